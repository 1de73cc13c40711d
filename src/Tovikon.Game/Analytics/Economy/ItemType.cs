namespace Tovikon.Game.Analytics.Economy;

/// <summary>What is gained or spent.</summary>
public enum ItemType { Magnet = 1, Compass, Freeze, Lightning, Growth, Extra, Heart, Coin, Continue, None, OTime, SpeedUp }

/// <summary>The kind of a gain.</summary>
public enum ItemTypeSource { Event = 1, Claim, Buy, Purchase, Ads, SpeedUp }

/// <summary>The kind of a spend.</summary>
public enum ItemTypeSink { Continue = 1, Use, Lose }
