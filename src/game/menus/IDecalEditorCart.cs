namespace Orvanta.Menus;

/// <summary>
/// What the modification screen asks of the decal editor once it has handed back its cart: store the pending
/// layers and their baked texture as the car's decal, or drop them and put the stored decal back.
/// </summary>
public interface IDecalEditorCart
{
    void BuySaveDecals();

    void CancelAllDecals();
}
