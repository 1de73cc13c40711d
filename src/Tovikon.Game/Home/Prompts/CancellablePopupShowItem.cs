using Tovikon.Game.Core;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Home.Prompts;

/// <summary>
/// Opens a popup whose buttons decide whether the flow goes on: the setup hooks them so that one answers true (stop) and
/// the other false. However else the popup goes, it answers false, so that the flow never waits on it for ever.
/// </summary>
public sealed class CancellablePopupShowItem(
    string id, int order, PopupID popupId, AutoShowPriority priority, AutoShowTrigger triggers, Func<bool, bool>? condition,
    Action<GamePopup, TaskCompletionSource<bool>>? setupCallbacks, bool showOncePerSession = false, bool requiresInternet = false)
    : AutoShowItem(id, order, priority, triggers, condition, hasPopup: true, showOncePerSession, requiresInternet)
{
    readonly PopupID _popupId = popupId;
    readonly Action<GamePopup, TaskCompletionSource<bool>>? _setupCallbacks = setupCallbacks;

    public override async Task<bool> ExecuteAsync()
    {
        var answer = new TaskCompletionSource<bool>();
        var stack = PopupManager.Instance;
        var wasOpen = stack.IsPopupInStack(_popupId);
        await stack.LoadPopupAsync(_popupId, PopupLoadOptions.Default with { OnExitCallback = () => answer.TrySetResult(false) });

        if (stack.GetPopup<GamePopup>(_popupId) is not { } popup)
        {
            DebugLogger.LogError($"[CancellablePopupShowItem] Failed to load popup with ID: {_popupId}. Continuing flow.");
            answer.TrySetResult(false);
        }
        else if (wasOpen)
        {
            answer.TrySetResult(false);
        }
        else
        {
            _setupCallbacks?.Invoke(popup, answer);
        }
        return await answer.Task;
    }
}
