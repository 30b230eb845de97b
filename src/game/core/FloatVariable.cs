namespace Orvanta.Core;

/// <summary>A shared number: every component wired to the same instance sees the same value.</summary>
public sealed class FloatVariable
{
    public float Value;

    public void SetValue(float value) => Value = value;

    public void SetValue(FloatVariable value) => Value = value.Value;

    public void ApplyChange(float amount) => Value += amount;

    public void ApplyChange(FloatVariable amount) => Value += amount.Value;
}
