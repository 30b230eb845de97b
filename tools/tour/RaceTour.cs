using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.Content.Driving;
using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Localization;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Tools.Tour;

/// <summary>
/// From the garage to the results: the traffic choice, every card of the carousel, the first map loaded behind
/// the overlay, the countdown, the HUD in the middle of a drift, the pause panel and the results.
/// </summary>
internal static class RaceTour
{
    private const int CardCount = 9;

    public static void Run(Tourist t)
    {
        t.Click("BuyOrPlay");
        t.Frames(10);
        t.Shot("10-mode");
        t.Click("WithoutTrafficButton");
        t.Click("Button:NEXT");
        t.Frames(10);
        var carousel = SceneObject.Find("Levels")!.Get<Orvanta.Menus.LevelSelector>()!;
        for (var i = 0; i < CardCount; i++)
        {
            t.Shot($"11-map-card-{i}");

            // The two pop-ups of a locked map: one the balance covers, one it does not.
            if (carousel._lvl?.Object.Name is "Level02b" or "Level03")
            {
                carousel.TryBuyLevel();
                t.Frames(4);
                t.Shot($"11-map-card-{i}-buy");
                t.Click(carousel._lvl.Object.Name == "Level02b" ? "Button:CANCEL" : "Button:OK");
            }

            t.Click("IconButton:chevron-right");
            t.Frames(4);
        }

        t.Click("BuyOrPlay");
        t.Frames(1);
        t.Shot("12-loading");
        t.WaitForScene("Level01b");
        var car = MapCar(t);
        var countdown = SceneObject.Find("PreTimerText")!.Get<UiText>()!;
        t.FramesUntil(() => countdown.text == Localization.Translate("READY"));
        t.Shot("13-race-ready");
        t.FramesUntil(() => countdown.text == Localization.Translate("GO"));
        t.Shot("14-race-go");

        // Along the road at full throttle, the hand brake pulled into the first corners: the tail comes round.
        var road = Level01b.Track().Spline;

        // The tour steers the car itself for these pictures, so the car's own key bridge stands aside.
        car.Get<VehicleStandardInput>()!.Enabled = false;
        var drifted = 0;
        for (var i = 0; i < 1500 && drifted < 8; i++)
        {
            Steer(car, road);
            t.Frames(1);
            drifted = car.Get<DriftDetector>() is { isDriftingNow: true, driftCounter: > 0.4f } ? drifted + 1 : 0;
        }

        t.Shot("15-race-drift");
        for (var i = 0; i < 30; i++)
        {
            Steer(car, road);
            t.Frames(1);
        }

        // Back over the checkpoints the wrong way: the warning fades in.
        var wrongWay = car.Get<WrongWayScript>()!;
        foreach (var checkpoint in new[] { 4, 3 })
        {
            wrongWay.TriggerExited(new SceneObject(CheckPoint.NamePrefix + checkpoint, new Orvanta.Platform.Physics.BoxCollider { isTrigger = true }) { Tag = CheckPoint.Tag }.Get<Orvanta.Platform.Physics.BoxCollider>()!);
        }

        t.Frames(20);
        t.Shot("15-race-wrong-way");
        t.Click("IconButton:pause");
        t.Frames(20);
        t.Shot("16-race-pause");
        SettingsStops.Pause(t);
        t.Click("Button:RESUME");
        t.Frames(5);
        EventManager.RaceFinished();
        t.Frames(90);
        t.Shot("17-race-results");
    }

    /// <summary>The car the map's race manager brought in: the one the garage chose.</summary>
    private static VehicleController MapCar(Tourist t)
    {
        t.FramesUntil(() => SceneObject.FindFirst<RaceManager>()?.Car is not null);
        return SceneObject.FindFirst<RaceManager>()!.Car!;
    }

    /// <summary>Aims at the line 14 m ahead; where the road bends hard, pulls the hand brake for the first of the corner.</summary>
    private static void Steer(VehicleController car, TrackSpline road)
    {
        var position = car.Transform.Position;
        var along = road.NearestDistance(position);
        var ahead = road.PositionAt(along + 14f) - position;
        var heading = car.Transform.Forward;
        var angle = MathX.SignedAngle(new Vector3(heading.X, 0, heading.Z), new Vector3(ahead.X, 0, ahead.Z), Vector3.UnitY);
        var bend = MathF.Abs(road.CurvatureAt(along + 10f)) > 1f / 50f;
        car.throttleInput = 1f;
        car.steerInput = Math.Clamp(angle / 18f, -1f, 1f);
        car.handbrakeInput = bend && car.speed > 12f && MathF.Abs(car.speedAngle) < 12f ? 1f : 0f;
    }
}
