namespace Orvanta.Core;

/// <summary>A shared flag: every component wired to the same instance sees the same value.</summary>
public sealed class BoolVariable
{
    public bool Value;

    public void SetValue(bool value) => Value = value;

    public void SetValue(BoolVariable value) => Value = value.Value;

    /// <summary>Assigns, like <see cref="SetValue(bool)"/>; it does not toggle.</summary>
    public void ApplyChange(bool value) => Value = value;

    public void ApplyChange(BoolVariable value) => Value = value.Value;
}
