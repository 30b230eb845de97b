/*
 * Checks that a car's audio sources take their mute state from the saved sound-effect switch as
 * the car enters a scene. The setting is saved before the car is built and loaded, then flipped
 * while the scene runs, and the same sources are compared both times.
 */
using Orvanta.Content.Cars;
using Orvanta.Core;
using Orvanta.Platform.Audio;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Core;

public sealed class CarAudioManagerTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("false", true)]
    [InlineData("true", false)]
    public void A_car_comes_in_silent_when_sound_effects_are_off_and_keeps_that_state_after_a_change(string effects, bool muted)
    {
        game.StartGame();
        SaveManager.SaveAudioEffectSetting(effects);
        CarTemplate.Register();
        var car = Resources.Load("Cars/Sabura")!.Build();
        game.LoadScene("Lot", car);
        game.RunFor(0.1);

        // Sources on inactive children are included, and the list must not be empty because
        // Assert.All passes on an empty one.
        var sources = car.GetAllInChildren<AudioSource>(includeInactive: true);
        Assert.NotEmpty(sources);
        Assert.All(sources, s => Assert.Equal(muted, s.Mute));

        // The switch is read as the car comes in; a later change waits for the next car.
        SaveManager.SaveAudioEffectSetting(muted ? "true" : "false");
        game.RunFor(0.1);
        Assert.All(sources, s => Assert.Equal(muted, s.Mute));
    }
}
