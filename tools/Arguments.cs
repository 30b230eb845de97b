/*
 * Sorts a command line once, in the constructor, into positional words and named options, which
 * the other methods then look up. Malformed input throws ToolException.
 */
namespace Orvanta.Tools;

/// <summary>Positional words and "--name value" options of a command line.</summary>
internal sealed class Arguments
{
    private readonly Dictionary<string, string> options = [];

    /// <summary>
    /// Names in flags are given without dashes and take no value. Any other option takes the next
    /// word, even one starting with dashes.
    /// </summary>
    public Arguments(string[] args, params string[] flags)
    {
        for (var i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
            {
                Positional.Add(args[i]);
            }
            else if (flags.Contains(args[i][2..]))
            {
                options[args[i][2..]] = "true";
            }
            else if (i + 1 < args.Length)
            {
                // Stepping i skips the value, and a repeated option keeps its last one.
                options[args[i][2..]] = args[++i];
            }
            else
            {
                throw new ToolException($"{args[i]} needs a value");
            }
        }
    }

    public List<string> Positional { get; } = [];

    public string? Get(string name) => options.TryGetValue(name, out var v) ? v : null;

    public bool Has(string name) => options.ContainsKey(name);

    /// <summary>
    /// Gives the defaults if the option is absent. "640x360" gives (640, 360); "640x0" and "640"
    /// throw.
    /// </summary>
    public (int Width, int Height) Size(string name, int width, int height)
    {
        var text = Get(name);
        if (text is null)
        {
            return (width, height);
        }

        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w > 0 && h > 0
            ? (w, h)
            : throw new ToolException($"--{name} takes WIDTHxHEIGHT, not {text}");
    }
}
