using Orvanta.Platform.Scenes;

namespace Orvanta.Performance;

/// <summary>
/// Forces a full managed collection every <see cref="mainTimer"/> seconds of game time, the first after 60. The
/// collection runs beside the game where the runtime can: the frame it starts in holds the game only for its
/// short pauses, not for the marking of the whole heap.
/// </summary>
public sealed class GarbageCollector : Component
{
    private const float FirstCollectionSeconds = 60;

    public float mainTimer = 60;

    public float currentTimer;

    /// <summary>How many collections this component has forced.</summary>
    public int Collections { get; private set; }

    protected override void Begin() => currentTimer = FirstCollectionSeconds;

    protected override void Tick()
    {
        currentTimer -= Clock.Delta;
        if (currentTimer < 0)
        {
            currentTimer = mainTimer;
            Collections++;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        }
    }
}
