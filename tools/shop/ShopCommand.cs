using System.Globalization;
using Orvanta.Content;
using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tools.Shop;

/// <summary>
/// Shops in the garage of the save in FOLDER by mouse, as fast as frames allow, until stopped: cars, paint,
/// rims, body decals, stickers from the decal editor and maps, earning more coins whenever they run low.
/// Prints "ready" once the first purchase can begin, and "sold out" when nothing is left to buy. The save
/// crash test kills it at random moments and then checks the save.
/// </summary>
internal static class ShopCommand
{
    public const string Usage = "       dev.sh shop FOLDER [--seed N] [--seconds S]";

    public static int Run(string[] args)
    {
        var a = new Arguments(args);
        if (a.Positional.Count != 1)
        {
            throw new ToolException("usage:" + Usage.Trim()[6..]);
        }

        var seed = a.Get("seed") is { } s ? int.Parse(s, CultureInfo.InvariantCulture) : 1;
        var seconds = a.Get("seconds") is { } t ? double.Parse(t, CultureInfo.InvariantCulture) : 60;
        var clock = new ManualClock();
        using var host = GameHost.Create(new HostOptions { DataFolder = a.Positional[0], Sound = false, Clock = clock, Language = "en" });

        // A player who answered the privacy questions long ago: nothing covers the garage.
        if (!GameDataStore.HasKey("ConsentApprovalState"))
        {
            GameDataStore.SetInt(Orvanta.Services.ConsentManagementPlatform.FormAnsweredKey, 1);
            GameDataStore.SetInt("ConsentApprovalState", 1);
            GameDataStore.SetInt("ConsentRecord", 1);
        }

        SceneLoader.LoadNow(GameContent.FirstScene);
        var shopper = new Shopper(host, clock, new Random(seed));
        shopper.Frames(5);
        shopper.Ready();
        Console.WriteLine("ready");
        var running = System.Diagnostics.Stopwatch.StartNew();
        while (running.Elapsed.TotalSeconds < seconds)
        {
            if (!shopper.Shop())
            {
                Console.WriteLine("sold out");
                return 0;
            }
        }

        return 0;
    }
}
