namespace Tovikon.Engine.Tweening;

/// <summary>A tween of one property.</summary>
public sealed class Tween<T> : Tween where T : struct
{
    readonly Func<T> get;
    readonly Action<T> set;
    readonly Func<T, T, float, T> blend;
    readonly T end;
    T? start;

    /// <param name="get">Reads the starting value.</param>
    /// <param name="set">Shows a value.</param>
    /// <param name="end">Where the tween is heading.</param>
    /// <param name="seconds">The length of one loop.</param>
    /// <param name="blend">The value at an eased fraction of the way from start to end.</param>
    public Tween(Func<T> get, Action<T> set, T end, float seconds, Func<T, T, float, T> blend)
    {
        (this.get, this.set, this.end, this.blend) = (get, set, end, blend);
        Duration = MathF.Max(seconds, 0f);
    }

    /// <summary>Starts from this value, which is shown at once.</summary>
    public Tween<T> From(T value)
    {
        start = value;
        set(value);
        return this;
    }

    public new Tween<T> For(object target)
    {
        base.For(target);
        return this;
    }

    private protected override void Capture() => start ??= get();

    private protected override void Apply(float fraction, int increments, bool silently) =>
        set(blend(start!.Value, end, increments + (Easing ?? Ease.Default)(fraction)));
}
