namespace Orvanta.Platform.Ui;

public enum ButtonStyle
{
    /// <summary>The main action of a screen: cyan with dark text.</summary>
    Primary,

    /// <summary>Other actions: a dark panel with white text.</summary>
    Secondary,

    /// <summary>Actions that lose something: red with white text.</summary>
    Danger,
}
