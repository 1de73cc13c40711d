using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Social.TeamChest.Manager;

namespace Tovikon.Game.Home;

// Home after the level changed outside play: a cloud save pulled, the account's data deleted, a developer's level jump. The
// registry of unlocks, the chests and the buttons redraw, and a jump enters home again as a win into that level would.
public sealed partial class StateHome
{
    bool isEntryDue;

    /// <summary>
    /// The level was changed outside play: home is entered again, as on the way back from a level won into it, so that the
    /// events that level starts start, their buttons open what they show, and what comes by itself comes, locks first. Until
    /// home is in sight and what appears by itself has ended, the entry waits, and a return from a level makes it. Before the
    /// first entry there is nothing to enter again: that entry is still to come.
    /// </summary>
    public void EnterAgainAtNewLevel()
    {
        if (EnterHomeCount == 0)
            return;
        isEntryDue = true;
        if (ViewManager.I.CurrentView == ViewID.Home && !ViewManager.I.IsInGameView() && !autoShowController.IsFlowRunning)
            EnterAgain().Forget();
    }

    async Task EnterAgain()
    {
        CommonSetup();
        await HandleFullLoadOrReturnFromGame();
    }

    /// <summary>A cloud save was synchronised while home is shown.</summary>
    public void UpdateFromSyncDataSever()
    {
        DebugLogger.Log("Home redrawn after a cloud sync");
        // A synced level may open the team chest's button or bring its next season.
        TeamChestManager.instance?.EnterHome();
        UpdateMissionPassButton();
        ViewManager.I.SilentInitViews(force: true);
        UpdatePiggyBankUI();
        Heart.I?.UpdateHeartUI();
    }

    /// <summary>The account's data was deleted (true), or a cloud save replaced the device's (false).</summary>
    public void ForceUpdateUIFromSyncData(bool isDeleted)
    {
        if (isDeleted)
        {
            featureUnlockManager?.OnDeleteData();
            GameData.SetTournamentUserRank(0);
            ForceUpdateUI();
            return;
        }
        featureUnlockManager?.OnSyncLoadData();
        var showsLoading = EnterHomeCount > 0;
        if (showsLoading)
            RestorePanel.Instance.Show("Loading...");
        ForceUpdateUI();
        if (showsLoading)
            RestorePanel.Instance.Hide("");
    }

    public void ForceUpdateUI()
    {
        StarterPackButton.UpdateStarterPackHome();
        UpdatePiggyBankUI();
        GameData.SetLastUnlockLevelChest(ChestUnlockConfig.GetPlausibleLastLevelUnlock(GameData.GetCurrentDisplayLevel()));
        levelChest.ForceUpdate();
        starChest.ForceUpdate();
        ShopContentController.Instance?.SetupFreeCoin();
        ForceUpdateVendPassButton();
        featureButtonsDisplayController.ShowForLevel();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Home redrawn at level {0}", GameData.GetCurrentDisplayLevel()));
        OnInvokeForceUpdate();
        // After the path, which is redrawn with the others and finds the difficulty of the next level.
        CheckHardLevel();
    }
}
