using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// A one-way run over drawn ground, as the mountain maps lay it: the sky, the road with its walls, a gantry over
/// the start line and another over the finish some metres short of the road's end, the map's scenery, the waiting
/// traffic and the driving parts. The road is drawn in full near the camera and as a plain ribbon beyond.
/// </summary>
public sealed class MountainRun
{
    public required string SceneName { get; init; }

    public required TrackPalette Palette { get; init; }

    public required TerrainTrack Road { get; init; }

    /// <summary>Adds the sun, the sky and fog, and the post volume.</summary>
    public required Action<Scene> Light { get; init; }

    /// <summary>The barriers along the road, from the track, the materials and the roadside batch.</summary>
    public required Func<Track, KitMaterials, StaticBatch, WallBuilder> Walls { get; init; }

    /// <summary>The map's own ground, trees and landmarks, from the scene, track, ground, materials, far batch and roadside batch.</summary>
    public required Action<Scene, Track, Terrain, KitMaterials, StaticBatch, StaticBatch> Scenery { get; init; }

    /// <summary>Metres along the line to the start line; the grid waits behind it.</summary>
    public required float StartAt { get; init; }

    /// <summary>Metres short of the road's end where the finish line is painted.</summary>
    public required float FinishBeforeEnd { get; init; }

    public required int ExpectedFinishSeconds { get; init; }

    /// <summary>The gantries' frame, and the banner and stripe of the start's and of the finish's.</summary>
    public required Color GantryFrame { get; init; }

    public required (Color Banner, Color Stripe) StartGantry { get; init; }

    public required (Color Banner, Color Stripe) FinishGantry { get; init; }

    /// <summary>Metres from the camera within which the road is drawn in full.</summary>
    public required float FullRoadDistance { get; init; }

    /// <summary>Places along the road where an AI car may wait.</summary>
    public int TrafficSlots { get; init; } = 18;

    /// <summary>Builds the whole map. Runs on a loading thread: it only makes objects, meshes and materials.</summary>
    public Scene Build()
    {
        var scene = new Scene(SceneName);
        var track = Road.Track;
        var materials = new KitMaterials(Palette, track.RoadWidth);
        var roadside = new StaticBatch { DetailDistance = 120f };
        var batch = new StaticBatch { DetailDistance = 330f };

        Light(scene);
        var road = RoadBuilder.Build(scene, track, materials, Palette, roadside);
        Walls(track, materials, roadside).Build(scene);
        var finishAt = track.Length - FinishBeforeEnd;
        var markers = new TrackMarkers(track, StartAt)
        {
            OneWayFinish = finishAt,
            Race = new TrackRace { Laps = 1, OneWay = true, ExpectedFinishSeconds = ExpectedFinishSeconds },
        };
        markers.Build(scene, materials, roadside);

        TrackFurniture.StartGantry(batch, materials, track, StartAt, GantryFrame, StartGantry.Banner, StartGantry.Stripe);
        TrackFurniture.StartGantry(batch, materials, track, finishAt, GantryFrame, FinishGantry.Banner, FinishGantry.Stripe);
        TrackFurniture.Chevrons(roadside, materials, track, Palette.KerbRed, Palette.KerbWhite);

        Scenery(scene, track, Road.Terrain, materials, batch, roadside);
        TrackTraffic.Lay(scene, track, slots: TrafficSlots, start: StartAt + 30f);
        FarRoad.Build(scene, track, Palette, materials.Props, road, roadside.AddTo(scene, "Roadside"), FullRoadDistance);
        batch.AddTo(scene, "Scenery");
        TrackScene.MainCamera(scene, markers.Start, 2400f);
        return scene;
    }
}
