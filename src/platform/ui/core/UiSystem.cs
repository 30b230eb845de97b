using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

/// <summary>
/// Every live <see cref="Canvas"/>, in draw order. <see cref="Build"/> lays them out and emits their quads once a
/// frame before the renderer draws; <see cref="UiInput"/> walks the same trees for the pointer. Main thread only.
/// </summary>
public static class UiSystem
{
    private static readonly List<Canvas> Live = [];
    private static readonly List<Canvas> Ordered = [];
    private static readonly UiTree Tree = new();
    private static readonly List<Texture2D> Retired = [];
    private static readonly List<Texture2D> Retiring = [];
    private static bool orderDirty;

    /// <summary>Live canvases from the bottom-most to the top-most.</summary>
    public static IReadOnlyList<Canvas> Canvases
    {
        get
        {
            Order();
            return Ordered;
        }
    }

    /// <summary>
    /// Appends the quads of every live canvas to the list: canvases by ascending sort order, and within one
    /// canvas parents before children, children in sibling order. The caller clears the list each frame.
    /// </summary>
    public static void Build(UiDrawList list)
    {
        foreach (var texture in Retired)
        {
            texture.Dispose();
        }

        Retired.Clear();
        Retired.AddRange(Retiring);
        Retiring.Clear();
        if (Clock.FrameCount % 120 == 0)
        {
            Fonts.Trim(Clock.FrameCount);
        }

        Order();
        for (var i = 0; i < Ordered.Count; i++)
        {
            if (Ordered[i].IsActiveAndEnabled)
            {
                Tree.Paint(Ordered[i], list);
            }
        }
    }

    /// <summary>Forgets every canvas; a test starts afresh with it.</summary>
    public static void Reset()
    {
        Live.Clear();
        Ordered.Clear();
        Retired.Clear();
        Retiring.Clear();
        orderDirty = false;
    }

    /// <summary>Finds the top-most raycast target under a window point, over every canvas.</summary>
    internal static UiTree HitTest(Vector2 windowPoint)
    {
        Tree.ClearHit();
        Order();
        for (var i = 0; i < Ordered.Count; i++)
        {
            if (Ordered[i].IsActiveAndEnabled)
            {
                Tree.HitTest(Ordered[i], windowPoint);
            }
        }

        return Tree;
    }

    /// <summary>A texture that quads of this frame may still show; it is freed after the next frame is drawn.</summary>
    internal static void Retire(Texture2D texture) => Retiring.Add(texture);

    internal static void Add(Canvas canvas)
    {
        Live.Add(canvas);
        orderDirty = true;
    }

    internal static void Remove(Canvas canvas)
    {
        Live.Remove(canvas);
        orderDirty = true;
    }

    private static void Order()
    {
        // Sort orders may change at any time; a stable insertion sort of a handful of canvases costs nothing.
        if (!orderDirty && IsOrdered())
        {
            return;
        }

        Ordered.Clear();
        foreach (var canvas in Live)
        {
            var at = Ordered.Count;
            while (at > 0 && Ordered[at - 1].sortOrder > canvas.sortOrder)
            {
                at--;
            }

            Ordered.Insert(at, canvas);
        }

        orderDirty = false;
    }

    private static bool IsOrdered()
    {
        for (var i = 1; i < Ordered.Count; i++)
        {
            if (Ordered[i - 1].sortOrder > Ordered[i].sortOrder)
            {
                return false;
            }
        }

        return true;
    }
}
