namespace Orvanta.Platform.Rendering.Gl;

/// <summary>The renderer's own off-screen targets by name, made again when the size they need changes. Render thread.</summary>
internal sealed class TargetCache
{
    private readonly Dictionary<string, RenderTexture> targets = [];

    public RenderTexture Get(string name, int width, int height, bool depth)
    {
        if (targets.TryGetValue(name, out var t) && t.Width == width && t.Height == height && t.HasDepth == depth)
        {
            return t;
        }

        t?.Dispose();
        t = new RenderTexture(width, height, depth) { Name = name };
        targets[name] = t;
        return t;
    }

    public void Dispose()
    {
        foreach (var t in targets.Values)
        {
            t.Dispose();
        }

        targets.Clear();
    }
}
