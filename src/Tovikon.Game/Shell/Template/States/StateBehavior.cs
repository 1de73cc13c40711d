namespace Tovikon.Game.Shell.Template.States;

/// <summary>What a state machine does while it is in one state.</summary>
public interface IStateBehavior
{
    void OnStart();

    void OnUpdate();

    void OnEnd();

    void SubscribeOnFinish(Action callback);

    void UnsubscribeFromFinish(Action callback);
}

/// <summary>A state that acts on one component.</summary>
public abstract class StateBehavior<T>(T target) : IStateBehavior where T : Component
{
    public event Action? OnFinished;

    public T Target => target;

    public Vector3 Position => target.Node.Position;

    public virtual void OnStart() { }

    public virtual void OnUpdate() { }

    public virtual void OnEnd() { }

    public void SubscribeOnFinish(Action callback) => OnFinished += callback;

    public void UnsubscribeFromFinish(Action callback) => OnFinished -= callback;

    protected void InvokeOnFinished() => OnFinished?.Invoke();
}
