using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Cars;

/// <summary>Lamp lenses on the nose and the tail faces, each in its bezel, and where their light comes from.</summary>
internal static class Lamps
{
    private const float Proud = 0.014f;

    /// <summary>Submesh 0 the lenses (glowing when lit), 1 the dark bezels round them.</summary>
    public static Mesh Build(BodyGrid grid, Lamp lamp, bool nose, out Vector3[] centres)
    {
        var b = new MeshBuilder();
        var places = Places(grid, lamp, nose);
        var end = nose ? grid.Surface.Lines.Front : grid.Surface.Lines.Rear;
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var p in places)
            {
                Place(b, new Vector3(side * p.X, p.Y, end), nose);
                var glow = Extrude.RoundedRect(lamp.Width, lamp.Height, lamp.Corner);
                b.Prism(glow, Proud, new Color(0.8f, 0.8f, 0.8f), Color.White);
            }
        }

        b.Placement = Matrix4x4.Identity;
        b.NextSubMesh();
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var p in places)
            {
                Place(b, new Vector3(side * p.X, p.Y, end), nose);
                b.Prism(Extrude.RoundedRect(lamp.Width + 0.025f, lamp.Height + 0.025f, lamp.Corner + 0.012f), Proud * 0.6f, new Color(0.05f, 0.05f, 0.05f));
            }
        }

        b.Placement = Matrix4x4.Identity;
        var outer = places[0];
        var ahead = nose ? Proud + 0.05f : -(Proud + 0.05f);
        centres = [new Vector3(-outer.X, outer.Y, end + ahead), new Vector3(outer.X, outer.Y, end + ahead)];
        return b.Build(nose ? "Headlamps" : "Tail lamps");
    }

    /// <summary>Lamp centres on the right half, outer first, pulled in so each stays on the flat face.</summary>
    private static List<Vector2> Places(BodyGrid grid, Lamp lamp, bool nose)
    {
        var room = MathF.Min(grid.EndHalfWidth(nose, lamp.Y + (lamp.Height / 2)), grid.EndHalfWidth(nose, lamp.Y - (lamp.Height / 2)));
        var x = MathF.Min(lamp.X, room - (lamp.Width / 2) - 0.02f);
        var places = new List<Vector2>();
        for (var i = 0; i < lamp.Count; i++)
        {
            places.Add(new Vector2(x - (i * (lamp.Width + lamp.Gap)), lamp.Y));
        }

        return places;
    }

    private static void Place(MeshBuilder b, Vector3 at, bool nose)
    {
        // Lamps are drawn facing +z; the tail's are turned about y rather than mirrored.
        var turn = nose ? Matrix4x4.Identity : Matrix4x4.CreateRotationY(MathF.PI);
        b.Placement = turn * Matrix4x4.CreateTranslation(at);
    }
}
