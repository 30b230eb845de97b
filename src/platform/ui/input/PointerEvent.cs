using System.Numerics;

namespace Orvanta.Platform.Ui;

/// <summary>What the pointer did, in window pixels with y down: where it is, how far it moved this frame and where it was pressed.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
