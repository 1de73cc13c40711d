/*
 * Decides whether the offer is on, opens and closes its panel, and passes purchases between the
 * pack slots and the game. Init loads the shipped tables, stores the player's level, last price
 * and the price list, then runs CheckConditionToShow, which sets HasLuckyPick and switches the
 * button and banners to match. Opening fills the slots from the combo that this check found, so a
 * check has to come before it. A purchase leaves through UserBuyAction and comes back through
 * BoughtSuccessAction, which stores the time and closes the panel; the check made on closing then
 * finds the offer used up.
 */
using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin;

/// <summary>
/// The lucky pick: three packs chosen by the price of the player's last purchase, one of which can be bought a season window, in
/// which the player may pick two boosters. The game starts it with the level, that price and the packs' prices.
/// </summary>
public sealed class LuckyPickManager : StartedSingleton<LuckyPickManager>
{
    Node? _luckyPickBtn;
    int _currentLevel;
    float _lastPriceBought;
    PackPriceDto[] _priceList = [];
    PackDesignListDto? _configPackList;
    LuckyPickEventConfig? _eventFetchConfig;
    ConditionDesignDto? _availableCondList;
    /// <summary>
    /// The level test alone; HasLuckyPick is the verdict of all the tests together.
    /// </summary>
    bool _hasLuckyPick;
    /// <summary>
    /// Found by CanGetCorrectPackList and read by SetPackDataToUI when the panel opens.
    /// </summary>
    ComboDto? _validCombo;
    /// <summary>
    /// An index into packList, not a pack's id. SetCurrentPackUiId stores it unchecked, so the
    /// methods that use it test its range first.
    /// </summary>
    int _currentPackUiId;
    /// <summary>
    /// Set when the game forced the panel open, so that the next exit raises
    /// OnCloseImmediatePopupAction once.
    /// </summary>
    bool _isNeedCallCloseImmediatePopup;

    public InputParameterManager? inputManager;
    public Node? blockTouchPnl;
    public Node? backgroundImg;
    public PackSlot[] packList = [];
    public Node? luckyPickPnl;
    public PopupEffectOnShow? topPnlEffect;
    public Label? remainingTimeLabel;

    public static event Action<PackDto>? UserBuyAction;
    public static event Action? OnCloseImmediatePopupAction;
    public static event Action? OnTrackingPopupShow;
    public static event Action? OnTrackingPopupClose;

    public bool HasLuckyPick { get; private set; }

    public bool IsCustomizable { get; private set; }

    public string TrackingCurrentPackShow { get; private set; } = "";

    /// <summary>
    /// Goes up at each opening and each exit, so that a waiting entrance can tell whether it is
    /// still the latest. Open takes 1, an exit makes it 2 and reopening takes 3: the first wait,
    /// still holding 1, plays nothing.
    /// </summary>
    int entries;

    public bool IsOpen => luckyPickPnl?.ActiveSelf == true;

    public bool IsBlockingTouch => blockTouchPnl?.ActiveSelf == true;

    public int CurrentPackUiId => _currentPackUiId;

    InputParameterManager Input => inputManager ?? InputParameterManager.I;

    public static void SubscribeToCloseImmediatePopup(Action action) => OnCloseImmediatePopupAction += action;

    public static void UnSubscribeFromCloseImmediatePopup(Action action) => OnCloseImmediatePopupAction -= action;

    public static void SubscribeToTrackingPopupShow(Action action) => OnTrackingPopupShow += action;

    public static void UnSubscribeFromTrackingPopupShow(Action action) => OnTrackingPopupShow -= action;

    public static void SubscribeToTrackingPopupClose(Action action) => OnTrackingPopupClose += action;

    public static void UnSubscribeFromTrackingPopupClose(Action action) => OnTrackingPopupClose -= action;

    public void Init(int currentLevel, float lastPriceBought, PackPriceDto[] priceList)
    {
        JsonReader.I.ReadJsonFromFile();
        // The button is kept between calls, so a repeated Init, such as the one at the window's
        // end, adds no second one.
        if (_luckyPickBtn == null && Input.SpawnLuckyPickBtn() is { } button)
        {
            _luckyPickBtn = button;
            button.SetActive(false);
            if (button.Get<Button>() is { } press)
                press.SetClicked(OnLuckyPickBtnClick);
        }
        // Lifts a touch block that a purchase may have left standing.
        SetBlockTouch(false);
        _eventFetchConfig = JsonReader.I.EventConfigList;
        _configPackList = JsonReader.I.PackConfigList;
        HidePanel();
        _luckyPickBtn?.SetActive(false);
        (_priceList, _lastPriceBought, _currentLevel) = (priceList, lastPriceBought, currentLevel);
        CheckConditionToShow(true);
    }

    /// <summary>
    /// Runs Init again with the stored level, price and list, so that the season and the window are
    /// worked out afresh.
    /// </summary>
    public void ReInitAfterEndTime() => Init(_currentLevel, _lastPriceBought, _priceList);

    /// <summary>
    /// Tests the offer again and brings the screen into line. With wantToShowBtn false the home
    /// button is left as it is, for a caller that opens the panel directly.
    /// </summary>
    public void CheckConditionToShow(bool wantToShowBtn, Action<bool>? callback = null)
    {
        if (_eventFetchConfig is not { } config)
        {
            DebugLogger.LogError("LuckyPick: Cannot fetch config. Null value!");
            callback?.Invoke(false);
            return;
        }
        if (config.conditionList is { } condition && _currentLevel >= condition.levelToShow)
            _availableCondList = condition;
        // Has to run before IsInDuration is read below, since it is what works that value out for
        // the current season.
        ReadDateTime(config);
        // Every pack needs its price before anything is shown.
        if (!CheckValidPriceInList())
            return;
        if (_availableCondList != null)
        {
            IsCustomizable = _availableCondList.isCustomizable;
            _hasLuckyPick = _currentLevel >= _availableCondList.levelToShow;
        }
        var inSeason = config.IsInSeason(DateTimeManager.CurrentTime);
        // The combo search stands last, so _validCombo is renewed only once the level, the season,
        // the enable flag and the window have all passed.
        var on = _hasLuckyPick && inSeason && config.enable && DateTimeManager.I.IsInDuration && CanGetCorrectPackList(_lastPriceBought);
        if (on)
        {
            HasLuckyPick = true;
            if (wantToShowBtn)
            {
                _luckyPickBtn?.SetActive(true);
                Input.SetActiveEventBtnRect(true);
            }
            if (remainingTimeLabel != null)
                Words.Literal(DateTimeManager.I.GetEventRemainingTimeString()).ShowOn(remainingTimeLabel);
            BannerManager.I.Init();
            // The popup copies IsCustomizable in its Init, so that property has to be set by this
            // point.
            ChestInfoPopupManager.I.Init();
            callback?.Invoke(true);
            return;
        }
        HasLuckyPick = false;
        BannerManager.I.SetActiveBanners(false);
        Input.SetActiveEventBtnRect(false);
        // The offer may run out while its panel is open, so the panel is put away here as well.
        HidePanel();
        callback?.Invoke(false);
        DebugLogger.Log("<color=red>Lucky Pick is not available</color>");
        // The reasons are tested one by one, so several can be logged for one refusal. If none
        // follows, the offer was switched off in the config or no combo fits the price.
        if (!_hasLuckyPick)
            DebugLogger.Log("<color=red>Lucky Pick: Level not reached!</color>");
        if (!inSeason)
            DebugLogger.Log("<color=red>Lucky Pick: Not in Season!</color>");
        if (!DateTimeManager.I.IsInDuration)
            DebugLogger.Log("<color=red>Lucky Pick: Purchased already or time is not reached!</color>");
    }

    /// <summary>
    /// A missing start or end date leaves IsInDuration false, which keeps the offer off.
    /// </summary>
    static void ReadDateTime(LuckyPickEventConfig config)
    {
        var season = config.GetSeason(DateTimeManager.CurrentTime);
        DateTimeManager.I.Init(config.GetSeasonStartDate(season), config.GetSeasonEndDate(season));
    }

    /// <summary>
    /// An empty list passes, as there is no entry without a price.
    /// </summary>
    public bool CheckValidPriceInList() => _priceList.All(static entry => !string.IsNullOrEmpty(entry.price));

    /// <summary>
    /// Finds the first combo whose range holds the price and keeps it for SetPackDataToUI. Both
    /// ends count, so with ranges 0 to 5 and 5 to 10 a price of 5 takes whichever is listed first.
    /// A negative price is raised to 0 before the search.
    /// </summary>
    public bool CanGetCorrectPackList(float price)
    {
        price = Math.Clamp(price, 0f, int.MaxValue);
        _validCombo = _eventFetchConfig?.comboList?.FirstOrDefault(combo => combo.minPrice <= price && price <= combo.maxPrice);
        return _validCombo != null;
    }

    public void SetPackDataToUI()
    {
        if (_validCombo is not { } combo)
            return;
        int[] ids = [combo.firstPackId, combo.secondPackId, combo.thirdPackId];
        // Choices belong to one opening of the offer, so they are forgotten before the slots are
        // filled again.
        LuckyPickDetail.I.ResetParameter();
        for (var slot = 0; slot < ids.Length && slot < packList.Length; slot++)
        {
            // The same id can stand in the table in a fixed and a customisable variant, so both
            // the id and the variant have to match. A slot without a match is not touched.
            if (_configPackList?.luckyPackList?.FirstOrDefault(pack => pack.packId == ids[slot] && pack.isCustomizable == IsCustomizable) is { } pack)
                packList[slot].SetData(pack, slot);
        }
        // The three ids in slot order, such as "4_7_9".
        TrackingCurrentPackShow = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", ids[0], ids[1], ids[2]);
    }

    public string GetPriceByPackId(int packId) => _priceList.FirstOrDefault(entry => entry.packId == packId)?.price ?? "";

    /// <summary>
    /// Gives -1 when the config or its condition is missing.
    /// </summary>
    public int GetUIPositionCode() => _eventFetchConfig?.conditionList?.position ?? -1;

    public void OnLuckyPickBtnClick()
    {
        Open();
        // The button stays hidden while the panel is open; the check in OnExitBtnClick brings it
        // back if the offer is still on.
        _luckyPickBtn?.SetActive(false);
    }

    void Open()
    {
        backgroundImg?.SetActive(true);
        SetPackDataToUI();
        luckyPickPnl?.SetActive(true);
        if (luckyPickPnl != null)
            Enter(luckyPickPnl, ++entries).Forget();
        OnTrackingPopupShow?.Invoke();
    }

    // The panel waits out of sight while its new art is painted, then plays its entrance, unless it was closed or opened
    // anew meanwhile.
    async Task Enter(Node panel, int entry)
    {
        await ArtFirst.Hold(panel);
        if (entry == entries && panel.ActiveSelf)
            topPnlEffect?.InitEffect();
    }

    public void ForceOpenCrazyDealPopup(Action<bool>? callback)
    {
        CheckConditionToShow(false, valid =>
        {
            // The caller hears the verdict before the panel opens, and hears it also when the
            // panel stays shut.
            callback?.Invoke(valid);
            if (!valid)
                return;
            Open();
            _isNeedCallCloseImmediatePopup = true;
        });
    }

    public void OnExitBtnClick()
    {
        // Cancels an entrance that is still waiting for its art.
        entries++;
        topPnlEffect?.ResetEffect();
        CheckConditionToShow(true);
        HidePanel();
        OnTrackingPopupClose?.Invoke();
        if (!_isNeedCallCloseImmediatePopup)
            return;
        // Cleared before the event is raised, so a handler that leads back here does not raise it
        // again.
        _isNeedCallCloseImmediatePopup = false;
        OnCloseImmediatePopupAction?.Invoke();
    }

    /// <summary>
    /// Blocks touches before the game hears of the purchase. The game answers through
    /// BoughtSuccessAction, whether it succeeded or not, as that call lifts the block.
    /// </summary>
    public void InvokeUserBuyAction(PackDto pack)
    {
        SetBlockTouch(true);
        UserBuyAction?.Invoke(pack);
    }

    public void BoughtSuccessAction(bool success)
    {
        if (success)
        {
            // Stored before the exit, whose check reads it back and so finds the window already
            // used.
            DateTimeManager.I.SaveLastPurchaseTime();
            // After a purchase the panel closes without raising OnCloseImmediatePopupAction.
            _isNeedCallCloseImmediatePopup = false;
            OnExitBtnClick();
        }
        SetBlockTouch(false);
    }

    public void SetCurrentPackUiId(int id) => _currentPackUiId = id;

    public void ShowPurchaseBtnAfterConfirm()
    {
        if (_currentPackUiId >= 0 && _currentPackUiId < packList.Length)
            packList[_currentPackUiId].ShowPurchaseViewForUser();
    }

    public void ResetCurrentPackUI()
    {
        if (_currentPackUiId >= 0 && _currentPackUiId < packList.Length)
            packList[_currentPackUiId].ResetUI();
    }

    public void SetBlockTouch(bool block) => blockTouchPnl?.SetActive(block);

    // The dim, the chooser and the chest's contents go with the panel: a window that ended while the panel was open put the
    // panel away and left its dim over every screen, taking all their taps; and a chooser left standing brought the panel
    // back when it closed, without its dim, so that taps went through it to the screen beneath.
    void HidePanel()
    {
        luckyPickPnl?.SetActive(false);
        backgroundImg?.SetActive(false);
        LuckyPickDetail.I.Hide();
        ChestInfoPopupManager.I.ResetPopup();
    }

    public void SetActiveLuckyPickPnl(bool active) => luckyPickPnl?.SetActive(active);

    public void DeleteSavedData() => DateTimeManager.I.DeleteSavedData();
}
