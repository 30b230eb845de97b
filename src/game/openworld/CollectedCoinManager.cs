using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Audio;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.OpenWorld;

/// <summary>
/// The tally of a visit to an open world: pays each coin picked up into the wallet, plays the coin sound and
/// shows the amount rising and fading beside the running total. With a rewarded advert ready it offers to
/// multiply the pick-up, and pays the bonus once, only for the advert its own offer played.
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

    /// <summary>Draws the offer's multiplier, apart from the coin values so that those repeat with their seed.</summary>
    public Random offerRandom = new();

    /// <summary>The advert offer that slides in after a pick-up; its references are bound by the scene.</summary>
    public Orvanta.Services.RewardedCoinButton? rewardedCoinButton;

    /// <summary>The multipliers the offer may show; with none, no offer is made.</summary>
    public int[] Multipliers = [];

    public int currentMultiplier;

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

    // The pick-up and multiplier on the offer now, and those the player asked the advert for.
    private int offeredAmount;
    private int claimedAmount;
    private int claimedMultiplier;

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
        OfferMultiplier(value);
    }

    protected override void Wake() => audioSource = Get<AudioSource>();

    protected override void OnEnabled()
    {
        EventManager.OnRaceFinishedOnOpenWorld += ReportTotals;
        EventManager.OnRewardedCompleted += OnRewardedCompleted;
        EventManager.OnCoinRewardButtonClicked += OfferTaken;
    }

    protected override void OnDisabled()
    {
        EventManager.OnRaceFinishedOnOpenWorld -= ReportTotals;
        EventManager.OnRewardedCompleted -= OnRewardedCompleted;
        EventManager.OnCoinRewardButtonClicked -= OfferTaken;
    }

    /// <summary>Leaving the map: the visit's pick-ups and earnings go to analytics.</summary>
    public void ReportTotals()
    {
        Orvanta.Services.AnalyticsManager.Instance?.LogOpenWorldCoinCollected(totalCollectedCoin);
        Orvanta.Services.AnalyticsManager.Instance?.LogOpenWorldCollectedAmount(totalCollectedAmount);
    }

    /// <summary>The advert that the offer played was watched to the end: the offered pick-up pays again, multiplied.</summary>
    public void OnRewardedCompleted()
    {
        if (rewardedCoinButton?.ClaimReward() != true)
        {
            return;
        }

        var bonus = (int)Math.Clamp((long)claimedAmount * (claimedMultiplier - 1), 0, int.MaxValue);
        VDebug.Log(claimedAmount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "    " + bonus.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SaveManager.AddCoins(bonus);
        rewardedCoinButton.DeactivateButton();
        totalCollectedAmount = (int)Math.Min(int.MaxValue, (long)totalCollectedAmount + bonus);
        ArrangeWithText(bonus);
    }

    private void OfferMultiplier(int value)
    {
        if (rewardedCoinButton is null || Multipliers.Length == 0 || Orvanta.Services.AdsManager.Instance is not { } ads || !ads.IsRewardedVideoReady())
        {
            return;
        }

        ads.LoadRewardedVideo();
        currentMultiplier = Multipliers[offerRandom.Next(Multipliers.Length)];
        offeredAmount = value;
        rewardedCoinButton.ChangeMultiplierText(currentMultiplier.ToString(System.Globalization.CultureInfo.InvariantCulture));
        rewardedCoinButton.ActivateButton();
    }

    /// <summary>The player pressed the offer: the advert it plays pays for the pick-up and multiplier shown now.</summary>
    private void OfferTaken()
    {
        claimedAmount = offeredAmount;
        claimedMultiplier = currentMultiplier;
    }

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
