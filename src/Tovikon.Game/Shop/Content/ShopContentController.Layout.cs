/*
 * Builds the coin shop's widgets and keeps them in fields that the controller's other methods
 * show, hide and reorder. BuildLayout makes the rows and puts them in one scrolling list; until it
 * has run, the widget fields are null. EnsureMapped then maps row names to these widgets and calls
 * UpdateQuantityText to write the amounts. Which rows are seen, and in what order, is settled on
 * opening by UpdateFullShopOrder or UpdateShortShopOrder.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Events.MissionPass.Home;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Shop.FreeCoins;
using Tovikon.Game.Shop.TeamOffer;
using Tovikon.Game.Shop.View;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Arranging;

namespace Tovikon.Game.Shop.Content;

public sealed partial class ShopContentController
{
    /// <summary>The built-in order of the full shop, in <c>content/config</c>.</summary>
    public const string HomeShopConfigFile = "homeShopConfig";

    static readonly string[] Everything = ["Growth", "Freeze", "Compass", "Magnet", "Lightning", "ExtraT"];
    /// <summary>
    /// Static fields initialise in the order they are written, so this must stay below Everything:
    /// above it, the spread would meet null and throw.
    /// </summary>
    static readonly string[] WithLives = [.. Everything, "HeartTime"];

    ScrollView scroll = null!;

    static readonly Padding ListPadding = new(Theme.Gap, Theme.Gap, Theme.Gap, Theme.HeaderHeight);
    CanvasUpdater canvasUpdater = null!;
    /// <summary>
    /// Its active state also chooses the list: UpdateFullShopOrder hands it to ShopRowOrder.Rows,
    /// which reads "Default" while the button is active and "More" once it is hidden.
    /// </summary>
    Button moreOfferButton = null!;
    Chip noChargeNote = null!;
    const float NoChargeHeight = 84f;
    EventDealOfferController eventDealOffer = null!;
    ShopBundle starter = null!, happy = null!, find = null!, extra = null!, pro = null!, ultra = null!, legend = null!;
    ShopBundle doublePackBundle = null!, noAd2 = null!, noAd3 = null!;
    NoAdPackShopController noAdPacks = null!;
    MissionPassShopRow passRow = null!;
    WeeklyOfferNode weeklyRow = null!;
    ShopPack pack1 = null!, pack2 = null!, pack3 = null!, pack4 = null!, pack5 = null!, pack6 = null!;
    DailyResetFreeCoin dailyResetFreeCoin = null!;

    public Button MoreOfferButton => moreOfferButton;

    public DailyResetFreeCoin FreeCoinRow => dailyResetFreeCoin;

    public EventDealOfferController EventDealOffer => eventDealOffer;

    public NoAdPackShopController NoAdPacks => noAdPacks;

    public ScrollView Scroll => scroll;

    /// <summary>The widget of an item bundle or a coin pack, by its product key.</summary>
    public Component? WidgetOf(string productKey) => FirstPurchaseWidgets.Cast<Component>()
        .Append(noAd2).Append(noAd3)
        .FirstOrDefault(widget => widget is ShopBundle { ProductKey: var key } && key == productKey
            || widget is ShopPack { ProductKey: var packKey } && packKey == productKey);

    /// <summary>Writes the amounts of every row, once.</summary>
    public void UpdateQuantityText()
    {
        // The last amount is above zero just for pro, ultra and legend, the bundles built with
        // WithLives.
        starter.UpdateUI(5000, 1, 1, 1, 1, 1, 1, 0);
        happy.UpdateUI(2000, 0, 0, 0, 3, 3, 0, 0);
        find.UpdateUI(5000, 1, 1, 1, 1, 1, 1, 0);
        extra.UpdateUI(10000, 2, 2, 2, 2, 2, 2, 0);
        pro.UpdateUI(25000, 6, 6, 6, 6, 6, 6, 6);
        ultra.UpdateUI(50000, 12, 12, 12, 12, 12, 12, 12);
        legend.UpdateUI(65000, 24, 24, 24, 24, 24, 24, 24);
        // The coins of these three are literals, while DoublePackOffer.CoinsOf, which the grant
        // uses, reads Constant.ShopBundle: a change to one does not reach the other.
        doublePackBundle.UpdateUI(2000, 1, 1, 1, 0, 0, 1, 0);
        noAd2.UpdateUI(1000, 1, 1, 1, 0, 0, 1, 0);
        noAd3.UpdateUI(1000, 1, 1, 1, 0, 0, 1, 0);
        // The place in this array picks the entry of PackCoins, as Pack's index picks the one of
        // PackKeys, so the packs must stay in the same order.
        foreach (var (index, pack) in new[] { pack1, pack2, pack3, pack4, pack5, pack6 }.Index())
            pack.UpdateUI(PackCoins[index]);
        dailyResetFreeCoin.FreeCoinAmount.Text = Constant.ShopBundle.FREE_COIN.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void BuildLayout()
    {
        // Set before the rows are made, so that code run while they are built already finds the
        // instance; OnDestroy clears it only if it still points here.
        Instance = this;
        eventDealOffer = Kit.Box("Team").Add(new EventDealOfferController());
        var teamCard = Kit.Box("Team offer").Add(new TeamOfferBundleInShop(static bundle =>
            TeamOfferRows.Buy(bundle, () => StateShop.OnBoughtTeamOffer(bundle))));
        // The helper must already be on the card's node once the card is added; if it were
        // missing, this line would throw.
        teamCard.Node.Get<TeamOfferEventDealOfferHelper>()!.eventDealOfferController = eventDealOffer;
        eventDealOffer.AddCard(teamCard.Box);
        starter = Bundle("Starter", "shop_starter_title", Tone.Purple, OnShopBoughtBeginner, Everything, "coins_4", firstPurchase: false, "shop_tag_once");
        // The product key is not the row name that orders use: MapRows lists "Mini" as "Bundle1",
        // "Master" as "Bundle2", and so on to "Marvelous" as "Bundle5".
        find = Bundle("Mini", "shop_bundle_mini", Tone.Blue, () => OnClickBuy("Mini"), Everything, "coins_2");
        extra = Bundle("Master", "shop_bundle_master", Tone.Blue, () => OnClickBuy("Master"), Everything, "coins_3", tag: "shop_tag_popular");
        pro = Bundle("Deluxe", "shop_bundle_deluxe", Tone.Purple, () => OnClickBuy("Deluxe"), WithLives, "coins_4");
        ultra = Bundle("Super", "shop_bundle_super", Tone.Purple, () => OnClickBuy("Super"), WithLives, "coins_5", tag: "shop_tag_best");
        legend = Bundle("Marvelous", "shop_bundle_marvelous", Tone.Orange, () => OnClickBuy("Marvelous"), WithLives, "coins_6");
        happy = Bundle("Happy", "shop_bundle_happy", Tone.Blue, OnShopBoughtHappy, ["Lightning", "ExtraT"], "coins_2", firstPurchase: false);
        // One row with three products: its widgets are copied to fields below so that
        // UpdateQuantityText and WidgetOf reach them, but they are shown and hidden together as
        // "Double".
        noAdPacks = Kit.Box("Double").Add(new NoAdPackShopController(this));
        passRow = MissionPassShopRow.Create();
        weeklyRow = WeeklyRow();
        (doublePackBundle, noAd2, noAd3) = (noAdPacks.DoublePackBundle, noAdPacks.NoAd2, noAdPacks.NoAd3);
        pack1 = Pack(0);
        pack2 = Pack(1);
        pack3 = Pack(2);
        pack4 = Pack(3);
        pack5 = Pack(4);
        pack6 = Pack(5);
        dailyResetFreeCoin = Kit.Box("FreeCoin").Add(new DailyResetFreeCoin(this));
        moreOfferButton = Kit.Button("shop_more_offers", Tone.Blue, OnMoreClicked, new Vector2(620f, 140f)).Named("MoreOffers");
        // That the prices take no money is said on a dark tag as wide as the rows, at the size of the words on them: as a small
        // caption on the shop's blue it read as a note left in by mistake under the priced rows.
        noChargeNote = Kit.DarkTag("shop_no_charge", ShopBundle.RowWidth, NoChargeHeight).Named("No charge");

        // This order is provisional, since opening the shop rearranges the rows by name. A row
        // that MapRows names must be held here too, or it would be switched on without standing in
        // the list.
        scroll = Kit.List(
            eventDealOffer, passRow, weeklyRow, starter, find, extra, pro, ultra, legend, happy, noAdPacks,
            pack1, pack2, pack3, pack4, pack5, pack6, dailyResetFreeCoin, moreOfferButton, noChargeNote);
        scroll.Content.Get<ColumnLayout>()!.Padding = ListPadding;
        canvasUpdater = Node.GetOrAdd<CanvasUpdater>();
        this.Fill().Holding(scroll);
    }

    // The weekly pack's card, made from the running season's look when the row shows.
    static WeeklyOfferNode WeeklyRow()
    {
        var offer = Kit.Box("Offer").Fill();
        // The row takes its size here, before there is a card, so the list can reserve its room.
        var row = Kit.Box("Weekly").Sized(WeeklyThemes.ShopOfferSize).Holding(offer);
        return row.Add(new WeeklyOfferNode { spawnParent = offer, location = WeeklyOfferNode.SpawnLocation.InShop });
    }

    static ShopBundle Bundle(
        string key, string title, Tone tone, Action onBuy, string[] holds, string art, bool firstPurchase = true, string? tag = null) =>
        Kit.Box(key).Add(new ShopBundle(key, title, tone, onBuy, firstPurchase) { Holds = holds, CoinArt = art, Tagged = tag });

    /// <summary>
    /// The index counts from zero and the names from one: Pack(0) makes the box "Coin1" with the
    /// art "coins_1" and sells PackKeys[0].
    /// </summary>
    ShopPack Pack(int index) =>
        Kit.Box($"Coin{index + 1}").Add(new ShopPack(PackKeys[index], $"coins_{index + 1}", () => OnClickBuy(PackKeys[index])));
}
