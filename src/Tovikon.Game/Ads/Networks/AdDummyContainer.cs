using Tovikon.Services.Ads;

namespace Tovikon.Game.Ads.Networks;

/// <summary>The settings of the dummy ads.</summary>
public sealed class AdDummyContainer
{
    public BannerPosition bannerPosition;
}
