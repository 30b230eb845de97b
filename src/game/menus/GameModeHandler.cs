/*
 * Lets the player choose driving with or without traffic, and keeps the highlight, the
 * GameModeManager and the save in step. Wake finds the manager and the two buttons, then replays
 * the saved choice through the public select methods. Each select method informs the manager,
 * moves the highlight and writes the save, while Proceed and Back only pass the call on to the
 * manager.
 */
using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Menus;

/// <summary>
/// The traffic screen: two buttons (its first and second children), a highlight square that moves under the
/// chosen one, and the choice remembered in "GameMode" (1 traffic, 0 none).
/// </summary>
public sealed class GameModeHandler : Component
{
    public static Color SelectedColor = Color.Bytes(0, 235, 255);
    public static Color NotSelectedColor = new(1, 1, 1, 1);

    public SceneObject? selectSquare;
    public UiText? withTrafficText;
    public UiText? withoutTrafficText;
    public GameModeManager? gameModeManager;
    public SceneObject? WithTrafficButton;
    public SceneObject? WithOutTrafficButton;

    public byte red;
    public byte green = 235;
    public byte blue = 255;
    public byte alpha = 255;

    protected override void Wake()
    {
        // Must come before the select call below, because Highlight paints the chosen text with
        // this static colour.
        SelectedColor = Color.Bytes(red, green, blue, alpha);
        gameModeManager = SceneObject.Find("GameManager")?.Get<GameModeManager>();
        var children = Transform.Children;
        WithTrafficButton = children.Count > 0 ? children[0].Object : null;
        WithOutTrafficButton = children.Count > 1 ? children[1].Object : null;
        // Only a stored 0 means no traffic; any other value selects traffic.
        if (SaveManager.GetLastPlayedGameMode() == 0)
        {
            SelectWithoutTrafficMode();
        }
        else
        {
            SelectTrafficMode();
        }
    }

    public void SelectTrafficMode()
    {
        gameModeManager?.SelectTrafficMode();
        Highlight(WithTrafficButton, withTrafficText, withoutTrafficText);
        // The save uses 1 for traffic and 0 for none, the reverse of the GameMode enum (Traffic =
        // 0), so the two cannot be cast into each other.
        SaveManager.SaveLastPlayedGameMode(1);
    }

    public void SelectWithoutTrafficMode()
    {
        gameModeManager?.SelectWithoutTrafficMode();
        Highlight(WithOutTrafficButton, withoutTrafficText, withTrafficText);
        SaveManager.SaveLastPlayedGameMode(0);
    }

    public void Proceed() => gameModeManager?.Proceed();

    public void Back() => gameModeManager?.Back();

    private void Highlight(SceneObject? button, UiText? chosen, UiText? other)
    {
        // With no button the square stays where it is, but the texts below are still recoloured.
        if (selectSquare is not null && button is not null)
        {
            // Drawn first, behind the button's own picture.
            selectSquare.Transform.SetParent(button.Transform);
            selectSquare.Transform.SetSiblingIndex(0);
            if (selectSquare.Get<UiRect>() is { } rect)
            {
                rect.anchoredPosition = Vector2.Zero;
                rect.scale = Vector2.One;
            }
        }

        if (chosen is not null)
        {
            chosen.color = SelectedColor;
        }

        if (other is not null)
        {
            other.color = NotSelectedColor;
        }
    }
}
