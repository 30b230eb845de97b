/*
 * Lays out the choice of game mode and wires it to one GameModeHandler. Choice makes both cards
 * and passes their title texts out; the handler receives these and the frame, then joins the row
 * that holds the cards. Clicks reach the handler through lambdas, so picking a mode and leaving
 * the screen are done there.
 */
using Orvanta.Menus;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Menu;

/// <summary>"SelectGameModeScreen": two large choices, traffic or an empty road, a cyan frame round the chosen one, back and next.</summary>
internal static class ModeScreen
{
    private const float ChoiceWidth = 400;
    private const float ChoiceHeight = 280;

    // Nearly opaque: the showroom car stands right behind the two cards, and through a see-through one it
    // showed as a ghost under the words.
    private static readonly Color ChoiceFill = Theme.PanelFill with { A = 0.95f };

    public static SceneObject Build()
    {
        var handler = new GameModeHandler();
        // The inset of -6 makes the frame stand 6 units outside the card, and its slants match the
        // card's 24 so the edges run parallel.
        var square = new SceneObject("SelectSquare", UiRect.Fill(-6), new UiImage { color = Theme.Accent, border = 4, slantLeft = 24, slantRight = 24, raycastTarget = false });
        // The centres lie at -200 - 16 = -216 and at 216, which leaves a gap of 32 between cards
        // 400 wide; the row below is 2 * 400 + 32 = 832 wide to hold them.
        var traffic = Choice("WithTrafficButton", "WITH_TRAFFIC", "WITH_TRAFFIC_HINT", "car", -(ChoiceWidth / 2) - 16, () => handler.SelectTrafficMode(), out var trafficLabel);
        var empty = Choice("WithoutTrafficButton", "WITHOUT_TRAFFIC", "WITHOUT_TRAFFIC_HINT", "steering-wheel", (ChoiceWidth / 2) + 16, () => handler.SelectWithoutTrafficMode(), out var emptyLabel);
        handler.selectSquare = square;
        handler.withTrafficText = trafficLabel;
        handler.withoutTrafficText = emptyLabel;

        var choices = new SceneObject("GameModeHandler", UiRect.At(Align.Center, (2 * ChoiceWidth) + 32, ChoiceHeight, 0, 8)).With(traffic, empty);
        // As a child of the traffic card, the frame surrounds that choice when the screen is first
        // built.
        traffic.With(square);
        choices.Add(handler);

        return Theme.Screen(
            "SelectGameModeScreen",
            Theme.Heading("CHOOSE_MODE", UiRect.At(Align.Top, 800, 56, 0, -112), 44, Align.Center),
            choices,
            Theme.Button("BACK", UiRect.At(Align.BottomLeft, 224, 56, 32, 32), () => handler.Back(), ButtonStyle.Secondary, "back"),
            Theme.Button("NEXT", UiRect.At(Align.BottomRight, 264, 64, -32, 32), () => handler.Proceed(), ButtonStyle.Primary, "chevron-right"));
    }

    private static SceneObject Choice(string name, string titleKey, string hintKey, string icon, float x, Action select, out UiText label)
    {
        var title = Theme.Heading(titleKey, UiRect.At(Align.Bottom, ChoiceWidth - 64, 48, 0, 88), 36, Align.Center);
        label = title.Get<UiText>()!;
        var button = new Button { tints = Theme.Tints };
        button.onClick.Add(select);
        // The whole card is the button: image and Button sit on one object, with the icon, title
        // and hint as its children.
        return new SceneObject(name, UiRect.At(Align.Center, ChoiceWidth, ChoiceHeight, x), new UiImage { color = ChoiceFill, slantLeft = 24, slantRight = 24 }, button).With(
            Theme.Icon(icon, UiRect.At(Align.Top, 96, 96, 0, -32), Theme.TextColor),
            title,
            Theme.Paragraph(hintKey, UiRect.At(Align.Bottom, ChoiceWidth - 80, 64, 0, 16), 20, Align.Top));
    }
}
