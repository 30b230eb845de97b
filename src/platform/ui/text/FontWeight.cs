namespace Orvanta.Platform.Ui;

/// <summary>The cuts of the interface typeface.</summary>
public enum FontWeight
{
    /// <summary>Body text and labels.</summary>
    Medium,

    /// <summary>Buttons, values and emphasis.</summary>
    Bold,

    /// <summary>Headings: bold and leaning forward.</summary>
    BoldItalic,
}
