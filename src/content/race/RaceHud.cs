using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Timer = Orvanta.Driving.Timer;

namespace Orvanta.Content.Race;

/// <summary>
/// The driving HUD: clock and lap at the top left, the drift score and multiplier in the middle of the top,
/// the run's totals and the pause button at the top right, speed and gear at the bottom centre, the camera and
/// reset buttons at the right edge, and the countdown and wrong-way warning in the middle of the screen.
/// </summary>
internal static class RaceHud
{
    /// <summary>What the drift readouts show, drawn before the first drift so that it draws no type.</summary>
    private const string ScoreGlyphs = "0123456789,x+ ";

    public const string CanvasName = "RaceHud";

    /// <summary>The clock's right edge, from the screen's left.</summary>
    public const float ClockRight = 24 + ClockWidth;

    /// <summary>The totals' left edge, from the screen's right.</summary>
    public const float TotalsLeft = 96 + TotalsWidth;

    private const float ClockWidth = 184;
    private const float TotalsWidth = 232;

    private static readonly Color Shadow = Color.Bytes(0, 0, 0, 170);

    public static SceneObject Build(Action pause, Action changeCamera)
    {
        var reset = ResetButton();
        var totals = Totals(out var points, out var coins);
        return Theme.Canvas(CanvasName, 5, Clock(), DriftPanel(points, coins), totals, Speedometer(), Countdown(), WrongWay(),
            Theme.IconButton("pause", UiRect.At(Align.TopRight, 56, 56, -24, -24), pause),
            CameraButton(changeCamera),
            reset);
    }

    /// <summary>"TimerPanel": minutes, seconds and hundredths in fixed cells, and the lap counter under them.</summary>
    private static SceneObject Clock()
    {
        var minutes = Digits("Minutes", 0, "00");
        var seconds = Digits("Seconds", 52, "00");
        var hundredths = Digits("Hundredths", 104, "00");
        hundredths.Get<UiText>()!.size = 26;
        var lapText = new SceneObject("LapText", UiRect.At(Align.Left, 80, 32, 72), Shadowed(new UiText { text = "0/0", weight = FontWeight.Bold, size = 24, digitCells = true, align = Align.Left, color = Theme.TextColor }))
        {
            Tag = CheckPoint.LapTextTag,
        };

        // The bonus map is one run from gate to gate, so it moves the lap counter out of sight.
        var lap = new SceneObject("Lap", UiRect.At(Align.TopLeft, 152, 32, 16, -64), new BonusLevelHideIndicators()).With(
            // Room for the longest word for a lap ("VUELTA") and a gap before the count.
            Theme.Label("LAP", UiRect.At(Align.Left, 64, 32), 18, Align.Left, FontWeight.Bold, Theme.TextDim),
            lapText);
        var panel = new SceneObject(Timer.ObjectName, UiRect.At(Align.TopLeft, ClockWidth, 104, 24, -24), new UiImage { color = Theme.PanelFill, slantLeft = 0, slantRight = 20 }).With(
            new SceneObject("Accent", UiRect.At(Align.TopLeft, 4, 40, 0, -12), new UiImage { color = Theme.Accent, raycastTarget = false }),
            new SceneObject("Digits", UiRect.At(Align.TopLeft, 160, 48, 16, -8)).With(
                minutes,
                Colon(44),
                seconds,
                Colon(96),
                hundredths),
            lap);
        panel.Add(new Timer
        {
            minutesText = minutes.Get<UiText>(),
            secondsText = seconds.Get<UiText>(),
            miliSecondsText = hundredths.Get<UiText>(),
        });
        return panel;
    }

    private static SceneObject Digits(string name, float x, string text) =>
        new(name, UiRect.At(Align.Left, 44, 48, x), new UiText { text = text, weight = FontWeight.Bold, size = 36, digitCells = true, align = Align.Center, color = Theme.TextColor });

    private static SceneObject Colon(float x) =>
        new("Colon", UiRect.At(Align.Left, 12, 48, x - 2), new UiText { text = ":", weight = FontWeight.Bold, size = 32, align = Align.Center, color = Theme.TextDim });

    /// <summary>The drift score of the open drift with its multiplier beside it, the edge coins under it, and the pop-ups' panel.</summary>
    private static SceneObject DriftPanel(UiText points, UiText coins)
    {
        var score = new SceneObject("DriftScore", UiRect.At(Align.Top, 280, 64, 0, -12), Shadowed(new UiText { weight = FontWeight.BoldItalic, size = 56, digitCells = true, align = Align.Center, color = Theme.TextColor, prepare = ScoreGlyphs }));
        var multiplier = new SceneObject("DriftMultiplier", UiRect.At(Align.Top, 120, 44, 0, -76), Shadowed(new UiText { weight = FontWeight.BoldItalic, size = 44, align = Align.Center, color = Color.Bytes(255, 255, 0), prepare = ScoreGlyphs }));
        var edge = new SceneObject("EdgeCoins", UiRect.At(Align.Top, 280, 40, 0, -168), Shadowed(new UiText { weight = FontWeight.Bold, size = 30, minSize = 20, align = Align.Center, color = Theme.Gold, prepare = ScoreGlyphs }));
        var template = new SceneObject("PopUpTemplate", UiRect.At(Align.Center, 440, 56), Shadowed(new UiText { weight = FontWeight.BoldItalic, size = 38, minSize = 24, align = Align.Center, color = Theme.TextColor }));
        template.SetActive(false);

        // The pop-ups rise from the middle of the screen toward the score.
        var popUps = new SceneObject("DriftPopUps", UiRect.At(Align.Center, 640, 80)) { Tag = FloatingTextContainer.PanelTag };
        popUps.With(template);
        popUps.Add(new FloatingTextContainer { PoolTextForInstantiate = template.Get<UiText>() });
        var panel = new SceneObject(DriftReadoutsFade.PanelName, UiRect.Fill());
        panel.With(score, multiplier, edge, popUps);
        panel.Add(new DriftUI
        {
            driftText = score.Get<UiText>(),
            driftTextMultiplier = multiplier.Get<UiText>(),
            edgeInstantText = edge.Get<UiText>(),
            totalPointText = points,
            totalEdgeCoinText = coins,
        });
        return panel;
    }

    /// <summary>The run's banked drift points and edge coins, left of the pause button.</summary>
    private static SceneObject Totals(out UiText pointsText, out UiText coinsText)
    {
        var points = Theme.Value("0", UiRect.At(Align.TopRight, 140, 36, -16, -6), 28, Align.Right);
        points.Name = "TotalDriftPoints";
        var coins = Theme.Value("0", UiRect.At(Align.TopRight, 140, 32, -16, -42), 24, Align.Right, Theme.Gold);
        coins.Name = "TotalEdgeCoins";
        var panel = new SceneObject("Totals", UiRect.At(Align.TopRight, TotalsWidth, 80, -96, -24), new UiImage { color = Theme.PanelFill, slantLeft = 20, slantRight = 0 }).With(
            Theme.Label("DRIFT", UiRect.At(Align.TopLeft, 80, 32, 24, -8), 18, Align.Left, FontWeight.Bold, Theme.TextDim),
            Theme.Icon("coin", UiRect.At(Align.TopLeft, 22, 22, 28, -47), Theme.Gold),
            points,
            coins);
        pointsText = points.Get<UiText>()!;
        coinsText = coins.Get<UiText>()!;
        return panel;
    }

    /// <summary>Speed in the middle of the bottom edge, the gear beside it.</summary>
    private static SceneObject Speedometer()
    {
        var speed = new SceneObject("Speed", UiRect.At(Align.Left, 96, 48, 16), new UiText { text = "0", weight = FontWeight.BoldItalic, size = 40, digitCells = true, align = Align.Right, color = Theme.TextColor });
        var gear = new SceneObject("Gear", UiRect.At(Align.Right, 40, 48, -10), new UiText { text = "N", weight = FontWeight.BoldItalic, size = 34, align = Align.Center, color = Theme.Accent });
        var panel = new SceneObject("Speedometer", UiRect.At(Align.Bottom, 208, 56, 0, 8), new UiImage { color = Theme.PanelFill, slantLeft = 14, slantRight = 14 }).With(
            speed,
            Theme.Label("KMH", UiRect.At(Align.Left, 48, 24, 116, -8), 14, Align.Left, FontWeight.Bold, Theme.TextDim),
            new SceneObject("Divider", UiRect.At(Align.Right, 2, 32, -60), new UiImage { color = Theme.LineColor, raycastTarget = false }),
            gear);
        panel.Add(new HudScript { kadranText = speed.Get<UiText>(), vitesText = gear.Get<UiText>() });
        return panel;
    }

    private static SceneObject Countdown() =>
        new("PreTimerText", UiRect.At(Align.Center, 720, 120, 0, 120), Shadowed(new UiText { weight = FontWeight.BoldItalic, size = 96, minSize = 56, align = Align.Center, color = new Color(0, 1, 0, 1) }));

    private static SceneObject WrongWay()
    {
        var text = Shadowed(new UiText { key = "WRONG_WAY", weight = FontWeight.BoldItalic, size = 64, minSize = 36, align = Align.Center, color = Color.Bytes(255, 0, 0, 0) });
        return new SceneObject("WrongWay", UiRect.At(Align.Center, 720, 80, 0, 24), text);
    }

    private static SceneObject CameraButton(Action changeCamera) =>
        Theme.IconButton("camera", UiRect.At(Align.Right, 64, 64, -24, 120), changeCamera);

    /// <summary>The reset button: hidden (clear and not pressable) until a hard impact shows it.</summary>
    private static SceneObject ResetButton()
    {
        var icon = new UiImage { icon = "reset", color = Theme.OnAccent with { A = 0 }, raycastTarget = false };
        var label = new UiText { key = "RESET_CAR", weight = FontWeight.Bold, size = 20, minSize = 14, align = Align.Left, color = Theme.OnAccent with { A = 0 } };
        var button = new Button { tints = Theme.Tints, interactable = false };
        var obj = new SceneObject("ResetCarButton", UiRect.At(Align.Right, 200, 56, -24, 32), new UiImage { color = Theme.Accent with { A = 0 }, slantLeft = 14, slantRight = 14 }, button).With(
            new SceneObject("Icon", UiRect.At(Align.Left, 28, 28, 24), icon),
            new SceneObject("Label", UiRect.Fill(new Edges(60, 20, 0, 0)), label));
        obj.Add(new ResetPositionButton { ButtonIconImage = icon, buttonText = label });
        return obj;
    }

    // The drift readouts and pop-ups turn red when a drift is lost and fade out over the scenery, red cranes and
    // containers among it: a dark edge all round keeps them readable over anything.
    private static UiText Shadowed(UiText text)
    {
        text.shadow = Shadow;
        text.shadowOffset = new System.Numerics.Vector2(0, -3);
        text.shadowSpread = 1.5f;
        return text;
    }
}
