using System.Numerics;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Decals;

/// <summary>
/// Keeps the editor's middle controls between its side panels. On a screen narrower than the wide layout
/// needs (4:3), the view buttons and the edit buttons each stand two by two in the middle column and the
/// instruction wraps above the edit buttons; otherwise each row runs across the middle as one line.
/// </summary>
internal sealed class DecalEditorFit : Component
{
    /// <summary>The narrowest canvas on which both rows fit in one line between the side panels.</summary>
    public const float WideFrom = 1270;

    /// <summary>The middle column's centre, right of the screen's centre: the left panels are wider than the right one.</summary>
    public const float MiddleOffset = (LeftEdge - RightEdge) / 2;

    private const float LeftEdge = 24 + 344;
    private const float RightEdge = 24 + 232;

    public UiRect viewRow = null!;
    public UiRect editRow = null!;
    public UiRect instruction = null!;
    public UiText instructionText = null!;
    public Vector2 viewStep;
    public Vector2 editStep;
    public Vector2 instructionWide;

    private bool? narrow;

    protected override void OnEnabled()
    {
        narrow = null;
        Fit();
    }

    protected override void Tick() => Fit();

    private void Fit()
    {
        var now = Canvas.Size.X < WideFrom;
        if (now == narrow)
        {
            return;
        }

        narrow = now;
        Arrange(viewRow, viewStep, now);
        Arrange(editRow, editStep, now);
        instruction.anchoredPosition = now ? new Vector2(MiddleOffset, editRow.anchoredPosition.Y + (2 * editStep.Y)) : new Vector2(0, instructionWide.Y);
        instruction.sizeDelta = now ? new Vector2(editStep.X * 2, 48) : new Vector2(instructionWide.X, 28);
        instructionText.wrap = now;
    }

    /// <summary>Lays a row's buttons out in one line, or two by two; the row's rectangle follows its buttons.</summary>
    private static void Arrange(UiRect row, Vector2 step, bool twoByTwo)
    {
        var buttons = row.Object.Transform.Children.Select(c => c.Object.Get<UiRect>()!).ToList();
        var columns = twoByTwo ? 2 : buttons.Count;
        var rows = (buttons.Count + columns - 1) / columns;
        var size = buttons[0].sizeDelta;
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].anchoredPosition = new Vector2(i % columns * step.X, -(i / columns) * step.Y);
        }

        row.sizeDelta = new Vector2(((columns - 1) * step.X) + size.X, ((rows - 1) * step.Y) + size.Y);
        row.anchoredPosition = row.anchoredPosition with { X = twoByTwo ? MiddleOffset : 0 };
    }
}
