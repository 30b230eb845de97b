/*
 * Keeps the attribution record in step with the player's consent. While the component is enabled
 * it listens for the hub's consent event and passes the consent flag to StartAttribution, which
 * sets the record's switch and then tries to write a session line naming the environment.
 */
using Orvanta.Core;
using Orvanta.Platform.Online;
using Orvanta.Platform.Scenes;

namespace Orvanta.Services;

/// <summary>Starts install attribution once consent is known; without consent it is switched off.</summary>
public sealed class AttributionHelper : Component
{
    /// <summary>The attribution record: one session line per start while it is enabled.</summary>
    public JsonLinesFile? Attribution;

    public bool IsEnabled => Attribution?.Enabled ?? false;

    public bool Started { get; private set; }

    protected override void OnEnabled() => EventManager.OnGDPRCheckHasFinished += EventManager_OnGDPRResult;

    /// <summary>
    /// Mirrors OnEnabled; without it a disabled component would still receive the event.
    /// </summary>
    protected override void OnDisabled() => EventManager.OnGDPRCheckHasFinished -= EventManager_OnGDPRResult;

    /// <summary>
    /// Only the consent flag decides here; the other two parameters are needed to fit the event.
    /// </summary>
    public void EventManager_OnGDPRResult(BoolVariable isUserTargetableForGDPR, BoolVariable hasUserGivenConsent, BoolVariable isUserInGDPRZone)
    {
        VDebug.LogError("Attribution start-up began");
        StartAttribution(hasUserGivenConsent.Value);
    }

    public void StartAttribution(bool consent)
    {
        if (Attribution is null)
        {
            return;
        }

        if (!consent)
        {
            // A refusal while the record is already off ends here, before Started is set or a line
            // is tried.
            if (!Attribution.Enabled)
            {
                return;
            }

            Attribution.Enabled = false;
        }
        else
        {
            Attribution.Enabled = true;
        }

        Started = true;
        var environment = VDebug.DebugModeOn ? "sandbox" : "production";
        if (Attribution.Write(new Dictionary<string, object?> { ["time"] = DateTime.UtcNow.ToString("o"), ["session"] = environment }))
        {
            Log.Info("Session tracked successfully!");
        }

        VDebug.Log("Attribution started");
    }
}
