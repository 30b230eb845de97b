using System.Collections.Concurrent;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Orvanta.Platform.Rendering.Gl;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// A GLSL 330 program read from assets/shaders/NAME.glsl: one file holding both stages (VERTEX and FRAGMENT
/// are defined in turn), with <c>#include "file.glsl"</c>, render state lines such as <c>//@ queue 3000</c>,
/// <c>//@ blend alpha|additive</c>, <c>//@ zwrite off</c>, <c>//@ cull off</c>, the parts it can be built without
/// (<c>//@ optional shadows lamps texture decals fog cutout smoothing bloom clip</c>), and material properties declared
/// as uniforms whose names start with an underscore, a default after <c>//@ default</c>. Find and create on any
/// thread; it compiles on the render thread at its first draw, and a compile error is logged and drawn as nothing.
/// </summary>
public sealed partial class Shader
{
    private static readonly ConcurrentDictionary<string, int> Ids = new();
    private static readonly ConcurrentDictionary<string, Shader> Loaded = new();
    private static readonly Lock IdGate = new();
    private static int nextShaderId;

    private Shader(string name, string source)
    {
        Name = name;
        Source = source;
        Id = Interlocked.Increment(ref nextShaderId);
        Properties = ReadProperties(source);
        ReadState(source);
        Optional = ReadOptional(name, source);
    }

    /// <summary>Where shader files are read from; assets/shaders beside the program unless changed.</summary>
    public static string Directory { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "shaders");

    public string Name { get; }

    /// <summary>The queue of new materials made with it.</summary>
    public int RenderQueue { get; private set; } = Rendering.RenderQueue.Opaque;

    public BlendMode Blend { get; private set; }

    public bool DepthWrite { get; private set; } = true;

    /// <summary>Whether back faces are culled unless a material is double-sided.</summary>
    public bool CullBackFaces { get; private set; } = true;

    public IReadOnlyList<ShaderProperty> Properties { get; }

    internal string Source { get; }

    internal int Id { get; }

    internal ShaderProgram? Program { get; set; }

    /// <summary>Programs built leaving some of the <see cref="Optional"/> parts out, by their parts kept; made on first use.</summary>
    internal ShaderProgram?[] Leaner { get; } = new ShaderProgram?[(int)Gl.ProgramParts.All];

    /// <summary>The parts its source can leave out (its <c>//@ optional</c> line).</summary>
    internal Gl.ProgramParts Optional { get; }

    /// <summary>Failed to compile; its draws are skipped.</summary>
    internal bool Broken { get; set; }

    /// <summary>The shader of that name, read once and kept. Throws <see cref="FileNotFoundException"/> when there is no such file.</summary>
    public static Shader Find(string name) => Loaded.GetOrAdd(name, static n =>
    {
        var path = Path.Combine(Directory, n + ".glsl");
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"No shader named {n} (looked for {n}.glsl in the shader folder)", path);
        }

        return new Shader(n, Expand(File.ReadAllText(path), []));
    });

    /// <summary>Makes a shader from source text (includes are read from the shader folder) and lets <see cref="Find"/> find it.</summary>
    public static Shader FromSource(string name, string source)
    {
        var shader = new Shader(name, Expand(source, []));
        Loaded[name] = shader;
        return shader;
    }

    /// <summary>A stable number for a property name, the same for the whole run; use it on hot paths.</summary>
    public static int PropertyToID(string name)
    {
        if (Ids.TryGetValue(name, out var id))
        {
            return id;
        }

        lock (IdGate)
        {
            return Ids.GetOrAdd(name, Ids.Count + 1);
        }
    }

    /// <summary>Drops every compiled program (their context is gone); they compile again at their next draw.</summary>
    internal static void ForgetPrograms()
    {
        foreach (var shader in Loaded.Values)
        {
            shader.Program = null;
            Array.Clear(shader.Leaner);
            shader.Broken = false;
        }
    }

    public ShaderProperty? FindProperty(int id)
    {
        // By index: a foreach over the list's interface would box an enumerator at every look-up, and draws look
        // up their material's values every frame.
        for (var i = 0; i < Properties.Count; i++)
        {
            var p = Properties[i];
            if (p.Id == id)
            {
                return p;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    private static string Expand(string source, HashSet<string> seen)
    {
        var text = new StringBuilder();
        foreach (var line in source.Split('\n'))
        {
            var m = IncludeLine().Match(line);
            if (!m.Success)
            {
                text.Append(line).Append('\n');
                continue;
            }

            var file = m.Groups[1].Value;
            if (seen.Add(file))
            {
                text.Append(Expand(File.ReadAllText(Path.Combine(Directory, file)), seen));
            }
        }

        return text.ToString();
    }

    private static List<ShaderProperty> ReadProperties(string source)
    {
        var list = new List<ShaderProperty>();
        foreach (Match m in UniformLine().Matches(source))
        {
            var (glslType, name, value) = (m.Groups[1].Value, m.Groups[2].Value, m.Groups[3].Value.Trim());
            if (list.Exists(p => p.Name == name))
            {
                continue;
            }

            var type = glslType switch
            {
                "float" => ShaderPropertyType.Float,
                "sampler2D" => ShaderPropertyType.Texture,
                _ when name.Contains("Color", StringComparison.Ordinal) => ShaderPropertyType.Color,
                _ => ShaderPropertyType.Vector,
            };
            list.Add(new ShaderProperty(name, PropertyToID(name), type, ParseDefault(type, value)));
        }

        return list;
    }

    private static Vector4 ParseDefault(ShaderPropertyType type, string value)
    {
        if (type == ShaderPropertyType.Texture)
        {
            return value switch
            {
                "black" => new(0, 0, 0, 1),
                "clear" => Vector4.Zero,
                "grey" => new(0.5f, 0.5f, 0.5f, 1),
                _ => Vector4.One,
            };
        }

        var numbers = value.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return numbers.Length switch
        {
            0 => type == ShaderPropertyType.Color ? Vector4.One : Vector4.Zero,
            1 => new(numbers[0]),
            _ => new(numbers[0], numbers[1], numbers.ElementAtOrDefault(2), numbers.Length > 3 ? numbers[3] : 1),
        };
    }

    private void ReadState(string source)
    {
        foreach (Match m in StateLine().Matches(source))
        {
            var value = m.Groups[2].Value;
            switch (m.Groups[1].Value)
            {
                case "queue":
                    RenderQueue = int.Parse(value, System.Globalization.CultureInfo.InvariantCulture);
                    break;
                case "blend":
                    Blend = value switch { "alpha" => BlendMode.Alpha, "additive" => BlendMode.Additive, _ => BlendMode.Off };
                    break;
                case "zwrite":
                    DepthWrite = value != "off";
                    break;
                case "cull":
                    CullBackFaces = value != "off";
                    break;
            }
        }
    }

    private static Gl.ProgramParts ReadOptional(string name, string source)
    {
        var parts = Gl.ProgramParts.None;
        foreach (Match m in OptionalLine().Matches(source))
        {
            foreach (var word in m.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                parts |= word switch
                {
                    "shadows" => Gl.ProgramParts.Shadows,
                    "lamps" => Gl.ProgramParts.Lamps,
                    "texture" => Gl.ProgramParts.Texture,
                    "decals" => Gl.ProgramParts.Decals,
                    "fog" => Gl.ProgramParts.Fog,
                    "cutout" => Gl.ProgramParts.Cutout,
                    "smoothing" => Gl.ProgramParts.Smoothing,
                    "bloom" => Gl.ProgramParts.Bloom,
                    "clip" => Gl.ProgramParts.Clip,
                    "highlight" => Gl.ProgramParts.Highlight,
                    _ => throw new InvalidOperationException($"Shader {name}: no optional part named '{word}'"),
                };
            }
        }

        return parts;
    }

    [GeneratedRegex(@"^\s*#include\s+""([^""]+)""")]
    private static partial Regex IncludeLine();

    [GeneratedRegex(@"^\s*uniform\s+(float|vec4|sampler2D)\s+(_\w+)\s*;[ \t]*(?://@[ \t]*default[ \t]+([^\r\n]*))?", RegexOptions.Multiline)]
    private static partial Regex UniformLine();

    [GeneratedRegex(@"^//@\s*(queue|blend|zwrite|cull)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex StateLine();

    [GeneratedRegex(@"^//@\s*optional\s+([^\r\n]+)", RegexOptions.Multiline)]
    private static partial Regex OptionalLine();
}
