/*
 * Links advert buttons and a reward text to the advert and remote-value events, which each
 * component subscribes to while enabled and drops when disabled. For a payout, ShowRewardedVideo
 * keeps the ticket of its request, and OnRewardedCompleted pays only if AdsManager accepts that
 * ticket. The reward text is filled at Begin or on the fetch event, once the values are in.
 */
using Orvanta.Core;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Services;

/// <summary>Keeps a reward button usable only while a rewarded advert is ready.</summary>
public sealed class RewardedVideoButtonController : Component
{
    public Button? myButton;

    protected override void Wake() => myButton = Get<Button>() ?? myButton;

    protected override void OnEnabled()
    {
        myButton = Get<Button>() ?? myButton;
        EventManager.OnRewardedVideoReady += ToggleButtonStatus;
        EventManager.OnRewardedCompleted += ToggleButtonStatus;
        // Events raised while this was disabled were missed, so readiness is read afresh.
        ToggleButtonStatus();
    }

    protected override void OnDisabled()
    {
        EventManager.OnRewardedVideoReady -= ToggleButtonStatus;
        EventManager.OnRewardedCompleted -= ToggleButtonStatus;
    }

    public void ToggleButtonStatus()
    {
        if (myButton is not null)
        {
            // Without an AdsManager the comparison is null == true, which is false, so the button
            // is disabled.
            myButton.interactable = AdsManager.Instance?.IsRewardedVideoReady() == true;
        }
    }
}

/// <summary>A shop button that plays a rewarded advert for the remote coin reward, paid once per advert it asked for.</summary>
public sealed class RewardedVideo : Component
{
    public Button? MyButton;

    private int ticket;

    protected override void Wake() => MyButton = Get<Button>() ?? MyButton;

    protected override void OnEnabled()
    {
        EventManager.OnRewardedCompleted += OnRewardedCompleted;
        if (MyButton is not null)
        {
            MyButton.interactable = AdsManager.Instance?.IsRewardedVideoReady() == true;
        }
    }

    protected override void OnDisabled() => EventManager.OnRewardedCompleted -= OnRewardedCompleted;

    public void ShowRewardedVideo() => ticket = AdsManager.Instance?.RequestRewardedVideo(AdsManager.RewardedAdType.Shop) ?? 0;

    public void OnRewardedCompleted()
    {
        // The completion event names no advert, so the ticket tells this button's own request from
        // another's.
        if (AdsManager.Instance?.ClaimReward(ticket) != true)
        {
            return;
        }

        // Cleared so that a later completion does not present the spent ticket again.
        ticket = 0;
        // The fallback of 5000 equals the default in OrvantaValues, so the payout is the same with
        // no manager as before a fetch.
        var amount = RemoteConfig_Manager.Instance?.currentORVValues.coinRewardAmount ?? 5000;
        if (CoinManager.Instance is { } coins)
        {
            coins.AddCoins(amount);
        }
        else
        {
            SaveManager.AddCoins(amount);
        }
    }
}

/// <summary>Shows the remote coin reward on its text once the remote values have arrived.</summary>
public sealed class RewardAmountSetter : Component
{
    public UiText? rewardAmountText;
    public string coinReward = "";

    protected override void Begin() => SetText();

    protected override void OnEnabled() => EventManager.OnRCFetchComplete += OnFetched;

    protected override void OnDisabled() => EventManager.OnRCFetchComplete -= OnFetched;

    public void SetText()
    {
        // GetAllValues sets isFetchCompleted before raising its event, so a call from OnFetched
        // gets past this check.
        if (RemoteConfig_Manager.Instance is not { isFetchCompleted: true } remote)
        {
            return;
        }

        Strings.AlternativeToStringFormat(ref coinReward, remote.currentORVValues.coinRewardAmount);
        if (rewardAmountText is not null)
        {
            rewardAmountText.text = coinReward;
        }
    }

    private void OnFetched(RemoteConfig_Manager.OrvantaValues values) => SetText();
}
