using Orvanta.Core;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Driving;

/// <summary>
/// The results of a race: a second after the finish it turns the clock, the drift points and the edge coins into
/// a score and coins, fills the game-over panel, pays the coins, pauses the game, posts the score and keeps it
/// as the map's best when it beats the old one. With a rewarded advert ready it offers to multiply the coins.
/// </summary>
public sealed class SceneManager : Component
{
    public const string GameoverRewardedButtonName = "GameoverRewardedButton";

    /// <summary>Seconds the coin-multiplier offer stays.</summary>
    private const float OfferSeconds = 9f;

    /// <summary>The multiplier of a rewarded advert while the remote values say nothing else.</summary>
    private const int DefaultRewardMultiplier = 2;

    public int timeBonusMultiplier = 13000;
    public int coinPercentageDivider = 30;

    public DriftDetector? driftDetector;
    public VehicleController? vehicleController;
    public CheckPointList? myCheckPointList;
    public Timer? myTimer;
    public GUIManager? myGUIManager;
    public SwitchScreensInGame? switchScreensInGame;
    public CoinManager? coinManager;

    public UiText? myScoreText;
    public UiText? myFinalTimeBonusText;
    public UiText? myFinalDriftScoreText;
    public UiText? myFinalEdgeCoinText;
    public UiText? myBestScoreText;
    public UiText? myFinalDriftCoinText;
    public UiText? myFinalTimeCoinText;
    public UiText? myFinalCoinText;
    public UiText? myFinalFinishTime;
    public UiText? levelNameText;
    public UiText? newText;

    public float timeSaved;
    public float myFinalTimeBonus;
    public float myFinalDriftScore;
    public float totalScore;
    public int driftCoin;
    public int timeCoin;
    public int edgeCoin;
    public int totalCoin;
    public float myOldBestScore;
    public string levelName = "";

    public SceneObject? gameoverRewardedButton;
    public UiRect? countdownBarImage;

    /// <summary>The results have not started yet.</summary>
    public bool flag = true;

    public string TotalScoreString = "";
    public string TotalCoinString = "";
    public string MyFinalDriftScoreString = "";
    public string MyFinalTimeBonusString = "";
    public string EdgeCoinString = "";
    public string DriftCoinString = "";
    public string TimeCoinString = "";
    public string MyOldBestScoreString = "";

    /// <summary>The advert service says a rewarded advert is ready to show.</summary>
    public bool rewardedVideoReady;

    /// <summary>The multiplier that the coin offer pays with; the remote values may change it.</summary>
    public int rewardedVideoRewardMultiplier = DefaultRewardMultiplier;

    private bool rewardHandlerAdded;

    /// <summary>The advert the coin offer asked for; 0 while it has asked for none.</summary>
    private int rewardTicket;

    /// <summary>The offer has paid; a run's coins are multiplied once.</summary>
    private bool rewardPaid;

    /// <summary>Whether the race has ended, so pausing would be too late to matter.</summary>
    public bool IsRaceOver => !flag;

    protected override void Wake()
    {
        coinManager = SceneObject.Find("GameManager")?.Get<CoinManager>();
        myGUIManager = SceneObject.Find(GUIManager.ObjectName)?.Get<GUIManager>();
        switchScreensInGame = Get<SwitchScreensInGame>() ?? SceneObject.Find(SwitchScreensInGame.ObjectName)?.Get<SwitchScreensInGame>();
        myCheckPointList = SceneObject.FindWithTag(CheckPointList.Tag)?.Get<CheckPointList>();
        myTimer = SceneObject.Find(Timer.ObjectName)?.Get<Timer>();
        levelName = Object.Scene?.Name ?? SceneLoader.ActiveName;
    }

    protected override void Begin()
    {
        myOldBestScore = SaveManager.GetLevelScore(levelName);

        // The offer is placed active so that it can be found; it waits hidden for the results.
        gameoverRewardedButton ??= SceneObject.Find(GameoverRewardedButtonName);
        gameoverRewardedButton?.SetActive(false);
    }

    protected override void OnEnabled()
    {
        EventManager.OnCarLoaded += EventManager_OnCarLoaded;
        EventManager.OnRaceFinished += RaceFinished;
        EventManager.OnRewardedVideoReady += RewardedVideoReady;
    }

    protected override void OnDisabled()
    {
        EventManager.OnCarLoaded -= EventManager_OnCarLoaded;
        EventManager.OnRaceFinished -= RaceFinished;
        EventManager.OnRewardedVideoReady -= RewardedVideoReady;
        if (rewardHandlerAdded)
        {
            EventManager.OnRewardedCompleted -= OnRewardedCompleted;
            rewardHandlerAdded = false;
        }
    }

    public void EventManager_OnCarLoaded(VehicleController car)
    {
        vehicleController = car;
        driftDetector = car.Get<DriftDetector>();
    }

    public void RaceFinished()
    {
        driftDetector?.FinishDriftSuccessfully(true);
        if (flag)
        {
            flag = false;
            FinishLevel();
        }
    }

    public void FinishLevel()
    {
        StartRoutine(WaitForMySeconds(), nameof(WaitForMySeconds));
        Orvanta.Services.AnalyticsManager.Instance?.LogMapFinish(levelName);
    }

    public void ShowMyGameOverPanel()
    {
        switchScreensInGame?.ShowGameOverPanel();
        ShowX2Button();
        SetText(levelNameText, SaveManager.GetLevelName(levelName));
        Write(myScoreText, ref TotalScoreString, totalScore);
        Write(myFinalCoinText, ref TotalCoinString, totalCoin);
        Write(myFinalDriftScoreText, ref MyFinalDriftScoreString, myFinalDriftScore);
        Write(myFinalTimeBonusText, ref MyFinalTimeBonusString, myFinalTimeBonus);
        Write(myFinalEdgeCoinText, ref EdgeCoinString, edgeCoin);
        Write(myFinalDriftCoinText, ref DriftCoinString, driftCoin);
        Write(myFinalTimeCoinText, ref TimeCoinString, timeCoin);
        Write(myBestScoreText, ref MyOldBestScoreString, myOldBestScore);
        SetText(myFinalFinishTime, myTimer?.getTimer() ?? "00:00:00");
        newText?.Object.SetActive(false);
        coinManager?.AddCoins(totalCoin);
        myGUIManager?.PauseTime(true);
        SetBestScore(totalScore);

        // A finished race earns the achievement.
        myGUIManager?.RevealAchievement();
    }

    public void SetBestScore(float score)
    {
        myGUIManager?.PostScoreToLeaderBoard(score);
        if (totalScore > myOldBestScore)
        {
            SaveManager.levelBestScore = score;
            SetText(myBestScoreText, ((long)score).ToString("0,0", System.Globalization.CultureInfo.InvariantCulture));
            newText?.Object.SetActive(true);
            SaveManager.SetLevelScore(levelName);
        }
    }

    public void ShowX2Button()
    {
        gameoverRewardedButton ??= SceneObject.Find(GameoverRewardedButtonName);
        if (gameoverRewardedButton is not null)
        {
            rewardedVideoReady |= Orvanta.Services.AdsManager.Instance?.IsRewardedVideoReady() == true;
            if (Orvanta.Services.RemoteConfig_Manager.Instance is { } remote)
            {
                rewardedVideoRewardMultiplier = remote.currentORVValues.rewardedVideoRewardMultiplier;
            }

            if (totalCoin <= 0 || !rewardedVideoReady || rewardPaid)
            {
                gameoverRewardedButton.SetActive(false);
            }
            else
            {
                VDebug.Log("ShowX2Button:totalCoin >0");
                gameoverRewardedButton.SetActive(true);
                countdownBarImage = gameoverRewardedButton.FindChild("Clock")?.Get<UiRect>();
                if (gameoverRewardedButton.FindChild("CoinText")?.Get<UiText>() is { } coinText)
                {
                    coinText.text = Math.Clamp((long)totalCoin * Math.Max(1, rewardedVideoRewardMultiplier), 0, int.MaxValue).ToString("0,0", System.Globalization.CultureInfo.InvariantCulture);
                }

                StartRoutine(GameoverRewardedCounter(OfferSeconds), nameof(GameoverRewardedCounter));
            }
        }

        if (!rewardHandlerAdded)
        {
            EventManager.OnRewardedCompleted += OnRewardedCompleted;
            rewardHandlerAdded = true;
        }
    }

    /// <summary>The offer's button: plays a rewarded advert for this run's coins.</summary>
    public void WatchRewardedForCoins()
    {
        if (rewardPaid || totalCoin <= 0 || Orvanta.Services.AdsManager.Instance is not { } ads)
        {
            return;
        }

        VDebug.Log("ShowRewardeFromGameover", true);
        rewardTicket = ads.RequestRewardedVideo(Orvanta.Services.AdsManager.RewardedAdType.GameOver);
    }

    public void GiveX2Coins()
    {
        var m = Math.Max(1, rewardedVideoRewardMultiplier);
        var total = (int)Math.Clamp((long)totalCoin * m, 0, int.MaxValue);
        coinManager?.AddCoins(total - totalCoin);
        coinManager?.setTotalCoinText(myFinalCoinText, total, totalCoin);
        StopRoutine(nameof(GameoverRewardedCounter));
        AudioManager.Instance?.stopClockTick();
        gameoverRewardedButton?.SetActive(false);
    }

    /// <summary>Pays only for the advert that this offer asked for, and only once.</summary>
    private void OnRewardedCompleted()
    {
        if (rewardPaid || Orvanta.Services.AdsManager.Instance?.ClaimReward(rewardTicket) != true)
        {
            return;
        }

        rewardPaid = true;
        rewardTicket = 0;
        GiveX2Coins();
    }

    private void RewardedVideoReady() => rewardedVideoReady = true;

    private IEnumerator<Wait?> WaitForMySeconds()
    {
        yield return Wait.Seconds(1);

        // A map without a checkpoint group has no expected time, so it pays no time bonus.
        var expected = myCheckPointList is { } list ? list.approxFinishTime : 0f;
        var clock = myTimer?.currentTime ?? 0f;
        timeSaved = myCheckPointList is null ? 0f : MathF.Max(0f, expected - clock);
        myFinalTimeBonus = timeSaved * timeBonusMultiplier;
        VDebug.Log("myFinalTimeBonus" + myFinalTimeBonus.ToString(System.Globalization.CultureInfo.InvariantCulture));
        myFinalDriftScore = driftDetector?.totalPoint ?? 0f;
        edgeCoin = driftDetector?.totalEdgeCoin ?? 0;
        totalScore = MathF.Max(0f, MathF.Ceiling(myFinalDriftScore + myFinalTimeBonus));
        driftCoin = Math.Max(0, (int)MathF.Ceiling(myFinalDriftScore / coinPercentageDivider));
        timeCoin = (int)MathF.Ceiling(myFinalTimeBonus / coinPercentageDivider);
        totalCoin = Math.Max(0, driftCoin + timeCoin + edgeCoin);
        ShowMyGameOverPanel();
    }

    /// <summary>Drains the offer's bar frame by frame, since the game is paused while it shows.</summary>
    private IEnumerator<Wait?> GameoverRewardedCounter(float seconds)
    {
        var audio = AudioManager.Instance;
        audio?.playClockTick();
        var i = 1f;
        var rate = 1f / seconds;
        while (i > 0f)
        {
            i -= Clock.FixedDelta * rate;
            if (countdownBarImage is not null)
            {
                countdownBarImage.scale = countdownBarImage.scale with { X = MathF.Max(0f, i) };
            }

            yield return null;
        }

        audio?.stopClockTick();
        gameoverRewardedButton?.SetActive(false);
    }

    private static void Write(UiText? text, ref string cache, float value)
    {
        Strings.AlternativeToStringFormat(ref cache, (int)Math.Clamp(value, 0f, int.MaxValue));
        SetText(text, cache);
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }
}
