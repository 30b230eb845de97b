using Orvanta.Platform.Scenes;

namespace Orvanta.Core;

/// <summary>The game's log front: every line carries a prefix, and is written only in debug mode unless forced.</summary>
public static class VDebug
{
#pragma warning disable CA2211 // Settable switches, as the debug tools expect.
    public static bool debugModeOn = true;

    public static string stfLogKeyword = "This is VDebug: ";
#pragma warning restore CA2211

    /// <summary>True only in a development build with the switch on; always false in a release build.</summary>
    public static bool DebugModeOn
    {
#if DEBUG
        get => debugModeOn;
#else
        get => false;
#endif
        set => debugModeOn = value;
    }

    public static void Log(string text, bool alwaysWrite = false)
    {
        if (alwaysWrite || DebugModeOn)
        {
            Orvanta.Platform.Scenes.Log.Info(stfLogKeyword + text);
        }
    }

    public static void Log(int value, bool alwaysWrite = false) => Log(value.ToString(System.Globalization.CultureInfo.InvariantCulture), alwaysWrite);

    public static void Log(float value, bool alwaysWrite = false) => Log(value.ToString(System.Globalization.CultureInfo.InvariantCulture), alwaysWrite);

    public static void LogWarning(string text, bool alwaysWrite = false)
    {
        if (alwaysWrite || DebugModeOn)
        {
            Orvanta.Platform.Scenes.Log.Warning(stfLogKeyword + text);
        }
    }

    public static void LogError(string text, bool alwaysWrite = false)
    {
        if (alwaysWrite || DebugModeOn)
        {
            Orvanta.Platform.Scenes.Log.Error(stfLogKeyword + text);
        }
    }
}
