using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// Particles simulated on the CPU in world space and drawn as camera-facing quads in one dynamic mesh on this
/// object's <see cref="MeshRenderer"/> (added when missing). Born by the rate while <see cref="Emitting"/>, or
/// by <see cref="Emit(int)"/> and <see cref="Emit(in Particle)"/>; at most <see cref="MaxParticles"/> live, a
/// birth beyond that takes the place of the particle nearest its end. Units: metres, seconds, degrees; time is
/// the scaled frame time, so a paused game freezes them. Main thread.
/// </summary>
public sealed class ParticleSystem : Component
{
    private readonly ParticleBillboards billboards = new();
    private Particle[] particles = new Particle[64];
    private int count;
    private float owed;
    private Random random = new();
    private MeshRenderer? renderer;
    private Material? material;
    private bool subscribed;
    private BlendMode blend = BlendMode.Alpha;
    private bool lit = true;
    private Texture2D? texture;
    private Vector3? lastPosition;
    private Vector3 emitterVelocity;

    /// <summary>Born each second while <see cref="Emitting"/>.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Whether the system makes particles by itself at <see cref="Rate"/>; manual births work either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The cap on live particles. Changing it drops every live one.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            var cap = Math.Max(1, value);
            if (cap != particles.Length)
            {
                particles = new Particle[cap];
                count = 0;
                billboards.Resize(cap);
            }
        }
    }

    public ParticleRange Lifetime { get; set; } = new(1f, 2f);

    /// <summary>Quad width at birth.</summary>
    public ParticleRange StartSize { get; set; } = new(0.5f, 1f);

    /// <summary>Speed at birth along a direction inside the spread cone.</summary>
    public ParticleRange StartSpeed { get; set; } = new(1f, 2f);

    public ParticleRange StartRotation { get; set; } = new(0f, 360f);

    /// <summary>Degrees per second.</summary>
    public ParticleRange AngularVelocity { get; set; } = ParticleRange.Exactly(0f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Radius of the ball around the object that births start in.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Half-angle of the cone around the object's forward (+z) that births fly into; 180 is every way.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>
    /// Share of the object's own velocity that births by rate and by <see cref="Emit(int)"/> take with them (0..1),
    /// so flames from a moving pipe leave its mouth rather than hang in the air behind it.
    /// </summary>
    public float InheritVelocity { get; set; }

    /// <summary>Loss of speed: the velocity shrinks by 1 / (1 + drag × seconds) each frame.</summary>
    public float Drag { get; set; }

    /// <summary>World acceleration in m/s²; smoke rises with a small upward one.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>The size's factor at death (1 at birth); the growth eases out, fast at first.</summary>
    public float SizeAtDeath { get; set; } = 1f;

    /// <summary>Colour factors at birth and at death, blended across the life.</summary>
    public Color ColorAtBirth { get; set; } = Color.White;

    public Color ColorAtDeath { get; set; } = Color.White;

    /// <summary>Shares of the life spent fading in from nothing and out to nothing.</summary>
    public float FadeIn { get; set; } = 0.1f;

    public float FadeOut { get; set; } = 0.5f;

    /// <summary>Straight alpha (smoke, dust) or additive (flames, sparks).</summary>
    public BlendMode Blend { get => blend; set { blend = value; material = null; } }

    /// <summary>Alpha particles take the sun and sky light; additive ones never do.</summary>
    public bool Lit { get => lit; set { lit = value; material = null; } }

    /// <summary>
    /// Metres below its birth point where a particle takes the ground to be, or null for no ground. A quad that
    /// would cut into that ground is lifted clear of it, so puffs born near the road never show the hard line
    /// where a flat quad meets a flat surface; growing, they roll upward as smoke does.
    /// </summary>
    public float? FloorBelowBirth { get; set; }

    /// <summary>The picture on every quad; a soft disc when null.</summary>
    public Texture2D? Texture { get => texture; set { texture = value; material = null; } }

    /// <summary>A material to draw with instead of the one made from <see cref="Blend"/>, <see cref="Lit"/> and <see cref="Texture"/>.</summary>
    public Material? Material { get; set; }

    /// <summary>Starts the random numbers afresh, so a run can be repeated.</summary>
    public int Seed { set => random = new Random(value); }

    public int ParticleCount => count;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Births count particles at the object with the start settings.</summary>
    public void Emit(int count)
    {
        var forward = Transform.Forward;
        var origin = Transform.Position;
        var carried = emitterVelocity * InheritVelocity;
        for (var i = 0; i < count; i++)
        {
            Emit(new Particle
            {
                Position = origin + (ParticleMath.InsideBall(random) * ShapeRadius),
                Velocity = (ParticleMath.InsideCone(random, forward, SpreadAngle) * StartSpeed.Pick(random)) + carried,
                Size = StartSize.Pick(random),
                Rotation = StartRotation.Pick(random),
                AngularVelocity = AngularVelocity.Pick(random),
                Color = StartColor,
                Lifetime = Lifetime.Pick(random),
            });
        }
    }

    /// <summary>Births one particle exactly as given (world space), its age set to 0. A lifetime of 0 or less births nothing.</summary>
    public void Emit(in Particle particle) => Emit(particle, particle.Position.Y - (FloorBelowBirth ?? 0));

    /// <summary>
    /// Births one particle as given, keeping its quad above a ground height the caller knows (world metres)
    /// instead of <see cref="FloorBelowBirth"/> under its birth point.
    /// </summary>
    public void Emit(in Particle particle, float floor)
    {
        if (particle.Lifetime <= 0)
        {
            return;
        }

        var slot = count < particles.Length ? count++ : NearestItsEnd();
        particles[slot] = particle;
        particles[slot].Age = 0;
        particles[slot].Floor = floor;
    }

    public void Clear() => count = 0;

    /// <summary>Moves every particle on by some seconds, ending those whose life is over; births nothing.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        var keep = 1f / (1f + (Drag * seconds));
        var pull = Gravity * seconds;
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity = (p.Velocity + pull) * keep;
            p.Position += p.Velocity * seconds;
            p.Rotation += p.AngularVelocity * seconds;
        }
    }

    protected override void Wake()
    {
        renderer = Get<MeshRenderer>() ?? Object.Add(new MeshRenderer());
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        renderer.Mesh = billboards.Mesh;
        billboards.Resize(particles.Length);
    }

    protected override void OnEnabled()
    {
        if (!subscribed)
        {
            Camera.BeginRendering += Draw;
            subscribed = true;
        }
    }

    protected override void OnDisabled()
    {
        if (subscribed)
        {
            Camera.BeginRendering -= Draw;
            subscribed = false;
        }

        // A switched-off system shows nothing, not particles frozen in the air.
        count = 0;
        if (renderer is not null)
        {
            renderer.ForceRenderingOff = true;
        }
    }

    protected override void Tick()
    {
        var dt = Clock.Delta;
        var position = Transform.Position;
        emitterVelocity = lastPosition is { } last && dt > 0 ? (position - last) / dt : Vector3.Zero;
        lastPosition = position;
        Simulate(dt);
        if (Emitting && Rate > 0 && dt > 0)
        {
            owed += Rate * dt;
            var due = (int)owed;
            owed -= due;
            Emit(due);
        }
    }

    protected override void OnRemoved() => billboards.Mesh.Dispose();

    private int NearestItsEnd()
    {
        var slot = 0;
        var left = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var remaining = particles[i].Lifetime - particles[i].Age;
            if (remaining < left)
            {
                left = remaining;
                slot = i;
            }
        }

        return slot;
    }

    private void Draw(Camera camera)
    {
        if (renderer is null || (camera.CullingMask & (1 << Object.Layer)) == 0)
        {
            return;
        }

        renderer.ForceRenderingOff = count == 0;
        if (count == 0)
        {
            return;
        }

        renderer.Material = Material ?? (material ??= MakeMaterial());
        var look = new ParticleLook(SizeAtDeath, ColorAtBirth, ColorAtDeath, FadeIn, FadeOut, Blend == BlendMode.Alpha, FloorBelowBirth.HasValue);
        billboards.Build(particles.AsSpan(0, count), look, camera.Transform, Transform.WorldToLocal);
    }

    private Material MakeMaterial()
    {
        var made = new Material(Blend == BlendMode.Additive ? "Additive" : "Transparent")
        {
            Name = Name + " particles",
            MainTexture = Texture ?? ParticleTextures.SoftDisc,
            DoubleSided = true,
        };
        if (made.HasProperty("_Lit"))
        {
            made.SetFloat("_Lit", Lit ? 1f : 0f);
            made.SetFloat("_Specular", 0f);
        }

        return made;
    }
}
