namespace Tovikon.Game.Shop.Plugins.Shared;

/// <summary>An offer banner on a screen of the game, and which screen it is.</summary>
public sealed record BannerPositionDto(Node obj, BannerPositionNo position);
