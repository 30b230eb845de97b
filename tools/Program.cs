/*
 * Picks a command by the first word, hands it the remaining words and returns its result as the
 * exit code. A missing or unknown command prints the usage, and a ToolException prints its
 * message; both exit with 2. Other exceptions are not caught here.
 */
using Orvanta.Tools.Bake;
using Orvanta.Tools.Bench;
using Orvanta.Tools.Drive;
using Orvanta.Tools.Shop;
using Orvanta.Tools.Tour;

namespace Orvanta.Tools;

/// <summary>The developer tool: pictures of every screen, test drives, the benchmark and the culling bake.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            return Usage();
        }

        try
        {
            // For "bake Level03 --cell 20", BakeCommand receives "Level03 --cell 20".
            return args[0] switch
            {
                "tour" => TourCommand.Run(args[1..]),
                "bench" => BenchCommand.Run(args[1..]),
                "bake" => BakeCommand.Run(args[1..]),
                "drive" => DriveCommand.Run(args[1..]),
                "shop" => ShopCommand.Run(args[1..]),
                _ => Usage(),
            };
        }
        catch (ToolException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    /// <summary>
    /// Writes to the error stream, apart from results on standard output, and returns the exit code
    /// so Main can pass it straight on.
    /// </summary>
    private static int Usage()
    {
        Console.Error.WriteLine("usage: dev.sh tour DIR [--size WxH] [--language CODE] [--only NAME] [--gizmos]");
        Console.Error.WriteLine(BenchCommand.Usage);
        Console.Error.WriteLine(BakeCommand.Usage);
        Console.Error.WriteLine("       dev.sh drive SCENE CAR [--traffic] [--reaction SECONDS]");
        Console.Error.WriteLine(ShopCommand.Usage);
        return 2;
    }
}
