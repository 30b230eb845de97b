using Orvanta.Platform.Localization;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Menu;

/// <summary>
/// Draws the labels of a row of buttons at one size: the size the longest of them had to shrink to, so one long
/// translation does not leave a single small label among large ones. Starts again from the full size when the
/// language or the window's scale changes.
/// </summary>
internal sealed class SharedLabelSize : Component
{
    public required UiText[] labels;

    private float fullSize;
    private string? language;
    private float scale;

    /// <summary>For the buttons that are the children of a row, each with its text in a child named "Label".</summary>
    public static SharedLabelSize For(SceneObject row) =>
        new() { labels = [.. row.Transform.Children.Select(c => c.Object.FindChild("Label")!.Get<UiText>()!)] };

    protected override void Wake() => fullSize = labels.Max(l => l.size);

    protected override void OnEnabled() => language = null;

    protected override void Tick()
    {
        if (language != Localization.Language || scale != Canvas.Scale)
        {
            (language, scale) = (Localization.Language, Canvas.Scale);
            foreach (var label in labels)
            {
                label.size = fullSize;
            }

            // Each label fits itself when next drawn; the row takes the smallest on the frame after.
            return;
        }

        var smallest = labels.Min(l => l.PixelSize);
        if (smallest > 0 && labels.Any(l => l.PixelSize != smallest))
        {
            foreach (var label in labels)
            {
                label.size = smallest / scale;
            }
        }
    }
}
