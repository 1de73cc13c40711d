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

// Home after a cloud save was pulled, or the account's data deleted: the registry of unlocks, the chests and the buttons redraw.
public sealed partial class StateHome
{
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
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Home redrawn at level {0}", GameData.GetCurrentDisplayLevel()));
        OnInvokeForceUpdate();
        // After the path, which is redrawn with the others and finds the difficulty of the next level.
        CheckHardLevel();
    }
}
