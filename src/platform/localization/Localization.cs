namespace Orvanta.Platform.Localization;

/// <summary>
/// Translation by key into the current language. Tables are flat key-to-text maps, one per language code.
/// A missing key reads as the key itself. Main thread only.
/// </summary>
public static class Localization
{
    private static readonly Dictionary<string, IReadOnlyDictionary<string, string>> Tables = new(StringComparer.Ordinal);
    private static IReadOnlyDictionary<string, string> current = new Dictionary<string, string>();

    /// <summary>Raised after the language has changed.</summary>
    public static event Action? LanguageChanged;

    /// <summary>The current language code ("en", "tr", "de", "es", "fr", "pt").</summary>
    public static string Language { get; private set; } = "en";

    public static IReadOnlyCollection<string> Languages => Tables.Keys;

    public static void AddTable(string code, IReadOnlyDictionary<string, string> table) => Tables[code] = table;

    public static bool Has(string key) => current.ContainsKey(key);

    public static string Translate(string key) => current.TryGetValue(key, out var text) ? text : key;

    /// <summary>Switches language; an unknown code changes nothing.</summary>
    public static void SetLanguage(string code)
    {
        if (!Tables.TryGetValue(code, out var table))
        {
            return;
        }

        Language = code;
        current = table;
        LanguageChanged?.Invoke();
    }

    public static void Reset()
    {
        Tables.Clear();
        current = new Dictionary<string, string>();
        Language = "en";
        LanguageChanged = null;
    }
}
