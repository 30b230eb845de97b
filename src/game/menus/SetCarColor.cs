using Orvanta.Driving;
using Orvanta.Platform.Scenes;

namespace Orvanta.Menus;

/// <summary>
/// Shows a paint on the shown car at once, with no easing, and puts the car's stored paint back when it is
/// switched off. The shown car is the first active car under <see cref="cars"/>.
/// </summary>
public sealed class SetCarColor : Component
{
    public SceneObject? cars;

    /// <summary>The appearance of every active car under <see cref="cars"/>, taken again each time this is enabled.</summary>
    public List<CarSpecs> carSpecs = [];

    private CarSpecs? Shown => carSpecs.FirstOrDefault(s => !s.IsDestroyed);

    public void PreviewColor(int i)
    {
        if (Shown is { carBodyMaterial: { } body } specs && i >= 0 && i < specs.carColorList.Count)
        {
            body.SetColor("_Color", specs.carColorList[i].carColor);
        }
    }

    protected override void OnEnabled() => FindCars();

    protected override void Begin() => FindCars();

    protected override void OnDisabled() => Shown?.SetToSavedColor();

    private void FindCars() =>
        carSpecs = cars is null ? [] : [.. cars.GetAllInChildren<CarSpecs>()];
}
