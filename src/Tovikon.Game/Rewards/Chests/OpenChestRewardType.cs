namespace Tovikon.Game.Rewards.Chests;

/// <summary>What a chest can hold. <see cref="ExtraTime"/> and the other timed kinds are in minutes.</summary>
public enum OpenChestRewardType { Coin, Compass, Magnet, Growth, Lightning, LightningMinute, ExtraTime, Freeze, UnlimitedHeart }
