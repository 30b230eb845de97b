namespace Orvanta.Platform.Physics;

/// <summary>
/// Hears overlaps between a trigger and a solid collider where at least one side moves (a rigid body). Both
/// sides' objects hear it, each told the other collider. Called after the step.
/// </summary>
public interface ITriggerListener
{
    void TriggerEntered(Collider other);

    void TriggerStayed(Collider other);

    void TriggerExited(Collider other);
}
