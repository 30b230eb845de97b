using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Orvanta.DecalEditor;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Decals;

/// <summary>
/// The sticker sheets: every sticker is an SVG file in assets/decals named as its sprite, drawn at
/// <see cref="Pixels"/> square when first shown. A sticker that is not square fills the width and sits in the
/// middle, and its sprite is the drawn band only. Stickers meant to be tinted are drawn white.
/// </summary>
public static partial class DecalStickers
{
    public const int Pixels = 256;

    private static DecalTextureAtlasSO? atlas;

    public static string Folder => Path.Combine(UiAssets.Root, "decals");

    /// <summary>The sheets, made on first use (any thread) and kept for the run.</summary>
    public static DecalTextureAtlasSO Atlas => atlas ??= Build();

    private static DecalTextureAtlasSO Build()
    {
        // Cheap: each sticker is read and named here, and drawn only when the picker first shows it.
        var sprites = new Dictionary<string, Sprite>();
        foreach (var name in Enum.GetValues<DecalTextureCategory>().SelectMany(DecalTextureAtlasSO.SpriteNames))
        {
            var path = Path.Combine(Folder, name + ".svg");
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path);
                Icons.Register(name, text);
                if (Draw(name, text) is { } sprite)
                {
                    sprites[name] = sprite;
                }
            }
        }

        IReadOnlyDictionary<string, Sprite> Of(DecalTextureCategory c) =>
            DecalTextureAtlasSO.SpriteNames(c).Where(sprites.ContainsKey).ToDictionary(n => n, n => sprites[n]);

        return new DecalTextureAtlasSO
        {
            colorfulDecalAtlas = Of(DecalTextureCategory.Colorful),
            flagsDecalAtlas = Of(DecalTextureCategory.Flags),
            shapesDecalAtlas = Of(DecalTextureCategory.Shapes),
            numbersDecalAtlas = Of(DecalTextureCategory.Numbers),
            tribalDecalAtlas = Of(DecalTextureCategory.Tribal),
            othersDecalAtlas = Of(DecalTextureCategory.Others),
            logosDecalAtlas = Of(DecalTextureCategory.Logos),
        };
    }

    private static Sprite? Draw(string name, string text)
    {
        // Drawn when the picker first shows it: most stickers of a run are never seen.
        var texture = Icons.Later(name, Pixels);
        if (texture is null)
        {
            return null;
        }

        texture.Name = name;
        var box = ViewBox().Match(text);
        var aspect = box.Success ? Number(box.Groups[3].Value) / Number(box.Groups[4].Value) : 1;
        var w = aspect >= 1 ? texture.Width : texture.Width * aspect;
        var h = aspect >= 1 ? texture.Height / aspect : texture.Height;
        return new Sprite(name, texture, new Vector4((texture.Width - w) / 2, (texture.Height - h) / 2, w, h));
    }

    private static float Number(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"viewBox=""([\d.\-]+) ([\d.\-]+) ([\d.]+) ([\d.]+)""")]
    private static partial Regex ViewBox();
}
