using System.Text.Json;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Localization;

/// <summary>
/// Reads the translation tables from a folder of <c>{code}.json</c> files, each a flat JSON object of key to
/// text (comments and trailing commas allowed), and adds them to <see cref="Localization"/>. A file that cannot
/// be read or is not such an object is skipped with a warning in the log. Load before choosing the language.
/// Main thread only.
/// </summary>
public static class TranslationFiles
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Loads every table in the folder; returns the language codes loaded, in name order.</summary>
    public static IReadOnlyList<string> Load(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warning($"No translations: folder {folder} is missing");
            return [];
        }

        var loaded = new List<string>();
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var code = Path.GetFileNameWithoutExtension(path).ToLowerInvariant();
            try
            {
                Localization.AddTable(code, Parse(File.ReadAllText(path)));
                loaded.Add(code);
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Translation file {Path.GetFileName(path)} skipped: {e.Message}");
            }
        }

        return loaded;
    }

    /// <summary>A flat object of key to text; anything else throws <see cref="JsonException"/>.</summary>
    internal static Dictionary<string, string> Parse(string json)
    {
        using var document = JsonDocument.Parse(json, Options);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the file is not a JSON object");
        }

        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
            {
                throw new JsonException($"\"{entry.Name}\" is not a text");
            }

            table[entry.Name] = entry.Value.GetString()!;
        }

        return table;
    }
}
