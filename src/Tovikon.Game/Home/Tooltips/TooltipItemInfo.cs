using Tovikon.Game.Core.Common;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Social;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Home.Tooltips;

/// <summary>One reward of a tooltip: its picture, the words under it, and which of the small marks it carries.</summary>
public readonly record struct TooltipItemInfo(
    Sprite? Sprite, string Quantity, bool IsTimeBased = false, bool ShowX2Icon = false, bool IsFrame = false, bool IsEventInfo = false);

/// <summary>How rewards are named and written in tooltips.</summary>
public static class TooltipRewards
{
    /// <summary>Minutes as days, hours and minutes, leaving out what is zero: 90 is "1h30m", 1440 is "1d".</summary>
    public static string FormatMinutes(int minutes) => Utils.GetFormatTime(minutes);

    public static bool IsTimeBased(string rewardName) =>
        rewardName.Contains("Time", StringComparison.Ordinal) || rewardName.Contains("Minute", StringComparison.Ordinal);

    /// <summary>
    /// The name that a gift's picture goes by. The weekly challenge's objects are the running season's: a season's object is
    /// numbered from 1 by its theme. Outside a season they keep their plain name.
    /// </summary>
    public static string GetRewardTypeByName(string name)
    {
        if (name == "HeartMinutes")
            return "HeartTime";
        if (name.Contains(WeeklyObject, StringComparison.Ordinal) && WeeklyChallengeManager.instance is { } weekly && weekly.IsInWeeklyChallenge())
            return WeeklyObject + (weekly.ObjectIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return name;
    }

    const string WeeklyObject = "OTime";

    /// <summary>The picture of a reward, from the list of rewards that the events pay; none for a name that it does not know.</summary>
    public static Sprite? SpriteOf(string rewardName) => GameEventClaimAllReward.Instance?.RewardTypeList.GetSpriteByName(rewardName);

    /// <summary>A gift as a tooltip shows it.</summary>
    public static TooltipItemInfo ItemOf(SSGiftInfo gift) => ItemOf(RewardNameOfGift(gift.nameGift), gift.countGift);

    /// <summary>The reward's own name for a social gift: the server's prizes and mails say "coin" and "live".</summary>
    public static string RewardNameOfGift(string gift) => gift switch
    {
        "coin" => "Coin",
        "live" or "heart" => "Heart",
        "HeartMinute" or "HeartMinutes" or "heartTime" => "HeartTime",
        "growth" => "Growth",
        "compass" => "Compass",
        "magnet" => "Magnet",
        "freeze" => "Freeze",
        "lightning" => "Lightning",
        "LightningMinute" => "LightningTime",
        "extraTime" or "ExtraTime" or "ExtraTimeMinute" => "ExtraTTime",
        _ => gift,
    };

    /// <summary>A reward, by its name and count, as a tooltip shows it, and as every reward reads.</summary>
    public static TooltipItemInfo ItemOf(string rewardName, int count)
    {
        var name = GetRewardTypeByName(rewardName);
        var isTime = IsTimeBased(name);
        return new TooltipItemInfo(
            SpriteOf(name),
            RewardAmounts.Of(RewardAmounts.IsCoin(name), isTime, count),
            IsTimeBased: isTime,
            ShowX2Icon: name.Contains("OTime", StringComparison.Ordinal),
            IsFrame: name.Contains("frame", StringComparison.OrdinalIgnoreCase));
    }
}
