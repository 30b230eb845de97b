namespace Orvanta.Platform.Rendering.Gl;

/// <summary>One submesh of one renderer to draw for a camera, with what sorting needs.</summary>
internal readonly record struct DrawItem(MeshRenderer Renderer, int SubMesh, Material Material, ShaderProgram Program, float Distance, uint LightMask)
{
    /// <summary>
    /// Opaque order: queue, then nearest first, so hidden surfaces fail the depth test before they are shaded; the
    /// shader, material and mesh only break ties, since shading costs far more here than a change of state.
    /// </summary>
    public static int CompareOpaque(DrawItem a, DrawItem b)
    {
        var c = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        if (c != 0)
        {
            return c;
        }

        c = a.Distance.CompareTo(b.Distance);
        if (c != 0)
        {
            return c;
        }

        c = a.Material.Shader.Id.CompareTo(b.Material.Shader.Id);
        if (c != 0)
        {
            return c;
        }

        c = a.Material.Id.CompareTo(b.Material.Id);
        return c != 0 ? c : a.Renderer.Mesh!.Id.CompareTo(b.Renderer.Mesh!.Id);
    }

    /// <summary>Blended order: queue, then farthest first.</summary>
    public static int CompareBlended(DrawItem a, DrawItem b)
    {
        var c = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        return c != 0 ? c : b.Distance.CompareTo(a.Distance);
    }
}
