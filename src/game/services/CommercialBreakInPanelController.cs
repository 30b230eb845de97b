using System.Globalization;
using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Tweening;
using Orvanta.Platform.Ui;

namespace Orvanta.Services;

/// <summary>
/// The commercial break of the open worlds: every 180 s of play, when an interstitial is ready, a panel slides
/// down and counts 5 to 1 while it pulses, then the interstitial shows. Without one ready it looks again 18 s
/// later. The player's coin-reward request stops a running count, and no interstitial follows it.
/// </summary>
public sealed class CommercialBreakInPanelController : Component
{
    public const float defaultSecondsToShowInterstitial = 180f;
    public const float RetrySeconds = 18f;
    public const float CountSeconds = 5f;
    private const float ShownY = -160f;

    /// <summary>The draining bar: its horizontal scale is the share of the count left.</summary>
    public UiRect? countDownImage;
    public UiText? countDownText;
    public UiRect? rectTransform;
    public bool isReadyToCount;
    public float currentSecondsToShowInterstitial = defaultSecondsToShowInterstitial;
    public float countTime = CountSeconds;
    public float timePassed;

    public static Vector2 defaultRectPosition => new(0, 90);

    public static Vector3 scaleUpV3 => new(1.2f, 1.2f, 1.2f);

    public static Vector3 defaultScale => Vector3.One;

    private string shownDigit = "5";

    protected override void Wake() => rectTransform = Get<UiRect>();

    protected override void OnEnabled() => EventManager.OnCoinRewardButtonClicked += EventManager_CoinRewardButtonClicked;

    protected override void OnDisabled() => EventManager.OnCoinRewardButtonClicked -= EventManager_CoinRewardButtonClicked;

    protected override void OnRemoved() => Tweens.Kill(this);

    public void EventManager_CoinRewardButtonClicked() => ResetValues();

    protected override void Tick()
    {
        timePassed += Clock.Delta;
        if (timePassed > currentSecondsToShowInterstitial)
        {
            TimePassedOnTimer();
        }

        if (isReadyToCount)
        {
            SetValues();
            if (countTime < 0f)
            {
                ResetValues();
                AdsManager.Instance?.ShowInterstitial();
            }
        }
    }

    public void TimePassedOnTimer()
    {
        var ads = AdsManager.Instance;
        ads?.LoadInterstitial();
        if (ads?.IsInterstitialReady() == true)
        {
            isReadyToCount = true;
            PlayPanelAnimation();
            currentSecondsToShowInterstitial = defaultSecondsToShowInterstitial;
        }
        else
        {
            currentSecondsToShowInterstitial = RetrySeconds;
        }

        timePassed = 0f;
    }

    public void SetValues()
    {
        countTime -= Clock.Delta;
        if (countDownImage is not null)
        {
            countDownImage.scale = countDownImage.scale with { X = Math.Clamp(countTime / CountSeconds, 0f, 1f) };
        }

        var digit = ((int)countTime + 1).ToString(CultureInfo.InvariantCulture);
        if (digit != shownDigit && countDownText is not null)
        {
            shownDigit = digit;
            countDownText.text = digit;
        }
    }

    public void ResetValues()
    {
        Tweens.Kill(this);
        countTime = CountSeconds;
        isReadyToCount = false;
        shownDigit = "5";
        if (countDownText is not null)
        {
            countDownText.text = shownDigit;
        }

        if (countDownImage is not null)
        {
            countDownImage.scale = countDownImage.scale with { X = 1f };
        }

        if (rectTransform is not null)
        {
            rectTransform.anchoredPosition = defaultRectPosition;
            rectTransform.scale = Vector2.One;
        }
    }

    /// <summary>Slides the panel down in a second, then pulses it four times in the five seconds of the count.</summary>
    public void PlayPanelAnimation()
    {
        if (rectTransform is not null)
        {
            var rect = rectTransform;
            var sequence = Tweens.Sequence().SetTarget(this);
            sequence.Append(Tweens.To(() => rect.anchoredPosition.Y, y => rect.anchoredPosition = rect.anchoredPosition with { Y = y }, ShownY, 1f));
            for (var i = 0; i < 8; i++)
            {
                var to = i % 2 == 0 ? scaleUpV3 : defaultScale;
                sequence.Append(Tweens.To(() => rect.scale, s => rect.scale = s, new Vector2(to.X, to.Y), 0.5f));
            }
        }
    }
}
