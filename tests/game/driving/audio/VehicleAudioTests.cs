/*
 * Checks how VehicleAudio turns wheel spin into a gear and engine rpm, and how the physics mode
 * event changes the engine's top pitch. The first needs no scene; the second loads one so that the
 * component is live and listening.
 */
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Driving.Audio;

public sealed class VehicleAudioTests
{
    [Theory]
    [InlineData(4000, 1, 4600)]
    [InlineData(4400, 2, 2500)]
    [InlineData(5650, 2, 3750)]
    [InlineData(14000, 5, 4600)]
    [InlineData(16000, 5, 6000)]
    [InlineData(100_000, 5, 6000)]
    [InlineData(-2000, -1, 2600)]
    [InlineData(0, 0, 600)]
    [InlineData(10, 0, 610)]
    public void The_driven_wheels_spin_sets_the_gear_and_the_engine_rpm(float engineTurns, int gear, float rpm)
    {
        var engine = new VehicleAudio.Engine();

        // Rows are written in engine turns and divided back to wheel spin here. In the rows for
        // gears −1, 0 and 1 the rpm is 600 plus the size of the turns, so −2000 gives 2600.
        var (g, r) = VehicleAudio.GearAndRpm(engine, engineTurns / engine.wheelsToEngineRatio);

        Assert.Equal(gear, g);
        Assert.Equal(rpm, r, 0.5f);
    }

    [Fact]
    public void The_physics_mode_sets_the_engine_top_pitch_while_the_car_sounds()
    {
        using var game = new GameHarness();
        var audio = new VehicleAudio();
        game.LoadScene("Audio", new SceneObject("Car", audio));

        EventManager.RaceModButtonClicked(true);
        Assert.Equal(1.2f, audio.engine.maxPitch);
        EventManager.RaceModButtonClicked(false);
        Assert.Equal(1.8f, audio.engine.maxPitch);

        audio.Enabled = false;
        EventManager.RaceModButtonClicked(true);
        // The pitch keeps the 1.8 of the last event heard while enabled.
        Assert.Equal(1.8f, audio.engine.maxPitch);
    }
}
