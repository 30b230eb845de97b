using System.Numerics;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// A shader with its property values (set by name or by <see cref="Shader.PropertyToID"/> id) and its draw
/// state. Properties the material never set take the shader's defaults. Build on any thread; once drawn,
/// change it on the main thread.
/// </summary>
public sealed class Material
{
    private static readonly int ColorId = Shader.PropertyToID("_Color");
    private static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    private static int nextId;
    private readonly Dictionary<int, MaterialValue> values = [];

    public Material(Shader shader)
    {
        Shader = shader;
        RenderQueue = shader.RenderQueue;
        DepthWrite = shader.DepthWrite;
        DoubleSided = !shader.CullBackFaces;
    }

    public Material(string shaderName)
        : this(Shader.Find(shaderName))
    {
    }

    public Shader Shader { get; set; }

    public string Name { get; set; } = "";

    /// <summary>Draw order: <see cref="Rendering.RenderQueue"/>; from 3000 on the draw is sorted back to front.</summary>
    public int RenderQueue { get; set; }

    /// <summary>Draws back faces too (leaves, flags, thin panels).</summary>
    public bool DoubleSided { get; set; }

    public bool DepthWrite { get; set; }

    /// <summary>Stable identity used to sort draws.</summary>
    internal int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>Bumped whenever a value changes.</summary>
    internal int Version { get; private set; }

    /// <summary>The "_Color" property.</summary>
    public Color Color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    /// <summary>The "_MainTex" property.</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture(MainTexId);
        set => SetTexture(MainTexId, value);
    }

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    public void SetColor(int id, Color value) => Set(id, new MaterialValue(value.ToVector4(), null, null));

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public void SetFloat(int id, float value) => Set(id, new MaterialValue(new Vector4(value), null, null));

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    public void SetVector(int id, Vector4 value) => Set(id, new MaterialValue(value, null, null));

    public void SetTexture(string name, Texture2D? texture) => SetTexture(Shader.PropertyToID(name), texture);

    /// <summary>Sets a texture; null goes back to the shader's default picture.</summary>
    public void SetTexture(int id, Texture2D? texture)
    {
        if (texture is null)
        {
            values.Remove(id);
            Version++;
            return;
        }

        Set(id, new MaterialValue(Vector4.Zero, texture, null));
    }

    public void SetTexture(string name, RenderTexture target) => SetTexture(Shader.PropertyToID(name), target);

    /// <summary>Samples what was drawn into a render target (rows from the top, like any texture).</summary>
    public void SetTexture(int id, RenderTexture target) => Set(id, new MaterialValue(Vector4.Zero, null, target));

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public Color GetColor(int id)
    {
        var v = GetVector(id);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public float GetFloat(string name) => GetVector(Shader.PropertyToID(name)).X;

    public float GetFloat(int id) => GetVector(id).X;

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    public Vector4 GetVector(int id) => values.TryGetValue(id, out var v) ? v.Vector : Shader.FindProperty(id)?.Default ?? Vector4.Zero;

    public Texture2D? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    public Texture2D? GetTexture(int id) => values.TryGetValue(id, out var v) ? v.Texture : null;

    public bool HasProperty(string name) => Shader.FindProperty(Shader.PropertyToID(name)) is not null;

    /// <summary>A copy with the same shader, values and state, free to change on its own.</summary>
    public Material Clone()
    {
        var copy = new Material(Shader) { Name = Name, RenderQueue = RenderQueue, DoubleSided = DoubleSided, DepthWrite = DepthWrite };
        foreach (var (id, v) in values)
        {
            copy.values[id] = v;
        }

        return copy;
    }

    public override string ToString() => $"{Name} ({Shader.Name})";

    internal bool TryGet(int id, out MaterialValue value) => values.TryGetValue(id, out value);

    private void Set(int id, MaterialValue value)
    {
        values[id] = value;
        Version++;
    }
}
