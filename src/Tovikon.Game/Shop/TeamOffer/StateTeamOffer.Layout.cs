using Tovikon.Game.Data.Player;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.TeamOffer;

public sealed partial class StateTeamOffer
{
    readonly List<TeamOfferBundleBoughtCount> counts = [];
    readonly List<Label> prices = [];
    Label intro = null!;

    protected override void BuildLayout()
    {
        var bundles = TeamOfferManager.Instance?.animateResourceArray ?? TeamOfferBundles.Load().ToArray();
        // The words above the rows leave room over Gold's (i) for its tip to stand clear of the ribbon: with 80 units less its
        // third line reached over the ribbon's rim and its tail.
        Kit.Popup(this, "team_gift_offers_title", OnCloseClicked, Tone.Teal).Holding(
            intro = Kit.Body("team_gift_offers_desc").Wrapping().Sized(Theme.ContentWidth, 200f),
            Kit.Column(Enumerable.Range(0, TeamOfferRows.Bundles.Count).Select(index => (SceneObject)Row(index, bundles[index]))).Spaced(Theme.Gap));
    }

    Image Row(int index, AnimateResource grant)
    {
        var row = TeamOfferRows.Build(index, grant, Theme.ContentWidth + 40f, OnBoughtTeamOfferInHome, out var price);
        prices.Add(price);
        counts.Add(row.Node.Get<TeamOfferBundleBoughtCount>()!);
        // The tip stands above its button, over the words above the rows or the row before, and leaves its own row's rewards
        // and the row below in view, where it hung over both. It reaches from the button towards the row's gift, inside the
        // frame: reaching the other way, it ran past the frame's right rim.
        // The first row's tip, over the words above the rows, is as wide as they are and covers them whole: narrower, it cut
        // through both lines and left the broken halves of words beside it.
        var helper = row.Node.Get<TeamOfferInfoHelper>()!;
        (helper.direction, helper.covers) = (3, index == 0 ? intro : null);
        return row;
    }
}
