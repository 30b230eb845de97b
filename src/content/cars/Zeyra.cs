/*
 * Gathers the numbers of one car in a CarDesign, created once by a static property's initialiser
 * and shared by its readers. Belt and Crown in Lines are curves along the car, and the z positions
 * after them mark where windscreen, roof and rear glass begin and end; the grid and mesh builders
 * read both, so they must agree. Details adds lamps, grille, exhaust and wing by position and
 * size, without reference to the curves. Handling keeps one tuning for Drift and one for Race.
 */
using Orvanta.Driving;
namespace Orvanta.Content.Cars;

/// <summary>A low, wide, mid-engined wedge: a sharp nose, the cabin pushed forward, a long engine deck and a tall wing.</summary>
public static class Zeyra
{
    /// <summary>
    /// The ends lie at 1.325 + 0.95 = 2.275 and -(1.325 + 0.85) = -2.175, shared by Belt and Crown.
    /// Cowl, RoofFront, RoofRear and DeckStart must keep falling in that order, since the strict
    /// tests in BodyMesh.Classify find no glass in a reversed pair. Rear glass fills only the 0.35
    /// from -0.6 to -0.95; behind it the top stays painted as the engine deck. Each tail lamp,
    /// centred at 0.55 and 0.55 wide, reaches from 0.275 to 0.825, within the HalfWidth of 1.0.
    /// </summary>
    public static CarDesign Design { get; } = new()
    {
        Name = "Zeyra",
        Stats = new CarStats(5, 5, 5, 4),
        Price = 350_000,
        Adverts = 20,
        Handling = new CarHandling
        {
            Mass = 1300f,
            Inertia = new(2050f, 2400f, 600f),
            Spring = 42000f,
            Damper = 3500f,
            MaxDriveSlip = 15f,
            MaxBrakeForce = 4500f,
            DriftSteerLimit = 30f,
            SteeringAssistRatio = 1f,
            Drift = new HandlingTuning(maxSpeedForward: 52f, tireFriction: 1.35f, tireFrictionBalance: 0.485f, handlingBias: 0.84f, maxDriveForce: 11000f, antiRoll: 0.5f, forceCurveShape: 0.7f),
            Race = new HandlingTuning(maxSpeedForward: 60f, tireFriction: 1.8f, tireFrictionBalance: 0.46f, handlingBias: 0.56f, maxDriveForce: 2300f, antiRoll: 0.8f, forceCurveShape: 0.6f),
        },
        Lines = new BodyLines
        {
            Wheelbase = 2.65f,
            Track = 1.68f,
            WheelRadius = 0.34f,
            TyreWidth = 0.27f,
            FrontOverhang = 0.95f,
            RearOverhang = 0.85f,
            HalfWidth = 1.0f,
            NoseTaper = 0.08f,
            NoseRound = 0.25f,
            TailRound = 0.12f,
            Waist = 0.05f,
            Flare = 0.04f,
            Sill = 0.14f,
            NoseBottom = 0.15f,
            TailBottom = 0.24f,
            Tuck = 0.06f,
            ShoulderInset = 0.09f,
            Belt = BodyLines.SoftLine(0.3f, 2.275f, 0.46f, 1.3f, 0.62f, 0f, 0.71f, -2.175f, 0.8f),
            Crown = BodyLines.Line(2.275f, 0.46f, 2.1f, 0.54f, 1.4f, 0.66f, 0.9f, 0.76f, 0.05f, 1.12f, -0.35f, 1.14f, -0.6f, 1.1f,
                -0.95f, 0.95f, -1.9f, 0.92f, -2.175f, 0.9f),
            Cowl = 0.9f,
            RoofFront = 0.05f,
            RoofRear = -0.6f,
            DeckStart = -0.95f,
            SideGlassFront = 0.85f,
            SideGlassRear = -0.5f,
            RoofHalfWidth = 0.58f,
            RoofCrown = 0.04f,
        },
        Details = new CarDetails
        {
            Plate = "ZY·903",
            Headlamps = new Lamp(0.56f, 0.38f, 0.3f, 0.055f, 0.025f),
            TailLamps = new Lamp(0.55f, 0.78f, 0.55f, 0.05f, 0.02f),
            GrilleHalfWidth = 0.5f,
            GrilleHeight = 0.1f,
            GrilleY = 0.25f,
            GrilleSlats = 2,
            FrontBumperTop = 0.2f,
            RearBumperTop = 0.38f,
            ExhaustX = [0.12f],
            ExhaustRadius = 0.045f,
            Wing = 0.36f,
        },
        SuitHex = "#111111",
        Paints =
        [
            CarPaint.Solid("Verde", "#7ED321"),
            CarPaint.Solid("Bianco", "#F1F0EC"),
            CarPaint.Solid("Rosso", "#D0121B"),
            CarPaint.Metal("Blu Notte", "#0E1C3F", 0.7f),
            CarPaint.Solid("Arancio", "#FF6A00"),
            CarPaint.Solid("Giallo", "#FFD000"),
            CarPaint.Metal("Nero", "#0B0B0D", 0.4f),
            CarPaint.Metal("Viola", "#6D1FA8", 0.8f),
            CarPaint.Metal("Grigio", "#5C6066", 0.9f),
            CarPaint.Solid("Celeste", "#56C5F0"),
            CarPaint.Metal("Argento", "#C2C5C9", 0.9f),
            CarPaint.Solid("Fucsia", "#FF2E88"),
            CarPaint.Metal("Bronzo", "#8A5A2B", 0.8f),
            CarPaint.Metal("Smeraldo", "#0E7A4E", 0.8f),
            CarPaint.Solid("Acqua", "#19D3C5"),
            CarPaint.Metal("Oro", "#C9A227", 0.9f),
        ],
    };
}
