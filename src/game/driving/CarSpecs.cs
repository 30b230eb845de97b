/*
 * Wake finds the body and tyre materials by name and remembers the decal the body came with; Begin
 * then writes the free look for a car with no saved colour and applies the stored paint, rims and
 * decal. The SetToSaved methods read from SaveManager, while SetWheelTexture and SetDecalTexture
 * show a given item without storing it. Indexes pass through InList, so one that no longer fits
 * its list falls back to the free item. Materials that were not found are skipped without a
 * report.
 */
using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// A car's name, price, stats and its lists of paints, rims and preset decals, and the operations that put the
/// stored look on its body and tyres. The garage and the car in play both use it.
/// </summary>
public sealed class CarSpecs : Component
{
    public const string BodyMaterialName = "Bodycolor (Instance)";
    public const string TyreMaterialName = "wheeltyre (Instance)";
    public const int TyreMaterialsUsed = 4;

    public static readonly int DecalRight = Shader.PropertyToID("_DecalRight");
    public static readonly int TilingFront = Shader.PropertyToID("_TilingFront");
    public static readonly int OffsetFront = Shader.PropertyToID("_OffsetFront");
    public static readonly int TilingRight = Shader.PropertyToID("_TilingRight");
    public static readonly int OffsetRight = Shader.PropertyToID("_OffsetRight");
    public static readonly int BaseMap = Shader.PropertyToID("_BaseMap");

    /// <summary>
    /// It is also the prefix of the save keys used here, so renaming a car cuts it off from its
    /// stored look and unlocks.
    /// </summary>
    public required string carName;
    public int coinsToUnlock;
    public int carSelectedWheel;
    public int carSelectedDeccal;
    public int carFreeColor;
    public required List<CarColor> carColorList;
    public int carFreeWheel;
    public required List<Wheel> carWheelList;
    public int carFreeDecal;
    public required List<Decal> carDeccalList;
    public MeshRenderer? carBody;
    public List<MeshRenderer> wheels = [];
    public int topSpeed;
    public int acceleration;
    public int drift;
    public int control;
    public Material? carBodyMaterial;
    public List<Material> carWheelMaterial_FL = [];

    // The decal the template's body material came with: shown again when nothing is stored.
    private Texture2D? templateDecal;
    /// <summary>
    /// Owned here: a texture from SaveManager is disposed when another stored one replaces it or
    /// the component is removed; preset textures are not disposed by this class.
    /// </summary>
    private Texture2D? storedDecalTexture;

    protected override void Wake()
    {
        if (VDebug.DebugModeOn && SceneLoader.ActiveName == "MainMenu" && carName != Object.Name)
        {
            VDebug.LogError($"Car names differ: {carName} and {Object.Name}");
        }

        carBody = Object.FindChild("Body")?.Get<MeshRenderer>();
        carBodyMaterial = carBody?.Materials.FirstOrDefault(m => m?.Name == BodyMaterialName);
        // This is read before Begin can put a stored decal in the same slot, or the template's own
        // would be lost.
        templateDecal = carBodyMaterial?.GetTexture(DecalRight);
        wheels = [];
        carWheelMaterial_FL = [];
        foreach (var child in Transform.Children)
        {
            // A wheel counts only if its first child carries the renderer; further children are
            // not searched.
            if (child.Object.Tag != "Wheel" || child.ChildCount == 0 || child.GetChild(0).Object.Get<MeshRenderer>() is not { } renderer)
            {
                continue;
            }

            wheels.Add(renderer);
            carWheelMaterial_FL.AddRange(renderer.Materials.Where(m => m?.Name == TyreMaterialName).Cast<Material>());
        }
    }

    protected override void Begin()
    {
        // The colour key stands for the whole look: if it is missing, colour, rim and decal are
        // all set to the free ones, and those are unlocked with value 1. A car named Car1 with
        // free colour 2 gets the unlock key Car1Color2. This has to come before the three reads
        // below.
        if (!GameDataStore.HasKey(carName + "Color"))
        {
            SaveManager.SaveColor(carName, carFreeColor);
            SaveManager.SaveWheel(carName, carFreeWheel);
            SaveManager.SaveDeccal(carName, carFreeDecal);
            SaveManager.SaveUnlockValue(carName + "Color" + carFreeColor, 1);
            SaveManager.SaveUnlockValue(carName + "Wheel" + carFreeWheel, 1);
            SaveManager.SaveUnlockValue(carName + "Deccal" + carFreeDecal, 1);
        }

        SetToSavedColor();
        SetToSavedWheels();
        SetToSavedDeccals();
    }

    protected override void OnRemoved() => ReleaseStoredDecal();

    public void SetToSavedColor()
    {
        // With 5 colours and free colour 2, a stored 7 reads as 2; a free index of 9 would be
        // clamped to 4. An empty list still gives 0, so each list needs at least one entry.
        var index = InList(SaveManager.GetSavedCarColor(carName), carColorList.Count, carFreeColor);
        carBodyMaterial?.SetColor("_Color", carColorList[index].carColor);
    }

    public void SetToSavedWheels()
    {
        carSelectedWheel = InList(SaveManager.GetSavedCarWheel(carName), carWheelList.Count, carFreeWheel);
        SetWheelTexture(carSelectedWheel);
    }

    public void SetWheelTexture(int selectedWheelIndex)
    {
        var rim = carWheelList[InList(selectedWheelIndex, carWheelList.Count, carFreeWheel)].carWheel;
        for (var i = 0; i < Math.Min(TyreMaterialsUsed, carWheelMaterial_FL.Count); i++)
        {
            carWheelMaterial_FL[i].SetTexture(BaseMap, rim);
        }
    }

    /// <summary>Puts the stored decal on the body: the preset one, or the editor's baked texture; with nothing stored, the template's own.</summary>
    public void SetToSavedDeccals()
    {
        if (carBodyMaterial is null)
        {
            return;
        }

        if (!GameDataStore.HasKey(carName + "DecalType"))
        {
            carBodyMaterial.SetTexture(DecalRight, templateDecal);
        }
        else if (SaveManager.GetSavedDecalType(carName) || !GameDataStore.HasKey(carName + "DecalTexture"))
        {
            // Max turns a negative stored index into 0, the first decal, while one past the end
            // gives the free decal. This branch also serves a save whose type is not preset but
            // which has no texture key.
            ShowPreset(InList(Math.Max(0, SaveManager.GetSavedCarDeccal(carName)), carDeccalList.Count, carFreeDecal));
        }
        else if (!ShowStoredTexture())
        {
            // The texture key exists but loading gave nothing, so the free preset is shown.
            ShowPreset(InList(carFreeDecal, carDeccalList.Count, 0));
        }

        // Whichever decal was chosen, the right slot gets tiling 1 and no offset; the front
        // placement is left alone.
        carBodyMaterial.SetVector(TilingRight, new Vector4(1, 1, 0, 0));
        carBodyMaterial.SetVector(OffsetRight, Vector4.Zero);
    }

    /// <summary>Garage preview of preset decal i: the texture goes to the right slot, its placement to the front one.</summary>
    public void SetDecalTexture(int selectedDecalIndex)
    {
        if (carBodyMaterial is null)
        {
            return;
        }

        var decal = carDeccalList[InList(selectedDecalIndex, carDeccalList.Count, carFreeDecal)];
        carBodyMaterial.SetTexture(DecalRight, decal.carDeccal);
        // A tiling X of 0 makes both axes 1, and the Y value is then ignored.
        carBodyMaterial.SetVector(TilingFront, decal.carDecalTilingX == 0 ? new Vector4(1, 1, 0, 0) : new Vector4(decal.carDecalTilingX, decal.carDecalTilingY, 0, 0));
        carBodyMaterial.SetVector(OffsetFront, new Vector4(decal.carDeccalOffsetX, decal.carDeccalOffsetY, 0, 0));
    }

    /// <summary>A stored index outside its list reads as the car's free item.</summary>
    private static int InList(int index, int count, int free) => index >= 0 && index < count ? index : Math.Clamp(free, 0, Math.Max(0, count - 1));

    private void ShowPreset(int index)
    {
        carSelectedDeccal = index;
        carBodyMaterial!.SetTexture(DecalRight, carDeccalList[index].carDeccal);
    }

    private bool ShowStoredTexture()
    {
        var texture = SaveManager.GetNewDecalTexture(carName);
        if (texture is null)
        {
            return false;
        }

        // The old texture is released only once a new one has loaded, so a failed load leaves it
        // owned here.
        ReleaseStoredDecal();
        storedDecalTexture = texture;
        carBodyMaterial!.SetTexture(DecalRight, texture);
        return true;
    }

    private void ReleaseStoredDecal()
    {
        storedDecalTexture?.Dispose();
        storedDecalTexture = null;
    }
}
