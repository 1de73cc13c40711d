namespace Tovikon.Game.Events.Weekly.Rewards;

/// <summary>A kind of weekly reward: the name that the game knows it by, and the short one that the configuration writes.</summary>
public sealed record BoosterName(string fullName, string abbreviatedName)
{
    public const string RewardTypeNone = "none";
    public const string RewardTypeCoin = "coin";
    public const string RewardTypeDoubleCollect = "doubleCollectMinute";
    public const string RewardTypeHeartMinute = "unlimitedHeart";
    public const string RewardTypeHeart = "heart";

    public static readonly BoosterName Coin = new(RewardTypeCoin, "c");
    public static readonly BoosterName Heart = new(RewardTypeHeart, "h");
    public static readonly BoosterName HeartMinute = new(RewardTypeHeartMinute, "hm");
    public static readonly BoosterName DoubleCollect = new(RewardTypeDoubleCollect, "dc");
    public static readonly BoosterName LightningMinute = new("lightningMinute", "lm");
    public static readonly BoosterName ExtraTimeMinute = new("extraTimeMinute", "em");
    public static readonly BoosterName Growth = new("growth", "g");
    public static readonly BoosterName Compass = new("compass", "cp");
    public static readonly BoosterName Magnet = new("magnet", "m");
    public static readonly BoosterName Freeze = new("freeze", "f");
    public static readonly BoosterName Lightning = new("lightning", "l");
    public static readonly BoosterName ExtraTime = new("extraTime", "e");
}

/// <summary>Whether a reward's quantity is a count or minutes of a timed booster.</summary>
public enum RewardQuantityType { None = 0, Normal = 1, Minute = 2 }

/// <summary>Which of a reward's two pictures: plain, or with a shadow under it.</summary>
public enum IconType { Normal = 0, DropShadow = 1 }
