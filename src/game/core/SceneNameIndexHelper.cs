using Orvanta.Platform.Scenes;

namespace Orvanta.Core;

/// <summary>Scene names and build indices.</summary>
public static class SceneNameIndexHelper
{
    /// <summary>The scene's build-list entry reduced to its file name: after the last "/" and before the last ".".</summary>
    public static string NameFromIndex(int BuildIndex)
    {
        var list = SceneLoader.BuildList;
        if (BuildIndex < 0 || BuildIndex >= list.Count)
        {
            return "";
        }

        var path = list[BuildIndex];
        var start = path.LastIndexOf('/') + 1;
        var end = path.LastIndexOf('.');
        return end > start ? path[start..end] : path[start..];
    }

    /// <summary>The first build index whose name equals the given one; −1 when none does.</summary>
    public static int SceneIndexFromName(string sceneName)
    {
        for (var i = 0; i < SceneLoader.BuildList.Count; i++)
        {
            if (NameFromIndex(i) == sceneName)
            {
                return i;
            }
        }

        return -1;
    }
}
