/*
 * Turns layer collections and unlock tables into JSON text and reads them back. Both readers go
 * through TryParse, which passes only a root object, then pull values with small typed helpers
 * that answer a missing or mistyped property with a fallback instead of an exception.
 * ReadCollection also checks each layer before keeping it. Property names are spelled out on both
 * the writing and the reading side, so a key must be changed in both, and texts already stored
 * under the old key then read as fallbacks.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Orvanta.Core;
using Orvanta.Platform.Rendering;

namespace Orvanta.DecalEditor;

/// <summary>
/// The stored texts of a car's layers and unlocks: one JSON object each, keys in field order. Reading never
/// throws: text that does not parse gives null, and a layer that cannot be rebuilt (a missing entry, an unknown
/// category or view, a sprite index outside its category) is left out with a log line.
/// </summary>
public static class DecalJson
{
    public static string Write(DecalCollectionToSave collection)
    {
        using var stream = new MemoryStream();
        // The inner block ends before the stream is read, because disposing the writer flushes its
        // buffered text; read earlier, the JSON could be cut short.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("carName", collection.carName);
            // Written from the field, not from the array's length. ReadCollection loops up to this
            // number, so layers beyond it are not read back.
            w.WriteNumber("decalCount", collection.decalCount);
            w.WriteStartArray("decalProjectorData");
            foreach (var d in collection.decalProjectorData)
            {
                WriteData(w, d);
            }

            w.WriteEndArray();
            WriteVectors(w, "decalProjectorPositions", collection.decalProjectorPositions);
            WriteVectors(w, "decalProjectorRotations", collection.decalProjectorRotations);
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public static string Write(DecalUnlockData unlocks)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("carName", unlocks.carName);
            // An unlock is identified only by its position in its category's array, so the order
            // must hold between saves.
            WriteBools(w, "colorfulDecalsUnlockStatus", unlocks.colorfulDecalsUnlockStatus);
            WriteBools(w, "flagDecalsUnlockStatus", unlocks.flagDecalsUnlockStatus);
            WriteBools(w, "logoDecalsUnlockStatus", unlocks.logoDecalsUnlockStatus);
            WriteBools(w, "numberDecalsUnlockStatus", unlocks.numberDecalsUnlockStatus);
            WriteBools(w, "shapeDecalsUnlockStatus", unlocks.shapeDecalsUnlockStatus);
            WriteBools(w, "tribalDecalsUnlockStatus", unlocks.tribalDecalsUnlockStatus);
            WriteBools(w, "otherDecalsUnlockStatus", unlocks.otherDecalsUnlockStatus);
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The layers that can be rebuilt, in stored order; null for empty or unreadable text.</summary>
    public static DecalCollectionToSave? ReadCollection(string text)
    {
        if (!TryParse(text, out var doc))
        {
            return null;
        }

        // Elements are views into the document and unusable once it is disposed, so everything
        // returned is turned into plain values inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            // A missing or negative count skips the loop and gives an empty collection, not null.
            var count = Int(root, "decalCount");
            var data = Array(root, "decalProjectorData");
            var positions = Array(root, "decalProjectorPositions");
            var rotations = Array(root, "decalProjectorRotations");
            var kept = new List<(DecalData Data, Vector3 Position, Vector3 Rotation)>();
            for (var i = 0; i < count; i++)
            {
                // The three arrays are matched by index, so the shortest one decides: with a count
                // of 3 but two positions, layer 2 is dropped.
                if (i >= data.Count || i >= positions.Count || i >= rotations.Count || data[i].ValueKind != JsonValueKind.Object)
                {
                    VDebug.LogWarning($"Stored decal {i}: missing entry", true);
                    continue;
                }

                var d = ReadData(data[i]);
                // A cast from int accepts any number, so undefined values must be caught here. It
                // also comes before the sprite check, which asks for the size of the category.
                if (!Enum.IsDefined(d.decalTextureCategory) || !Enum.IsDefined(d.viewPosition))
                {
                    VDebug.LogWarning($"Stored decal {i}: unknown category or view", true);
                    continue;
                }

                // The index is 1-based: in a category of 12, 1 to 12 pass while 0 and 13 are
                // dropped. A layer stored without an index reads as 0 and is dropped too.
                if (d.spriteIndex < 1 || d.spriteIndex > DecalPickerView.GetTextureButtonCountInCategory((int)d.decalTextureCategory))
                {
                    VDebug.LogWarning($"Stored decal {i}: sprite index {d.spriteIndex} out of range", true);
                    continue;
                }

                // Data, position and rotation are kept as one entry, so dropping a layer cannot
                // shift the arrays against each other.
                kept.Add((d, Vector(positions[i]), Vector(rotations[i])));
            }

            // The count is taken afresh: five stored layers with two dropped give a decalCount of
            // 3 and three arrays of length 3.
            return new DecalCollectionToSave
            {
                carName = String(root, "carName"),
                decalCount = kept.Count,
                decalProjectorData = [.. kept.Select(k => k.Data)],
                decalProjectorPositions = [.. kept.Select(k => k.Position)],
                decalProjectorRotations = [.. kept.Select(k => k.Rotation)],
            };
        }
    }

    /// <summary>The stored unlocks; null for empty or unreadable text. Array lengths are the caller's to check.</summary>
    public static DecalUnlockData? ReadUnlocks(string text)
    {
        if (!TryParse(text, out var doc))
        {
            return null;
        }

        using (doc)
        {
            var root = doc.RootElement;
            // A missing array comes back empty, not null.
            return new DecalUnlockData
            {
                carName = String(root, "carName"),
                colorfulDecalsUnlockStatus = Bools(root, "colorfulDecalsUnlockStatus"),
                flagDecalsUnlockStatus = Bools(root, "flagDecalsUnlockStatus"),
                logoDecalsUnlockStatus = Bools(root, "logoDecalsUnlockStatus"),
                numberDecalsUnlockStatus = Bools(root, "numberDecalsUnlockStatus"),
                shapeDecalsUnlockStatus = Bools(root, "shapeDecalsUnlockStatus"),
                tribalDecalsUnlockStatus = Bools(root, "tribalDecalsUnlockStatus"),
                otherDecalsUnlockStatus = Bools(root, "otherDecalsUnlockStatus"),
            };
        }
    }

    /// <summary>
    /// On true the caller owns the document and must dispose it. On false doc is null or already
    /// disposed and must not be used.
    /// </summary>
    private static bool TryParse(string text, out JsonDocument doc)
    {
        doc = null!;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        try
        {
            doc = JsonDocument.Parse(text);
            // A bare array or number is valid JSON too, but looking up a property on it would
            // throw, so only an object passes.
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
            {
                return true;
            }

            doc.Dispose();
            return false;
        }
        catch (JsonException)
        {
            // Parse threw before doc was assigned, so there is nothing to dispose.
            return false;
        }
    }

    /// <summary>
    /// The floats must be finite: Utf8JsonWriter throws on NaN and infinity.
    /// </summary>
    private static void WriteData(Utf8JsonWriter w, DecalData d)
    {
        w.WriteStartObject();
        w.WriteStartObject("decalColor");
        w.WriteNumber("r", d.decalColor.R);
        w.WriteNumber("g", d.decalColor.G);
        w.WriteNumber("b", d.decalColor.B);
        w.WriteNumber("a", d.decalColor.A);
        w.WriteEndObject();
        w.WriteStartObject("colorHandlePosition");
        w.WriteNumber("x", d.colorHandlePosition.X);
        w.WriteNumber("y", d.colorHandlePosition.Y);
        w.WriteEndObject();
        w.WriteNumber("transparency", d.transparency);
        w.WriteNumber("saturation", d.saturation);
        w.WriteNumber("decalSize", d.decalSize);
        w.WriteNumber("decalRotation", d.decalRotation);
        w.WriteBoolean("isFlipped", d.isFlipped);
        w.WriteBoolean("isBought", d.isBought);
        w.WriteNumber("spriteIndex", d.spriteIndex);
        // Both enums are stored as their numbers, so renumbering their members would change the
        // meaning of layers already saved.
        w.WriteNumber("decalTextureCategory", (int)d.decalTextureCategory);
        w.WriteNumber("viewPosition", (int)d.viewPosition);
        w.WriteEndObject();
    }

    /// <summary>
    /// Checks nothing itself; ReadCollection judges the result. The fallbacks for transparency,
    /// saturation, size and rotation repeat DecalData's own defaults and should change with them,
    /// while a missing category or view becomes 0.
    /// </summary>
    private static DecalData ReadData(JsonElement e)
    {
        var color = Object(e, "decalColor");
        var handle = Object(e, "colorHandlePosition");
        return new DecalData
        {
            decalColor = new Color(Float(color, "r", 1), Float(color, "g", 1), Float(color, "b", 1), Float(color, "a", 1)),
            colorHandlePosition = new Vector2(Float(handle, "x"), Float(handle, "y")),
            transparency = Float(e, "transparency", 1),
            saturation = Float(e, "saturation", 1),
            decalSize = Float(e, "decalSize", 0.2f),
            decalRotation = Float(e, "decalRotation", 180),
            isFlipped = Bool(e, "isFlipped"),
            isBought = Bool(e, "isBought"),
            spriteIndex = Int(e, "spriteIndex"),
            decalTextureCategory = (DecalTextureCategory)Int(e, "decalTextureCategory"),
            viewPosition = (DecalViewPosition)Int(e, "viewPosition"),
        };
    }

    private static void WriteVectors(Utf8JsonWriter w, string name, Vector3[] vectors)
    {
        w.WriteStartArray(name);
        foreach (var v in vectors)
        {
            w.WriteStartObject();
            w.WriteNumber("x", v.X);
            w.WriteNumber("y", v.Y);
            w.WriteNumber("z", v.Z);
            w.WriteEndObject();
        }

        w.WriteEndArray();
    }

    private static void WriteBools(Utf8JsonWriter w, string name, bool[] values)
    {
        w.WriteStartArray(name);
        foreach (var b in values)
        {
            w.WriteBooleanValue(b);
        }

        w.WriteEndArray();
    }

    /// <summary>
    /// A missing axis reads as 0, and an entry that is no object gives the zero vector, so such a
    /// layer is kept rather than dropped.
    /// </summary>
    private static Vector3 Vector(JsonElement e) => new(Float(e, "x"), Float(e, "y"), Float(e, "z"));

    /// <summary>
    /// Null stands for a missing or mistyped object; Float accepts it, so a layer without
    /// decalColor gets 1 for all four channels.
    /// </summary>
    private static JsonElement? Object(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Object ? v : null;

    /// <summary>
    /// Copied to a list for its Count and indexing. A missing array becomes an empty one, which
    /// makes ReadCollection drop the layers as missing entries.
    /// </summary>
    private static List<JsonElement> Array(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array ? [.. v.EnumerateArray()] : [];

    /// <summary>
    /// Anything but a literal true counts as false yet keeps its place, so later entries do not
    /// shift.
    /// </summary>
    private static bool[] Bools(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array
            ? [.. v.EnumerateArray().Select(b => b.ValueKind == JsonValueKind.True)]
            : [];

    /// <summary>
    /// The kind is tested first because TryGetSingle throws on a value that is not a number.
    /// </summary>
    private static float Float(JsonElement? e, string name, float fallback = 0) =>
        e is { ValueKind: JsonValueKind.Object } o && o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) ? f : fallback;

    /// <summary>
    /// A fraction such as 2.5, or a number beyond the int range, gives 0 like a missing one.
    /// </summary>
    private static int Int(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : 0;

    private static bool Bool(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;

    private static string String(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
