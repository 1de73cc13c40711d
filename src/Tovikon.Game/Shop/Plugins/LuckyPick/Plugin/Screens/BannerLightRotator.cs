using Tovikon.Game.Shop.Plugins.Effects;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;

/// <summary>The light behind the lucky pick's banner, turning while the offer is on.</summary>
public sealed class BannerLightRotator : OfferLightRotator
{
    protected override bool IsOfferOn => LuckyPickManager.I.HasLuckyPick;
}
