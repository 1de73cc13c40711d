using Tovikon.Game.Data.Remote;

namespace Tovikon.Game.Shop.Content;

/// <summary>The shop's no-ads row: the pack that removes ads for good, and the timed pack that the remote configuration chooses.</summary>
public sealed partial class NoAdPackShopController(ShopContentController shop) : Component
{
    public float rectHeightNormal = ShopBundle.Height + 40f;
    public float rectHeightMultiplePacks = 2f * ShopBundle.Height + 100f;

    protected override void OnEnable()
    {
        var choice = FirebaseRemoteConfigMgr.NoAdsChoice;
        RectNode[] timed = [noAd1, noAd2, noAd3];
        noAdPack.SetActive(true);
        foreach (var (index, pack) in timed.Index())
            pack.SetActive(choice == index + 1);
        Box.SizeDelta = Box.SizeDelta with { Y = choice is >= 1 and <= 3 ? rectHeightMultiplePacks : rectHeightNormal };
        foreach (var bundle in shopBundles)
            bundle.UpdateUI(coin: 1000, compass: 1, freeze: 1, growth: 1, light: 0, time: 0, magnet: 1, heart: 0);
    }
}
