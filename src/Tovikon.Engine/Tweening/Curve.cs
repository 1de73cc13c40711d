namespace Tovikon.Engine.Tweening;

/// <summary>A smooth function through keys in order of time. Outside them it holds the first and last values.</summary>
public sealed class Curve(params Curve.Key[] keys)
{
    /// <summary>A point of the curve, with the slopes at which the curve arrives and leaves; flat by default.</summary>
    public readonly record struct Key(float Time, float Value, float SlopeIn = 0f, float SlopeOut = 0f)
    {
        public static implicit operator Key((float Time, float Value) point) => new(point.Time, point.Value);
    }

    public IReadOnlyList<Key> Keys => keys;

    public static Curve Linear(float from, float to) => new(new Key(0, from, to - from, to - from), new Key(1, to, to - from, to - from));

    public static Curve EaseInOut(float from, float to) => new((0, from), (1, to));

    public static implicit operator Easing(Curve curve) => curve.Evaluate;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
                return Hermite(keys[i - 1], keys[i], time);
        }
        return keys[^1].Value;
    }

    static float Hermite(Key from, Key to, float time)
    {
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var bend = t * (1 - t) * ((1 - t) * from.SlopeOut - t * to.SlopeIn) * span;
        return float.Lerp(from.Value, to.Value, Maths.SmoothStep(t)) + bend;
    }
}
