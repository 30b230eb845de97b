namespace Orvanta.Platform.Physics;

/// <summary>How two touching materials' values make the contact's value.</summary>
public enum MaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}
