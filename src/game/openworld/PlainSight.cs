using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Casts = Orvanta.Platform.Physics.Physics;

namespace Orvanta.OpenWorld;

/// <summary>
/// Whether the player would see a car at a place: inside the main camera's picture, with room for the car's
/// size, and not behind solid ground. The player's own car (tagged "Car") hides nothing.
/// </summary>
public static class PlainSight
{
    /// <summary>Metres beyond the picture's edges that still count as in it: half a long car and some.</summary>
    public const float Margin = 4f;

    /// <summary>How high above its pivot a car is looked at.</summary>
    public const float Height = 1f;

    public static bool Sees(Vector3 place, int blockers)
    {
        if (Camera.Main is not { } camera)
        {
            return false;
        }

        var point = place + new Vector3(0, Height, 0);
        var v = Vector3.Transform(point, camera.View);
        if (v.Z < -Margin || v.Length() > camera.Far + Margin)
        {
            return false;
        }

        var tanY = MathF.Tan(MathX.Rad(camera.FieldOfView) * 0.5f);
        var tanX = tanY * camera.Aspect;
        var depth = MathF.Max(v.Z, 0f);
        if (MathF.Abs(v.X) > (depth * tanX) + Margin || MathF.Abs(v.Y) > (depth * tanY) + Margin)
        {
            return false;
        }

        return Open(camera.Transform.Position, point, blockers);
    }

    // A line from the eye to the point that meets nothing solid but the player's car.
    private static bool Open(Vector3 from, Vector3 to, int blockers)
    {
        var start = from;
        for (var tries = 0; tries < 4; tries++)
        {
            if (!Casts.Linecast(start, to, blockers, out var hit))
            {
                return true;
            }

            if (!OnPlayer(hit.collider))
            {
                return false;
            }

            start = hit.point + (Vector3.Normalize(to - start) * 0.05f);
        }

        return true;
    }

    private static bool OnPlayer(Collider? collider)
    {
        for (var t = collider?.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.Tag == CarSpawnActivator.CarTag)
            {
                return true;
            }
        }

        return collider?.attachedRigidBody?.Object.Tag == CarSpawnActivator.CarTag;
    }
}
