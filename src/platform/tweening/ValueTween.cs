namespace Orvanta.Platform.Tweening;

/// <summary>
/// Animates one value through a getter and a setter, from what the getter reads when the delay is over (or
/// from <see cref="From"/>) to <see cref="EndValue"/>. The setter gets exactly the end value at the end.
/// Main thread only.
/// </summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private bool fixedStart;

    /// <param name="lerp">Blends start to end; must accept blends outside 0..1 for back and elastic curves.</param>
    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        EndValue = end;
        StartValue = end;
    }

    /// <summary>Where the tween starts; known once it has started (or after <see cref="From"/>).</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

    /// <summary>Starts from this value instead of the current one, and shows it at once (through any delay).</summary>
    public ValueTween<T> From(T start)
    {
        StartValue = start;
        fixedStart = true;
        setter(start);
        return this;
    }

    private protected override void OnStart()
    {
        if (!fixedStart)
        {
            StartValue = getter();
        }
    }

    private protected override void Render(double eased, long loop)
    {
        // Exact ends, so a tween to 1 sets 1 and not 0.99999994.
        var value = eased == 0 ? StartValue : eased == 1 ? EndValue : lerp(StartValue, EndValue, (float)eased);
        setter(value);
    }
}
