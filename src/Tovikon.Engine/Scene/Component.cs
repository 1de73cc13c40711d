namespace Tovikon.Engine.Scene;

/// <summary>
/// A piece of behaviour on a <see cref="Scene.Node"/>. Its hooks run in this order: <see cref="BuildLayout"/>,
/// <see cref="OnCreate"/>, <see cref="OnEnable"/>, <see cref="OnStart"/>, the updates, <see cref="OnDisable"/>,
/// <see cref="OnDestroy"/>. An exception in a hook is logged and the frame goes on.
/// </summary>
public abstract class Component : SceneObject
{
    List<Routine>? routines;
    List<Routine>? timers;
    List<Subscription>? subscriptions;
    bool isStarted;
    bool isDying;

    /// <summary>The node that carries this component, from the moment it is added.</summary>
    public Node Node { get; private set; } = null!;

    /// <summary>The node as an interface rectangle. Only for components that sit on one.</summary>
    public RectNode Box => (RectNode)Node;

    /// <summary>A disabled component gets no updates, but its routines and timers run on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            SyncEnabled();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool IsCreated { get; private set; }

    /// <summary>Starts a routine that stops when the node is deactivated. On an inactive node it does not start.</summary>
    public Routine StartRoutine(IEnumerator<Step> steps)
    {
        var routine = new Routine(steps);
        if (Node.ActiveInTree && !IsDestroyed)
            return Keep(ref routines, routine).Begin();
        Log.Warning($"{this} is inactive and cannot start a routine.");
        routine.Stop();
        return routine;
    }

    /// <summary>
    /// Runs steps that are kept for reuse in the routine that ran them last, where that has ended and the scheduler has let
    /// go of it, so that starting them again makes no garbage; in a new routine otherwise, as <see cref="StartRoutine"/>.
    /// </summary>
    public Routine StartRoutineAgain(Routine? last, IEnumerator<Step> steps)
    {
        if (last is not { IsOver: true } || last.Steps != steps || !Node.ActiveInTree || IsDestroyed)
            return StartRoutine(steps);
        Keep(ref routines, last);
        last.Rewind();
        return last.Begin();
    }

    /// <summary>
    /// Makes the routine that <see cref="StartRoutineAgain"/> first runs these steps in, ahead, with room among this
    /// component's routines, so that even their first start makes no garbage, as a slide's at a level's first tap.
    /// </summary>
    public Routine PrepareRoutine(IEnumerator<Step> steps)
    {
        var routine = new Routine(steps);
        routine.Stop();
        // Kept with the others until a start clears out those that have ended: the room that it took stays for its start.
        (routines ??= []).Add(routine);
        return routine;
    }

    /// <summary>Stops the routine that runs these steps. Starting the same steps again goes on where they stood.</summary>
    public void StopRoutine(IEnumerator<Step> steps) => routines?.FindAll(routine => routine.Steps == steps).ForEach(routine => routine.Stop());

    public void StopRoutines() => StopAll(routines);

    /// <summary>Calls the action once, after so many scaled seconds, active or not, unless this component is destroyed first.</summary>
    public Routine After(float seconds, Action action) => Keep(ref timers, new Routine(Call(action, seconds, null))).Begin();

    /// <summary>Like <see cref="After"/>, and then again at every interval.</summary>
    public Routine Every(float interval, Action action, float firstAfter = 0f) =>
        Keep(ref timers, new Routine(Call(action, firstAfter, interval))).Begin();

    public void StopTimers() => StopAll(timers);

    /// <summary>
    /// Ties a subscription to this component's life, so that a static event never holds a component that is gone. By default
    /// <paramref name="subscribe"/> runs on every enable (and at once if enabled now) and <paramref name="unsubscribe"/> on every
    /// disable, destruction included. With <paramref name="whileInactive"/> it subscribes at once and lets go only when the
    /// component is destroyed, for a component that must hear the event while its node is switched off. Call it once per
    /// subscription, from a hook that runs once, such as <see cref="OnCreate"/>.
    /// </summary>
    protected void Listen<THandler>(Action<THandler> subscribe, Action<THandler> unsubscribe, THandler handler, bool whileInactive = false)
        where THandler : Delegate
    {
        var subscription = new Subscription(() => subscribe(handler), () => unsubscribe(handler), !whileInactive);
        (subscriptions ??= []).Add(subscription);
        if (whileInactive || IsActiveAndEnabled)
            Log.Guard(subscription.Subscribe);
    }

    /// <inheritdoc cref="Listen{THandler}"/>
    protected void Listen(Action<Action> subscribe, Action<Action> unsubscribe, Action handler, bool whileInactive = false) =>
        Listen<Action>(subscribe, unsubscribe, handler, whileInactive);

    public sealed override void DestroyNow()
    {
        if (isDying)
            return;
        isDying = true;
        SyncEnabled();
        if (IsCreated)
            Log.Guard(OnDestroy);
        StopRoutines();
        StopTimers();
        subscriptions?.FindAll(static subscription => !subscription.WhileEnabled).ForEach(static subscription => Log.Guard(subscription.Unsubscribe));
        subscriptions = null;
        Node.Remove(this);
        MarkDestroyed();
    }

    public override string ToString() => $"{GetType().Name} on {Node}";

    /// <summary>Builds the nodes that this component works with and fills its fields. Runs when it is added, active or not.</summary>
    protected virtual void BuildLayout() { }

    /// <summary>Runs once, when the node is first active in the world. Nodes that arrive together are all created before any is enabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the first update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    /// <summary>Runs once for every <see cref="Clock.FixedDelta"/> of scaled time.</summary>
    protected virtual void OnFixedUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Runs only for a component that was created.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The game went to the background (true) or came back (false).</summary>
    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppQuit() { }

    internal void AttachTo(Node node)
    {
        Node = Node == null ? node : throw new InvalidOperationException($"{this} cannot be added to a second node.");
        BuildLayout();
    }

    internal void Create()
    {
        if (IsCreated || isDying || !Node.ActiveInTree)
            return;
        IsCreated = true;
        // In place, as the hooks below: a delegate for each would make garbage whenever a pooled object first comes out.
        try
        {
            OnCreate();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal void SyncEnabled()
    {
        var shouldRun = IsCreated && Enabled && !isDying && Node.ActiveInTree;
        if (shouldRun == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = shouldRun;
        Screen.InvalidateShown();
        HitTest.NoteTreeChanged();
        if (shouldRun && !isStarted)
            World.QueueStart(this);
        else if (shouldRun)
            World.Enlist(this);
        if (shouldRun)
            SwitchSubscriptions(on: true);
        // Called in place, not through Log.Guard, so that switching a pooled object makes no delegate.
        try
        {
            if (shouldRun)
                OnEnable();
            else
                OnDisable();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        if (!shouldRun)
            SwitchSubscriptions(on: false);
    }

    void SwitchSubscriptions(bool on)
    {
        if (subscriptions == null)
            return;
        foreach (var subscription in subscriptions)
            if (subscription.WhileEnabled)
                Log.Guard(on ? subscription.Subscribe : subscription.Unsubscribe);
    }

    internal void Start()
    {
        if (isStarted || !IsActiveAndEnabled)
            return;
        isStarted = true;
        World.Enlist(this);
        try
        {
            OnStart();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal void Update() => OnUpdate();

    internal void LateUpdate() => OnLateUpdate();

    internal void FixedUpdate() => OnFixedUpdate();

    internal void NotifyPause(bool paused) => OnAppPause(paused);

    internal void NotifyQuit() => OnAppQuit();

    static Routine Keep(ref List<Routine>? list, Routine routine)
    {
        list ??= [];
        list.RemoveAll(static kept => !kept.IsRunning);
        list.Add(routine);
        return routine;
    }

    static void StopAll(List<Routine>? list)
    {
        list?.ForEach(static routine => routine.Stop());
        list?.Clear();
    }

    static IEnumerator<Step> Call(Action action, float delay, float? interval)
    {
        for (float? wait = delay; wait is { } seconds; wait = interval)
        {
            yield return Step.Seconds(seconds);
            Log.Guard(action);
        }
    }

    readonly record struct Subscription(Action Subscribe, Action Unsubscribe, bool WhileEnabled);
}
