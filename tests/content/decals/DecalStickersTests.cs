/*
 * Walks the sticker atlas category by category and checks each sprite's pixels. The picker's
 * button count must match the atlas, and the names must resolve to distinct, reasonably filled
 * images.
 */
using Orvanta.Content.Decals;
using Orvanta.DecalEditor;

namespace Orvanta.Tests.Content.Decals;

public sealed class DecalStickersTests
{
    [Fact]
    public void Every_sticker_of_the_catalogue_is_drawn_each_differs_and_those_meant_to_be_tinted_are_white()
    {
        var atlas = DecalStickers.Atlas;
        // Shared by all categories, so a sticker repeated in another category fails too.
        var seen = new HashSet<string>();
        foreach (var category in Enum.GetValues<DecalTextureCategory>())
        {
            var names = DecalTextureAtlasSO.SpriteNames(category).ToList();
            Assert.Equal(DecalPickerView.GetTextureButtonCountInCategory((int)category), atlas.AtlasOf(category).Count);
            foreach (var name in names)
            {
                var sprite = atlas.GetDecalSprite(name, category);
                Assert.True(sprite is not null, name);
                var pixels = sprite!.Texture.Pixels;
                Assert.True(seen.Add(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(pixels))), name + " repeats another sticker");
                var covered = 0;
                for (var i = 0; i < pixels.Length; i += 4)
                {
                    // Faint texels and soft edges count neither as coverage nor against whiteness.
                    if (pixels[i + 3] < 200)
                    {
                        continue;
                    }

                    covered++;
                    if (category is DecalTextureCategory.Shapes or DecalTextureCategory.Numbers or DecalTextureCategory.Tribal or DecalTextureCategory.Others)
                    {
                        // The darkest channel decides: (255, 255, 225) fails although two channels
                        // are full.
                        Assert.True(Math.Min(pixels[i], Math.Min(pixels[i + 1], pixels[i + 2])) > 230, name + " is not white");
                    }
                }

                // More than a twentieth of the texels must be solid: for 256 by 256, over 3,276 of
                // 65,536.
                Assert.True(covered > pixels.Length / 4 / 20, name + " is nearly empty");
            }
        }
    }
}
