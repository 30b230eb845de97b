/*
 * Plays clips through the audio system on a loopback device and judges the result by the loudness
 * of the samples it mixes. The constructor resets the shared static state, hooks
 * AudioSystem.Update to the end of each frame, opens the loopback and loads a scene whose camera
 * carries the listener. A test adds sources with AddSource and then alternates two separate steps:
 * Frame moves the clock and runs the game, Render pulls mixed samples. Listen and FrameLevels pair
 * those steps, and Loudness turns the samples into one number to compare. Dispose closes the
 * device and resets the statics for the next test.
 */
using System.Numerics;
using Orvanta.Platform.Audio;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Audio;

public sealed class AudioSystemTests : IDisposable
{
    /// <summary>
    /// Clips and loopback share this rate, so a time becomes a sample count by plain
    /// multiplication: Rate / 50 is 960 samples per channel, or 20 ms.
    /// </summary>
    private const int Rate = 48000;
    private readonly FrameLoop loop = new();
    private readonly ManualClock clock = new();
    private readonly Scene scene = new("Audio");
    /// <summary>
    /// Two seconds outlast the longest run of mixing in these tests that uses it, about 0.85 s in
    /// the pause test, so a source falls silent there because of what the test did and not because
    /// the clip ran out.
    /// </summary>
    private readonly AudioClip tone = Tone(2f);

    public AudioSystemTests()
    {
        World.Reset();
        SceneLoader.Reset();
        Clock.Reset(clock);
        // Every Frame call now ends with one audio update; without this hook the tests would mix
        // samples but never update the audio system.
        loop.OnEndOfFrame(AudioSystem.Update);
        Assert.True(AudioSystem.InitLoopback(Rate));
        scene.Add("Camera", new AudioListener());
        // The factory hands back the scene held by this fixture, so sources that a test adds to it
        // later land in the scene that is loaded.
        SceneLoader.Register(scene.Name, () => scene);
        SceneLoader.LoadNow(scene.Name);
    }

    public void Dispose()
    {
        AudioSystem.Shutdown();
        World.Reset();
        SceneLoader.Reset();
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void A_played_clip_sounds_whatever_its_sample_format(int channels, bool sixteenBit)
    {
        // The integer division i / channels gives the same sine step to both samples of a stereo
        // pair: with two channels, i = 6 and i = 7 both use step 3.
        var floats = Enumerable.Range(0, Rate * channels).Select(i => 0.5f * MathF.Sin(2 * MathF.PI * 440 * (i / channels) / Rate)).ToArray();
        var clip = sixteenBit
            ? new AudioClip("tone", floats.Select(f => (short)(f * short.MaxValue)).ToArray(), channels, Rate)
            : new AudioClip("tone", floats, channels, Rate);
        var source = AddSource(Vector3.Zero, spatial: false);
        source.Clip = clip;
        source.Play();

        // A sine with a peak of 0.5 has a loudness of about 0.35 at full gain, so 0.1 tells sound
        // from silence while leaving room for the mixer's own gain.
        Assert.True(Loudness(Listen()) > 0.1);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_global_pause_silences_every_source_but_those_that_ignore_it(bool ignoresPause)
    {
        var source = AddSource(Vector3.Zero, spatial: false);
        source.IgnoresPause = ignoresPause;
        source.Play();
        var playing = Loudness(Listen());
        Assert.True(playing > 0.1);

        // Paused sources fade out over a few frames rather than cut off.
        AudioSystem.Paused = true;
        // Ten frames make 200 ms, which must be enough for the fade to finish before the next
        // measurement.
        var fading = FrameLevels(10);
        var paused = Loudness(Listen());
        Assert.Equal(ignoresPause, paused > 0.1);
        // The first 20 ms after the pause must still hold over half the level, which proves a
        // fade; the later measurement must be practically zero, which proves that it ends.
        Assert.True(ignoresPause || (paused < 1e-4 && fading[0] > 0.5 * playing), $"paused output {paused}, frames {string.Join(" ", fading)}");
        // The global pause silences a source without stopping it, so IsPlaying stays true in both
        // cases.
        Assert.True(source.IsPlaying);

        AudioSystem.Paused = false;
        FrameLevels(10);
        Assert.True(Loudness(Listen()) > 0.1);
    }

    [Fact]
    public void A_source_50_m_away_is_much_quieter_than_one_at_1_m()
    {
        var near = AddSource(new Vector3(0, 0, 1), spatial: true);
        near.Play();
        var nearLoudness = Loudness(Listen());
        // The near source has to stop and fade out completely, or its remains would be counted in
        // the far loudness.
        near.Stop();
        FrameLevels(10);

        var far = AddSource(new Vector3(0, 0, 50), spatial: true);
        far.Play();
        var farLoudness = Loudness(Listen());

        Assert.True(farLoudness > 0, "a far source still sounds");
        // The range holds a fall in proportion to distance, which would give 1 / 50 = 0.02, but
        // does not demand that exact curve.
        Assert.InRange(farLoudness / nearLoudness, 0.005, 0.05);
    }

    [Theory]
    [InlineData(0f, 5f, 0f, true)]
    [InlineData(0f, -5f, 0f, false)]
    [InlineData(180f, 5f, 0f, false)]
    [InlineData(90f, 0f, 5f, false)]
    [InlineData(90f, 0f, -5f, true)]
    public void A_source_is_heard_on_the_side_of_the_listener_it_is_on(float listenerYaw, float x, float z, bool onRight)
    {
        // Turning the listener moves its sides: at yaw 180 a source at x = 5 is on the left, and
        // at yaw 90 the right-hand side points along negative z.
        SceneObject.Find("Camera")!.Transform.Euler = new Vector3(0, listenerYaw, 0);
        AddSource(new Vector3(x, 0, z), spatial: true).Play();

        var output = Listen();
        var left = Loudness(output, channel: 0);
        var right = Loudness(output, channel: 1);

        // One side must be twice as loud as the other, so a source that is nearly centred fails
        // even if it leans the correct way.
        Assert.True(onRight ? right > 2 * left : left > 2 * right, $"left {left}, right {right}");
    }

    [Fact]
    public void When_voices_run_out_the_quietest_one_shot_makes_room()
    {
        var shots = AddSource(Vector3.Zero, spatial: false);
        var quiet = AddSource(Vector3.Zero, spatial: false);
        quiet.PlayOneShot(tone, 0.1f);
        // Counting starts at 1 because the quiet shot already holds a voice; after the loop all
        // VoiceCount voices are taken.
        for (var i = 1; i < AudioSystem.VoiceCount; i++)
        {
            shots.PlayOneShot(tone, 0.5f);
        }

        var music = AddSource(Vector3.Zero, spatial: false);
        // No frame runs between this call and the checks, so Play itself must free the voice of
        // the shot at 0.1 and take it over.
        music.Play();

        Assert.True(music.IsPlaying);
        Assert.False(quiet.IsPlaying);
        Assert.Equal(AudioSystem.VoiceCount, AudioSystem.VoicesInUse);
    }

    [Theory]
    [InlineData("ends")]
    [InlineData("stop")]
    [InlineData("disable")]
    [InlineData("dispose clip")]
    public void A_voice_goes_back_to_the_pool_when_its_clip_stops_sounding(string how)
    {
        var clip = Tone(0.05f);
        var source = AddSource(Vector3.Zero, spatial: false);
        source.Clip = clip;
        source.Play();
        // Play and PlayOneShot take a voice each, so both kinds have to be returned.
        source.PlayOneShot(clip);
        Assert.Equal(2, AudioSystem.VoicesInUse);

        switch (how)
        {
            // The clip lasts 50 ms and Listen mixes 150 ms, so both voices run off its end.
            case "ends": Listen(); break;
            case "stop": source.Stop(); break;
            case "disable": source.Enabled = false; break;
            default: clip.Dispose(); break;
        }

        // The source must report this at once, although its voices may still be fading and in use.
        Assert.False(source.IsPlaying);

        // A voice stopped while it sounds fades out first.
        FrameLevels(10);

        Assert.Equal(0, AudioSystem.VoicesInUse);
    }

    [Fact]
    public void A_loop_rises_from_silence_glides_to_a_new_volume_and_fades_out_when_stopped()
    {
        // A loop that starts, like most, on a sample far from zero.
        var held = new AudioClip("held", Enumerable.Repeat(0.5f, Rate).ToArray(), 1, Rate);
        // The samples are constant, so each measured level follows the gain directly, without the
        // ripple a sine would add.
        var source = AddSource(Vector3.Zero, spatial: false);
        source.Clip = held;
        source.Loop = true;
        source.Play();
        var rising = FrameLevels(10);
        var full = rising[^1];
        Assert.True(full > 0.1, $"level {full}");
        // A start without a ramp would already give the full level in the first frame.
        Assert.True(rising[0] < 0.5 * full, $"after one frame at {rising[0]} of {full}");

        source.Volume = 0.2f;
        var falling = FrameLevels(10);
        // The volume drops from 1 to 0.2, yet the first frame must stay above half: the change
        // glides. The last frame must then be within 0.01 of a fifth of the full level.
        Assert.True(falling[0] > 0.5 * full, $"after one frame at {falling[0]} of {full}");
        Assert.InRange(falling[^1], 0.19 * full, 0.21 * full);

        // Back to full volume first, so that the fade after Stop can be compared with the same
        // level.
        source.Volume = 1f;
        FrameLevels(10);
        source.Stop();
        Assert.False(source.IsPlaying);
        var fading = FrameLevels(10);
        Assert.True(fading[0] > 0.5 * full, $"after one frame at {fading[0]} of {full}");
        // Exactly zero, not merely quiet: the voice has to be gone from the mix, as the voice
        // count confirms.
        Assert.Equal(0f, fading[^1]);
        Assert.Equal(0, AudioSystem.VoicesInUse);
    }

    [Fact]
    public void Asking_whether_a_source_plays_allocates_nothing()
    {
        // Car sounds ask every frame, for every loop.
        var source = AddSource(Vector3.Zero, spatial: false);
        var silent = AddSource(Vector3.Zero, spatial: false);
        source.Play();
        source.PlayOneShot(tone);
        Assert.True(source.IsPlaying);
        Assert.False(silent.IsPlaying);

        // The count covers this thread alone, so allocations on other threads cannot disturb it.
        // The checks above have already run the property once for each answer, which keeps any
        // first-call cost out of the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            _ = source.IsPlaying || silent.IsPlaying;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clip_that_can_be_made_again_holds_no_samples_once_the_device_has_them_or_there_is_none(bool device)
    {
        var shorts = Enumerable.Range(0, Rate * 2).Select(i => (short)(16000 * MathF.Sin(2 * MathF.PI * 440 * (i / 2) / Rate))).ToArray();
        var made = 0;
        // The clip gets a copy and a function that makes the samples again, which is what allows
        // it to drop them. The counter shows when that function is called.
        var clip = new AudioClip("music", (short[])shorts.Clone(), 2, Rate, () =>
        {
            made++;
            return (short[])shorts.Clone();
        });
        if (!device)
        {
            // With the device closed there is nothing to upload to, and Preload must drop the
            // samples all the same.
            AudioSystem.Shutdown();
        }

        Assert.True(clip.HoldsSamples);
        AudioSystem.Preload(clip);
        Assert.False(clip.HoldsSamples);
        Assert.Equal(0, made);

        // Reading them makes them again for the copy alone; playing needs none of them.
        Assert.Equal(shorts.Select(s => s / (float)short.MaxValue), clip.ReadSamples());
        Assert.Equal(1, made);
        Assert.False(clip.HoldsSamples);
        var source = AddSource(Vector3.Zero, spatial: false);
        source.Clip = clip;
        source.Play();
        Assert.Equal(device, Loudness(Listen()) > 0.1);
        // Still one: Play used what the device holds, or did nothing without a device, and did not
        // ask for the samples again.
        Assert.Equal(1, made);
        Assert.False(clip.HoldsSamples);
    }

    [Fact]
    public void Without_a_device_everything_is_silent_and_nothing_throws()
    {
        // This replaces the loopback opened by the constructor with a device name that cannot be
        // found.
        AudioSystem.Init("no such device");
        Assert.False(AudioSystem.IsAvailable);

        var source = AddSource(Vector3.One, spatial: true);
        AudioSystem.Preload(tone);
        source.Play();
        source.PlayOneShot(tone, 0.5f);
        source.Pause();
        source.UnPause();
        source.Volume = 0.3f;
        source.Time = 0.5f;
        AudioSystem.Paused = true;
        AudioSystem.MasterVolume = 0.5f;
        Frame();
        AudioSystem.Paused = false;

        Assert.False(source.IsPlaying);
        // The time set above is not kept, since no voice is there to hold a position.
        Assert.Equal(0f, source.Time);
        Assert.All(AudioSystem.Render(256), s => Assert.Equal(0f, s));
        source.Stop();
        tone.Dispose();
        // Dispose shuts the system down once more after this, so a repeated Shutdown must be
        // harmless.
        AudioSystem.Shutdown();
    }

    private static AudioClip Tone(float seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.5f * MathF.Sin(2 * MathF.PI * 440 * i / Rate);
        }

        return new AudioClip("tone", samples, 1, Rate);
    }

    /// <summary>
    /// Takes the root of the mean square. Samples are interleaved, so even indexes are left (0) and
    /// odd ones right (1), while a negative channel takes both. For the pair 0.3, 0.4 the left
    /// gives 0.3 and both give about 0.354. The array must not be empty, since 0 / 0 would give
    /// NaN.
    /// </summary>
    private static double Loudness(float[] stereo, int channel = -1)
    {
        double sum = 0;
        var count = 0;
        for (var i = 0; i < stereo.Length; i++)
        {
            if (channel < 0 || i % 2 == channel)
            {
                sum += stereo[i] * (double)stereo[i];
                count++;
            }
        }

        return Math.Sqrt(sum / count);
    }

    /// <summary>
    /// Each source gets a scene object of its own and starts with the shared tone, which a test may
    /// replace before it plays.
    /// </summary>
    private AudioSource AddSource(Vector3 position, bool spatial)
    {
        var source = new AudioSource { Clip = tone, Spatial = spatial };
        scene.Add("Source", source).Transform.Position = position;
        return source;
    }

    /// <summary>Runs frames of 20 ms, each followed by its 20 ms of mixing; the left channel's loudness in each.</summary>
    private float[] FrameLevels(int frames)
    {
        var levels = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            Frame();
            levels[i] = (float)Loudness(AudioSystem.Render(Rate / 50), channel: 0);
        }

        return levels;
    }

    /// <summary>Runs a frame, lets the mixer settle, then returns a tenth of a second of what it mixes.</summary>
    private float[] Listen()
    {
        Frame();
        // These 50 ms are mixed and thrown away, so that ramps at the start of a sound do not
        // lower the measured level.
        AudioSystem.Render(Rate / 20);
        return AudioSystem.Render(Rate / 10);
    }

    /// <summary>
    /// Moves the game on by 20 ms but mixes nothing; voices advance through their clips only when a
    /// caller renders.
    /// </summary>
    private void Frame()
    {
        clock.Advance(0.02);
        loop.RunFrame();
    }
}
