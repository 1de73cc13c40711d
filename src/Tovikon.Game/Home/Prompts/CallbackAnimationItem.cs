namespace Tovikon.Game.Home.Prompts;

/// <summary>Plays an animation and waits until it reports its end. It shows no popup, so it never uses the budget.</summary>
public sealed class CallbackAnimationItem(
    string id, int order, AutoShowPriority priority, AutoShowTrigger triggers, Func<bool, bool>? condition, Action<Action>? animationAction)
    : AutoShowItem(id, order, priority, triggers, condition, hasPopup: false, showOncePerSession: false, requiresInternet: false)
{
    readonly Action<Action>? _animationAction = animationAction;

    public override async Task<bool> ExecuteAsync()
    {
        if (_animationAction == null)
            return false;
        var done = new TaskCompletionSource();
        _animationAction(() => done.TrySetResult());
        await done.Task;
        return false;
    }
}
