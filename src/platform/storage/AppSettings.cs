/*
 * Builds one case-insensitive dictionary of strings and answers typed lookups from it. Load reads
 * the file first and then lays the matching environment variables over it, so the environment
 * wins. The private constructor takes that finished dictionary, and nothing here changes it
 * afterwards. Text stays unparsed until GetInt or GetBool asks for it, so a bad number surfaces at
 * the lookup, not at load.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Orvanta.Platform.Storage;

/// <summary>
/// Named string settings: the optional <c>settings.json</c> in the data folder (a flat JSON object of
/// strings), overridden by environment variables <c>ORVANTA_NAME</c>. Names match ignoring case.
/// Immutable once loaded, so safe from any thread. Failure: a malformed file, or a value that does not
/// parse as the type asked for, throws <see cref="StorageException"/>.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "ORVANTA_";

    private static readonly JsonDocumentOptions Lenient = new()
    {
        // The file is edited by hand.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly Dictionary<string, string> values;

    private AppSettings(Dictionary<string, string> values) => this.values = values;

    public IReadOnlyDictionary<string, string> Values => values;

    public static AppSettings Load(string folder) => Load(folder, Environment.GetEnvironmentVariables());

    /// <summary>Loads from <paramref name="folder"/>, taking overrides from the given variables.</summary>
    public static AppSettings Load(string folder, IDictionary environment)
    {
        var values = ReadFile(Path.Combine(folder, FileName));
        foreach (DictionaryEntry variable in environment)
        {
            if (variable.Key is string name && variable.Value is string value
                && name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase))
            {
                // The prefix is cut off and the rest is the setting name: ORVANTA_VOLUME=5
                // replaces a "volume" entry from the file, or adds one if the file has none.
                values[name[EnvironmentPrefix.Length..]] = value;
            }
        }
        return new AppSettings(values);
    }

    /// <summary>
    /// Returns the text exactly as stored, untrimmed, or null when the name is absent.
    /// </summary>
    public string? GetString(string name) => values.GetValueOrDefault(name);

    public string GetString(string name, string defaultValue) => values.GetValueOrDefault(name, defaultValue);

    /// <summary>
    /// The invariant culture keeps parsing independent of the machine's locale. " -5 " gives -5,
    /// while "1,000" and the out-of-range "2147483648" throw.
    /// </summary>
    public int GetInt(string name, int defaultValue) =>
        Parse(name, defaultValue, "a whole number", text => (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v), v));

    public bool GetBool(string name, bool defaultValue) =>
        Parse(name, defaultValue, "true or false", text => (bool.TryParse(text, out var v), v));

    /// <summary>
    /// The default covers only a missing name; text that is present but does not parse, even an
    /// empty string, throws instead of falling back.
    /// </summary>
    private T Parse<T>(string name, T defaultValue, string expected, Func<string, (bool Ok, T Value)> parse)
    {
        if (!values.TryGetValue(name, out var text))
        {
            return defaultValue;
        }
        var (ok, value) = parse(text.Trim());
        return ok ? value : throw new StorageException($"The setting {name} must be {expected}, not \"{text}\".");
    }

    private static Dictionary<string, string> ReadFile(string path)
    {
        // This comparer gives every later lookup and override its case-insensitivity, because the
        // same dictionary ends up in the instance.
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // A missing file counts as no settings, whereas an empty one is invalid JSON and throws.
        if (!File.Exists(path))
        {
            return values;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), Lenient);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new StorageException($"{path} must hold one JSON object of string values.");
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // Assigning by index lets a repeated name, or one differing only in case, replace
                // the earlier value. Numbers and booleans must be quoted: "5" is accepted, a bare
                // 5 throws.
                values[property.Name] = property.Value.ValueKind == JsonValueKind.String
                    ? property.Value.GetString()!
                    : throw new StorageException($"{path}: the value of \"{property.Name}\" must be a string.");
            }
            return values;
        }
        catch (JsonException e)
        {
            throw new StorageException($"{path} is not valid JSON: {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"Cannot read {path}: {e.Message}", e);
        }
    }
}
