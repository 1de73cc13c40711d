namespace Tovikon.Game.Home.Prompts;

/// <summary>Runs an action that answers whether the flow should stop: true when the player went on to what it showed.</summary>
public sealed class CancellableCustomShowItem(
    string id, int order, AutoShowPriority priority, AutoShowTrigger triggers, Func<bool, bool>? condition,
    Action<Action<bool>>? onShow, bool showOncePerSession = false, bool requiresInternet = false, bool hasPopup = true)
    : AutoShowItem(id, order, priority, triggers, condition, hasPopup, showOncePerSession, requiresInternet)
{
    readonly Action<Action<bool>>? _onShow = onShow;

    /// <summary>Only the first answer counts.</summary>
    public override Task<bool> ExecuteAsync()
    {
        var answer = new TaskCompletionSource<bool>();
        _onShow?.Invoke(shouldCancel => answer.TrySetResult(shouldCancel));
        return _onShow == null ? Task.FromResult(false) : answer.Task;
    }
}
