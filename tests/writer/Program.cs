using System.Diagnostics;
using Orvanta.Platform.Storage;

// Plays "frames" as fast as it can until killed: each frame spends a coin and gains an item,
// and stamps every key of both stores with the frame number, all under one save request.
// The crash test kills it at random moments and checks that every key shows the same frame.

if (args.Length != 2 || !int.TryParse(args[1], out var keysPerStore))
{
    Console.Error.WriteLine("usage: Orvanta.SaveWriter FOLDER KEYS_PER_STORE");
    return 2;
}

using var save = SaveFile.Open(args[0]);
var game = save.Store("GameDataStore");
var preferences = save.Store("PreferencesStore");
var frame = game.GetInt("owned");
Console.WriteLine("ready");

// Never outlive a test that forgot to kill it.
var running = Stopwatch.StartNew();
while (running.Elapsed < TimeSpan.FromSeconds(30))
{
    frame++;
    game.SetInt("coins", 1_000_000 - frame);
    game.SetInt("owned", frame);
    for (var i = 0; i < keysPerStore; i++)
    {
        game.SetInt($"k{i}", frame);
        preferences.SetString($"k{i}", frame.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
    game.Save();
    save.EndOfFrame();
}
return 0;
