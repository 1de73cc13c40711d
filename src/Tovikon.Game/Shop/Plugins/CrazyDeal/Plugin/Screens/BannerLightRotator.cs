using Tovikon.Game.Shop.Plugins.Effects;

namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Screens;

/// <summary>The light behind the crazy deal's banner, turning while a deal is on offer.</summary>
public sealed class BannerLightRotator : OfferLightRotator
{
    protected override bool IsOfferOn => CrazyDealManager.I.HasCrazyDeal;
}
