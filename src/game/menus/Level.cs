using Orvanta.Core;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Menus;

/// <summary>One map card of the carousel. Its object is named after the map's scene, the map's key in the save.</summary>
public sealed class Level : Component
{
    public const string BonusName = "BONUS LEVEL";
    public const string OpenWorldName = "OPEN WORLD";
    public const string OpenWorld2Name = "OPEN WORLD 2";

    public int coinsToUnlock;
    public Texture2D? mapImage;
    public Texture2D? mapVector;
    public string mapName = "";

    /// <summary>Length of the road in kilometres.</summary>
    public float mapKm;

    public float mapBestScore;

    /// <summary>The map is announced but cannot be driven yet.</summary>
    public bool isLevelClosed;

    public bool IsOpenWorld => mapName is OpenWorldName or OpenWorld2Name;

    public bool IsBonus => mapName == BonusName;

    protected override void Begin() => LoadBestScore();

    /// <summary>Reads the stored best score; the carousel also calls it, since it may show a card before the card starts.</summary>
    public void LoadBestScore() => mapBestScore = SaveManager.GetLevelScore(Object.Name);
}
