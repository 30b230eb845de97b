using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Traffic;

/// <summary>The car leaving the road: back to its pool once it is far from the player and out of sight, or stuck out of sight.</summary>
public sealed partial class TrafficCar
{
    private const float SelfDestructCheck = 5f;

    /// <summary>Sends the car back to its pool; nothing for a car that is already off the road.</summary>
    public void DeactivateCar()
    {
        if (!Object.ActiveSelf)
        {
            return;
        }

        LeaveJunction();
        StopRoutine("SelfDestruct");
        (pool ?? trafficSystem?.pool)?.DeactivateCar(Object, this);
    }

    /// <summary>Sends a far, unseen car away at once; any other starts being watched.</summary>
    public void SelfDestructWhenAwayFromThePlayerInit()
    {
        if (player is null || trafficSystem is null)
        {
            return;
        }

        if (IsAway(selfDestructDistance))
        {
            DeactivateCar();
            trafficSystem.vehicleCount--;
            return;
        }

        ActivateSelfDestructWhenAwayFromThePlayer();
    }

    /// <summary>From now on checks every 5 s whether the car has got away from the player and sends it back.</summary>
    public void ActivateSelfDestructWhenAwayFromThePlayer()
    {
        if (player is null || trafficSystem is null)
        {
            return;
        }

        if (selfDestructDistance == 0)
        {
            selfDestructDistance = 200f;
        }

        StopRoutine("SelfDestruct");
        StartRoutine(SelfDestruct(), "SelfDestruct");
    }

    private IEnumerator<Wait?> SelfDestruct()
    {
        var wasAway = false;
        while (true)
        {
            yield return Wait.Seconds(SelfDestructCheck);
            var away = IsAway(selfDestructDistance);
            var stuck = stillTime > stillTimeout && !SeesPlayer();
            if ((away && wasAway) || stuck)
            {
                var system = trafficSystem;
                DeactivateCar();
                if (system is not null)
                {
                    system.vehicleCount--;
                }

                yield break;
            }

            wasAway = away;
        }
    }

    private bool IsAway(float distance) =>
        player is not null && Vector3.Distance(player.Position, Transform.Position) > distance && !SeesPlayer();

    private bool SeesPlayer() => player is not null && trafficSystem is not null && trafficSystem.ClearSight(Transform.Position, player.Position, 1f);
}
