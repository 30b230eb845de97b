using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// Makes a car a still showroom model in the garage: its body does not move, its sound is hidden, and of the
/// game's own components on it only its appearance, its headlights and its camera-facing parts stay at work.
/// Anywhere but the garage it does nothing.
/// </summary>
public sealed class CarSimplifier : Component
{
    public const string GarageScene = "MainMenu";

    private static readonly HashSet<string> Kept = ["CarSpecs", "CameraFacingBillboardManager", "CameraFacingBillboard", "HeadLights"];

    protected override void Wake()
    {
        if (Object.Scene?.Name != GarageScene)
        {
            return;
        }

        var working = Object.GetAllInChildren<Component>().Where(c => c.Enabled && IsGameComponent(c)).ToList();
        Object.FindChild("CarAudio")?.SetActive(false);
        if (Object.Get<RigidBody>() is { } body)
        {
            body.isKinematic = true;
        }

        foreach (var c in working)
        {
            if (c != this && !Kept.Contains(c.GetType().Name))
            {
                c.Enabled = false;
            }
        }
    }

    // The engine's parts (meshes, lights, colliders, the body) are the model itself; only the game's behaviours stop.
    private static bool IsGameComponent(Component c) => c.GetType().Namespace?.StartsWith("Orvanta.Platform", StringComparison.Ordinal) != true;
}
