using Orvanta.Platform.Scenes;

namespace Orvanta.DecalEditor;

/// <summary>What the editor needs of the garage around it: the shown car, the turntable and the modification cart.</summary>
public interface IDecalGarage
{
    /// <summary>The car on the turntable, or null when none is shown.</summary>
    SceneObject? ShownCar { get; }

    /// <summary>Stops the turntable square to the world (true) or lets it spin and take touches again (false).</summary>
    void HoldTurntable(bool hold);

    /// <summary>The editor's part of the modification cart, in coins.</summary>
    void SetTempDecalEditorPrice(int price);

    /// <summary>Whether the editor has handed back changes that are not stored yet.</summary>
    void SetDecalChanged(bool changed);

    /// <summary>Back to the modification screen.</summary>
    void ShowModifyCar();
}
