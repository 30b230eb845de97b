using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.DecalEditor;

/// <summary>
/// The decal editor's hub on its screen: the layers in drawing order, the selection, the current view, the bake
/// into the shown car's body texture and the sticker cart. Showing the screen opens a visit and hiding it ends
/// one; the layers outlive a visit until they are saved or cancelled.
/// </summary>
public sealed partial class DecalTextureEditor : Component
{
    public const int MaxLayers = 80;

    private static DecalTextureEditor? _instance;

    public RenderTexture? finalRT;
    public RenderTexture? previousRT;
    public RenderTexture? nextRT;
    public DecalProjector? selectedDecal;
    public DecalUnlockData decalUnlockData = DecalUnlockData.Fresh("");
    public DecalViewPosition currentViewPosition = DecalViewPosition.LEFT;
    public bool shouldRedraw = true;
    public bool shouldRebake = true;
    public bool reconstructFromSave = true;
    public string carName = "";
    public DecalPickerView? decalPicker;
    public DecalSelector? decalSelector;
    public DecalCameraSwitcher? cameraSwitcher;
    public ColorPicker? colorPicker;
    public DecalUIController? decalUIController;
    public DecalTextureAtlasSO decalTextureAtlas = new();
    public Material? decalMaterial;
    public bool active = true;
    public TouchInputManager? inputManager;
    public UiText? priceText;
    public AddDecalButton? addDecalButton;
    public IDecalGarage? garage;
    public required Transform decalProjectorParent;
    public Prefab? decalProjectorPrefab;
    public Texture2D? savedTexture;
    public List<DecalProjector> decalProjectors = [];
    public Transform? carBody;
    public Mesh? bodyMesh;
    public int cartTotalPrice;
    public int subMeshIndex;
    public Material? bodyColorMat;
    public bool movingSelectedDecal;
    public Vector3 selectedDecalInitialMovePosition;
    public Vector3 panDisplacementOffset;
    public UiRect? decalMoveRect;
    public float editorTimer;

    public static DecalTextureEditor? Instance => _instance;

    public int decalProjectorCount => decalProjectors.Count;

    public int GetDecalCountInView(DecalViewPosition view) => decalProjectors.Count(p => p.decalData.viewPosition == view);

    protected override void Wake()
    {
        _instance = this;
        decalProjectors = [];
        decalMoveRect ??= inputManager?.Get<UiRect>();
    }

    // The first opening runs after the screen has shown: the turntable must stay held for it too.
    protected override void Begin() => garage?.HoldTurntable(true);

    protected override void OnEnabled()
    {
        DecalEventManager.OnDecalViewChanged += DecalEventManager_OnDecalViewChanged;
        CreateDecalMaterial();
        garage?.HoldTurntable(true);
        carName = garage?.ShownCar?.Name ?? "";
        editorTimer = 0;
        CreateTextures();
        SetFinalDecalTextureOnSelectedCar();

        // Whatever the last visit left in the targets, this one starts from a fresh bake of its own layers.
        shouldRebake = true;
        shouldRedraw = true;
        if (decalPicker is not null)
        {
            decalPicker.AddDecalTextureButtons();
        }
        else
        {
            LoadDecalUnlockData();
        }

        if (reconstructFromSave)
        {
            LoadDecalCollection();
        }

        cameraSwitcher?.TakeCamera();
        cameraSwitcher?.SwitchToDecalView(currentViewPosition);
        decalSelector?.ShowDecalsOnView(currentViewPosition);
        var any = decalProjectors.Count > 0;
        decalUIController?.EnableBuyButton(any);
        decalUIController?.EnableInstructionText(any);
        Bake();
    }

    protected override void OnDisabled()
    {
        DecalEventManager.OnDecalViewChanged -= DecalEventManager_OnDecalViewChanged;
        cameraSwitcher?.SwitchToMainCamera();
        decalUIController?.EnableColorPicker(false);
        garage?.HoldTurntable(false);
        VDebug.Log("Decal editor time spent: " + editorTimer.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        Orvanta.Services.AnalyticsManager.Instance?.LogDecalEditorTimeSpent(editorTimer);
    }

    /// <summary>One press of an editor control, for the analytics.</summary>
    public static void LogClick(string name) => Orvanta.Services.AnalyticsManager.Instance?.LogDecalEditorButtonClick(name);

    protected override void OnRemoved()
    {
        if (_instance == this)
        {
            _instance = null;
        }

        ReleaseTextures();
    }

    protected override void Tick()
    {
        if (!active)
        {
            return;
        }

        Bake();
        if (decalProjectors.Count == 0)
        {
            movingSelectedDecal = false;
            return;
        }

        MoveDecalProjectorTouch();
        editorTimer += Clock.Delta;
    }

    /// <summary>Runs the bake steps the flags ask for: the layers around the selection, then the composition.</summary>
    public void Bake()
    {
        if (shouldRebake)
        {
            shouldRedraw = true;
            BakePreviousAndNextRT();
            shouldRebake = false;
        }

        if (shouldRedraw)
        {
            DrawDecalsInOrder();
            shouldRedraw = false;
        }
    }

    /// <summary>Loads the shown car's unlocks; a missing or malformed record becomes an all-locked one in memory only.</summary>
    public void LoadDecalUnlockData()
    {
        var stored = SaveManager.GetDecalUnlockData(carName);
        decalUnlockData = stored is not null && stored.CheckArraySizes() ? stored : DecalUnlockData.Fresh(carName);

        // After a hand-back the buttons still show what is in the cart; the stored record would lock it again
        // while the cart keeps its price.
        if (reconstructFromSave)
        {
            decalPicker?.ResetUnlockedDecalsToSave();
        }
    }

    public void DecalEventManager_OnDecalViewChanged(DecalViewPosition view)
    {
        decalSelector?.ShowDecalsOnView(view);
        currentViewPosition = view;
        decalSelector?.SetDecalCountText();
        CleanUp();
    }

    public void CleanUp()
    {
        var any = decalSelector?.GetDecalButtonsInView(currentViewPosition).Count > 0;
        decalUIController?.EnableEditDecalButtons(any);
        decalUIController?.EnableDecalSelector(any);
    }

    public void DisableUIElementsForRemoveDecal()
    {
        decalUIController?.EnableDecalPicker(false);
        decalUIController?.EnableInstructionText(false);
        decalUIController?.EnableDecalSelector(false);
        decalUIController?.EnableEditDecalButtons(false);
        decalUIController?.EnableColorPicker(false);
    }
}
