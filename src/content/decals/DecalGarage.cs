using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.DecalEditor;
using Orvanta.Menus;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Decals;

/// <summary>
/// The garage as the editor sees it: the car on the turntable and the way back to the modification screen. It
/// shows one of the catalogue's cars on the showroom spot, built when first shown.
/// </summary>
public sealed class DecalGarage : Component, IDecalGarage
{
    public SwitchScreens? switchScreens;
    public int editorPrice;
    public bool decalChanged;

    private readonly Dictionary<string, SceneObject> built = [];
    private SceneObject? shown;

    public SceneObject? ShownCar => shown;

    /// <summary>Puts a car of the catalogue on the turntable, hiding the one shown before.</summary>
    public SceneObject Show(string carName)
    {
        shown?.SetActive(false);
        if (!built.TryGetValue(carName, out var car))
        {
            var design = CarCatalog.All.First(d => d.Name == carName);
            car = CarModels.Build(design);
            car.Transform.SetParent(Transform);
            built[carName] = car;
        }

        car.SetActive(true);
        car.Transform.LocalPosition = Vector3.Zero;
        shown = car;
        return car;
    }

    public void HoldTurntable(bool hold)
    {
        if (hold && shown is not null)
        {
            shown.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    public void SetTempDecalEditorPrice(int price) => editorPrice = Math.Max(0, price);

    public void SetDecalChanged(bool changed) => decalChanged = changed;

    public void ShowModifyCar() => switchScreens?.switchScreenToModifyCar();
}
