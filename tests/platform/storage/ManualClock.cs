namespace Orvanta.Tests.Platform.Storage;

/// A clock that moves only when told, so retry waits are tested without sleeping.
internal sealed class ManualClock : TimeProvider
{
    public static readonly DateTimeOffset Start = new(2026, 1, 2, 3, 4, 5, TimeSpan.Zero);

    private long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => ticks;

    public override DateTimeOffset GetUtcNow() => Start + TimeSpan.FromTicks(ticks);

    public void Advance(TimeSpan by) => ticks += by.Ticks;
}
