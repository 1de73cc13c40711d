using Tovikon.Game.Ads.AudioAds;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Play.Flows;

/// <summary>The steps that the flows have in common.</summary>
static class FlowSteps
{
    const float CelebrationSeconds = 2f;

    /// <summary>Shows the win's transition, and then finishes the level.</summary>
    public static async Task Celebrate(Action finish)
    {
        await PopupManager.Instance.LoadPopupAsync(PopupID.LevelCompleteTransition);
        await Wait.Seconds(CelebrationSeconds);
        await PopupManager.Instance.ClosePopupAsync(PopupID.LevelCompleteTransition);
        finish();
    }

    public static void OfferRevive()
    {
        RemoveAudioAd();
        GameRefManager.I.OnRevive(LevelController.GameRule.GetPopupRevivePopupID());
    }

    public static void OfferMoreTime()
    {
        RemoveAudioAd();
        GameRefManager.I.OnTimeUp();
    }

    public static void DressHud(bool showBoosters, bool showLevel)
    {
        var hud = StateManager.I.StateGame;
        hud.SetUpBoosterCanvasBehavior(showBoosters);
        hud.SetUpGameInfoData(showLevel);
    }

    public static void RemoveAudioAd() => AudioAdListener.OnRemoveIconAd?.Invoke();
}
