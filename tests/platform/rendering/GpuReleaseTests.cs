using System.Numerics;
using System.Runtime.CompilerServices;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Rendering.Gl;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Rendering;

public sealed class GpuReleaseTests
{
    /// <summary>
    /// A map's meshes and textures are never disposed one by one: once its scene is gone and nothing holds them,
    /// their GPU copies must go too, or every map loaded keeps the last one's buffers in memory.
    /// </summary>
    [Fact]
    public void A_mesh_and_texture_nobody_holds_give_back_their_gpu_copies() => GpuHost.Run(() =>
    {
        var stage = new Stage(shadows: false);
        stage.Load();
        var (buffer, texture) = DrawAndRemovePoster(stage);
        Assert.True(Gpu.Gl.IsBuffer(buffer) && Gpu.Gl.IsTexture(texture));

        // The frame after the removal no longer lists the poster; the one after the collection frees its copies.
        stage.Draw();
        for (var i = 0; i < 2; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        stage.Draw();
        Assert.False(Gpu.Gl.IsTexture(texture), "the texture is still there");
        Assert.False(Gpu.Gl.IsBuffer(buffer), "the mesh's vertex buffer is still there");
    });

    [Fact]
    public void A_drawn_picture_keeps_its_bytes_only_until_uploaded_unless_changed() => GpuHost.Run(() =>
    {
        var draws = 0;
        byte[] Draw()
        {
            draws++;
            return [.. Enumerable.Repeat((byte)200, 4 * 4 * 4)];
        }

        var fixedPicture = new Texture2D(4, 4, Draw);
        var changed = new Texture2D(4, 4, Draw);
        Assert.Equal(0, draws);

        changed.SetPixel(0, 0, Color.Black);
        changed.Apply();
        GpuTextures.Bind(0, fixedPicture);
        GpuTextures.Bind(0, changed);
        Assert.Equal(2, draws);
        Assert.False(fixedPicture.HoldsPixels, "an uploaded picture nobody changed keeps no bytes");
        Assert.True(changed.HoldsPixels, "a changed picture keeps its bytes: they cannot be drawn again");
        Assert.Equal(0, changed.Pixels[0]);

        // Read again, it is drawn again the same.
        Assert.All(fixedPicture.Pixels, b => Assert.Equal(200, b));
        Assert.Equal(3, draws);
    });

    // A method of its own, so that nothing on the test's stack keeps the poster alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (uint Buffer, uint Texture) DrawAndRemovePoster(Stage stage)
    {
        var picture = Texture2D.Solid(Color.Bytes(200, 40, 40), 8);
        var material = Stage.Lit(Color.Bytes(255, 255, 255));
        material.SetTexture("_MainTex", picture);
        var mesh = MeshShapes.Quad(2, 1);
        var renderer = stage.Add("Poster", mesh, material, new Vector3(0, 1.2f, -3));
        stage.Draw();
        var names = (mesh.Gpu!.VertexBuffer, picture.GpuHandle);

        // Removed as a frame removes it; no frame loop runs here, so the list of components yet to begin is flushed too.
        SceneObject.Destroy(renderer.Object);
        World.ProcessRemovals();
        World.BeginPending();
        return names;
    }
}
