using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Services;

/// <summary>
/// The platform's consent step: on the first run it shows the platform's consent form, and once that is
/// dismissed (or when none is needed) it hands over to the game's own consent step. Runs each time it is enabled.
/// </summary>
public sealed class ConsentManagementPlatform : Component
{
    /// <summary>Set once the platform's form has been answered on this installation.</summary>
    public const string FormAnsweredKey = "ConsentFormAnswered";

    private static ConsentManagementPlatform? first;

    public AdsManager? _adsManager;

    /// <summary>The platform's form, shown while consent information is required.</summary>
    public SceneObject? form;

    private Action? handOver;

    public static ConsentManagementPlatform? Instance => first is { IsDestroyed: false } ? first : null;

    public bool FormShowing => form is { ActiveSelf: true };

    protected override void Wake()
    {
        if (Instance is null)
        {
            first = this;
        }
    }

    protected override void OnEnabled() => StartCMP();

    public void StartCMP() => OnConsentInfoUpdated(null);

    public void OnConsentInfoUpdated(string? consentError)
    {
        if (consentError is not null)
        {
            Log.Error("Error " + consentError);
            InitGDPRConsentPanel();
            return;
        }

        if (!GameDataStore.HasKey(FormAnsweredKey) && form is not null)
        {
            form.SetActive(true);
            return;
        }

        InitGDPRConsentPanel();
    }

    /// <summary>The form's button: the player has read it and goes on.</summary>
    public void DismissForm() => OnFormDismissed(null);

    public void OnFormDismissed(string? formError)
    {
        form?.SetActive(false);
        if (formError is not null)
        {
            Log.Error("FormError: " + formError);
        }
        else
        {
            GameDataStore.SetInt(FormAnsweredKey, 1);
            GameDataStore.Save();
            var ads = _adsManager ?? AdsManager.Instance;
            MainThread.Post(() => ads?.StartFetchAdsAfterCMP());
        }

        InitGDPRConsentPanel();
    }

    public void InitGDPRConsentPanel()
    {
        handOver ??= () => GDPR_Consent_Valdrek.Instance?.InitGDPR();
        MainThread.Post(handOver);
    }

    public void ResetFormFromSettings()
    {
        GameDataStore.DeleteKey(FormAnsweredKey);
        SaveManager.SaveWrittenOnConsentRecordServer(0);
    }
}
