/*
 * Supplies the figures of one car and no logic: the initialiser of a static property builds a
 * CarDesign once, and each reader gets that same object. The curves and z positions in Lines steer
 * the body builder, which places stations on the window edges and then picks glass or paint
 * between them. Details gives lamp and grille positions as plain heights, so they have to be kept
 * in step with the curves by hand. Drift and Race are separate tunings over shared mass, springs
 * and brakes.
 */
using Orvanta.Driving;
namespace Orvanta.Content.Cars;

/// <summary>A short, wide hatchback with a tall roof, a near-upright tailgate and a spoiler over its glass.</summary>
public static class Quillon
{
    /// <summary>
    /// Half the wheelbase plus each overhang gives the ends, 1.175 + 0.62 = 1.795 and 1.175 + 0.48
    /// = 1.655, which Belt and Crown round to 1.8 and -1.66. Crown falls from 1.4 at RoofRear
    /// (-1.35) to 0.98 at DeckStart (-1.58), a drop of 0.42 in 0.23 that makes the steep tailgate;
    /// rear glass is cut only between those two z values. RearPillarCells = 2 leaves the first two
    /// cells beside that glass painted. The headlamp's corner, 0.095, is half its height of 0.19,
    /// so it is round.
    /// </summary>
    public static CarDesign Design { get; } = new()
    {
        Name = "Quillon",
        Stats = new CarStats(2, 3, 2, 5),
        Price = 15_000,
        Adverts = 3,
        Handling = new CarHandling
        {
            Mass = 1215f,
            Inertia = new(1922f, 2145f, 558f),
            Spring = 36050f,
            Damper = 3075f,
            MaxDriveSlip = 12.3f,
            MaxBrakeForce = 3225f,
            DriftSteerLimit = 28f,
            SteeringAssistRatio = 1f,
            Drift = new HandlingTuning(maxSpeedForward: 41.5f, tireFriction: 1.217f, tireFrictionBalance: 0.498f, handlingBias: 0.797f, maxDriveForce: 10333f, antiRoll: 0.5f, forceCurveShape: 0.7f),
            Race = new HandlingTuning(maxSpeedForward: 48.75f, tireFriction: 1.9f, tireFrictionBalance: 0.477f, handlingBias: 0.577f, maxDriveForce: 1833f, antiRoll: 0.8f, forceCurveShape: 0.6f),
        },
        Lines = new BodyLines
        {
            Wheelbase = 2.35f,
            Track = 1.56f,
            WheelRadius = 0.31f,
            FrontOverhang = 0.62f,
            RearOverhang = 0.48f,
            HalfWidth = 0.89f,
            NoseRound = 0.18f,
            TailRound = 0.1f,
            TailTaper = 0.01f,
            TailBottom = 0.32f,
            Tuck = 0.05f,
            Belt = BodyLines.SoftLine(0.2f, 1.8f, 0.68f, 1.0f, 0.72f, -1.66f, 0.8f),
            Crown = BodyLines.Line(1.8f, 0.66f, 1.66f, 0.77f, 1.05f, 0.85f, 0.85f, 0.88f, 0.15f, 1.4f, -0.6f, 1.43f, -1.35f, 1.4f,
                -1.58f, 0.98f, -1.66f, 0.95f),
            Cowl = 0.85f,
            RoofFront = 0.15f,
            RoofRear = -1.35f,
            DeckStart = -1.58f,
            SideGlassFront = 0.82f,
            SideGlassRear = -1.28f,
            Pillars = [-0.45f, -1.06f],
            RoofHalfWidth = 0.68f,
            Squareness = 3.2f,
            RearPillarCells = 2,
        },
        Details = new CarDetails
        {
            Plate = "QL·305",
            Headlamps = new Lamp(0.55f, 0.62f, 0.19f, 0.19f, 0.095f),
            TailLamps = new Lamp(0.62f, 0.9f, 0.11f, 0.28f, 0.02f),
            GrilleHalfWidth = 0.28f,
            GrilleHeight = 0.1f,
            GrilleY = 0.62f,
            GrilleSlats = 2,
            FrontBumperTop = 0.44f,
            RearBumperTop = 0.5f,
            ExhaustX = [0.5f],
            ExhaustRadius = 0.03f,
            RoofSpoiler = true,
        },
        SuitHex = "#F2B705",
        Paints =
        [
            CarPaint.Solid("Citrus", "#F2C418"),
            CarPaint.Solid("Chalk", "#ECEAE3"),
            CarPaint.Solid("Tomato", "#E0402B"),
            CarPaint.Metal("Cobalt", "#1D4ED8", 0.6f),
            CarPaint.Solid("Pool", "#3CC6D6"),
            CarPaint.Solid("Bubblegum", "#F47FB3"),
            CarPaint.Metal("Moss", "#56733A", 0.5f),
            CarPaint.Metal("Steel", "#8E959C", 0.9f),
            CarPaint.Solid("Orange Soda", "#FF7A1A"),
            CarPaint.Metal("Grape", "#5E3AA8"),
            CarPaint.Solid("Sand", "#D8C39A"),
            CarPaint.Metal("Ink", "#1A1C22", 0.4f),
            CarPaint.Solid("Apple", "#7AC142"),
            CarPaint.Metal("Rose Gold", "#C98C7A", 0.8f),
            CarPaint.Solid("Lilac", "#B9A5E3"),
            CarPaint.Metal("Teal", "#13766F", 0.6f),
        ],
    };
}
