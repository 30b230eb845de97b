/*
 * Switches QualityManager between tiers and reads the outcome from RenderQuality, the main camera,
 * the fog and the stored preference. The manager exists only after StartGame, so the tests begin
 * with that call. They also cover what happens around a switch: a relaunch, a map loaded
 * afterwards, a resized window and a tier number that does not exist.
 */
using Orvanta.Core;
using Orvanta.Performance;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Performance;

public sealed class QualityTierTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, 2, 1, false, false, false, 0.8f)]
    [InlineData(1, 1, 1, true, false, false, 0.9f)]
    [InlineData(2, 0, 0, true, true, true, 1f)]
    [InlineData(3, 0, 0, true, true, true, 1f)]
    public void Better_tiers_draw_sharper_textures_and_more_detail(int tier, int textureLimit, int maxLod, bool shadows, bool fxaa, bool mipBlend, float scale)
    {
        game.StartGame();
        QualityManager.Instance!.ChangeQualityLevel(tier);
        game.Frame();

        Assert.Equal(textureLimit, RenderQuality.TextureSizeLimit);
        Assert.Equal(maxLod, RenderQuality.MaxLodLevel);
        Assert.Equal(shadows, RenderQuality.Shadows);
        Assert.Equal(fxaa, RenderQuality.Fxaa);
        Assert.Equal(mipBlend, RenderQuality.MipBlend);
        Assert.Equal(tier >= 2, RenderQuality.Highlights);
        Assert.Equal(scale, RenderQuality.RenderScale, 3);
        // The tier is saved as soon as it is chosen; the relaunch test relies on this.
        Assert.Equal(tier, PreferencesStore.GetInt("Quality"));
    }

    [Fact]
    public void The_lowest_tier_reduces_world_textures_but_never_the_interface_art()
    {
        game.StartGame();
        QualityManager.Instance!.ChangeQualityLevel(0);

        Assert.True(new Texture2D(4, 4).Reducible);
        // World textures are reducible unless told otherwise, while interface icons must opt out
        // to stay sharp at tier 0.
        Assert.False(Orvanta.Platform.Ui.Icons.Get("settings", 48)!.Reducible);
    }

    [Fact]
    public void The_first_run_takes_tier_2_and_a_later_launch_applies_the_stored_tier()
    {
        game.StartGame();
        Assert.Equal(2, QualityManager.Instance!.qualityInt);
        QualityManager.Instance.ChangeQualityLevel(0);
        game.Frame();

        // The manager is looked up again after the relaunch, so the tier checked is the one read
        // from storage, not one left in memory.
        game.Restart();
        game.StartGame();
        Assert.Equal(0, QualityManager.Instance!.qualityInt);
        Assert.Equal(2, RenderQuality.TextureSizeLimit);
        Assert.Equal(0.8f, RenderQuality.RenderScale, 3);
    }

    [Fact]
    public void Every_map_camera_takes_the_tier_far_plane_with_its_fog_closing_in_before_it()
    {
        game.StartGame();
        // Here the tier is set before the maps load, and further down it changes while one is
        // open. Both ways must reach the camera.
        QualityManager.Instance!.ChangeQualityLevel(0);
        foreach (var scene in new[] { "Level01b", "Level05" })
        {
            game.Load(scene);
            game.Frame();
            var camera = Camera.Main!;
            Assert.Equal(200f, camera.Far);
            // Fog has to be complete before the far plane, or distant scenery would be seen cut
            // off at 200.
            Assert.True(RenderEnvironment.Current.FogEnd < camera.Far, scene + " hides its far plane in fog");
        }

        // Back at the default tier the map keeps its own, farther view.
        QualityManager.Instance!.ChangeQualityLevel(2);
        Assert.True(Camera.Main!.Far > 1000f);
        Assert.True(RenderEnvironment.Current.FogEnd < Camera.Main.Far);
    }

    [Theory]
    [InlineData(0, 1280, 720, 0.8f)]
    [InlineData(0, 2560, 1440, 0.4f)]
    [InlineData(3, 1000, 600, 1f)]
    [InlineData(3, 2560, 1440, 0.5f)]
    public void The_3D_resolution_follows_a_resized_window_and_stays_within_720_lines(int tier, int width, int height, float scale)
    {
        game.StartGame();
        QualityManager.Instance!.ChangeQualityLevel(tier);
        Screen.Width = width;
        Screen.Height = height;
        game.Frames(2);

        // The tier's scale is multiplied by 720 / height in windows taller than 720 and never
        // drops below 0.5. Tier 0 at 1440 lines gives 0.8 * 0.5 = 0.4, raised to 0.5, which still
        // draws 720 lines.
        Assert.Equal(MathF.Max(0.5f, scale), RenderQuality.RenderScale, 3);
    }

    [Fact]
    public void An_unknown_tier_keeps_the_construction_values_and_the_resolution()
    {
        game.StartGame();
        // Tier 0 goes first because its scale of 0.8 differs from the 1 of the default tier, so a
        // kept resolution can be told from a reset one.
        QualityManager.Instance!.ChangeQualityLevel(0);
        QualityManager.Instance.ChangeQualityLevel(7);
        game.Frame();

        Assert.Equal(200, QualityManager.Instance._gameQualitySettings.cameraFarPlane);
        Assert.Equal(0.8f, RenderQuality.RenderScale, 3);
    }
}
