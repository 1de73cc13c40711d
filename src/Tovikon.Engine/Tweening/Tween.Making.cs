namespace Tovikon.Engine.Tweening;

public abstract partial class Tween
{
    public static Sequence Sequence() => new();

    /// <summary>Calls the action once, after so many seconds: unscaled ones, unless told otherwise.</summary>
    public static Tween After(float seconds, Action action, bool unscaled = true) =>
        Sequence().ThenWait(seconds).OnComplete(action).Unscaled(unscaled);

    /// <summary>Reports a number on its way from one value to another.</summary>
    public static Tween Value(float from, float to, float seconds, Action<float> set) => Of(() => from, set, to, seconds);

    /// <summary>Takes a property from wherever it is when the tween starts to a value.</summary>
    public static Tween<float> Of(Func<float> get, Action<float> set, float to, float seconds) => new(get, set, to, seconds, float.Lerp);

    /// <inheritdoc cref="Of(Func{float}, Action{float}, float, float)"/>
    public static Tween<int> Of(Func<int> get, Action<int> set, int to, float seconds) =>
        new(get, set, to, seconds, static (a, b, t) => (int)Math.Round(double.Lerp(a, b, t)));

    /// <inheritdoc cref="Of(Func{float}, Action{float}, float, float)"/>
    public static Tween<Vector2> Of(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        new(get, set, to, seconds, Vector2.Lerp);

    /// <inheritdoc cref="Of(Func{float}, Action{float}, float, float)"/>
    public static Tween<Vector3> Of(Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds) =>
        new(get, set, to, seconds, Vector3.Lerp);

    /// <inheritdoc cref="Of(Func{float}, Action{float}, float, float)"/>
    public static Tween<Color> Of(Func<Color> get, Action<Color> set, Color to, float seconds) => new(get, set, to, seconds, Color.Lerp);

    /// <inheritdoc cref="Of(Func{float}, Action{float}, float, float)"/>
    public static Tween<Quaternion> Of(Func<Quaternion> get, Action<Quaternion> set, Quaternion to, float seconds) =>
        new(get, set, to, seconds, Quaternion.Slerp);
}
