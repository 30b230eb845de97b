/*
 * Checks how settings are read from a JSON file and overridden by environment variables, and how
 * the data folder is found. Each test has its own TempFolder. Load takes the variables as a
 * dictionary, so only the data folder test touches the real environment of the process.
 */
using System.Collections;
using Orvanta.Platform.Storage;

namespace Orvanta.Tests.Platform.Storage;

public sealed class AppSettingsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The cases are an empty file, an unclosed object, an array at the root, and a number and an
    /// object as values. The file must be one flat object of strings, which is why a count is
    /// written as "3".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ConsentRecordHost\": \"a\"")]
    [InlineData("[\"ConsentRecordHost\"]")]
    [InlineData("{\"Retries\": 3}")]
    [InlineData("{\"Nested\": {\"a\": \"b\"}}")]
    public void A_malformed_file_is_a_failure_that_names_it(string json)
    {
        File.WriteAllText(folder.File(AppSettings.FileName), json);

        var failure = Assert.Throws<StorageException>(() => AppSettings.Load(folder.Path, new Hashtable()));
        Assert.Contains(folder.File(AppSettings.FileName), failure.Message);
        Assert.DoesNotContain('\n', failure.Message);
    }

    [Fact]
    public void Environment_variables_override_the_file_ignoring_case()
    {
        File.WriteAllText(folder.File(AppSettings.FileName), """
            {
              // hand-edited
              "ConsentRecordHost": "file.example",
              "AdsAppKey": "from-file",
              "Retries": "3",
            }
            """);
        // Only names with the ORVANTA_ prefix count; the rest of the name is matched to the
        // setting in any case.
        var environment = new Hashtable
        {
            ["ORVANTA_CONSENTRECORDHOST"] = "env.example",
            ["ORVANTA_Verbose"] = "true",
            ["CONSENTRECORDHOST"] = "not ours",
        };

        var settings = AppSettings.Load(folder.Path, environment);

        Assert.Equal("env.example", settings.GetString("consentRecordHost"));
        Assert.Equal("from-file", settings.GetString("AdsAppKey"));
        Assert.Equal(3, settings.GetInt("Retries", 0));
        Assert.True(settings.GetBool("verbose", false));
        Assert.Null(settings.GetString("Missing"));
        Assert.Equal(7, settings.GetInt("Missing", 7));
        // A default stands in for a missing setting only; a value that cannot be read as the type
        // asked for throws.
        Assert.Throws<StorageException>(() => settings.GetBool("AdsAppKey", false));
    }

    [Fact]
    public void The_data_folder_comes_from_the_environment_and_is_created()
    {
        var wanted = folder.File("nested/data");
        var before = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, wanted);
            Assert.Equal(wanted, DataFolder.Resolve());
            Assert.True(Directory.Exists(wanted));
        }
        finally
        {
            // Runs even when an assertion fails, and a null removes the variable again, so other
            // tests see the environment unchanged.
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, before);
        }
    }
}
