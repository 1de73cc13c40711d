namespace Tovikon.Engine.Animation;

/// <summary>
/// Where something stands at a time, written as a tuple: (time, value) or (time, x, y), with the easing
/// that leads to it as an optional last item. Without one, the motion starts and stops gently.
/// </summary>
public readonly record struct Keyframe(float Time, Vector2 Value, Easing? Easing = null)
{
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, new Vector2(key.Value));

    public static implicit operator Keyframe((float Time, float Value, Easing Easing) key) =>
        new(key.Time, new Vector2(key.Value), key.Easing);

    public static implicit operator Keyframe((float Time, float X, float Y) key) => new(key.Time, new Vector2(key.X, key.Y));

    public static implicit operator Keyframe((float Time, float X, float Y, Easing Easing) key) =>
        new(key.Time, new Vector2(key.X, key.Y), key.Easing);

    /// <summary>Keys that swing to and fro between two values, from one time to another, ending on the first value.</summary>
    public static IEnumerable<Keyframe> Swing(float from, float to, float first, float second, int times) =>
        Enumerable.Range(0, 2 * times + 1).Select(i => (Keyframe)(float.Lerp(from, to, i / (2f * times)), i % 2 == 0 ? first : second));
}
