/*
 * Decides from the configuration, the season window and the player's level whether the endless
 * offer runs, and drives its home button, popup and card slider to match. Init comes first: it
 * stores the host's data, checks the fetched configuration and, if that passes, spawns the buttons
 * and calls CheckConditionToShow, which the opening paths other than OpenEndLessOfferUI call
 * again. An opening lets the host run Init anew, then hands HandleShowEndlessOffer to the popup
 * handler to bring up the slider of the configured style. A pressed card goes out through
 * InvokeUserStartBuyAction, and the host's answer returns through BoughtSuccessAction.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Chain;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;

/// <summary>
/// The endless offer's entry point. The host fills its hooks, installs its views, hands in the player's level, the prices and the
/// events' validations, and hears of a pressed card; the manager decides whether the offer runs, shows its home button, opens and
/// closes its popup, and counts the claims that the host reports granted.
/// </summary>
public sealed class EndlessOfferManager : Singleton<EndlessOfferManager>
{
    /// <summary>The host's trusted time. Without it the offer never runs.</summary>
    public static Func<DateTime>? GetGameTime;

    /// <summary>When filled and false, the popup does not open.</summary>
    public static Func<bool>? IsRealTimeAvailable;

    /// <summary>Whether the offer's content is on the device; the home button opens the popup only then.</summary>
    public static Func<bool>? OnCheckIsBundleDownloaded;

    /// <summary>Raised before each opening and at the end of a season: the host validates again and calls <see cref="Init"/>.</summary>
    public static event Action? OnReCheckEventListValidation;

    public static event Action? OnOpenEndlessOfferPopup;
    public static event Action? OnCloseEndlessOfferPopup;
    /// <summary>
    /// Raised as the last step of Init, so not after a refused configuration. Being static, it
    /// keeps its subscribers until they unsubscribe.
    /// </summary>
    public static event Action? OnCompleteInitialization;

    static event Action? OnPurchaseSuccessful;

    EndlessOfferEventConfig? _eventConfig;
    List<EventValidation> _eventValidationList = [];
    int _currentLevel;
    /// <summary>
    /// Empty until the buttons are spawned; then index 0 is the six-slot look and index 1 the
    /// three-slot look, and ShowButton picks by that order.
    /// </summary>
    readonly List<Node> _endlessOfferBtnList = [];
    IEndlessOfferPopupHandler? _endlessOfferPopupHandler;
    IEndlessOfferNotificationTextHandler? _endlessOfferNotificationTextHandler;

    public EndlessOfferSyncIO? syncIO;
    public PackSlider? sixPackSlider;
    public PackSlider? threePackSlider;
    public Node? sixPackTopBg;
    public Node? threePackTopBg;
    public Node? blockTouchPnl;
    public UIRectCvgComponent? blackBackgroundImg;
    public UIRectCvgComponent? backgroundComponent;
    /// <summary>
    /// For a player below the required level, true shows a locked home button and keeps the saved
    /// data; false hides the button, closes the popup and deletes the data.
    /// </summary>
    public bool EnableButtonNotEnoughLevel;
    public DynamicRewardSO dynamicReward = new([]);

    public PackPriceDisplayDto[] PackPriceDisplay { get; private set; } = [];

    public PackFormat PackFormat { get; private set; } = PackFormat.SixSlot;

    public string RewardPrefix { get; private set; } = "x";

    public bool HasEndlessOffer { get; private set; }

    /// <summary>
    /// Set at the start of an opening and cleared by OnExitBtnClick; the reward panel opens only
    /// while it is true and closes itself once it turns false.
    /// </summary>
    public bool isOpeningPopup { get; private set; }

    public PackSlider? CurrentSlider { get; private set; }

    public Node? CurrentGEButton { get; private set; }

    public DynamicRewardSO DynamicReward => dynamicReward;

    public int GetLevelToShowEvent => _eventConfig?.levelToShow ?? 0;

    /// <summary>The configuration in force after the last initialisation, none when it was refused.</summary>
    public EndlessOfferEventConfig? EventConfig => _eventConfig;

    public IReadOnlyList<Node> HomeButtons => _endlessOfferBtnList;

    public bool IsBlockingTouch => blockTouchPnl?.ActiveSelf == true;

    EndlessOfferSyncIO? SyncIO => syncIO ?? EndlessOfferSyncIO.Current;

    public static void SubscribeToClosePopup(Action action) => OnCloseEndlessOfferPopup += action;

    public static void UnSubscribeFromClosePopup(Action action) => OnCloseEndlessOfferPopup -= action;

    public static void SubscribeToCompleteInitialization(Action action) => OnCompleteInitialization += action;

    public static void UnSubscribeFromCompleteInitialization(Action action) => OnCompleteInitialization -= action;

    public static void SubscribeToPurchaseSuccessful(Action action) => OnPurchaseSuccessful += action;

    public static void UnSubscribeFromPurchaseSuccessful(Action action) => OnPurchaseSuccessful -= action;

    public static bool IsSeasonFirstShow() => DataManager.IsSeasonFirstShow();

    /// <summary>
    /// Runs again whenever the host answers OnReCheckEventListValidation, so its steps must bear
    /// repetition; the home buttons, for one, are spawned only once.
    /// </summary>
    public void Init(int level, PackPriceDisplayDto[] prices, List<EventValidation> validations)
    {
        ResetNoti();
        FetchConfigManager.I.inputParameterManager = SyncIO;
        FetchConfigManager.I.FetchEventConfig();
        _eventConfig = FetchConfigManager.I.EndlessOfferEventConfig;
        // Validations and prices must be stored before the check below, which reads the event
        // names and the price count from these fields.
        _eventValidationList = validations;
        PackPriceDisplay = prices;
        _currentLevel = level;
        if (!IsCorrectConfigFormat(_eventConfig))
        {
            _eventConfig = null;
            return;
        }
        // Style 0 means six slots and any other value three. This must be set before
        // CheckConditionToShow, whose ShowButton picks the look by it.
        PackFormat = _eventConfig!.uiStyle == 0 ? PackFormat.SixSlot : PackFormat.ThreeSlot;
        RewardPrefix = _eventConfig.rewardPrefix ?? "x";
        CreateEndlessOfferBtn();
        CheckConditionToShow(true);
        if (SyncIO?.GetInfoPnlSprite() is { Length: >= 2 } pictures)
            ChestInfoPopupManager.I.SetSpriteForInfoPnl(pictures[PackFormat == PackFormat.SixSlot ? 0 : 1]);
        OnCompleteInitialization?.Invoke();
    }

    public bool IsCorrectConfigFormat(EndlessOfferEventConfig? config) =>
        EndlessOfferConfigCheck.IsCorrectConfigFormat(config, PackPriceDisplay.Length, dynamicReward, CheckEventValidationConfigName);

    public bool CheckEventValidationConfigName(string? eventName) =>
        string.IsNullOrEmpty(eventName) || _eventValidationList.Any(entry => entry.eventName == eventName);

    public IReadOnlyList<EventValidation> GetEventValidationList() => _eventValidationList;

    void CreateEndlessOfferBtn()
    {
        // Leaves when the buttons exist already or the scene offers no place for them; in the
        // second case a later Init tries again.
        if (_endlessOfferBtnList.Count > 0 || SyncIO is not { } io || io.endlessOfferButtonPositionRect == null)
            return;
        _endlessOfferBtnList.Add(io.SpawnEndlessOfferBtn(PackFormat.SixSlot));
        _endlessOfferBtnList.Add(io.SpawnEndlessOfferBtn(PackFormat.ThreeSlot));
        if (io.panelButtonSiblingIndex > 0)
            io.endlessOfferButtonPositionRect.SiblingIndex = io.panelButtonSiblingIndex;
        foreach (var button in _endlessOfferBtnList)
        {
            if (button.Get<Button>() is not { } press)
                continue;
            press.Clicked -= CheckDownloadBeforeOpen;
            press.Clicked += CheckDownloadBeforeOpen;
        }
    }

    /// <summary>Whether the offer runs for the player now; shows, locks or hides its home button to match when asked.</summary>
    public bool CheckConditionToShow(bool wantButton, Action<bool>? onResult = null)
    {
        if (_eventConfig is not { } config)
        {
            HasEndlessOffer = false;
            HideButtons();
            onResult?.Invoke(false);
            return false;
        }
        // The window must be set first, because IsInDuration, read here and in IsNotEnoughLevel,
        // depends on the dates given to DateTimeManager.
        InitSeasonWindow(config);
        var inWindow = DateTimeManager.I.IsInDuration && config.enable;
        // With levelToShow 10 in an enabled, running season, level 10 runs the offer, while level
        // 9 falls through to the locked-button choice below.
        HasEndlessOffer = inWindow && _currentLevel >= config.levelToShow;
        if (HasEndlessOffer)
        {
            if (wantButton)
                ShowButton(clickable: true);
        }
        else
        {
            HideButtons();
            // Only a player short of the level can get the locked button, and gets it even when
            // wantButton is false. The other refusals, such as a season that is over or a disabled
            // offer, close the popup and delete the saved data, so even a plain query can change
            // state.
            if (IsNotEnoughLevel() && EnableButtonNotEnoughLevel)
                ShowButton(clickable: false);
            else
            {
                OnExitBtnClick();
                DataManager.DeleteSavedData();
            }
        }
        onResult?.Invoke(HasEndlessOffer);
        return HasEndlessOffer;
    }

    void InitSeasonWindow(EndlessOfferEventConfig config)
    {
        // An empty hook passes null on to GetSeason. Start, end and season number all come from
        // this one reading of the time, so they belong to the same season.
        var now = GetGameTime?.Invoke();
        var season = config.GetSeason(now);
        DateTimeManager.I.Init(config.GetSeasonStartDate(season), config.GetSeasonEndDate(season), config.GetSeason(now), config.Key);
    }

    void ShowButton(bool clickable)
    {
        HideButtons();
        if (_endlessOfferBtnList.Count < 2)
            return;
        CurrentGEButton = _endlessOfferBtnList[PackFormat == PackFormat.SixSlot ? 0 : 1];
        CurrentGEButton.SetActive(true);
        CurrentGEButton.Get<Button>()?.Interactable = clickable;
        SyncIO?.endlessOfferButtonPositionRect?.SetActive(true);
        SetDataByUiStyleConfig();
    }

    void HideButtons()
    {
        foreach (var button in _endlessOfferBtnList)
            button.SetActive(false);
    }

    public bool IsNotEnoughLevel() =>
        _eventConfig is { } config && DateTimeManager.I.IsInDuration && config.enable && _currentLevel < config.levelToShow;

    void SetDataByUiStyleConfig()
    {
        var config = _eventConfig!;
        // The product is a multiple of both sliders' picture counts, for example 3 and 4 give 12;
        // a missing slider counts as 1.
        var highest = (sixPackSlider?.TotalBgImageAmount ?? 1) * (threePackSlider?.TotalBgImageAmount ?? 1);
        switch (config.uiStyle)
        {
            case 1:
                threePackSlider?.Init(config, highest);
                break;
            case 0:
                sixPackSlider?.Init(config, highest);
                break;
            default:
                DebugLogger.LogError("Endless Offer: Invalid uiStyle. Value: " + config.uiStyle);
                break;
        }
    }

    /// <summary>The home button's tap: opens the popup when the content is there and the offer runs.</summary>
    public void CheckDownloadBeforeOpen()
    {
        if (OnCheckIsBundleDownloaded is not { } downloaded)
        {
            DebugLogger.LogError("Endless Offer: OnCheckIsBundleDownloaded not assigned");
            return;
        }
        if (downloaded() && CheckConditionToShow(true))
            OnOpenEndlessOffer();
    }

    /// <summary>
    /// In spite of its name it opens only if the offer runs; the caller hears the result before the
    /// popup is shown.
    /// </summary>
    public void ForceOpenEndlessOfferPopup(Action<bool>? onResult = null)
    {
        var shows = CheckConditionToShow(false);
        onResult?.Invoke(shows);
        if (shows)
            OnOpenEndlessOffer();
    }

    public bool CheckConditionToShowEndlessOffer() => CheckConditionToShow(false);

    /// <summary>
    /// A false HasEndlessOffer ends it without a new check; a true one is checked again, since the
    /// season may have ended in the meantime.
    /// </summary>
    public bool AbleToShowPopup() => HasEndlessOffer && CheckConditionToShow(false);

    /// <summary>
    /// Opens without CheckConditionToShow, so the caller must have made sure that the offer runs.
    /// </summary>
    public void OpenEndLessOfferUI() => OnOpenEndlessOffer();

    void OnOpenEndlessOffer()
    {
        isOpeningPopup = true;
        if (IsRealTimeAvailable is { } available && !available())
            return;
        // The host may run Init inside this call and replace the configuration, so it has to come
        // before Show, which displays the result.
        ReInitAfterEndTime();
        _endlessOfferPopupHandler?.Show(OnOpenEndlessOfferPopup, HandleShowEndlessOffer);
        DataManager.ClearSeasonFirstShow();
    }

    public void HandleShowEndlessOffer()
    {
        sixPackSlider?.FxCloseSlider();
        threePackSlider?.FxCloseSlider();
        sixPackTopBg?.SetActive(false);
        threePackTopBg?.SetActive(false);
        sixPackSlider?.Node.SetActive(false);
        threePackSlider?.Node.SetActive(false);
        // No configuration gives -1, which matches no style, so both sliders stay hidden and the
        // error is logged.
        var style = _eventConfig?.uiStyle ?? -1;
        var (slider, top) = style switch
        {
            1 => (threePackSlider, threePackTopBg),
            0 => (sixPackSlider, sixPackTopBg),
            _ => (null, null),
        };
        if (slider == null)
        {
            DebugLogger.LogError("Endless Offer: Invalid uiStyle. Value: " + style);
            return;
        }
        CurrentSlider = slider;
        slider.Node.SetActive(true);
        top?.SetActive(true);
        slider.FxOpenSlider();
        _endlessOfferPopupHandler?.UpdateCurrentSlider(slider);
    }

    public void OnExitBtnClick()
    {
        // Cleared first, so that a card tapped while the popup goes away cannot open the reward
        // panel again.
        isOpeningPopup = false;
        // However the offer closes, its reward panel closes with it: the catcher behind the panel would stay over home and
        // take every tap.
        ChestInfoPopupManager.I.ResetPopup();
        _endlessOfferPopupHandler?.Hide(OnCloseEndlessOfferPopup, SetBlockTouch, ResetNoti);
    }

    public void ReInitAfterEndTime() => OnReCheckEventListValidation?.Invoke();

    public void ShowNotiWhenClickOnLockedBtn(RectNode target) => _endlessOfferNotificationTextHandler?.Show(target);

    public void ResetNoti() => _endlessOfferNotificationTextHandler?.Reset();

    public void SetBlockTouch(bool block) => blockTouchPnl?.SetActive(block);

    public void InvokeUserStartBuyAction(EndlessSlotDto slot, int packId, bool isBuySlot) => EndlessOfferSyncIO.InvokeUserStartBuyAction(slot, packId, isBuySlot);

    /// <summary>
    /// The host's answer to a pressed card. Granted, the chain moves on and is stored in this very frame, the claim is counted and
    /// the card plays its claim; refused, only the touch block goes.
    /// </summary>
    public void BoughtSuccessAction(bool granted)
    {
        if (!granted)
        {
            SetBlockTouch(false);
            return;
        }
        SliderOfFormat()?.AdvanceAfterGrant();
        // Listeners run between the two steps: the chain has already moved, but
        // GetClaimedCheckPoint does not count this claim yet. This method does not itself lift the
        // touch block on the granted path.
        OnPurchaseSuccessful?.Invoke();
        DataManager.IncreaseClaimedCheckPoint();
    }

    public void IncreaseClaimedCheckPoint() => DataManager.IncreaseClaimedCheckPoint();

    public int GetClaimedCheckPoint() => DataManager.GetClaimedCheckPoint();

    public int GetCountOfNextUnclaimedFreeOffers() => _eventConfig?.uiStyle switch
    {
        1 => threePackSlider?.GetCountOfNextUnclaimedFreeOffers() ?? 0,
        0 => sixPackSlider?.GetCountOfNextUnclaimedFreeOffers() ?? 0,
        _ => 0,
    };

    public int GetEventSeason() => _eventConfig?.GetSeason(GetGameTime?.Invoke()) ?? -1;

    public void InitPopupHandler<T>(Func<UIRectCvgComponent, UIRectCvgComponent, T> create) where T : IEndlessOfferPopupHandler
    {
        // Both images must be assigned beforehand; without them no handler is made, and until
        // there is one, opening and closing show nothing.
        if (blackBackgroundImg != null && backgroundComponent != null)
            _endlessOfferPopupHandler = create(blackBackgroundImg, backgroundComponent);
    }

    public void InitTextNotificationHandler<T>(Func<UIRectCvgComponent, T> create) where T : IEndlessOfferNotificationTextHandler
    {
        if (SyncIO?.NotiWhenClickLockedBtn is { } notice)
            _endlessOfferNotificationTextHandler = create(notice);
    }

    public void InitFxSliderHandler<T>(Func<IReadOnlyList<EndlessPackSlot>, T> create) where T : IFxSliderHandler
    {
        // The same factory goes to both sliders, since either may be shown after a change of
        // style; a slider assigned later does not get it.
        sixPackSlider?.InitFxSliderHandler(create);
        threePackSlider?.InitFxSliderHandler(create);
    }

    /// <summary>
    /// Follows PackFormat rather than CurrentSlider, so a grant can advance the chain even when no
    /// slider has been shown yet.
    /// </summary>
    PackSlider? SliderOfFormat() => PackFormat == PackFormat.ThreeSlot ? threePackSlider : sixPackSlider;
}
