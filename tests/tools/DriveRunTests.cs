/*
 * Lets the scripted driver race each listed map in a running game and checks its finish, time,
 * drift points and pay. DriveRun advances the game through the harness's Frame, so the game is
 * started first.
 */
using Orvanta.Content.Maps;
using Orvanta.Tests.Harness;
using Orvanta.Tools.Drive;

namespace Orvanta.Tests.Tools;

public sealed class DriveRunTests
{
    [Theory]
    [InlineData(Level01b.SceneName)]
    [InlineData(Level02b.SceneName)]
    [InlineData(Level03.SceneName)]
    [InlineData(Level04.SceneName)]
    [InlineData(Level05.SceneName)]
    [InlineData(Level06.SceneName)]
    [InlineData(LevelBonus.SceneName)]
    public void The_test_driver_finishes_each_map_in_the_first_car_in_90_to_150_seconds_scoring_drifts(string scene)
    {
        using var game = new GameHarness();
        game.StartGame();
        var road = DriveLines.Tracks[scene]();
        var run = new DriveRun(game.Frame);
        var car = run.Start(scene, "Sabura", traffic: false);

        // The limit lies above the 150 s allowed, so a race of 170 s fails with its time and not
        // as unfinished.
        var result = run.Race(scene, car, DriveLines.Driver(road.Spline, 0.2), road.Length, timeLimit: 200);

        Assert.True(result.Finished, $"{scene}: not finished after {result.Seconds:0} s");
        Assert.InRange(result.Seconds, 90, 150);
        Assert.True(result.DriftPoints > 0, $"{scene}: no drift points");
        Assert.True(result.Coins > 0, $"{scene}: nothing paid");
    }
}
