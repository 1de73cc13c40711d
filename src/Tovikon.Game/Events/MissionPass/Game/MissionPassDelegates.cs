/*
 * Carries requests from the pass's screens to its popup, sends the pass's analytics to
 * GameEventLog under a season's start date, and pays claimed rewards before their icons fly.
 * OnCreate registers this component with three static managers and subscribes it to completed
 * checkpoints, so calls made through those managers can reach it only afterwards. Screen requests
 * pass through Popup, and often its Main panel, and fall away quietly when one is missing.
 * Analytics that carry a season go through Track, which sends nothing when no start date can be
 * found.
 */
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.MissionPass.CheckPoints;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Host;
using Tovikon.Game.Events.MissionPass.Screens;
using FrameworkReward = Tovikon.Game.Events.Framework.RewardData;

namespace Tovikon.Game.Events.MissionPass;

/// <summary>
/// The game's side of the pass's screens: every view's request reaches the pass's popup through it, the pass's analytics reach
/// the game's catalogue, and a claimed reward is granted in the frame of the claim before its flight shows it.
/// </summary>
public sealed class MissionPassDelegates : Component, IFloatingRewardAndClaimAllReward, IAnalyticService, IMissionPassGameEventPopup
{
    const string FeatureName = "zeve_zuzo";

    public static MissionPassDelegates? I { get; private set; }

    public MissionPassEventPopup? missionPassEventPopup;

    MissionPassEventPopup? Popup => missionPassEventPopup.OrNull();

    /// <summary>
    /// The popup's own event comes first; without one, the framework's manager is asked for the
    /// pass. Claims and the banner switch can therefore work while no popup is set.
    /// </summary>
    GameEvent? Event => Popup?.gameEvent ?? GameEventManager.I?.GetGameEvent(GameEventConstant.MISSION_PASS);

    protected override void OnCreate()
    {
        I = this;
        // CheckPointCompleted is static and would keep this component reachable, so Listen is
        // given both the adding and the removing. Both take the handler as an argument, so the
        // delegate that was added is the one removed.
        Listen<Action<int>>(static handler => MissionPassCheckPointManager.CheckPointCompleted += handler,
            static handler => MissionPassCheckPointManager.CheckPointCompleted -= handler, TrackEventCompleteCheckPoint);
        AnalyticServiceManager.Init(this);
        FloatingRewardAndClaimAllRewardManager.Delegate = this;
        MissionPassPopupMainManager.Init(this);
    }

    // ---- Rewards ----

    /// <summary>Grants now, and lets the icons fly as the picture of it.</summary>
    public void PlayAnimationClaim(List<FrameworkReward> rewards, Vector3 position, bool hasOverlay, int bonus, bool useLocalPosition)
    {
        if (Event is not { } pass)
            return;
        // The amount paid is quantity times bonus: a line of 50 with a bonus of 2 pays 100, and a
        // bonus of 0 pays nothing.
        pass.OnGetRewards([.. rewards.Select(line => (line.RewardName, line.Quantity * bonus))]);
        // addData is false because the line above has already paid; the flight gets the plain
        // quantities and the bonus separately, for display.
        pass.PlayAnimationClaim(rewards, position, hasOverlay, bonus, useLocalPosition, addData: false);
    }

    public void ShowClaimAllReward(List<FrameworkReward> rewards) => Event?.ShowClaimAllReward(rewards, "", null);

    // ---- Analytics: each under the start of the player's season ----

    static string? SeasonId()
    {
        if (MissionPassGameEventDataManager.EventConfig is not { } config)
            return null;
        // A saved season above zero wins over the clock, so a player whose progress says season 3
        // is reported under 3 even when the config already gives 4. No progress, or a season of 0,
        // falls back to the config's season for the current real time.
        var season = MissionPassGameEventDataManager.UserProgress is { currentSeason: > 0 } progress ? progress.currentSeason : config.GetSeason(RealTimeManager.GetRealCurrentTime());
        // The date becomes eight digits, year first; the invariant culture keeps the device's
        // calendar and language out of it. A season without a start date gives null.
        return config.GetSeasonStartDate(season)?.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture);
    }

    static void Track(Action<string> send)
    {
        // The id is worked out anew for each event and send runs at once, so it matches the season
        // data at the moment of the call.
        if (SeasonId() is { } id)
            send(id);
    }

    /// <summary>
    /// Goes out as a named moment to the listeners of actionDelegate, not to the catalogue, and so
    /// needs no season id.
    /// </summary>
    public void TrackEventFinishMissionPass() => MissionPassGameEventDelegates.Raise("Finish_Mission_Pass");

    public void TrackEventCompleteCheckPoint(int checkPointIndex) => Track(id => GameEventLog.TrackLiveOpsPass(FeatureName, checkPointIndex, id));

    public void TrackBugDataOnCheckpoint(int checkPointIndex) { }

    public void TrackOpenDeepLink() { }

    public void TrackClaimReward(string rewardType, int checkPointIndex) =>
        Track(id => GameEventLog.TrackLiveOpsPassClaim(FeatureName, rewardType, checkPointIndex, id));

    public void TrackOpenMainUI() => Track(id =>
    {
        // The flag is read while the opening is being reported, so it must still be set at that
        // moment for the view to count as shown automatically.
        if (MissionPassGameEventManager._callingFromAutoShow)
            GameEventLog.TrackLiveOpsPassViewAutoShow(FeatureName, id);
        else
            GameEventLog.TrackLiveOpsPassView(FeatureName, id);
    });

    public void TrackOpenActivationUI() => Track(id => GameEventLog.TrackLiveOpsPassActivationView(FeatureName, id));

    public void TrackUnlockBonusBank() => Track(id => GameEventLog.TrackLiveOpsPassBonus(FeatureName, id, "feature_unlocked"));

    public void TrackClaimBonusBank() => Track(id => GameEventLog.TrackLiveOpsPassBonus(FeatureName, id, "claimed"));

    public void TrackFullBonusBank() => Track(id => GameEventLog.TrackLiveOpsPassBonus(FeatureName, id, "bonus_unlocked"));

    // ---- The popup ----

    public void OnEnter() => Popup?.ShowPopupMain();

    public void OnExit() => Popup?.HideMainPopup();

    public void OpenInfo() => Popup?.ShowPopupInfo();

    public void UpdateUIButtonActive() => Popup?.Main?.UpdateUIButtonActive();

    public void UpdateUICheckPoints(bool hasAnimation) => Popup?.Main?.UpdateCheckPoints(hasAnimation);

    public void OpenShop() => Popup?.ShowPopupShop();

    public void OnCloseShop() => Popup?.OnCloseShop();

    public void UpdateUIBonusBank(bool isCompleteAllCheckPoint) => Popup?.Main?.UpdateUIBonusBank(isCompleteAllCheckPoint);

    public bool SetAsLastSiblingBonusBank() => Popup?.Main?.SetAsLastSiblingBonusBank() ?? false;

    public RectNode? GetTransformBonusBank() => Popup?.Main?.GetTransformBonusBank();

    /// <summary>
    /// Without a popup or main panel the answer is false, so the caller sees no bank ready to
    /// claim.
    /// </summary>
    public bool ClaimBonusBankReady() => Popup?.Main?.ClaimBonusBankReady() ?? false;

    public void PlayAnimationBonusBank() => Popup?.Main?.PlayAnimationBonusBank();

    public void StopAnimationBonusBank() => Popup?.Main?.StopAnimationBonusBank();

    public void InitDataProgressView() => Popup?.Main?.InitDataProgressView();

    public void PlayAnimationIncrease(int startIndex, int currentCheckPointIndex, bool skipAnimationProgress, Action? action)
    {
        // With no main panel there is nothing to animate, but the callback still runs, at once, so
        // that whatever the caller placed after the animation is not left waiting.
        if (Popup?.Main is { } main)
            main.PlayAnimationIncrease(startIndex, currentCheckPointIndex, skipAnimationProgress, action);
        else
            action?.Invoke();
    }

    public void CenterOnItem(RectNode transformCenter, float duration, float delay) => Popup?.Main?.CenterOnItem(transformCenter, duration, delay);

    public void ShowPopupNotEnoughLevel() => Popup?.ShowPopupNotEnoughLevel();

    public void Dismiss() => Popup?.Dismiss();

    /// <summary>
    /// Goes to the event and not to the popup, so it also works while no popup is set.
    /// </summary>
    public void SetEnableBannerAds(bool enable) => Event?.SetEnableBannerAds(enable);
}
