using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Menu;

/// <summary>
/// The showroom's round wall and what stands against it: panelling with light strips, the name sign beside the
/// car, a tool wall with its roll cab, a tyre rack and a roller door. Angles are about the turntable, 0 at +z,
/// growing toward +x; the garage camera looks at about -44 degrees, the editor's views at -90, 0 and 90.
/// </summary>
internal static class ShowroomWall
{
    public const float Radius = 12f;
    private const float Height = 7f;
    private const int Segments = 72;

    private const float SignAngle = -12.5f;
    private const float ToolWallAngle = 0.5f;
    private const float TyreRackAngle = -84f;
    private const float DoorAngle = 90f;

    /// <summary>Where the tall strips stand: two frame the plain wall behind the car, which the screens' headings stand over, and the rest keep the ring lit all round.</summary>
    public static readonly float[] StripAngles = [-66f, -22f, 28f, 66f, 114f, 156f, -156f, -114f];

    private static readonly Color Skirting = Color.Bytes(22, 24, 29);
    private static readonly Color Wainscot = Color.Bytes(46, 50, 60);
    private static readonly Color PanelA = Color.Bytes(76, 82, 96);
    private static readonly Color PanelB = Color.Bytes(64, 70, 82);
    private static readonly Color Frieze = Color.Bytes(30, 33, 40);
    private static readonly Color Steel = Color.Bytes(96, 102, 114);
    private static readonly Color Rubber = Color.Bytes(20, 20, 22);
    private static readonly Color CabRed = Color.Bytes(178, 30, 34);
    private static readonly Color CabSlit = Color.Bytes(70, 14, 16);
    private static readonly Color Chrome = Color.Bytes(200, 205, 214);

    /// <summary>The lit part of the wall and its furniture, in one mesh of one material; its glowing lines go to <see cref="AddLines"/>.</summary>
    public static SceneObject Build()
    {
        var b = new MeshBuilder();
        Panelling(b);
        ToolCab(b);
        TyreStack(b, ToolWallAngle + 10f);
        TyreRack(b);
        RollerDoor(b);
        var wall = new SceneObject("Showroom Wall", new MeshRenderer(b.Build("Showroom wall"), new Material("Lit") { Name = "Showroom wall" }));
        wall.AddChild(Sign());
        wall.AddChild(ToolBoard());
        return wall;
    }

    /// <summary>A frame standing on the floor against the wall at an angle: x to the right, y up, -z into the room.</summary>
    private static Matrix4x4 On(float degrees, float inset) =>
        Matrix4x4.CreateRotationY(degrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(Outward(degrees) * (Radius - inset));

    private static Vector3 Outward(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
    }

    /// <summary>The ring in bands: a dark skirting, slatted wainscot, tall panels in two tints, a dark frieze under the ceiling.</summary>
    private static void Panelling(MeshBuilder b)
    {
        var bands = new (float Top, Color Colour)[] { (0.18f, Skirting), (1.1f, Wainscot), (1.16f, Frieze), (5.6f, PanelA), (Height, Frieze) };
        for (var i = 0; i < Segments; i++)
        {
            float a0 = 360f * i / Segments, a1 = 360f * (i + 1) / Segments;
            Vector3 p0 = Outward(a0) * Radius, p1 = Outward(a1) * Radius;
            var bottom = 0f;
            foreach (var (top, colour) in bands)
            {
                var c = colour == PanelA && (i & 1) == 1 ? PanelB : colour;
                b.FlatQuad(p0 + (Vector3.UnitY * bottom), p0 + (Vector3.UnitY * top), p1 + (Vector3.UnitY * top), p1 + (Vector3.UnitY * bottom), c);
                bottom = top;
            }
        }

        // The light strips wash the panels just above the wainscot's rail; the top stays in the ceiling's shadow.
        b.BakeContactShade(7f, -5.5f, 0.5f);
    }

    /// <summary>A red roll cab with drawers under the tool board, a tool box on its worktop.</summary>
    private static void ToolCab(MeshBuilder b)
    {
        b.Placement = On(ToolWallAngle, 0.75f);
        b.Box(new Vector3(0, 0.5f, -0.3f), new Vector3(1.8f, 0.9f, 0.6f), CabRed);
        b.Box(new Vector3(0, 0.98f, -0.31f), new Vector3(1.86f, 0.05f, 0.64f), Color.Bytes(48, 50, 56));
        for (var row = 0; row < 4; row++)
        {
            var y = 0.2f + (row * 0.19f);
            b.Box(new Vector3(-0.45f, y, -0.6f), new Vector3(0.8f, 0.012f, 0.012f), CabSlit);
            b.Box(new Vector3(0.45f, y, -0.6f), new Vector3(0.8f, 0.012f, 0.012f), CabSlit);
            b.Box(new Vector3(-0.45f, y + 0.1f, -0.615f), new Vector3(0.4f, 0.02f, 0.02f), Chrome);
            b.Box(new Vector3(0.45f, y + 0.1f, -0.615f), new Vector3(0.4f, 0.02f, 0.02f), Chrome);
        }

        b.Box(new Vector3(0, 0.06f, -0.3f), new Vector3(1.7f, 0.12f, 0.5f), Rubber);
        b.Box(new Vector3(0.45f, 1.11f, -0.35f), new Vector3(0.6f, 0.22f, 0.3f), Color.Bytes(210, 150, 20));
        b.Box(new Vector3(0.45f, 1.25f, -0.35f), new Vector3(0.3f, 0.04f, 0.04f), Rubber);
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>Four tyres stacked on the floor by the wall.</summary>
    private static void TyreStack(MeshBuilder b, float degrees)
    {
        b.Placement = On(degrees, 0.9f);
        for (var i = 0; i < 4; i++)
        {
            b.Cylinder(new Vector3(0.04f * (i & 1), i * 0.25f, -0.4f), 0.36f, 0.24f, 18, Rubber, Color.Bytes(32, 32, 36));
        }

        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>A steel rack of two shelves with tyres standing in a row on each.</summary>
    private static void TyreRack(MeshBuilder b)
    {
        var frame = On(TyreRackAngle, 0.55f);
        b.Placement = frame;
        const float width = 3.2f, depth = 0.5f;
        foreach (var x in new[] { -width / 2, 0f, width / 2 })
        {
            b.Box(new Vector3(x, 1.2f, -0.05f), new Vector3(0.06f, 2.4f, 0.06f), Steel);
            b.Box(new Vector3(x, 1.2f, -depth), new Vector3(0.06f, 2.4f, 0.06f), Steel);
        }

        foreach (var y in new[] { 0.15f, 1.25f, 2.35f })
        {
            b.Box(new Vector3(0, y, -depth / 2), new Vector3(width, 0.05f, depth), Steel);
        }

        for (var shelf = 0; shelf < 2; shelf++)
        {
            for (var i = 0; i < 6; i++)
            {
                var x = -1.35f + (i * 0.54f);
                b.Placement = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(x + 0.12f, 0.52f + (shelf * 1.1f), -depth / 2) * frame;
                b.Cylinder(Vector3.Zero, 0.34f, 0.24f, 16, Rubber, Color.Bytes(150, 156, 168), bottomCap: true);
            }
        }

        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>A roller door of pale slats in a dark frame, the way the cars come in.</summary>
    private static void RollerDoor(MeshBuilder b)
    {
        b.Placement = On(DoorAngle, 0.32f);
        const float half = 2.4f, top = 4f;
        b.Box(new Vector3(0, top + 0.15f, -0.1f), new Vector3((half * 2) + 0.5f, 0.3f, 0.2f), Frieze);
        b.Box(new Vector3(-half - 0.12f, top / 2, -0.1f), new Vector3(0.25f, top, 0.2f), Frieze);
        b.Box(new Vector3(half + 0.12f, top / 2, -0.1f), new Vector3(0.25f, top, 0.2f), Frieze);
        const int slats = 14;
        for (var i = 0; i < slats; i++)
        {
            float y0 = top * i / slats, y1 = top * (i + 1) / slats;
            var c = (i & 1) == 0 ? Color.Bytes(120, 126, 138) : Color.Bytes(104, 110, 122);
            b.FlatQuad(new Vector3(-half, y0, 0), new Vector3(-half, y1, 0), new Vector3(half, y1, 0), new Vector3(half, y0, 0), c);
        }

        b.Box(new Vector3(0, 0.04f, -0.06f), new Vector3(half * 2, 0.08f, 0.06f), Color.Bytes(210, 170, 20));
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>The game's name in a dark light box, right of the car and clear of the screens' headings.</summary>
    private static SceneObject Sign()
    {
        var b = new MeshBuilder { Placement = On(SignAngle, 0.25f) };
        const float half = 1.3f, bottom = 2.3f, top = 2.95f;
        b.Box(new Vector3(0, (bottom + top) / 2, 0.08f), new Vector3((half * 2) + 0.1f, top - bottom + 0.1f, 0.16f), Frieze);
        b.FlatQuad(new Vector3(-half, bottom, -0.005f), new Vector3(-half, top, -0.005f), new Vector3(half, top, -0.005f), new Vector3(half, bottom, -0.005f), Color.White);
        var face = new Material("Unlit") { Name = "Showroom sign", MainTexture = ShowroomPictures.Sign() };
        return new SceneObject("Sign", new MeshRenderer(b.Build("Showroom sign"), face) { CastShadows = false });
    }

    /// <summary>The perforated board with the hand tools hanging on it.</summary>
    private static SceneObject ToolBoard()
    {
        var b = new MeshBuilder { Placement = On(ToolWallAngle, 0.2f) };
        const float half = 1.2f, bottom = 1.25f, top = 2.45f;
        b.FlatQuad(new Vector3(-half, bottom, 0), new Vector3(-half, top, 0), new Vector3(half, top, 0), new Vector3(half, bottom, 0), Color.White);
        var board = new Material("Lit") { Name = "Tool board", MainTexture = ShowroomPictures.ToolBoard() };
        board.SetFloat("_Specular", 0.1f);
        return new SceneObject("Tool Board", new MeshRenderer(b.Build("Tool board"), board) { CastShadows = false });
    }

    /// <summary>The wall's glowing lines, for the showroom's one unlit mesh: tall strips about the ring and a line along the skirting.</summary>
    public static void AddLines(MeshBuilder b, Color strip)
    {
        foreach (var degrees in StripAngles)
        {
            b.Placement = On(degrees, 0.1f);
            b.Box(new Vector3(0, 3.35f, 0), new Vector3(0.16f, 4.3f, 0.05f), strip);
        }

        b.Placement = Matrix4x4.Identity;
        for (var i = 0; i < Segments; i++)
        {
            float a0 = 360f * i / Segments, a1 = 360f * (i + 1) / Segments;
            Vector3 p0 = Outward(a0) * (Radius - 0.02f), p1 = Outward(a1) * (Radius - 0.02f);
            b.FlatQuad(p0 + new Vector3(0, 0.18f, 0), p0 + new Vector3(0, 0.28f, 0), p1 + new Vector3(0, 0.28f, 0), p1 + new Vector3(0, 0.18f, 0), strip);
        }
    }
}
