namespace Engine.Tweening;

/// <summary>Tweens any value between its value at start and an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly T end;
    readonly Func<T, T, float, T> lerp;
    readonly Func<T, T, float> distance;
    readonly bool hasFrom;
    T start;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float durationOrSpeed,
        Func<T, T, float, T> lerp, Func<T, T, float> distance) : base(durationOrSpeed)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.lerp = lerp;
        this.distance = distance;
        start = default!;
    }

    /// <summary>A tween that starts from a given value rather than the current one.</summary>
    public ValueTween(T from, Action<T> setter, T end, float durationOrSpeed,
        Func<T, T, float, T> lerp, Func<T, T, float> distance) : this(() => from, setter, end, durationOrSpeed, lerp, distance)
    {
        hasFrom = true;
        start = from;
    }

    protected override float Capture()
    {
        if (!hasFrom) start = getter();
        return distance(start, end);
    }

    protected override void Apply(float p) => setter(lerp(start, end, p));
}
