/*
 * Registers the popups around a level with the shell, and one prompt that announces a newly
 * unlocked booster. The shell reads Popups to learn which class stands behind an ID, and Prompts
 * for what may show by itself.
 */
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.LevelUi.Complete;
using Tovikon.Game.LevelUi.Continue;
using Tovikon.Game.LevelUi.CrownRush;
using Tovikon.Game.LevelUi.Event;
using Tovikon.Game.LevelUi.Fail;
using Tovikon.Game.LevelUi.Lives;
using Tovikon.Game.LevelUi.Pause;
using Tovikon.Game.LevelUi.Prebooster;
using Tovikon.Game.LevelUi.SpeedUp;
using Tovikon.Game.LevelUi.Unlock;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.LevelUi;

/// <summary>The screens around a level: before it, during it, and at its end, won or lost; and the lives to play it with.</summary>
public sealed class LevelScreensFeature : FeatureDescriptor
{
    /// <summary>
    /// Each ID is paired with one class. The fail popups of the main road and of holiday events
    /// have separate IDs, as do the two pre-booster popups, so the caller chooses between them by
    /// ID.
    /// </summary>
    public override IEnumerable<DictIDPopup> Popups =>
    [
        DictIDPopup.Of<StateLevelCompleteTransition>(PopupID.LevelCompleteTransition),
        DictIDPopup.Of<StateCompliment>(PopupID.Compliment),
        DictIDPopup.Of<StatePrebooster>(PopupID.PreBooster),
        DictIDPopup.Of<StateEventPrebooster>(PopupID.EventLevelPrebooster),
        DictIDPopup.Of<StateUnlockBooster>(PopupID.UnlockBooster),
        DictIDPopup.Of<StateSpeedUpBooster>(PopupID.SpeedUpBooster),
        DictIDPopup.Of<EraserPopup>(PopupID.EraserPanel),
        DictIDPopup.Of<StateEndLevelFailReason>(PopupID.EndLevelFailReason),
        DictIDPopup.Of<StateTimeUp>(PopupID.TimeUp),
        DictIDPopup.Of<StateOutOfBox>(PopupID.OutOfBox),
        DictIDPopup.Of<StateFail>(PopupID.Fail),
        DictIDPopup.Of<StateEventFail>(PopupID.EventPopupFail),
        DictIDPopup.Of<StateMoreLives>(PopupID.Lives),
        DictIDPopup.Of<StatePause>(PopupID.Pause),
        DictIDPopup.Of<StateQuit>(PopupID.Quit),
        DictIDPopup.Of<StateCrownRushDetails>(PopupID.CrownRushDetails),
    ];

    /// <summary>
    /// The condition asks TutorialManager whether this level unlocks a booster; with no manager the
    /// answer is null, which does not equal true, and the prompt stays away.
    /// AnnounceUnlockedBooster then fills the popup.
    /// </summary>
    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new PopupShowItem("UnlockBooster", 17, PopupID.UnlockBooster, AutoShowPriority.High, AutoShowTrigger.All,
            _ => TutorialManager.I?.CheckUnlockBooster().Found == true, onSetup: AnnounceUnlockedBooster, requiresInternet: true,
            opensOverLevel: true),
    ];

    /// <summary>The booster that this level unlocks, one of it to take.</summary>
    static void AnnounceUnlockedBooster(GamePopup popup)
    {
        // The lookup is made again here, as the condition passes on no result. The popup is filled
        // only if it is of the expected class and the lookup finds a booster with its info;
        // otherwise it is left as it is.
        if (popup is StateUnlockBooster unlock && TutorialManager.I?.CheckUnlockBooster() is (true, { } info, var type))
            unlock.SetUpData(1, info, type);
    }
}
