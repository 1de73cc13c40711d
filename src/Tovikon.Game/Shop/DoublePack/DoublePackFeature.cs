using Tovikon.Game.Ads;
using Tovikon.Game.Analytics;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Shop.DoublePack;

/// <summary>The double pack: no more forced ads and a bundle, offered to a player who sees forced ads.</summary>
public sealed class DoublePackFeature : FeatureDescriptor
{
    const int AdsBetweenDoublePacks = 10;

    public override IEnumerable<DictIDPopup> Popups => [DictIDPopup.Of<StateDoublePack>(PopupID.DoublePack)];

    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new PopupShowItem("DoublePack", 0, PopupID.DoublePack, AutoShowPriority.Normal, AutoShowTrigger.OnBackHome, _ => IsDue(),
            onSetup: _ =>
            {
                GameData.SetPrevAdViewCountWhenShowDouplePackPopup();
                TrackingManager.IAPSource = "auto";
            },
            requiresInternet: true),
    ];

    public override IEnumerable<PanelSection> Cheats => [new(14, ShopCheats.NoAd)];

    /// <summary>
    /// While ads are forced: on a new day after a single ad seen since the last time, on the same day only after ten more.
    /// </summary>
    static bool IsDue()
    {
        if (!AdsManager.IsForcedAdEnabled(useCachedValue: true))
            return false;
        var (seen, seenThen) = (GameData.GetTotalAdViewCount(), GameData.GetPrevAdViewCountWhenShowDouplePackPopup());
        if (AutoShowItemFactory.IsToday(GameData.GetTodayAutoShowPopupDoublePack()))
            return seen >= seenThen + AdsBetweenDoublePacks;
        return seen != seenThen || seen >= seenThen + AdsBetweenDoublePacks;
    }
}
