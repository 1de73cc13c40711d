/*
 * Keeps the table of weekly reward kinds and answers every question about them by name. OnCreate
 * fills two dictionaries over the same records: the short names of the configuration lead to a
 * kind, and the full names then serve for quantity type, picture and grant. So a short name is
 * turned into a full one first, and ClaimReward later runs the action stored under that full name.
 * Until OnCreate has run both tables are empty and every name counts as unknown.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Clocks;

namespace Tovikon.Game.Events.Weekly.Rewards;

/// <summary>
/// The weekly rewards that exist: each kind's full and short name, how it is granted, its pictures and whether it counts or
/// lasts. Made at start-up whatever the challenge does, as it registers the game's timed boosters.
/// </summary>
public sealed class BoosterDataHandler : MonoSingleton<BoosterDataHandler>
{
    readonly Dictionary<string, BoosterData> _abbreviatedNameToBooster = [];
    readonly Dictionary<string, BoosterData> _fullNameToBooster = [];

    /// <summary>
    /// Read once, in OnCreate; when false, neither lives nor unlimited lives are registered, and
    /// their names are then unknown.
    /// </summary>
    public bool useHeart = true;

    public BoosterName coinName = BoosterName.Coin, heartName = BoosterName.Heart, heartMinuteName = BoosterName.HeartMinute;
    public BoosterName doubleCollect = BoosterName.DoubleCollect;

    public ActionIconBoosterData coinBooster = new(null, null), heartBooster = new(null, null), heartMinuteBooster = new(null, null);
    public ActionIconBoosterData doubleCollectBooster = new(null, null);

    /// <summary>The kinds besides coins, lives and double collect.</summary>
    public List<BoosterData> boosterData = [];

    /// <summary>The theme's object, for the double-collect reward; none while no challenge runs.</summary>
    public static Func<string?>? CurrentObjectIcon { get; set; }

    public string GetRewardFromString(string? abbreviatedName) =>
        abbreviatedName != null && _abbreviatedNameToBooster.TryGetValue(abbreviatedName, out var data) ? data.boosterName.fullName : BoosterName.RewardTypeNone;

    /// <summary>
    /// An unknown or null short name still gives a reward, of the kind "none" and with its quantity
    /// kept; Exist is the way to tell beforehand.
    /// </summary>
    public WeeklyReward GetRewardFromAbbreviatedFormat(string? abbreviatedName, int quantity) => new(GetRewardFromString(abbreviatedName), quantity);

    public bool Exist(string? abbreviatedName) => GetRewardFromString(abbreviatedName) != BoosterName.RewardTypeNone;

    public RewardQuantityType GetRewardQuantityType(string fullName) =>
        _fullNameToBooster.TryGetValue(fullName, out var data) ? data.rewardQuantityType : RewardQuantityType.None;

    public RewardIcon? GetRewardIcon(string fullName, IconType iconType)
    {
        var shadow = iconType == IconType.DropShadow;
        if (fullName == BoosterName.RewardTypeNone)
            return null;
        // Double collect is registered without pictures, so its art is asked for at each call and
        // follows the running theme; with no provider, or none from it, there is no icon.
        if (fullName == BoosterName.RewardTypeDoubleCollect)
            return CurrentObjectIcon?.Invoke() is { } objectIcon ? new RewardIcon(objectIcon, shadow) : null;
        // The enum's value is the index into the picture list: Normal is 0, the plain art, and
        // DropShadow is 1, the shadowed one. Reordering either breaks the other.
        return _fullNameToBooster.TryGetValue(fullName, out var data) ? data.rewardIcon?.spriteRewardIcon[(int)iconType] : null;
    }

    public void ClaimReward(WeeklyReward reward)
    {
        // A known kind without an action grants nothing and logs nothing; only an unregistered
        // name is logged.
        if (_fullNameToBooster.TryGetValue(reward.RewardType, out var data))
            data.rewardAction?.Invoke(reward.RewardType, reward.Quantity);
        else
            DebugLogger.LogError("booster doesn't exist");
    }

    protected override void OnCreate()
    {
        // Claiming double collect first runs its timer on, then the game's own handler.
        Action<string, int> doubleCollectAction = MinuteBoosterData.IncreaseBoosterMinute;
        doubleCollectAction += (name, minutes) => doubleCollectBooster.rewardAction?.Invoke(name, minutes);

        // The entries copy the actions and pictures as they are now, so the booster fields must be
        // set before this. The double-collect handler alone is looked up when claimed.
        boosterData.Add(new(coinBooster.rewardAction, coinBooster.rewardIcon, RewardQuantityType.Normal, coinName));
        boosterData.Add(new(doubleCollectAction, null, RewardQuantityType.Minute, doubleCollect));
        if (useHeart)
        {
            boosterData.Add(new(heartBooster.rewardAction, heartBooster.rewardIcon, RewardQuantityType.Normal, heartName));
            boosterData.Add(new(heartMinuteBooster.rewardAction, heartMinuteBooster.rewardIcon, RewardQuantityType.Minute, heartMinuteName));
        }
        foreach (var data in boosterData)
        {
            // Both names must be unique across the preset kinds and those added above; a second
            // "c", for one, stops start-up here.
            if (!_abbreviatedNameToBooster.TryAdd(data.boosterName.abbreviatedName, data) || !_fullNameToBooster.TryAdd(data.boosterName.fullName, data))
                throw new InvalidOperationException($"The weekly reward {data.boosterName.fullName} is named twice.");
        }
        // The timers are registered by full name, the same string that a claim later passes to
        // IncreaseBoosterMinute.
        var minutes = boosterData.Where(static data => data.rewardQuantityType == RewardQuantityType.Minute).Select(static data => data.boosterName.fullName).ToList();
        if (minutes.Count > 0)
            MinuteBoosterData.Init(minutes);
    }
}
