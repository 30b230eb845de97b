/*
 * Assembles the rigs as scene object trees from the plates, buttons and key caps in RigParts.
 * Arrow, Tilt and Steer wrap the three build methods as prefabs; CarControl builds one of each and
 * also passes the prefabs on as templates. Each build method makes just its steering part and
 * hands it to Rig, which adds the full-size layer and a new set of pedals, so a change to the
 * pedals reaches all three rigs. Sizes are multiples of Theme.Grid.
 */
using System.Numerics;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using static Orvanta.Content.Driving.RigParts;

namespace Orvanta.Content.Driving;

/// <summary>
/// The three on-screen control rigs, each a full-canvas layer that takes fingers only on its controls: arrow
/// buttons for steering, tilt, or a steering wheel at the bottom left, and the same gas, brake and hand brake
/// at the bottom right. The road between them stays clear. Each is built showing, as the settings attach it.
/// </summary>
public static class ControlRigs
{
    /// <summary>
    /// Text keys for the pedal labels. Controls built with a null key get no label, and on tall
    /// buttons the glyph takes that room.
    /// </summary>
    public const string GasKey = "CONTROL_GAS";
    public const string BrakeKey = "CONTROL_BRAKE";

    private const float PedalWidth = 17 * Theme.Grid;
    private const float GasHeight = 28 * Theme.Grid;
    private const float BrakeHeight = 19 * Theme.Grid;
    /// <summary>
    /// Hand brake 7, gap 2 and brake 19 add up to the gas pedal's 28 grid units, so both columns
    /// end level at the top. Being under 12 units high, it also gets Button's low row layout.
    /// </summary>
    private const float HandBrakeHeight = 7 * Theme.Grid;
    private const float ArrowSize = 17 * Theme.Grid;
    private const float WheelSize = 30 * Theme.Grid;
    private const float TiltHeight = 20 * Theme.Grid;

    public static readonly Prefab Arrow = new(CarControlSelector.ArrowName, BuildArrow);
    public static readonly Prefab Tilt = new(CarControlSelector.TiltName, BuildTilt);
    public static readonly Prefab Steer = new(CarControlSelector.SteerName, BuildSteer);

    /// <summary>Control type 0: left and right arrows.</summary>
    public static SceneObject BuildArrow()
    {
        // Both arrows drive the same steering action with opposite signs; the right one starts at
        // 4 + 17 + 2 = 23 grid units.
        var left = Button("Steer Left", UiRect.At(Align.BottomLeft, ArrowSize, ArrowSize, Margin, Margin), PlayerInputActions.SteeringAction, -1f, "chevron-left", null, RigParts.Left, new KeyCap("A"));
        var right = Button("Steer Right", UiRect.At(Align.BottomLeft, ArrowSize, ArrowSize, Margin + ArrowSize + Gap, Margin), PlayerInputActions.SteeringAction, 1f, "chevron-right", null, RigParts.Right, new KeyCap("D"));
        return Rig(CarControlSelector.ArrowName, left, right);
    }

    /// <summary>Control type 1: steering by tilt, with a gauge of the tilt and a hint of how to tilt.</summary>
    public static SceneObject BuildTilt()
    {
        // Two arrows and their gap, 36 grid units, so the gauge is as wide as the arrow pair.
        var width = (2 * ArrowSize) + Gap;
        var gauge = Plate("Tilt Gauge", UiRect.At(Align.BottomLeft, width, TiltHeight, Margin, Margin));
        var slant = Lean(TiltHeight);
        var marker = new UiRect { anchorMin = new(0.5f, 1), anchorMax = new(0.5f, 1), pivot = new(0.5f, 0.5f), anchoredPosition = new(slant / 2, -10.5f * Theme.Grid), sizeDelta = new(7 * Theme.Grid, 7 * Theme.Grid) };
        var dot = new UiRect { anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), sizeDelta = new(Theme.Grid * 1.5f, Theme.Grid * 3) };
        var hint = new UiText { weight = FontWeight.Medium, size = 17, minSize = 12, wrap = true, align = Align.Center, color = Theme.TextColor, lineSpacing = 1.05f };
        // Leaves out the slant and three grid units at each end. The dot is anchored at the
        // track's middle, so its travel below is half this width.
        var trackWidth = width - (2 * slant) - (6 * Theme.Grid);
        gauge.With(
            new SceneObject("Track", new UiRect { anchorMin = new(0.5f, 1), anchorMax = new(0.5f, 1), anchoredPosition = new(slant / 2, -16.5f * Theme.Grid), sizeDelta = new(trackWidth, 3) }, new UiImage { color = Color.Bytes(255, 255, 255, 50), raycastTarget = false }).With(
                new SceneObject("Middle", UiRect.At(Align.Center, 2, Theme.Grid * 2), new UiImage { color = Color.Bytes(255, 255, 255, 120), raycastTarget = false }),
                new SceneObject("Dot", dot, new UiImage { color = Theme.Accent, slantLeft = 2, slantRight = 2, raycastTarget = false })),
            new SceneObject("Marker", marker, new UiImage { icon = "tilt", color = Theme.TextColor, raycastTarget = false }),
            new SceneObject("Hint", UiRect.Fill(new Edges(slant + (2 * Theme.Grid), slant + (2 * Theme.Grid), Theme.Grid * 1.5f, 13f * Theme.Grid)), hint));
        gauge.Add(new TiltIndicator { marker = marker, hint = hint, dot = dot, travel = trackWidth / 2 });
        var rig = Rig(CarControlSelector.TiltName, gauge);
        // The same shared flag that DrivingRig gives to InputControls, so the switch and the input
        // work on one value.
        rig.Add(new TiltSteeringSwitch { isAccelerometerOn = DrivingAssets.IsAccelerometerOn });
        return rig;
    }

    /// <summary>Control type 2: a steering wheel to turn with a finger.</summary>
    public static SceneObject BuildSteer()
    {
        // Stretched over the round plate but 4 grid units smaller, so 26 across. The control holds
        // this same rect, and Rim and Top are its children, so turning it carries both.
        var wheel = new UiRect { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = new(-4 * Theme.Grid, -4 * Theme.Grid) };
        var control = new SteeringWheelControl { wheel = wheel };
        // A corner radius of half the size makes the square plate a circle. It sits one cap height
        // and one grid unit above the margin, leaving room for the key caps beneath.
        var grip = new SceneObject("Steering Wheel", UiRect.At(Align.BottomLeft, WheelSize, WheelSize, Margin, Margin + CapHeight + Theme.Grid), new UiImage { color = PlateFill, cornerRadius = WheelSize / 2 }, control).With(
            new SceneObject("Wheel", wheel).With(
                new SceneObject("Rim", UiRect.Fill(), new UiImage { icon = "steering-wheel", color = Theme.TextColor, raycastTarget = false }),
                new SceneObject("Top", UiRect.At(Align.Top, Theme.Grid * 1.5f, Theme.Grid * 2.5f, 0, 0), new UiImage { color = Theme.Accent, raycastTarget = false })));
        var keys = new SceneObject("Wheel Keys", UiRect.At(Align.BottomLeft, WheelSize, CapHeight, Margin, Margin)).With(
            Caps([RigParts.Left, new KeyCap("A")], new Vector2(Theme.Grid * 2, 0), align: Align.BottomLeft),
            Caps([new KeyCap("D"), RigParts.Right], new Vector2(-Theme.Grid * 2, 0), align: Align.BottomRight));
        return Rig(CarControlSelector.SteerName, grip, keys);
    }

    private static SceneObject Rig(string name, params SceneObject[] steering)
    {
        return new SceneObject(name, UiRect.Fill(), new MobileControlRig()).With(steering).With(Pedals());
    }

    private static SceneObject Pedals()
    {
        // Offsets from the right edge are negative: gas at -4 grid units, brake at -4 - 17 - 2 =
        // -23.
        var gasX = -Margin;
        var brakeX = -Margin - PedalWidth - Gap;
        // Gas and brake share one action with opposite signs. The hand brake stands above the
        // brake and is moved right by the lean of its own height plus that of the gap, so its
        // slanted right end carries on the line of the brake's.
        return new SceneObject("Pedals", UiRect.Fill()).With(
            Button("Gas", UiRect.At(Align.BottomRight, PedalWidth, GasHeight, gasX, Margin), PlayerInputActions.GasAction, 1f, "pedal-gas", GasKey, RigParts.Up, new KeyCap("W")),
            Button("Brake", UiRect.At(Align.BottomRight, PedalWidth, BrakeHeight, brakeX, Margin), PlayerInputActions.GasAction, -1f, "pedal-brake", BrakeKey, RigParts.Down, new KeyCap("S")),
            Button("Hand Brake", UiRect.At(Align.BottomRight, PedalWidth, HandBrakeHeight, brakeX + Lean(HandBrakeHeight) + Lean(Gap), Margin + BrakeHeight + Gap), PlayerInputActions.HandBrakeAction, 1f, "handbrake", null, new KeyCap("SPACE")));
    }
}
