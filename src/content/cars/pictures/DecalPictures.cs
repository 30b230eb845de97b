using System.Collections.Concurrent;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Cars;

/// <summary>The eight preset decals of each car, drawn onto its paint layout; the first is plain (see-through everywhere).</summary>
public static class DecalPictures
{
    public const int Count = 8;
    public const int Size = 1024;

    public const int IconWidth = 176;
    public const int IconHeight = 80;

    private static readonly ConcurrentDictionary<(string, int), Lazy<Texture2D>> Drawn = new();
    private static readonly ConcurrentDictionary<(string, int), Lazy<Texture2D>> Icons = new();

    public static Texture2D Get(CarDesign design, int decal)
    {
        var index = ((decal % Count) + Count) % Count;
        return Drawn.GetOrAdd((design.Name, index), _ => new Lazy<Texture2D>(() => Liveries.Draw(design, index))).Value;
    }

    /// <summary>
    /// Draws the one full design a map shows and forgets every other: each is 4 MiB, and the garage may have drawn
    /// all of them for every car. One still in use stays alive with its user and goes when that goes.
    /// </summary>
    public static Texture2D KeepOnly(CarDesign design, int decal)
    {
        var kept = Get(design, decal);
        foreach (var entry in Drawn)
        {
            if (!entry.Value.IsValueCreated || entry.Value.Value != kept)
            {
                Drawn.TryRemove(entry);
            }
        }

        return kept;
    }

    /// <summary>The design on the car's profile, for the garage's list.</summary>
    public static Texture2D Icon(CarDesign design, int decal)
    {
        var index = ((decal % Count) + Count) % Count;
        return Icons.GetOrAdd((design.Name, index), _ => new Lazy<Texture2D>(() => Liveries.DrawIcon(design, index, IconWidth, IconHeight))).Value;
    }
}
