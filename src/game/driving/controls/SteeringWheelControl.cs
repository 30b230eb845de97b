using System.Numerics;
using Orvanta.Platform.Input;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Driving;

/// <summary>
/// An on-screen steering wheel: a finger (or the mouse) that comes down on it takes hold, and turning it round
/// the wheel's centre turns the wheel, up to <see cref="maxTurn"/> degrees either way for full lock. It holds
/// the steering action at the turn's share of full lock and springs back to the middle when let go. The wheel's
/// picture (<see cref="wheel"/>) turns with it. Other fingers on other controls do not disturb it.
/// </summary>
public sealed class SteeringWheelControl : Component
{
    public string actionName = PlayerInputActions.SteeringAction;

    /// <summary>Degrees of turn for full steering.</summary>
    public float maxTurn = 120f;

    /// <summary>How fast the let-go wheel turns back to the middle, in degrees per second.</summary>
    public float returnSpeed = 600f;

    /// <summary>Within this many canvas units of the centre a finger does not turn the wheel (its angle is unsteady there).</summary>
    public float deadRadius = 12f;

    /// <summary>The picture turned with the wheel: a child, since this object's own rectangle is the grip area.</summary>
    public UiRect? wheel;

    public PlayerInputActions? actions;

    private UiRect? rect;
    private long finger;
    private bool holding;
    private float lastAngle;

    /// <summary>The wheel's turn in degrees, positive to the right (clockwise on screen).</summary>
    public float Turn { get; private set; }

    public bool IsHeld => holding;

    protected override void Wake()
    {
        rect = Get<UiRect>();
        actions ??= PlayerInputActions.Shared;
    }

    protected override void OnDisabled()
    {
        holding = false;
        Turn = 0f;
        Show();
    }

    protected override void Tick()
    {
        if (rect is null)
        {
            return;
        }

        if (holding && Touches.TryGet(finger, out var touch) && touch.Phase != TouchPhase.Ended)
        {
            Follow(touch.Position);
        }
        else
        {
            holding = false;
            Grab();
        }

        if (!holding)
        {
            Turn = MathX.MoveTowards(Turn, 0f, returnSpeed * Clock.UnscaledDelta);
        }

        if (Turn != 0f)
        {
            actions!.Hold(actionName, Turn / maxTurn);
        }

        Show();
    }

    private void Grab()
    {
        for (var i = 0; i < Touches.Count; i++)
        {
            var touch = Touches.Get(i);
            if (touch.Phase == TouchPhase.Began && rect!.Contains(touch.Position) && AngleOf(touch.Position) is { } angle)
            {
                holding = true;
                finger = touch.Id;
                lastAngle = angle;
                return;
            }
        }
    }

    private void Follow(Vector2 position)
    {
        if (AngleOf(position) is not { } angle)
        {
            return;
        }

        // Canvas angles grow counter-clockwise; a clockwise turn steers right.
        Turn = Math.Clamp(Turn - MathX.DeltaAngle(lastAngle, angle), -maxTurn, maxTurn);
        lastAngle = angle;
    }

    /// <summary>The finger's angle round the centre in canvas degrees, or null too near the centre.</summary>
    private float? AngleOf(Vector2 window)
    {
        var local = rect!.WindowToLocal(window) - rect.Rect.Center;
        return local.Length() < deadRadius ? null : MathX.Deg(MathF.Atan2(local.Y, local.X));
    }

    private void Show()
    {
        if (wheel is not null)
        {
            wheel.rotation = -Turn;
        }
    }
}
