using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Story.Tab;

namespace Tovikon.Game.Story.Rewards;

/// <summary>Hands out a finished chapter's chest: flying from its card when the card is in sight, as a popup otherwise.</summary>
public static class ChapterChest
{
    public static void Present(StoryData story, Action onGranted, Action onClosed)
    {
        if (ViewGameStory.Instance?.GetCurrentUnlockableItemScript() != null)
        {
            var overlay = StateStoryClaimRewardCameraView.Ensure();
            overlay.OnSetupRewardPopup(story.Rewards, onGranted);
            overlay.OnOpenPopup(onClosed);
            return;
        }
        PopupManager.Instance.LoadPopupAsync(PopupID.StoryClaimReward, new PopupLoadOptions
        {
            HidePrevious = false,
            OnSetup = popup => ((StateStoryClaimReward)popup).OnSetupClaimRewardPopup(story.Rewards, onGranted),
            OnExitCallback = onClosed,
        }).Forget();
    }
}
