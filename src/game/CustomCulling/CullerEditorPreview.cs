using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Valdrek.Culling;

/// <summary>
/// The editor view of the grid culling: a half-transparent red box over the cell the culler stands in. In play
/// it removes itself as it wakes; only the editor view (<see cref="Orvanta.Core.EditorView"/>) keeps it.
/// </summary>
public sealed class CullerEditorPreview : Component
{
    public Culler? culler;

    /// <summary>The box drawn over the current cell: a unit cube, hidden while there is no cell to show.</summary>
    public required SceneObject cellBox;

    protected override void Wake()
    {
        if (!Orvanta.Core.EditorView.On)
        {
            SceneObject.Destroy(cellBox);
            SceneObject.Destroy(this);
            return;
        }

        culler = Object.Get<Culler>();
    }

    protected override void LateTick()
    {
        var sceneCuller = SceneCuller.Instance;
        var index = culler?.activeCullingAreaIndex ?? -1;
        if (sceneCuller is null || index < 0 || index >= sceneCuller.cullingAreas.Length || !SceneObject.Alive(sceneCuller.cullingAreas[index]))
        {
            cellBox.SetActive(false);
            return;
        }

        // From the area's own transform as it stands now, not the matrix stored with the bake.
        var area = sceneCuller.cullingAreas[index];
        Matrix4x4.Invert(area.Transform.LocalToWorld, out var toLocal);
        var p = Vector3.Transform(Transform.Position, toLocal);
        var (xz, y) = (area.DivisionSizeXZ, area.DivisionSizeY);
        var centre = new Vector3(((int)(p.X / xz) + 0.5f) * xz, ((int)(p.Y / y) + 0.5f) * y, ((int)(p.Z / xz) + 0.5f) * xz);
        cellBox.SetActive(true);
        cellBox.Transform.Position = Vector3.Transform(centre, area.Transform.LocalToWorld);
        cellBox.Transform.Rotation = area.Transform.Rotation;
        cellBox.Transform.LocalScale = new Vector3(xz, y, xz);
    }
}
