using Tovikon.Game.Ads.AudioAds;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Play.Flows;

/// <summary>The steps that the flows have in common.</summary>
static class FlowSteps
{
    const float CelebrationSeconds = 2f;

    /// <summary>
    /// Shows the win's transition, and then finishes the level. The complete popup that the finish opens is painted while the
    /// transition shows, so that it comes on time, and the transition stays until that popup is in sight: closed first, it
    /// left the bare level on screen for as long as the popup's art took.
    /// </summary>
    public static async Task Celebrate(Action finish)
    {
        var popups = PopupManager.Instance;
        await popups.LoadPopupAsync(PopupID.LevelCompleteTransition);
        await Task.WhenAll(Wait.Seconds(CelebrationSeconds), popups.PaintAheadAsync(LevelController.GameMode.GetCompletePopupID(), CelebrationSeconds));
        try
        {
            finish();
        }
        finally
        {
            popups.CloseWhenCovered(PopupID.LevelCompleteTransition);
        }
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

    /// <summary>Shows or hides the booster bar and the level's label, which names the level so, or by its road's number.</summary>
    public static void DressHud(bool showBoosters, bool showLevel, Words? levelName = null)
    {
        var hud = StateManager.I.StateGame;
        hud.SetUpBoosterCanvasBehavior(showBoosters);
        hud.SetUpGameInfoData(showLevel);
        hud.NameLevel(levelName);
    }

    public static void RemoveAudioAd() => AudioAdListener.OnRemoveIconAd?.Invoke();
}
