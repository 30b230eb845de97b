/*
 * Adds a line renderer to its own object once, then recomputes each point from the clock every
 * tick, so the ripple carries nothing over between ticks.
 */
using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>A glowing line that ripples as a sine wave, yellow at one end and red at the other.</summary>
public sealed class LineDrawer : Component
{
    public Color c1 = new(1f, 0.92156863f, 0.015686275f, 1f);
    public Color c2 = new(1f, 0f, 0f, 1f);
    /// <summary>
    /// Read only in Begin; Tick goes by the renderer's own count, so later changes here do not
    /// resize the line.
    /// </summary>
    public int lengthOfLineRenderer = 20;

    private LineRenderer? line;

    protected override void Begin()
    {
        line = Object.Add(new LineRenderer
        {
            Material = new Material("Additive") { Name = "Line" },
            StartColor = c1,
            EndColor = c2,
            StartWidth = 0.2f,
            EndWidth = 0.2f,
            PositionCount = lengthOfLineRenderer,
        });
    }

    protected override void Tick()
    {
        if (line is null)
        {
            return;
        }

        var t = (float)Clock.Time;
        for (var i = 0; i < line.PositionCount; i++)
        {
            // Neighbours sit 0.5 apart and one radian out of phase: 20 points span 9.5 units,
            // about three waves.
            line.SetPosition(i, new Vector3(0.5f * i, MathF.Sin(t + i), 0));
        }
    }
}
