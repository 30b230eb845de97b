using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Menus;

/// <summary>A one-time coin gift for players who come from an older version of the game.</summary>
public sealed class PopUpOldUser : Component
{
    public const int Gift = 35000;

    public CoinManager? coinManager;

    public required SceneObject popUpOldUser;

    protected override void Begin()
    {
        coinManager = SceneObject.Find("GameManager")?.Get<CoinManager>();
        popUpOldUser.SetActive(SaveManager.GetOldUser() == 1);
    }

    public void AddOldUserCredits()
    {
        coinManager?.AddCoins(Gift);
        SaveManager.SetOldUser(0);
        popUpOldUser.SetActive(false);
    }
}
