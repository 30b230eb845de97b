namespace Orvanta.Tools.Driver;

/// <summary>The keys a driver holds down this moment; a key is only ever on or off.</summary>
public readonly record struct DriverKeys(bool Up = false, bool Down = false, bool Left = false, bool Right = false, bool Space = false)
{
    public static DriverKeys None => default;

    public override string ToString() =>
        (Up ? "U" : "-") + (Down ? "D" : "-") + (Left ? "L" : "-") + (Right ? "R" : "-") + (Space ? "S" : "-");
}
