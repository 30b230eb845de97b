using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

/// <summary>Fades and locks a whole subtree at once, as screens do while they come and go.</summary>
public sealed class UiGroup : Component
{
    /// <summary>Multiplies the alpha of everything below, 0 to 1.</summary>
    public float alpha = 1f;

    /// <summary>When false, controls below still block the pointer but do not respond.</summary>
    public bool interactable = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    public bool blocksInput = true;
}
