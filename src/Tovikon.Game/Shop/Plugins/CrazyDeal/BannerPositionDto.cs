namespace Tovikon.Game.Shop.Plugins.CrazyDeal;

/// <summary>A banner of the deal on a screen of the game, and which screen it is.</summary>
public sealed record BannerPositionDto(Node obj, BannerPositionNo position);
