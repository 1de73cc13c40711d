using Tovikon.Game.Ads;
using Tovikon.Game.Ads.AudioAds;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Events.MissionPass;
using WeeklyOfferNode = Tovikon.Game.Events.Weekly.Screens.WeeklyOfferNode;
using Tovikon.Game.LevelUi.Hud;
using Tovikon.Game.LevelUi.Warnings;
using Tovikon.Game.Play;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Plugins.CrazyDeal;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin;
using Tovikon.Game.Shop.Plugins.LuckyPick;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;
using WarningType = Tovikon.Game.LevelUi.Warnings.WarningLostItemAfterLoseController.WarningLostItemType;
using Tovikon.Game.Shop.Plugins.Shared;

namespace Tovikon.Game.LevelUi.Continue;

/// <summary>
/// What the two offers to go on with a lost level share: a continue for coins, one for a video where the configuration allows
/// it, the very first one for free with the bear explaining it, and the refusal that hands over to the warnings.
/// </summary>
public abstract partial class ContinuePopup : GamePopup
{
    protected const float CoinCountSeconds = 0.3f;
    const float BubbleScale = 1f;

    protected ContinueOption? _continueOption;
    protected int _coinToContinue;
    protected bool _isFreeContinue, _canClickCoin = true, _canClickAd = true;

    // The offers of the plug-ins take turns at the coin button, and open from these popups only where they show at time-up.
    const int OffersOnTimeUp = (int)BannerPositionNo.TimeUp;
    bool _isShowLuckyPickOrCrazyDeal;

    /// <summary>The warnings that decide what a refusal costs.</summary>
    public WarningLostItemAfterLoseController warningLostItemController => warnings;

    public int CoinToContinue => _coinToContinue;

    /// <summary>The piggy bank's banner among the warnings' offers.</summary>
    public Shop.Banners.PiggyBannerController? PiggyBannerController => warnings.piggyBannerController;

    public bool IsFreeContinue => _isFreeContinue;

    protected abstract bool IsTimeUp { get; }

    protected abstract WarningType WarningType { get; }

    protected abstract string Description { get; }

    protected abstract string Title { get; }

    protected abstract string HeroIcon { get; }

    protected static ClockController Clock => StateManager.I.StateGame.ClockController;

    protected static GameRefManager Manager => GameRefManager.I;

    public override Task OnEnterAsync(bool isAnim)
    {
        AudioAdListener.OnRemoveIconAd?.Invoke();
        var entry = base.OnEnterAsync(isAnim);
        GameData.IncreaseContinueScreenShownCountInCurrentLevel();
        EnableContinueButtons();
        warnings.ResetTriggerAtOpen(WarningType);
        OfferMissionPass();
        SetOutOffer();
        return entry;
    }

    /// <summary>The rest of the entry, in each popup's own order: the offer, the lesson, the warnings and the reports of the loss.</summary>
    protected abstract void SetOutOffer();

    // The pass's VIP track bought from this popup lets the lost level go on for free.
    void OfferMissionPass()
    {
        BuyVendPassButton.SetGameOverType(!IsTimeUp);
        if (IsTimeUp)
            BuyVendPassButton.FreeContinueTimeUp = ShowFreeClear;
        else
            BuyVendPassButton.FreeContinueOutOfBox = ShowFreeClear;
        passBanner?.OnShow();
        // The weekly pack's page is among the offers while it is on sale; showing it makes its card.
        weeklyPage.SetActive(LevelController.GameMode.EnableLiveOps && WeeklyOfferNode.IsOnSale);
    }

    /// <summary>Turns the continue into a free one, as an offer bought from the popup does.</summary>
    public void ShowFreeClear()
    {
        _isFreeContinue = true;
        ShowBear(withHand: IsTimeUp);
        SetPriced(false);
        txtCoinContinueDescription.Node.SetActive(false);
        txtCoinContinueFree.Node.SetActive(true);
        txtCoinContinueFree.Saying("fail_button_buy_play_free");
        warnings.SetActiveBannerAutoSlider(false);
    }

    public void EnableContinueButtons() => _canClickCoin = _canClickAd = true;

    // With offer banners on it the popup would stand taller than the screen, so they take the place of its picture. A strip
    // that is put away, as for the free continue, leaves the picture where it is, though its banners still want to show.
    // One whose last banner ran out while it was open keeps the strip's room, and shows its picture there.
    protected override void OnLateUpdate()
    {
        var showsBanners = ShowsBanners;
        hero.SetActive(!showsBanners);
        heroInOffersRoom.Node.SetActive(showsBanners && !warnings.HasBanners);
        // An offer come up for the coins that were short stands alone over the dim, as a popup does over the one it covers:
        // the grey foot of this one showed under its card, and read as part of it.
        moveablePanel?.SetActive(!IsUnderOffer);
    }

    /// <summary>Whether the crazy deal or the lucky pick stands over the popup.</summary>
    public static bool IsUnderOffer =>
        (CrazyDealSyncToMain.instance != null && CrazyDealManager.I.IsOpen) || (LuckyPickSyncToMain.instance != null && LuckyPickManager.I.IsOpen);

    bool ShowsBanners => warnings.BannerAutoSlider is { ActiveSelf: true } strip && strip.Get<LayoutElement>() is { Ignored: false };

    /// <summary>Whether the popup's picture is up: it gives way to the offer banners while they show.</summary>
    public bool ShowsPicture => hero.ActiveSelf;

    public void DisableContinueButtons() => _canClickCoin = _canClickAd = false;

    /// <summary>The refusal: one step further through the warnings.</summary>
    public void OnNoThanksClicked() => warnings.UpdateWarning();

    /// <summary>The first-continue lesson. True when the bear came out for it.</summary>
    public bool ShowTutorPopup(bool isDone)
    {
        if (isDone)
        {
            warnings.SetActiveBannerAutoSlider(true);
            HideBear();
            SetPriced(true);
            txtCoinContinueDescription.Node.SetActive(true);
            return false;
        }
        ShowBear(withHand: true);
        _isFreeContinue = ContinueOffer.IsFirstContinueFree(GameData.IsDoneEitherOutOfBoxOrTimeUpTutor());
        var eitherDone = !_isFreeContinue;
        SetPriced(eitherDone);
        txtCoinContinueDescription.Node.SetActive(eitherDone);
        warnings.SetActiveBannerAutoSlider(false);
        buttonContinueAds.Node.SetActive(false);
        return true;
    }

    public void SetupContinueConditionUI()
    {
        buttonContinueAds.Interactable = true;
        var eitherLessonDone = GameData.IsDoneEitherOutOfBoxOrTimeUpTutor();
        if (!eitherLessonDone)
        {
            buttonContinueAds.Node.SetActive(false);
            txtCoinContinueFree.Node.SetActive(true);
            txtCoinContinueFree.Saying("fail_button_buy_play_free");
            return;
        }
        txtCoinContinueFree.Node.SetActive(false);
        var option = _continueOption!;
        txtCoinContinueDescription.Saying(Gained(option.CoinContinue.TimeGained, option.CoinContinue.TimeStamp));
        buttonContinueCoin.Price.Text = $"{_coinToContinue:N0}";
        txtAdsContinueDescription.Saying(Gained(option.VideoContinue.TimeGained, option.VideoContinue.TimeStamp));
        buttonContinueAds.Node.SetActive(ContinueOffer.OffersVideo(eitherLessonDone, option));
    }

    protected abstract Words Gained(int gained, int timeStamp);

    /// <summary>Where this popup's videos are shown, as the ad network's reports name it.</summary>
    protected abstract string VideoPlacement { get; }

    protected abstract bool IsLessonDone { get; }

    protected abstract void MarkLessonDone();

    /// <summary>The level goes on at no cost: the very first continue, or one that an offer bought.</summary>
    protected abstract void ContinueForFree();

    /// <summary>The level goes on for this many coins; the buttons are already off.</summary>
    protected abstract void ContinueForCoins(int price);

    /// <summary>The level goes on for a video that was watched to the end.</summary>
    protected abstract void ContinueForVideo();

    protected void OnCoinClicked()
    {
        if (!_canClickCoin)
            return;
        if (!IsLessonDone)
            MarkLessonDone();
        switch (ContinueOffer.PaymentFor(_isFreeContinue, GameData.GetCoin(), _coinToContinue))
        {
            case ContinuePayment.Free:
                DisableContinueButtons();
                _isFreeContinue = false;
                warnings.resetStarterOnEnter = true;
                warnings.LogContinueEvent("", WarningType);
                ContinueForFree();
                break;
            case ContinuePayment.ShortOfCoins:
                HandleLuckyPickOrCrazyDealAtEnd();
                _isShowLuckyPickOrCrazyDeal = !_isShowLuckyPickOrCrazyDeal;
                break;
            case ContinuePayment.Coins:
                DisableContinueButtons();
                ContinueForCoins(_coinToContinue);
                break;
        }
    }

    protected void OnVideoClicked()
    {
        if (!_canClickAd)
            return;
        _canClickAd = false;
        AdsManager.ShowRewardBasedVideo(rewarded =>
        {
            if (!rewarded)
            {
                _canClickAd = true;
                FloatingMessage.Show("message_ads_not_avai");
                return;
            }
            ContinueForVideo();
            warnings.LogContinueEvent("ads", WarningType);
            _isFreeContinue = false;
            DisableContinueButtons();
            warnings.resetStarterOnEnter = true;
            ContinueCondition.OnContinueByVideo();
        }, showErrorMessage: true, VideoPlacement);
    }

    protected static float PlayingTime() => GameEventLog.TimeToComplete;

    protected static float ClockRemainTime() => Clock.RemainTime;

    /// <summary>The entry's steps that both popups take in the same order.</summary>
    protected void PrepareOffer()
    {
        _continueOption = ContinueCondition.GetOption(LevelController.ReviveCount, IsTimeUp);
        _coinToContinue = ContinueOffer.Price(_continueOption);
        continueDescriptionLabel.Saying(Description);
    }

    protected void MarkOfferedForCoins()
    {
        if (_isFreeContinue)
            return;
        GameData.SetShowContinueWithCoinAd(true);
        DebugLogger.Log("SetShowContinueWithCoinAd");
    }

    /// <summary>
    /// Too few coins: the crazy deal or the lucky pick, in turn, where they are on offer for this popup; else the shop, which
    /// opens over the popup, as it does when the offer is closed. The popup stays, and so do its buttons.
    /// </summary>
    protected void HandleLuckyPickOrCrazyDealAtEnd()
    {
        var (crazyDeal, luckyPick) = (CrazyDealSyncToMain.instance, LuckyPickSyncToMain.instance);
        var crazyOn = crazyDeal != null && CrazyDealManager.I.HasCrazyDeal;
        var luckyOn = luckyPick != null && LuckyPickManager.I.HasLuckyPick;
        if (!(crazyOn || luckyOn) || (crazyDeal?.UIShowPositionCode != OffersOnTimeUp && luckyPick?.UIShowPositionCode != OffersOnTimeUp))
            ShowShopAfterClick();
        // The two take turns; with one of them on, it is offered every time rather than every other.
        else if (crazyOn && (!_isShowLuckyPickOrCrazyDeal || !luckyOn))
            ShowCrazyDealAfterClick(checkLuckyPick: true);
        else if (luckyOn)
            ShowLuckyPickAfterClick(checkCrazyDeal: true);
    }

    void ShowCrazyDealAfterClick(bool checkLuckyPick)
    {
        if (CrazyDealSyncToMain.instance is not { UIShowPositionCode: OffersOnTimeUp } crazyDeal)
        {
            if (LuckyPickSyncToMain.instance is { UIShowPositionCode: OffersOnTimeUp })
                ShowLuckyPickAfterClick(checkCrazyDeal: false);
            else
                ShowShopAfterClick();
            return;
        }
        crazyDeal.ForceOpenCrazyDeal(valid =>
        {
            crazyDeal.CheckShowBannerPosition();
            if (valid)
                CrazyDealManager.SubscribeToCloseImmediatePopup(ShowShopAfterClick);
            else if (checkLuckyPick)
                ShowLuckyPickAfterClick(checkCrazyDeal: false);
            else
                ShowShopAfterClick();
        });
    }

    void ShowLuckyPickAfterClick(bool checkCrazyDeal)
    {
        if (LuckyPickSyncToMain.instance is not { UIShowPositionCode: OffersOnTimeUp } luckyPick)
        {
            if (CrazyDealSyncToMain.instance is { UIShowPositionCode: OffersOnTimeUp })
                ShowCrazyDealAfterClick(checkLuckyPick: false);
            else
                ShowShopAfterClick();
            return;
        }
        luckyPick.ForceOpenLuckyPick(valid =>
        {
            luckyPick.CheckShowBannerPosition();
            if (valid)
                LuckyPickManager.SubscribeToCloseImmediatePopup(ShowShopAfterClick);
            else if (checkCrazyDeal)
                ShowCrazyDealAfterClick(checkLuckyPick: false);
            else
                ShowShopAfterClick();
        });
    }

    public void ShowShopAfterClick()
    {
        CrazyDealSyncToMain.instance?.CheckShowBannerPosition();
        LuckyPickSyncToMain.instance?.CheckShowBannerPosition();
        PopupShop.OpenForWantOfCoins(ID, ShopContentController.ShopLocation.Other, IsTimeUp ? "time_up" : "out_of_star");
        TrackOutOfCoin();
        CrazyDealManager.UnSubscribeFromCloseImmediatePopup(ShowShopAfterClick);
        LuckyPickManager.UnSubscribeFromCloseImmediatePopup(ShowShopAfterClick);
    }

    protected abstract void TrackOutOfCoin();

    /// <summary>Spends the price, counting the coin display down, and then goes on.</summary>
    protected void PayAndThen(int price, Action then)
    {
        GameData.IncreaseCoin(-price);
        ResourcesAnimationController.Instance.AnimChangeCoinNumber(-price, CoinCountSeconds, then);
    }

    protected void ShowBear(bool withHand)
    {
        tutorBox.SetActive(true);
        bear.Act(withHand ? Bear.Point : Bear.Talk, withHand ? Bear.Point : Bear.Idle);
        tutorBox.Scale = BubbleScale;
    }

    protected void HideBear() => tutorBox.SetActive(false);

    protected void CloseSelf() => Close();
}
