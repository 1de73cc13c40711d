namespace Tovikon.Game.Shop.Plugins.CrazyDeal;

/// <summary>Where an offer banner of the game stands, as the deal's configuration names it.</summary>
public enum BannerPositionNo
{
    Shop = 0,
    OutOfBox = 1,
    TimeUp = 2,
}
