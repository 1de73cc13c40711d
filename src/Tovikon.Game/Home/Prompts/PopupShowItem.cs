using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Home.Prompts;

/// <summary>Opens a popup and waits until it has closed.</summary>
public sealed class PopupShowItem(
    string id, int order, PopupID popupId, AutoShowPriority priority, AutoShowTrigger triggers, Func<bool, bool>? condition,
    Action<GamePopup>? onSetup = null, Action? onLoaded = null, bool showOncePerSession = false, bool requiresInternet = false,
    bool opensOverLevel = false)
    : AutoShowItem(id, order, priority, triggers, condition, hasPopup: true, showOncePerSession, requiresInternet)
{
    readonly PopupID _popupId = popupId;
    readonly Action<GamePopup>? _onSetup = onSetup;
    readonly Action? _onLoaded = onLoaded;

    public override bool OpensOverLevel { get; } = opensOverLevel;

    public override async Task<bool> ExecuteAsync()
    {
        var closed = new TaskCompletionSource();
        var stack = PopupManager.Instance;

        // One that is open already was opened by someone else, who keeps its exit callback: waiting for it would never end.
        var wasOpen = stack.IsPopupInStack(_popupId);
        var popup = await stack.LoadPopupAsync(_popupId, new PopupLoadOptions
        {
            OnSetup = _onSetup,
            OnExitCallback = () => closed.TrySetResult(),
            HidePrevious = true,
        });
        _onLoaded?.Invoke();
        if (popup == null || wasOpen)
            return false;

        await closed.Task;
        await Wait.NextFrame();
        return false;
    }
}
