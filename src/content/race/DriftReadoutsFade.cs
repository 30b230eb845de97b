using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Race;

/// <summary>
/// On the bar over a paused or finished race: while it shows, the HUD's open-drift readouts (score, multiplier,
/// edge coins) are faded out, since the balance stands where they are; they keep counting underneath.
/// </summary>
internal sealed class DriftReadoutsFade : Component
{
    public const string PanelName = "DriftPanel";

    private UiGroup? faded;

    protected override void OnEnabled()
    {
        if (SceneObject.Find(PanelName) is not { } panel)
        {
            return;
        }

        faded = panel.Get<UiGroup>() ?? panel.Add(new UiGroup { blocksInput = false });
        faded.alpha = 0;
    }

    protected override void OnDisabled()
    {
        if (faded is not null)
        {
            faded.alpha = 1;
            faded = null;
        }
    }
}
