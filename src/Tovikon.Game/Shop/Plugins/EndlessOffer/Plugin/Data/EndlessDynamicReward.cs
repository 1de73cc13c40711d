namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>A reward's name and the picture that shows it.</summary>
public sealed record EndlessDynamicReward(string RewardName, string Sprite);
