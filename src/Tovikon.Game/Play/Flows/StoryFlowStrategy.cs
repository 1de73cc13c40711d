using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Play.Flows;

/// <summary>A level of the story, which returns to the journey.</summary>
public sealed class StoryFlowStrategy : IGameFlowStrategy
{
    public bool EnableLiveOps => false;

    public PopupID GetStartPopupID() => PopupID.StoryPopupPrebooster;

    public PopupID GetCompletePopupID() => PopupID.StoryPopupComplete;

    public PopupID GetFailPopupID() => PopupID.StoryPopupFail;

    public void OnQuitLevel() => GameRefManager.I.OnQuitStoryLevel().Forget();

    public void OnClearLevel() => FlowSteps.Celebrate(GameRefManager.I.OnClearStoryLevel).Forget();

    public void OnLevelFail() => FlowSteps.OfferMoreTime();

    public void OnLevelRevive() => OnLevelFail();
}
