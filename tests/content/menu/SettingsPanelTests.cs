/*
 * Works the settings panel in both places it appears, the garage menu and a map's pause screen,
 * and checks that each switch is stored, shown again and applied. OpenMenuSettings opens it in the
 * menu; in a map the tests go through the pause button. Shown turns a control's state into text so
 * that it can be compared across a restart, and ShownRig names the steering rig active in a map.
 * Steering types are stored as numbers: 0 is the arrows, 1 tilt and 2 the steering wheel.
 */
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Performance;
using Orvanta.Platform.Localization;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Services;
using Orvanta.Settings;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Menu;

public sealed class SettingsPanelTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Toggle:MUSIC")]
    [InlineData("Toggle:SOUND_EFFECTS")]
    [InlineData("Toggle:SKID_MARKS")]
    [InlineData("Toggle:HEADLIGHTS")]
    [InlineData("ChangeSteering")]
    [InlineData("Quality 0")]
    [InlineData("Language Toggle pt")]
    public void Every_switch_of_the_menu_panel_survives_a_restart(string control)
    {
        game.StartGame();
        game.Click("Language en");
        OpenMenuSettings();
        var before = Shown(control);
        game.Click(control);
        var after = Shown(control);
        // The click must visibly change the control; otherwise the comparison after the restart
        // would pass even if nothing had been stored.
        Assert.NotEqual(before, after);

        game.Restart();
        // No language is picked this time, because the choice made before the restart is already
        // stored.
        game.StartGame();
        OpenMenuSettings();
        Assert.Equal(after, Shown(control));
    }

    [Fact]
    public void The_panel_returns_to_the_screen_it_was_opened_from_and_shows_the_stored_steering()
    {
        game.StartGame();
        game.Click("Language en");
        SaveManager.carControlType = 2;
        // Saving takes no argument: it writes the static field, so the field has to be set first.
        SaveManager.SaveCarControlSetting();
        OpenMenuSettings();
        Assert.Equal("steering-wheel", SceneObject.Find("ChangeSteering")!.FindChild("Icon")!.Get<UiImage>()!.icon);

        // From any type but the arrows one press goes back to the arrows; the menu has no rig to swap.
        game.Click("ChangeSteering");
        Assert.Equal(0, SaveManager.GetCarControlSetting());
        Assert.Equal("STEERING_ARROWS", SceneObject.Find("ChangeSteering")!.FindChild("Label")!.Get<UiText>()!.key);

        game.Click("Button:BACK");
        // Going back leaves no panel to be found by name, and the car screen, from which it was
        // opened, is active again.
        Assert.Null(SceneObject.Find(Orvanta.Content.Menu.SettingsScreen.PanelName));
        Assert.True(SceneObject.Find("SelectCarScreen")!.ActiveInHierarchy);
    }

    [Fact]
    public void Choosing_the_language_already_in_use_sends_nothing_and_another_switches_the_game()
    {
        game.StartGame();
        game.Click("Language en");
        OpenMenuSettings();
        var holder = SceneObject.Find("Language Toggle en")!.Get<LanguageHolder>()!;
        // Calls the handler directly with the value a switched-on toggle would pass, for the
        // language already in use.
        holder.ChangeLanguage(true);
        Assert.Equal("en", Localization.Language);

        game.Click("Language Toggle de");
        Assert.Equal("de", Localization.Language);
        // The language toggles exclude each other: choosing German must switch English off.
        Assert.False(SceneObject.Find("Language Toggle en")!.Get<Toggle>()!.isOn);
        Assert.Equal("EINSTELLUNGEN", Localization.Translate("SETTINGS"));
    }

    [Fact]
    public void Withdrawing_consent_opens_from_the_menu_panel_only()
    {
        game.StartGame();
        game.Click("Language en");
        OpenMenuSettings();
        game.Click("WithdrawConsentButton");
        Assert.True(SceneObject.Find("RemoveConsentPanel")?.ActiveInHierarchy);
    }

    [Fact]
    public void After_a_withdrawal_the_button_is_greyed_out_until_consent_is_given_again()
    {
        ServiceSettings.Use(new Dictionary<string, string>());
        game.StartGame();
        game.Click("Language en");
        OpenMenuSettings();
        var button = SceneObject.Find("WithdrawConsentButton")!.Get<Button>()!;
        Assert.True(button.interactable);
        game.Click("WithdrawConsentButton");
        game.Click("Withdraw");
        // The button is disabled at once on withdrawal and must still be after the panel is closed
        // and opened again.
        Assert.False(button.interactable);

        game.Click("Button:BACK");
        OpenMenuSettings();
        Assert.False(button.interactable);

        // Consent is given in code and not through the panel, so the button has to pick it up by
        // itself within two frames.
        GDPR_Consent_Valdrek.Instance!.SetConsentApproved(true);
        game.Frames(2);
        Assert.True(button.interactable);
    }

    [Fact]
    public void In_a_map_the_stored_switches_apply_from_the_first_frame_and_the_pause_panel_changes_them_at_once()
    {
        game.StartGame();
        game.Click("Language en");
        // Written before the map loads, so the scene has to read the stored values as it starts.
        // One frame is then all it gets to apply them.
        SaveManager.SaveSkidmarskSetting("false");
        SaveManager.carControlType = 1;
        SaveManager.SaveCarControlSetting();
        game.Load("Level01b");
        game.Frame();

        var marks = SceneObject.FindWithTag(GameSettings.GroundMaterialTag)!.FindChild(GameSettings.MarksName)!.Get<TireMarksRenderer>()!;
        var smoke = SceneObject.FindWithTag(GameSettings.GroundMaterialTag)!.FindChild(GameSettings.SmokeName)!.Get<TireParticleEmitter>()!;
        Assert.False(marks.Enabled);
        Assert.False(smoke.Enabled);
        Assert.Equal(CarControlSelector.TiltName, ShownRig());
        // The tilt rig and the accelerometer flag have to change together, here and again when the
        // arrows come back.
        Assert.True(DrivingAssets.IsAccelerometerOn.Value);

        game.Click("IconButton:pause");
        game.Click("Button:SETTINGS");
        // The pause panel gives way to the settings, where consent cannot be withdrawn during a
        // race.
        Assert.Null(SceneObject.Find("Pause"));
        Assert.False(SceneObject.Find("WithdrawConsentButton")!.Get<Button>()!.interactable);

        game.Click("Toggle:SKID_MARKS");
        Assert.True(marks.Enabled);
        Assert.True(smoke.Enabled, "smoke follows the skid-mark switch");

        // One press leads from tilt to the arrows, as in the menu, but here it also swaps the rig
        // on screen and turns the accelerometer off.
        game.Click("ChangeSteering");
        Assert.Equal(CarControlSelector.ArrowName, ShownRig());
        Assert.False(DrivingAssets.IsAccelerometerOn.Value);

        game.Click("Quality 0");
        // The lowest quality must reach the renderer at once: a texture size limit of 2 and a
        // camera that sees no further than 200.
        Assert.Equal(0, QualityManager.Instance!.qualityInt);
        Assert.Equal(2, RenderQuality.TextureSizeLimit);
        Assert.Equal(200f, Camera.Main!.Far);

        game.Click("Button:BACK");
        Assert.True(SceneObject.Find("Pause")?.ActiveInHierarchy);
        // Going back must not resume the race. The pause uses a tiny time scale instead of zero,
        // so the exact value is compared.
        Assert.Equal(1e-8f, Orvanta.Platform.Scenes.Clock.TimeScale);
    }

    [Fact]
    public void Switching_sound_effects_off_in_a_map_silences_the_car_already_driving()
    {
        game.StartGame();
        game.Click("Language en");
        // The map is loaded before the switch is touched, so the car's sounds are already in place
        // when it changes.
        game.Load("Level01b");
        game.Click("IconButton:pause");
        game.Click("Button:SETTINGS");
        game.Click("Toggle:SOUND_EFFECTS");

        // The car's sounds read the audio manager's switch every frame.
        Assert.False(SaveManager.GetAudioEffectSetting());
        Assert.False(AudioManager.Instance!.audioEffectEnabled);
    }

    private void OpenMenuSettings()
    {
        game.Click("SettingsButton");
        Assert.True(SceneObject.Find(Orvanta.Content.Menu.SettingsScreen.PanelName)?.ActiveInHierarchy);
    }

    /// <summary>What a control shows: a switch's state, or the steering button's picture.</summary>
    private static string Shown(string control)
    {
        var obj = SceneObject.Find(control)!;
        // A toggle gives "True" or "False". The steering button has no toggle, so the name of its
        // icon is used, such as "steering-wheel".
        return obj.Get<Toggle>() is { } toggle ? toggle.isOn.ToString() : obj.FindChild("Icon")!.Get<UiImage>()!.icon!;
    }

    private static string? ShownRig()
    {
        var holder = SceneObject.Find(GameSettings.CarControlName)!;
        // Rigs already destroyed by a swap are passed over. No active rig gives null, and two at
        // once make SingleOrDefault throw, so a swap that leaves the old rig on fails the test.
        return holder.Transform.Children.Select(c => c.Object).Where(o => SceneObject.Alive(o) && o.ActiveSelf).Select(o => o.Name).SingleOrDefault();
    }
}
