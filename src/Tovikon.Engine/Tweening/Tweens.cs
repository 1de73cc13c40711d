namespace Tovikon.Engine.Tweening;

/// <summary>All living tweens, reached by their target or their id.</summary>
public static class Tweens
{
    static readonly List<Tween> all = [];

    public static int Count => all.Count(IsListed);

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

    internal static void Advance()
    {
        for (int i = 0, count = all.Count; i < count; i++)
        {
            if (IsListed(all[i]))
                all[i].Advance();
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
