using System.Numerics;
using Orvanta.Content.MeshKit;

namespace Orvanta.Content.Cars;

/// <summary>
/// The numbers a body is lofted from, in metres, the car resting on flat ground: y up from the ground, z forward
/// from the middle of the wheelbase, x to the right from the centre line. Heights along the car are profiles of
/// (z, y) points; the plan is the half width with rounded ends; the cabin is placed by the z where its glass starts
/// and ends.
/// </summary>
public sealed record BodyLines
{
    public float Wheelbase { get; init; } = 2.6f;

    /// <summary>Between the left and right wheel centres.</summary>
    public float Track { get; init; } = 1.56f;

    public float WheelRadius { get; init; } = 0.33f;

    public float TyreWidth { get; init; } = 0.22f;

    public float FrontOverhang { get; init; } = 0.8f;

    public float RearOverhang { get; init; } = 0.75f;

    /// <summary>Half the body's widest width.</summary>
    public float HalfWidth { get; init; } = 0.9f;

    /// <summary>How much narrower the nose and the tail are than the middle, each side.</summary>
    public float NoseTaper { get; init; } = 0.04f;

    public float TailTaper { get; init; } = 0.03f;

    /// <summary>Pinch of the plan between the wheels, each side.</summary>
    public float Waist { get; init; }

    /// <summary>Radius of the plan's corners at the nose and at the tail.</summary>
    public float NoseRound { get; init; } = 0.22f;

    public float TailRound { get; init; } = 0.18f;

    /// <summary>Underside height between the wheels and at the two ends (the bumper lips).</summary>
    public float Sill { get; init; } = 0.2f;

    public float NoseBottom { get; init; } = 0.26f;

    public float TailBottom { get; init; } = 0.3f;

    /// <summary>How far the sill tucks in under the widest line.</summary>
    public float Tuck { get; init; } = 0.06f;

    /// <summary>The shoulder crease along the side, where the side panel turns into the top.</summary>
    public required Profile Belt { get; init; }

    /// <summary>Height of the centre line over the top: nose, bonnet, windscreen, roof, rear glass, deck, tail.</summary>
    public required Profile Crown { get; init; }

    /// <summary>How far the shoulder rises above the crease before the top begins, and how far in it rolls.</summary>
    public float ShoulderRise { get; init; } = 0.04f;

    public float ShoulderInset { get; init; } = 0.07f;

    /// <summary>Half the roof's width where its sides meet the side glass.</summary>
    public float RoofHalfWidth { get; init; } = 0.62f;

    /// <summary>How much higher the roof's middle is than its edges.</summary>
    public float RoofCrown { get; init; } = 0.05f;

    /// <summary>Exponent of the roof's and bonnet's cross curve: 2 round, higher flatter with tighter edges.</summary>
    public float Squareness { get; init; } = 2.5f;

    /// <summary>Where the windscreen meets the bonnet, and where it meets the roof.</summary>
    public float Cowl { get; init; }

    public float RoofFront { get; init; }

    /// <summary>Where the roof ends and the rear glass begins, and where that glass meets the deck.</summary>
    public float RoofRear { get; init; }

    public float DeckStart { get; init; }

    /// <summary>Where the side glass runs, and the middle of each pillar that splits it.</summary>
    public float SideGlassFront { get; init; }

    public float SideGlassRear { get; init; }

    public float[] Pillars { get; init; } = [];

    public float PillarWidth { get; init; } = 0.09f;

    /// <summary>How much of the roof's edge stays painted beside the rear glass (wider for a heavy rear pillar).</summary>
    public int RearPillarCells { get; init; } = 1;

    /// <summary>Clearance between tyre and wheel arch.</summary>
    public float ArchGap { get; init; } = 0.05f;

    /// <summary>How far the arches swell out of the side, and how far along the car the swell reaches past them.</summary>
    public float Flare { get; init; }

    public float FlareLength { get; init; } = 0.3f;

    public float Front => (Wheelbase / 2) + FrontOverhang;

    public float Rear => -((Wheelbase / 2) + RearOverhang);

    public float Length => FrontOverhang + Wheelbase + RearOverhang;

    public float ArchRadius => WheelRadius + ArchGap;

    /// <summary>Wheel centres, front left, front right, rear left, rear right.</summary>
    public Vector3[] WheelCentres =>
    [
        new(-Track / 2, WheelRadius, Wheelbase / 2),
        new(Track / 2, WheelRadius, Wheelbase / 2),
        new(-Track / 2, WheelRadius, -Wheelbase / 2),
        new(Track / 2, WheelRadius, -Wheelbase / 2),
    ];

    /// <summary>A profile from (z, y) pairs, softened over a few centimetres.</summary>
    public static Profile Line(params float[] zy) => SoftLine(0.06f, zy);

    /// <summary>A profile from (z, y) pairs, softened over the given metres.</summary>
    public static Profile SoftLine(float round, params float[] zy)
    {
        var keys = new Vector2[zy.Length / 2];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new Vector2(zy[2 * i], zy[(2 * i) + 1]);
        }

        return new Profile(round, keys);
    }
}
