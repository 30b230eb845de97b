using System.Numerics;
using Orvanta.Platform.Scenes;
using Silk.NET.OpenGL;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>A compiled and linked <see cref="Shader"/>: uniform locations and the texture unit of each property. Render thread.</summary>
internal sealed unsafe class ShaderProgram
{
    /// <summary>Texture unit of the sun's shadow map in every program.</summary>
    public const int ShadowUnit = 8;

    private static readonly (ProgramParts Part, string Define)[] PartDefines =
    [
        (ProgramParts.Shadows, "NO_SHADOWS"),
        (ProgramParts.Lamps, "NO_LAMPS"),
        (ProgramParts.Texture, "NO_TEXTURE"),
        (ProgramParts.Decals, "NO_DECALS"),
        (ProgramParts.LinearFog, "NO_LINEAR_FOG"),
        (ProgramParts.DenseFog, "NO_DENSE_FOG"),
        (ProgramParts.Cutout, "NO_CUTOUT"),
        (ProgramParts.Smoothing, "NO_SMOOTHING"),
        (ProgramParts.Bloom, "NO_BLOOM"),
        (ProgramParts.Clip, "NO_CLIP"),
        (ProgramParts.Highlight, "NO_HIGHLIGHT"),
    ];

    private readonly (ShaderProperty Property, int Location, int Unit)[] properties;
    private int applied;
    private int appliedVersion;

    private ShaderProgram(uint handle, Shader shader)
    {
        Handle = handle;
        var gl = Gpu.Gl;
        Model = gl.GetUniformLocation(handle, "u_Model");
        NormalMatrix = gl.GetUniformLocation(handle, "u_NormalMatrix");
        LampCount = gl.GetUniformLocation(handle, "u_LampCount");
        Lamps = gl.GetUniformLocation(handle, "u_Lamps");
        ReceiveShadows = gl.GetUniformLocation(handle, "u_ReceiveShadows");
        var frame = gl.GetUniformBlockIndex(handle, "Frame");
        if (frame != uint.MaxValue)
        {
            gl.UniformBlockBinding(handle, frame, FrameBlock.Binding);
        }

        Gpu.UseProgram(handle);
        var shadow = gl.GetUniformLocation(handle, "u_ShadowMap");
        if (shadow >= 0)
        {
            gl.Uniform1(shadow, ShadowUnit);
        }

        var list = new List<(ShaderProperty, int, int)>();
        var unit = 0;
        foreach (var p in shader.Properties)
        {
            var location = gl.GetUniformLocation(handle, p.Name);
            if (location < 0)
            {
                continue;
            }

            var u = p.Type == ShaderPropertyType.Texture ? unit++ : -1;
            if (u >= 0)
            {
                gl.Uniform1(location, u);
            }

            list.Add((p, location, u));
        }

        properties = [.. list];
    }

    /// <summary>
    /// Whether draws use programs built without the parts they cannot show, and large meshes lit by several lamps
    /// are drawn piece by piece with the lamps of each (on; off draws every part everywhere, for comparing).
    /// </summary>
    public static bool LeaveOutUnused { get; set; } = true;

    public uint Handle { get; }

    public int Model { get; }

    public int NormalMatrix { get; }

    /// <summary>Location of the number of lamps a draw is lit by (-1 in a program without lamps).</summary>
    public int LampCount { get; }

    /// <summary>Location of those lamps' values, <see cref="LampSet.ValuesPerLight"/> vec4s each.</summary>
    public int Lamps { get; }

    public int ReceiveShadows { get; }

    /// <summary>The program of a shader, compiled on first use; null (logged once) when it does not compile.</summary>
    public static ShaderProgram? Of(Shader shader)
    {
        if (shader.Program is not null || shader.Broken)
        {
            return shader.Program;
        }

        try
        {
            shader.Program = Compile(shader);
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"Shader {shader.Name}: {e.Message}");
            shader.Broken = true;
        }

        return shader.Program;
    }

    /// <summary>The parts a program of the shader keeps for a draw needing these: they, and all it cannot leave out.</summary>
    public static ProgramParts Kept(Shader shader, ProgramParts parts) => (parts | ~shader.Optional) & ProgramParts.All;

    /// <summary>
    /// The program of a shader built with only the parts a draw needs (those it cannot leave out are kept); the
    /// whole program when it needs them all, when <see cref="LeaveOutUnused"/> is off, or when the leaner form does
    /// not compile (logged once).
    /// </summary>
    public static ShaderProgram? Of(Shader shader, ProgramParts parts)
    {
        var full = Of(shader);
        parts = Kept(shader, parts);
        if (full is null || parts == ProgramParts.All || !LeaveOutUnused)
        {
            return full;
        }

        var slot = (int)parts;
        if (shader.Leaner[slot] is { } lean)
        {
            return lean;
        }

        try
        {
            lean = Compile(shader, parts);
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"Shader {shader.Name} without {ProgramParts.All & ~parts}: {e.Message}");
            lean = full;
        }

        shader.Leaner[slot] = lean;
        return lean;
    }

    /// <summary>Compiles a shader now; throws <see cref="InvalidOperationException"/> with the driver's log when it fails.</summary>
    public static ShaderProgram Compile(Shader shader, ProgramParts parts = ProgramParts.All)
    {
        var gl = Gpu.Gl;
        var defines = Defines(parts);
        var vertex = Stage(ShaderType.VertexShader, "VERTEX", defines, shader.Source);
        var fragment = Stage(ShaderType.FragmentShader, "FRAGMENT", defines, shader.Source);
        var program = gl.CreateProgram();
        gl.AttachShader(program, vertex);
        gl.AttachShader(program, fragment);
        gl.LinkProgram(program);
        gl.DeleteShader(vertex);
        gl.DeleteShader(fragment);
        gl.GetProgram(program, ProgramPropertyARB.LinkStatus, out var linked);
        if (linked == 0)
        {
            var log = gl.GetProgramInfoLog(program);
            gl.DeleteProgram(program);
            throw new InvalidOperationException("link failed: " + log.Trim());
        }

        return new ShaderProgram(program, shader);
    }

    /// <summary>
    /// Sets the material's values (or the shader's defaults) on this program, which must be in use. A program keeps
    /// its values: when it last took this material, unchanged since, only the textures are bound again.
    /// </summary>
    public void Apply(Material material)
    {
        var gl = Gpu.Gl;
        // By number, not reference, so that a program holds no material (nor its textures) alive.
        var kept = applied == material.Id && appliedVersion == material.Version;
        applied = material.Id;
        appliedVersion = material.Version;
        foreach (var (p, location, unit) in properties)
        {
            var has = material.TryGet(p.Id, out var value);
            if (kept && p.Type != ShaderPropertyType.Texture)
            {
                continue;
            }

            var v = has ? value.Vector : p.Default;
            switch (p.Type)
            {
                case ShaderPropertyType.Texture:
                    BindTexture(unit, value, p.Default);
                    break;
                case ShaderPropertyType.Float:
                    gl.Uniform1(location, v.X);
                    break;
                default:
                    gl.Uniform4(location, v.X, v.Y, v.Z, v.W);
                    break;
            }
        }
    }

    public void SetModel(in Matrix4x4 model, in Matrix4x4 normal)
    {
        var gl = Gpu.Gl;
        fixed (Matrix4x4* m = &model)
        {
            gl.UniformMatrix4(Model, 1, false, (float*)m);
        }

        if (NormalMatrix >= 0)
        {
            fixed (Matrix4x4* n = &normal)
            {
                gl.UniformMatrix4(NormalMatrix, 1, false, (float*)n);
            }
        }
    }

    private static void BindTexture(int unit, in MaterialValue value, Vector4 fallback)
    {
        if (value.Target is { } target)
        {
            GpuTextures.Bind(unit, target.ColorHandle());
        }
        else
        {
            GpuTextures.Bind(unit, value.Texture is { IsDisposed: false } t ? t : GpuTextures.Solid(new Color(fallback.X, fallback.Y, fallback.Z, fallback.W)));
        }
    }

    /// <summary>The defines that leave out each part not kept.</summary>
    internal static string Defines(ProgramParts parts)
    {
        var text = "";
        foreach (var (part, define) in PartDefines)
        {
            if (!parts.HasFlag(part))
            {
                text += $"#define {define}\n";
            }
        }

        return text;
    }

    private static uint Stage(ShaderType type, string define, string defines, string source)
    {
        var gl = Gpu.Gl;
        var stage = gl.CreateShader(type);
        gl.ShaderSource(stage, $"#version 330 core\n#define {define}\n{defines}#line 1\n{source}");
        gl.CompileShader(stage);
        gl.GetShader(stage, ShaderParameterName.CompileStatus, out var ok);
        if (ok == 0)
        {
            var log = gl.GetShaderInfoLog(stage);
            gl.DeleteShader(stage);
            throw new InvalidOperationException($"{define.ToLowerInvariant()} stage: {log.Trim()}");
        }

        return stage;
    }
}
