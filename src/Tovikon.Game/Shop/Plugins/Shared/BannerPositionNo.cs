namespace Tovikon.Game.Shop.Plugins.Shared;

/// <summary>Where an offer banner of the game stands, as an offer's configuration names it.</summary>
public enum BannerPositionNo
{
    Shop = 0,
    OutOfBox = 1,
    TimeUp = 2,
}
