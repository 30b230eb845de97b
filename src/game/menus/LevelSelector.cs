/*
 * Runs the map carousel from browsing through buying to loading. OnEnabled gathers the active
 * child cards into levelList and restores the last played index; ShowCard then sets _lvl, which
 * the display, buying and starting methods read. Proceed starts an owned map through goToGame or
 * opens a pop-up through TryBuyLevel, and BuyLevel completes the sale. Ownership is saved under
 * the card's object name, which is also the scene name to load, so renaming that object loses the
 * purchase.
 */
using System.Globalization;
using Orvanta.Core;
using Orvanta.Platform.Localization;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Menus;

/// <summary>
/// The map carousel: steps through the cards under it, shows each one's picture, outline, name, distance,
/// best score, price and lock, sells locked maps for coins and starts the chosen one behind the loading overlay.
/// </summary>
public sealed class LevelSelector : Component
{
    public UiImage? mapImage;
    public UiImage? mapReflectImage;
    public UiImage? mapVector;
    public UiImage? openWorldMapVector;
    public UiText? mapNameText;
    public UiText? mapKmText;
    public UiText? mapBestScoreHeader;
    public UiText? mapBestScoreText;
    public UiText? buyOrPlayText;
    public UiText? CoinsToUnlockText;
    public UiText? PopupCoinsToUnlockText;
    public SceneObject? buyOrPlayObject;
    public SceneObject? lockedPanel;
    public SceneObject? comingSoonPanel;
    public SceneObject? popUpBuy;
    public SceneObject? popUpInsufficientCoins;

    public CoinManager? coinManager;
    public List<Level> levelList = [];
    public int totalLevels;
    public int currentLevelIndex;
    /// <summary>
    /// The card on show, set by ShowCard. While it is null, isLevelUnlocked reports "locked" and no
    /// map can be bought or started.
    /// </summary>
    public Level? _lvl;

    public string BestScoreString = "";
    public string MapPriceString = "";

    /// <summary>
    /// Laid-out text sizes, captured by StyleCardText; a score size of 0 means they are not
    /// captured yet.
    /// </summary>
    public float mapBestScoreTextFontSize;
    public float mapNameTextFontSize;

    private Align bestScoreAlign = Align.BottomLeft;
    private Align nameAlign = Align.Left;

    protected override void Begin() => coinManager = SceneObject.Find("GameManager")?.Get<CoinManager>();

    protected override void OnEnabled()
    {
        coinManager ??= SceneObject.Find("GameManager")?.Get<CoinManager>();
        // Rebuilt on each enable, so cards switched on or off in between are picked up. Inactive
        // cards take no index.
        levelList.Clear();
        foreach (var child in Transform.Children)
        {
            if (child.Object.ActiveSelf && child.Object.Get<Level>() is { } level)
            {
                levelList.Add(level);
            }
        }

        totalLevels = levelList.Count;
        if (totalLevels == 0)
        {
            return;
        }

        var stored = SaveManager.GetLastPlayedLevel();
        // The stored index may not fit the list: with 5 cards, a stored 5 or -1 falls back to 0.
        currentLevelIndex = stored >= 0 && stored < totalLevels ? stored : 0;
        ShowCard();
    }

    public void NextMap()
    {
        AudioManager.Instance?.playClickEffect();
        if (totalLevels == 0)
        {
            return;
        }

        // Wraps past the end: with 5 cards, index 4 goes to 0.
        currentLevelIndex = currentLevelIndex + 1 >= totalLevels ? 0 : currentLevelIndex + 1;
        ShowCard();
    }

    public void PreviousMap()
    {
        AudioManager.Instance?.playClickEffect();
        if (totalLevels == 0)
        {
            return;
        }

        // Wraps before the start: with 5 cards, index 0 goes to 4.
        currentLevelIndex = currentLevelIndex - 1 < 0 ? totalLevels - 1 : currentLevelIndex - 1;
        ShowCard();
    }

    public void Proceed()
    {
        // isLevelUnlocked is true for a map that is not owned, so this first branch is the owned
        // map.
        if (!isLevelUnlocked())
        {
            goToGame();
        }
        else
        {
            TryBuyLevel();
        }

        AudioManager.Instance?.playClickEffect();
    }

    public void TryBuyLevel()
    {
        if (_lvl is null)
        {
            return;
        }

        // A missing coin manager counts as too few coins.
        if (coinManager is null || !coinManager.isCoinsSufficientToBuy(_lvl.coinsToUnlock))
        {
            popUpInsufficientCoins?.SetActive(true);
            return;
        }

        Strings.AlternativeToStringFormat(ref MapPriceString, _lvl.coinsToUnlock);
        SetText(PopupCoinsToUnlockText, MapPriceString);
        popUpBuy?.SetActive(true);
    }

    /// <summary>The buy pop-up's confirm: a map already owned is not sold again, and a short balance is refused.</summary>
    public void BuyLevel()
    {
        if (_lvl is null || !isLevelUnlocked())
        {
            popUpBuy?.SetActive(false);
            return;
        }

        // Checked again because the coins are taken now, not when the pop-up opened.
        if (coinManager is null || !coinManager.isCoinsSufficientToBuy(_lvl.coinsToUnlock))
        {
            popUpBuy?.SetActive(false);
            popUpInsufficientCoins?.SetActive(true);
            return;
        }

        AudioManager.Instance?.playBuyItem();
        coinManager.Buy(_lvl.coinsToUnlock);
        // The unlock must be saved before the button is refreshed below: isLevelUnlocked reads the
        // save again, and its false gives the NEXT label.
        unlockLevel();
        popUpBuy?.SetActive(false);
        ShowBuyOrPlay(isLevelUnlocked());
    }

    public void ShowLockedPanel(bool value) => lockedPanel?.SetActive(value);

    /// <summary>True when the shown map is NOT owned: every caller reads it as "locked".</summary>
    public bool isLevelUnlocked() => _lvl is null || SaveManager.GetUnlockValue(_lvl.Object.Name) != 1;

    /// <summary>
    /// Takes the locked flag from isLevelUnlocked: true labels the button BUY, false NEXT.
    /// </summary>
    public void ShowBuyOrPlay(bool value)
    {
        if (buyOrPlayText is not null)
        {
            buyOrPlayText.text = Localization.Translate(value ? "BUY" : "NEXT");
        }
    }

    /// <summary>
    /// Fills the card's texts and pictures from _lvl for three kinds of map: bonus, open world and
    /// ordinary. The lock panel and the main button's label are left to ShowCard.
    /// </summary>
    public void SetMapInfo()
    {
        var lvl = _lvl;
        if (lvl is null)
        {
            return;
        }

        SetPicture(mapImage, lvl.mapImage);
        SetPicture(mapReflectImage, lvl.mapImage);
        SetText(mapNameText, lvl.mapName);
        // Runs before the kind of map is checked, both to capture the laid-out sizes on the first
        // card and to undo the open-world style a previous card may have left.
        StyleCardText(openWorld: false);
        if (lvl.IsBonus)
        {
            SetText(mapBestScoreText, "N/A");
            SetText(mapKmText, "");
            SaveManager.SetLevelName(lvl.Object.Name, lvl.mapName);
            SetMapVector(true);
        }
        else if (lvl.IsOpenWorld)
        {
            // Replaces the plain name set above. With spaces turned into underscores the name
            // becomes a translation key: "OPEN WORLD 2" gives "OPEN_WORLD_2".
            SetText(mapNameText, Localization.Translate(lvl.mapName.Replace(' ', '_')));
            SetText(mapBestScoreText, Localization.Translate("OPEN_WORLD_Text"));
            SetText(mapKmText, "");
            StyleCardText(openWorld: true);
            SetMapVector(false);
        }
        else
        {
            lvl.LoadBestScore();
            // The fraction is cut off and a negative score shows as 0: 1234.9 becomes 1234.
            Strings.AlternativeToStringFormat(ref BestScoreString, (int)Math.Clamp(lvl.mapBestScore, 0f, int.MaxValue));
            SetText(mapBestScoreText, BestScoreString);
            // A map still to come has no road to measure yet.
            SetText(mapKmText, lvl.mapKm > 0 ? lvl.mapKm.ToString(CultureInfo.InvariantCulture) + " km" : "");
            SaveManager.SetLevelName(lvl.Object.Name, lvl.mapName);
            SetMapVector(true);
        }

        Strings.AlternativeToStringFormat(ref MapPriceString, lvl.coinsToUnlock);
        SetText(CoinsToUnlockText, MapPriceString);
        buyOrPlayObject?.SetActive(!lvl.isLevelClosed);
        comingSoonPanel?.SetActive(lvl.isLevelClosed);
    }

    /// <summary>
    /// The card's name and score lines as the screen laid them out, or for an open world a larger name over a smaller
    /// centred line and no score header. The laid-out sizes are taken from the first card shown.
    /// </summary>
    private void StyleCardText(bool openWorld)
    {
        // Zero marks sizes not yet taken. They must be read before the lines below change them, or
        // the open-world offsets would pile up from card to card.
        if (mapBestScoreTextFontSize == 0)
        {
            mapBestScoreTextFontSize = mapBestScoreText?.size ?? 0;
            mapNameTextFontSize = mapNameText?.size ?? 0;
            bestScoreAlign = mapBestScoreText?.align ?? Align.BottomLeft;
            nameAlign = mapNameText?.align ?? Align.Left;
        }

        if (mapBestScoreText is not null)
        {
            // From a laid-out size of 30, an open world's score line becomes 20 and its name 38.
            mapBestScoreText.size = openWorld ? mapBestScoreTextFontSize - 10 : mapBestScoreTextFontSize;
            mapBestScoreText.align = openWorld ? Align.Center : bestScoreAlign;
        }

        if (mapNameText is not null)
        {
            mapNameText.size = openWorld ? mapNameTextFontSize + 8 : mapNameTextFontSize;
            mapNameText.align = openWorld ? Align.Center : nameAlign;
        }

        if (mapBestScoreHeader is not null)
        {
            mapBestScoreHeader.color = mapBestScoreHeader.color with { A = openWorld ? 0 : 1 };
        }
    }

    /// <summary>
    /// Picks between two outline images: true for the ordinary one, false for the open-world one.
    /// The one picked gets the card's texture and the other is switched off.
    /// </summary>
    public void SetMapVector(bool isActive)
    {
        var shown = isActive ? mapVector : openWorldMapVector;
        // A card with no outline of its own shows none, rather than a blank plate.
        if (mapVector is not null)
        {
            mapVector.Object.SetActive(isActive && _lvl?.mapVector is not null);
        }

        if (openWorldMapVector is not null)
        {
            openWorldMapVector.Object.SetActive(!isActive);
        }

        SetPicture(shown, _lvl?.mapVector);
    }

    /// <summary>
    /// Records ownership under the object name, the key isLevelUnlocked reads. It takes no coins;
    /// BuyLevel does that first.
    /// </summary>
    public void unlockLevel()
    {
        if (_lvl is not null)
        {
            SaveManager.SaveUnlockValue(_lvl.Object.Name, 1);
        }

        ShowLockedPanel(false);
    }

    public void goToGame()
    {
        // A closed map cannot be started, even when it is owned.
        if (_lvl is null || _lvl.isLevelClosed)
        {
            return;
        }

        // Both choices are saved before the scene changes; OnEnabled uses the level index to
        // return to this card. Without a GameManager the car index is saved as 0.
        SaveManager.SaveLastPlayedCar(GameManager.Instance?.selectedCarIndex ?? 0);
        SaveManager.SaveLastPlayedLevel(currentLevelIndex);
        LoadingScreen.Instance?.ShowLoadingPanelForLevels();
        Orvanta.Services.AnalyticsManager.Instance?.LogMapEnter(_lvl.Object.Name);
        SceneLoader.LoadAsync(_lvl.Object.Name);
    }

    /// <summary>Shows the card at the current index: its information, its lock and its main button.</summary>
    private void ShowCard()
    {
        // Must come first, as the calls below read _lvl. Callers make sure that the list is not
        // empty and the index is in range.
        _lvl = levelList[currentLevelIndex];
        SetMapInfo();
        var locked = isLevelUnlocked();
        ShowLockedPanel(locked);
        ShowBuyOrPlay(locked);
    }

    private static void SetPicture(UiImage? image, Texture2D? picture)
    {
        if (image is not null)
        {
            image.texture = picture;
        }
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }
}
