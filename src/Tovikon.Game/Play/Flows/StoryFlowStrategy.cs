using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Play.Flows;

/// <summary>A level of the story, which returns to the journey. What it counts is the story's, in the frame of the win.</summary>
public sealed class StoryFlowStrategy(Action? onCleared = null, Words? levelName = null) : IGameFlowStrategy
{
    public bool EnableLiveOps => false;

    public PopupID GetStartPopupID() => PopupID.StoryPopupPrebooster;

    public PopupID GetCompletePopupID() => PopupID.StoryPopupComplete;

    public PopupID GetFailPopupID() => PopupID.StoryPopupFail;

    // The main road's number is not the level in play: the label names the chapter and the level of it, "Beach 4/10", as its
    // popup before it did. With no label a story level's HUD did not say what was played.
    public void StartNewLevel() => FlowSteps.DressHud(showBoosters: true, showLevel: true, levelName);

    public void OnQuitLevel() => GameRefManager.I.OnQuitStoryLevel().Forget();

    public void OnClearLevel()
    {
        onCleared?.Invoke();
        FlowSteps.Celebrate(GameRefManager.I.OnClearStoryLevel).Forget();
    }

    public void OnLevelFail() => FlowSteps.OfferMoreTime();

    // A level lost by its rule is offered that rule's rescue, as on the road: a story level that ran out of stars told the
    // player that time was up and offered more time.
    public void OnLevelRevive() => FlowSteps.OfferRevive();
}
