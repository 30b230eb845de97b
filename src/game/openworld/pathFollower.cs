/*
 * Turns trigger contacts with path points into targets for the CarAIControl on the same object.
 * The first point touched supplies the parent whose subtree is flattened into a list; after that,
 * a newly entered point moves the target index and sends that entry. Two remembered ids stop
 * recent points from counting again.
 */
using Orvanta.Core;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;

namespace Orvanta.OpenWorld;

/// <summary>
/// Steers an AI car round a chain of path points: the first point it touches names the chain, and each point
/// it enters hands its driver the point after it, round to the first again.
/// </summary>
public sealed class pathFollower : Component, ITriggerListener
{
    public const string PathTag = "PathObj";

    public Transform? pathParent;
    public Transform[] path_ojbs = [];
    public int oldID;
    public int olderID;
    public int targetIndex = 1;

    void ITriggerListener.TriggerEntered(Collider other)
    {
        if (other.Object.Tag != PathTag)
        {
            return;
        }

        var point = other.Transform;
        if (pathParent is null)
        {
            if (point.Parent is null)
            {
                VDebug.Log("PATH_FOLLOWER : Path_objs parent haven't been defined");
                return;
            }

            pathParent = point.Parent;
            pathSplitter();
            SendTarget();
        }

        // The runtime hash serves as the object's identity; a match with either of the last two
        // accepted points leaves the target as it is.
        var id = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(point.Object);
        if (id == oldID || id == olderID)
        {
            return;
        }

        if (targetIndex + 1 < path_ojbs.Length)
        {
            // Slot 0 holds the parent, so with childless points child i sits at i + 1 and its
            // successor at i + 2: entering child 1 gives 3, which is child 2.
            targetIndex = point.SiblingIndex + 2;
            if (targetIndex >= path_ojbs.Length)
            {
                targetIndex = 1;
            }
        }
        else
        {
            targetIndex = 1;
        }

        olderID = oldID;
        oldID = id;
        SendTarget();
    }

    void ITriggerListener.TriggerStayed(Collider other)
    {
    }

    void ITriggerListener.TriggerExited(Collider other)
    {
    }

    protected override void Begin() => targetIndex = 1;

    private void pathSplitter()
    {
        var all = new List<Transform>();
        Collect(pathParent!, all);
        path_ojbs = [.. all];
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        foreach (var child in t.Children)
        {
            Collect(child, into);
        }
    }

    private void SendTarget()
    {
        if (targetIndex < path_ojbs.Length)
        {
            Get<CarAIControl>()?.SetTarget(path_ojbs[targetIndex]);
        }
    }
}
