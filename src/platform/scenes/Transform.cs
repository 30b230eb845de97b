/*
 * Stores position, rotation and scale as local values and derives the world ones through the
 * parent chain. The world matrix is cached: a change marks the whole subtree dirty, and the next
 * read of LocalToWorld rebuilds it, parents first. World setters convert into the parent's space
 * and write the local values. SetParent relinks the tree and then tells the SceneObject, which
 * settles scene membership and refreshes its components.
 */
using System.Numerics;

namespace Orvanta.Platform.Scenes;

/// <summary>
/// Position, rotation and scale of a <see cref="SceneObject"/>, relative to its parent.
/// Metres and unit quaternions; y is up, +z forward, +x right. Main thread only.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private bool worldDirty = true;

    internal Transform(SceneObject owner) => Object = owner;

    /// <summary>Raised after any change of this transform or of one above it.</summary>
    public int Version { get; private set; }

    public SceneObject Object { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public int SiblingIndex => Parent is null ? Object.Scene?.RootIndex(Object) ?? 0 : Parent.children.IndexOf(this);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalised on each write so that repeated turns do not drift from unit length.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEuler
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                // Vectors are rows, so scale applies first, then rotation, translation and the
                // parent. Local position (1,0,0) under an unrotated parent at (10,0,0) with scale
                // 2 becomes (12,0,0).
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                world = Parent is null ? local : local * Parent.LocalToWorld;
                worldDirty = false;
            }

            return world;
        }
    }

    /// <summary>
    /// A zero scale on an axis leaves no inverse; the identity is returned then, so points pass
    /// through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        // The right-hand quaternion applies first: local, then parent. Scale plays no part.
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Euler
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.FromEuler(value);
    }

    /// <summary>
    /// Multiplies axis by axis and ignores rotation, so it is not exact for a rotated child under
    /// uneven scale.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Turns about an axis given in local space, by degrees.</summary>
    public void Rotate(Vector3 localAxis, float degrees) =>
        LocalRotation = localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(localAxis), MathX.Rad(degrees));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Finds a descendant by a path of names separated by "/".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            // Looks at direct children only and keeps the first match without backtracking; an
            // empty path returns this transform.
            current = current.children.FirstOrDefault(c => c.Object.Name == part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>Moves this object under another parent (or to the root with null), keeping its local values.</summary>
    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (parent == Parent)
        {
            return;
        }

        // Read before unlinking: a child's world pose and scene come from the parent it is about
        // to leave.
        var position = Position;
        var rotation = Rotation;
        var oldScene = Object.Scene;
        Parent?.children.Remove(this);
        if (Parent is null)
        {
            oldScene?.RemoveRootSilently(Object);
        }

        Parent = parent;
        parent?.children.Add(this);
        if (keepWorld)
        {
            // The setters now convert through the new parent: world (12,0,0) under an unrotated,
            // unscaled parent at (10,0,0) is stored as (2,0,0). The scale stays local.
            Position = position;
            Rotation = rotation;
        }

        // Must come before HierarchyChanged, which can wake components that read world values.
        MarkDirty();
        // The old scene is passed on so that an object moved to the root joins that scene's roots.
        Object.HierarchyChanged(oldScene);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        Parent.children.Remove(this);
        // The index counts with this transform already taken out: moving A to 2 in A, B, C gives
        // B, C, A.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        Parent.MarkDirty();
    }

    /// <summary>
    /// Serves teardown, so the child is neither refreshed nor added to the scene's roots, as
    /// SetParent would do.
    /// </summary>
    internal void DetachChild(Transform child)
    {
        children.Remove(child);
        child.Parent = null;
    }

    private void MarkDirty()
    {
        worldDirty = true;
        Version++;
        // Descends even when already dirty, so Version rises in every descendant on each change.
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }
}
