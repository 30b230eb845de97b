using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Rendering.Gl;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Rendering;

public sealed class SceneRenderingTests
{
    [Fact]
    public void The_sky_runs_from_zenith_to_horizon_and_far_ground_melts_into_it() => GpuHost.Run(() =>
    {
        var stage = new Stage().Load();
        var frame = stage.Draw(saveAs: "scene.png");
        var eye = stage.Camera.Transform.Position;
        var horizon = stage.ScreenOf(eye + new Vector3(0, 0, 5000));
        var top = frame.Around(new Vector2(frame.Width / 2, 2));
        var low = frame.Around(horizon with { Y = horizon.Y - 6 });

        Assert.InRange(horizon.Y, 10, frame.Height / 2);
        Assert.True(Frame.Distance(top, stage.Environment.SkyZenith) < Frame.Distance(low, stage.Environment.SkyZenith), $"top {top} low {low}");
        Assert.True(Frame.Distance(low, stage.Environment.SkyHorizon) < 0.12f, $"near the horizon {low}");
        Assert.True(top.B - top.R > low.B - low.R + 0.1f, $"top {top} low {low}");

        // Ground beyond the fog's end is the horizon's colour: no seam where the world stops.
        var farGround = frame.Around(stage.ScreenOf(new Vector3(0, 0, 160)), 1);
        Assert.True(Frame.Distance(farGround, stage.Environment.SkyHorizon) < 0.06f, $"far ground {farGround}");
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Things_cast_shadows_on_the_ground_and_turn_a_dark_side_from_the_sun(bool shadows) => GpuHost.Run(() =>
    {
        var stage = new Stage(shadows).Load();
        var frame = stage.Draw(saveAs: shadows ? "shadows-on.png" : "shadows-off.png");
        // The sun's ray from this ground point passes through the box, and the camera sees the point past the box's edge.
        var inShadow = frame.Around(stage.ScreenOf(new Vector3(-2.2f, 0, 0.2f)));
        var inSun = frame.Around(stage.ScreenOf(new Vector3(Stage.BoxCenter.X, 0, -1.4f)));
        var ratio = Frame.Luma(inShadow) / Frame.Luma(inSun);
        if (shadows)
        {
            Assert.InRange(ratio, 0.3f, 0.75f);
        }
        else
        {
            Assert.InRange(ratio, 0.92f, 1.08f);
        }

        var toSun = -Stage.SunTravel;
        var lit = frame.Around(stage.ScreenOf(Stage.SphereCenter + (toSun * Stage.SphereRadius * 0.97f)), 1);
        var dark = frame.Around(stage.ScreenOf(Stage.SphereCenter + (Vector3.Normalize(new Vector3(-0.7f, -0.3f, -0.65f)) * Stage.SphereRadius * 0.97f)), 1);
        Assert.True(Frame.Luma(dark) < Frame.Luma(lit) * 0.6f, $"lit {lit} dark {dark}");

        // The sun is warm and the shade is cool.
        Assert.True(lit.R > lit.B, $"lit {lit}");
        Assert.True(dark.B > dark.R, $"dark {dark}");
    });

    [Fact]
    public void A_caster_out_of_view_is_drawn_into_the_shadow_map_only_when_its_shadow_falls_in_view() => GpuHost.Run(() =>
    {
        // All stand outside the view and inside the shadow map's square: the tall pole to the right throws its
        // shadow across the ground in view, the box behind the camera throws its own behind the camera, and the
        // low box just right of the view throws its own beside the view, the rays past it reaching the view only
        // under the ground.
        var stage = new Stage();
        var pole = stage.Add("Pole", MeshShapes.Box(new Vector3(1, 20, 1)), Stage.Lit(Color.Bytes(120, 120, 120)), new Vector3(12, 10, 2));
        var behind = stage.Add("Behind", MeshShapes.Box(Vector3.One), Stage.Lit(Color.Bytes(120, 120, 120)), new Vector3(4, 0.5f, -11));
        var beside = stage.Add("Beside", MeshShapes.Box(Vector3.One), Stage.Lit(Color.Bytes(120, 120, 120)), new Vector3(10, 0.5f, -3.5f));
        stage.Load();

        // Pixels that change and triangles added when the renderer is drawn.
        (int Pixels, int Triangles) Drawn(MeshRenderer hidden)
        {
            hidden.ForceRenderingOff = true;
            var without = stage.Draw();
            var trianglesWithout = RenderStats.Triangles;
            hidden.ForceRenderingOff = false;
            var with = stage.Draw();
            var pixels = 0;
            for (var i = 0; i < with.Pixels.Length; i += 4)
            {
                pixels += with.Pixels[i] != without.Pixels[i] || with.Pixels[i + 1] != without.Pixels[i + 1] || with.Pixels[i + 2] != without.Pixels[i + 2] ? 1 : 0;
            }

            return (pixels, RenderStats.Triangles - trianglesWithout);
        }

        var (poleShadow, poleTriangles) = Drawn(pole);
        Assert.True(poleShadow > 200, $"the pole's shadow covers {poleShadow} pixels");
        Assert.Equal(pole.Mesh!.TriangleCount, poleTriangles);

        foreach (var unseen in (MeshRenderer[])[behind, beside])
        {
            var (pixels, triangles) = Drawn(unseen);
            Assert.True(pixels == 0 && triangles == 0, $"{unseen.Name}: {pixels} pixels and {triangles} triangles");
        }
    });

    [Fact]
    public void Still_casters_are_kept_in_a_map_of_their_own_and_one_that_moves_leaves_no_shadow_behind() => GpuHost.Run(() =>
    {
        // The pole's shadow falls across the ground in view wherever it stands between the two places.
        var stage = new Stage();
        var pole = stage.Add("Pole", MeshShapes.Box(new Vector3(0.6f, 6, 0.6f)), Stage.Lit(Color.Bytes(120, 120, 120)), new Vector3(3, 3, 2));
        stage.Load();
        var shadows = GpuHost.Renderer.Scene.Shadows;
        void Settle()
        {
            for (var i = 0; i < 32; i++)
            {
                stage.Draw();
            }
        }

        Settle();
        var kept = shadows.KeptDraws;
        var still = stage.Draw();
        stage.Draw();
        Assert.Equal(kept, shadows.KeptDraws);

        // Moved away and settled there, then back: the picture is the one it made standing still, drawn while it
        // moves (no shadow left where it stood) and again once it is kept.
        pole.Transform.Position = new Vector3(-1, 3, 3);
        Settle();
        var elsewhere = stage.Draw();
        pole.Transform.Position = new Vector3(3, 3, 2);
        var back = stage.Draw();
        Settle();
        var keptAgain = stage.Draw();
        Assert.True(Changed(still, elsewhere) > 200, $"the moved pole's shadow changed {Changed(still, elsewhere)} pixels");
        Assert.Equal(0, Changed(still, back));
        Assert.Equal(0, Changed(still, keptAgain));
        Assert.True(shadows.KeptDraws > kept, "the kept map was drawn again when its caster moved");
    });

    [Fact]
    public void A_caster_that_never_stands_still_leaves_no_shadow_where_it_was() => GpuHost.Run(() =>
    {
        // Moved every frame, the pole never joins the kept map, so the kept map is not drawn again: each frame the
        // live map is made the kept one again only where the pole was drawn over it.
        var stage = new Stage();
        var pole = stage.Add("Pole", MeshShapes.Box(new Vector3(0.6f, 6, 0.6f)), Stage.Lit(Color.Bytes(120, 120, 120)), new Vector3(3, 3, 2));
        pole.ForceRenderingOff = true;
        stage.Load();
        var shadows = GpuHost.Renderer.Scene.Shadows;
        for (var i = 0; i < 32; i++)
        {
            stage.Draw();
        }

        var without = stage.Draw();
        var kept = shadows.KeptDraws;
        pole.ForceRenderingOff = false;
        Frame? moving = null;
        for (var i = 0; i < 10; i++)
        {
            pole.Transform.Position = new Vector3(3 - (0.45f * i), 3, 2 + (0.1f * i));
            var frame = stage.Draw();
            moving ??= frame;
        }

        pole.ForceRenderingOff = true;
        var after = stage.Draw();
        Assert.Equal(kept, shadows.KeptDraws);
        Assert.True(Changed(without, moving!) > 200, $"the moving pole changed {Changed(without, moving!)} pixels");
        Assert.Equal(0, Changed(without, after));
    });

    private static int Changed(Frame a, Frame b)
    {
        var pixels = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            pixels += a.Pixels[i] != b.Pixels[i] || a.Pixels[i + 1] != b.Pixels[i + 1] || a.Pixels[i + 2] != b.Pixels[i + 2] ? 1 : 0;
        }

        return pixels;
    }

    [Fact]
    public void A_lamp_lights_what_its_reach_touches_and_leaves_the_rest_as_it_was() => GpuHost.Run(() =>
    {
        // Each box is reached by one lamp: the nearer box by the nearer lamp, the far box by a red one, so the far
        // box is lit by the second light of the frame alone.
        var stage = new Stage();
        var far = stage.Add("Far box", MeshShapes.Box(Vector3.One), Stage.Lit(Color.Bytes(200, 200, 200)), new Vector3(4, 0.5f, 30));
        var lamp = new Light { Type = LightType.Point, Color = Color.Bytes(255, 250, 240), Intensity = 3f, Range = 3f };
        stage.Add("Lamp", lamp).Transform.Position = Stage.BoxCenter + new Vector3(0, 0.9f, -1.2f);
        var red = new Light { Type = LightType.Point, Color = Color.Bytes(255, 20, 10), Intensity = 3f, Range = 3f };
        stage.Add("Red lamp", red).Transform.Position = far.Object.Transform.Position + new Vector3(0, 0.4f, -1.5f);
        stage.Load();
        var boxFront = stage.ScreenOf(Stage.BoxCenter + new Vector3(0, 0.1f, -0.5f));
        var farFront = stage.ScreenOf(far.Object.Transform.Position + new Vector3(0, 0, -0.5f));
        var lit = stage.Draw(saveAs: "lamp.png");
        red.Enabled = false;
        var nearOnly = stage.Draw();
        lamp.Enabled = false;
        var dark = stage.Draw();

        Assert.True(Frame.Luma(lit.Around(boxFront)) > Frame.Luma(dark.Around(boxFront)) + 0.1f, $"lamp on {lit.Around(boxFront)}, off {dark.Around(boxFront)}");
        var redLit = lit.Around(farFront, 1);
        var unlit = dark.Around(farFront, 1);
        Assert.True(redLit.R - unlit.R > 0.2f && redLit.R - unlit.R > 3 * (redLit.B - unlit.B), $"far box lit {redLit}, dark {unlit}");
        Assert.True(Frame.Distance(nearOnly.Around(farFront, 1), unlit) < 0.01f, $"far box {nearOnly.Around(farFront, 1)} then {unlit}");
        Assert.True(Frame.Distance(nearOnly.Around(boxFront), lit.Around(boxFront)) < 0.01f, $"near box {lit.Around(boxFront)} then {nearOnly.Around(boxFront)}");
    });

    [Fact]
    public void A_spot_lights_its_cone_and_fades_out_between_its_inner_and_outer_edges() => GpuHost.Run(() =>
    {
        // 3 m above the ground, 40 degrees wide: full light within 0.86 m of the middle, none past 1.09 m.
        var stage = new Stage();
        var middle = new Vector3(0, 0, -2.5f);
        var spot = new Light { Type = LightType.Spot, Color = Color.Bytes(255, 250, 240), Intensity = 0.6f, Range = 6f, SpotAngle = 40f };
        var lamp = stage.Add("Spot", spot);
        lamp.Transform.Position = middle + new Vector3(0, 3, 0);
        lamp.Transform.Rotation = MathX.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        // A low box whose middle lies outside the cone and whose inner edge reaches into it: lit there.
        stage.Add("Box", MeshShapes.Box(new Vector3(1.6f, 0.5f, 0.8f)), Stage.Lit(Color.Bytes(200, 200, 200)), middle + new Vector3(-1.6f, 0.25f, 0));
        stage.Load();
        var lit = stage.Draw(saveAs: "spot.png");
        spot.Enabled = false;
        var dark = stage.Draw();

        float Rise(float across) => Frame.Luma(lit.Around(stage.ScreenOf(middle + new Vector3(across, 0, 0)), 1)) - Frame.Luma(dark.Around(stage.ScreenOf(middle + new Vector3(across, 0, 0)), 1));
        var full = Rise(0);
        Assert.True(full > 0.1f, $"the middle rises by {full}");
        Assert.InRange(Rise(0.976f) / full, 0.3f, 0.7f);
        Assert.InRange(Rise(1.4f), -0.005f, 0.005f);
        var edge = stage.ScreenOf(middle + new Vector3(-0.82f, 0.5f, 0));
        Assert.True(Frame.Luma(lit.Around(edge, 1)) - Frame.Luma(dark.Around(edge, 1)) > 0.02f, "the box's edge in the cone is lit");
    });

    [Fact]
    public void A_frame_leaves_nothing_of_the_one_before_where_the_sky_shows() => GpuHost.Run(() =>
    {
        // The colour is not cleared under a sky: it must cover every pixel the world does not.
        var stage = new Stage();
        var wall = stage.Add("Wall", MeshShapes.Box(new Vector3(40, 40, 1)), new Material("Unlit") { Color = new Color(1, 0, 1) }, new Vector3(0, 0, 20));
        stage.Load();
        var before = stage.Draw();
        wall.ForceRenderingOff = true;
        var after = stage.Draw();

        var top = new Vector2(GpuHost.Width / 2, 4);
        Assert.Equal(new Color(1, 0, 1), before[top]);
        Assert.True(Frame.Distance(after[top], stage.Environment.SkyZenith) < Frame.Distance(after[top], new Color(1, 0, 1)), $"{after[top]}");
        for (var i = 0; i < after.Pixels.Length; i += 4)
        {
            Assert.False(after.Pixels[i] > 240 && after.Pixels[i + 1] < 15 && after.Pixels[i + 2] > 240, $"magenta left at pixel {i / 4}");
        }
    });

    [Theory]
    [InlineData(FogMode.Linear, true)]
    [InlineData(FogMode.Exponential, false)]
    [InlineData(FogMode.Off, false)]
    public void Programs_built_without_what_a_draw_cannot_show_draw_the_same_picture(FogMode fog, bool smoothing) => GpuHost.Run(() =>
    {
        // Shadows reach the near things and not the far box; the lamp touches the box and not the sphere; the
        // cut-out textured box, the paint and the unfogged sign each take another form of their program. A second
        // lamp far to the side lights the ground as well, which is then drawn piece by piece, each piece with the
        // lamp that reaches it.
        var stage = new Stage();
        stage.Environment.Fog = fog;
        stage.Environment.FogDensity = 0.02f;
        stage.Add("Far box", MeshShapes.Box(Vector3.One), Stage.Lit(Color.Bytes(90, 160, 200)), new Vector3(5, 0.5f, 80));
        var lamp = new Light { Type = LightType.Point, Color = Color.Bytes(255, 240, 200), Intensity = 3f, Range = 3f };
        stage.Add("Lamp", lamp).Transform.Position = Stage.BoxCenter + new Vector3(0, 0.9f, -1.2f);
        var side = new Light { Type = LightType.Point, Color = Color.Bytes(120, 160, 255), Intensity = 2f, Range = 6f };
        stage.Add("Side lamp", side).Transform.Position = new Vector3(-5, 1, 8);
        var checks = new Texture2D(2, 2, mipmaps: true);
        checks.SetPixel(0, 0, Color.Bytes(250, 240, 60));
        checks.SetPixel(1, 1, Color.Bytes(250, 240, 60));
        var cutOut = new Material("Lit") { MainTexture = checks, DoubleSided = true };
        cutOut.SetFloat("_Cutoff", 0.5f);
        stage.Add("Textured", MeshShapes.Box(new Vector3(0.8f)), cutOut, new Vector3(2.8f, 0.4f, -1.5f));
        stage.Add("Car", MeshShapes.Sphere(0.5f, 24), new Material("Paint") { Color = Color.Bytes(180, 20, 30) }, new Vector3(-2.8f, 0.5f, -1.5f));
        var sign = new Material("Unlit") { Color = Color.Bytes(30, 220, 120) };
        sign.SetFloat("_Fog", 0);
        stage.Add("Sign", MeshShapes.Box(new Vector3(2, 1, 0.2f)), sign, new Vector3(-6, 2, 60));
        stage.Add("Post", new PostVolume { Bloom = false, Fxaa = smoothing });
        stage.Load();

        var lean = stage.Draw(saveAs: $"lean-{fog}.png");
        var leanDraws = RenderStats.DrawCalls;
        ShaderProgram.LeaveOutUnused = false;
        Frame whole;
        try
        {
            whole = stage.Draw();
            Assert.True(leanDraws > RenderStats.DrawCalls, $"{leanDraws} draws in pieces, {RenderStats.DrawCalls} whole");
        }
        finally
        {
            ShaderProgram.LeaveOutUnused = true;
        }

        var worst = 0;
        for (var i = 0; i < lean.Pixels.Length; i++)
        {
            worst = Math.Max(worst, Math.Abs(lean.Pixels[i] - whole.Pixels[i]));
        }

        Assert.True(worst <= 2, $"a value differs by {worst}");
        Assert.Contains(Shader.Find("Lit").Leaner, p => p is not null);
    });

    [Fact]
    public void A_point_is_drawn_where_the_camera_says_it_is() => GpuHost.Run(() =>
    {
        var stage = new Stage();
        var marker = new Vector3(2.1f, 1.6f, 1.0f);
        stage.Add("Marker", MeshShapes.Box(new Vector3(0.25f)), new Material("Unlit") { Color = new Color(1, 0, 1) }, marker);
        stage.Load();
        var frame = stage.Draw();

        var at = stage.ScreenOf(marker);
        Assert.True(at.X > frame.Width / 2 && at.Y < frame.Height / 2, $"marker at {at}");
        Assert.Equal(new Color(1, 0, 1), frame[at]);

        var ray = stage.Camera.ScreenPointToRay(at);
        var along = Vector3.Dot(marker - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), marker) < 0.01f);
    });

    [Fact]
    public void Blended_things_mix_with_what_is_behind_and_hidden_ones_are_skipped() => GpuHost.Run(() =>
    {
        var stage = new Stage();
        var glassAt = new Vector3(-2.5f, 3.2f, 2f);
        var glass = stage.Add("Glass", MeshShapes.Quad(1.5f, 1f), new Material("Transparent") { Color = new Color(0, 1, 1, 0.5f) }, glassAt);
        glass.Material!.SetFloat("_Lit", 0);
        stage.Load();

        var behind = stage.ScreenOf(glassAt);
        glass.ForceRenderingOff = true;
        var without = stage.Draw()[behind];
        glass.ForceRenderingOff = false;
        var with = stage.Draw()[behind];

        var expected = Color.Lerp(without, new Color(0, 1, 1), 0.5f);
        Assert.True(Frame.Distance(with, expected) < 0.03f, $"with {with}, expected {expected}");
    });

    [Fact]
    public void A_frame_handed_over_in_parts_is_the_same_picture_as_one_handed_over_whole() => GpuHost.Run(() =>
    {
        // Shadows, a lamp, glass over the scene and bloom: parts that read what earlier parts drew.
        var stage = new Stage();
        var lamp = new Light { Type = LightType.Point, Color = Color.Bytes(255, 240, 200), Intensity = 3f, Range = 3f };
        stage.Add("Lamp", lamp).Transform.Position = Stage.BoxCenter + new Vector3(0, 0.9f, -1.2f);
        stage.Add("Glass", MeshShapes.Quad(3f, 2f), new Material("Transparent") { Color = new Color(0, 1, 1, 0.5f) }, new Vector3(-1f, 1.5f, -2f));
        stage.Add("Post", new PostVolume { Bloom = true, BloomThreshold = 0.3f, BloomIntensity = 1f });
        stage.Load();

        var every = Gpu.PartTicks;
        try
        {
            Gpu.PartTicks = long.MaxValue;
            var whole = stage.Draw();
            Gpu.PartTicks = 0;
            var parts = stage.Draw();
            Assert.Equal(0, Changed(whole, parts));
        }
        finally
        {
            Gpu.PartTicks = every;
        }
    });

    // Finished by post-processing, the picture and the interface go straight into the window's buffer, whose rows
    // run the other way; without, through a frame of the cameras' own.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_interface_draws_over_the_world_in_order_and_is_cut_at_its_clip_edge(bool finished) => GpuHost.Run(() =>
    {
        var stage = new Stage();
        if (finished)
        {
            stage.Add("Post", new PostVolume { Bloom = false, Fxaa = false });
        }

        stage.Load();
        var ui = new UiDrawList();
        ui.AddRect(20, 200, 100, 40, new Color(1, 0, 0), clip: new Vector4(0, 0, 70, 230));
        ui.AddRect(30, 205, 10, 10, new Color(0, 0, 1, 0.5f));

        // A picture between panels of flat colour is drawn in one run with them, and tints neither.
        var green = new Texture2D(2, 2, [0, 255, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255], mipmaps: false);
        ui.AddRect(200, 100, 40, 40, new Color(1, 1, 1), green);
        ui.AddRect(220, 100, 40, 40, new Color(1, 0, 0));
        var frame = stage.Draw(ui, finished ? "interface-finished.png" : "interface.png");
        Assert.Equal(new Color(0, 1, 0), frame[215, 120]);
        Assert.Equal(new Color(1, 0, 0), frame[230, 120]);

        Assert.Equal(new Color(1, 0, 0), frame[60, 220]);
        Assert.Equal(new Color(1, 0, 0), frame[69, 229]);
        Assert.NotEqual(new Color(1, 0, 0), frame[70, 220]);
        Assert.NotEqual(new Color(1, 0, 0), frame[60, 230]);
        Assert.Equal(new Color(1, 0, 0), frame[20, 200]);
        Assert.NotEqual(new Color(1, 0, 0), frame[20, 199]);
        Assert.True(Frame.Distance(frame[35, 210], new Color(0.5f, 0, 0.5f)) < 0.01f, $"{frame[35, 210]}");
    });
    [Fact]
    public void A_picture_of_coverage_alone_draws_as_its_tint_where_covered_and_clear_elsewhere() => GpuHost.Run(() =>
    {
        // The type's atlases: one byte a texel, read as white with that byte as the alpha.
        var stage = new Stage().Load();
        var coverage = Texture2D.Coverage(4, 1);
        coverage.Pixels[0] = coverage.Pixels[1] = 255;
        coverage.Apply();
        var ui = new UiDrawList();
        ui.AddRect(100, 200, 200, 40, new Color(1, 0.5f, 0), coverage);
        var under = stage.Draw(new UiDrawList(), "coverage-under.png");
        var frame = stage.Draw(ui, "coverage.png");

        Assert.True(Frame.Distance(frame[125, 220], new Color(1, 0.5f, 0)) < 0.01f, $"{frame[125, 220]}");
        Assert.True(Frame.Distance(frame[275, 220], under[275, 220]) < 0.01f, $"{frame[275, 220]} over {under[275, 220]}");
    });
}
