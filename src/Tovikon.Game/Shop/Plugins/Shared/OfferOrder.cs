using Tovikon.Game.Shop.Content;

namespace Tovikon.Game.Shop.Plugins.Shared;

/// <summary>The shop's row of event deals lists the offers' banners by the time they have left, the one that ends first on top.</summary>
public static class OfferOrder
{
    public static void CheckOfferOrderByTime(EventDealOfferController row, params (RectNode Card, TimeSpan Left)[] offers)
    {
        var placed = offers.Where(offer => offer.Card.Parent == row.container).OrderBy(static offer => offer.Left).ToList();
        if (placed.Count < 2)
            return;
        var first = placed.Min(static offer => offer.Card.SiblingIndex);
        for (var i = 0; i < placed.Count; i++)
            placed[i].Card.SiblingIndex = first + i;
    }
}
