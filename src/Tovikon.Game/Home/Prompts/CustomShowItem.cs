namespace Tovikon.Game.Home.Prompts;

/// <summary>Runs an action of a feature and waits until it calls back. An action must call back on every path.</summary>
public sealed class CustomShowItem(
    string id, int order, AutoShowPriority priority, AutoShowTrigger triggers, Func<bool, bool>? condition, Action<Action>? onShow,
    bool showOncePerSession = false, bool requiresInternet = false, bool hasPopup = true)
    : AutoShowItem(id, order, priority, triggers, condition, hasPopup, showOncePerSession, requiresInternet)
{
    readonly Action<Action>? _onShow = onShow;

    public override async Task<bool> ExecuteAsync()
    {
        var done = new TaskCompletionSource();
        if (_onShow == null)
            return false;
        _onShow(() => done.TrySetResult());
        await done.Task;
        return false;
    }
}
