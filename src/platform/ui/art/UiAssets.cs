namespace Orvanta.Platform.Ui;

/// <summary>Where the interface finds its fonts and icons on disk. Set before first use; read on any thread.</summary>
public static class UiAssets
{
    /// <summary>The assets folder; by default the one next to the program.</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static string Fonts => Path.Combine(Root, "fonts");

    public static string Icons => Path.Combine(Root, "icons");
}
