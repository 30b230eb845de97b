using Orvanta.Platform.Scenes;
using Orvanta.Platform.Window;

namespace Orvanta.Content;

/// <summary>How to start the game: where its data lives, whether it has a window and sound, and its clock.</summary>
public sealed record HostOptions
{
    public required string DataFolder { get; init; }

    /// <summary>The window to open, or null to run with no window and draw nothing (tests).</summary>
    public WindowOptions? Window { get; init; }

    public bool Sound { get; init; } = true;

    /// <summary>The time source; the wall clock when null.</summary>
    public IClockSource? Clock { get; init; }

    /// <summary>The system's language, offered at the first run when it is one the game speaks.</summary>
    public string? Language { get; init; }

    /// <summary>The named settings of the services (hosts, keys, links); none when null.</summary>
    public IReadOnlyDictionary<string, string>? Settings { get; init; }
}
