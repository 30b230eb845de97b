/*
 * Checks that a sound mixed into a loop of fixed length wraps from the last frame to the first,
 * whether sounds are added singly or as a batch.
 */
using Orvanta.Content.Sounds;
using Orvanta.Content.Sounds.Synthesis;

namespace Orvanta.Tests.Content.Sounds;

public sealed class LoopMixTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sound_running_past_the_end_of_the_loop_comes_back_in_at_its_start(bool manyAtOnce)
    {
        var mix = new LoopMix(100);
        var ramp = Enumerable.Range(1, 30).Select(i => (float)i).ToArray();
        var sound = new Stereo(ramp, ramp);
        if (manyAtOnce)
        {
            mix.AddAll([new Placed(sound, 80, 1f, 0f), new Placed(sound, 10, 0.5f, 0f)]);
        }
        else
        {
            mix.Add(sound, 80, 1f);
            mix.Add(sound, 10, 0.5f);
        }

        // The full-gain copy puts 1 to 20 in frames 80 to 99 and 21 to 30 in frames 0 to 9; the
        // half-gain copy fills 10 to 39, so 40 stays silent.
        Assert.Equal(1f, mix.Left[80]);
        Assert.Equal(20f, mix.Left[99]);
        Assert.Equal(21f, mix.Left[0]);
        Assert.Equal(30f + 0.5f, mix.Right[9] + mix.Right[10]);
        Assert.Equal(0f, mix.Left[40]);
    }
}
