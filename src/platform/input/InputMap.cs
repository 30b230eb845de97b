namespace Orvanta.Platform.Input;

/// <summary>
/// The game's named actions, set up in a few lines:
/// <c>map.Add("Gas").Bind(Key.Up).Bind(Key.W)</c>, <c>map.Add("Steering").BindAxis(Key.Left, Key.Right)</c>.
/// Bindings belong to a control scheme; with <see cref="Scheme"/> set only that scheme's bindings count, with
/// null every one does. <see cref="Update"/> runs once a frame after <see cref="InputFrame.Begin"/>.
/// Main thread only.
/// </summary>
public sealed class InputMap
{
    public const string KeyboardScheme = "Keyboard";

    /// <summary>On-screen controls and the accelerometer.</summary>
    public const string MobileScheme = "Mobile";

    private readonly List<InputAction> actions = [];
    private readonly Dictionary<string, InputAction> byName = new(StringComparer.Ordinal);

    /// <summary>The scheme whose bindings count; null for all of them.</summary>
    public string? Scheme { get; set; }

    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>The action of a name; throws for a name never added, which is a typo in the game.</summary>
    public InputAction this[string name] =>
        byName.TryGetValue(name, out var action) ? action : throw new KeyNotFoundException($"No input action \"{name}\"");

    /// <summary>Adds an action; a name can be added once.</summary>
    public InputAction Add(string name)
    {
        var action = new InputAction(name);
        if (!byName.TryAdd(name, action))
        {
            throw new InvalidOperationException($"Input action \"{name}\" is already in the map");
        }

        actions.Add(action);
        return action;
    }

    public InputAction? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>Reads every binding and moves the actions' values and pressed states on by one frame.</summary>
    public void Update()
    {
        for (var i = 0; i < actions.Count; i++)
        {
            actions[i].Update(Scheme);
        }
    }

    /// <summary>Sets every on-screen control value back to zero, as when the controls are hidden.</summary>
    public void ReleaseControls()
    {
        foreach (var action in actions)
        {
            action.ReleaseControl();
        }
    }
}
