using Orvanta.Core;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Performance;

/// <summary>
/// Applies a graphics tier (0 to 3): texture size, level of detail, shadows and post effects, the far plane of
/// each map's camera with its fog pulled in to hide it, and the resolution of the 3D picture as a share of the
/// window's width. The stored tier is applied at launch; the first run takes tier 2.
/// </summary>
public sealed class QualityManager : Component
{
    public const int DefaultTier = 2;

    public const int TopTier = 3;

    // Fog fully hides the world a little short of the far plane, so nothing is seen being clipped.
    private const float FogEndShareOfFar = 0.92f;

    public enum ResolutionRatio
    {
        Very_Low = 80,
        Low = 90,
        Medium = 95,
        High = 100,
        Best = 1000,
    }

    public static QualityManager? Instance { get; private set; }

    public ResolutionRatio ratio_LOW = ResolutionRatio.Very_Low;

    public ResolutionRatio ratio_MEDIUM = ResolutionRatio.Low;

    /// <summary>Widths of the Best ratio: the larger one once the window is at least that wide.</summary>
    public int maxAllowedScrWidth_1 = 1280;

    public int maxAllowedScrWidth_2 = 1920;

    public int qualityInt = -1;

    public GameQualitySettings _gameQualitySettings = new();

    private int ratio = (int)ResolutionRatio.High;
    private Camera? mapCamera;
    private float mapFar;
    private RenderEnvironment? mapFog;
    private float mapFogStart;
    private float mapFogEnd;

    /// <summary>Share of the window's width the 3D is drawn at, before the render-height cap.</summary>
    public float ResolutionScale { get; private set; } = 1f;

    protected override void Wake()
    {
        if (!SceneObject.Alive(Instance))
        {
            Instance = this;
        }
    }

    protected override void OnRemoved()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Begin()
    {
        // A damaged first-run flag reads as a first run, but a tier the player stored still wins over the default.
        var stored = PreferencesStore.HasKey("Quality");
        if (SaveManager.IsFirstRun())
        {
            SaveManager.SetIsFirstRunToFalse();
        }

        ChangeQualityLevel(stored ? SaveManager.GetQualitySettingSetting() : DefaultTier);
    }

    protected override void SceneLoaded(Scene scene)
    {
        TakeMapView();
        ApplyView();
    }

    // Every frame, so the picture follows the window when it is resized.
    protected override void LateTick() => SetResolution();

    /// <summary>Applies tier <paramref name="index"/> and stores it; an unknown tier keeps the construction values.</summary>
    public void ChangeQualityLevel(int index)
    {
        VDebug.LogError("girdi");
        _gameQualitySettings = new GameQualitySettings();
        qualityInt = index;
        SaveManager.SaveQualitySetting(index);
        ChangeActiveGameQualitySettings(index);
        SetQualitySettings();
        if (mapCamera is null)
        {
            TakeMapView();
        }

        ApplyView();
        ratio = index switch
        {
            0 => (int)ratio_LOW,
            1 => (int)ratio_MEDIUM,
            2 => (int)ResolutionRatio.High,
            3 => (int)ResolutionRatio.Best,
            _ => ratio,
        };
        SetResolution();
    }

    public void ChangeActiveGameQualitySettings(int qualityInt)
    {
        var s = _gameQualitySettings;
        switch (qualityInt)
        {
            case 0:
                (s.masterTextureLimit, s.lodBias, s.maxLodLevel, s.cameraFarPlane) = (2, 0.9f, 1, 200);
                break;
            case 1:
                (s.masterTextureLimit, s.lodBias, s.maxLodLevel, s.cameraFarPlane, s.shadows, s.bloom) = (1, 1f, 1, 500, true, true);
                break;
            case 2:
            case 3:
                // The maps' horizons stand well beyond a kilometre: the top tiers keep each map's own view.
                (s.masterTextureLimit, s.lodBias, s.maxLodLevel, s.cameraFarPlane, s.shadows, s.bloom, s.fxaa) = (0, 1f, 0, 0, true, true, true);
                break;
        }
    }

    public void SetQualitySettings()
    {
        var s = _gameQualitySettings;
        RenderQuality.TextureSizeLimit = s.masterTextureLimit;
        RenderQuality.LodBias = s.lodBias <= 0 ? 1f : s.lodBias;
        RenderQuality.MaxLodLevel = s.maxLodLevel;
        RenderQuality.Shadows = s.shadows;
        RenderQuality.ShadowMapSize = qualityInt == TopTier ? 2048 : 1024;
        RenderQuality.Bloom = s.bloom;
        RenderQuality.Fxaa = s.fxaa;

        // The lower tiers read one mip level per pixel instead of blending two: half the texture work; and their
        // scenery goes without the sun's highlight.
        RenderQuality.MipBlend = qualityInt >= 2;
        RenderQuality.Highlights = qualityInt >= 2;
    }

    /// <summary>Sets the resolution of the 3D picture from the tier's ratio and the window's current width.</summary>
    public void SetResolution() => SetScreenResouliton(ratio);

    public void SetScreenResouliton(int ratio)
    {
        var width = Math.Max(1, Screen.Width);
        var w = ratio == (int)ResolutionRatio.Best
            ? (width < maxAllowedScrWidth_2 ? maxAllowedScrWidth_1 : maxAllowedScrWidth_2)
            : (int)MathF.Round(ratio * width * 0.01f, MidpointRounding.ToEven);
        w = Math.Min(w, width);
        ResolutionScale = w / (float)width;
        RenderQuality.RenderScale = ResolutionScale * AppSettings.RenderScale;
    }

    private void TakeMapView()
    {
        mapCamera = Camera.Main;
        mapFar = mapCamera?.Far ?? 0;
        mapFog = RenderEnvironment.Current;
        mapFogStart = mapFog.FogStart;
        mapFogEnd = mapFog.FogEnd;
    }

    // The tier's far plane never reaches past the map's own, and the fog closes in before it.
    private void ApplyView()
    {
        if (mapCamera is null || !SceneObject.Alive(mapCamera))
        {
            return;
        }

        var far = _gameQualitySettings.cameraFarPlane > 0 ? MathF.Min(mapFar, _gameQualitySettings.cameraFarPlane) : mapFar;
        mapCamera.Far = far;
        if (mapFog is not null && SceneObject.Alive(mapFog))
        {
            mapFog.FogEnd = MathF.Min(mapFogEnd, far * FogEndShareOfFar);
            mapFog.FogStart = MathF.Min(mapFogStart, mapFog.FogEnd * 0.45f);
        }
    }
}
