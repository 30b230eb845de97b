namespace Orvanta.DecalEditor;

/// <summary>The four views a layer is placed and edited from. Any other value (10) asks for the garage's own camera.</summary>
public enum DecalViewPosition
{
    LEFT = 0,
    RIGHT = 1,
    TOP = 2,
    REAR = 3,
}
