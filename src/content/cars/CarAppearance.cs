using Orvanta.Driving;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Cars;

/// <summary>What a car template shows in play beyond its offer: its headlights.</summary>
internal static class CarAppearance
{
    /// <summary>
    /// Puts <see cref="HeadLights"/> on "Lights/Headlights". Its children are the beams and the lenses' glow that
    /// it switches; the lenses move up beside it, so a day map that hides the beams still shows the lamps.
    /// </summary>
    public static void AddHeadLights(SceneObject car)
    {
        if (car.FindChild("Lights/Headlights") is not { } head)
        {
            return;
        }

        if (head.FindChild("HeadlightLenses") is { } lenses)
        {
            lenses.Transform.SetParent(head.Transform.Parent);
        }

        foreach (var beam in head.GetAllInChildren<Platform.Rendering.Light>(includeInactive: true))
        {
            beam.Enabled = true;
        }

        head.FindChild("HeadlightGlow")?.SetActive(true);

        head.Add(new HeadLights());
    }
}
