/*
 * Holds the coin and booster counts and pays out rewards. Gift lists and reward lines are first
 * summed into one AnimateResource, which then passes through the main IncreaseResources: coins,
 * counted boosters, lives, timed boosters, the change event and, for a known source, the claim
 * signal. Lightning and extra time, which are chosen before a level, share helpers that repair
 * negative counts and reset the remembered choice when none are left. The other boosters are
 * simple additions.
 */
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Social;

namespace Tovikon.Game.Data.Player;

// Coins, boosters, and the one call through which every reward reaches the player.
public static partial class GameData
{
    /// <summary>Raised when coins are earned or spent.</summary>
    public static event Action? OnGemChanged;

    /// <summary>Raised by reward screens after a grant, so that the booster buttons redraw their counts.</summary>
    public static event Action? ForceUpdateBooster;

    /// <summary>Raised at the end of every grant.</summary>
    public static event Action? OnIngameResourceChange;

    /// <summary>
    /// An event can only be invoked from inside its own class, so other classes raise it through
    /// this method. Without subscribers it does nothing.
    /// </summary>
    public static void RaiseForceUpdateBooster() => ForceUpdateBooster?.Invoke();

    public static void RaiseIngameResourceChange() => OnIngameResourceChange?.Invoke();

    static readonly StoredInt Coin = new("coin", least: 0);
    public static int GetCoin() => Coin.Value;
    /// <summary>
    /// Unlike IncreaseCoin, this does not raise OnGemChanged, so a display that listens for that
    /// event is not told of the new amount.
    /// </summary>
    public static void SetCoin(int amount) => Coin.Value = amount;

    /// <summary>A spend is an increase by a negative amount; the caller checks that the player can afford it.</summary>
    public static void IncreaseCoin(int amount)
    {
        // The balance is stored before the event, so handlers that call GetCoin see the new
        // amount. The event is raised even for an amount of 0, as in a reward without coins.
        Coin.Value += amount;
        OnGemChanged?.Invoke();
    }

    static readonly StoredInt Growth = new("growth", Constant.Booster.DEFAULT_GROWTH_AMOUNT, least: 0);
    public static int GetGrowth() => Growth.Value;
    public static void SetGrowth(int amount) => Growth.Value = amount;
    public static void ModifyGrowth(int amount) => Growth.Value += amount;

    static readonly StoredInt Freeze = new("freeze", Constant.Booster.DEFAULT_FREEZE_AMOUNT, least: 0);
    public static int GetFreeze() => Freeze.Value;
    public static void SetFreeze(int amount) => Freeze.Value = amount;
    public static void ModifyFreeze(int amount) => Freeze.Value += amount;

    static readonly StoredInt Compass = new("compass", Constant.Booster.DEFAULT_COMPASS_AMOUNT, least: 0);
    public static int GetCompass() => Compass.Value;
    public static void SetCompass(int amount) => Compass.Value = amount;
    public static void ModifyCompass(int amount) => Compass.Value += amount;

    static readonly StoredInt Magnet = new("magnet", Constant.Booster.DEFAULT_MAGNET_AMOUNT, least: 0);
    public static int GetMagnet() => Magnet.Value;
    public static void SetMagnet(int amount) => Magnet.Value = amount;
    public static void ModifyMagnet(int amount) => Magnet.Value += amount;

    static readonly StoredInt Lightning = new("lightning", Constant.Booster.DEFAULT_LIGHTNING_AMOUNT, least: 0);
    /// <summary>
    /// Reading can also write: a negative stored count is replaced by 0 on the way out.
    /// </summary>
    public static int GetLightning() => ReadRepaired(Lightning);
    public static void SetLightning(int amount) => Lightning.Value = amount;
    /// <summary>
    /// Goes through AddPreLevelBooster and not a plain addition, because running out must also
    /// reset the remembered choice. SetLightning skips that step.
    /// </summary>
    public static void IncreaseLightning(int amount) => AddPreLevelBooster(Lightning, LightningChoice, amount);

    static readonly StoredInt ExtraTime = new("xtime", Constant.Booster.DEFAULT_EXTRA_TIME_AMOUNT, least: 0);
    public static int GetExtraTime() => ReadRepaired(ExtraTime);
    public static void SetExtraTime(int amount) => ExtraTime.Value = amount;
    public static void IncreaseExtraTime(int amount) => AddPreLevelBooster(ExtraTime, ExtraTimeChoice, amount);

    // Whether the player last chose the timed form of the booster before a level.
    static readonly StoredInt LightningChoice = new("lightningMinutePrevSelect");
    public static int GetLightningMinutePrevSelected() => LightningChoice.Value;
    public static void SetLightningMinutePrevSelected(int value) => LightningChoice.Value = value;

    static readonly StoredInt ExtraTimeChoice = new("extraTimeMinutePrevSelect");
    public static int GetExtraTimeMinutePrevSelected() => ExtraTimeChoice.Value;
    public static void SetExtraTimeMinutePrevSelected(int value) => ExtraTimeChoice.Value = value;

    /// <summary>
    /// The booster name itself is the settings key, so it must be spelled the same in both calls
    /// and must not equal the key of another entry.
    /// </summary>
    public static bool IsUnlockBooster(string boosterName) => Settings.GetBool(boosterName);
    public static void SetUnlockBooster(string boosterName) => Settings.Set(boosterName, true);

    /// <summary>
    /// Grants a reward. With <paramref name="isIgnoreForceUpdate"/>, lives and unlimited-life minutes are held back until a flying
    /// heart lands. A source other than <see cref="ItemIDSource.Error"/> is reported as a claim.
    /// </summary>
    public static void IncreaseResources(
        AnimateResource resource, bool isIgnoreForceUpdate = false, ItemIDSource itemIDSource = ItemIDSource.Error)
    {
        // All parts of the reward are applied before the change event and the claim signal, so
        // listeners to those two find the whole grant in place. OnGemChanged comes earlier, when
        // only the coins have been added.
        IncreaseCoin(resource.Coin);
        GrantBoosters(resource);
        GrantLives(resource.Heart, TimeSpan.FromMinutes(resource.HeartMinute), isIgnoreForceUpdate);
        GrantTimedBoosters(resource);
        RaiseIngameResourceChange();
        // Error is the default source, so a caller that names none grants the reward without a
        // claim being reported.
        if (itemIDSource != ItemIDSource.Error)
            DataSignals.RaiseResourcesClaimed(resource, itemIDSource);
    }

    public static AnimateResource IncreaseResources(IEnumerable<SSGiftInfo> giftList, ItemIDSource itemIDSource)
    {
        // Summing first means one grant, one change event and one claim for the whole list. The
        // total is returned so that the caller knows what was really granted, without the unknown
        // gifts.
        var resource = ConvertAnimateResource(giftList);
        IncreaseResources(resource, isIgnoreForceUpdate: false, itemIDSource);
        return resource;
    }

    /// <summary>
    /// Only translates each line into a gift. The projection is lazy and is run once, by the loop
    /// in ConvertAnimateResource.
    /// </summary>
    public static AnimateResource IncreaseResources(IEnumerable<RewardData> rewardData, ItemIDSource itemIDSource) =>
        IncreaseResources(rewardData.Select(line => new SSGiftInfo(line.RewardName, line.Quantity)), itemIDSource);

    /// <summary>Adds the gifts up. One with an unknown name is logged and left out.</summary>
    public static AnimateResource ConvertAnimateResource(IEnumerable<SSGiftInfo> giftList)
    {
        // An empty list, or one with only unknown names, gives this untouched object back and not
        // null.
        var total = new AnimateResource();
        foreach (var gift in giftList)
        {
            // Named returns null for a name it does not know. Only that gift is skipped, and the
            // loop goes on with the rest.
            if (AnimateResource.Named(gift.nameGift, gift.countGift) is { } resource)
                total += resource;
            else
                DebugLogger.LogError($"IncreaseResources: Wrong reward type: {gift.nameGift}");
        }
        return total;
    }

    static void GrantBoosters(AnimateResource resource)
    {
        // These two use the Increase methods for their repair and choice reset; the four below
        // have no remembered choice and are just added.
        IncreaseLightning(resource.Lightning);
        IncreaseExtraTime(resource.ExtraTime);
        ModifyFreeze(resource.Freeze);
        ModifyGrowth(resource.Growth);
        ModifyMagnet(resource.Magnet);
        ModifyCompass(resource.Compass);
    }

    static void GrantLives(int lives, TimeSpan unlimited, bool holdBack)
    {
        // The choice covers both lives and unlimited time, so the two are held back or granted
        // together.
        if (holdBack)
        {
            Heart.IncreaseHeartTemp(lives);
            Heart.IncreaseUnlimitedHeartTimeTemp(unlimited);
        }
        else
        {
            Heart.IncreaseHeart(lives);
            Heart.IncreaseUnlimitHeartTime(unlimited);
        }
    }

    static void GrantTimedBoosters(AnimateResource resource)
    {
        // These amounts are minutes, kept by MinuteBoosterData apart from the counts above.
        // DoubleCollect is granted only in this form.
        MinuteBoosterData.IncreaseBoosterMinute(MinuteBoosterData.ExtraTime, resource.ExtraTimeMinute);
        MinuteBoosterData.IncreaseBoosterMinute(MinuteBoosterData.Lightning, resource.LightningMinute);
        MinuteBoosterData.IncreaseBoosterMinute(MinuteBoosterData.DoubleCollect, resource.DoubleCollect);
    }

    /// <summary>
    /// The assignment is itself the result, so a stored -2 is overwritten with 0 and 0 is returned.
    /// </summary>
    static int ReadRepaired(StoredInt count) => count.Value >= 0 ? count.Value : count.Value = 0;

    static void AddPreLevelBooster(StoredInt count, StoredInt lastChoice, int amount)
    {
        // The old count is repaired before adding, so an earlier negative cannot swallow a grant:
        // -4 plus 1 gives 1, not -3. The outer Max stops a spend at zero: 2 with an amount of -5
        // gives 0.
        count.Value = Math.Max(ReadRepaired(count) + amount, 0);
        // With none left, the remembered choice goes back to 0. This also happens when a reward
        // brings 0 of a booster whose count is 0.
        if (count.Value == 0)
            lastChoice.Value = 0;
    }
}
