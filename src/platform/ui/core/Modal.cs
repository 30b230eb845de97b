using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

/// <summary>
/// Marks a pop-up. While one is active, a dim backdrop covers its whole canvas beneath it and the pointer
/// reaches only the pop-up and what is drawn above it.
/// </summary>
public sealed class Modal : Component
{
    public Color dim = new(0, 0, 0, 0.6f);

    /// <summary>Run when the backdrop (outside the pop-up) is clicked; for example to close it.</summary>
    public readonly List<Action> onBackdropClick = [];

    internal IPointerHandler Backdrop { get; }

    public Modal() => Backdrop = new BackdropHandler(this);

    private sealed class BackdropHandler(Modal modal) : IPointerHandler
    {
        public bool IsLive => modal.IsActiveAndEnabled;

        public void OnPointerClick(PointerEvent e)
        {
            foreach (var action in modal.onBackdropClick.ToArray())
            {
                action();
            }
        }
    }
}
