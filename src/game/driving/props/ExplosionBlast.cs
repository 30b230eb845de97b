using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// The short life of an explosion's effect: a fireball that swells and fades, smoke that rises and thins, and
/// debris thrown up and falling back; the object removes itself when all of it is over.
/// </summary>
public sealed class ExplosionBlast : Component
{
    private static readonly int ColorId = Shader.PropertyToID("_Color");

    public Transform? fireball;
    public Material? fireMaterial;
    public Transform? smoke;
    public Material? smokeMaterial;
    public Transform[] debris = [];

    /// <summary>Seconds the fireball burns; the smoke lingers for twice as long.</summary>
    public float fireSeconds = 0.7f;

    public float fireRadius = 4f;

    private float age;
    private Vector3[] velocities = [];

    protected override void Begin()
    {
        // Thrown outward and up, each piece its own way, the same way on every run.
        velocities = new Vector3[debris.Length];
        for (var i = 0; i < debris.Length; i++)
        {
            var a = i * 2.39996f;
            velocities[i] = new Vector3(MathF.Sin(a) * (4f + (i % 3)), 9f + (2f * (i % 4)), MathF.Cos(a) * (4f + (i % 3)));
        }

        Apply();
    }

    protected override void Tick()
    {
        age += Clock.Delta;
        for (var i = 0; i < debris.Length; i++)
        {
            velocities[i] += new Vector3(0, -9.81f * Clock.Delta, 0);
            var p = debris[i].LocalPosition + (velocities[i] * Clock.Delta);
            if (p.Y < 0.1f)
            {
                p.Y = 0.1f;
                velocities[i] = Vector3.Zero;
            }

            debris[i].LocalPosition = p;
        }

        Apply();
        if (age >= fireSeconds * 3f)
        {
            SceneObject.Destroy(Object);
        }
    }

    private void Apply()
    {
        var fire = Math.Clamp(age / fireSeconds, 0f, 1f);
        if (fireball is not null)
        {
            fireball.LocalScale = new Vector3(fireRadius * (0.35f + (0.65f * MathF.Sqrt(fire))));
            fireball.Object.SetActive(fire < 1f);
        }

        fireMaterial?.SetColor(ColorId, new Color(1f, 0.75f - (0.4f * fire), 0.35f - (0.3f * fire), 1f) * (1f - (fire * fire)));

        var puff = Math.Clamp(age / (fireSeconds * 3f), 0f, 1f);
        if (smoke is not null)
        {
            smoke.LocalScale = new Vector3(fireRadius * (0.6f + (1.2f * puff)));
            smoke.LocalPosition = new Vector3(0, 1.5f + (6f * puff), 0);
        }

        smokeMaterial?.SetColor(ColorId, new Color(0.2f, 0.18f, 0.17f, 0.75f * (1f - puff) * MathF.Min(1f, age * 6f)));
    }
}
