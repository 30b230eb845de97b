namespace Orvanta.Platform.Scenes;

/// <summary>
/// Names of the 32 object layers. A few are fixed; a game names the others it uses. Unknown names look up as -1.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    private static readonly string?[] Names = Defaults();

    /// <summary>The layer's number, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        lock (Names)
        {
            return Array.IndexOf(Names, name);
        }
    }

    /// <summary>Names a layer; a name already given to another layer moves to this one.</summary>
    public static void Name(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        lock (Names)
        {
            var old = Array.IndexOf(Names, name);
            if (old >= 0)
            {
                Names[old] = null;
            }

            Names[layer] = name;
        }
    }

    private static string?[] Defaults()
    {
        var names = new string?[Count];
        names[0] = "Default";
        names[2] = "IgnoreRays";
        return names;
    }
}
