using System.Text.Json;
using Orvanta.Platform.Localization;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Tests.Harness;
using Valdrek;

namespace Orvanta.Tests.Content;

/// <summary>Loads every scene and screen and looks for what a player would find missing: a translation or an icon.</summary>
public sealed class ContentCheckTests : IDisposable
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_language_has_every_key()
    {
        var tables = Directory.GetFiles(Path.Combine(Assets, "translations"), "*.json")
            .ToDictionary(f => Path.GetFileNameWithoutExtension(f), f => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(f))!);
        Assert.Equal(["de", "en", "es", "fr", "pt", "tr"], tables.Keys.Order());
        var all = tables.Values.SelectMany(t => t.Keys).ToHashSet();
        foreach (var (code, table) in tables)
        {
            Assert.True(all.SetEquals(table.Keys), $"{code} lacks {string.Join(", ", all.Except(table.Keys))}");
            Assert.DoesNotContain(table, kv => string.IsNullOrWhiteSpace(kv.Value));
        }
    }

    [Fact]
    public void Every_scene_names_only_translations_and_icons_that_exist()
    {
        var problems = new List<string>();
        foreach (var name in SceneLoader.BuildList.ToArray())
        {
            game.Load(name);
            foreach (var obj in World.LiveScenes.SelectMany(s => s.AllObjects()))
            {
                foreach (var text in obj.GetAll<UiText>())
                {
                    if (!string.IsNullOrEmpty(text.key) && !Localization.Has(text.key))
                    {
                        problems.Add($"{name}: {obj.Path} shows the untranslated key {text.key}");
                    }
                }

                foreach (var image in obj.GetAll<UiImage>())
                {
                    if (image.icon is { Length: > 0 } icon && !File.Exists(Path.Combine(Assets, "icons", icon + ".svg")))
                    {
                        problems.Add($"{name}: {obj.Path} shows the missing icon {icon}");
                    }
                }
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void Every_baked_culling_set_fits_its_map_as_it_builds_now()
    {
        var problems = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Assets, "culling"), "*.cull"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!SceneLoader.Exists(name))
            {
                problems.Add($"{name}.cull belongs to no scene");
                continue;
            }

            game.Load(name);
            if (SceneCuller.Instance is null)
            {
                problems.Add($"{name}: the culling bake is stale; bake it again with scripts/dev.sh bake {name}");
            }
        }

        Assert.Empty(problems);
    }
}
