/*
 * Shows the state of the DriftDetector on the car announced by OnCarLoaded; until then Tick and
 * both end handlers do nothing. Tick polls the detector for the running values, while the
 * drift-ended and edge-drift-ended events colour, fade and total them. Those handlers depend on
 * the detector raising its events after adding to the totals but before clearing the running
 * scores. Fades are tweens keyed to their text, so a text reused during play has its old fade
 * killed first.
 */
using System.Globalization;
using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Localization;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Tweening;
using Orvanta.Platform.Ui;

namespace Orvanta.Driving;

/// <summary>
/// The drift panel of the HUD: the running drift score and multiplier, the edge coins beside the wall the car
/// slides along, a pop-up when a drift or edge drift is banked, and the run's totals.
/// </summary>
public sealed class DriftUI : Component
{
    public const float FADE_TIME = 1.3f;
    public const float edgeTotalPointTextPosX = 400f;

    public UiText? driftText;
    public UiText? driftTextMultiplier;
    public UiText? totalPointText;
    public UiText? edgeInstantText;
    public UiText? totalEdgeCoinText;
    public bool isOpenWorld;

    public string driftTranslateString = "";
    public string edgeDriftTranslateString = "";
    public UiRect? edgeInstantTextRectTransform;

    public Color fullOp = Color.Bytes(255, 255, 255, 255);
    public Color redColor = Color.Bytes(255, 0, 0, 255);
    public Color yellowColor = Color.Bytes(255, 255, 0, 255);
    public Color coinColor = Color.Bytes(255, 198, 0, 255);
    public Color orangeColor = Color.Bytes(255, 150, 0, 255);

    public DriftDetector? driftDetector;
    public int driftMultiplierTemp = 1;
    public string CreatedStringForDrift = "";
    public string CreatedStringForDriftEnd = "";
    public string CreatedStringForEdgeDriftEnd = "";
    public string TotalDriftPoint = "";
    public string myTotalPointText = "";
    public int TotalCalculatedDriftEnd;

    /// <summary>
    /// This and the properties below read through to the detector; while no car is attached they
    /// give 1, the constant limit, zero, false or an empty array.
    /// </summary>
    public int DriftMultiplier => driftDetector?.driftMultiplier ?? 1;

    public int DritMultiplierLimit => driftDetector?.DritMultiplierLimit ?? DriftDetector.dritMultiplierLimit;

    public float InstantDriftScore => driftDetector?.instantDriftScore ?? 0;

    public float GetTotalDriftPoint => driftDetector?.totalPoint ?? 0;

    public bool IsOnEdge => driftDetector?.isOnEdge ?? false;

    public bool IsCarOnEgdeFlag => driftDetector?.isCarOnEgdeFlag ?? false;

    public bool IsDriftActive => driftDetector?.isDriftActive ?? false;

    public int TotalEdgeCoin => driftDetector?.totalEdgeCoin ?? 0;

    public DetectCollisionOnEdge[] EdgeTriggers => driftDetector?.edgeTriggers ?? [];

    public int EdgeInstantScore => driftDetector?.edgeInstantScore ?? 0;

    public bool IsDriftingNow => driftDetector?.isDriftingNow ?? false;

    protected override void Wake()
    {
        SetText(driftText, "");
        SetText(driftTextMultiplier, "");
        SetText(edgeInstantText, "");
        SetText(totalPointText, "0");
        SetText(totalEdgeCoinText, "0");
        driftTranslateString = Localization.Translate("DRIFT");
        edgeDriftTranslateString = Localization.Translate("EDGE_COINS");
        edgeInstantTextRectTransform = edgeInstantText?.Get<UiRect>();
    }

    protected override void OnEnabled()
    {
        // The subscriptions follow the enabled state, so a car announced while the panel is
        // disabled is not picked up.
        EventManager.OnCarLoaded += CarLoaded;
        EventManager.OnDriftEnded += DriftEnded;
        EventManager.OnEdgeDriftEnded += EdgeDriftEnded;
    }

    protected override void OnDisabled()
    {
        EventManager.OnCarLoaded -= CarLoaded;
        EventManager.OnDriftEnded -= DriftEnded;
        EventManager.OnEdgeDriftEnded -= EdgeDriftEnded;
    }

    protected override void Tick()
    {
        var d = driftDetector;
        if (d is null)
        {
            return;
        }

        if (d.isDriftingNow && driftText is not null)
        {
            Strings.AlternativeToStringFormat(ref CreatedStringForDrift, (int)d.instantDriftScore);
            // A fade from the last drift may still be running and would keep lowering the alpha of
            // the new score.
            Kill(driftText);
            driftText.text = CreatedStringForDrift;
            driftText.color = fullOp;
        }

        var m = d.driftMultiplier;
        // The x1 state is not shown; driftMultiplierTemp holds the last value written, so the text
        // changes only on a step, say from x2 to x3.
        if (m >= 2 && m != driftMultiplierTemp && driftTextMultiplier is not null)
        {
            Kill(driftTextMultiplier);
            driftTextMultiplier.color = m == DritMultiplierLimit ? orangeColor : yellowColor;
            driftTextMultiplier.text = "x" + m.ToString(CultureInfo.InvariantCulture);
            driftMultiplierTemp = m;
        }

        // The detector refreshes isOnEdge only while drifting, so it can stay true through a
        // pause; isDriftingNow keeps that old value from being shown.
        if (d.isOnEdge && d.isDriftingNow && edgeInstantText is not null)
        {
            Kill(edgeInstantText);
            edgeInstantText.color = coinColor;
            edgeInstantText.text = edgeDriftTranslateString + " +" + d.edgeInstantScore.ToString(CultureInfo.InvariantCulture);
            foreach (var trigger in d.edgeTriggers)
            {
                if (trigger.IsOnEdge && edgeInstantTextRectTransform is not null)
                {
                    // Only the sideways place follows the side; the height the rect already has is
                    // kept.
                    var x = FloatingTextContainer.FitX(SideX(trigger.triggerSide), edgeInstantTextRectTransform.sizeDelta.X);
                    edgeInstantTextRectTransform.anchoredPosition = new Vector2(x, edgeInstantTextRectTransform.anchoredPosition.Y);
                }
            }
        }
    }

    private void CarLoaded(VehicleController car) => driftDetector = car.Get<DriftDetector>();

    private void DriftEnded(bool success)
    {
        var d = driftDetector;
        if (isOpenWorld || d is null)
        {
            return;
        }

        // The score and multiplier are still those of the drift just closed: 3200 points at x2
        // give 6400, the same product the detector banks on success.
        TotalCalculatedDriftEnd = d.driftMultiplier * (int)d.instantDriftScore;
        Strings.AlternativeToStringFormat(ref CreatedStringForDriftEnd, TotalCalculatedDriftEnd);
        if (success)
        {
            if (SceneLoader.ActiveName != "LevelOpenWorld")
            {
                // This is dropped if another pop-up is still rising, such as the edge one, whose
                // event the detector raises just before this one.
                FloatingTextContainer.Instance?.CreateFloatingTextY(driftTranslateString + " +" + CreatedStringForDriftEnd, 220, 1.2f, FloatingTextContainer.TextColor.Green, false);
            }

            // The total already includes this drift, because the detector adds it before raising
            // the event.
            myTotalPointText = d.totalPoint == 0 ? "0" : ((long)d.totalPoint).ToString(CultureInfo.InvariantCulture);
            SetText(totalPointText, myTotalPointText);
            if (driftText is not null)
            {
                driftText.color = fullOp;
            }
        }
        else if (driftText is not null)
        {
            // A lost drift shows in red the points it would have paid; the total stays as it was.
            driftText.text = CreatedStringForDriftEnd;
            driftText.color = redColor;
        }

        FadeOut(driftText);
        SetText(driftTextMultiplier, "");
        // Without this reset, a next drift reaching the same multiplier as the last one written
        // would leave the text blank.
        driftMultiplierTemp = 1;
    }

    private void EdgeDriftEnded(bool success, DetectCollisionOnEdge.TriggerSide side)
    {
        var d = driftDetector;
        // The event comes at each drift end, also when no wall was touched; a zero score then
        // leaves the texts alone.
        if (isOpenWorld || d is null || d.edgeInstantScore <= 0)
        {
            return;
        }

        Strings.AlternativeToStringFormat(ref CreatedStringForEdgeDriftEnd, d.edgeInstantScore);
        if (success)
        {
            FloatingTextContainer.Instance?.CreateFloatingTextXY(edgeDriftTranslateString + " +" + CreatedStringForEdgeDriftEnd, SideX(side), 100, 1.2f, FloatingTextContainer.TextColor.Yellow);
            if (edgeInstantText is not null)
            {
                edgeInstantText.color = coinColor;
            }
        }
        else if (edgeInstantText is not null)
        {
            edgeInstantText.color = redColor;
        }

        FadeOut(edgeInstantText);
        SetText(totalEdgeCoinText, d.totalEdgeCoin.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Gives an offset from the screen middle, 400 to the right or -400 to the left, before FitX
    /// narrows it.
    /// </summary>
    private static float SideX(DetectCollisionOnEdge.TriggerSide side) => side switch
    {
        DetectCollisionOnEdge.TriggerSide.RightSide => edgeTotalPointTextPosX,
        DetectCollisionOnEdge.TriggerSide.LeftSide => -edgeTotalPointTextPosX,
        _ => 0,
    };

    private static void FadeOut(UiText? text)
    {
        if (text is null)
        {
            return;
        }

        // Two fades on one text would both write its colour, so the old one goes first; SetTarget
        // is what lets Kill find the new one later.
        Kill(text);
        Tweens.Fade(() => text.color, c => text.color = c, 0, FADE_TIME).SetTarget(text);
    }

    private static void Kill(UiText text)
    {
        if (Tweens.IsTweening(text))
        {
            Tweens.Kill(text);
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
