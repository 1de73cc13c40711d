using Tovikon.Game.Core;

namespace Tovikon.Game.Home.Prompts;

/// <summary>
/// Starts an animation after a short delay, and lets the flow go on at once. With the shared delay, the animations of one
/// flow start two by two, a little apart, rather than all together.
/// </summary>
public sealed class FireAndForgetAnimationItem(
    string id, int order, AutoShowPriority priority, AutoShowTrigger triggers, Func<bool, bool>? condition, Action? animationAction,
    float delayInSeconds = 0f, bool useDynamicDelay = true)
    : AutoShowItem(id, order, priority, triggers, condition, hasPopup: false, showOncePerSession: false, requiresInternet: false)
{
    readonly Action? _animationAction = animationAction;
    readonly float _fixedDelayInSeconds = delayInSeconds;
    readonly bool _useDynamicDelay = useDynamicDelay;

    public override Task<bool> ExecuteAsync()
    {
        var delay = _useDynamicDelay ? AutoShowItemFactory.GetNextPlusAnimationDelay() : _fixedDelayInSeconds;
        ExecuteWithDelayAsync(delay).Forget();
        return Task.FromResult(false);
    }

    // Runs on its own: the flow's cancellation does not reach it, and its failure stays here.
    async Task ExecuteWithDelayAsync(float delayInSeconds)
    {
        try
        {
            if (delayInSeconds > 0f)
                await Wait.Seconds(delayInSeconds);
            _animationAction?.Invoke();
        }
        catch (Exception exception)
        {
            DebugLogger.LogError($"[FireAndForgetAnimationItem] Error during delayed execution of '{ID}': {exception}");
        }
    }
}
