using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Core;

/// <summary>Editor view only: a solid red sphere of radius 0.5 at its position, marking a spawn point.</summary>
public sealed class DrawGizmosSpawn : Component
{
    public const float Radius = 0.5f;

    protected override void Wake()
    {
        if (!EditorView.On)
        {
            return;
        }

        Object.Add(new MeshRenderer(MeshShapes.Sphere(Radius), EditorView.Material("Spawn gizmo", new Color(1, 0, 0, 1)))
        {
            CastShadows = false,
            ReceiveShadows = false,
        });
    }
}
