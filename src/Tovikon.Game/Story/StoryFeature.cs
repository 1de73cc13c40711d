using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Story.Popups;
using Tovikon.Game.Story.Rewards;
using Tovikon.Game.Tools.Cheats;

namespace Tovikon.Game.Story;

/// <summary>
/// The journey: chapters that open with the player's level, each ten levels of its own and a chest, on a tab of their own
/// right of home. A chapter's opening is a prompt at home.
/// </summary>
public sealed class StoryFeature : FeatureDescriptor
{
    /// <summary>The journey's place in the developer panel.</summary>
    const int CheatPlace = 21;

    public override IEnumerable<DictIDPopup> Popups =>
    [
        DictIDPopup.Of<StateUnlockStory>(PopupID.UnlockJourney),
        DictIDPopup.Of<PopupStoryLevelPrebooster>(PopupID.StoryPopupPrebooster),
        DictIDPopup.Of<PopupStoryLevelComplete>(PopupID.StoryPopupComplete),
        DictIDPopup.Of<PopupStoryLevelFail>(PopupID.StoryPopupFail),
        DictIDPopup.Of<StateStoryBearFirstPlayTutorial>(PopupID.BearFirstPlayTutorial),
        DictIDPopup.Of<StateStoryNewNotice>(PopupID.StoryNewNotice),
        DictIDPopup.Of<StateStoryClaimReward>(PopupID.StoryClaimReward),
    ];

    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new FireAndForgetAnimationItem("JourneyHomePicture", 18, AutoShowPriority.Critical, AutoShowTrigger.OnOpenGame,
            static _ => StoryLoader.I.UserData.UnlockedJourney >= 0, StoryUnlockFlow.SetupCurrentStoryBg),
        new CustomShowItem("JourneyUnlock", 50, AutoShowPriority.High, AutoShowTrigger.All, static _ => StoryUnlockFlow.IsDue,
            StoryUnlockFlow.Run, hasPopup: false),
    ];

    public override IEnumerable<PanelSection> Cheats => [new(CheatPlace, Section)];

    static CheatSection Section() => new("Story",
    [
        new CheatButton("Unlock Next Chap", static () => StoryLoader.I.UnlockJourneyForUser().Forget()),
        new CheatInfo("Journey", static () =>
            $"chapter {StoryLoader.I.UserData.UnlockedJourney + 1} of {StoryDatabase.Current.TotalStoryAvailable}, {StoryLoader.I.GetCompletedChaptersAmount()} finished"),
        new CheatButton("Forget Journey", static () => StoryLoader.I.DeleteUserStoryData()),
    ]);
}
