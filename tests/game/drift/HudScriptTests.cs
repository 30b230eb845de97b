/*
 * Checks the speed and gear shown to the driver. Speed is tested by calling HudScript.ShownSpeed
 * directly. The gear test runs a real race instead: it waits for the timer's start, drives forward
 * and then backward until VehicleAudio reports the wanted gear, and compares that gear with the
 * label on screen.
 */
using Orvanta.Driving;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;
using Timer = Orvanta.Driving.Timer;

namespace Orvanta.Tests.Game.Drift;

public sealed class HudScriptTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The speed is multiplied by 6.3 in all and floored before its sign is dropped: −5 gives
    /// −31.5, then −32, shown as 32. Race physics takes seven tenths of that whole number, 32 × 0.7
    /// = 22.4, shown as 22.
    /// </summary>
    [Theory]
    [InlineData(20f, false, 125)] // 30 × 4.2 is just under 126 in single precision
    [InlineData(20f, true, 88)] // 125 × 0.7 = 87.5, a tie, goes to the even neighbour
    [InlineData(0f, false, 0)]
    [InlineData(-5f, false, 32)] // reversing shows a positive speed: ⌊−31.5⌋ = −32
    [InlineData(-5f, true, 22)]
    public void The_speedometer_shows_the_speed_cut_down_and_race_physics_shows_seven_tenths_of_it(float speed, bool race, int shown) =>
        Assert.Equal(shown, HudScript.ShownSpeed(speed, race));

    [Fact]
    public void The_gear_shown_is_the_engine_sounds_gear_N_at_rest_and_R_in_reverse()
    {
        game.StartGame();
        game.Load("Level01b");
        var timer = SceneObject.Find(Timer.ObjectName)!.Get<Timer>()!;
        game.RunUntil(() => timer.isRaceStarted, 5, "the start");
        var car = SceneObject.FindFirst<RaceManager>()!.Car!;
        var audio = car.Get<VehicleAudio>()!;
        // Read before any throttle is given, while the car is still at rest.
        Assert.Equal("N", GameHarness.TextOf("Gear"));

        game.RunUntil(
            () =>
            {
                // The throttle is set again at each check, not once, so a value written by the
                // car's own input in between does not last.
                car.throttleInput = 1f;
                return audio.simulatedGear >= 2;
            },
            15,
            "second gear");
        ShowsTheEnginesGear(audio);

        game.RunUntil(
            () =>
            {
                car.throttleInput = -1f;
                return audio.simulatedGear == -1;
            },
            20,
            "reverse");
        ShowsTheEnginesGear(audio);
        Assert.Equal("R", GameHarness.TextOf("Gear"));
    }

    /// <summary>The display may be a frame behind a shift, so it is read once the gear has held for a frame.</summary>
    private void ShowsTheEnginesGear(VehicleAudio audio)
    {
        // Declared outside the loop because both the loop's condition and the final comparison
        // read it.
        int gear;
        do
        {
            gear = audio.simulatedGear;
            game.Frame();
        }
        while (gear != audio.simulatedGear);

        game.Frame();
        // The sound's gear is −1 in reverse and 0 in neutral; other gears are shown as their
        // number.
        Assert.Equal(gear == -1 ? "R" : gear == 0 ? "N" : gear.ToString(System.Globalization.CultureInfo.InvariantCulture), GameHarness.TextOf("Gear"));
    }
}
