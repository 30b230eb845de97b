using System.Numerics;
using Orvanta.OpenWorld;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Services;

namespace Orvanta.Content.Services;

/// <summary>The open worlds' adverts: the coin offer that slides in after a pick-up, and the commercial break's count-down.</summary>
public static class OpenWorldAdverts
{
    /// <summary>The multipliers that the coin offer may show.</summary>
    public static readonly int[] Multipliers = [2, 3, 4];

    public const string OfferName = "RewardedCoinButton";
    public const string BreakName = "CommercialBreakPanel";

    /// <summary>Both, on one canvas above the HUD; the offer is bound to the tally before it is first shown.</summary>
    public static SceneObject Build(CollectedCoinManager tally)
    {
        var offer = CoinOffer(out var button);
        button.Bind();
        tally.rewardedCoinButton = button;
        tally.Multipliers = Multipliers;
        return Theme.Canvas("OpenWorldAdverts", 15, offer, CommercialBreak());
    }

    /// <summary>Waits off the right edge; centred on its anchor, so it hides fully at +152 and shows at −152.</summary>
    private static SceneObject CoinOffer(out RewardedCoinButton button)
    {
        var rect = new UiRect { anchorMin = new(1, 0.5f), anchorMax = new(1, 0.5f), pivot = new(0.5f, 0.5f), sizeDelta = new(272, 96), anchoredPosition = new(152, 40) };
        var multiplier = new UiText { text = "x2", weight = FontWeight.BoldItalic, size = 40, align = Align.Right, color = Theme.OnAccent };
        var bar = new Slider { min = 0, max = 1, interactable = false };
        var barFill = new UiRect { anchorMin = new(0, 0), anchorMax = new(1, 1), pivot = new(0, 0.5f) };
        bar.fill = barFill;
        var offer = new SceneObject(OfferName, rect, new UiImage { color = Theme.Gold, slantLeft = 14, slantRight = 14 }, new Button { tints = Theme.Tints }).With(
            Theme.Icon("advert", UiRect.At(Align.TopLeft, 28, 28, 24, -14), Theme.OnAccent),
            Theme.Label("WATCH_FOR", UiRect.At(Align.TopLeft, 140, 28, 60, -14), 18, Align.Left, FontWeight.Bold, Theme.OnAccent),
            Theme.Label("COIN_OFFER", UiRect.At(Align.BottomLeft, 160, 28, 24, 22), 16, Align.Left, FontWeight.Medium, Theme.OnAccent),
            new SceneObject("Multiplier", UiRect.At(Align.Right, 96, 56, -28, 6), multiplier),
            new SceneObject("Time", UiRect.Bottom(6, 0, 22, 22), new UiImage { color = Color.Bytes(6, 10, 14, 70), raycastTarget = false }, bar).With(
                new SceneObject("Fill", barFill, new UiImage { color = Theme.OnAccent, raycastTarget = false })));
        button = new RewardedCoinButton { buttonText = multiplier };
        offer.Add(button);
        offer.SetActive(false);
        return offer;
    }

    /// <summary>Rests above the top edge and slides down into view for the five seconds before an interstitial.</summary>
    private static SceneObject CommercialBreak()
    {
        var rect = new UiRect { anchorMin = new(0.5f, 1), anchorMax = new(0.5f, 1), pivot = new(0.5f, 0.5f), sizeDelta = new(360, 96), anchoredPosition = CommercialBreakInPanelController.defaultRectPosition };
        var digit = new UiText { text = "5", weight = FontWeight.BoldItalic, size = 52, align = Align.Center, digitCells = true, color = Theme.OnAccent };
        var barRect = new UiRect { anchorMin = new(0, 0), anchorMax = new(1, 0), pivot = new(0, 0), sizeDelta = new(-32, 6), anchoredPosition = new(16, 12) };
        var panel = new SceneObject(BreakName, rect, new UiImage { color = Theme.PanelFill, slantLeft = 14, slantRight = 14, raycastTarget = false }).With(
            Theme.Icon("advert", UiRect.At(Align.Left, 32, 32, 28, 4), Theme.Accent),
            Theme.Label("BREAK_TITLE", UiRect.At(Align.Left, 200, 40, 72, 4), 24, Align.Left, FontWeight.BoldItalic),
            new SceneObject("Count", UiRect.At(Align.Right, 72, 72, -20, 4), new UiImage { color = Theme.Accent, slantLeft = 10, slantRight = 10, raycastTarget = false }).With(
                new SceneObject("Digit", UiRect.Fill(), digit)),
            new SceneObject("Bar", barRect, new UiImage { color = Theme.Accent, raycastTarget = false }));
        panel.Add(new CommercialBreakInPanelController { countDownText = digit, countDownImage = barRect });
        return panel;
    }
}
