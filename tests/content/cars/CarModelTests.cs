/*
 * Checks the cars as built models and data, without driving them: the object tree from
 * CarModels.Build, triangle counts, the layout of the paint, the preset decals, changes of look
 * and the contents of the catalogue. The theories receive a car's name, which Design turns back
 * into its design, and reach parts by child index, path or tag. Covered and Cross lay uv triangles
 * over a grid of texels for the paint test. The test of looks builds two cars from one design, so
 * that anything shared between them would show.
 */
using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Content.Cars;

public sealed class CarModelTests
{
    /// <summary>
    /// Names are passed and not designs, as xUnit can list a plain string as a case of its own.
    /// </summary>
    public static TheoryData<string> Cars => [.. CarCatalog.All.Select(d => d.Name)];

    [Theory]
    [MemberData(nameof(Cars))]
    public void A_car_builds_with_the_parts_the_game_looks_for_in_their_places(string name)
    {
        var design = Design(name);
        var car = CarModels.Build(design);

        Assert.Equal(name, car.Name);
        // Place counts as well as name: Lights must be child 0 and Body child 1, so a new part has
        // to come after them.
        Assert.Equal("Lights", Child(car, 0).Name);
        Assert.Equal(CarModels.HeadlightsTag, car.FindChild("Lights/Headlights")!.Tag);
        Assert.Equal("Body", Child(car, 1).Name);
        var paint = Child(car, 1).Get<MeshRenderer>()!.Materials;
        Assert.Equal("Bodycolor (Instance)", paint[0]!.Name);
        // The body colour must be in slot 0 and in no other slot.
        Assert.Single(paint, m => m!.Name == "Bodycolor (Instance)");

        // The tag picks the wheels and the list keeps the order of the children, so the names must
        // match in sequence. The front-left check below relies on wheels[0].
        var wheels = Enumerable.Range(0, car.Transform.ChildCount).Select(i => Child(car, i)).Where(o => o.Tag == CarModels.WheelTag).ToList();
        Assert.Equal(["WheelFL", "WheelFR", "WheelRL", "WheelRR"], wheels.Select(w => w.Name));
        foreach (var wheel in wheels)
        {
            var tyre = wheel.Transform.GetChild(0).Object.Get<MeshRenderer>()!;
            Assert.Contains(tyre.Materials, m => m!.Name == "wheeltyre (Instance)");

            // Resting on the ground: the tyre's lowest point at y = 0 under the wheel's centre.
            var lowest = tyre.Mesh!.Positions.Min(p => p.Y) + wheel.Transform.LocalPosition.Y;
            // A tyre that reaches 0.31 m below its wheel's centre needs that centre between 0.305
            // and 0.315 m up.
            Assert.InRange(lowest, -0.005f, 0.005f);
        }

        Assert.True(wheels[0].Transform.LocalPosition.Z > 0 && wheels[0].Transform.LocalPosition.X < 0, "front left is at the front, on the left");
        Assert.NotNull(car.FindChild("Exhaust/Flame0"));
        Assert.NotNull(car.FindChild("Driver")?.Get<MeshRenderer>());
        Assert.NotNull(car.FindChild("Interior")?.Get<MeshRenderer>());
        var eye = car.FindChild("EyePoint")!.Transform.LocalPosition;
        // The upper limit is the design's Crown line at the eye's own Z, so moving the eye
        // forwards or back changes how high it may sit.
        Assert.InRange(eye.Y, 0.8f, design.Lines.Crown.At(eye.Z));
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Bodies_and_wheels_keep_to_their_triangle_budgets(string name)
    {
        var car = CarModels.Build(Design(name));
        var body = car.FindChild("Body")!.Get<MeshRenderer>()!.Mesh!;
        var far = car.FindChild("Body/BodyFar")!.Get<MeshRenderer>()!.Mesh!;
        var wheel = car.FindChild("WheelFL")!.Transform.GetChild(0).Object.Get<MeshRenderer>()!.Mesh!;

        Assert.InRange(body.TriangleCount, 4000, 8000);
        Assert.InRange(far.TriangleCount, 300, 1200);
        // The budget is for one wheel; with four of them, 900 triangles each would add 3600 to the
        // car.
        Assert.InRange(wheel.TriangleCount, 300, 900);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void The_paint_layout_stays_in_the_square_and_keeps_left_and_right_apart(string name)
    {
        var car = CarModels.Build(Design(name));
        var meshes = new[] { car.FindChild("Body")!, car.FindChild("Body/BodyFar")! }.Select(o => o.Get<MeshRenderer>()!.Mesh!);
        foreach (var mesh in meshes)
        {
            // Only the first submesh is tested for overlap between the sides, while the uvs of the
            // whole mesh must lie in the square.
            var run = mesh.SubMeshes[0];
            var uvs = mesh.Uvs!;
            Assert.All(uvs, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1, $"uv {uv}"));

            // Mark the texels each painted triangle covers with its side; no texel may belong to both.
            const int Cells = 256;
            // 0 is a free texel, 1 one taken from the left and 2 from the right. The grid is new
            // for each mesh, so the near and far bodies are not compared with each other.
            var owner = new int[Cells, Cells];
            for (var i = run.IndexStart; i < run.IndexStart + run.IndexCount; i += 3)
            {
                int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
                var x = (mesh.Positions[a].X + mesh.Positions[b].X + mesh.Positions[c].X) / 3;
                // The mean X of the corners decides the side, so a triangle across the middle
                // belongs to one side only; a mean of exactly 0 counts as right.
                var side = x < 0 ? 1 : 2;
                foreach (var cell in Covered(uvs[a], uvs[b], uvs[c], Cells))
                {
                    // 3 - side is the opposite side: 2 for 1 and 1 for 2. Free texels and texels
                    // of the same side pass, so triangles of one side may share them.
                    Assert.True(owner[cell.X, cell.Y] != 3 - side, $"texel {cell} is painted from both sides");
                    owner[cell.X, cell.Y] = side;
                }
            }
        }
    }

    [Fact]
    public void Preset_decals_start_plain_and_differ_from_each_other()
    {
        var design = Sabura.Design;
        // Pixels holds four bytes per pixel with alpha as the fourth, so indices 3, 7, 11 and so
        // on must be 0: picture 0 is fully transparent.
        Assert.All(DecalPictures.Get(design, 0).Pixels.Where((_, i) => i % 4 == 3), a => Assert.Equal(0, a));
        var drawn = Enumerable.Range(1, DecalPictures.Count - 1).Select(i => DecalPictures.Get(design, i)).ToList();
        Assert.All(drawn, t => Assert.Contains(t.Pixels.Where((_, i) => i % 4 == 3), a => a > 200));
        // The pictures are compared by hash, because Distinct on the arrays themselves would
        // compare references and find them all different.
        Assert.Equal(drawn.Count, drawn.Select(t => Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(t.Pixels))).Distinct().Count());
    }

    [Fact]
    public void Repainting_fitting_rims_and_lighting_lamps_change_only_that_car()
    {
        var design = Quillon.Design;
        var one = CarModels.Build(design);
        var other = CarModels.Build(design);

        CarLook.SetPaint(one, design.Paints[5]);
        CarLook.SetRim(one, 7);
        CarLook.SetHeadlights(one, true);
        CarLook.SetBraking(one, true);

        Assert.Equal(design.Paints[5].Color, CarLook.PaintOf(one)!.Color);
        // The other car must still wear the first paint of the design, the one it was built with.
        Assert.Equal(design.Paints[0].Color, CarLook.PaintOf(other)!.Color);
        var rim = one.FindChild("WheelRR")!.Transform.GetChild(0).Object.Get<MeshRenderer>()!.Materials.First(m => m!.Name == "wheeltyre (Instance)")!;
        // Compares references, so RimPictures.Get has to hand out the same texture each time for
        // one number.
        Assert.Same(RimPictures.Get(7), rim.GetTexture("_BaseMap"));
        Assert.True(one.FindChild("Lights/Headlights/HeadlightGlow")!.ActiveSelf);
        Assert.True(Lens(one, "Lights/BrakeLights/TailLightLenses").R > 1);
        Assert.False(other.FindChild("Lights/Headlights/HeadlightGlow")!.ActiveSelf);
    }

    [Fact]
    public void The_catalogue_holds_six_cars_with_sixteen_paints_and_rising_prices()
    {
        var cars = CarCatalog.All;
        Assert.Equal(["Sabura", "Quillon", "Brannock", "Ostrel", "Torvane", "Zeyra"], cars.Select(c => c.Name));
        // Counts distinct colours: if two of sixteen paints shared one, the count would be 15.
        Assert.All(cars, c => Assert.Equal(16, c.Paints.Select(p => p.Color).Distinct().Count()));
        // Names, prices and adverts are listed in catalogue order, so the second car, Quillon, has
        // 15,000 and 3. A car added or moved changes all three lists.
        Assert.Equal([0, 15_000, 45_000, 90_000, 180_000, 350_000], cars.Select(c => c.Price));
        Assert.Equal([0, 3, 5, 8, 12, 20], cars.Select(c => c.Adverts));
    }

    private static Color Lens(SceneObject car, string path) => car.FindChild(path)!.Get<MeshRenderer>()!.Material!.GetColor("_EmissionColor");

    /// <summary>
    /// Single throws if the name is missing or two cars share it.
    /// </summary>
    private static CarDesign Design(string name) => CarCatalog.All.Single(d => d.Name == name);

    private static SceneObject Child(SceneObject o, int i) => o.Transform.GetChild(i).Object;

    /// <summary>Cells whose centres lie strictly inside a triangle of uvs.</summary>
    private static IEnumerable<(int X, int Y)> Covered(Vector2 a, Vector2 b, Vector2 c, int cells)
    {
        // Twice the triangle's area, with a sign that depends on its winding; dividing by it below
        // makes the weights positive inside for either winding.
        var area = Cross(b - a, c - a);
        // A triangle squeezed to a line or point covers no cell, and leaving here avoids a
        // division by zero.
        if (MathF.Abs(area) < 1e-12f)
        {
            yield break;
        }

        // The cells around the triangle's bounds. A uv of exactly 1 gives cell 256 of 256, which
        // the loops cut back to 255.
        int x0 = (int)(MathF.Min(a.X, MathF.Min(b.X, c.X)) * cells), x1 = (int)(MathF.Max(a.X, MathF.Max(b.X, c.X)) * cells);
        int y0 = (int)(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) * cells), y1 = (int)(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) * cells);
        for (var y = Math.Max(0, y0); y <= Math.Min(cells - 1, y1); y++)
        {
            for (var x = Math.Max(0, x0); x <= Math.Min(cells - 1, x1); x++)
            {
                var p = new Vector2((x + 0.5f) / cells, (y + 0.5f) / cells);
                // Each weight belongs to one edge and the three add up to 1. For the corners
                // (0,0), (1,0), (0,1) and the point (0.25, 0.25) they are 0.25, 0.5 and 0.25;
                // outside the triangle at least one is negative.
                float w0 = Cross(b - a, p - a) / area, w1 = Cross(c - b, p - b) / area, w2 = Cross(a - c, p - c) / area;
                // The small margin leaves out centres that lie on an edge, so a left and a right
                // triangle that meet along a seam do not both claim its texels.
                if (w0 > 1e-4f && w1 > 1e-4f && w2 > 1e-4f)
                {
                    yield return (x, y);
                }
            }
        }
    }

    /// <summary>
    /// Positive when v lies anticlockwise of u, as 1 for (1,0) and (0,1), and 0 when they are
    /// parallel.
    /// </summary>
    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
