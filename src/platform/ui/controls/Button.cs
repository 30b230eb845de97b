namespace Orvanta.Platform.Ui;

/// <summary>Runs its actions when clicked: pressed and released over it, with no drag between.</summary>
public sealed class Button : Selectable
{
    public readonly List<Action> onClick = [];

    public override void OnPointerClick(PointerEvent e)
    {
        if (!interactable)
        {
            return;
        }

        foreach (var action in onClick.ToArray())
        {
            action();
        }
    }
}
