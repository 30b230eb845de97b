using System.Numerics;

namespace Orvanta.Platform.Rendering;

/// <summary>The interface of one frame, drawn in order over the 3D picture at the window's own size. Main thread.</summary>
public sealed class UiDrawList
{
    /// <summary>A clip that cuts nothing.</summary>
    public static readonly Vector4 NoClip = new(-1e6f, -1e6f, 2e6f, 2e6f);

    private readonly List<UiQuad> quads = [];

    public IReadOnlyList<UiQuad> Quads => quads;

    public int Count => quads.Count;

    public void Clear() => quads.Clear();

    public void Add(in UiQuad quad) => quads.Add(quad);

    /// <summary>An upright rectangle at (x, y) of the given size.</summary>
    public void AddRect(float x, float y, float width, float height, Color color, Texture2D? texture = null, Vector4? clip = null, Vector2? uvMin = null, Vector2? uvMax = null) =>
        quads.Add(new UiQuad(
            new Vector2(x, y),
            new Vector2(x + width, y),
            new Vector2(x + width, y + height),
            new Vector2(x, y + height),
            uvMin ?? Vector2.Zero,
            uvMax ?? Vector2.One,
            color,
            texture,
            clip ?? NoClip));
}
