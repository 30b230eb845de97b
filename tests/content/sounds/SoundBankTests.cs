/*
 * Measures the built sounds against limits on level, length, offset and edges. Each test looks a
 * clip up by name in one shared bank, reads its samples and reduces them with Peak, Rms or an
 * average. Those results are linear amplitudes, so limits given in decibels go through Db before
 * they are compared.
 */
using Orvanta.Content.Sounds;

namespace Orvanta.Tests.Content.Sounds;

public sealed class SoundBankTests
{
    /// <summary>
    /// Built on first use and then shared, because xUnit makes a new instance of the class for each
    /// case and an instance field would build the bank again each time.
    /// </summary>
    private static readonly Lazy<SoundBank> Bank = new(SoundBank.Build);

    [Fact]
    public void The_menu_music_is_a_stereo_loop_of_at_least_30_s_peaking_under_minus_1_dBFS()
    {
        var music = Bank.Value[SoundNames.MenuMusic];

        Assert.Equal(2, music.Channels);
        Assert.True(music.Length >= 30f, $"{music.Length} s");
        Assert.True(Peak(music.ReadSamples()) < Db(-1), $"peak {Peak(music.ReadSamples())}");
    }

    [Fact]
    public void The_menu_music_flows_from_its_end_straight_into_its_start()
    {
        var samples = Bank.Value[SoundNames.MenuMusic].ReadSamples();
        var frames = samples.Length / 2;
        var window = 880;
        for (var channel = 0; channel < 2; channel++)
        {
            // Channels are interleaved, so frame f of a channel sits at 2 * f + channel. Adding
            // frames before the remainder turns frame -1 into the last one; this holds for indices
            // down to -frames.
            float At(int frame) => samples[2 * ((frame + frames) % frames) + channel];

            // Across the seam the wave moves no more than it does anywhere in the 20 ms around it.
            var seam = Math.Abs(At(0) - At(-1));
            var largest = 0f;
            for (var f = -window; f < window; f++)
            {
                // The step at 0 is the seam itself. Counted in, it would be its own upper bound
                // and the assertion could not fail.
                if (f != 0)
                {
                    largest = Math.Max(largest, Math.Abs(At(f) - At(f - 1)));
                }
            }

            Assert.True(seam <= largest, $"channel {channel}: seam step {seam}, largest nearby {largest}");
        }
    }

    [Theory]
    [InlineData(SoundNames.Click)]
    [InlineData(SoundNames.UnlockCar)]
    [InlineData(SoundNames.Paint)]
    [InlineData(SoundNames.Decal)]
    [InlineData(SoundNames.WheelChange)]
    [InlineData(SoundNames.BuyItem)]
    [InlineData(SoundNames.RaceStart01)]
    [InlineData(SoundNames.RaceStart02)]
    [InlineData(SoundNames.ClockTick)]
    public void An_interface_sound_is_clean_and_sits_at_interface_level(string name)
    {
        var samples = Bank.Value[name].ReadSamples();

        // In linear terms the peak must lie between about 0.224 and 0.562.
        Assert.InRange(Peak(samples), Db(-13), Db(-5));
        Assert.True(Rms(samples) > Db(-50), $"rms {Rms(samples)}");
        Assert.True(Math.Abs(samples.Average()) < 1e-3, $"offset {samples.Average()}");
        Assert.True(Math.Abs(samples[0]) < 1e-3 && Math.Abs(samples[^1]) < 1e-3, $"edges {samples[0]}, {samples[^1]}");
    }

    [Fact]
    public void The_explosion_is_a_loud_mono_bang_that_dies_away_to_silence()
    {
        var clip = Bank.Value[SoundNames.Explosion];
        var samples = clip.ReadSamples();
        Assert.Equal(1, clip.Channels);
        Assert.InRange(Peak(samples), Db(-5), Db(-1));
        Assert.True(Math.Abs(samples.Average()) < 1e-3, $"offset {samples.Average()}");
        Assert.True(Math.Abs(samples[^1]) < 1e-3, $"end {samples[^1]}");

        // Most of the sound is in its first half second; the tail only rumbles.
        var head = samples.AsSpan(0, clip.SampleRate / 2).ToArray();
        var tail = samples.AsSpan(samples.Length - (clip.SampleRate / 2)).ToArray();
        // A factor of 8 in RMS is about 18 dB.
        Assert.True(Rms(head) > 8 * Rms(tail), $"head {Rms(head)}, tail {Rms(tail)}");
    }

    [Fact]
    public void The_clock_tick_lasts_one_second_so_it_loops_once_a_second() =>
        Assert.Equal(1f, Bank.Value[SoundNames.ClockTick].Length, 0.001f);

    /// <summary>
    /// Turns decibels into an amplitude ratio, 20 dB for each factor of ten: -1 gives about 0.891
    /// and -50 about 0.0032.
    /// </summary>
    private static float Db(double db) => (float)Math.Pow(10, db / 20);

    private static float Peak(float[] samples) => samples.Max(Math.Abs);

    /// <summary>
    /// Squares are taken as doubles to keep small samples precise. An empty array throws in
    /// Average, as it does in Peak's Max.
    /// </summary>
    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));
}
