using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Shop.Popups;

/// <summary>
/// "Thank you": shown after a purchase has been granted. Confirming flies what was bought to its counters, or, for an offer that
/// asks so, only runs that offer's own completion. Every way out confirms, so no completion is lost or left for the next purchase.
/// </summary>
public sealed partial class PopupShopConfirm : GamePopup
{
    const float FlyInDelay = 0.1f;

    bool confirmed;

    /// <summary>Runs when the player confirms; then it is cleared.</summary>
    public static Action? OnCompleteClickCallback { get; set; }

    /// <summary>Confirming only runs the callback and closes: no fly-in, no change of view.</summary>
    public static bool OnlyUseCallback { get; set; }

    /// <summary>With <see cref="OnlyUseCallback"/>, the community invite is not offered.</summary>
    public static bool IsIgnoreShowFBInviteWhenOnlyUseCallback { get; set; }

    /// <summary>What the popup lists, when the opener knows better than the fly-in (which keeps nothing inside a level).</summary>
    public static AnimateResource? Rewards { get; set; }

    /// <summary>
    /// What an event's own shop sold that the reward record has no room for, such as a cauldron's elixirs: listed after
    /// <see cref="Rewards"/>, which such a purchase sets empty, as the fly-in still holds what an earlier reward granted.
    /// </summary>
    public static (string Art, int Amount)[] OwnItems { get; set; } = [];

    /// <summary>Raised when the confirmation closes inside a level.</summary>
    public static event Action? OnCompleteClickInGameView;

    public static void InvokeOnCompleteClickInGameView() => OnCompleteClickInGameView?.Invoke();

    public override Task OnEnterAsync(bool isAnim)
    {
        confirmed = false;
        ShowRewards(Rewards ?? WhatWasGranted(), OwnItems);
        base.OnEnterAsync(isAnim).Forget();
        AudioSystem.PlaySFX("Grab Coins");
        return Task.CompletedTask;
    }

    public override Task OnExitAsync(bool isAnim)
    {
        // A confirmation that is shut by force still completes its purchase's follow-up, once.
        if (!confirmed && !PopupManager.Instance.IsPopupInStack(ID))
            Complete(byPlayer: false);
        (Rewards, OwnItems) = (null, []);
        if (!PopupManager.Instance.IsPopupInStack(ID))
            ResourcesAnimationController.Instance?.LastGranted = default;
        return base.OnExitAsync(isAnim);
    }

    // Inside a level nothing flies, but the player is still told what the purchase brought.
    static AnimateResource WhatWasGranted() => ResourcesAnimationController.Instance is { } flyIn
        ? flyIn.PendingResource.IsDefault() ? flyIn.LastGranted : flyIn.PendingResource
        : default;

    public void OnCompleteClick()
    {
        if (confirmed)
            return;
        Complete(byPlayer: true);
        Close();
    }

    // The player's own confirmation takes them home to watch the fly-in; one forced on the popup changes no view.
    void Complete(bool byPlayer)
    {
        confirmed = true;
        if (OnlyUseCallback)
        {
            (OnlyUseCallback, IsIgnoreShowFBInviteWhenOnlyUseCallback) = (false, false);
            RunCallback();
            return;
        }
        RunCallback();
        var flyIn = ResourcesAnimationController.Instance;
        if (ViewManager.I.IsInGameView())
        {
            flyIn?.UpdateCoinQuantity();
            InvokeOnCompleteClickInGameView();
        }
        else if (flyIn is { } controller && !controller.CheckResourceIsDefault())
        {
            if (byPlayer)
            {
                ViewManager.I.ChangeToView(ViewID.Home, 0f);
                PopupManager.Instance.CloseAllPopupsImmediately();
            }
            Tween.After(FlyInDelay, controller.StartAnimation);
        }
        else
        {
            flyIn?.UpdateCoinQuantity();
        }
    }

    static void RunCallback()
    {
        (var callback, OnCompleteClickCallback) = (OnCompleteClickCallback, null);
        callback?.Invoke();
    }
}
