using Orvanta.Core;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.OpenWorld;

/// <summary>
/// A coin on the road. Touched by the player's car it pays once, goes away for <see cref="DisappearTime"/>
/// seconds and comes back. The pick-up instant is kept under the coin's name and index, saved with the
/// payment, so a coin taken just before the game closed is still away when the map opens again.
/// </summary>
public sealed class CollectableCoin : Component, ITriggerListener
{
    public const string PlayerTag = "Player";

    private const float SpinDegreesPerSecond = 120f;

    public float DisappearTime = 1f;

    /// <summary>The coin's visible model.</summary>
    public required SceneObject Idle;

    /// <summary>The pick-up effect, shown while the coin is away.</summary>
    public SceneObject? ImpactAnimation;

    /// <summary>The coin's index among its parent's children, taken when it starts.</summary>
    public int Id;

    public CollectedCoinManager? collectedCoinManager;

    private Collider? coinCollider;
    private bool away;

    /// <summary>The key of this coin's pick-up instant.</summary>
    public string Key => Name + Id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool IsAway => away;

    public static void BeVisible(SceneObject target) => ChangeSetActiveState(target, true);

    public static void BeInvisible(SceneObject target) => ChangeSetActiveState(target, false);

    public static void ChangeSetActiveState(SceneObject target, bool active) => target.SetActive(active);

    void ITriggerListener.TriggerEntered(Collider other)
    {
        if (away || other.Object.Tag != PlayerTag)
        {
            return;
        }

        StartRoutine(Away(DisappearTime, pickUp: true), "Away");
    }

    void ITriggerListener.TriggerStayed(Collider other)
    {
    }

    void ITriggerListener.TriggerExited(Collider other)
    {
    }

    protected override void Begin()
    {
        collectedCoinManager = Transform.Parent?.Object.Get<CollectedCoinManager>();
        Id = Transform.SiblingIndex;
        coinCollider = Get<Collider>();
        if (!PreferencesStore.HasKey(Key) || CoinTime.Decode(PreferencesStore.GetString(Key)) is not { } takenAt)
        {
            return;
        }

        // A time ahead of the clock (changed since) keeps the coin away no longer than a fresh pick-up would.
        var elapsed = Math.Max(0, (CoinTime.UtcNow() - takenAt).TotalSeconds);
        if (elapsed < DisappearTime)
        {
            StartRoutine(Away((float)(DisappearTime - elapsed), pickUp: false), "Away");
        }
    }

    protected override void Tick()
    {
        if (!away)
        {
            Idle.Transform.Rotate(System.Numerics.Vector3.UnitY, SpinDegreesPerSecond * Clock.Delta);
        }
    }

    private IEnumerator<Wait?> Away(float seconds, bool pickUp)
    {
        away = true;
        BeInvisible(Idle);
        if (coinCollider is not null)
        {
            coinCollider.Enabled = false;
        }

        PreferencesStore.SetString(Key, CoinTime.Encode(CoinTime.UtcNow()));
        if (pickUp)
        {
            // Saved before paying, so no way of quitting brings back a coin that has paid.
            PreferencesStore.Save();
            collectedCoinManager?.CollectCoin();
            if (ImpactAnimation is not null)
            {
                BeVisible(ImpactAnimation);
            }
        }

        yield return Wait.Seconds(seconds);
        if (coinCollider is not null)
        {
            coinCollider.Enabled = true;
        }

        if (ImpactAnimation is not null)
        {
            BeInvisible(ImpactAnimation);
        }

        BeVisible(Idle);
        away = false;
    }
}
