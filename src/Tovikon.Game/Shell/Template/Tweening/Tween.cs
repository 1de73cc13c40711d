using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shell.Template.Tweening;

/// <summary>
/// Runs the template's tween cases. Unlike the engine's tweens they come in three loops, read their starting values
/// when they are made, and run in the same pass if they are started during one.
/// </summary>
public sealed class Tween : SingletonPersistentAutoCreate<Tween>
{
    readonly Loop[] loops = [new(), new(), new()];

    static TweenCaseCollection? collecting;

    /// <summary>Makes room for so many cases in each loop.</summary>
    public static void Initialise(int tweensUpdateCount, int tweensFixedUpdateCount, int tweensLateUpdateCount)
    {
        LoopOf(UpdateMethod.Update).Cases.EnsureCapacity(tweensUpdateCount);
        LoopOf(UpdateMethod.FixedUpdate).Cases.EnsureCapacity(tweensFixedUpdateCount);
        LoopOf(UpdateMethod.LateUpdate).Cases.EnsureCapacity(tweensLateUpdateCount);
    }

    public static void AddTween(TweenCase tween, UpdateMethod loop)
    {
        LoopOf(loop).Cases.Add(tween);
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
        var due = LoopOf(loop).Runs + framesOffset;
        return CompleteWhen(() => LoopOf(loop).Runs >= due, unscaled, loop).OnComplete(callback);
    }

    public static TweenCase OnCompleted(SceneLoad load, Action callback) => CompleteWhen(() => load.IsDone, true, default).OnComplete(callback);

    public static Routine InvokeCoroutine(IEnumerator<Step> steps) => Instance.StartRoutine(steps);

    public static void StopCustomCoroutine(Routine routine) => routine.Stop();

    /// <summary>Every case that starts from now on joins the collection.</summary>
    public static TweenCaseCollection BeginTweenCaseCollection() => collecting = new TweenCaseCollection();

    public static void EndTweenCaseCollection() => collecting = null;

    public static void Pause(UpdateMethod loop) => LoopOf(loop).Cases.ForEach(tween => tween.Pause());

    public static void Resume(UpdateMethod loop) => LoopOf(loop).Cases.ForEach(tween => tween.Resume());

    public static void Remove(UpdateMethod loop) => LoopOf(loop).Cases.ForEach(tween => tween.Kill());

    public static void PauseAll() => Array.ForEach(Enum.GetValues<UpdateMethod>(), Pause);

    public static void ResumeAll() => Array.ForEach(Enum.GetValues<UpdateMethod>(), Resume);

    public static void RemoveAll() => Array.ForEach(Enum.GetValues<UpdateMethod>(), Remove);

    public static void DestroyObject()
    {
        Instance.StopRoutines();
        RemoveAll();
    }

    protected override void OnUpdate() => loops[(int)UpdateMethod.Update].Run(Clock.Delta, Clock.UnscaledDelta);

    protected override void OnFixedUpdate() => loops[(int)UpdateMethod.FixedUpdate].Run(Clock.FixedDelta, Clock.FixedDelta / Clock.Scale);

    protected override void OnLateUpdate() => loops[(int)UpdateMethod.LateUpdate].Run(Clock.Delta, Clock.UnscaledDelta);

    static Loop LoopOf(UpdateMethod method) => Instance.loops[(int)method];

    static TweenCase CompleteWhen(Func<bool> isDue, bool unscaled, UpdateMethod loop) =>
        DoWaitForCondition(tween => _ = isDue() ? tween.Complete() : tween, unscaled, loop);

    sealed class Loop
    {
        public List<TweenCase> Cases { get; } = [];

        public long Runs { get; private set; }

        public void Run(float scaledStep, float unscaledStep)
        {
            Runs++;
            for (var i = 0; i < Cases.Count; i++)
                Cases[i].Run(scaledStep, unscaledStep);
            Cases.RemoveAll(static tween => !tween.IsActive);
        }
    }

    sealed class ConditionCase(Action<TweenCase> condition) : TweenCase
    {
        protected override void Invoke(float deltaTime) => condition(this);
    }
}
