using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Rewards;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Texts;

namespace Tovikon.Game.Shop.Milestone;

/// <summary>What one theme offers, as the offer's popup shows it: the rewards, the sale tag, the time left and the buy button.</summary>
public sealed class MilestoneOfferPopup(MilestoneOfferTheme theme, MilestoneOfferPopupData popupData) : Component
{
    const string BundleName = "milestone_{0}";
    // The sale tag stands beside the crown's right point, a gap clear of it, rather than in the paper's corner, where it stood
    // wedged against the rims.
    const float SaleTagSize = 200f, SaleTagIn = 28f;

    int _index;
    Action? _purchaseCallback;
    Routine? countdown, tilesAside;
    Label saleTagValueText = null!;
    CanvasGroup tilesFade = null!;

    public TimerUpdater timer { get; private set; } = null!;

    public Button buyButton { get; private set; } = null!;

    public Button buttonInfo { get; private set; } = null!;

    public int saleTagValue => popupData.SaleValue;

    public List<RewardData> gifts => popupData.RewardData;

    public MilestoneOfferTheme Theme => theme;

    public void Setup()
    {
        countdown?.Stop();
        countdown = StartRoutine(CountDown());
        Words.Of("level_offer_tag_desc_1", $"{saleTagValue:D2}").ShowOn(saleTagValueText);
        Words.Literal(PurchaseService.GetPriceText(popupData.ProductID)).ShowOn(buyButton.Label);
        AudioSystem.playEffectGlobal("Achievement 2", 1f);
    }

    public bool CountDownOffer()
    {
        var now = RealTimeManager.GetDeviceCurrentTime();
        timer.UpdateTime(now);
        return now < timer.GetEndDate();
    }

    /// <summary>Buys the theme's product. The purchase grants the rewards; this content's callback only shows them.</summary>
    public void OnPurchase()
    {
        TrackIAPClick();
        var callback = _purchaseCallback;
        PurchaseService.Buy(popupData.ProductID, () => MilestoneOfferController.I.OnClaimMileStone(popupData.ProductID), () =>
        {
            if (callback != null && PopupManager.Instance.IsPopupActive(PopupID.MilestoneOffer))
                callback();
            else
                ResourcesAnimationController.Instance?.StartAnimation();
        });
    }

    /// <summary>
    /// Lists what the theme gives, in the tooltip at the info button, written as the tiles write it. It hangs below the
    /// button in the tiles' place, and the tiles make way for it while it shows, so that the art stays whole and each reward
    /// is shown once.
    /// </summary>
    public void OnButtonInfoClick()
    {
        ToolTipControl.I?.ShowMessageObject(buttonInfo.Box, [.. gifts.Select(TooltipItem)], "", isOverlayUI: true, direction: BelowFromLeft,
            customSpacingOffset: ListSpacing, centreUnder: tilesFade.Box);
        tilesAside?.Stop();
        tilesAside = ToolTipControl.I is { IsShowed: true } ? StartRoutine(TilesAsideWhileListed()) : null;
        if (tilesAside == null)
            tilesFade.Alpha = 1f;
    }

    // The tooltip's panel hangs below its tail, which stands near the panel's left end.
    const int BelowFromLeft = 0;

    // The list's rewards and plus signs stand a little closer than a tooltip's own, so that the list, with its room at its
    // ends, keeps within the paper's rims.
    const float ListSpacing = -4f;

    IEnumerator<Step> TilesAsideWhileListed()
    {
        tilesFade.Alpha = 0f;
        yield return Step.Until(static () => ToolTipControl.I is not { IsShowed: true });
        tilesFade.Alpha = 1f;
        tilesAside = null;
    }

    static TooltipItemInfo TooltipItem(RewardData gift) =>
        TooltipRewards.ItemOf(gift.RewardName, gift.Quantity) with { Quantity = RewardAmounts.SlotText(gift.RewardName, gift.Quantity) };

    public void TrackIAPClick() => GameEventLog.TrackIAPClick(string.Format(BundleName, MilestoneOfferController.I.CurrentOfferIndex + 1), popupData.ProductID);

    public void ClosePopup() => PopupManager.Instance.ClosePopupAsync(PopupID.MilestoneOffer).Forget();

    public void SetPurchaseAction(Action action) => _purchaseCallback = action;

    public void ClearPurchaseAction() => _purchaseCallback = null;

    public void SetExpireTime(DateTime endDate) => timer.SetEndDate(endDate);

    public void SetIndex(int index) => _index = index;

    public int GetIndex() => _index;

    public List<RewardData> GetRewardData() => popupData.RewardData;

    public string GetProductID() => popupData.ProductID;

    protected override void BuildLayout()
    {
        // Up to four rewards stand in one line; more wrap under it.
        var columns = Math.Clamp(popupData.RewardData.Count, 1, 4);
        // The band is as tall as the list in the tooltip that takes its place, so that the list keeps to the paper.
        var (cell, tile) = columns == 4 ? (new Vector2(170f, 220f), 160f) : (new Vector2(210f), 190f);
        var tiles = popupData.RewardData.Select(reward => (SceneObject)Kit.RewardTile(RewardArt.For(reward.RewardName), Amount(reward), tile));
        // As wide as the frame that it is put in, and as tall as the theme's rewards need.
        Node.With(new ColumnLayout { Spacing = UiKit.Theme.Gap }, new FitToContent(width: false)).Holding(
            Kit.Paper(
                // The art has a band of its own, with the sale tag beside it rather than on it, a gap clear of the crown's right
                // point that its lower points touched.
                Kit.Box("Art").Sized(UiKit.Theme.ContentWidth - 60f, 330f).Holding(
                    Kit.Hero(Kit.Icon(theme.Art, 290f), theme.Look.Light),
                    Kit.SaleTag(default, SaleTagSize).Also(tag => saleTagValueText = tag.Label).AtTopRight(SaleTagSize * 0.38f + SaleTagIn, SaleTagSize * 0.42f)),
                // The info button stands by the time left, between the art and the rewards it lists, a gap clear of the clock that
                // stands out at the pill's left end: a row's gap left the clock a few units off the button's rim.
                Kit.Row(
                    buttonInfo = Kit.InfoButton(OnButtonInfoClick),
                    Kit.TimerPill(320f).Also(pill => timer = pill.Label.Node.Add(new TimerUpdater { Timer = pill.Label }))).Spaced(2 * UiKit.Theme.Gap),
                Kit.Grid(columns, cell, tiles).Also(grid => tilesFade = grid.Add(new CanvasGroup()))),
            buyButton = Kit.Button(default, Tone.Go, OnPurchase));
        Box.FillWidth();
    }

    protected override void OnDisable()
    {
        countdown?.Stop();
        tilesAside?.Stop();
        tilesAside = null;
        tilesFade.Alpha = 1f;
    }

    /// <summary>A row's amount as every reward reads: coins alone, minutes as a time, and every other count with "x".</summary>
    public static Words Amount(RewardData reward) => Words.Literal(RewardAmounts.SlotText(reward.RewardName, reward.Quantity));

    IEnumerator<Step> CountDown()
    {
        while (CountDownOffer())
            yield return Step.Seconds(1f);
    }
}
