/*
 * Grants the weekly rewards, each public method pairing the amount to show with the call that
 * raises the player's stock. All of them go through Grant, which applies the change, flies it in
 * if the animation controller exists, and then reports it. The registry stores these methods as
 * delegates of one shape, full name and quantity, so most ignore the name, while the timed
 * boosters use it as the key of their timer.
 */
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards.FlyIn;

namespace Tovikon.Game.Events.Weekly.Rewards;

/// <summary>How each kind of weekly reward is granted: the grant, the flight of what was granted, and its report.</summary>
public static class RewardAction
{
    public static void GetCoinReward(string name, int amount) => Grant(new(Coin: amount), () => GameData.IncreaseCoin(amount));

    /// <summary>The lives arrive with their flying heart.</summary>
    public static void GetHeartReward(string name, int amount) => Grant(new(Heart: amount), () => Heart.IncreaseHeartTemp(amount));

    /// <summary>
    /// The amount is in minutes: 30 adds a TimeSpan of half an hour.
    /// </summary>
    public static void GetHeartMinuteReward(string name, int amount) =>
        Grant(new(HeartMinute: amount), () => Heart.IncreaseUnlimitedHeartTimeTemp(TimeSpan.FromMinutes(amount)));

    public static void GetRewardExtraTime(string name, int amount) => Grant(new(ExtraTime: amount), () => GameData.IncreaseExtraTime(amount));

    public static void GetRewardExtraTimeMinute(string name, int amount) =>
        Grant(new(ExtraTimeMinute: amount), () => MinuteBoosterData.IncreaseBoosterMinute(name, amount));

    public static void GetRewardMagnet(string name, int amount) => Grant(new(Magnet: amount), () => GameData.ModifyMagnet(amount));

    public static void GetRewardLightning(string name, int amount) => Grant(new(Lightning: amount), () => GameData.IncreaseLightning(amount));

    public static void GetRewardLightningMinute(string name, int amount) =>
        Grant(new(LightningMinute: amount), () => MinuteBoosterData.IncreaseBoosterMinute(name, amount));

    public static void GetRewardFreeze(string name, int amount) => Grant(new(Freeze: amount), () => GameData.ModifyFreeze(amount));

    public static void GetRewardGrowth(string name, int amount) => Grant(new(Growth: amount), () => GameData.ModifyGrowth(amount));

    public static void GetRewardCompass(string name, int amount) => Grant(new(Compass: amount), () => GameData.ModifyCompass(amount));

    /// <summary>The registry has already run the timer on; this only shows it.</summary>
    public static void GetRewardDoubleCollect(string name, int amount) => Grant(new(DoubleCollect: amount), grant: null, track: false);

    public static void OnDoneClaimReward() => GameData.RaiseForceUpdateBooster();

    /// <summary>
    /// The resource given as shown feeds both the flight and the report, so it must carry the same
    /// amount as the grant. A null grant skips the first step, and track false the last.
    /// </summary>
    static void Grant(AnimateResource shown, Action? grant, bool track = true)
    {
        grant?.Invoke();
        // Without a controller the grant and the report still happen, but OnDoneClaimReward is not
        // called from here.
        if (ResourcesAnimationController.Instance is { } flyIn)
        {
            flyIn.SetResourceToAnimateAccordingToCurrentState(shown);
            // The callback is set before the start, so that it is in place however soon the flight
            // ends.
            flyIn.SetCallBack(OnDoneClaimReward);
            flyIn.StartAnimation();
        }
        if (track)
            ResourceChangeTracking.TrackSourceEvent(shown, ItemIDSource.WeeklyJourney);
    }
}
