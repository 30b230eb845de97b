using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// The tyre smoke (or dust) of one ground surface: births puffs into the particle system on its object when
/// wheels ask through <see cref="EmitParticle"/>, never by the system's own rate. Disabled, it births nothing
/// and its puffs are cleared. Seconds, m/s; main thread.
/// </summary>
public sealed class TireParticleEmitter : Component
{
    public enum Mode
    {
        /// <summary>Smoke: as strong as the wheel's pressure times how long it has slid.</summary>
        PressureAndSkid = 0,

        /// <summary>Dust: as strong as the wheel's pressure times its speed over the ground.</summary>
        PressureAndVelocity = 1,
    }

    public Mode mode = Mode.PressureAndSkid;

    /// <summary>Puffs per second from each wheel.</summary>
    public float emissionRate = 10f;

    /// <summary>Random shift of each next puff, in emission intervals.</summary>
    public float emissionShuffle;

    /// <summary>Life in seconds of a puff at full strength.</summary>
    public float maxLifetime = 7f;

    public float minVelocity = 1f;

    public float maxVelocity = 15f;

    /// <summary>Share of the tyre's own spin speed given to a puff.</summary>
    public float tireVelocityRatio = 0.5f;

    public Color Color1 = Color.White;

    public Color Color2 = Color.Bytes(128, 128, 128);

    /// <summary>Each puff takes a random blend of the two colours, not the first alone.</summary>
    public bool randomColor;

    private readonly Random random = new();
    private ParticleSystem? particles;

    public ParticleSystem? ParticleSystem => particles;

    /// <summary>
    /// Births the puffs due since the last time for one wheel: at the position (world), moving with the wheel
    /// and a share of the tyre's spin. Returns the time (scaled, <see cref="Clock.Time"/>) of the next puff, the
    /// last time unchanged when none is due yet, or −1 when none can be born (disabled, or no strength). Given
    /// the height of the ground there, puffs keep their quads above it, so the road never cuts a hard line
    /// through them.
    /// </summary>
    public float EmitParticle(Vector3 position, Vector3 wheelVelocity, Vector3 tireVelocity, float pressureRatio, float intensityRatio, float lastParticleTime, float? groundHeight = null)
    {
        if (!IsActiveAndEnabled || particles is null)
        {
            return -1f;
        }

        var now = (float)Clock.Time;
        if (lastParticleTime < 0)
        {
            lastParticleTime = now - (1f / emissionRate);
        }

        var due = (int)((now - lastParticleTime) * emissionRate);
        if (due <= 0)
        {
            return lastParticleTime;
        }

        var strength = mode == Mode.PressureAndSkid
            ? pressureRatio * intensityRatio * maxLifetime
            : pressureRatio * maxLifetime * SpeedRatio(wheelVelocity.Length() + tireVelocity.Length());
        if (strength <= 0)
        {
            return -1f;
        }

        var velocity = (wheelVelocity * 0.9f) + (tireVelocity * tireVelocityRatio);
        for (var i = 0; i < due; i++)
        {
            var lifetime = strength * Between(0.6f, 1.4f);
            var puff = new Particle
            {
                Position = position,
                Velocity = velocity,
                Rotation = Between(0f, 360f),
                Lifetime = lifetime,
                Size = lifetime / maxLifetime * Between(0.8f, 1.4f),
                Color = randomColor ? Color.Lerp(Color1, Color2, random.NextSingle()) : Color1,
            };
            if (groundHeight is { } ground)
            {
                particles.Emit(puff, ground);
            }
            else
            {
                particles.Emit(puff);
            }
        }

        return now + (Between(-emissionShuffle, emissionShuffle) / emissionRate);
    }

    protected override void Wake() => particles = Get<ParticleSystem>();

    protected override void OnEnabled()
    {
        if (particles is not null)
        {
            particles.Emitting = false;
            particles.Enabled = true;
        }
    }

    protected override void OnDisabled()
    {
        if (particles is not null)
        {
            particles.Enabled = false;
        }
    }

    private float SpeedRatio(float speed) =>
        maxVelocity == minVelocity ? 0f : Math.Clamp((speed - minVelocity) / (maxVelocity - minVelocity), 0f, 1f);

    private float Between(float low, float high) => low + ((high - low) * random.NextSingle());
}
