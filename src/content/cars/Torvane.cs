/*
 * Describes one car in numbers alone, gathered in a CarDesign that a static property creates once
 * and returns unchanged as the same object. Lines is the part other code works hardest on:
 * BodyGrid puts stations on its window and arch edges, and BodyMesh reads the same values to tell
 * glass from paint. Handling holds Drift and Race side by side, with Race the faster (56.25
 * against 48.5) and Drift the one with more drive force. Details and Paints dress the shape.
 */
using Orvanta.Driving;
namespace Orvanta.Content.Cars;

/// <summary>A grand tourer with a long bonnet, the cabin set far back and one sweep from roof to tail.</summary>
public static class Torvane
{
    /// <summary>
    /// The nose is at 2.7 / 2 + 0.95 = 2.3 and the tail at -(1.35 + 0.75) = -2.1, the ends of Belt
    /// and Crown, so a new wheelbase or overhang needs new curves. Cowl at 0.15 leaves 2.15 of
    /// bonnet ahead of the windscreen. From RoofRear (-0.95) to DeckStart (-1.8) Crown sinks only
    /// 0.3 over 0.85, and the rear glass fills this long slope. Track and TyreWidth also place the
    /// inner wall of the wheel wells: 0.79 - 0.125 - 0.05 = 0.615 from the centre line.
    /// </summary>
    public static CarDesign Design { get; } = new()
    {
        Name = "Torvane",
        Stats = new CarStats(4, 4, 5, 3),
        Price = 180_000,
        Adverts = 12,
        Handling = new CarHandling
        {
            Mass = 1275f,
            Inertia = new(2012f, 2325f, 588f),
            Spring = 40250f,
            Damper = 3375f,
            MaxDriveSlip = 13.7f,
            MaxBrakeForce = 4125f,
            DriftSteerLimit = 29f,
            SteeringAssistRatio = 1f,
            Drift = new HandlingTuning(maxSpeedForward: 48.5f, tireFriction: 1.283f, tireFrictionBalance: 0.489f, handlingBias: 0.828f, maxDriveForce: 10667f, antiRoll: 0.5f, forceCurveShape: 0.7f),
            Race = new HandlingTuning(maxSpeedForward: 56.25f, tireFriction: 1.7f, tireFrictionBalance: 0.465f, handlingBias: 0.565f, maxDriveForce: 2067f, antiRoll: 0.8f, forceCurveShape: 0.6f),
        },
        Lines = new BodyLines
        {
            Wheelbase = 2.7f,
            Track = 1.58f,
            WheelRadius = 0.34f,
            TyreWidth = 0.25f,
            FrontOverhang = 0.95f,
            RearOverhang = 0.75f,
            HalfWidth = 0.92f,
            NoseTaper = 0.06f,
            NoseRound = 0.3f,
            Waist = 0.03f,
            Flare = 0.03f,
            Tuck = 0.07f,
            NoseBottom = 0.22f,
            Belt = BodyLines.SoftLine(0.3f, 2.3f, 0.58f, 1.35f, 0.7f, -1.35f, 0.77f, -2.1f, 0.8f),
            Crown = BodyLines.Line(2.3f, 0.58f, 2.14f, 0.68f, 0.6f, 0.85f, 0.15f, 0.89f, -0.4f, 1.26f, -0.72f, 1.28f, -0.95f, 1.25f,
                -1.8f, 0.95f, -2.04f, 0.97f, -2.1f, 0.93f),
            Cowl = 0.15f,
            RoofFront = -0.4f,
            RoofRear = -0.95f,
            DeckStart = -1.8f,
            SideGlassFront = 0.12f,
            SideGlassRear = -1.38f,
            RoofHalfWidth = 0.6f,
        },
        Details = new CarDetails
        {
            Plate = "TV·590",
            Headlamps = new Lamp(0.55f, 0.5f, 0.26f, 0.075f, 0.035f),
            TailLamps = new Lamp(0.5f, 0.84f, 0.4f, 0.06f, 0.025f),
            GrilleHalfWidth = 0.36f,
            GrilleHeight = 0.12f,
            GrilleY = 0.36f,
            GrilleSlats = 3,
            FrontBumperTop = 0.3f,
            RearBumperTop = 0.45f,
            ExhaustX = [0.32f, 0.46f],
            ExhaustRadius = 0.035f,
        },
        SuitHex = "#F5F5F5",
        Paints =
        [
            CarPaint.Metal("British Racing Green", "#0F3B2A", 0.6f),
            CarPaint.Metal("Silver Birch", "#A9AEB2", 0.9f),
            CarPaint.Metal("Rosso Scuro", "#7A1018", 0.7f),
            CarPaint.Solid("Pearl", "#EDEBE3"),
            CarPaint.Metal("Midnight", "#111A33", 0.7f),
            CarPaint.Metal("Tungsten", "#55585D", 0.9f),
            CarPaint.Solid("Giallo", "#F4C20D"),
            CarPaint.Metal("Ocean", "#1C5D8C", 0.7f),
            CarPaint.Solid("Arancio", "#F0621E"),
            CarPaint.Metal("Aubergine", "#3F1C3A", 0.7f),
            CarPaint.Metal("Sable", "#3B2A22", 0.8f),
            CarPaint.Solid("Onyx", "#0C0C0D"),
            CarPaint.Metal("Cyan Flash", "#12A5C8", 0.6f),
            CarPaint.Metal("Magnesium", "#8A8478", 0.8f),
            CarPaint.Solid("Coral", "#EE6F5B"),
            CarPaint.Metal("Gold Leaf", "#B8923A", 0.9f),
        ],
    };
}
