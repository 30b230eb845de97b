using Orvanta.Platform.Rendering;

namespace Orvanta.DecalEditor;

/// <summary>
/// The editor's own event hub, apart from the game's: each event is a list of handlers called in order;
/// unsubscribing removes the last equal handler, and raising with none does nothing.
/// </summary>
public static class DecalEventManager
{
    public static event Action<Color>? OnDecalColorChanged;

    public static event Action<Sprite?>? OnDecalTextureSelected;

    public static event Action<DecalViewPosition>? OnDecalViewChanged;

    public static event Action<DecalTextureCategory>? OnDecalTextureCategoryChanged;

    public static event Action? OnDecalAdded;

    public static event Action? OnDecalRemoved;

    public static event Action<DecalProjector>? OnDecalSelected;

    public static void DecalColorChanged(Color newColor) => OnDecalColorChanged?.Invoke(newColor);

    public static void DecalTextureSelected(Sprite? decal) => OnDecalTextureSelected?.Invoke(decal);

    public static void DecalViewChanged(DecalViewPosition viewPosition) => OnDecalViewChanged?.Invoke(viewPosition);

    public static void DecalTextureCategoryChanged(DecalTextureCategory decalTextureCategory) => OnDecalTextureCategoryChanged?.Invoke(decalTextureCategory);

    public static void DecalAdded() => OnDecalAdded?.Invoke();

    public static void DecalRemoved() => OnDecalRemoved?.Invoke();

    public static void DecalSelected(DecalProjector projector) => OnDecalSelected?.Invoke(projector);

    /// <summary>How many handlers listen in all; a leak shows as a count that grows across scene loads.</summary>
    internal static int SubscriberCount =>
        Count(OnDecalColorChanged) + Count(OnDecalTextureSelected) + Count(OnDecalViewChanged) + Count(OnDecalTextureCategoryChanged) +
        Count(OnDecalAdded) + Count(OnDecalRemoved) + Count(OnDecalSelected);

    private static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;
}
