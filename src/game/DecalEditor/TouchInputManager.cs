/*
 * Samples the touches and then the mouse once a frame and leaves the result in public fields for
 * others to poll. The number of touches picks the gesture: three are only recorded, two are
 * measured against the previous frame, and one is measured from where its drag began. The mouse
 * writes some of the same drag fields after the touches, so its values win when both are in use.
 * Fields are not cleared between frames: each keeps its last value until some branch writes it, so
 * readers need the state flags too.
 */
using System.Numerics;
using Orvanta.Platform.Input;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.DecalEditor;

/// <summary>
/// Turns this frame's touches and mouse into the editor's gesture state: a one-finger drag, a two-finger pinch
/// and turn. It decides nothing; the editing loop and the colour picker read the fields. Points are in display
/// pixels with y up from the bottom.
/// </summary>
public sealed class TouchInputManager : Component
{
    private const float RadToDeg = 57.29578f;

    public Vector2[] lastZoomPositions = [];
    public Vector2[] newPositions = [];
    public Vector2[] quad = [];
    public Vector3 panStartPosition;
    public Vector3 panEndPosition;
    public Vector3 panDisplacement;
    public float offset;
    public float scroll;
    public float rotation;
    public bool isPanning;
    public bool isMouseZooming;
    public bool isPinching;
    public bool isClicked;
    public long panFingerId;
    public TouchPhase touchPhase;
    /// <summary>
    /// While false, the fields freeze at their last values, so a drag in progress keeps isPanning
    /// set.
    /// </summary>
    public bool inputEnabled = true;
    public bool wasPinchingLastFrame;

    /// <summary>The current drag began on a piece of interface (a panel or a button), not on the car.</summary>
    public bool pressOverInterface;

    /// <summary>The signed turn, in degrees, from direction a to direction b (counter-clockwise positive, y up).</summary>
    public static float SignedAngle(Vector2 a, Vector2 b)
    {
        var lengths = a.Length() * b.Length();
        // Rounding can push the cosine just past 1, where Acos gives NaN, hence the clamp. A
        // zero-length direction has no angle and gives 0.
        var angle = lengths < 1e-15f ? 0 : MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1, 1)) * RadToDeg;
        // The sign of the cross product tells the side: from (1, 0) to (0, 1) it is 1, giving +90,
        // and the other way round it is -1, giving -90. Exactly opposite directions give +180.
        return (a.X * b.Y) - (a.Y * b.X) >= 0 ? angle : -angle;
    }

    protected override void Tick()
    {
        if (!inputEnabled)
        {
            return;
        }

        HandleTouchInput(Touches.Active);
        HandleMouseInput();
    }

    public void HandleTouchInput(IReadOnlyList<Touch> touches)
    {
        switch (touches.Count)
        {
            case 3:
                newPositions = [Up(touches[0].Position), Up(touches[1].Position), Up(touches[2].Position)];
                quad = [.. newPositions];
                // Returns with the pinch flags untouched, so a pinch interrupted by a third finger
                // resumes against its last two-finger positions.
                return;
            case 2:
                Pinch(Up(touches[0].Position), Up(touches[1].Position));
                return;
            case 1:
                OneFinger(touches[0]);
                break;
        }

        // Reached with one touch, none, or more than three. OneFinger has to run before this,
        // because it reads wasPinchingLastFrame to notice that a pinch has just ended.
        wasPinchingLastFrame = false;
        isPinching = false;
    }

    public void HandleMouseInput()
    {
        var position = new Vector3(Up(Pointer.Position), 0);
        if (Pointer.WasReleased(PointerButton.Left))
        {
            isPanning = false;
            touchPhase = TouchPhase.Ended;
        }

        if (Pointer.WasPressed(PointerButton.Left))
        {
            touchPhase = TouchPhase.Began;
            panStartPosition = position;
            panDisplacement = Vector3.Zero;
            isClicked = true;
            // Read at the press and then kept, so a drag that began on a panel still counts as the
            // panel's after the pointer leaves it.
            pressOverInterface = UiInput.PointerOverInterface;
        }
        else if (Pointer.IsDown(PointerButton.Left))
        {
            // A frame with the button held after the press counts as Moved even if the pointer has
            // stayed still.
            touchPhase = TouchPhase.Moved;
            panEndPosition = position;
            panDisplacement = Displacement();
            isPanning = true;
            isClicked = false;
        }

        isMouseZooming = Pointer.Wheel != 0;
        if (isMouseZooming)
        {
            // Keeps the last step once the wheel stops; isMouseZooming tells whether the value
            // belongs to this frame.
            scroll = Pointer.Wheel;
        }
    }

    /// <summary>
    /// Window y runs down from the top. On a screen 1080 high, y = 100 becomes 980.
    /// </summary>
    private static Vector2 Up(Vector2 window) => new(window.X, Screen.Height - window.Y);

    private void Pinch(Vector2 a, Vector2 b)
    {
        newPositions = [a, b];
        isPinching = true;
        panDisplacement = Vector3.Zero;
        // The first frame of a pinch only stores its points: there is nothing to compare with yet,
        // and lastZoomPositions may be empty or belong to an earlier pinch.
        if (!wasPinchingLastFrame)
        {
            lastZoomPositions = newPositions;
            wasPinchingLastFrame = true;
            return;
        }

        var last = lastZoomPositions;
        // A change since the previous frame, not since the pinch began: fingers going from 200 to
        // 230 pixels apart give 30.
        offset = Vector2.Distance(a, b) - Vector2.Distance(last[0], last[1]);
        // The direction runs from the first touch to the second, so this relies on their order
        // staying the same between frames; a swap would read as about half a turn.
        rotation = SignedAngle(last[1] - last[0], b - a);
        lastZoomPositions = newPositions;
    }

    private void OneFinger(Touch touch)
    {
        offset = 0;
        touchPhase = touch.Phase;
        if (touch.Phase == TouchPhase.Ended)
        {
            isPanning = false;
            panDisplacement = Vector3.Zero;
        }

        // A finger left over from a pinch restarts the drag where it now is; otherwise the
        // displacement would jump by the distance from an old start. That is not a new press, so
        // pressOverInterface keeps its answer.
        if (touch.Phase == TouchPhase.Began || wasPinchingLastFrame)
        {
            panStartPosition = new Vector3(Up(touch.Position), 0);
            panDisplacement = Vector3.Zero;
            panFingerId = touch.Id;
            if (touch.Phase == TouchPhase.Began)
            {
                pressOverInterface = UiInput.PointerOverInterface;
            }
        }
        else if (touch.Id == panFingerId && touch.Phase == TouchPhase.Moved)
        {
            // Only the finger that started the drag can move it.
            panEndPosition = new Vector3(Up(touch.Position), 0);
            isPanning = true;
            panDisplacement = Displacement();
        }
    }

    /// <summary>
    /// A share of the screen, not pixels: 192 pixels to the right on a screen 1920 wide gives 0.1.
    /// The lower bound of 1 avoids dividing by a size of zero.
    /// </summary>
    private Vector3 Displacement() => new(
        (panEndPosition.X - panStartPosition.X) / Math.Max(1, Screen.Width),
        (panEndPosition.Y - panStartPosition.Y) / Math.Max(1, Screen.Height),
        0);
}
