/*
 * Builds one car's design as plain data, once, in the initialiser of a static property, so readers
 * share a single object. Price and Adverts are not set here and keep the defaults of CarDesign.
 * Handling pairs two tunings: Drift drives far harder than Race (maxDriveForce 10000 against 1600)
 * on less tyre friction (1.15 against 1.8). Lines shapes the body that BodyGrid samples and
 * BodyMesh turns into triangles.
 */
using Orvanta.Driving;
namespace Orvanta.Content.Cars;

/// <summary>The car every player starts with: a compact coupé with a ducktail on its boot lid.</summary>
public static class Sabura
{
    /// <summary>
    /// Crown lists pairs of z and height from nose to tail. Near its end the height climbs from
    /// 0.92 at z = -1.7 to 0.99 at -1.9 and then drops to 0.97, which forms the ducktail. The
    /// windscreen lies between Cowl (0.55) and RoofFront (-0.05), both also Crown points, so shift
    /// them together. One pillar at -0.72, 0.08 wide, keeps -0.68 to -0.76 painted and splits the
    /// side glass in two.
    /// </summary>
    public static CarDesign Design { get; } = new()
    {
        Name = "Sabura",
        Stats = new CarStats(1, 2, 3, 4),
        Handling = new CarHandling
        {
            Mass = 1200f,
            Inertia = new(1900f, 2100f, 550f),
            Spring = 35000f,
            Damper = 3000f,
            MaxDriveSlip = 11f,
            MaxBrakeForce = 3000f,
            DriftSteerLimit = 28f,
            SteeringAssistRatio = 1f,
            Drift = new HandlingTuning(maxSpeedForward: 38f, tireFriction: 1.15f, tireFrictionBalance: 0.5f, handlingBias: 0.79f, maxDriveForce: 10000f, antiRoll: 0.5f, forceCurveShape: 0.7f),
            Race = new HandlingTuning(maxSpeedForward: 45f, tireFriction: 1.8f, tireFrictionBalance: 0.48f, handlingBias: 0.58f, maxDriveForce: 1600f, antiRoll: 0.8f, forceCurveShape: 0.6f),
        },
        Lines = new BodyLines
        {
            Wheelbase = 2.45f,
            Track = 1.5f,
            WheelRadius = 0.31f,
            FrontOverhang = 0.78f,
            RearOverhang = 0.72f,
            HalfWidth = 0.86f,
            Belt = BodyLines.SoftLine(0.2f, 2.0f, 0.64f, 1.2f, 0.69f, -1.0f, 0.73f, -1.95f, 0.76f),
            Crown = BodyLines.Line(2.01f, 0.62f, 1.85f, 0.72f, 0.9f, 0.8f, 0.55f, 0.83f, -0.05f, 1.27f, -0.45f, 1.3f, -0.8f, 1.26f,
                -1.35f, 0.93f, -1.7f, 0.92f, -1.9f, 0.99f, -1.95f, 0.97f),
            Cowl = 0.55f,
            RoofFront = -0.05f,
            RoofRear = -0.8f,
            DeckStart = -1.35f,
            SideGlassFront = 0.52f,
            SideGlassRear = -1.2f,
            Pillars = [-0.72f],
            PillarWidth = 0.08f,
            RoofHalfWidth = 0.6f,
        },
        Details = new CarDetails
        {
            Plate = "SB·142",
            Headlamps = new Lamp(0.47f, 0.54f, 0.15f, 0.15f, 0.075f, 2, 0.02f),
            TailLamps = new Lamp(0.5f, 0.8f, 0.2f, 0.1f, 0.03f),
        },
        SuitHex = "#2E6FD8",
        Paints =
        [
            CarPaint.Solid("Rally Red", "#C8102E"),
            CarPaint.Solid("Signal White", "#EDEBE4"),
            CarPaint.Metal("Midnight Blue", "#1B2A4A"),
            CarPaint.Metal("Racing Green", "#1F4D36", 0.6f),
            CarPaint.Solid("Sunburst", "#F2B705"),
            CarPaint.Metal("Silver Frost", "#B4B8BD", 0.9f),
            CarPaint.Metal("Graphite", "#3A3D42"),
            CarPaint.Solid("Tangerine", "#F26B1D"),
            CarPaint.Metal("Lagoon", "#1E9CC0", 0.5f),
            CarPaint.Metal("Plum", "#5B2A55"),
            CarPaint.Metal("Jet", "#111214", 0.3f),
            CarPaint.Solid("Mint", "#7FD1B9"),
            CarPaint.Metal("Copper", "#A85A32"),
            CarPaint.Solid("Hot Pink", "#E5358C"),
            CarPaint.Solid("Lime", "#9CCB3B"),
            CarPaint.Metal("Champagne", "#C9B27A", 0.8f),
        ],
    };
}
