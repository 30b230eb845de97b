using Orvanta.Core;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Services;

/// <summary>
/// The open world's coin-reward offer: slides in for a limited time with its multiplier, plays a rewarded
/// advert when pressed and slides out when its time is up. The tally that offers it pays through
/// <see cref="ClaimReward"/>, which is true once, for the advert this button asked for.
/// </summary>
public sealed class RewardedCoinButton : Component
{
    private const float SlideSeconds = 1f;
    private const float ShownX = -152f;
    private const float HiddenX = 152f;

    public UiText? buttonText;
    public float timerDefault = 20f;
    public Button? button;
    public UiRect? rectTransform;
    public Slider? slider;
    public bool isReadyToCount;
    public float timer;

    private int ticket;
    private float slideFrom;
    private float slideTo;
    private float slideTime = -1f;
    private bool hideAfterSlide;

    private bool bound;

    protected override void Wake() => Bind();

    /// <summary>Takes the button, rectangle and slider and adds the click; the placing scene calls it before the first activation.</summary>
    public void Bind()
    {
        if (bound)
        {
            return;
        }

        bound = true;
        button = Get<Button>();
        rectTransform = Get<UiRect>();
        slider = GetInChildren<Slider>(includeInactive: true);
        button?.onClick.Add(ButtonOnClick);
    }

    protected override void Tick()
    {
        timer -= Clock.Delta;
        if (slider is not null && timerDefault > 0f)
        {
            slider.SetValueWithoutNotify(timer / timerDefault);
        }

        if (slideTime >= 0f && rectTransform is not null)
        {
            slideTime += Clock.Delta;
            var k = MathF.Min(1f, slideTime / SlideSeconds);
            rectTransform.anchoredPosition = rectTransform.anchoredPosition with { X = slideFrom + ((slideTo - slideFrom) * k) };
            if (k >= 1f)
            {
                slideTime = -1f;
                if (hideAfterSlide)
                {
                    Object.SetActive(false);
                }
                else
                {
                    isReadyToCount = true;
                }
            }
        }

        if (timer < 0f && isReadyToCount)
        {
            DeactivateButton();
        }
    }

    public void ActivateButton()
    {
        Bind();
        Object.SetActive(true);
        if (button is not null)
        {
            button.interactable = true;
        }

        timer = timerDefault;
        Slide(ShownX, hide: false);
    }

    public void DeactivateButton()
    {
        if (button is not null)
        {
            button.interactable = false;
        }

        isReadyToCount = false;
        Slide(HiddenX, hide: true);
    }

    public void ChangeMultiplierText(string value)
    {
        if (buttonText is not null)
        {
            buttonText.text = "x" + value;
        }
    }

    public void ButtonOnClick()
    {
        EventManager.CoinRewardButtonClicked();
        if (AdsManager.Instance is { } ads)
        {
            ads.LoadRewardedVideo();
            ticket = ads.RequestRewardedVideo(ads._rewardedAdType);
        }
    }

    /// <summary>True once, when the advert this offer asked for has been watched to the end.</summary>
    public bool ClaimReward()
    {
        if (AdsManager.Instance?.ClaimReward(ticket) != true)
        {
            return false;
        }

        ticket = 0;
        return true;
    }

    private void Slide(float to, bool hide)
    {
        slideFrom = rectTransform?.anchoredPosition.X ?? to;
        slideTo = to;
        slideTime = 0f;
        hideAfterSlide = hide;
    }
}
