/*
 * Loads translation tables from a temporary folder and checks which are accepted and which
 * language is then chosen. The constructor writes good and broken files and collects logged
 * warnings, and a dictionary plays the part of the stored preferences. Translations and Log are
 * static, so Dispose must clear both before the next test.
 */
using Orvanta.Platform.Localization;
using Orvanta.Platform.Scenes;
using Translations = Orvanta.Platform.Localization.Localization;

namespace Orvanta.Tests.Platform.Localization;

public sealed class TranslationFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("translations").FullName;
    private readonly List<string> warnings = [];
    private readonly Dictionary<string, string> prefs = [];

    public TranslationFilesTests()
    {
        Translations.Reset();
        Log.AddSink((level, text) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(text);
            }
        });
        Write("en.json", """{ "menu.play": "Play", "menu.garage": "Garage" }""");
        // The comment and the trailing comma are deliberate: the loader must accept both.
        Write("tr.json", """{ "menu.play": "Oyna", /* the garage keeps its name */ }""");
        // The closing brace is missing here, and the next table nests an object where a text is
        // expected; either fault must cost the whole file.
        Write("de.json", """{ "menu.play": "Spielen" """);
        Write("fr.json", """{ "menu": { "play": "Jouer" } }""");
        Write("notes.txt", "not a table");
    }

    public void Dispose()
    {
        // The sink writes into this instance's list, so it must not outlive the test.
        Log.ClearSinks();
        Translations.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Every_well_formed_table_loads_and_a_malformed_one_is_skipped_with_a_warning()
    {
        Assert.Equal(["en", "tr"], TranslationFiles.Load(folder));

        Assert.Equal(["en", "tr"], Translations.Languages.Order());
        Assert.Equal(2, warnings.Count);
        // The order of the warnings is checked too: files are handled by name, de before fr.
        Assert.Contains("de.json", warnings[0]);
        Assert.Contains("fr.json", warnings[1]);
        Translations.SetLanguage("tr");
        Assert.Equal("Oyna", Translations.Translate("menu.play"));
    }

    /// <summary>
    /// Only en and tr load. So tr_TR.UTF-8 is cut down to tr, pt-BR falls back to en, and a stored
    /// de is passed over for the system's tr because its table was rejected.
    /// </summary>
    [Theory]
    [InlineData(null, "tr_TR.UTF-8", "tr")]
    [InlineData(null, "pt-BR", "en")]
    [InlineData(null, "it", "en")]
    [InlineData("tr", "en_GB", "tr")]
    [InlineData("de", "tr", "tr")]
    public void The_stored_language_wins_then_an_offered_system_language_then_english(string? stored, string system, string expected)
    {
        if (stored is not null)
        {
            prefs[LanguagePreference.Key] = stored;
        }

        TranslationFiles.Load(folder);
        var preference = new LanguagePreference(prefs.GetValueOrDefault, (k, v) => prefs[k] = v);

        Assert.Equal(expected, preference.Apply(system));
        Assert.Equal(expected, Translations.Language);
    }

    [Fact]
    public void A_change_of_language_is_stored_under_the_language_key()
    {
        TranslationFiles.Load(folder);
        // Applying the system's language stores nothing; only the later SetLanguage does, so a
        // language picked automatically is not mistaken for the player's choice.
        new LanguagePreference(prefs.GetValueOrDefault, (k, v) => prefs[k] = v).Apply("en");
        Assert.Empty(prefs);

        Translations.SetLanguage("tr");

        Assert.Equal("tr", prefs["Language"]);
    }

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(folder, name), text);
}
