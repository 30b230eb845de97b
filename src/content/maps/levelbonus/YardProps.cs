using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Driving;
using Orvanta.Platform.Audio;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>
/// The bonus yard's live props: barrels that blow up when a car hits them, with the blast they leave, ramps to
/// jump from, and the parked cars of the car park. Meshes are made once and shared by every copy.
/// </summary>
internal sealed class YardProps
{
    public const string BarrelTag = "Barrel";

    private const float BarrelRadius = 0.45f;
    private const float BarrelHeight = 1.1f;

    /// <summary>Metres beyond which a barrel is not drawn: a dot by then, and there are many.</summary>
    private const float BarrelsSeenFrom = 220f;

    private readonly Material props;
    private readonly Mesh barrel;
    private readonly Mesh fireball;
    private readonly Mesh smoke;
    private readonly Mesh chunk;
    private readonly Texture2D puff;
    private readonly AudioClip? bang;

    public YardProps(Material props, AudioClip? bang)
    {
        this.props = props;
        this.bang = bang;
        barrel = Barrel();
        fireball = Puffs("Fireball", 5, 0.55f, 1);
        smoke = Puffs("Smoke", 4, 0.6f, 2);
        puff = Puff();
        var c = new MeshBuilder();
        c.Box(Vector3.Zero, new Vector3(0.5f, 0.14f, 0.4f), Color.Bytes(200, 48, 36));
        chunk = c.Build("Barrel Chunk");
        Blast = new Prefab("Explosion Effect", BuildBlast);
    }

    /// <summary>The effect a barrel leaves behind.</summary>
    public Prefab Blast { get; }

    /// <summary>A barrel standing on a point of the road, tagged "Barrel", with the trigger that sets it off.</summary>
    public SceneObject Barrel(Vector3 at, float heading)
    {
        var renderer = new MeshRenderer(barrel, props);
        var lod = new LodGroup();
        lod.SetLevels(new LodLevel(BarrelsSeenFrom, renderer));
        var obj = new SceneObject("Barrel",
            renderer,
            lod,
            new BoxCollider { isTrigger = true, size = new Vector3(BarrelRadius * 2, BarrelHeight, BarrelRadius * 2), center = new Vector3(0, BarrelHeight / 2, 0) },
            new Explosion { myClip = bang, explosion = Blast })
        {
            Tag = BarrelTag,
        };
        obj.Transform.Position = at;
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        return obj;
    }

    /// <summary>
    /// A kicker ramp on the road at a frame, <paramref name="lateral"/> metres right of the centre: a slope up to
    /// its lip and a sheer drop behind it; drawn into the batch, solid on the road layer so the wheels ride it.
    /// </summary>
    public static SceneObject Ramp(StaticBatch batch, Material material, TrackFrame f, float lateral, float width, float length, float height, Color face, Color stripe)
    {
        float w = width / 2;
        Vector3[] corners =
        [
            new(-w, -0.05f, 0), new(w, -0.05f, 0), new(w, height, length), new(-w, height, length),
            new(-w, -0.3f, length), new(w, -0.3f, length),
        ];

        // Slope, two sides and the back, wound so each faces out of the wedge.
        int[] indices = [0, 3, 2, 0, 2, 1, 0, 4, 3, 1, 2, 5, 4, 5, 2, 4, 2, 3];
        var obj = new SceneObject("Ramp", new MeshCollider());
        obj.Get<MeshCollider>()!.SetMesh(corners, indices);
        obj.Layer = TrackLayers.Road;
        var at = f.Offset(lateral);
        obj.Transform.Position = at;
        obj.Transform.Rotation = f.Rotation;

        var b = batch.At(at, material);
        b.Placement = Matrix4x4.CreateFromQuaternion(f.Rotation) * Matrix4x4.CreateTranslation(at);
        var bands = 6;
        for (var i = 0; i < bands; i++)
        {
            // Yellow and black bands across the slope so the ramp reads from far off.
            float z0 = length * i / bands, z1 = length * (i + 1) / bands;
            float y0 = height * i / bands, y1 = height * (i + 1) / bands;
            b.FlatQuad(new Vector3(-w, y0, z0), new Vector3(-w, y1, z1), new Vector3(w, y1, z1), new Vector3(w, y0, z0), i % 2 == 0 ? stripe : face);
        }

        b.FlatQuad(new Vector3(-w, -0.3f, length), new Vector3(-w, height, length), new Vector3(-w, 0, 0), new Vector3(-w, -0.05f, 0), face * 0.8f);
        b.FlatQuad(new Vector3(w, -0.05f, 0), new Vector3(w, 0, 0), new Vector3(w, height, length), new Vector3(w, -0.3f, length), face * 0.8f);
        b.FlatQuad(new Vector3(w, -0.3f, length), new Vector3(w, height, length), new Vector3(-w, height, length), new Vector3(-w, -0.3f, length), face * 0.6f);
        b.Placement = Matrix4x4.Identity;
        return obj;
    }

    /// <summary>Three simple parked cars, told apart by their shapes: a hatchback, a saloon and a van.</summary>
    public Prefab[] ParkedCars(IReadOnlyList<Color> paints)
    {
        var shapes = new (string Name, float Length, float Cabin, float CabinBack, float Roof, Color Paint)[]
        {
            ("Parked Hatchback", 3.9f, 2.3f, -1.7f, 1.45f, paints[0]),
            ("Parked Saloon", 4.6f, 2.2f, -1.3f, 1.4f, paints[1 % paints.Count]),
            ("Parked Van", 4.9f, 3.7f, -2.4f, 2.1f, paints[2 % paints.Count]),
        };
        return [.. shapes.Select(s =>
        {
            var mesh = ParkedCar(s.Name, s.Length, s.Cabin, s.CabinBack, s.Roof, s.Paint);
            return new Prefab(s.Name, () => new SceneObject(s.Name, new MeshRenderer(mesh, props)));
        })];
    }

    private static Mesh ParkedCar(string name, float length, float cabin, float cabinBack, float roof, Color paint)
    {
        var b = new MeshBuilder();
        const float Width = 1.8f, Sill = 0.35f, Waist = 0.95f;
        var glass = Color.Bytes(40, 56, 72);
        b.Box(new Vector3(0, (Sill + Waist) / 2, 0), new Vector3(Width, Waist - Sill, length), paint);
        b.Box(new Vector3(0, (Waist + roof) / 2, cabinBack + (cabin / 2)), new Vector3(Width - 0.16f, roof - Waist, cabin), glass);
        b.Box(new Vector3(0, roof + 0.03f, cabinBack + (cabin / 2)), new Vector3(Width - 0.1f, 0.08f, cabin - 0.1f), paint);
        b.Box(new Vector3(0, Sill + 0.12f, length / 2), new Vector3(Width + 0.02f, 0.24f, 0.08f), Color.Bytes(50, 50, 54));
        b.Box(new Vector3(0, Sill + 0.12f, -length / 2), new Vector3(Width + 0.02f, 0.24f, 0.08f), Color.Bytes(50, 50, 54));
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            b.Box(new Vector3(x, Waist - 0.18f, (length / 2) + 0.01f), new Vector3(0.36f, 0.14f, 0.04f), Color.Bytes(250, 244, 220));
            b.Box(new Vector3(x, Waist - 0.18f, (-length / 2) - 0.01f), new Vector3(0.36f, 0.14f, 0.04f), Color.Bytes(190, 30, 26));
        }

        // Wheels: short dark cylinders lying along x, a little inside the body.
        foreach (var z in new[] { (length / 2) - 0.8f, (-length / 2) + 0.8f })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                b.Placement = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(side * ((Width / 2) - 0.12f), 0.34f, z);
                b.Cylinder(new Vector3(0, -0.12f, 0), 0.34f, 0.24f, 8, Color.Bytes(28, 28, 30), Color.Bytes(120, 122, 126), bottomCap: true);
            }
        }

        b.Placement = Matrix4x4.Identity;
        b.BakeContactShade(0, 0.5f, 0.4f);
        return b.Build(name);
    }

    private static Mesh Barrel()
    {
        // Few faces: a yard holds a couple of hundred of them and most are seen from afar.
        var b = new MeshBuilder();
        var red = Color.Bytes(200, 48, 36);
        b.Cylinder(Vector3.Zero, BarrelRadius, BarrelHeight, 8, red, red * 0.75f);
        b.Cylinder(new Vector3(0, 0.46f, 0), BarrelRadius + 0.015f, 0.18f, 8, Color.Bytes(244, 196, 32));
        b.BakeContactShade(0, 0.4f, 0.4f);
        return b.Build("Barrel");
    }

    /// <summary>
    /// A loose ball of soft puffs about a unit across: each puff three crossed quads, so it reads as a cloud from
    /// any side without turning to the camera.
    /// </summary>
    private static Mesh Puffs(string name, int count, float size, int seed)
    {
        var b = new MeshBuilder();
        var random = new Random01(seed);
        for (var i = 0; i < count; i++)
        {
            var at = i == 0 ? Vector3.Zero : new Vector3(random.Range(-0.45f, 0.45f), random.Range(-0.3f, 0.4f), random.Range(-0.45f, 0.45f));
            var r = size * (i == 0 ? 1.3f : random.Range(0.8f, 1.1f));
            var shade = Color.White * random.Range(0.85f, 1f);
            b.FlatQuad(at + new Vector3(-r, -r, 0), at + new Vector3(-r, r, 0), at + new Vector3(r, r, 0), at + new Vector3(r, -r, 0), shade);
            b.FlatQuad(at + new Vector3(0, -r, -r), at + new Vector3(0, r, -r), at + new Vector3(0, r, r), at + new Vector3(0, -r, r), shade);
            b.FlatQuad(at + new Vector3(-r, 0, -r), at + new Vector3(-r, 0, r), at + new Vector3(r, 0, r), at + new Vector3(r, 0, -r), shade);
        }

        return b.Build(name);
    }

    /// <summary>A soft round puff: white, clear at the rim, a little uneven inside.</summary>
    private static Texture2D Puff()
    {
        const int S = 64;
        var t = new Texture2D(S, S, mipmaps: true) { Name = "Puff", Wrap = TextureWrap.Clamp };
        for (var y = 0; y < S; y++)
        {
            for (var x = 0; x < S; x++)
            {
                var dx = ((x + 0.5f) / S * 2) - 1;
                var dy = ((y + 0.5f) / S * 2) - 1;
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                var a = Math.Clamp(1 - r, 0, 1);
                a = a * a * (3 - (2 * a)) * (0.8f + (0.4f * Noise.Fractal(x / 8f, y / 8f, S / 8, 2, 57)));
                t.SetPixel(x, y, new Color(1, 1, 1, Math.Clamp(a, 0, 1)));
            }
        }

        return t;
    }

    /// <summary>A fresh blast: its own materials, so each fades on its own.</summary>
    private SceneObject BuildBlast()
    {
        var fire = new Material("Additive") { Name = "Fireball", MainTexture = puff };
        var soot = new Material("Transparent") { Name = "Smoke", MainTexture = puff, DoubleSided = true };
        soot.SetFloat("_Lit", 0);
        var root = new SceneObject("Explosion Effect");
        var ball = root.AddChild("Fireball", new MeshRenderer(fireball, fire) { CastShadows = false, ReceiveShadows = false });
        ball.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        var cloud = root.AddChild("Smoke", new MeshRenderer(smoke, soot) { CastShadows = false, ReceiveShadows = false });
        var pieces = new Transform[6];
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = root.AddChild($"Chunk {i}", new MeshRenderer(chunk, props));
            piece.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
            piece.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(i * 1.1f, i * 0.7f, i * 0.4f);
            pieces[i] = piece.Transform;
        }

        root.Add(new ExplosionBlast { fireball = ball.Transform, fireMaterial = fire, smoke = cloud.Transform, smokeMaterial = soot, debris = pieces });
        return root;
    }
}
