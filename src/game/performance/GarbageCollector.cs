using Orvanta.Platform.Scenes;

namespace Orvanta.Performance;

/// <summary>Forces a full managed collection every <see cref="mainTimer"/> seconds of game time, the first after 60.</summary>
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
            GC.Collect();
        }
    }
}
