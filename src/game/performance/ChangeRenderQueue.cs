using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Performance;

/// <summary>Draws the road's materials before the rest of the opaque world, so marks laid on the road sort over it.</summary>
public sealed class ChangeRenderQueue : Component
{
    public const int RoadQueue = 1500;

    public Material[] roadRendereres = [];

    protected override void Begin()
    {
        foreach (var material in roadRendereres)
        {
            material.RenderQueue = RoadQueue;
        }
    }
}
