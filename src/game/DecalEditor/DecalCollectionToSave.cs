using System.Numerics;

namespace Orvanta.DecalEditor;

/// <summary>All layers of one car: their records and their poses under the projector parent, index-aligned, in drawing order.</summary>
public sealed class DecalCollectionToSave
{
    public string carName = "";
    public int decalCount;
    public DecalData[] decalProjectorData = [];
    public Vector3[] decalProjectorPositions = [];

    /// <summary>Local Euler angles in degrees.</summary>
    public Vector3[] decalProjectorRotations = [];
}
