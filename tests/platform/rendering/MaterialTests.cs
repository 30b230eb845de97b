/*
 * Checks shaders, materials and the meshes drawn with them, partly by reading their state and
 * partly by reading pixels back from rendered frames. Tests that need the graphics device pass
 * their body to GpuHost.Run; the one on defaults reads state only and runs without it. The drawing
 * tests share a pattern: build a Stage, add objects, call Load, then change something between
 * draws and compare the colour at one screen point.
 */
using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Rendering.Gl;

namespace Orvanta.Tests.Platform.Rendering;

public sealed class MaterialTests
{
    [Theory]
    [InlineData("Lit")]
    [InlineData("Unlit")]
    [InlineData("Transparent")]
    [InlineData("Glass")]
    [InlineData("Additive")]
    [InlineData("Paint")]
    [InlineData("Metal")]
    [InlineData("Sky")]
    [InlineData("post/Bright")]
    [InlineData("post/Blur")]
    [InlineData("post/Finish")]
    [InlineData("post/Copy")]
    [InlineData("internal/ShadowCaster")]
    [InlineData("internal/Ui")]
    public void Every_shader_compiles(string name) => GpuHost.Run(() =>
    {
        var shader = Shader.Find(name);
        ShaderProgram.Compile(shader);

        // And every leaner form, built for draws that need only some of its optional parts.
        var optional = (int)shader.Optional;
        // Walks each subset of the optional bits from the full set down to none. Subtracting one
        // and masking skips the bits that are not optional: for 101 it gives 101, 100, 001, 000.
        // The exit sits inside the loop because a step on from zero would wrap round to the full
        // set and never end.
        for (var kept = optional; ; kept = (kept - 1) & optional)
        {
            ShaderProgram.Compile(shader, ShaderProgram.Kept(shader, (ProgramParts)kept));
            if (kept == 0)
            {
                break;
            }
        }
    });

    [Fact]
    public void Shaders_read_their_state_and_property_defaults()
    {
        var paint = Shader.Find("Paint");
        Assert.Equal(RenderQueue.Opaque, paint.RenderQueue);
        Assert.Equal(Vector4.Zero, paint.FindProperty(Shader.PropertyToID("_DecalTex"))!.Default);
        Assert.Equal(ShaderPropertyType.Color, paint.FindProperty(Shader.PropertyToID("_Color"))!.Type);

        var glow = Shader.Find("Additive");
        Assert.Equal((RenderQueue.Transparent, BlendMode.Additive, false, false), (glow.RenderQueue, glow.Blend, glow.DepthWrite, glow.CullBackFaces));
        var material = new Material(glow);
        // The shader does not cull back faces, and a material made from it starts out double sided
        // to match.
        Assert.True(material.DoubleSided);
        Assert.Equal(Shader.PropertyToID("_Color"), Shader.PropertyToID("_Color"));
        Assert.Equal(new Color(1, 1, 1), material.Color);
        // Set by name on the material and read by id from its clone, so this covers both the name
        // lookup and the copying of values.
        material.SetColor("_Color", Color.Red);
        Assert.Equal(Color.Red, material.Clone().GetColor(Shader.PropertyToID("_Color")));
    }

    [Fact]
    public void Paint_shows_its_decal_over_the_paint_by_the_decal_alpha() => GpuHost.Run(() =>
    {
        var stage = new Stage();
        var paint = new Material("Paint") { Color = new Color(0.8f, 0.05f, 0.05f) };
        stage.Add("Door", MeshShapes.Quad(2, 1), paint, new Vector3(0, 1.2f, -3));
        stage.Load();
        var at = stage.ScreenOf(new Vector3(0, 1.2f, -3));
        // Drawn before a decal is set, so this pixel is the bare paint that the second draw is
        // compared with.
        var plain = stage.Draw()[at];

        paint.SetTexture("_DecalTex", Texture2D.Solid(new Color(0.05f, 0.1f, 0.9f)));
        var decal = stage.Draw(saveAs: "paint.png")[at];

        // Only the gap between red and blue is checked, not an exact colour, which leaves room for
        // shading to alter the brightness.
        Assert.True(plain.R > plain.B + 0.3f, $"paint {plain}");
        Assert.True(decal.B > decal.R + 0.3f, $"decal {decal}");
    });

    [Fact]
    public void A_dynamic_mesh_changed_in_part_draws_the_change() => GpuHost.Run(() =>
    {
        var stage = new Stage();
        var mesh = MeshShapes.Quad(1, 1);
        mesh.Dynamic = true;
        mesh.Colors = [Color.White, Color.White, Color.White, Color.White];
        var unlit = new Material("Unlit") { DoubleSided = true };
        stage.Add("Skid", mesh, unlit, new Vector3(0, 1.5f, -4));
        stage.Load();
        var at = stage.ScreenOf(new Vector3(0, 1.5f, -4));
        Assert.Equal(Color.White, stage.Draw()[at]);

        // The span writes into the array the mesh already holds, without assigning Colors again,
        // so MarkChanged has to report the change. Its range covers all four vertices.
        mesh.Colors.AsSpan().Fill(new Color(0, 0, 1));
        mesh.MarkChanged(0, 4);
        Assert.Equal(new Color(0, 0, 1), stage.Draw()[at]);
    });

    [Fact]
    public void Level_of_detail_switches_with_distance_and_ends_past_the_last_level() => GpuHost.Run(() =>
    {
        var stage = new Stage();
        // Both boxes have the same size and place, so only the chosen level decides whether the
        // centre pixel is red or blue.
        var near = stage.Add("Near", MeshShapes.Box(new Vector3(0.5f)), new Material("Unlit") { Color = new Color(1, 0, 0) }, new Vector3(0, 1.5f, 0));
        var far = stage.Add("Far", MeshShapes.Box(new Vector3(0.5f)), new Material("Unlit") { Color = new Color(0, 0, 1) }, new Vector3(0, 1.5f, 0));
        var group = new LodGroup();
        group.SetLevels(new LodLevel(10, near), new LodLevel(20, far));
        stage.Add("Lod", group);
        stage.Load();

        var colours = new List<Color>();
        // One distance for each outcome: 7 is within the first limit of 10, 15 lies between 10 and
        // 20, and 30 is past the last. The camera stays level with the boxes, which keeps them at
        // the centre of the frame.
        foreach (var distance in new[] { 7f, 15f, 30f })
        {
            stage.Camera.Transform.Position = new Vector3(0, 1.5f, -distance);
            stage.Camera.Transform.Rotation = Quaternion.Identity;
            colours.Add(stage.Draw()[GpuHost.Width / 2, GpuHost.Height / 2]);
        }

        Assert.Equal(new Color(1, 0, 0), colours[0]);
        Assert.Equal(new Color(0, 0, 1), colours[1]);
        Assert.NotEqual(new Color(0, 0, 1), colours[2]);
        Assert.NotEqual(new Color(1, 0, 0), colours[2]);
        // Still holds the result of the last draw, at 30, where no level applies.
        Assert.Equal(-1, group.CurrentLevel);
    });
}
