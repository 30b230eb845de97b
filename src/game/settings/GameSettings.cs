using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Performance;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Services;

namespace Orvanta.Settings;

/// <summary>
/// The settings panel of the menu and of the pause menu: music, sound effects, steering type, skid marks,
/// headlights, the graphics tier and the withdrawal of consent. Shows the stored values, stores each change and
/// applies it to the running scene at once. Sits on an object that is active from the start, so the stored rig and
/// skid-mark switch apply from a map's first frame and not only once the panel is opened. Main thread.
/// </summary>
public sealed class GameSettings : Component
{
    public const string CarControlName = "CarControl";
    public const string GroundMaterialTag = "GroundMaterialManager";
    public const string MarksName = "Skidmarks Renderer";
    public const string SmokeName = "Smoke Emitter";
    private const string MenuScene = "MainMenu";

    public required Toggle musicButton;
    public required Toggle effectsButton;
    public required Toggle skidmarksButton;
    public required Toggle headlightsButton;

    /// <summary>The icon of each steering type, indexed by the stored type.</summary>
    public string[] carControlSpriteList = [];

    public UiImage? carControlTypeImage;

    /// <summary>The translation key of each steering type's name, shown beside its picture.</summary>
    public string[] carControlNameKeys = [];

    public UiText? carControlTypeText;

    public SceneObject? carControlGO;
    public Prefab? carControlArrow;
    public Prefab? carControlTilt;
    public Prefab? carControlSteer;

    /// <summary>The rig template chosen last.</summary>
    public Prefab? carControlTransform;

    public BoolVariable isAccelerometerOn = DrivingAssets.IsAccelerometerOn;

    public TireMarksRenderer? tireMarksRenderer;
    public TireParticleEmitter? particleEmitter;
    public SceneObject? headlightsGO;

    /// <summary>One toggle per graphics tier, in tier order.</summary>
    public List<Toggle> qualityToggles = [];

    public Button? withDrawConsentButton;

    protected override void Wake()
    {
        carControlGO = SceneObject.Find(CarControlName);
        if (carControlGO?.Get<CarControlPrefabs>() is { } prefabs)
        {
            carControlArrow = prefabs.ArrowCarControl;
            carControlTilt = prefabs.TiltCarControl;
            carControlSteer = prefabs.SteerCarControl;
        }

        SetCarControl(SaveManager.GetCarControlSetting());

        // Smoke follows the skid-mark switch: one setting for both traces a sliding tyre leaves.
        var skidmarks = SaveManager.GetSkidmarskSetting();
        SetSkidmark(skidmarks);
        SetSmoke(skidmarks);
        if (withDrawConsentButton is not null)
        {
            withDrawConsentButton.onClick.Clear();
            withDrawConsentButton.onClick.Add(OpenWithDrawConsent);
        }

        // The panel wakes with its own scene, before that scene's load is announced to those already running.
        GreyOutWithdrawalOutsideTheMenu(SceneLoader.ActiveName);
    }

    protected override void Begin()
    {
        var tier = PreferencesStore.GetInt("Quality");
        if (tier >= 0 && tier < qualityToggles.Count)
        {
            qualityToggles[tier].isOn = true;
        }
    }

    protected override void OnEnabled()
    {
        SetSavedStates();
        ShowWhetherThereIsConsentToWithdraw();
        EventManager.OnGDPRCheckHasFinished += ConsentSettled;
    }

    protected override void OnDisabled() => EventManager.OnGDPRCheckHasFinished -= ConsentSettled;

    protected override void SceneLoaded(Scene scene) => GreyOutWithdrawalOutsideTheMenu(scene.Name);

    /// <summary>Shows the rig of a steering type under "CarControl" in place of the one there; nothing without it.</summary>
    public void SetCarControl(int value)
    {
        if (!SceneObject.Alive(carControlGO))
        {
            return;
        }

        var chosen = value switch
        {
            0 => carControlArrow,
            2 when carControlSteer is not null => carControlSteer,
            _ => carControlTilt,
        };
        if (chosen is null)
        {
            return;
        }

        for (var i = carControlGO!.Transform.ChildCount - 1; i >= 0; i--)
        {
            SceneObject.Destroy(carControlGO.Transform.GetChild(i).Object);
        }

        var tilt = chosen == carControlTilt;
        isAccelerometerOn.Value = tilt;
        EventManager.AccelerometerEnabled(tilt);
        carControlTransform = chosen;
        var rig = chosen.Instantiate(carControlGO.Transform);
        rig.SetActive(true);
    }

    /// <summary>Flips between the arrow buttons and tilt (any other type becomes the arrows), shows it and stores it.</summary>
    public void ChangeCarControlType()
    {
        SaveManager.carControlType = SaveManager.carControlType != 0 ? 0 : 1;
        SetCarControl(SaveManager.carControlType);
        SaveManager.SaveCarControlSetting();
        ShowCarControlPicture();
        EventManager.SettingsChanged();
    }

    /// <summary>Switches the road's skid marks; nothing in the menu or where the map has none.</summary>
    public void SetSkidmark(bool value)
    {
        if (SceneLoader.ActiveName == MenuScene)
        {
            return;
        }

        tireMarksRenderer ??= GroundChild(MarksName)?.Get<TireMarksRenderer>();
        if (tireMarksRenderer is not null)
        {
            tireMarksRenderer.Enabled = value;
        }
    }

    /// <summary>Switches the road's tyre smoke, in the same way as the marks.</summary>
    public void SetSmoke(bool value)
    {
        if (SceneLoader.ActiveName == MenuScene)
        {
            return;
        }

        particleEmitter ??= GroundChild(SmokeName)?.Get<TireParticleEmitter>();
        if (particleEmitter is not null)
        {
            particleEmitter.Enabled = value;
        }
    }

    public void SetHeadlight(bool value)
    {
        headlightsGO = SceneObject.FindWithTag(HeadLights.HeadlightTag);
        headlightsGO?.Get<HeadLights>()?.ChangeHeadLightState(value);
    }

    public void ChangeMusicState()
    {
        if (musicButton.isOn != SaveManager.GetMusicSetting())
        {
            AudioManager.Instance?.ChangeMusicState();
        }
    }

    public void ChangeAudioEffectState()
    {
        if (effectsButton.isOn != SaveManager.GetAudioEffectSetting())
        {
            AudioManager.Instance?.ChangeAudioEffectState();
        }
    }

    public void ChangeSkidmarkState()
    {
        var on = skidmarksButton.isOn;
        SaveManager.SaveSkidmarskSetting(on ? "true" : "false");
        SetSkidmark(on);
        SetSmoke(on);

        // The other surfaces' marks and dust take the switch through the hub.
        EventManager.SettingsChanged();
    }

    public void ChangeHeadlightState()
    {
        SaveManager.SaveHeadlightSetting(headlightsButton.isOn ? "true" : "false");
        SetHeadlight(headlightsButton.isOn);
    }

    public void ChangeQualityLevel(int index) => QualityManager.Instance?.ChangeQualityLevel(index);

    /// <summary>Sets the switches and the steering picture from what is stored.</summary>
    public void SetSavedStates()
    {
        musicButton.isOn = SaveManager.GetMusicSetting();
        effectsButton.isOn = SaveManager.GetAudioEffectSetting();
        skidmarksButton.isOn = SaveManager.GetSkidmarskSetting();
        headlightsButton.isOn = SaveManager.GetHeadlightSetting();
        ShowCarControlPicture();
    }

    public void OpenWithDrawConsent() => GDPR_Consent_Valdrek.Instance?.ShowRemoveConsent(true);

    private void ShowCarControlPicture()
    {
        var type = SaveManager.GetCarControlSetting();
        if (carControlTypeImage is not null && type >= 0 && type < carControlSpriteList.Length)
        {
            carControlTypeImage.icon = carControlSpriteList[type];
        }

        if (carControlTypeText is not null && type >= 0 && type < carControlNameKeys.Length)
        {
            carControlTypeText.key = carControlNameKeys[type];
        }
    }

    // Withdrawing consent is offered from the menu only: a map's panel keeps the button but greys it out.
    private void GreyOutWithdrawalOutsideTheMenu(string scene)
    {
        if (!scene.Contains(MenuScene, StringComparison.Ordinal) && withDrawConsentButton is not null)
        {
            withDrawConsentButton.interactable = false;
        }
    }

    private void ConsentSettled(BoolVariable targetable, BoolVariable given, BoolVariable inZone) => ShowWhetherThereIsConsentToWithdraw();

    // In the menu the button is greyed out while no consent is given (refused, or withdrawn), and comes back with the next approval.
    private void ShowWhetherThereIsConsentToWithdraw()
    {
        if (withDrawConsentButton is not null && SceneLoader.ActiveName.Contains(MenuScene, StringComparison.Ordinal))
        {
            withDrawConsentButton.interactable = GDPR_Consent_Valdrek.Instance?.HasUserGivenConsent.Value != false;
        }
    }

    private static SceneObject? GroundChild(string name) => SceneObject.FindWithTag(GroundMaterialTag)?.FindChild(name);
}
