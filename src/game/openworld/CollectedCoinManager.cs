using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Audio;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.OpenWorld;

/// <summary>
/// The tally of a visit to an open world: pays each coin picked up into the wallet, plays the coin sound and
/// shows the amount rising and fading beside the running total.
/// </summary>
public sealed class CollectedCoinManager : Component
{
    private const float RiseTo = 220f;
    private const float RiseSeconds = 1.2f;
    private const float FadeSeconds = 1.3f;

    /// <summary>The coin value range in hundreds: a pick-up pays 100 × a whole number from min up to but not including max.</summary>
    public int minCoinValueX100 = 1;
    public int maxCoinValueX100 = 10;

    public UiText? coinText;
    public UiText? UICollectedCoinText;
    public AudioClip? CoinSound;

    /// <summary>Draws the coin values; seed it for a run that repeats.</summary>
    public Random random = new();

    public Vector2 coinTextDefaultPositions;
    public UiImage? coinTextImage;

    public int totalCollectedAmount;
    public int totalCollectedCoin;
    public int lastCollectedCoinAmount;

    private AudioSource? audioSource;
    private bool cached;
    private float shownFor = float.MaxValue;
    private string totalText = "0";
    private string amountText = "0";

    /// <summary>One pick-up: draws its value, pays it, counts it and shows it.</summary>
    public void CollectCoin()
    {
        var value = random.Next(minCoinValueX100, Math.Max(minCoinValueX100 + 1, maxCoinValueX100)) * 100;
        if (!cached && coinText is not null)
        {
            cached = true;
            coinTextDefaultPositions = coinText.Get<UiRect>()?.anchoredPosition ?? Vector2.Zero;
            coinTextImage = coinText.GetInChildren<UiImage>(includeInactive: true);
        }

        if (CoinSound is not null && audioSource is not null && SaveManager.GetAudioEffectSetting())
        {
            audioSource.PlayOneShot(CoinSound);
        }

        totalCollectedAmount += value;
        totalCollectedCoin++;
        lastCollectedCoinAmount = value;
        SaveManager.AddCoins(value);
        ArrangeWithText(value);
    }

    protected override void Wake() => audioSource = Get<AudioSource>();

    protected override void Tick()
    {
        if (coinText is null || shownFor > FadeSeconds)
        {
            return;
        }

        shownFor += Clock.Delta;
        var rise = MathX.Clamp01(shownFor / RiseSeconds);
        if (coinText.Get<UiRect>() is { } rect)
        {
            rect.anchoredPosition = new Vector2(coinTextDefaultPositions.X, MathX.Lerp(coinTextDefaultPositions.Y, RiseTo, rise * (2f - rise)));
        }

        SetAlpha(1f - MathX.Clamp01(shownFor / FadeSeconds));
    }

    private void ArrangeWithText(int value)
    {
        shownFor = 0;
        Strings.AlternativeToStringFormat(ref amountText, value);
        Strings.AlternativeToStringFormat(ref totalText, totalCollectedAmount);
        if (coinText is not null)
        {
            coinText.text = "+" + amountText;
            if (coinText.Get<UiRect>() is { } rect)
            {
                rect.anchoredPosition = coinTextDefaultPositions;
            }

            SetAlpha(1f);
        }

        if (UICollectedCoinText is not null)
        {
            UICollectedCoinText.text = totalText;
            if (UICollectedCoinText.Get<UiRect>() is { } totalRect)
            {
                totalRect.sizeDelta = new Vector2((18 * totalText.Length) + 2, 60);
            }
        }
    }

    private void SetAlpha(float alpha)
    {
        if (coinText is not null)
        {
            coinText.color = coinText.color with { A = alpha };
        }

        if (coinTextImage is not null)
        {
            coinTextImage.color = coinTextImage.color with { A = alpha };
        }
    }
}
