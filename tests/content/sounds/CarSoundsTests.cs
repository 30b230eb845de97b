using Orvanta.Content.Sounds;
using Orvanta.Content.Sounds.Synthesis;

namespace Orvanta.Tests.Content.Sounds;

public sealed class CarSoundsTests
{
    private static readonly Lazy<SoundBank> Bank = new(SoundBank.Build);

    [Theory]
    [InlineData(SoundNames.Engine)]
    [InlineData(SoundNames.Turbo)]
    [InlineData(SoundNames.Transmission)]
    [InlineData(SoundNames.Skid)]
    [InlineData(SoundNames.Gravel)]
    [InlineData(SoundNames.Wind)]
    [InlineData(SoundNames.HardDrag)]
    [InlineData(SoundNames.SoftDrag)]
    public void A_car_loop_runs_from_its_end_into_its_start_without_a_click(string name)
    {
        var loop = Bank.Value[name].ReadSamples();

        // Across the seam the wave moves no more than it does anywhere in the 20 ms on either side.
        var window = 880;
        float At(int i) => loop[(i + loop.Length) % loop.Length];
        var seam = Math.Abs(At(0) - At(-1));
        var largest = 0f;
        for (var i = -window; i < window; i++)
        {
            if (i != 0)
            {
                largest = Math.Max(largest, Math.Abs(At(i) - At(i - 1)));
            }
        }

        Assert.True(seam <= largest, $"seam step {seam}, largest nearby {largest}");
        Assert.True(Math.Abs(loop.Average()) < 1e-3, $"offset {loop.Average()}");

        // Nor does it swell or sag there: the 100 ms across the seam are no louder or softer than the loop gets elsewhere.
        var stretch = 4410;
        var across = Rms([.. Enumerable.Range(-stretch / 2, stretch).Select(At)]);
        var elsewhere = Enumerable.Range(0, (loop.Length / (stretch / 2)) - 2).Select(k => Rms(loop[(k * stretch / 2)..((k * stretch / 2) + stretch)])).ToArray();
        Assert.InRange(across, elsewhere.Min() * 0.9, elsewhere.Max() * 1.1);
    }

    [Fact]
    public void The_engine_is_still_heard_at_idle_pitch_and_does_not_fold_over_at_the_top()
    {
        var engine = Bank.Value[SoundNames.Engine].ReadSamples();

        // Played at 0.25 everything falls two octaves: what is left above 150 Hz must still carry the sound.
        var idle = Pitched(engine, 0.25, seconds: 2);
        var heard = Rms(((float[])idle.Clone()).HighPass(150)) / Rms(idle);
        Assert.True(heard > 0.35, $"share above 150 Hz at idle: {heard:0.00}");

        // Played at 1.8, anything above 12 kHz would land past the top of the output and fold back down.
        var high = Rms(((float[])engine.Clone()).HighPass(12000)) / Rms(engine);
        Assert.True(high < 0.01, $"share above 12 kHz: {high:0.0000}");
    }

    [Theory]
    [InlineData(SoundNames.TurboDump)]
    [InlineData(SoundNames.Bump)]
    [InlineData(SoundNames.HardImpact)]
    [InlineData(SoundNames.SoftImpact)]
    [InlineData(SoundNames.Scratch)]
    [InlineData(SoundNames.Explosion)]
    public void A_one_shot_starts_and_ends_on_silence_so_it_can_play_at_full_volume_at_once(string name)
    {
        var clip = Bank.Value[name];
        var samples = clip.ReadSamples();

        Assert.True(clip.StartsSilent, $"first sample {samples[0]}");
        Assert.True(Math.Abs(samples[^1]) < 1e-3, $"last sample {samples[^1]}");
    }

    [Fact]
    public void Every_car_sound_at_its_loudest_together_stays_under_full_scale()
    {
        // Flat out in a drift along a wall, each source at its highest pitch and volume, with the worst impact on top.
        (string Name, double Pitch, float Volume)[] loudest =
        [
            (SoundNames.Engine, 1.8, 1f),
            (SoundNames.Turbo, 1.5, 1f),
            (SoundNames.Transmission, 1.1, 0.2f),
            (SoundNames.Skid, 0.8, 0.75f),
            (SoundNames.Wind, 1.0, 0.5f),
            (SoundNames.HardDrag, 0.8, 1f),
            (SoundNames.HardImpact, 0.6, 1f),
            (SoundNames.Bump, 1.0, 0.6f),
        ];
        var mix = new float[Wave.Frames(2)];
        foreach (var (name, pitch, volume) in loudest)
        {
            var clip = Bank.Value[name];
            var sound = Pitched(clip.ReadSamples(), pitch, seconds: 2, loop: name is not (SoundNames.HardImpact or SoundNames.Bump));
            for (var i = 0; i < mix.Length; i++)
            {
                mix[i] += sound[i] * volume;
            }
        }

        Assert.True(Wave.Peak(mix) < 1f, $"peak {Wave.Peak(mix):0.00}");
    }

    /// <summary>The sound resampled as a source at that pitch plays it, looping or once, for the given seconds.</summary>
    private static float[] Pitched(float[] sound, double pitch, double seconds, bool loop = true)
    {
        var output = new float[Wave.Frames(seconds)];
        for (var i = 0; i < output.Length; i++)
        {
            var at = i * pitch;
            var whole = (long)at;
            if (!loop && whole + 1 >= sound.Length)
            {
                break;
            }

            var a = sound[whole % sound.Length];
            var b = sound[(whole + 1) % sound.Length];
            output[i] = (float)(a + ((b - a) * (at - whole)));
        }

        return output;
    }

    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));
}
