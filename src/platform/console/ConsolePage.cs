namespace Orvanta.Platform.Console;

/// <summary>
/// The options page of the in-game debug console: buttons and number fields in named groups, in the order they
/// were added. The game fills it; the console draws it. Main thread.
/// </summary>
public sealed class ConsolePage
{
    /// <summary>The group of entries added without one.</summary>
    public const string DefaultGroup = "Options";

    private readonly List<ConsoleEntry> entries = [];

    public IReadOnlyList<ConsoleEntry> Entries => entries;

    /// <summary>A button that runs <paramref name="press"/>.</summary>
    public void Button(string name, Action press, string? group = null) =>
        entries.Add(new ConsoleEntry(name, group ?? DefaultGroup, press, null, null));

    /// <summary>An editable whole number, read through <paramref name="get"/> each time it is drawn.</summary>
    public void Number(string name, Func<int> get, Action<int> set, string? group = null) =>
        entries.Add(new ConsoleEntry(name, group ?? DefaultGroup, null, get, set));

    /// <summary>The entry of that name, or null.</summary>
    public ConsoleEntry? Find(string name) => entries.Find(e => e.Name == name);
}

/// <summary>One entry of a <see cref="ConsolePage"/>: a button (<see cref="Press"/>) or a number (<see cref="Get"/> and <see cref="Set"/>).</summary>
public sealed record ConsoleEntry(string Name, string Group, Action? Press, Func<int>? Get, Action<int>? Set);
