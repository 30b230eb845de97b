/*
 * Holds one car as pure data, built once when the type is first used and then shared through the
 * catalogue. The template builder takes the handling and body lines from it for the rigid body,
 * shell, wheels and camera distance, while the offer takes the stats, price and paints for the
 * garage. Handling and shape meet in the wheels: their positions come from the lines, and their
 * mounting height from mass, spring and suspension travel, so changing either side moves them.
 */
using Orvanta.Driving;
namespace Orvanta.Content.Cars;

/// <summary>A long, square muscle car: slab sides, a flat bonnet with a scoop, chrome bumpers and a full-width grille.</summary>
public static class Brannock
{
    /// <summary>
    /// Profiles are flat z, y pairs running nose to tail, and their ends must match the body: 2.85
    /// / 2 + 0.95 gives 2.375 at the front and -2.375 at the rear, so a new wheelbase or overhang
    /// means moving them too. The glass limits repeat z values of the crown: 0.6, -0.05, -0.95 and
    /// -1.5. Mass and spring set the ride height: 1250 * 9.81 / 4 / 38500 is about 0.08 m of
    /// compression, which leaves the mount 0.12 m above the wheel centre. The first paint is free,
    /// so reordering the list changes which one is.
    /// </summary>
    public static CarDesign Design { get; } = new()
    {
        Name = "Brannock",
        Stats = new CarStats(3, 4, 4, 2),
        Price = 45_000,
        Adverts = 5,
        Handling = new CarHandling
        {
            Mass = 1250f,
            Inertia = new(1975f, 2250f, 575f),
            Spring = 38500f,
            Damper = 3250f,
            MaxDriveSlip = 13.7f,
            MaxBrakeForce = 3750f,
            DriftSteerLimit = 29f,
            SteeringAssistRatio = 1f,
            Drift = new HandlingTuning(maxSpeedForward: 45f, tireFriction: 1.283f, tireFrictionBalance: 0.492f, handlingBias: 0.815f, maxDriveForce: 10667f, antiRoll: 0.5f, forceCurveShape: 0.7f),
            Race = new HandlingTuning(maxSpeedForward: 52.5f, tireFriction: 1.6f, tireFrictionBalance: 0.47f, handlingBias: 0.57f, maxDriveForce: 2067f, antiRoll: 0.8f, forceCurveShape: 0.6f),
        },
        Lines = new BodyLines
        {
            Wheelbase = 2.85f,
            Track = 1.6f,
            WheelRadius = 0.34f,
            TyreWidth = 0.24f,
            FrontOverhang = 0.95f,
            RearOverhang = 0.95f,
            HalfWidth = 0.93f,
            NoseTaper = 0.01f,
            TailTaper = 0.01f,
            NoseRound = 0.1f,
            TailRound = 0.1f,
            NoseBottom = 0.3f,
            TailBottom = 0.32f,
            Tuck = 0.03f,
            ShoulderInset = 0.05f,
            Belt = BodyLines.SoftLine(0.15f, 2.375f, 0.76f, 1.0f, 0.78f, -1.2f, 0.8f, -2.375f, 0.82f),
            Crown = BodyLines.Line(2.375f, 0.78f, 2.27f, 0.85f, 0.9f, 0.88f, 0.6f, 0.9f, -0.05f, 1.3f, -0.45f, 1.32f, -0.95f, 1.3f,
                -1.5f, 0.95f, -2.3f, 0.93f, -2.375f, 0.9f),
            Cowl = 0.6f,
            RoofFront = -0.05f,
            RoofRear = -0.95f,
            DeckStart = -1.5f,
            SideGlassFront = 0.57f,
            SideGlassRear = -1.35f,
            Pillars = [-0.85f],
            RoofHalfWidth = 0.64f,
            RoofCrown = 0.03f,
            Squareness = 4.5f,
            RearPillarCells = 2,
        },
        Details = new CarDetails
        {
            Headlamps = new Lamp(0.68f, 0.62f, 0.15f, 0.15f, 0.075f, 2, 0.03f),
            TailLamps = new Lamp(0.6f, 0.76f, 0.5f, 0.1f, 0.015f),
            GrilleHalfWidth = 0.75f,
            GrilleHeight = 0.2f,
            GrilleY = 0.62f,
            GrilleSlats = 4,
            Chrome = true,
            FrontBumperTop = 0.45f,
            RearBumperTop = 0.47f,
            ExhaustX = [0.58f],
            ExhaustRadius = 0.045f,
            Scoop = 0.7f,
        },
        SuitHex = "#1C1C1C",
        Paints =
        [
            CarPaint.Solid("Burnt Orange", "#E8581C"),
            CarPaint.Solid("Jet Black", "#0E0F11"),
            CarPaint.Metal("Highway Blue", "#1F57A6", 0.7f),
            CarPaint.Solid("Drag Strip Green", "#3FA34D"),
            CarPaint.Solid("Wild Plum", "#6A2C8E"),
            CarPaint.Solid("Cream", "#EFE6CF"),
            CarPaint.Metal("Burgundy", "#6B1424", 0.7f),
            CarPaint.Metal("Gunmetal", "#4A4E55", 0.9f),
            CarPaint.Solid("School Bus", "#F5B800"),
            CarPaint.Metal("Olive Gold", "#A89A38", 0.8f),
            CarPaint.Solid("Fire Red", "#B5121B"),
            CarPaint.Metal("Aqua Metal", "#1F8A8A", 0.7f),
            CarPaint.Solid("Baby Blue", "#8CC2E8"),
            CarPaint.Metal("Bronze", "#7A5230", 0.8f),
            CarPaint.Solid("Neon Pink", "#E0457B"),
            CarPaint.Metal("Silver", "#B9BDC2", 0.9f),
        ],
    };
}
