using Tovikon.Game.Data;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Widgets;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.CloudSave;

// When the cloud save follows the game besides a sign-in: on returns home at the first levels and every fifth, and at
// once after a purchase or a reward that its feature asks to keep at once.
public sealed partial class SocialServiceConstantAccess
{
    /// <summary>Past the first levels a return home syncs only at every this many shown levels.</summary>
    const int LevelsBetweenSyncs = 5;

    const int FirstLevelsThatSync = 3;

    void ListenForSyncs()
    {
        Listen(h => StateHome.OnHomeEnter += h, h => StateHome.OnHomeEnter -= h, OnHomeEntered, whileInactive: true);
        Listen<Action<CatalogProduct>>(h => PurchaseService.OnPurchased += h, h => PurchaseService.OnPurchased -= h, _ => SocialAccountData.PushPlayerDataToServer(),
            whileInactive: true);
        Listen(h => DataSignals.CloudSaveDue += h, h => DataSignals.CloudSaveDue -= h, SocialAccountData.PushPlayerDataToServer, whileInactive: true);
    }

    // Home is told before it counts the entry: every return syncs, and the launch's own entry only at the second level.
    void OnHomeEntered()
    {
        if (StateHome.instance is { EnterHomeCount: > 0 } || GameData.GetCurrentDisplayLevel() == 2)
            FetchNewDataAndSyncData(isByPassProvider: false);
    }

    /// <summary>Whether a sync runs at this shown level: the first three, then every fifth.</summary>
    public static bool IsSyncLevel(int displayLevel) => displayLevel <= FirstLevelsThatSync || displayLevel % LevelsBetweenSyncs == 0;

    /// <summary>Reloads the account and lets the higher stored level win, for an account that keeps a cloud save.</summary>
    public void FetchNewDataAndSyncData(bool isByPassProvider)
    {
        if (UserManager.instance.OrNull()?.CurrentUser == null || !LoginManager.IsLoggedIn)
            return;
        if (!WrlSocialAccountData.HaveAnyProvider && !isByPassProvider)
            return;
        if (!IsSyncLevel(GameData.GetCurrentDisplayLevel()))
            return;
        UserManager.instance!.LoadUser((success, exists) =>
        {
            if (success && exists)
                StartRoutine(StartSyncDataWithSocialServer(null));
            NotificationDot.RefreshAllNotificationDots();
        });
    }

    /// <summary>Waits for home to rest, its play button live and nothing flying, then syncs and redraws home.</summary>
    public IEnumerator<Step> StartSyncDataWithSocialServer(Action? callback)
    {
        yield return Step.Until(() => StateHome.instance is { EnterHomeCount: > 0 } home && !home.animationQueueController.IsAnimating
            && MainHomeButtonPlay.Instance is { IsInteractable: true });
        SocialAccountData.SyncDataWithServerData();
        callback?.Invoke();
        if (GameData.GetCurrentDisplayLevel() > 1 && StateHome.instance is { isHome: true } shown)
            shown.UpdateFromSyncDataSever();
    }
}
