namespace Orvanta.Platform.Ui;

/// <summary>
/// The interface's font faces by weight, loaded from the fonts folder on first use (a missing file throws
/// <see cref="FileNotFoundException"/> then). Main thread only.
/// </summary>
public static class Fonts
{
    private static readonly Dictionary<FontWeight, string> Files = new()
    {
        [FontWeight.Medium] = "BarlowSemiCondensed-Medium.ttf",
        [FontWeight.Bold] = "BarlowSemiCondensed-Bold.ttf",
        [FontWeight.BoldItalic] = "BarlowSemiCondensed-BoldItalic.ttf",
    };

    private static readonly Dictionary<FontWeight, FontFace> Loaded = [];

    public static FontFace Get(FontWeight weight)
    {
        if (!Loaded.TryGetValue(weight, out var face))
        {
            var file = Files[weight];
            face = FontFace.Load(Path.IsPathRooted(file) ? file : Path.Combine(UiAssets.Fonts, file));
            Loaded[weight] = face;
        }

        return face;
    }

    /// <summary>Uses another font file for a weight; an absolute path or a name in the fonts folder.</summary>
    public static void Register(FontWeight weight, string file)
    {
        Files[weight] = file;
        if (Loaded.Remove(weight, out var old))
        {
            old.Dispose();
        }
    }

    /// <summary>Frees the atlases of sizes no text has drawn at for a while (after a window resize, say).</summary>
    internal static void Trim(long frame)
    {
        foreach (var face in Loaded.Values)
        {
            face.Trim(frame);
        }
    }
}
