using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.Content.Driving;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tools.Tour;

/// <summary>The places the tour visits, in order; each later screen adds its stops here.</summary>
internal static class TourStops
{
    /// <summary>The stops by name; the privacy questions and the first run are always played, since all else follows them.</summary>
    public static readonly (string Name, Action<Tourist> Play)[] All =
    [
        ("stickers", StickerSheet.Write),
        ("consent", ServiceStops.Consent),
        ("first-run", FirstRun),
        ("settings", SettingsStops.Menu),
#if DEBUG
        ("console", SettingsStops.Console),
#endif
        ("garage", Garage),
        ("garage-views", GarageViews),
        ("services", ServiceStops.Garage),
        ("modify", Modification),
        ("decals", DecalShots.Take),
        ("decal-drive", DecalShots.Drive),
        ("decal-measure", DecalShots.MeasureOnly),
        ("race", RaceTour.Run),
        ("maps", Maps),
        ("track-traffic", TrackTrafficShots.Take),
        ("drive", DrivingStops.Drive),
        ("drift", DriftStop.Run),
        ("cars", t => Cars(t, "Level01b", "car-")),
        ("cars-night", t => Cars(t, "Level02b", "car-night-")),
        ("coast", OpenWorldShots.Coast),
        ("city", OpenWorldShots.City),
        ("open-world-services", ServiceStops.OpenWorld),
        ("gizmo", GizmoShots.Take),
    ];

    /// <summary>Whether a stop is played when only <paramref name="chosen"/> are asked for (all when none are).</summary>
    public static bool Plays(string name, IReadOnlyCollection<string> chosen) =>
        chosen.Count == 0 || name is "consent" or "first-run" || chosen.Contains(name);

    /// <summary>Where the camera stands for each look at a parked car: right, up and forward of it, in metres.</summary>
    private static readonly (string Name, Vector3 Offset)[] CarViews =
    [
        ("side", new Vector3(5.2f, 1.1f, 0.2f)),
        ("front", new Vector3(1.4f, 1.2f, 6.5f)),
        ("back", new Vector3(-1.4f, 1.3f, -6.8f)),
    ];

    private static readonly string[] MapScenes = ["Level01b", "Level02b", "Level03", "Level04", "Level05", "Level06", "LevelBonus"];

    private static void Maps(Tourist t)
    {
        foreach (var scene in MapScenes)
        {
            t.Load(scene);
            t.Frames(10);
            MapShots.Take(t, scene);
            MapShots.Blast(t, scene);
        }
    }

    /// <summary>Each car of the carousel, then the buy and not-enough-coins pop-ups.</summary>
    private static void Garage(Tourist t)
    {
        for (var i = 0; i < 6; i++)
        {
            t.Frames(20);
            t.Shot($"03-garage-car-{i}");
            t.Click("NextCar");
        }

        t.Click("NextCar");
        t.Click("BuyOrPlay");
        t.Shot("04-garage-buy-popup");
        t.Click("CancelBuyCar");
        t.Click("NextCar");
        t.Click("BuyOrPlay");
        t.Shot("04-garage-not-enough-coins");
        t.Click("Button:OK");
        t.Click("PreviousCar");
        t.Click("PreviousCar");
    }

    /// <summary>Turntable angles for a still look at each car in the showroom: front three-quarter, side, rear, rear three-quarter.</summary>
    private static readonly (string Name, float Degrees)[] ShowroomViews = [("front", 200), ("side", 270), ("rear", 330), ("rear-quarter", 30)];

    /// <summary>Each car of the carousel on a held turntable, from the same angles every run, so looks can be compared.</summary>
    private static void GarageViews(Tourist t)
    {
        if (SceneObject.FindFirst<Orvanta.Menus.Rotate>() is not { } turntable)
        {
            t.Fail("no turntable in the garage");
            return;
        }

        for (var i = 0; i < 6; i++)
        {
            turntable.IsRotating = false;
            turntable.EnableInput = false;
            t.Frames(20);
            foreach (var (name, degrees) in ShowroomViews)
            {
                turntable.SetRotation(0, degrees, 0);
                t.Shot($"garage-view-{i}-{name}");
            }

            t.Click("NextCar");
        }

        turntable.IsRotating = true;
        turntable.EnableInput = true;
    }

    /// <summary>The three lists of the modification screen with items in the cart, the receipt and the question on leaving.</summary>
    private static void Modification(Tourist t)
    {
        t.Click("Modify");
        t.Frames(10);
        t.ClickItem(4);
        t.Frames(160);
        t.Shot("05-modify-paint");
        t.Click("Tab:RIMS");
        t.ClickItem(2);
        t.Shot("05-modify-rims");
        t.Click("Tab:DECALS");
        t.ClickItem(2);
        t.Frames(5);
        t.Shot("05-modify-decals");
        t.Click("SaveOrBuy");
        t.Shot("06-modify-receipt");
        t.Click("CancelReceipt");
        t.Click("BackFromModify");
        t.Shot("06-modify-leave");
        t.Click("LeaveModify");
        t.Shot("07-garage-after-leaving");
    }

    /// <summary>Each car on a map's grid: from the chase camera, then from the side, the front and the back.</summary>
    private static void Cars(Tourist t, string scene, string prefix)
    {
        foreach (var design in CarCatalog.All)
        {
            if (GameManager.Instance is { } manager)
            {
                manager.selectedCarName = design.Name;
            }

            t.Load(scene);
            t.Frames(90);
            t.Shot(prefix + design.Name + "-chase");
            var car = SceneObject.FindFirst<RaceManager>()?.Car;
            var rig = SceneObject.Find(DrivingRig.CameraControllerName);
            if (car is null || rig?.Get<VehicleCameraController>() is not { } follow || rig.FindChild(DrivingRig.CameraName) is not { } camera)
            {
                t.Fail("no car or camera rig on the grid");
                continue;
            }

            follow.Enabled = false;
            var centre = car.Transform.TransformPoint(new Vector3(0, 0.6f, 0));
            foreach (var (name, offset) in CarViews)
            {
                camera.Transform.Position = car.Transform.TransformPoint(offset);
                camera.Transform.Rotation = MathX.LookRotation(centre - camera.Transform.Position);
                t.Shot(prefix + design.Name + "-" + name);
            }
        }
    }

    private static void FirstRun(Tourist t)
    {
        t.Frames(30);
        t.Shot("01-first-run-language");
        t.Click("Language " + Orvanta.Platform.Localization.Localization.Language);
        t.Frames(40);
        t.Shot("02-garage");
    }
}
