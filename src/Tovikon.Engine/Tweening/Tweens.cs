namespace Tovikon.Engine.Tweening;

/// <summary>All living tweens, reached by their target or their id.</summary>
public static class Tweens
{
    static readonly List<Tween> all = [];
    static readonly long[] runs = new long[Enum.GetValues<TweenPhase>().Length];

    public static int Count => all.Count(IsListed);

    /// <summary>How many times a phase has run; it only grows.</summary>
    public static long RunsOf(TweenPhase phase) => runs[(int)phase];

    /// <summary>The living stepped tweens of a phase, in the order they were launched.</summary>
    public static List<SteppedTween> SteppedIn(TweenPhase phase) =>
        [.. all.OfType<SteppedTween>().Where(tween => IsListed(tween) && tween.Phase == phase)];

    /// <summary>Makes room for so many living tweens, so that the list does not grow during play.</summary>
    public static void Reserve(int count) => all.EnsureCapacity(count);

    public static bool AnyPlaying(object targetOrId) => Of(targetOrId).Any(tween => tween.IsPlaying);

    public static void Kill(object targetOrId, bool complete = false)
    {
        // Most calls find nothing to kill, as when an arrow is cleared away, and those make no garbage.
        if (HasAny(targetOrId))
            KillEach(Of(targetOrId), complete);
    }

    public static void Complete(object targetOrId) => Of(targetOrId).ForEach(tween => tween.Complete());

    public static void Pause(object targetOrId) => Of(targetOrId).ForEach(tween => tween.Pause());

    public static void Play(object targetOrId) => Of(targetOrId).ForEach(tween => tween.Play());

    public static void Restart(object targetOrId) => Of(targetOrId).ForEach(tween => tween.Restart());

    /// <summary>Kills the tweens whose target is this node or component itself.</summary>
    public static void KillTweens(this SceneObject target, bool complete = false) => Kill(target, complete);

    internal static void Add(Tween tween) => all.Add(tween);

    /// <summary>Runs one phase. A tween made during the run waits for the next, unless it is a stepped one of this phase.</summary>
    internal static void Advance(TweenPhase phase)
    {
        runs[(int)phase]++;
        var (scaledStep, unscaledStep) = phase == TweenPhase.FixedUpdate
            ? (Clock.FixedDelta, Clock.FixedDelta / Clock.Scale)
            : (Clock.Delta, Clock.UnscaledDelta);
        var waiting = all.Count;
        for (var i = 0; i < all.Count; i++)
        {
            var tween = all[i];
            if (IsListed(tween) && tween.Phase == phase && (i < waiting || tween is SteppedTween))
                tween.Advance(scaledStep, unscaledStep);
        }
        all.RemoveAll(static tween => !IsListed(tween));
    }

    static bool IsListed(Tween tween) => tween is { IsAlive: true, IsNested: false };

    static List<Tween> Of(object key) => all.FindAll(tween => IsOf(tween, key));

    static bool HasAny(object key)
    {
        foreach (var tween in all)
        {
            if (IsOf(tween, key))
                return true;
        }
        return false;
    }

    static bool IsOf(Tween tween, object key) => IsListed(tween) && (key.Equals(tween.Target) || key.Equals(tween.Id));

    static void KillEach(List<Tween> tweens, bool complete)
    {
        foreach (var tween in tweens)
            tween.Kill(complete);
    }
}
