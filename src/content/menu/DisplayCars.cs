using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.Content.MeshKit;
using Orvanta.Driving;
using Orvanta.Menus;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Menu;

/// <summary>
/// The cars on the showroom turntable: every car of the catalogue as a display model with its offer and no
/// physics, under the carousel that shows one at a time. A still box about the turntable takes the finger's ray.
/// </summary>
internal static class DisplayCars
{
    /// <summary>The layer of the box that a finger's ray finds the turntable by.</summary>
    public const int TurntableLayer = 8;

    /// <summary>Height of the turntable's top, where the tyres stand.</summary>
    public const float DeckHeight = 0.12f;

    private static readonly Lazy<Texture2D[]> Levels = new(() => [.. Enumerable.Range(1, 5).Select(StatBar)]);

    /// <summary>Builds the turntable with its cars; <paramref name="selector"/> is the carousel, to be wired to its screen.</summary>
    public static SceneObject Build(out CarSelector selector)
    {
        var models = new SceneObject[CarCatalog.All.Count];
        Parallel.For(0, models.Length, i => models[i] = Car(CarCatalog.All[i]));

        // The decal list's pictures are drawn on a worker while the player looks at the cars; each is made once.
        _ = PicturesAhead.Run(() =>
        {
            foreach (var design in CarCatalog.All)
            {
                for (var i = 0; i < DecalPictures.Count; i++)
                {
                    DecalPictures.Icon(design, i);
                }
            }
        });

        selector = new CarSelector { speedAccDrift_Levels = [.. Levels.Value] };
        var carousel = new SceneObject("Showroom Cars", selector).With(models);
        carousel.Transform.LocalPosition = new Vector3(0, DeckHeight, 0);
        var turntable = new SceneObject("Turntable", new Rotate { layerMask = 1 << TurntableLayer }).With(Showroom.TurntableDisc(), carousel);
        turntable.Transform.Rotation = MathX.FromEuler(0, 200, 0);

        var grip = new SceneObject("Turntable Grip", new BoxCollider { size = new Vector3(6.6f, 1.8f, 6.6f), center = new Vector3(0, 0.9f, 0) }) { Layer = TurntableLayer };
        return new SceneObject("Cars").With(turntable, grip);
    }

    private static SceneObject Car(CarDesign design)
    {
        var car = CarModels.Build(design);
        car.Add(CarOffer.Specs(design));
        car.Add(new CarSimplifier());
        car.SetActive(false);
        return car;
    }

    /// <summary>Five slanted segments, the first <paramref name="level"/> lit in the accent colour.</summary>
    private static Texture2D StatBar(int level)
    {
        const int width = 240, height = 24, segments = 5;
        var lit = Color.Bytes(0, 235, 255);
        var dim = Color.Bytes(255, 255, 255, 46);
        return Picture.Draw("Stat level " + level, width, height, 3, p =>
        {
            var x = (p.X * width) + ((p.Y - 0.5f) * height * 0.5f);
            var cell = width / (float)segments;
            var k = (int)MathF.Floor(x / cell);
            var inCell = x - (k * cell);
            if (k < 0 || k >= segments || inCell > cell - 6)
            {
                return Color.Clear;
            }

            return k < level ? lit : dim;
        }, mipmaps: false);
    }
}
