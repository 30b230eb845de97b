/*
 * Fills the city grid with its blocks. Build walks the grid row by row, works out the ground
 * between the road edges, lays a kerbed slab there and lets Of choose which district method
 * furnishes the lot inside the pavement. Drawn geometry goes into builders fetched from the shared
 * StaticBatch by position and material, while colliders hang on a scene object per block, so a
 * building's shape and its collider have to be kept in step by hand. One seeded random runs
 * through the whole walk, so an added or dropped draw in one block changes the blocks built after
 * it.
 */
using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using static Orvanta.Content.Maps.LevelOpenWorldCity;

namespace Orvanta.Content.Maps;

/// <summary>
/// The 64 blocks, each a kerbed pavement with what its district puts on it: towers downtown, a park with a
/// pond, a plaza with a spire, sheds along the west, houses round the ring and mid-rise blocks between.
/// </summary>
internal static class CityBlocks
{
    /// <summary>
    /// Height of the pavement above the asphalt at y = 0; buildings and trees take it as their foot
    /// height.
    /// </summary>
    private const float Kerb = 0.15f;
    /// <summary>
    /// Width of bare pavement kept clear on the four sides of a block before its lot begins.
    /// </summary>
    private const float Pavement = 4f;

    private static readonly Color[] TowerTints =
    [
        Color.Bytes(160, 190, 214), Color.Bytes(214, 210, 200), Color.Bytes(120, 150, 176), Color.Bytes(196, 176, 150), Color.Bytes(170, 200, 190),
    ];

    private static readonly Color[] HouseWalls =
    [
        Color.Bytes(232, 214, 184), Color.Bytes(214, 150, 120), Color.Bytes(236, 232, 222), Color.Bytes(170, 196, 210), Color.Bytes(226, 196, 120),
    ];

    public enum District
    {
        Downtown,
        Park,
        Plaza,
        Sheds,
        Houses,
        MidRise,
    }

    /// <summary>
    /// The arms are tried from the top, so order decides the overlaps: (0, 0) and (0, 7) become
    /// Sheds because that arm stands before the Houses one, while (7, 0) becomes Houses. The
    /// numbers assume a grid indexed 0 to 7; with another block count the outer ring of houses
    /// would no longer sit on the edge.
    /// </summary>
    public static District Of(int i, int j) => (i, j) switch
    {
        (3 or 4, 3 or 4) => District.Downtown,
        (5 or 6, 5 or 6) => District.Park,
        (1, 1) => District.Plaza,
        (0, _) => District.Sheds,
        (7, _) or (_, 0) or (_, 7) => District.Houses,
        _ => District.MidRise,
    };

    public static void Build(Scene scene, StaticBatch batch, KitMaterials materials)
    {
        // One facade material serves the towers and the mid-rise blocks; the colour of a building
        // comes from the tint on its wall vertices.
        var facade = new Material("Lit") { Name = "Facade", MainTexture = FacadeTexture() };
        facade.SetFloat("_Specular", 0.5f);
        facade.SetFloat("_Smoothness", 0.55f);
        var root = scene.Add("Blocks");
        // The fixed seed makes the city come out the same on each build.
        var random = new Random01(808);
        for (var i = 0; i < Blocks; i++)
        {
            for (var j = 0; j < Blocks; j++)
            {
                // Line gives the middle of a road, so half a road width comes off both sides to
                // reach the kerbs.
                var min = new Vector2(Line(i) + (RoadWidth / 2f), Line(j) + (RoadWidth / 2f));
                var max = new Vector2(Line(i + 1) - (RoadWidth / 2f), Line(j + 1) - (RoadWidth / 2f));
                var block = root.AddChild($"Block {i} {j}");
                // The slab and building colliders sit on this object, so they count as road for
                // whatever looks at the layer.
                block.Layer = TrackLayers.Road;
                Slab(batch, materials, block, min, max);
                var inner = (Min: min + new Vector2(Pavement), Max: max - new Vector2(Pavement));
                switch (Of(i, j))
                {
                    case District.Downtown:
                        Downtown(batch, materials, facade, block, inner, random);
                        break;
                    case District.Park:
                        Park(batch, materials, block, inner, random, i, j);
                        break;
                    case District.Plaza:
                        Plaza(batch, materials, block, inner);
                        break;
                    case District.Sheds:
                        Sheds(batch, materials, block, inner, random);
                        break;
                    case District.Houses:
                        Houses(batch, materials, block, inner, random);
                        break;
                    default:
                        MidRise(batch, materials, facade, block, inner, random);
                        break;
                }
            }
        }
    }

    // The pavement: a kerbed slab the width of the block, a lighter kerb stone round it.
    private static void Slab(StaticBatch batch, KitMaterials materials, SceneObject block, Vector2 min, Vector2 max)
    {
        var centre = new Vector3((min.X + max.X) / 2, Kerb / 2, (min.Y + max.Y) / 2);
        var size = new Vector3(max.X - min.X, Kerb, max.Y - min.Y);
        var b = batch.At(centre, materials.Props);
        b.Box(centre, size + new Vector3(0.01f, 0, 0.01f), Palette.Concrete * 1.08f);
        // Inset by 0.3 m a side, which leaves the lighter kerb showing as a rim. It is 0.16 m high
        // from the ground against the kerb's 0.15 m, so its top lies 1 cm higher and the two faces
        // don't flicker.
        b.Box(centre + new Vector3(0, 0.005f, 0), size - new Vector3(0.6f, -0.01f, 0.6f), Palette.Concrete * 0.9f);
        block.Add(new BoxCollider { center = centre, size = size });
    }

    /// <summary>
    /// Centre is in city coordinates, which works because the block object is given no position of
    /// its own. The box can't be turned, so callers pass the size as it lies along X and Z.
    /// </summary>
    private static void Solid(SceneObject block, Vector3 centre, Vector3 size) =>
        block.Add(new BoxCollider { center = centre, size = size });

    private static void Downtown(StaticBatch batch, KitMaterials materials, Material facade, SceneObject block, (Vector2 Min, Vector2 Max) lot, Random01 random)
    {
        var mid = (lot.Min + lot.Max) / 2;
        var span = lot.Max - lot.Min;
        var count = random.Range(1, 3);
        for (var k = 0; k < count; k++)
        {
            var w = count == 1 ? random.Range(30f, 40f) : random.Range(22f, 28f);
            var d = count == 1 ? random.Range(30f, 40f) : random.Range(22f, 28f);
            // A lone tower stands in the middle. With a pair, the first goes to the low corner and
            // the second to the high one, 2 m in from the lot's edge: for a span of 60 and a width
            // of 24 the offset is 30 - 12 - 2 = 16, which puts the outer wall at 28 of 30.
            var ox = count == 1 ? 0 : (k == 0 ? -1 : 1) * ((span.X / 2) - (w / 2) - 2f);
            var oz = count == 1 ? 0 : (k == 0 ? -1 : 1) * ((span.Y / 2) - (d / 2) - 2f);
            // Built up in steps of 4 m, the storey height of the facade texture, so the walls end
            // on a full row of windows.
            var h = 4f * random.Range(12, 30);
            var c = new Vector3(mid.X + ox, Kerb, mid.Y + oz);
            Tower(batch, materials, facade, block, c, w, d, h, random.Pick(TowerTints), Color.Bytes(96, 100, 108));
        }
    }

    private static void MidRise(StaticBatch batch, KitMaterials materials, Material facade, SceneObject block, (Vector2 Min, Vector2 Max) lot, Random01 random)
    {
        var span = lot.Max - lot.Min;
        for (var a = 0; a < 2; a++)
        {
            for (var c = 0; c < 2; c++)
            {
                // Leaves about one cell in seven empty. The test comes before the other draws, so
                // an empty cell uses up a single random number.
                if (random.Next() < 0.15f)
                {
                    continue;
                }

                var cell = span / 2;
                // The top of the range leaves at least 1 m to the cell's edge on both sides, so
                // neighbours stay 2 m apart or more. It needs cells wider than 20 m, or the range
                // would turn upside down.
                var w = random.Range(18f, cell.X - 2f);
                var d = random.Range(18f, cell.Y - 2f);
                var centre = new Vector3(lot.Min.X + (cell.X * (a + 0.5f)), Kerb, lot.Min.Y + (cell.Y * (c + 0.5f)));
                var h = 4f * random.Range(4, 10);
                Tower(batch, materials, facade, block, centre, w, d, h, random.Pick(HouseWalls), Color.Bytes(110, 104, 100));
            }
        }
    }

    /// <summary>A block of flats or offices: walls of windows from the facade texture, a roof with a parapet and plant.</summary>
    private static void Tower(StaticBatch batch, KitMaterials materials, Material facade, SceneObject block, Vector3 foot, float w, float d, float h, Color tint, Color roof)
    {
        var walls = batch.At(foot, facade);
        // The corners below are already in city coordinates; another placement left on this
        // builder would move them a second time.
        walls.Placement = Matrix4x4.Identity;
        float x0 = foot.X - (w / 2), x1 = foot.X + (w / 2), z0 = foot.Z - (d / 2), z1 = foot.Z + (d / 2), y0 = foot.Y, y1 = foot.Y + h;
        // Repeats of the one-storey texture up the wall; the width is filled in per wall. A wall
        // 24 m wide and 48 m high shows 6 windows across and 12 up.
        var floors = new Vector2(0, h / 4f);
        // Taken before the walls are added, because the builder may already hold other buildings.
        // The shading further down starts from this vertex and so leaves those alone.
        var first = walls.VertexCount;
        // The four walls list their corners bottom, top, top, bottom, going round so that the
        // faces look outwards; swapping two corners would turn a wall inside out.
        walls.FlatQuad(new Vector3(x0, y0, z0), new Vector3(x0, y1, z0), new Vector3(x1, y1, z0), new Vector3(x1, y0, z0), tint, floors with { X = w / 4f });
        walls.FlatQuad(new Vector3(x1, y0, z1), new Vector3(x1, y1, z1), new Vector3(x0, y1, z1), new Vector3(x0, y0, z1), tint, floors with { X = w / 4f });
        walls.FlatQuad(new Vector3(x0, y0, z1), new Vector3(x0, y1, z1), new Vector3(x0, y1, z0), new Vector3(x0, y0, z0), tint, floors with { X = d / 4f });
        walls.FlatQuad(new Vector3(x1, y0, z0), new Vector3(x1, y1, z0), new Vector3(x1, y1, z1), new Vector3(x1, y0, z1), tint, floors with { X = d / 4f });
        walls.BakeContactShade(y0, 6f, 0.45f, first);

        var b = batch.At(foot, materials.Props);
        b.Box(new Vector3(foot.X, y1 + 0.05f, foot.Z), new Vector3(w, 0.1f, d), roof);
        // The parapet is 0.4 m thick and centred 0.2 m inside the wall line, which brings its
        // outer face flush with the wall.
        b.Box(new Vector3(foot.X, y1 + 0.5f, z0 + 0.2f), new Vector3(w, 1f, 0.4f), tint * 0.85f);
        b.Box(new Vector3(foot.X, y1 + 0.5f, z1 - 0.2f), new Vector3(w, 1f, 0.4f), tint * 0.85f);
        b.Box(new Vector3(x0 + 0.2f, y1 + 0.5f, foot.Z), new Vector3(0.4f, 1f, d), tint * 0.85f);
        b.Box(new Vector3(x1 - 0.2f, y1 + 0.5f, foot.Z), new Vector3(0.4f, 1f, d), tint * 0.85f);
        // The roof plant is 3 m high and centred 1.6 m up, so its underside rests on the 0.1 m
        // roof slab.
        b.Box(new Vector3(foot.X + (w * 0.15f), y1 + 1.6f, foot.Z - (d * 0.1f)), new Vector3(w * 0.3f, 3f, d * 0.25f), Color.Bytes(150, 154, 158));

        // A dark band of shop fronts at street level.
        b.Box(new Vector3(foot.X, y0 + 2f, foot.Z), new Vector3(w + 0.3f, 4f, d + 0.3f), tint * 0.55f);
        // A ledge from 3.975 to 4.225 m that covers the top edge of the shop fronts at 4 m and
        // juts out 0.3 m past them.
        b.Box(new Vector3(foot.X, y0 + 4.1f, foot.Z), new Vector3(w + 0.9f, 0.25f, d + 0.9f), tint * 0.8f);
        // As wide as the shop fronts, which stand out 0.15 m from the walls, so a car stops at
        // what it sees at street level. The box ends at the roof line; parapet and plant aren't
        // solid.
        Solid(block, new Vector3(foot.X, y0 + (h / 2), foot.Z), new Vector3(w + 0.3f, h, d + 0.3f));
    }

    private static void Houses(StaticBatch batch, KitMaterials materials, SceneObject block, (Vector2 Min, Vector2 Max) lot, Random01 random)
    {
        var span = lot.Max - lot.Min;
        for (var a = 0; a < 3; a++)
        {
            for (var c = 0; c < 3; c++)
            {
                if (a == 1 && c == 1)
                {
                    // A garden in the middle of the block.
                    Trees(batch, materials, new Vector2(lot.Min.X + (span.X / 2), lot.Min.Y + (span.Y / 2)), 8f, 4, random);
                    continue;
                }

                var cell = span / 3;
                // Width and depth are the house's own, before it is turned. The ranges need cells
                // more than 14 m each way.
                var size = new Vector3(random.Range(10f, cell.X - 4f), 4f * random.Range(2, 4), random.Range(9f, cell.Y - 5f));
                var centre = new Vector3(lot.Min.X + (cell.X * (a + 0.5f)), Kerb, lot.Min.Y + (cell.Y * (c + 0.5f)));
                // Houses in the corner cells stay as they are and those in the middle of a side
                // get a quarter turn, since a + c is odd there.
                var turn = Matrix4x4.CreateRotationY(((a + c) % 2) * MathF.PI / 2);
                // The collider doesn't turn with the house, so a quarter turn has to swap its
                // sides: a house of 14 by 10 covers 10 along X and 14 along Z.
                var footprint = ((a + c) % 2) == 0 ? size : new Vector3(size.Z, size.Y, size.X);
                BuildingProps.Building(batch.At(centre, materials.Props, detail: false), turn * Matrix4x4.CreateTranslation(centre), size, random.Pick(HouseWalls), Color.Bytes(168, 84, 62), RoofStyle.Pitched, 4f);
                Solid(block, centre + new Vector3(0, size.Y / 2, 0), footprint);
            }
        }
    }

    private static void Sheds(StaticBatch batch, KitMaterials materials, SceneObject block, (Vector2 Min, Vector2 Max) lot, Random01 random)
    {
        var span = lot.Max - lot.Min;
        for (var k = 0; k < 2; k++)
        {
            var size = new Vector3(span.X - 8f, random.Range(8f, 12f), (span.Y / 2) - 6f);
            // With a span of 50 the sheds are 19 m deep and centred at 13.5 and 36.5, which leaves
            // 4 m between them and 4 m to either edge of the lot.
            var centre = new Vector3(lot.Min.X + (span.X / 2), Kerb, lot.Min.Y + (span.Y * (k == 0 ? 0.27f : 0.73f)));
            BuildingProps.Building(batch.At(centre, materials.Props), Matrix4x4.CreateTranslation(centre), size, Color.Bytes(150, 160, 168) * random.Range(0.9f, 1.1f), Color.Bytes(120, 74, 60), RoofStyle.Sawtooth, 6f);
            Solid(block, centre + new Vector3(0, size.Y / 2, 0), size);
        }
    }

    private static void Park(StaticBatch batch, KitMaterials materials, SceneObject block, (Vector2 Min, Vector2 Max) lot, Random01 random, int i, int j)
    {
        var b = batch.At(new Vector3((lot.Min.X + lot.Max.X) / 2, 0, (lot.Min.Y + lot.Max.Y) / 2), materials.Props);
        // The lawn is 4 cm thick around this height, from 0.15 to 0.19 m, so it covers the
        // pavement top at 0.16 m.
        var centre = new Vector3((lot.Min.X + lot.Max.X) / 2, Kerb + 0.02f, (lot.Min.Y + lot.Max.Y) / 2);
        var span = lot.Max - lot.Min;
        b.Box(centre, new Vector3(span.X, 0.04f, span.Y), Color.Bytes(104, 148, 78));

        // Gravel paths across, a pond in the block nearest the middle.
        b.Box(centre + new Vector3(0, 0.01f, 0), new Vector3(span.X, 0.05f, 3f), Color.Bytes(206, 190, 160));
        b.Box(centre + new Vector3(0, 0.01f, 0), new Vector3(3f, 0.05f, span.Y), Color.Bytes(206, 190, 160));
        if (i == 5 && j == 5)
        {
            b.Cylinder(centre + new Vector3(-span.X / 4, 0, -span.Y / 4), 12f, 0.06f, 28, Color.Bytes(204, 196, 180));
            // Radius 11 inside 12 leaves a metre of stone round the water. The water is raised 2
            // cm because both discs are equally thick and the stone would otherwise hide it.
            b.Cylinder(centre + new Vector3(-span.X / 4, 0.02f, -span.Y / 4), 11f, 0.06f, 28, Palette.Water);
        }

        if (i == 6 && j == 6)
        {
            // A bandstand, the park's landmark.
            var stand = centre + new Vector3(span.X / 4, 0, span.Y / 4);
            // The parts stack from their bases: a floor 0.8 m high, posts of 4 m on top of it, and
            // the roof starting at 4.8 m.
            b.Cylinder(stand, 7f, 0.8f, 16, Color.Bytes(236, 232, 222));
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4;
                b.Cylinder(stand + new Vector3(MathF.Cos(a) * 6f, 0.8f, MathF.Sin(a) * 6f), 0.25f, 4f, 8, Color.Bytes(236, 232, 222));
            }

            b.Frustum(stand + new Vector3(0, 4.8f, 0), 7.6f, 0.4f, 3f, 16, Palette.Accents[3]);
            Solid(block, stand + new Vector3(0, 2.5f, 0), new Vector3(12f, 5f, 12f));
        }

        for (var k = 0; k < 22; k++)
        {
            var p = new Vector2(random.Range(lot.Min.X + 3f, lot.Max.X - 3f), random.Range(lot.Min.Y + 3f, lot.Max.Y - 3f));
            // Keeps trees 4 m from the middle of both paths. A spot that fails is dropped and not
            // drawn again, so 22 is the upper limit and not the number planted.
            if (MathF.Abs(p.X - centre.X) < 4f || MathF.Abs(p.Y - centre.Z) < 4f)
            {
                continue;
            }

            Tree(batch, materials, p, random);
        }
    }

    private static void Plaza(StaticBatch batch, KitMaterials materials, SceneObject block, (Vector2 Min, Vector2 Max) lot)
    {
        var centre = new Vector3((lot.Min.X + lot.Max.X) / 2, Kerb, (lot.Min.Y + lot.Max.Y) / 2);
        var b = batch.At(centre, materials.Props);
        var span = lot.Max - lot.Min;
        b.Box(centre + new Vector3(0, 0.02f, 0), new Vector3(span.X, 0.04f, span.Y), Color.Bytes(214, 200, 176));
        for (var r = 1; r <= 3; r++)
        {
            // Discs of radius 24, 18 and 12, each smaller one 1 cm higher than the last, so they
            // show as rings of alternating colour.
            b.Cylinder(centre, 30f - (r * 6f), 0.05f + (r * 0.01f), 36, r % 2 == 0 ? Color.Bytes(190, 170, 146) : Color.Bytes(226, 214, 192));
        }

        // The spire: a slim tower with a gold tip, seen from most of the city.
        b.Box(centre + new Vector3(0, 1f, 0), new Vector3(8f, 2f, 8f), Color.Bytes(206, 196, 180));
        // The shaft fills 2 to 64 m above the pavement and the tip carries on from 64 to 74 m; a
        // change of height here has to move the tip too.
        b.Frustum(centre + new Vector3(0, 2f, 0), 2.6f, 1.2f, 62f, 8, Color.Bytes(236, 230, 216));
        b.Frustum(centre + new Vector3(0, 64f, 0), 1.4f, 0.05f, 10f, 8, Color.Bytes(240, 190, 60));
        // Covers the plinth's outline up to 20 m, well short of the 74 m that is drawn.
        Solid(block, centre + new Vector3(0, 10f, 0), new Vector3(8f, 20f, 8f));
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // The four corners get seeds 1, 7, 3 and 9, so the trees differ from each other and
            // the plaza takes nothing from the random shared by the blocks.
            Tree(batch, materials, new Vector2(centre.X + (x * 26f), centre.Z + (z * 26f)), new Random01(5 + (int)(x * 3) + (int)z));
        }
    }

    private static void Trees(StaticBatch batch, KitMaterials materials, Vector2 centre, float radius, int count, Random01 random)
    {
        for (var k = 0; k < count; k++)
        {
            // The circle is cut into count equal sectors with one tree at a random angle in each,
            // which stops them bunching on one side.
            var a = (k + random.Next()) * MathF.Tau / count;
            Tree(batch, materials, centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * random.Range(0.4f, 1f)), random);
        }
    }

    /// <summary>
    /// Draws a tree on the pavement and adds no collider for it. The turn is drawn from random
    /// before the tree's own shape, so the order of the two matters for a repeatable city.
    /// </summary>
    private static void Tree(StaticBatch batch, KitMaterials materials, Vector2 at, Random01 random)
    {
        var p = new Vector3(at.X, Kerb, at.Y);
        NatureProps.Tree(batch.At(p, materials.Props, detail: true), Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(p), Palette.Foliage, Palette.Bark, random);
    }

    /// <summary>One storey of a façade, 4 m square: a window with a frame and a sill on plain wall; white, tinted by the walls.</summary>
    private static Texture2D FacadeTexture() => Picture.Draw("Facade", 128, 128, 2, p =>
    {
        var inWindow = p.X is > 0.12f and < 0.88f && p.Y is > 0.22f and < 0.8f;
        var inFrame = p.X is > 0.09f and < 0.91f && p.Y is > 0.19f and < 0.83f;
        // Has to be tested before the frame, whose rectangle contains the window; the other way
        // round the glass would be painted as frame.
        if (inWindow)
        {
            var mullion = MathF.Abs(p.X - 0.5f) < 0.015f;
            // The glass gets lighter towards p.Y = 0, with a faint streak where p.X and p.Y are
            // close: (0.3, 0.3) gives 0.28 + 0.154 + 0.04 = 0.474, and (0.7, 0.3) gives 0.434.
            var sky = 0.28f + (0.22f * (1f - p.Y)) + (0.1f * MathF.Max(0, 0.4f - MathF.Abs(p.X - p.Y)));
            return mullion ? new Color(0.7f, 0.72f, 0.74f) : new Color(sky * 0.7f, sky * 0.85f, sky * 1.1f);
        }

        if (inFrame)
        {
            return new Color(0.78f, 0.79f, 0.8f);
        }

        // The sill begins where the frame ends at 0.83 and sticks out 0.02 past it on both sides.
        var sill = p.Y is > 0.83f and < 0.87f && p.X is > 0.07f and < 0.93f;
        return sill ? new Color(0.86f, 0.86f, 0.84f) : new Color(0.96f, 0.95f, 0.93f);
    });
}
