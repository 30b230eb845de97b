/*
 * Lets a tagged car body meet a trigger barrel and checks the blast, its sound and the clean-up,
 * then plays the blast effect by itself. Barrel and Body make the two sides of the collision; a
 * test gives the barrel a prefab whose factory counts its calls, so the number of blasts can be
 * read after the run. Physics does the triggering: the tests place the objects, load the scene and
 * let game time pass.
 */
using System.Numerics;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Audio;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Driving.Props;

public sealed class ExplosionTests : IDisposable
{
    private readonly GameHarness game = new();
    /// <summary>
    /// Three seconds of silence in mono: 48000 samples a second for 3 s. The length decides how
    /// long the sound's object has to live.
    /// </summary>
    private readonly AudioClip bang = new("bang", new float[48000 * 3], 1, 48000);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(Explosion.BodyTriggerTag, "true", true, true)]
    [InlineData(Explosion.BodyTriggerTag, "false", true, false)]
    [InlineData("Player", "true", false, false)]
    public void A_barrel_blows_up_only_under_the_cars_body_and_bangs_only_with_sound_effects_on(string tag, string effects, bool blows, bool heard)
    {
        game.StartGame();
        SaveManager.SaveAudioEffectSetting(effects);
        var barrel = Barrel(new Vector3(3, 0, 7));
        var blasts = 0;
        var effect = new Prefab("Blast", () =>
        {
            blasts++;
            return new SceneObject("Blast");
        });
        barrel.Get<Explosion>()!.explosion = effect;
        // The body's underside starts at 3.5 m and the trigger's top is at 1.1 m. A fall of 2.4 m
        // takes about 0.7 s at normal gravity, so 1.5 s is enough for the hit while the 3 s clip
        // is still playing.
        game.LoadScene("Yard", barrel, Body(tag, new Vector3(3, 4, 7)));

        game.RunFor(1.5);

        Assert.Equal(blows, barrel.IsDestroyed);
        Assert.Equal(blows ? 1 : 0, blasts);
        if (blows)
        {
            var blast = SceneObject.Find("Blast")!;
            // The blast belongs where the barrel stood, not at the body that came down on it.
            Assert.Equal(new Vector3(3, 0, 7), blast.Transform.Position);
        }

        var sound = SceneObject.Find("Explosion Sound");
        Assert.Equal(heard, sound is not null);
        if (sound is not null)
        {
            var source = sound.Get<AudioSource>()!;
            // Same instance, not merely equal: the sound must play the clip handed to the barrel
            // in myClip.
            Assert.Same(bang, source.Clip);
            Assert.Equal(0.5f, source.Volume);
            Assert.Equal(new Vector3(3, 0, 7), sound.Transform.Position);

            // The sound's object goes once the clip is over.
            game.RunFor(3);
            Assert.True(sound.IsDestroyed);
        }
    }

    [Fact]
    public void A_body_lying_on_a_barrel_sets_it_off_once()
    {
        game.StartGame();
        var blasts = 0;
        var barrel = Barrel(Vector3.Zero);
        barrel.Get<Explosion>()!.explosion = new Prefab("Blast", () =>
        {
            blasts++;
            return new SceneObject("Blast");
        });

        // Two of the car's body colliders reach the barrel in the same step.
        var body = Body(Explosion.BodyTriggerTag, new Vector3(0, 0.5f, 0));
        // The child carries the tag too, so either collider could set the barrel off. Both overlap
        // it from the start, and the second contact must not call the prefab again.
        body.AddChild(new SceneObject("Nose", new BoxCollider { size = Vector3.One }) { Tag = Explosion.BodyTriggerTag });
        game.LoadScene("Yard", barrel, body);

        game.RunFor(0.5);

        Assert.Equal(1, blasts);
        Assert.True(barrel.IsDestroyed);
    }

    [Fact]
    public void The_blast_swells_fades_and_clears_itself_away()
    {
        game.StartGame();
        var fire = new Material("Additive");
        var ball = new SceneObject("Fireball");
        var chunk = new SceneObject("Chunk");
        chunk.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        var root = new SceneObject("Blast", new ExplosionBlast { fireball = ball.Transform, fireMaterial = fire, debris = [chunk.Transform] });
        root.AddChild(ball);
        root.AddChild(chunk);
        game.LoadScene("Yard", root);

        // The checks follow the effect's timeline: growing at about 0.4 s, fireball out by 0.9 s,
        // everything destroyed by 2.4 s. The order and lengths of these runs must stay in step
        // with the blast's own timing.
        game.Frame();
        var early = ball.Transform.LocalScale.X;
        game.RunFor(0.4);
        Assert.True(ball.Transform.LocalScale.X > early, "the fireball swells");
        Assert.True(chunk.Transform.LocalPosition.Y > 1f, "debris is thrown up");
        game.RunFor(0.5);
        Assert.False(ball.ActiveInHierarchy, "the fireball is out");
        // The test holds the material itself, so its colour can still be read after the fireball
        // is switched off. With additive blending, a colour near black adds nothing to the
        // picture.
        Assert.True(fire.GetColor("_Color").R < 0.05f, "and faded");
        game.RunFor(1.5);
        Assert.True(root.IsDestroyed);
        // The chunk began at 0.6 m and rose above 1 m, so this height means it has come down again
        // and rests near the ground. Its transform stays readable after the root is destroyed.
        Assert.InRange(chunk.Transform.LocalPosition.Y, 0.05f, 0.15f);
    }

    private SceneObject Barrel(Vector3 at)
    {
        // Centre 0.55 with height 1.1 makes the trigger reach from 0 to 1.1 m, so the barrel's
        // position is its foot. The explosion prefab is left for the test to set.
        var barrel = new SceneObject("Barrel", new BoxCollider { isTrigger = true, size = new Vector3(0.9f, 1.1f, 0.9f), center = new Vector3(0, 0.55f, 0) }, new Explosion { myClip = bang });
        barrel.Transform.Position = at;
        return barrel;
    }

    private static SceneObject Body(string tag, Vector3 at)
    {
        var body = new SceneObject("Car", new RigidBody { mass = 1200 }, new BoxCollider { size = new Vector3(1.8f, 1f, 4f) }) { Tag = tag };
        body.Transform.Position = at;
        return body;
    }
}
