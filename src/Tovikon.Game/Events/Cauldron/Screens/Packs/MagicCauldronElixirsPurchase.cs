using Tovikon.Game.Ads;
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Framework.Storage;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.Cauldron.Screens.Packs;

/// <summary>More elixirs: a flask of 10 and a chest of 50 for sale, and one for a video while the season allows it.</summary>
public sealed class MagicCauldronElixirsPurchase : GameEventPopup
{
    public const string Pack1 = "Magic Crafting Gem Pack 1", Pack2 = "Magic Crafting Gem Pack 2";
    public const int Pack1Elixirs = 10, Pack2Elixirs = 50, VideoElixirs = 1;
    // The flask of ten is drawn as three flasks, apart from the one of the video: the two stood as the same flask over "x1" and "x10".
    const string ElixirArt = "cauldron_elixir", ElixirsArt = "cauldron_elixirs";
    const string AdEnableKey = "MC_adEnable", BundleName = "magic_crafting", VideoPlace = "rv_magic_crafting";
    // The three tiles stand a gap apart and keep air from the card's sides, each still wide enough for its button to keep a
    // rim's air to its sides: a small gap apart, they filled the card from rim to rim.
    const float TileWidth = 240f, TileHeight = 440f, TileGap = Theme.Gap, ShowDelay = 0.05f, PunchBy = 0.02f, PunchSeconds = 0.3f;

    // A pack's button keeps a rim's air from the tile's sides, with room for the video's picture and its word: as wide as the
    // tile less a few units, it stood on the rim, and 204 wide on a tile of 250 it stood 23 units off it. It stands a small
    // gap above the tile's lip, where its foot lay on the lip.
    static readonly Vector2 BuyButtonSize = new(TileWidth - 2f * ButtonAir, 100f);
    const float ButtonAir = 28f, VideoMarkSize = 68f, VideoMarkInset = 54f;
    static readonly float ButtonUp = PlateBrush.LipOf(TileHeight) + Theme.SmallGap + BuyButtonSize.Y / 2f;

    RectNode mainPanel = null!, freeReward = null!;
    CanvasGroup canvasGroup = null!;
    int cachedElixirs;

    public bool HasFreeReward => freeReward.ActiveSelf;

    public int CachedElixirs => cachedElixirs;

    protected override void BuildLayout()
    {
        // The free pack's video stands on a disc at its tile's corner, its button saying "Free" at the size of the prices
        // beside it: beside the video's picture on a button this narrow, the word shrank to half their size.
        freeReward = Tile("Free", ElixirArt, VideoElixirs, Kit.Button("magic_crafting_free", Tone.Gold, OnClickFreeReward, BuyButtonSize));
        freeReward.Holding(Kit.Disc(Tone.Gold, VideoMarkSize).Named("Video").Box.AtTopLeft(VideoMarkInset, VideoMarkInset)
            .Holding(Kit.Icon("video", VideoMarkSize * 0.56f)));
        var frame = Kit.Frame("magic_crafting_packs_title", OnClickCloseButton, Tone.Purple, MagicCauldronTemplates.Ribbon).Holding(
            Kit.Row(
                freeReward,
                Tile("Pack1", ElixirsArt, Pack1Elixirs, Kit.Button(Words.Literal(PurchaseService.GetPriceText(Pack1)), Tone.Go, OnClickBundle_1, BuyButtonSize).Named("Buy1")),
                Tile("Pack2", Heap(), Pack2Elixirs, Kit.Button(Words.Literal(PurchaseService.GetPriceText(Pack2)), Tone.Go, OnClickBundle_2, BuyButtonSize).Named("Buy2")))
                .Spaced(TileGap));
        BackButton = frame.CloseButton;
        mainPanel = frame.Box;
        // The packs hide themselves, at their entrance and while their video plays, by a group of their own: the layer fades
        // the popup's own group when another opens over it and brings it back as it was, and kept hidden so, the packs came
        // back out of sight over home, their dim taking every tap.
        var content = Kit.Layer(Kit.Dim(), mainPanel).Named("Packs");
        canvasGroup = content.Add(new CanvasGroup());
        Box.Holding(content);
    }

    static RectNode Tile(string name, string icon, int elixirs, Button buy) => Tile(name, Kit.Icon(icon, 170f).Box, elixirs, buy);

    // The big pack's picture: two clusters of flasks, one behind the other, a heap larger than the flask of ten beside it,
    // where a green chest stood that read as a chest of some other prize. The clusters behind stand low enough that their
    // corks and sparkles keep a card's air under the tile's rim, as the flasks of the other tiles do, and they stand apart
    // enough that the front one's round belly reads between them: closer, the flasks ran together into one blob. The outer
    // flasks keep air from the tile's sides: further apart and larger, they touched its rims.
    static RectNode Heap() => Kit.Box("Heap").Sized(170f).Holding(
        Kit.Icon(ElixirsArt, 110f).Box.At(-42f, 0f),
        Kit.Icon(ElixirsArt, 110f).Box.At(42f, 0f),
        Kit.Icon(ElixirsArt, 160f).Box.At(0f, -22f));

    static RectNode Tile(string name, RectNode art, int elixirs, Button buy) =>
        Kit.Card(Tone.Sky, TileWidth, TileHeight).Named(name).Holding(
            art.At(0f, 100f),
            Kit.Text(Words.Literal(RewardAmounts.Count(elixirs)), 60f).Sized(220f, 80f).At(0f, -30f),
            buy.Box.AtBottom(ButtonUp)).Box;

    public override void OnShow()
    {
        SetUp();
        base.OnShow();
        cachedElixirs = 0;
        TrackingManager.IAPSource = BundleName;
        GameEventLog.TrackIAPShow(BundleName, null, "home_screen");
        canvasGroup.Alpha = 0f;
        Tween.After(ShowDelay, () =>
        {
            canvasGroup.Alpha = 1f;
            mainPanel.PunchScale(PunchBy, PunchSeconds).Unscaled();
        }).For(this);
        MagicCauldronGameEvent.PlaySound("Achievement 2", 1f, false);
    }

    /// <summary>Three offers while the season allows videos, else two; the last season's word stands while there is none.</summary>
    void SetUp()
    {
        var prefs = GameEventPlayerPrefsManager.Get(GameEventConstant.MAGIC_CAULDRON);
        bool adEnable;
        if (MagicCauldronGameEvent.Instance.RemoteConfig is { } config)
        {
            adEnable = config.adEnable;
            prefs.SetInt(AdEnableKey, adEnable ? 1 : 0);
        }
        else
        {
            adEnable = prefs.GetInt(AdEnableKey, 0) == 1;
        }
        SwitchToCountItem(adEnable ? 3 : 2);
    }

    public void SwitchToCountItem(int countItem) => freeReward.SetActive(countItem == 3);

    public void OnClickFreeReward()
    {
        canvasGroup.Alpha = 0f;
        AdsManager.ShowRewardBasedVideo(hasReward =>
        {
            if (!this.Exists())
                return;
            if (!hasReward)
            {
                canvasGroup.Alpha = 1f;
                return;
            }
            IncreaseElixirs(VideoElixirs);
            MagicCauldronGameEvent.Instance.UpdateElixirsCount(cachedElixirs);
            OnClickCloseButton();
        }, showErrorMessage: true, VideoPlace);
    }

    public void OnClickBundle_1() => Buy(Pack1, OnBought10Elixirs);

    public void OnClickBundle_2() => Buy(Pack2, OnBought50Elixirs);

    static void Buy(string product, Action grant)
    {
        TrackingManager.IAPSource = BundleName;
        GameEventLog.TrackIAPClick(BundleName, product, BundleName);
        PurchaseService.Buy(product, grant);
    }

    public void OnBought10Elixirs() => Bought(Pack1Elixirs);

    public void OnBought50Elixirs() => Bought(Pack2Elixirs);

    /// <summary>The elixirs are the cauldron's own: they are saved at once, the shop thanks the player, and its close counts them in.</summary>
    void Bought(int elixirs)
    {
        IncreaseElixirs(elixirs);
        ShowShopConfirmation(elixirs).Forget();
        if (this.Exists())
            OnClickCloseButton();
    }

    /// <summary>
    /// The shop's thanks is one of the game's popups, which lie under the events' layer: it is lifted above that layer while it
    /// shows, and it only runs its close, as nothing of the game's own is to fly in.
    /// </summary>
    static async Task ShowShopConfirmation(int elixirs)
    {
        void CountIn() => MagicCauldronGameEvent.Instance.UpdateElixirsCount(elixirs);
        PopupShopConfirm.OnlyUseCallback = true;
        PopupShopConfirm.IsIgnoreShowFBInviteWhenOnlyUseCallback = true;
        // The thanks lists the elixirs alone: what the fly-in holds was granted by something else.
        (PopupShopConfirm.Rewards, PopupShopConfirm.OwnItems) = (default(AnimateResource), [(ElixirArt, elixirs)]);
        Canvas? lift = null;
        (bool Overrides, int Order) before = default;
        var popup = await PopupManager.Instance.LoadPopupAsync(PopupID.ShopConfirm, () =>
        {
            if (lift.Exists())
                (lift!.OverridesSorting, lift.SortOrder) = before;
            CountIn();
        }, hidePrevious: true);
        if (popup is null)
        {
            (PopupShopConfirm.OnlyUseCallback, PopupShopConfirm.IsIgnoreShowFBInviteWhenOnlyUseCallback) = (false, false);
            (PopupShopConfirm.Rewards, PopupShopConfirm.OwnItems) = (null, []);
            CountIn();
            return;
        }
        lift = popup.Node.GetOrAdd<Canvas>();
        before = (lift.OverridesSorting, lift.SortOrder);
        (lift.OverridesSorting, lift.SortOrder) = (true, Core.CanvasOrder.EventRewards);
    }

    public void IncreaseElixirs(int elixirs)
    {
        MagicCauldronGameEvent.Instance.AddCurrencyData(elixirs);
        cachedElixirs = elixirs;
    }

    public void OnClickCloseButton() => MagicCauldronGameEvent.Instance.HidePopup(this);
}
