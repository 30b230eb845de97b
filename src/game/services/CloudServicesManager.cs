using Orvanta.Core;
using Orvanta.Platform.Online;
using Orvanta.Platform.Scenes;

namespace Orvanta.Services;

/// <summary>
/// Starts the cloud side (analytics, crash reports, remote values) and switches its collection by consent.
/// Collection is off until the consent event turns it on. Start-up finishes on a worker thread.
/// </summary>
public sealed class CloudServicesManager : SceneSurvivor<CloudServicesManager>
{
    public volatile bool IsCloudServicesInitialized;

    /// <summary>The crash-report record; written only while collection is on.</summary>
    public JsonLinesFile? CrashReports;

    protected override void Survive()
    {
        InitCloudServices();
    }

    protected override void OnRemoved()
    {
        World.ErrorReported -= OnError;
        base.OnRemoved();
    }

    protected override void OnEnabled() => EventManager.OnGDPRCheckHasFinished += EventManager_OnGDPRCheckHasFinished;

    protected override void OnDisabled() => EventManager.OnGDPRCheckHasFinished -= EventManager_OnGDPRCheckHasFinished;

    public void InitCloudServices()
    {
        World.ErrorReported -= OnError;
        World.ErrorReported += OnError;
        _ = Task.Run(() =>
        {
            IsCloudServicesInitialized = true;
            EventManager.CloudServicesInitialized();
        });
    }

    public void EventManager_OnGDPRCheckHasFinished(BoolVariable isUserTargetableForGDPR, BoolVariable hasUserGivenConsent, BoolVariable isUserInGDPRZone) =>
        StartRoutine(SetGDPR(isUserTargetableForGDPR.Value), nameof(SetGDPR));

    public IEnumerator<Wait?> SetGDPR(bool consentValue)
    {
        while (!IsCloudServicesInitialized)
        {
            yield return null;
        }

        if (CrashReports is not null)
        {
            CrashReports.Enabled = consentValue;
        }

        if (AnalyticsManager.Instance?.CloudEvents is { } cloud)
        {
            cloud.Enabled = consentValue;
        }

        VDebug.Log("Cloud collection: " + consentValue);
    }

    private void OnError(string source, Exception error) =>
        CrashReports?.Write(new Dictionary<string, object?> { ["time"] = DateTime.UtcNow.ToString("o"), ["source"] = source, ["error"] = error.GetType().Name, ["message"] = error.Message });
}
