using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Performance;

/// <summary>A trigger volume that shows its group (when open) or hides it (when closed) as anything enters it.</summary>
public sealed class ObjectGroupTrigger : Component, ITriggerListener
{
    public ClusterGroup? cluster;

    public bool isOpen;

    void ITriggerListener.TriggerEntered(Collider other)
    {
        if (isOpen)
        {
            cluster?.ChangeLayerToDefault();
        }
        else
        {
            cluster?.ChangeLayerToHidden();
        }
    }

    void ITriggerListener.TriggerStayed(Collider other)
    {
    }

    void ITriggerListener.TriggerExited(Collider other)
    {
    }
}
