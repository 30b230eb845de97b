using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>Tells whether the car body hit something other than the road within the last second.</summary>
public sealed class DetectCollisionOnBody : Component
{
    private const float crashTimerMax = 1f;

    /// <summary>The physics layer of the road, verges and ground; hits on it never count.</summary>
    public int roadLayer;

    public float crashTimer;

    public bool IsColliding { get; set; }

    protected override void OnEnabled() => EventManager.OnCrash += OnCrash;

    protected override void OnDisabled() => EventManager.OnCrash -= OnCrash;

    protected override void Tick() => Advance(Clock.Delta);

    /// <summary>Counts the second after a hit down by a frame of <paramref name="deltaTime"/> seconds.</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsColliding)
        {
            return;
        }

        crashTimer += deltaTime;
        if (crashTimer > crashTimerMax)
        {
            IsColliding = false;
            crashTimer = 0;
        }
    }

    internal void OnCrash(int crashLayer)
    {
        if (crashLayer != roadLayer)
        {
            crashTimer = 0;
            IsColliding = true;
        }
    }
}
