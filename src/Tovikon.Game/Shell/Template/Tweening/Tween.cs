using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shell.Template.Tweening;

/// <summary>
/// The template's tween engine: its cases are the engine's stepped tweens, one loop for each update phase, which read
/// their starting values when they are made; its component runs the template's timed routines.
/// </summary>
public sealed class Tween : SingletonPersistentAutoCreate<Tween>
{
    static TweenCaseCollection? collecting;

    /// <summary>Brings the component to life and makes room for so many cases in all.</summary>
    public static void Initialise(int tweensUpdateCount, int tweensFixedUpdateCount, int tweensLateUpdateCount)
    {
        _ = Instance;
        Tweens.Reserve(tweensUpdateCount + tweensFixedUpdateCount + tweensLateUpdateCount);
    }

    public static void AddTween(TweenCase tween, UpdateMethod loop)
    {
        tween.In(PhaseOf(loop)).Launch();
        if (collecting != null)
            collecting += tween;
    }

    /// <summary>With no delay the callback runs at once, and there is no case.</summary>
    public static TweenCase? DelayedCall(float delay, Action callback, bool unscaled = false, UpdateMethod loop = default)
    {
        if (delay > 0f)
            return new TweenCase().OnComplete(callback).Start(delay, 0f, unscaled, loop);
        callback();
        return null;
    }

    public static TweenCase DoFloat(
        float from, float to, float duration, Action<float> callback, float delay = 0f, bool unscaled = false, UpdateMethod loop = default) =>
        new TweenCaseFunction<float>(null, from, to, float.Lerp, callback).Start(duration, delay, unscaled, loop);

    public static TweenCase DoColor(Color from, Color to, float duration, Action<Color> callback, bool unscaled = false, UpdateMethod loop = default) =>
        new TweenCaseFunction<Color>(null, from, to, Color.Lerp, callback).Start(duration, 0f, unscaled, loop);

    /// <summary>Hands the case to the callback in every run, until that completes it.</summary>
    public static TweenCase DoWaitForCondition(Action<TweenCase> condition, bool unscaled = false, UpdateMethod loop = default) =>
        new ConditionCase(condition).Start(float.MaxValue, 0f, unscaled, loop);

    public static TweenCase NextFrame(Action callback, int framesOffset = 1, bool unscaled = false, UpdateMethod loop = default)
    {
        var due = Tweens.RunsOf(PhaseOf(loop)) + framesOffset;
        return CompleteWhen(() => Tweens.RunsOf(PhaseOf(loop)) >= due, unscaled, loop).OnComplete(callback);
    }

    public static TweenCase OnCompleted(SceneLoad load, Action callback) => CompleteWhen(() => load.IsDone, true, default).OnComplete(callback);

    public static Routine InvokeCoroutine(IEnumerator<Step> steps) => Instance.StartRoutine(steps);

    public static void StopCustomCoroutine(Routine routine) => routine.Stop();

    /// <summary>Every case that starts from now on joins the collection.</summary>
    public static TweenCaseCollection BeginTweenCaseCollection() => collecting = new TweenCaseCollection();

    public static void EndTweenCaseCollection() => collecting = null;

    public static void Pause(UpdateMethod loop) => Tweens.SteppedIn(PhaseOf(loop)).ForEach(static tween => tween.Pause());

    public static void Resume(UpdateMethod loop) => Tweens.SteppedIn(PhaseOf(loop)).ForEach(static tween => tween.Play());

    public static void Remove(UpdateMethod loop) => Tweens.SteppedIn(PhaseOf(loop)).ForEach(static tween => tween.Kill());

    public static void PauseAll() => Array.ForEach(Enum.GetValues<UpdateMethod>(), Pause);

    public static void ResumeAll() => Array.ForEach(Enum.GetValues<UpdateMethod>(), Resume);

    public static void RemoveAll() => Array.ForEach(Enum.GetValues<UpdateMethod>(), Remove);

    public static void DestroyObject()
    {
        Instance.StopRoutines();
        RemoveAll();
    }

    static TweenPhase PhaseOf(UpdateMethod loop) => (TweenPhase)loop;

    static TweenCase CompleteWhen(Func<bool> isDue, bool unscaled, UpdateMethod loop) =>
        DoWaitForCondition(tween => _ = isDue() ? tween.Complete() : tween, unscaled, loop);

    sealed class ConditionCase(Action<TweenCase> condition) : TweenCase
    {
        protected override void Invoke(float deltaTime) => condition(this);
    }
}
