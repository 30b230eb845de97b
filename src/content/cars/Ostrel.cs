/*
 * Defines one car purely as data: a static property holds a single CarDesign, built when the type
 * is initialised and handed out as the same object on each read. Handling carries two tunings,
 * Drift and Race, beside values common to both. Lines gives the shape that BodyGrid samples and
 * BodyMesh cuts into paint and glass, while Details and Paints add lamps, trim and colours. The
 * parts depend on each other through their numbers, not through code, so changing one length often
 * calls for changing others.
 */
using Orvanta.Driving;
namespace Orvanta.Content.Cars;

/// <summary>A four-door sports saloon with a rising waist and arches swollen wide over its wheels.</summary>
public static class Ostrel
{
    /// <summary>
    /// In Lines, z falls from nose to tail with 0 midway between the axles: 2.8 / 2 + 0.9 = 2.3 at
    /// the front and -(1.4 + 0.92) = -2.32 at the rear, where Belt and Crown start and end. Cowl,
    /// RoofFront, RoofRear and DeckStart repeat z values of Crown points, so move both together or
    /// the glass leaves the slope it fills. The pillars at -0.33 and -1.18, 0.1 wide, split the
    /// side glass into three panes; the first runs from 0.92 to -0.28.
    /// </summary>
    public static CarDesign Design { get; } = new()
    {
        Name = "Ostrel",
        Stats = new CarStats(3, 3, 4, 4),
        Price = 90_000,
        Adverts = 8,
        Handling = new CarHandling
        {
            Mass = 1250f,
            Inertia = new(1975f, 2250f, 575f),
            Spring = 38500f,
            Damper = 3250f,
            MaxDriveSlip = 12.3f,
            MaxBrakeForce = 3750f,
            DriftSteerLimit = 28f,
            SteeringAssistRatio = 1f,
            Drift = new HandlingTuning(maxSpeedForward: 45f, tireFriction: 1.217f, tireFrictionBalance: 0.492f, handlingBias: 0.815f, maxDriveForce: 10333f, antiRoll: 0.5f, forceCurveShape: 0.7f),
            Race = new HandlingTuning(maxSpeedForward: 52.5f, tireFriction: 1.8f, tireFrictionBalance: 0.47f, handlingBias: 0.57f, maxDriveForce: 1833f, antiRoll: 0.8f, forceCurveShape: 0.6f),
        },
        Lines = new BodyLines
        {
            Wheelbase = 2.8f,
            Track = 1.62f,
            WheelRadius = 0.34f,
            TyreWidth = 0.25f,
            FrontOverhang = 0.9f,
            RearOverhang = 0.92f,
            HalfWidth = 0.88f,
            Flare = 0.1f,
            FlareLength = 0.22f,
            Tuck = 0.05f,
            Belt = BodyLines.SoftLine(0.2f, 2.3f, 0.72f, 0.8f, 0.77f, -2.32f, 0.87f),
            Crown = BodyLines.Line(2.3f, 0.72f, 2.16f, 0.8f, 1.2f, 0.88f, 0.95f, 0.92f, 0.25f, 1.38f, -0.4f, 1.41f, -1.05f, 1.37f,
                -1.65f, 1.0f, -2.2f, 0.99f, -2.32f, 0.97f),
            Cowl = 0.95f,
            RoofFront = 0.25f,
            RoofRear = -1.05f,
            DeckStart = -1.65f,
            SideGlassFront = 0.92f,
            SideGlassRear = -1.5f,
            Pillars = [-0.33f, -1.18f],
            PillarWidth = 0.1f,
            RoofHalfWidth = 0.63f,
        },
        Details = new CarDetails
        {
            Plate = "OS·264",
            Headlamps = new Lamp(0.5f, 0.64f, 0.3f, 0.11f, 0.025f),
            TailLamps = new Lamp(0.5f, 0.88f, 0.34f, 0.12f, 0.02f),
            GrilleHalfWidth = 0.3f,
            GrilleHeight = 0.13f,
            GrilleY = 0.62f,
            GrilleSlats = 3,
            FrontBumperTop = 0.45f,
            RearBumperTop = 0.5f,
            ExhaustX = [0.6f],
            ExhaustRadius = 0.04f,
        },
        SuitHex = "#B71C1C",
        Paints =
        [
            CarPaint.Metal("Harbour Blue", "#1E4FA0", 0.7f),
            CarPaint.Solid("Chalk White", "#EEEDE8"),
            CarPaint.Metal("Deep Black", "#121318", 0.5f),
            CarPaint.Metal("Circuit Red", "#B3131B", 0.5f),
            CarPaint.Solid("Saffron", "#E8B400"),
            CarPaint.Metal("Storm Grey", "#7B8086", 0.3f),
            CarPaint.Metal("Fern Green", "#3C8C3A", 0.7f),
            CarPaint.Metal("Indigo", "#3A2C6B", 0.7f),
            CarPaint.Metal("Sunset Orange", "#E0641F", 0.6f),
            CarPaint.Metal("Champagne", "#C8B287", 0.8f),
            CarPaint.Solid("Signal Red", "#D21F26"),
            CarPaint.Metal("Ice Blue", "#9CC6E0", 0.7f),
            CarPaint.Metal("Oxblood", "#4E1418", 0.7f),
            CarPaint.Solid("Concrete", "#8F9190"),
            CarPaint.Metal("Emerald", "#0F5B45", 0.8f),
            CarPaint.Metal("Titanium", "#A7A9AC", 0.9f),
        ],
    };
}
