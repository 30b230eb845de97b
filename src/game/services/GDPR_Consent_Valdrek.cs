/*
 * Leads from stored answers to the three consent flags and the event that announces them. InitGDPR
 * either goes straight to Continue, posts a stored answer again through PostData, or opens the
 * consent panel, whose answer comes back through SetConsentApproved. PostData does not wait for
 * the network: it starts the post and calls Continue, which works out the flags, raises the event
 * and closes the panels. The reply arrives later in WaitForRequestToPost and only settles whether
 * the record counts as written.
 */
using System.Text.Json;
using Orvanta.Core;
using Orvanta.Platform.Online;
using Orvanta.Platform.Scenes;

namespace Orvanta.Services;

/// <summary>
/// The game's own consent step: shows the consent panel while no answer is stored, stores the answer, posts a
/// consent record, sets the three shared consent flags and raises the hub's consent event. The record goes only
/// to a configured HTTPS (or loopback) endpoint and counts as sent only when that endpoint accepted it.
/// A player whose zone is not known counts as in the zone unless the advert service said GDPR does not apply,
/// and in the zone only an approval makes the player targetable.
/// </summary>
public sealed class GDPR_Consent_Valdrek : SceneSurvivor<GDPR_Consent_Valdrek>
{
    /// <summary>
    /// Limits both the web request itself and the wait in CountTimeout.
    /// </summary>
    public const float PostTimeoutSeconds = 5f;

    public EUState isUserInEU;
    public ConsentState isUserApprovedConsent;
    public Consent? consentData;
    /// <summary>
    /// False only while a timed wait is running; setting it to true lets CountTimeout end without
    /// calling Continue.
    /// </summary>
    public bool isWWWJobDone = true;
    public Routine? timeout;

    public SceneObject? background;
    public SceneObject? openningPanel;
    public SceneObject? consentPanel;
    public SceneObject? removeConsentPanel;
    public SceneObject? backButton;

    public BoolVariable IsUserTargetableForGDPR = new();
    public BoolVariable HasUserGivenConsent = new();
    public BoolVariable IsUserInGDPRZone = new();

    public float actualTimer;
    public float timeOutForAdMediation = 5f;
    /// <summary>
    /// Set by the advert service's answer or by the end of the wait, so true does not prove that an
    /// answer came.
    /// </summary>
    public bool isAdMediationGDPRCallbackReady;

    /// <summary>The last post's task, for tests and the developer tool.</summary>
    public Task<WebResult>? LastPost { get; private set; }

    private static readonly JsonSerializerOptions Compact = new() { WriteIndented = false };

    /// <summary>
    /// The panels' common parent, found through the opening panel. Without that panel or its parent
    /// this is null, and switching the canvas is skipped.
    /// </summary>
    private SceneObject? Canvas => openningPanel?.Transform.Parent?.Object;

    /// <summary>The consent step, run on the main thread after the platform's form.</summary>
    public void InitGDPR()
    {
        // Provisional: Continue works the flag out again from zone and answer.
        IsUserTargetableForGDPR.Value = true;
        isUserInEU = StoredZone();
        // Outside the zone no question is asked and no record is posted. The approval is set in
        // memory only and is not saved as the player's answer.
        if (isUserInEU == EUState.NotEU)
        {
            isUserApprovedConsent = ConsentState.Approved;
            Continue();
            return;
        }

        if (isUserInEU == EUState.Unknown)
        {
            GetGDPRApplicableFromAdMediation();
        }

        isUserApprovedConsent = SaveManager.GetConsentApprovalState() switch
        {
            1 => ConsentState.Approved,
            2 => ConsentState.NotApproved,
            _ => ConsentState.Unknown,
        };
        // A record already accepted needs no new post. Otherwise a stored answer is posted again,
        // which is how a failed post gets its retry, and only a player with no stored answer sees
        // the panel.
        if (SaveManager.GetWrittenOnConsentRecordServer() == 1)
        {
            Continue();
        }
        else if (isUserApprovedConsent != ConsentState.Unknown)
        {
            PostData(isUserApprovedConsent == ConsentState.Approved);
        }
        else
        {
            ShowConsent_PopUp();
        }
    }

    /// <summary>Asks the advert service whether GDPR applies; nothing waits on the answer.</summary>
    public void GetGDPRApplicableFromAdMediation()
    {
        VDebug.Log("GDPR - SaveManager.IsUserEU: " + SaveManager.IsUserEU);
        StartRoutine(TimeOutForAdMediationGDPRCountry(), nameof(TimeOutForAdMediationGDPRCountry));
        if (AdsManager.Instance is { } ads)
        {
            // InitGDPR can run more than once, so the handler is removed before it is added;
            // otherwise one answer would call it several times. The question comes last so that an
            // immediate answer finds the handler in place.
            ads.Service.GdprApplicable -= SetGDPRApplicable;
            ads.Service.GdprApplicable += SetGDPRApplicable;
            ads.Service.AskGdprApplicable();
        }
    }

    /// <summary>
    /// Saves 1 for applicable and 2 for not, which InZone reads while the stored zone is Unknown.
    /// The flags are not recomputed here, so an answer that arrives after Continue shows in them
    /// only when Continue runs again.
    /// </summary>
    public void SetGDPRApplicable(bool isApplicable)
    {
        VDebug.Log("GDPR applicable: " + isApplicable);
        SaveManager.IsUserEU = isApplicable ? 1 : 2;
        VDebug.Log("GDPR - SaveManager.IsUserEU: " + SaveManager.IsUserEU);
        isAdMediationGDPRCallbackReady = true;
    }

    public void SetConsentApproved(bool isConsentApproved)
    {
        // The state must be set before PostData, which captures it for the reply and, through
        // Continue, derives the flags from it.
        SetUserConsentState(isConsentApproved ? ConsentState.Approved : ConsentState.NotApproved);
        PostData(isConsentApproved);
    }

    public void TermsOfUseAgreed()
    {
        SaveManager.SaveTermOfUseState(1);
        // Only a player stored as EU with no saved answer is asked; in other cases Continue works
        // with what is known.
        if (isUserInEU == EUState.EU && SaveManager.GetConsentApprovalState() == 0)
        {
            ShowConsent_PopUp();
        }
        else
        {
            Continue();
        }
    }

    public void OnError() => ShowOpenning_PopUp();

    public void Privacy()
    {
        if (!Links.Open(ServiceSettings.Get(ServiceSettings.PrivacyPolicyLink)))
        {
            Notice.Show("LINK_NOT_SET");
        }
    }

    /// <summary>Withdrawal: forgets the answer and stops tracking at once.</summary>
    public void HandleConsentRecordFromRemoveSettings()
    {
        GameDataStore.DeleteKey("ConsentRecord");
        // Saves 0, so the next InitGDPR finds no answer. The reset that follows also clears the
        // written mark; if that stayed 1, InitGDPR would continue without asking.
        SetUserConsentState(ConsentState.Unknown);
        ConsentManagementPlatform.Instance?.ResetFormFromSettings();
        // The flags are set by hand instead of through Continue, which would make a player outside
        // the zone targetable again. They must be false before the event, because its listeners
        // read them to switch off their records.
        HasUserGivenConsent.Value = false;
        IsUserTargetableForGDPR.Value = false;
        EventManager.GDPRCheckHasFinished(IsUserTargetableForGDPR, HasUserGivenConsent, IsUserInGDPRZone);
        CloseAll();
    }

    public void CloseFromSettings() => CloseAll();

    public void ShowRemoveConsent(bool isBackButton)
    {
        // Opens canvas and background along with the consent panel, then swaps the panels. Called
        // later, it would hide the removal panel again.
        ShowConsent_PopUp();
        consentPanel?.SetActive(false);
        removeConsentPanel?.SetActive(true);
        backButton?.SetActive(isBackButton);
    }

    public int GetTermsOfUseState() => SaveManager.GetTermOfUseState();

    public void SetUserEUState(EUState userEUState)
    {
        isUserInEU = userEUState;
        SaveManager.SaveUserEUState((int)userEUState);
    }

    /// <summary>
    /// Changes the field and the saved value together, so the next start restores the same state.
    /// </summary>
    public void SetUserConsentState(ConsentState userConsentState)
    {
        isUserApprovedConsent = userConsentState;
        SaveManager.SaveConsentApprovalState((int)userConsentState);
    }

    /// <summary>Whether the player counts as inside the GDPR zone.</summary>
    public bool InZone => isUserInEU == EUState.EU || (isUserInEU == EUState.Unknown && SaveManager.IsUserEU != 2);

    public void SetUserConsentStatus() => HasUserGivenConsent.Value = isUserApprovedConsent == ConsentState.Approved;

    public void SetIfUserIsInEU() => IsUserInGDPRZone.Value = InZone;

    /// <summary>
    /// Outside the zone the result is true whatever the answer. Inside it, Approved gives true,
    /// while NotApproved and Unknown give false.
    /// </summary>
    public void SetIsUserTargetable() => IsUserTargetableForGDPR.Value = !InZone || isUserApprovedConsent == ConsentState.Approved;

    public void StartTimeOutCounter()
    {
        // Must be false before the routine starts, or CountTimeout would end at once. Stopping the
        // earlier routine keeps two waits from running side by side.
        isWWWJobDone = false;
        StopRoutine(timeout);
        timeout = StartRoutine(CountTimeout(PostTimeoutSeconds), nameof(CountTimeout));
    }

    public void EndTimeOutCounter() => isWWWJobDone = true;

    public void ShowConsent_PopUp()
    {
        HideAllPanels();
        Canvas?.SetActive(true);
        background?.SetActive(true);
        consentPanel?.SetActive(true);
    }

    public void ShowOpenning_PopUp()
    {
        HideAllPanels();
        Canvas?.SetActive(true);
        background?.SetActive(true);
        openningPanel?.SetActive(true);
    }

    public void HideAllPanels()
    {
        openningPanel?.SetActive(false);
        consentPanel?.SetActive(false);
        removeConsentPanel?.SetActive(false);
    }

    public void CloseAll()
    {
        HideAllPanels();
        Canvas?.SetActive(false);
    }

    public void PostData(bool isApproved)
    {
        CreatePostData(isApproved);
        var json = ToJson(consentData!);
        VDebug.Log(json);
        var address = WebPost.CheckAddress(ServiceSettings.Get(ServiceSettings.ConsentEndpoint));
        var key = ServiceSettings.Get(ServiceSettings.ConsentApiKey);
        if (address is null || key is null)
        {
            // Nothing configured: nothing is sent, and nothing is recorded as sent.
            VDebug.Log("WaitForRequestToPost : no consent endpoint is set");
            LastPost = null;
        }
        else
        {
            var headers = new List<KeyValuePair<string, string>> { new("Content-Type", "application/json"), new("ApiKey", key) };
            LastPost = WebPost.PostJsonAsync(address, json, headers, TimeSpan.FromSeconds(PostTimeoutSeconds));
            // Keeps the answer as it was when posted, since the player may change it before the
            // reply comes.
            var approved = isUserApprovedConsent;
            // The continuation may run on a worker thread, so the reply is passed to the main
            // thread before it touches saved state.
            LastPost.ContinueWith(task => MainThread.Post(() => WaitForRequestToPost(task.Result, approved)), TaskScheduler.Default);
        }

        Continue();
        background?.SetActive(false);
        HideAllPanels();
    }

    /// <summary>
    /// An approval serialises with subject first, then legal_notices with the identifiers
    /// privacy_policy and consent, then preferences with consent set to true.
    /// </summary>
    public void CreatePostData(bool isApproved)
    {
        consentData = new Consent();
        var id = DeviceIdentifier();
        VDebug.Log("deviceUniqueIdentifier=" + id);
        consentData.subject.id = id;
        consentData.subject.verified = false;
        consentData.preferences = new Consent.Preference(isApproved);
        consentData.legalNotice[0].id = "privacy_policy";
        consentData.legalNotice[1].id = "consent";
    }

    public static string ToJson(Consent consent) => JsonSerializer.Serialize(consent, Compact);

    /// <summary>The post's reply, on the main thread.</summary>
    public void WaitForRequestToPost(WebResult result, ConsentState postedState)
    {
        if (!result.Success)
        {
            VDebug.Log("WaitForRequestToPost : Error : " + result.Error);
            // Leaves the record marked as unwritten, so the next InitGDPR posts the stored answer
            // again.
            SaveManager.SaveWrittenOnConsentRecordServer(0);
        }
        else
        {
            VDebug.Log("WaitForRequestToPost : No error : " + result.Text);
            // Both the posted and the present answer must be approvals. If the player withdraws
            // while the post is under way, the late reply must not set the mark, or InitGDPR would
            // skip the question.
            if (postedState == ConsentState.Approved && isUserApprovedConsent == ConsentState.Approved)
            {
                SaveManager.SaveWrittenOnConsentRecordServer(1);
            }
        }

        isWWWJobDone = true;
    }

    public void Continue()
    {
        // The flags are derived before the event is raised, because listeners read their values
        // from it.
        SetUserConsentStatus();
        SetIfUserIsInEU();
        SetIsUserTargetable();
        EventManager.GDPRCheckHasFinished(IsUserTargetableForGDPR, HasUserGivenConsent, IsUserInGDPRZone);
        CloseAll();
    }

    /// <summary>A random identifier made once for this installation.</summary>
    public static string DeviceIdentifier()
    {
        const string key = "DeviceIdentifier";
        // A Guid in "N" format has 32 characters; a stored text of another length is replaced by a
        // new identifier.
        if (PreferencesStore.HasKey(key) && PreferencesStore.GetString(key) is { Length: 32 } stored)
        {
            return stored;
        }

        var id = Guid.NewGuid().ToString("N");
        PreferencesStore.SetString(key, id);
        return id;
    }

    private static EUState StoredZone() => SaveManager.GetUserEUState() switch
    {
        1 => EUState.EU,
        2 => EUState.NotEU,
        _ => EUState.Unknown,
    };

    private IEnumerator<Wait?> TimeOutForAdMediationGDPRCountry()
    {
        // Ends at the answer or once the timer has passed the limit; exactly 5 seconds still waits
        // one more frame.
        while (actualTimer <= timeOutForAdMediation && !isAdMediationGDPRCallbackReady)
        {
            actualTimer += Clock.Delta;
            yield return null;
        }

        if (actualTimer >= timeOutForAdMediation)
        {
            VDebug.Log("GDPR answer of the advert service timed out");
        }

        isAdMediationGDPRCallbackReady = true;
    }

    private IEnumerator<Wait?> CountTimeout(float limit)
    {
        VDebug.Log("CountTimeout - START");
        var timer = 0f;
        var failed = false;
        while (!isWWWJobDone && timer <= limit)
        {
            timer += Clock.Delta;
            yield return null;
        }

        // Reached with the job unfinished only when the limit has passed; the consent step then
        // goes on without the reply.
        if (!isWWWJobDone)
        {
            failed = true;
            Continue();
        }

        VDebug.Log("CountTimeout - FINISH failedValue = " + (failed ? "True" : "False"));
    }
}
