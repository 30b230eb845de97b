using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Core;

/// <summary>
/// The wallet front for the garage, results and rewards. The balance itself lives in <see cref="SaveManager.totalCoin"/>;
/// this adds and spends through it and counts the shown balance from its old to its new value.
/// </summary>
public sealed class CoinManager : SceneSurvivor<CoinManager>
{
    public const int CountSteps = 30;

    public UiText? totalCoinText;

    public int oldCoin;

    public string GivenTextString = "";

    protected override void Begin() => OnSceneReady();

    protected override void SceneLoaded(Scene scene) => OnSceneReady();

    public void AddCoins(int coinsToAdd)
    {
        SaveManager.AddCoins(coinsToAdd);
        setTotalCoinText(null, -1, -1);
    }

    /// <summary>Spends the price; callers test affordability first.</summary>
    public void Buy(int coinsNeededForPurchase) => AddCoins(-coinsNeededForPurchase);

    public bool isCoinsSufficientToBuy(int coinsNeededForPurchase) => SaveManager.GetTotalCoin() >= coinsNeededForPurchase;

    public bool isItemBuyable(int coinsNeededForPurchase) => isCoinsSufficientToBuy(coinsNeededForPurchase);

    /// <summary>Counts a text from oldCoin to newCoin over 31 frames; −1 means the balance, or the remembered start.</summary>
    public void setTotalCoinText(UiText? givenText, int newCoin, int oldCoin)
    {
        var text = givenText;
        if (text is null)
        {
            if (totalCoinText is null || totalCoinText.IsDestroyed)
            {
                totalCoinText = SceneObject.Find("TotalCoin")?.Get<UiText>();
            }

            text = totalCoinText;
        }

        if (text is null || !Object.ActiveInHierarchy)
        {
            return;
        }

        StartRoutine(coinAnimation(text, newCoin, oldCoin));
    }

    private IEnumerator<Wait?> coinAnimation(UiText text, int newCoin, int fromCoin)
    {
        var to = newCoin == -1 ? SaveManager.totalCoin : newCoin;
        var from = fromCoin == -1 ? oldCoin : fromCoin;
        if (from < to)
        {
            AudioManager.Instance?.playSoundFx(AudioManager.Instance.buyItem);
        }

        for (var k = 0; k <= CountSteps; k++)
        {
            // 64-bit, so a large difference times k cannot wrap round.
            var shown = (int)(from + (((long)to - from) * k / CountSteps));
            Strings.AlternativeToStringFormat(ref GivenTextString, shown);
            if (!text.IsDestroyed)
            {
                text.text = GivenTextString;
            }

            yield return null;
        }
    }

    private void OnSceneReady()
    {
        oldCoin = SaveManager.totalCoin;
        if (SceneLoader.ActiveName == "MainMenu")
        {
            setTotalCoinText(null, -1, -1);
        }
    }
}
