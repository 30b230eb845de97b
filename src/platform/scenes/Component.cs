namespace Orvanta.Platform.Scenes;

/// <summary>
/// One concern of a <see cref="SceneObject"/>. Wakes when its object is first active (wiring already set),
/// is then enabled, begins before its first tick, and is removed at the end of the frame its object is
/// destroyed in. All callbacks run on the main thread.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    public string Name => Object.Name;

    internal bool HasWoken { get; set; }

    internal bool HasBegun { get; set; }

    internal bool IsLiveEnabled { get; set; }

    internal List<Routine>? Routines { get; set; }

    /// <summary>Whether this component takes part in ticks. Changing it calls <see cref="OnEnabled"/> or <see cref="OnDisabled"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Object?.RefreshComponent(this);
        }
    }

    /// <summary>True while the component is enabled and its object active in a live scene.</summary>
    public bool IsActiveAndEnabled => IsLiveEnabled;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed => Object is null || Object.IsDestroyed;

    public T? Get<T>() where T : class => Object.Get<T>();

    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Object.GetInChildren<T>(includeInactive);

    public T? GetInParent<T>() where T : class => Object.GetInParent<T>();

    /// <summary>Starts a routine whose first step runs at once. It dies when the object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator<Wait?> steps, string? name = null) => Routine.Start(this, steps, name);

    public void StopRoutine(string name) => Routine.StopByName(this, name);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Called once, when the object is first active in a live scene.</summary>
    protected virtual void Wake()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    /// <summary>Called once before the first tick.</summary>
    protected virtual void Begin()
    {
    }

    /// <summary>Once per frame, scaled time in <see cref="Clock.Delta"/>.</summary>
    protected virtual void Tick()
    {
    }

    /// <summary>Once per fixed step of <see cref="Clock.FixedDelta"/>, before the physics world steps.</summary>
    protected virtual void Step()
    {
    }

    /// <summary>Once per frame, after every tick, routine and tween.</summary>
    protected virtual void LateTick()
    {
    }

    /// <summary>Called when the component is removed at the end of the frame.</summary>
    protected virtual void OnRemoved()
    {
    }

    /// <summary>Called after every scene load (the new scene already awake), on live components.</summary>
    protected virtual void SceneLoaded(Scene scene)
    {
    }

    internal void CallWake() => Wake();

    internal void CallOnEnabled() => OnEnabled();

    internal void CallOnDisabled() => OnDisabled();

    internal void CallBegin() => Begin();

    internal void CallTick() => Tick();

    internal void CallStep() => Step();

    internal void CallLateTick() => LateTick();

    internal void CallOnRemoved() => OnRemoved();

    internal void CallSceneLoaded(Scene scene) => SceneLoaded(scene);

    public override string ToString() => $"{GetType().Name} on {Object?.Path}";
}
