namespace Tovikon.Engine.Animation;

/// <summary>One property that clips move. It remembers how it was found, to be put back when no clip keys it any more.</summary>
sealed class Channel(Func<Vector2> read, Action<Vector2> write)
{
    Vector2? rest;
    Vector2 blendStart;

    /// <summary>Whether keys are offsets from the resting value.</summary>
    public bool IsRelative { get; init; }

    /// <summary>Whether it jumps from key to key.</summary>
    public bool IsStepped { get; init; }

    /// <summary>The keys of the clip that is playing, if it has any for this channel.</summary>
    Keyframe[]? Keys { get; set; }

    public void Follow(Keyframe[]? keys)
    {
        Keys = keys;
        if (keys == null && rest == null)
            return;
        blendStart = read();
        rest ??= blendStart;
    }

    /// <summary>Poses for a time in the clip, so far blended in from where the previous clip left off.</summary>
    public void Pose(float time, float blend)
    {
        if (rest is not { } resting)
            return;
        var isBlending = blend < 1f && !IsStepped;
        var value = Keys == null ? resting : Sample(Keys, time) + (IsRelative ? resting : default);
        write(isBlending ? Vector2.Lerp(blendStart, value, blend) : value);
        if (Keys == null && !isBlending)
            rest = null;
    }

    Vector2 Sample(Keyframe[] keys, float time)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0)
            return keys[0].Value;
        var from = keys[next - 1];
        if (next == keys.Length || IsStepped)
            return from.Value;
        var to = keys[next];
        return Vector2.Lerp(from.Value, to.Value, (to.Easing ?? Ease.InOutSine)(Maths.InverseLerp(from.Time, to.Time, time)));
    }
}
