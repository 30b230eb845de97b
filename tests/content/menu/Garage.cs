using System.Numerics;
using Microsoft.Data.Sqlite;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Menus;
using Orvanta.Platform.Input;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Menu;

/// <summary>Steps shared by the garage tests: the real menu, played by pointer, and what a player would look at.</summary>
internal static class Garage
{
    public static void Open(GameHarness game)
    {
        game.StartGame();
        if (SceneObject.Find("Language en") is not null)
        {
            game.Click("Language en");
        }

        game.RunFor(1);
        HintSeen();
    }

    /// <summary>Opens the decal editor from the garage on the car shown, owned for the occasion.</summary>
    public static void OpenDecalEditor(GameHarness game)
    {
        Open(game);
        SaveManager.SaveUnlockValue(Cars._car!.Name, 1);
        Cars.ShowModifyButton(true);
        game.Click("Modify");
        game.Click("DecalEditorButton");
        game.Frames(3);
    }

    /// <summary>
    /// Plays on as a player who has already watched the item list run down once by itself, so that the list
    /// stands where the screen puts it when an item is clicked.
    /// </summary>
    public static void HintSeen()
    {
        foreach (var hint in SceneObject.Find("MenuCanvas")!.GetAllInChildren<ScrollBarEffect>(includeInactive: true))
        {
            hint.isScrollFinished = true;
        }
    }

    public static CarSelector Cars => CarSelector.Instance!;

    public static ModifyCar Modify => SceneObject.FindFirst<ModifyCar>()!;

    public static CarSpecs Shown => Cars.carSpec!;

    /// <summary>Clicks item <paramref name="index"/> of the list the modification screen shows.</summary>
    public static void ClickItem(GameHarness game, int index)
    {
        var item = SceneObject.FindAll<IndexHolder>().Single(h => h.index == index && h.Object.ActiveInHierarchy && !h.Object.IsDestroying);
        var r = item.Get<UiRect>()!.WindowRect;
        var centre = new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2));
        Assert.True(SceneObject.Find("Viewport")!.Get<UiRect>()!.Contains(centre), $"item {index} is in view, not scrolled away");
        Pointer.MoveTo(centre);
        game.Frame();
        Pointer.Press(PointerButton.Left);
        game.Frame();
        Pointer.Release(PointerButton.Left);
        game.Frames(2);
    }

    public static bool Showing(string name) => SceneObject.Find(name)?.ActiveInHierarchy == true;

    /// <summary>What the save file on disk holds for a key of the game's data, as a crash would leave it.</summary>
    public static long? OnDisk(GameHarness game, string key)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(game.DataFolder, "save.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM saved_values WHERE store = 'GameDataStore' AND key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is long value ? value : null;
    }
}
