using System.Globalization;

namespace Orvanta.Platform.Localization;

/// <summary>
/// The player's language, kept in the preferences store under <see cref="Key"/> through the two given
/// functions, so this knows nothing of how the store works. Main thread only.
/// </summary>
public sealed class LanguagePreference
{
    /// <summary>The preferences key the language code is kept under.</summary>
    public const string Key = "Language";

    public const string Fallback = "en";

    private readonly Func<string, string?> load;
    private readonly Action<string, string> save;
    private bool saving;

    /// <param name="load">Reads a stored text by key; null when nothing is stored.</param>
    /// <param name="save">Stores a text under a key.</param>
    public LanguagePreference(Func<string, string?> load, Action<string, string> save)
    {
        this.load = load;
        this.save = save;
    }

    /// <summary>The languages the game offers when it picks one from the system at first run.</summary>
    public static IReadOnlyList<string> Offered { get; } = ["en", "tr", "de", "es", "fr", "pt"];

    /// <summary>
    /// Sets the language at start: the stored one if its table is loaded; else, at first run, the system's when it
    /// is offered and loaded; else English. From then on every change of language is stored.
    /// </summary>
    /// <param name="systemLanguage">The system's language ("de", "pt-BR", "tr_TR.UTF-8"); null to ask the system.</param>
    /// <returns>The language now in use.</returns>
    public string Apply(string? systemLanguage = null)
    {
        var stored = load(Key);
        var system = CodeOf(systemLanguage ?? SystemLanguage());
        var code = stored is not null && Loaded(stored) ? stored
            : Offered.Contains(system) && Loaded(system) ? system
            : Fallback;
        Localization.SetLanguage(code);

        if (!saving)
        {
            saving = true;
            Localization.LanguageChanged += () => save(Key, Localization.Language);
        }

        return Localization.Language;
    }

    private static bool Loaded(string code) => Localization.Languages.Contains(code);

    private static string CodeOf(string? locale) =>
        locale is null ? "" : locale.Split('_', '-', '.', ':')[0].Trim().ToLowerInvariant();

    // The game runs without culture data, so on Unix the locale comes from the environment, as gettext reads
    // it. Elsewhere the window should pass the system's preferred locale in.
    private static string? SystemLanguage()
    {
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrWhiteSpace(value) && value is not "C" and not "POSIX" && !value.StartsWith("C.", StringComparison.Ordinal))
            {
                return value;
            }
        }

        return CultureInfo.CurrentUICulture.Name;
    }
}
