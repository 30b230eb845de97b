/*
 * Runs a race's countdown and then its clock. Begin starts the StartPreTimer routine, which counts
 * preTimerDuration down, raises the race-started event and sets isRaceStarted. Tick draws nothing
 * until the countdown's whole number has reached 0, and adds time only while isRaceStarted is
 * true. The race-finished event clears that flag, which freezes currentTime for getTimer and
 * getCurrentTime to read.
 */
using Orvanta.Core;
using Orvanta.Platform.Localization;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Driving;

/// <summary>
/// The race clock on "TimerPanel": a short countdown showing "READY" and "GO", then minutes, seconds and
/// hundredths until the race ends. Game time, so a paused race hardly advances it.
/// </summary>
public sealed class Timer : Component
{
    public const string ObjectName = "TimerPanel";

    public float startTime;
    public float currentTime;
    public string textTime = "00:00:00";
    public float preTimerDuration = 1f;

    public UiText? minutesText;
    public UiText? secondsText;
    public UiText? miliSecondsText;
    public UiText? preTimerText;

    public int myIntegerPreTimer = 1;
    /// <summary>
    /// The last countdown number acted on. It starts at a value that the default one-second
    /// countdown never yields, so the first pass counts as a change and shows READY.
    /// </summary>
    public int myIntegerPreTimerTemp = 4;
    public int minutes;
    public int seconds;
    public bool isRaceStarted;

    protected override void OnEnabled() => EventManager.OnRaceFinished += RaceFinished;

    /// <summary>
    /// Pairs with OnEnabled: without the removal the static event would go on calling this timer,
    /// and keep it in memory, after it was disabled.
    /// </summary>
    protected override void OnDisabled() => EventManager.OnRaceFinished -= RaceFinished;

    protected override void Begin()
    {
        currentTime = startTime;
        preTimerText = SceneObject.Find("PreTimerText")?.Get<UiText>() ?? preTimerText;
        textTime = "00:00:00";
        StartRoutine(StartPreTimer(), nameof(StartPreTimer));
    }

    protected override void Tick()
    {
        // The number starts at 1, so this also holds the clock back during the routine's opening
        // one-second wait, before the countdown has set it.
        if (myIntegerPreTimer > 0)
        {
            return;
        }

        if (isRaceStarted)
        {
            currentTime += Clock.Delta;
        }

        var s = (int)currentTime;
        // The minute and second texts are rewritten only when their whole number changes. At
        // currentTime 75.5, s is 75, giving minutes 1, seconds 15 and hundredths 50.
        if (s / 60 != minutes)
        {
            minutes = s / 60;
            SetText(minutesText, Strings.NumberDoubleDigit(minutes));
        }

        if (s % 60 != seconds)
        {
            seconds = s % 60;
            SetText(secondsText, Strings.NumberDoubleDigit(seconds));
        }

        SetText(miliSecondsText, Strings.NumberDoubleDigit((int)(currentTime * 100) % 100));
    }

    public string getTimer()
    {
        var s = (int)currentTime;
        // Worked out afresh from currentTime, so it does not depend on what Tick last drew: 75.5
        // gives "01:15:50".
        textTime = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", s / 60, s % 60, (int)(currentTime * 100) % 100);
        return textTime;
    }

    public float getCurrentTime() => currentTime;

    public void setCurrentTime(float newTime) => currentTime = newTime;

    private void RaceFinished() => isRaceStarted = false;

    private IEnumerator<Wait?> StartPreTimer()
    {
        if (preTimerText is not null)
        {
            preTimerText.text = "";
            preTimerText.color = new Color(0, 1, 0, 1);
        }

        yield return Wait.Seconds(1);
        while (preTimerDuration > 0)
        {
            preTimerDuration -= Clock.Delta;
            // Rounding up keeps the number at 1 while any fraction is left: 0.4 gives 1, and a
            // last frame that overshoots to -0.02 gives 0. The comparison below then lets each
            // number play its sound once, not on every frame.
            myIntegerPreTimer = (int)MathF.Ceiling(preTimerDuration);
            if (myIntegerPreTimer >= 0 && myIntegerPreTimer != myIntegerPreTimerTemp)
            {
                myIntegerPreTimerTemp = myIntegerPreTimer;
                if (myIntegerPreTimer == 1)
                {
                    AudioManager.Instance?.playRaceStart01();
                    SetText(preTimerText, Localization.Translate("READY"));
                }
                else if (myIntegerPreTimer == 0)
                {
                    AudioManager.Instance?.playRaceStart02();
                }
            }

            yield return null;
        }

        SetText(preTimerText, Localization.Translate("GO"));
        preTimerDuration = 0;
        EventManager.RaceStarted();
        isRaceStarted = true;
        yield return Wait.Seconds(1);
        SetText(preTimerText, "");
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }
}
