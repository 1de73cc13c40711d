using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Rewards.Buying;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Purchases;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>
/// The weekly pack's card in the shop and the continue popups: the season's time left, a buy button and a button for what the
/// pack holds. Purchases from it report the popup that sent the player to the shop.
/// </summary>
public sealed class WeeklyOfferBundle : Component
{
    const float UpdateInterval = 0.5f;

    float _timer;
    WeeklyOfferNode? _node;

    public float parentHeight { get; init; } = 450f;

    public float customPosY { get; init; }

    public required Label timerUpdater { get; init; }

    /// <summary>The buy button's words: the store's price, read again at every showing.</summary>
    public required Label priceLabel { get; init; }

    /// <summary>Sizes the place to the card and centres the card in it.</summary>
    public void SetNode(WeeklyOfferNode node)
    {
        _node = node;
        node.Box.Height = parentHeight;
        Box.AnchorMin = Box.AnchorMax = new Vector2(0.5f, 0.5f);
        Box.AnchoredPosition = new Vector2(0f, customPosY);
    }

    protected override void OnEnable()
    {
        priceLabel.Text = PurchaseService.GetPriceText(WeeklyOffer.ProductKey);
        UpdateTimeLeft();
    }

    protected override void OnUpdate()
    {
        _timer -= Clock.UnscaledDelta;
        if (_timer > 0f)
            return;
        _timer = UpdateInterval;
        UpdateTimeLeft();
    }

    void UpdateTimeLeft() => WeeklyChallengeManager.instance?.UpdateTimeLeft(timerUpdater);

    public void OnClickBuy()
    {
        TrackingManager.IAPSource = SourceOfShop(ShopContentController.OpenFromPopup, speedUp: false);
        TrackingManager.IAPPlacement = ViewManager.I?.IsInGameView() == false ? "shop" : GameEventLog.GameplayPlacement;
        WeeklyChallengeActionImplement.OnBoughtWeeklyOffer?.Invoke(null);
    }

    public void OnDetailClicked()
    {
        if (!WeeklyOfferNode.IsOnSale || _node?.IsInCurrentSeason() == false)
            _node?.Node.SetActive(false);
        TrackingManager.IAPSource = SourceOfShop(ShopContentController.OpenFromPopup, speedUp: true);
        TrackingManager.IAPPlacement = "shop";
        GameEventLog.TrackIAPShow(WeeklyOffer.BundleName, WeeklyOffer.ProductKey, "shop");
        WeeklyChallengeManager.instance?.OnOpenPopupWeeklyOffer();
    }

    /// <summary>The purchase source that the popup which opened the shop stands for.</summary>
    public static string SourceOfShop(PopupID from, bool speedUp) => from switch
    {
        PopupID.TimeUp => "time_up",
        PopupID.OutOfBox => "out_of_star",
        PopupID.BuyBooster when PopupManager.Instance.GetPopup<StateBuyBooster>(PopupID.BuyBooster) is { } offer => offer.BoosterType.GetString(),
        PopupID.Lives => "heart",
        PopupID.SpeedUpBooster when speedUp => "speed_up",
        _ => "manual",
    };
}
