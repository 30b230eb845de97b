namespace Orvanta.Tools.Tour;

/// <summary>The places the tour visits, in order; each later screen adds its stops here.</summary>
internal static class TourStops
{
    public static readonly Action<Tourist>[] All =
    [
        FirstRun,
        DecalShots.Take,
        Maps,
    ];

    private static readonly string[] MapScenes = ["Level01b", "Level03", "Level06"];

    private static void Maps(Tourist t)
    {
        foreach (var scene in MapScenes)
        {
            t.Load(scene);
            t.Frames(10);
            MapShots.Take(t, scene);
        }
    }

    private static void FirstRun(Tourist t)
    {
        t.Frames(30);
        t.Shot("01-first-run-language");
        t.Click("Language en");
        t.Frames(40);
        t.Shot("02-garage");
    }
}
