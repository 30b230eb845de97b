using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Menus;

/// <summary>
/// A one-time hint that a list scrolls: its bar starts at the top and eases down to the bottom once. The ease
/// only comes near its end, so the last step sets the bar to the very bottom: the list then rests on its last
/// item rather than a few pixels short of it.
/// </summary>
public sealed class ScrollBarEffect : Component
{
    private const float Rate = 2f;
    private const float Done = 0.01f;

    public required Scrollbar scrollbar;

    public bool isScrollFinished;

    protected override void Begin() => scrollbar.value = 1;

    protected override void Tick()
    {
        if (isScrollFinished)
        {
            return;
        }

        var v = scrollbar.value;
        scrollbar.value = v + ((0 - v) * Math.Clamp(Rate * Clock.Delta, 0f, 1f));
        if (scrollbar.value < Done)
        {
            scrollbar.value = 0;
            isScrollFinished = true;
        }
    }
}
