using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

public static class Level06
{
    public const string SceneName = "Level06";

    public static TrackSpline Layout() => new TrackLayout(new Vector2(0, 0), 0)
        .Straight(110)
        .Right(45, 70)
        .Straight(45)
        .Left(42, 115)
        .Straight(60)
        .Right(40, 95)
        .Straight(55)
        .Left(44, 60)
        .Straight(110)
        .Left(40, 75)
        .Right(45, 125)
        .Straight(60)
        .Left(38, 90)
        .Right(42, 70)
        .Straight(55)
        .Right(44, 80)
        .Left(40, 105)
        .Straight(80)
        .Left(36, 60)
        .Right(43, 90)
        .Straight(70)
        .Right(42, 80)
        .Straight(70)
        .Left(45, 100)
        .Straight(60)
        .Right(40, 70)
        .Left(44, 60)
        .Straight(100)
        .Left(38, 85)
        .Right(42, 60)
        .Straight(90)
        .BuildOpen();
}
