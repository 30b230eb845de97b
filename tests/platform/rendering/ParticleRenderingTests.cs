/*
 * Lays a trail of smoke from a moving point and saves the drawn frame as smoke.png, with fixed
 * seeds so that the random values repeat from run to run.
 */
using System.Numerics;
using Orvanta.Platform.Rendering;

namespace Orvanta.Tests.Platform.Rendering;

public sealed class ParticleRenderingTests
{
    [Fact]
    public void Smoke_is_soft_puffs_blended_over_the_scene() => GpuHost.Run(() =>
    {
        var stage = new Stage();
        var smoke = new ParticleSystem
        {
            Emitting = false,
            MaxParticles = 40,
            Lifetime = new ParticleRange(2.5f, 3.5f),
            StartSize = new ParticleRange(0.5f, 0.8f),
            SizeAtDeath = 4f,
            Gravity = new Vector3(0, 0.4f, 0),
            Drag = 1.5f,
            FadeIn = 0.1f,
            FadeOut = 0.7f,
            StartColor = new Color(0.9f, 0.9f, 0.92f, 0.7f),
            Texture = ParticleTextures.Puff,
            Seed = 3,
        };
        stage.Add("Smoke", smoke).Transform.Position = new Vector3(0.2f, 0.3f, -1.5f);
        stage.Load();
        var random = new Random(5);
        // Steps the system by hand, 150 times 0.03 s or 4.5 s in all, while the birth point drifts
        // towards -x. With one birth a step and lifetimes of at least 2.5 s, the cap of 40 is
        // reached before any puff dies, so later births replace older ones.
        for (var i = 0; i < 150; i++)
        {
            smoke.Emit(new Particle
            {
                Position = new Vector3(0.2f - (i * 0.03f), 0.3f, -1.5f + (i * 0.01f)),
                Velocity = new Vector3(1.5f + random.NextSingle(), 0.3f, 0.5f),
                Size = 0.6f,
                Rotation = random.NextSingle() * 360,
                Color = new Color(0.9f, 0.9f, 0.92f, 0.6f),
                Lifetime = 2.5f + random.NextSingle(),
            });
            smoke.Simulate(0.03f);
        }

        stage.Draw(saveAs: "smoke.png");
    });
}
