using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Collectables;
using Tovikon.Game.Shell.Links;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Plugins.EndlessOffer;

namespace Tovikon.Game.Events.Weekly;

// Where the challenge meets the game: the set-up once the configuration and the clock are there, home entries and level
// starts, the unlock of its card, its link and its objects on the arrows.
public sealed partial class WeeklyChallengeManager
{
    const string Link = "general_weekly_challenge";

    readonly WeeklyCollectables collectables = new();
    bool _lockRegistered, _setUpOnce;

    protected override void OnCreate()
    {
        WeeklyChallengeActionInit.Install();
        ArrowCollectables.Register(collectables);
        GameRefManager.WeeklyObjectCollected = collectables.OnCollected;
        // The endless offer's double-collect cards count while the challenge runs, and give way to their replacements otherwise.
        EndlessOfferSyncToMain.WeeklyChallengeState = static () => instance is { } weekly ? (weekly.IsValid, weekly.ObjectIndex) : null;
        Listen<Action>(static h => StateHome.OnHomeEnter += h, static h => StateHome.OnHomeEnter -= h, OnHomeEntered, whileInactive: true);
        Listen<Action>(static h => GameRefManager.OnRebuildLevelComplete += h, static h => GameRefManager.OnRebuildLevelComplete -= h,
            () => EnterHomeScreen(false), whileInactive: true);
    }

    protected override void OnStart() => SetUpWhenReady().Forget();

    protected override void OnDestroy()
    {
        ArrowCollectables.Unregister(collectables);
        if (GameRefManager.WeeklyObjectCollected == collectables.OnCollected)
            GameRefManager.WeeklyObjectCollected = null;
        EndlessOfferSyncToMain.WeeklyChallengeState = null;
    }

    protected override void OnUpdate()
    {
        if (_setUpOnce && _inHomeScreen && DeeplinkManager.IsActiveFeature(Link))
            ServeLink();
    }

    // The set-up needs the configuration and the trusted clock: it runs when the first is there, and again when the clock
    // comes later, as without it no season can be told.
    async Task SetUpWhenReady()
    {
        await Wait.Until(static () => Season.WeeklyChallengeConfigDataHandler.Result != Season.FetchConfigResult.pending, Lifetime);
        UpdateImmediately();
        _setUpOnce = true;
        if (RealTimeManager.IsRealTimeAvailable)
            return;
        await Wait.Until(static () => RealTimeManager.IsRealTimeAvailable, Lifetime);
        UpdateImmediately();
    }

    void OnHomeEntered()
    {
        RegisterLock();
        EnterHomeScreen(true);
    }

    // Its card stays locked until its unlock has played at level 12; the prompt that plays it must hear back on every path.
    void RegisterLock()
    {
        if (_lockRegistered || FeatureUnlockManager.Instance is not { } unlocks)
            return;
        _lockRegistered = true;
        unlocks.RegisterLateFeature(FeatureUnlockManager.WEEKLY_CHALLENGE, locked =>
        {
            if (locked)
                Lock();
            else
                Unlock();
        }, onComplete =>
        {
            GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.WEEKLY_CHALLENGE, true);
            if (_weeklyButton == null)
            {
                Unlock();
                onComplete?.Invoke();
                return;
            }
            UnlockWithAnim(onComplete);
        });
    }

    // A link heard before home and the season were ready waits for them.
    void ServeLink()
    {
        if (ViewManager.I?.IsInGameView() == true || !IsWeeklyChallengeActive(false))
            return;
        DeeplinkManager.SetActiveFeature(Link, false);
        var notEnough = GameData.GetCurrentDisplayLevel() < LevelGate + 1;
        PopupManager.Instance.LoadPopupAsync(notEnough ? PopupID.PopupNotifyNotEnoughLevelWeeklyChallenge : PopupID.PopupCollectObjectNewSeason).Forget();
    }
}
