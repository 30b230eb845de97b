using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Valdrek;

/// <summary>
/// A box of the map cut into a grid of cells; each cell holds the baked flags of the renderers hidden while a
/// camera stands in it. The grid is where the box stood when it was baked: moving the object later moves nothing.
/// </summary>
public sealed class CullingArea : Component
{
    /// <summary>One cell's flags, one per renderer of the list they belong to: true = hidden there.</summary>
    public sealed class VisibleSetHolder
    {
        public bool[] visibleSetReverse = [];

        public static int GetIndex(int x, int y, int z, int maxX, int maxY) => x + (maxX * (y + (z * maxY)));
    }

    /// <summary>Extent of the box along its local axes, in metres from its local origin.</summary>
    public Vector3 Size;

    /// <summary>x: the cell edge along local X and Z; y: along local Y.</summary>
    public Vector2 divisionSize = new(40, 40);

    public VisibleSetHolder[] visibleSetHolders = [];

    /// <summary>Cells along X, Y and Z.</summary>
    public (int X, int Y, int Z) maxSize;

    public Matrix4x4 worldToLocalMatrix = Matrix4x4.Identity;

    public VisibleSetHolder[] VisibleSetHolders => visibleSetHolders;

    public (int X, int Y, int Z) MaxSize => maxSize;

    public float DivisionSizeXZ => divisionSize.X;

    public float DivisionSizeY => divisionSize.Y;

    public Vector3 GetLocalPosition(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    /// <summary>Stores a bake and the box's world-to-local matrix as it stands now.</summary>
    public void SetBake(VisibleSetHolder[] holders, (int X, int Y, int Z) size)
    {
        visibleSetHolders = holders;
        maxSize = size;
        worldToLocalMatrix = Matrix4x4.Invert(Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
    }

    /// <summary>The cell holding a world point, or false when the point lies outside the box (upper faces are outside).</summary>
    public bool TryGetCell(Vector3 world, out int x, out int y, out int z)
    {
        var p = GetLocalPosition(world);
        x = y = z = 0;
        if (!(p.X >= 0 && p.X < Size.X && p.Y >= 0 && p.Y < Size.Y && p.Z >= 0 && p.Z < Size.Z))
        {
            return false;
        }

        // Z is cut by the X/Z edge, like X.
        x = (int)(p.X / divisionSize.X);
        y = (int)(p.Y / divisionSize.Y);
        z = (int)(p.Z / divisionSize.X);
        return true;
    }
}
