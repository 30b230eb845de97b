using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// Draws a mesh with its object's transform: one material per submesh (the last repeats when there are fewer).
/// Its layer is its object's <see cref="SceneObject.Layer"/>. Main thread.
/// </summary>
public sealed class MeshRenderer : Component
{
    internal static readonly LiveList<MeshRenderer> Live = new();

    private Material?[] materials = [null];
    private Bounds worldBounds;
    private int boundsTransformVersion = -1;
    private int boundsMeshVersion = -1;
    private Mesh? boundsMesh;
    private Matrix4x4 world;
    private Matrix4x4 normalWorld;
    private int matrixVersion = -1;
    private int stillVersion = -1;
    private int stillMeshVersion = -1;
    private Mesh? stillMesh;
    private int stillSince;

    public MeshRenderer()
    {
    }

    public MeshRenderer(Mesh mesh, params Material[] materials)
    {
        Mesh = mesh;
        Materials = materials;
    }

    public Mesh? Mesh { get; set; }

    /// <summary>The first material.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => materials = [value];
    }

    /// <summary>Materials in submesh order.</summary>
    public Material?[] Materials
    {
        get => materials;
        set => materials = value.Length == 0 ? [null] : value;
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Casts the sun's shadow without being drawn: a plainer stand-in for the shape of something drawn in detail,
    /// which then casts none of its own. The shadow map's texels are centimetres wide, so the stand-in's shadow is
    /// the same for far fewer triangles.
    /// </summary>
    public bool ShadowsOnly { get; set; }

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Skipped while set (the game's own culling sets it); the object stays enabled.</summary>
    public bool ForceRenderingOff { get; set; }

    public int Layer => Object.Layer;

    /// <summary>Hidden by its level-of-detail group for the camera being drawn.</summary>
    internal bool LodHidden { get; set; }

    /// <summary>The mesh's box in world space, following the transform.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null)
            {
                return new Bounds(Transform.Position, Transform.Position);
            }

            if (boundsTransformVersion != Transform.Version || boundsMeshVersion != mesh.Version || !ReferenceEquals(boundsMesh, mesh))
            {
                worldBounds = mesh.Bounds.Transformed(Transform.LocalToWorld);
                boundsTransformVersion = Transform.Version;
                boundsMeshVersion = mesh.Version;
                boundsMesh = mesh;
            }

            return worldBounds;
        }
    }

    /// <summary>
    /// Whether neither the transform nor the mesh has changed in the last <paramref name="frames"/> of the
    /// caller's frame count, <paramref name="frame"/>; a change is noticed at the next call, however late.
    /// </summary>
    internal bool Settled(int frame, int frames)
    {
        var mesh = Mesh;
        var meshVersion = mesh?.Version ?? 0;
        if (stillVersion != Transform.Version || !ReferenceEquals(stillMesh, mesh) || stillMeshVersion != meshVersion)
        {
            stillVersion = Transform.Version;
            stillMesh = mesh;
            stillMeshVersion = meshVersion;
            stillSince = frame;
        }

        return frame - stillSince >= frames;
    }

    public Material? MaterialFor(int subMesh) => materials[Math.Min(subMesh, materials.Length - 1)];

    /// <summary>The world matrix and its inverse-transpose (for normals under uneven scale), kept until the transform moves.</summary>
    internal void Matrices(out Matrix4x4 model, out Matrix4x4 normal)
    {
        if (matrixVersion != Transform.Version)
        {
            world = Transform.LocalToWorld;
            normalWorld = NormalMatrix(world);
            matrixVersion = Transform.Version;
        }

        model = world;
        normal = normalWorld;
    }

    private static Matrix4x4 NormalMatrix(in Matrix4x4 world)
    {
        if (!Matrix4x4.Invert(world, out var inverse))
        {
            return Matrix4x4.Identity;
        }

        var n = Matrix4x4.Transpose(inverse);
        n.M41 = n.M42 = n.M43 = 0;
        n.M14 = n.M24 = n.M34 = 0;
        return n;
    }

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);
}
