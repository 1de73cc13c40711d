/*
 * Runs the popup that presents an unlocked booster and hands one over when the player claims it.
 * SetUpData stores the booster and fills the views that BuildLayout has made, so it must come
 * after the layout and before a claim. The claim button leads to OnCollectClicked, which records
 * the unlock, grants the resource and starts its flight; the close button leads to OnCloseClicked,
 * which does none of that. Both close the popup and resume a paused level.
 */
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.LevelUi.Unlock;

/// <summary>Announces a booster on the level it unlocks at, and lets one of it fly to its counter.</summary>
public sealed partial class StateUnlockBooster : GamePopup
{
    const float AchievementVolume = 0.7f;

    BoosterInfo? boosterInfo;
    BoosterType boosterType;
    ResourcesAnimationController? resourcesAnimation;

    /// <summary>
    /// Asked at the moment of each click, so a popup shown outside a paused level resumes nothing.
    /// </summary>
    static bool IsLevelPaused => GamePlayStateManager.CurrentGamePlayState == GamePlayState.Pause;

    /// <summary>
    /// Looked up at first use and then kept; while the lookup yields null nothing is kept, so the
    /// next read asks again.
    /// </summary>
    ResourcesAnimationController? Flights => resourcesAnimation ??= GameRefManager.I.ResourcesAnimationController;

    public void SetUpData(int amount, BoosterInfo info, BoosterType type)
    {
        (boosterInfo, boosterType) = (info, type);
        titleText.Saying(info.title_localization_id);
        descriptionText.Saying(info.description_localization_id);
        iconImage.Sprite = info.icon;
        // Only X goes back to zero: Y keeps the 12 that BuildLayout gave it.
        iconImage.Box.AnchoredPosition = iconImage.Box.AnchoredPosition with { X = 0f };
        if (amount < 1)
        {
            // An amount of 0 or less asks to continue and blanks the badge's text, so that no
            // count from an earlier setup stays.
            buttonText.Saying("common_button_type_3_tap_continue");
            amountToUnlockText.Text = "";
        }
        else
        {
            buttonText.Saying("common_button_type_3_tap_claim");
            amountToUnlockText.Text = RewardAmounts.Count(amount);
        }
    }

    /// <summary>One of the booster, for the reward flight; none for anything that is not one of the six.</summary>
    public static AnimateResource? GetResourceFromBoosterType(BoosterType type) => type switch
    {
        BoosterType.Growth => new AnimateResource(Growth: 1),
        BoosterType.Magnet => new AnimateResource(Magnet: 1),
        BoosterType.Compass => new AnimateResource(Compass: 1),
        BoosterType.Freeze => new AnimateResource(Freeze: 1),
        BoosterType.ExtraTime => new AnimateResource(ExtraTime: 1),
        BoosterType.Energy => new AnimateResource(Lightning: 1),
        _ => null,
    };

    public override async Task OnEnterAsync(bool isAnim)
    {
        await base.OnEnterAsync(isAnim);
        ViewManager.I.ShowTaskBarCompOverlap(TaskBarComp.Coin);
        AudioSystem.PlaySFX("Achievement 2", AchievementVolume);
    }

    public override async Task OnExitAsync(bool isAnim)
    {
        await base.OnExitAsync(isAnim);
        // Either sign counts as being in a level: the full taskbar returns only when the state is
        // Null and the game view is not showing.
        var isInLevel = GamePlayStateManager.CurrentGamePlayState != GamePlayState.Null || ViewManager.I.IsInGameView();
        ViewManager.I.SetActiveTaskbarComponent(TaskBarComp.All, !isInLevel);
    }

    public void OnCollectClicked()
    {
        if (boosterInfo == null)
        {
            DebugLogger.LogError("[StateUnlockBooster] OnCollectClicked called, but _boosterInfo is null. Popup was not set up correctly.");
            Close();
            return;
        }
        var flights = Flights;
        if (flights == null)
            DebugLogger.LogError("[StateUnlockBooster] OnCollectClicked called, but ResourcesAnimationController could not be found.");
        // Recorded before the type is looked at, so a type outside the six is still marked
        // unlocked though nothing is granted.
        GameData.SetUnlockBooster(boosterInfo.name);
        // The booster that flies is the player's: it is granted, and told as claimed, only now, and a popup closed unclaimed gives none.
        if (GetResourceFromBoosterType(boosterType) is { } resource)
        {
            GameData.IncreaseResources(resource);
            GameData.RaiseForceUpdateBooster();
            ResourceChangeTracking.TrackSourceClaim(resource, ItemIDSource.Tutorial, ItemTypeSource.Claim, -1);
            // The grant above stands without a controller; only the flight is left out.
            if (flights != null)
            {
                flights.SetResourceToAnimateAccordingToCurrentState(resource);
                flights.StartAnimation();
            }
        }
        if (IsLevelPaused)
            GameRefManager.I.OnResume(callFromPause: false);
        Close();
    }

    public void OnCloseClicked(bool isBought)
    {
        Close();
        if (IsLevelPaused)
            GameRefManager.I.OnResume(callFromPause: false);
    }
}
