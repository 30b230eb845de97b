namespace Orvanta.Driving;

/// <summary>What the tyre effects remember of one rear wheel from frame to frame.</summary>
public sealed class TireFxData
{
    /// <summary>The marks renderer the wheel drew on last.</summary>
    public TireMarksRenderer? lastRenderer;

    /// <summary>The end of the wheel's open mark strip; −1 when no strip is open.</summary>
    public int lastMarksIndex = -1;

    /// <summary>Seconds since the wheel last laid a mark.</summary>
    public float marksDelta;

    public TireParticleEmitter? lastEmitter;

    /// <summary>The clock time of the wheel's next puff; −1 when none is due.</summary>
    public float lastParticleTime = -1f;

    /// <summary>Seconds of sliding built up, weighed by pressure and skid; drains while the tyre grips.</summary>
    public float slipTime;
}
