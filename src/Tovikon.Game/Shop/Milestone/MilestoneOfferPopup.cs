using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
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

    int _index;
    Action? _purchaseCallback;
    Routine? countdown;
    Label saleTagValueText = null!;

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
        var now = Clock.Now;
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

    /// <summary>Lists what the theme gives, in the tooltip beside the info button.</summary>
    public void OnButtonInfoClick() =>
        ToolTipControl.I?.ShowMessageObject(buttonInfo.Box, [.. gifts.Select(gift => (gift.RewardName, gift.Quantity))], "", isOverlayUI: true);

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
        var tiles = popupData.RewardData.Select(reward => (SceneObject)Kit.RewardTile(RewardArt.For(reward.RewardName), Amount(reward), 190f));
        // As wide as the frame that it is put in, and as tall as the theme's rewards need.
        Node.With(new ColumnLayout { Spacing = UiKit.Theme.Gap }, new FitToContent(width: false)).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon(theme.Art, 300f), theme.Look.Light).Holding(
                    Kit.SaleTag(default, 170f).Also(tag => saleTagValueText = tag.Label).AtTopRight(-40f, 10f),
                    (buttonInfo = Kit.InfoButton(OnButtonInfoClick)).AtTopLeft(-60f, 50f)),
                Kit.Grid(3, new Vector2(210f, 210f), tiles),
                Kit.TimerPill(320f).Also(pill => timer = pill.Label.Node.Add(new TimerUpdater { Timer = pill.Label }))),
            buyButton = Kit.Button(default, Tone.Go, OnPurchase));
        Box.FillWidth();
    }

    protected override void OnDisable() => countdown?.Stop();

    /// <summary>A row's amount: coins alone, minutes with "m", and every other count with "x".</summary>
    public static Words Amount(RewardData reward) => Words.Literal(reward.RewardName switch
    {
        "Coin" => $"{reward.Quantity:N0}",
        var name when name == "ExtraTime" || (!name.Contains("Time") && !name.Contains("Min")) => $"x{reward.Quantity}",
        _ => $"{reward.Quantity}m",
    });

    IEnumerator<Step> CountDown()
    {
        while (CountDownOffer())
            yield return Step.Seconds(1f);
    }
}
