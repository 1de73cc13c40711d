/*
 * Turns taps on home's buttons into popups, analytics reports or the start of play. Nearly every
 * handler hands its work as a closure to AfterChestAnimation, so the checks inside, such as the
 * hearts left, are made when that closure runs and not at the tap. Popups then go through Open,
 * which does not wait for them.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Home;

// What the buttons of home do. Each waits for a chest that is opening, and is ignored during the first such wait.
public sealed partial class StateHome
{
    /// <summary>
    /// Zero hearts still allow play while unlimited time runs; without it, at least one heart is
    /// needed.
    /// </summary>
    static bool HasLifeToPlay => Heart.GetHeart() != 0 || Heart.isUnlimitHeartTime();

    public void OnPlayClicked() => AfterChestAnimation(Play);

    public void OnEventClicked() => AfterChestAnimation(() => Open(HasLifeToPlay ? PopupID.EventLevelPrebooster : PopupID.Lives));

    public void OnSettingClicked() => AfterChestAnimation(() => Open(PopupID.Settings));

    /// <summary>The view switcher shows the leaderboard; this only starts a new analytics session for it.</summary>
    public void OnLeaderboardClicked() => AfterChestAnimation(static () => GameEventLog.sessionFlag = false);

    public void OnSpecialClicked() => AfterChestAnimation(() =>
    {
        // This static is shared with offers that open by themselves, which set it to "auto", so a
        // tap has to set it again.
        TrackingManager.IAPSource = "manual";
        GameEventLog.TrackIAPShow("starter_pack", "Starter");
        TrackingManager.I?.TrackEvent("specialoffer_tap");
        Open(PopupID.Special);
    });

    public void OnPiggyBankClicked() => AfterChestAnimation(() =>
    {
        TrackingManager.IAPSource = "manual";
        GameEventLog.TrackIAPShow("piggy_bank", "Piggy Bank");
        Open(PopupID.PiggyBank);
    });

    public void OnLivesClicked() => AfterChestAnimation(() =>
    {
        // With full hearts or unlimited time the tap does nothing: at 5 of 5 no popup opens, at 4
        // of 5 it does.
        if (Heart.GetHeart() < Heart.GetMaxHeartBaseOnMissionPassActivated() && !Heart.isUnlimitHeartTime())
            Open(PopupID.Lives);
    });

    public void OnStarterClicked() => AfterChestAnimation(() =>
    {
        TrackingManager.IAPSource = "manual";
        GameEventLog.TrackIAPShow("starter_pack", "Starter");
        Open(PopupID.Starter);
    });

    /// <summary>Called by the level chest after a claim: it only waits.</summary>
    public void OnLevelChestClicked() => AfterChestAnimation(null);

    public void OnNoAdsBought() => AdsManager.DisableForcedAd();

    /// <summary>
    /// A tap that comes while isWaitAnim is set is dropped, not queued. The action may be null, for
    /// a caller that has nothing to run afterwards.
    /// </summary>
    void AfterChestAnimation(Action? action)
    {
        if (!isWaitAnim)
            C_OnCheckSpeedUpAnimations(action);
    }

    void Play()
    {
        // Stops the self-opening prompts first, whichever popup follows. Lives are checked before
        // the bonus level, so without one even a bonus level leads to the lives popup.
        autoShowController.CancelCurrentFlow();
        if (!HasLifeToPlay)
        {
            Open(PopupID.Lives);
            return;
        }
        if (GameData.IsBonusLevel())
        {
            Open(PopupID.BonusLevelWelcome);
            return;
        }
        Open(PopupID.PreBooster);
    }

    static void Open(PopupID id) => PopupManager.Instance.LoadPopupAsync(id).Forget();
}
