/*
 * Points a button's click at the other game's configured link and runs an endless scale tween on
 * the same object's rectangle until the component is removed.
 */
using System.Numerics;
using Orvanta.Platform.Online;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Tweening;
using Orvanta.Platform.Ui;

namespace Orvanta.Services;

/// <summary>The garage's advert for our other game, Tovrinel: a button that pulses for ever and opens its store page.</summary>
public sealed class InHouseAdTVL : Component
{
    public Button? inHouseAdButton;
    public Vector3 scaleSize = new(1.1f, 1.1f, 1.1f);

    private UiRect? rect;

    protected override void Begin()
    {
        inHouseAdButton = Get<Button>();
        if (inHouseAdButton is not null)
        {
            inHouseAdButton.onClick.Clear();
            inHouseAdButton.onClick.Add(OnButtonClick);
        }

        rect = Get<UiRect>();
        if (rect is not null)
        {
            // With -1 loops in yoyo mode the scale swings between its starting value and
            // scaleSize, one second each way. Making this component the target lets OnRemoved kill
            // the tween by that key.
            Tweens.To(() => rect.scale, s => rect.scale = s, new Vector2(scaleSize.X, scaleSize.Y), 1f)
                .SetLoops(-1, LoopType.Yoyo)
                .SetTarget(this);
        }
    }

    protected override void OnRemoved() => Tweens.Kill(this);

    public void OnButtonClick()
    {
        if (!Links.Open(ServiceSettings.Get(ServiceSettings.OtherGameLink)))
        {
            Orvanta.Core.Notice.Show("LINK_NOT_SET");
        }

        // Runs whether or not a link opened, so it records presses.
        AnalyticsManager.Instance?.LogClickOnTVLIconForDownload();
    }
}
