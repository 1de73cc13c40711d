/*
 * Decides whether a discount deal is on offer and drives its popup, home button and banners. Init
 * has to run first: it loads the shipped tables, keeps the player's level, last price and price
 * list, and ends in CheckConditionToShow, which picks the price range and deal and shows or hides
 * the parts. That check runs again when the popup closes or is forced open, and the whole Init
 * runs again when the count-down passes zero. A buy press raises the touch blocker and goes out
 * through CrazyDealInputManager; the answer returns to BoughtSuccessAction.
 */
using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Screens;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin;

/// <summary>
/// The crazy deal: a discount chosen by the price of the player's last purchase, on offer in its windows until it is bought. The
/// game starts it with the player's level, that price and the deals' prices, and answers its buy requests.
/// </summary>
public sealed class CrazyDealManager : StartedSingleton<CrazyDealManager>
{
    Node? _crazyDealBtn;
    int _currentLevel;
    float _lastPriceBought;
    DealPriceDto[] _priceList = [];
    DealConditionDto? _dealCondition;
    DealConditionDto? _defaultDealCondition;
    DealDetailListDto? _dealDetailList;
    DealRangePriceDto? _validDealPrice;
    DealDetailDto? _matchedDealDetail;
    /// <summary>
    /// Set by a forced opening and used up by the next exit, which raises
    /// OnCloseImmediatePopupAction once. A purchase clears it before its own exit, so that exit
    /// does not raise the event.
    /// </summary>
    bool _isNeedCallCloseImmediatePopup;

    public Node? blockTouchPnl;
    public Node? crazyDealPopupPnl;
    public DealComponentManager? dealComponent;
    public Label? dealPriceLabel;
    public MainPopupEffect? popupEffect;

    public static event Action? OnCloseImmediatePopupAction;
    public static event Action? OnTrackingPopupShow;
    public static event Action? OnTrackingPopupClose;

    public bool HasCrazyDeal { get; private set; }

    public string TrackingCurrentPackShow { get; private set; } = "";

    public DealDetailDto? MatchedDeal => _matchedDealDetail;

    public DealRangePriceDto? MatchedRange => _validDealPrice;

    /// <summary>
    /// Number of the latest opening or closing, by which a waiting Enter knows it is outdated.
    /// Opening gives 1, closing 2, reopening 3: the wait that holds 1 resumes, finds 3 and leaves
    /// the entrance to the newer one.
    /// </summary>
    int entries;

    public bool IsOpen => crazyDealPopupPnl?.ActiveSelf == true;

    public bool IsBlockingTouch => blockTouchPnl?.ActiveSelf == true;

    public static void SubscribeToCloseImmediatePopup(Action action) => OnCloseImmediatePopupAction += action;

    public static void UnSubscribeFromCloseImmediatePopup(Action action) => OnCloseImmediatePopupAction -= action;

    public static void SubscribeToTrackingPopupShow(Action action) => OnTrackingPopupShow += action;

    public static void UnSubscribeFromTrackingPopupShow(Action action) => OnTrackingPopupShow -= action;

    public static void SubscribeToTrackingPopupClose(Action action) => OnTrackingPopupClose += action;

    public static void UnSubscribeFromTrackingPopupClose(Action action) => OnTrackingPopupClose -= action;

    public void Init(int currentLevel, float lastPriceBought, DealPriceDto[] priceList)
    {
        JsonReader.I.ReadJsonFromFile();
        FetchConfigManager.I.FetchData();
        // The button is spawned once and reused, since Init runs again after each ended window.
        if (_crazyDealBtn == null && CrazyDealInputManager.I.SpawnCrazyDealBtn() is { } button)
        {
            _crazyDealBtn = button;
            button.SetActive(false);
            if (button.Get<Button>() is { } press)
                press.SetClicked(OnOpenCrazyDeal);
        }
        // Everything starts hidden, so a repeated Init also closes an open popup; the check below
        // brings back only the button and banners.
        crazyDealPopupPnl?.SetActive(false);
        blockTouchPnl?.SetActive(false);
        _crazyDealBtn?.SetActive(false);
        _defaultDealCondition = _dealCondition = JsonReader.I.DealConditionList;
        _dealDetailList = JsonReader.I.DealDetailList;
        (_priceList, _currentLevel, _lastPriceBought) = (priceList, currentLevel, lastPriceBought);
        CheckConditionToShow(true);
    }

    /// <summary>
    /// Reached from the count-down text once the remaining time is negative; it repeats the start
    /// with the level, price and list of the last Init.
    /// </summary>
    public void ReInitAfterEndTime() => Init(_currentLevel, _lastPriceBought, _priceList);

    /// <summary>
    /// The callback gets the same verdict as the caller, before the return. Passing false for
    /// wantToShowBtn leaves the button as it is and does not hide it.
    /// </summary>
    public bool CheckConditionToShow(bool wantToShowBtn, Action<bool>? callback = null)
    {
        if (_dealCondition == null)
        {
            DebugLogger.LogError("CrazyDeal: Cannot fetch config. Null value!");
            callback?.Invoke(false);
            return false;
        }
        // A window longer than the time between two would never close before the next opens.
        if (_dealCondition.timeRepeatInHour < _dealCondition.durationInHour && _defaultDealCondition != null)
            _dealCondition = _defaultDealCondition;
        var condition = _dealCondition;
        // Has to come before IsInDuration is read below, as it works out the window from the
        // stored times and may open and save a new one.
        DateTimeManager.I.Init(condition.durationInHour, condition.timeRepeatInHour);
        // Both ends count and the first match wins: with ranges 1 to 5 and 5 to 10, a last price
        // of 5 takes the first. A price outside them all gives null, and so no offer.
        _validDealPrice = GetCorrectDeal(condition, _lastPriceBought);
        var onOffer = _validDealPrice != null && DateTimeManager.I.IsInDuration && _currentLevel >= condition.levelToShow && condition.enable;
        if (!onOffer)
        {
            HasCrazyDeal = false;
            _crazyDealBtn?.SetActive(false);
            CrazyDealInputManager.I.SetActiveEventBtnRect(false);
            BannerManager.I.SetActiveBanners(false);
            crazyDealPopupPnl?.SetActive(false);
            callback?.Invoke(false);
            LogWhyNot(condition);
            return false;
        }
        HasCrazyDeal = true;
        // An id without an entry in the detail list gives null; the popup is then not filled and a
        // buy press does nothing.
        _matchedDealDetail = GetMatchDealDetail(_validDealPrice!.dealId);
        if (wantToShowBtn)
        {
            _crazyDealBtn?.SetActive(true);
            CrazyDealInputManager.I.SetActiveEventBtnRect(true);
        }
        // Comes after the range and deal are set, because the banners read both from this manager
        // while they are filled.
        BannerManager.I.Init();
        callback?.Invoke(true);
        return true;
    }

    /// <summary>
    /// More than one reason may be logged for one refusal. A price outside all ranges gets no line
    /// of its own.
    /// </summary>
    void LogWhyNot(DealConditionDto condition)
    {
        DebugLogger.Log("<color=red>No Crazy Deal!</color>");
        if (_currentLevel < condition.levelToShow)
            DebugLogger.Log("<color=red>Crazy Deal: Level not reached!</color>");
        if (!condition.enable)
            DebugLogger.Log("<color=red>Crazy Deal: Not Enable!</color>");
        if (DateTimeManager.I.IsInFirstOpenDuration)
            DebugLogger.Log("<color=red>Crazy Deal: In FirstOpen duration!</color>");
        else if (!DateTimeManager.I.IsInDuration)
            DebugLogger.Log("<color=red>Crazy Deal: Purchased already or time is not reached!</color>");
    }

    /// <summary>The first range, in their order, that holds the price, both ends included.</summary>
    public static DealRangePriceDto? GetCorrectDeal(DealConditionDto condition, float lastPriceBought) =>
        condition.dealShow?.FirstOrDefault(range => range.minPrice <= lastPriceBought && lastPriceBought <= range.maxPrice);

    public DealDetailDto? GetMatchDealDetail(int dealId) => _dealDetailList?.dealList?.FirstOrDefault(deal => deal.dealId == dealId);

    public string GetDealPriceToShow() =>
        _validDealPrice is { } range ? _priceList.FirstOrDefault(entry => entry.dealId == range.dealId)?.price ?? "" : "";

    public int GetUIPositionCode() => _dealCondition?.position ?? -1;

    /// <summary>
    /// Runs at each opening, so the popup shows the latest match. Without a match, the texts and
    /// the tracked pack id keep their former values.
    /// </summary>
    public void SetDealDataToUI()
    {
        if (_matchedDealDetail == null || _validDealPrice == null)
            return;
        dealComponent?.SetData(_matchedDealDetail, _validDealPrice.discountTag);
        if (dealPriceLabel != null)
            Words.Literal(GetDealPriceToShow()).ShowOn(dealPriceLabel);
        TrackingCurrentPackShow = string.Format(CultureInfo.InvariantCulture, "{0}", _matchedDealDetail.dealId);
    }

    public void OnOpenCrazyDeal()
    {
        Open();
        OnTrackingPopupShow?.Invoke();
    }

    void Open()
    {
        SetDealDataToUI();
        // The panel must be active before Enter runs, which skips the entrance of an inactive one.
        crazyDealPopupPnl?.SetActive(true);
        if (crazyDealPopupPnl != null)
            Enter(crazyDealPopupPnl, ++entries).Forget();
    }

    // The panel waits out of sight while its new art is painted, then plays its entrance, unless it was closed or opened
    // anew meanwhile.
    async Task Enter(Node panel, int entry)
    {
        await ArtFirst.Hold(panel);
        if (entry == entries && panel.ActiveSelf)
            popupEffect?.InitEffect();
    }

    /// <summary>
    /// The caller hears the verdict before the popup opens. The check is told not to show the home
    /// button; the one made on exit does that if the deal still holds.
    /// </summary>
    public void ForceOpenCrazyDealPopup(Action<bool>? callback)
    {
        CheckConditionToShow(false, valid =>
        {
            callback?.Invoke(valid);
            if (!valid)
                return;
            Open();
            OnTrackingPopupShow?.Invoke();
            _isNeedCallCloseImmediatePopup = true;
        });
    }

    public void OnExitBtnClick()
    {
        // Raised first, so that an entrance still waiting for its art is dropped.
        entries++;
        popupEffect?.ExitPopupEffect();
        CheckConditionToShow(true);
        OnTrackingPopupClose?.Invoke();
        if (!_isNeedCallCloseImmediatePopup)
            return;
        // Cleared before the event, so a handler that forces the popup open again keeps the flag
        // it has just set.
        _isNeedCallCloseImmediatePopup = false;
        OnCloseImmediatePopupAction?.Invoke();
    }

    public void OnPurchaseBtnClick()
    {
        if (_matchedDealDetail == null)
            return;
        // The blocker goes up before the request leaves, so a handler that answers at once can
        // still take it down.
        SetBlockTouch(true);
        CrazyDealInputManager.InvokeUserBoughtAction(_matchedDealDetail);
    }

    /// <summary>The game's answer to a buy request: bought, the deal is withdrawn for the rest of its window. The blocker goes either way.</summary>
    public void BoughtSuccessAction(bool success)
    {
        if (success)
        {
            // Saved before the exit, whose check then finds the purchase inside the window and
            // withdraws the button, banners and popup.
            DateTimeManager.I.SaveLastPurchaseTime();
            _isNeedCallCloseImmediatePopup = false;
            OnExitBtnClick();
        }
        SetBlockTouch(false);
    }

    public void SetBlockTouch(bool block) => blockTouchPnl?.SetActive(block);

    /// <summary>
    /// The time of the first start is kept, so the quiet first interval does not begin again. If it
    /// is over, the next Init counts a new window from that moment.
    /// </summary>
    public void DeleteSavedData() => DateTimeManager.I.DeleteSavedData();
}
