using Tovikon.Game.Data.Player;

namespace Tovikon.Game.Rewards;

/// <summary>The picture of each kind of reward.</summary>
public static class RewardArt
{
    public const string Coin = "coin";
    public const string Heart = "heart";
    public const string UnlimitedHeart = "heart_unlimited";
    public const string Growth = "booster_hint";
    public const string Freeze = "booster_ruler";
    public const string Compass = "booster_eraser";
    public const string Magnet = "booster_wand";
    public const string Lightning = "booster_firework";
    public const string ExtraTime = "booster_double_star";
    public const string DoubleCollect = "double_collect";

    /// <summary>By any of the names that a reward goes by. What has no picture of its own comes wrapped as a gift.</summary>
    public static string For(string rewardName) => AnimateResource.Named(rewardName, 1) switch
    {
        { Coin: > 0 } => Coin,
        { Heart: > 0 } => Heart,
        { HeartMinute: > 0 } => UnlimitedHeart,
        { Growth: > 0 } => Growth,
        { Freeze: > 0 } => Freeze,
        { Compass: > 0 } => Compass,
        { Magnet: > 0 } => Magnet,
        { Lightning: > 0 } or { LightningMinute: > 0 } => Lightning,
        { ExtraTime: > 0 } or { ExtraTimeMinute: > 0 } => ExtraTime,
        { DoubleCollect: > 0 } => DoubleCollect,
        _ => "gift",
    };
}
