/*
 * Shows either an offer or what a purchase brought, on the same popup. UpdatePopupUI picks the
 * face: the static IsNeedShowSuccess leads to the success panel, and otherwise Choice decides
 * between the double pack and one timed pack. The OnBought methods all end in Buy, whose
 * completion callback grants the amounts, records the product and calls OnOpenSuccessPopup on the
 * popup that is already open. Init has to run before UpdatePopupUI, because the packs are placed
 * relative to the positions it saves.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.Shop.Starter;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Shop.DoublePack;

/// <summary>
/// Sells the end of forced ads: for good with the double pack, or for a day or two with the timed pack that the remote
/// configuration picks. After a purchase the same popup shows what was bought.
/// </summary>
public sealed partial class StateDoublePack : GamePopup
{
    const float AnimZoomDuration = 3f, AnimStepDelay = 0.02f;
    const float OffsetWithBanner = 60f;
    const float GlowScale = 1.2f, GlowSeconds = 0.6f;
    const float SuccessStartScale = 0.9f;
    const float FlyInDelay = 0.1f;
    const string SaleAmount = "80";

    /// <summary>
    /// The layout's own positions, saved once in Init. MakeRoomForBanner adds its offset to these
    /// and not to the current positions, so opening the popup again does not push the packs further
    /// each time.
    /// </summary>
    Vector2 _originalLongPack, _originalShortPack;
    /// <summary>
    /// Whether this popup holds the screen shield now. Shield compares against it, so that enabling
    /// and disabling stay paired.
    /// </summary>
    bool shielded;

    /// <summary>The next opening goes straight to the success panel.</summary>
    public static bool IsNeedShowSuccess { get; set; }

    /// <summary>Whether the success panel lists the boosters: not for the first timed pack, which has none.</summary>
    public static bool IsNeedShowBooster { get; private set; }

    /// <summary>The product that the success panel is about. It is the one bought, whatever the remote configuration says now.</summary>
    public static string SuccessProduct { get; set; } = DoublePackOffer.DoublePack;

    /// <summary>
    /// Read afresh at each use. Values 1 to 3 name a timed pack, and anything else, such as 0 or 4,
    /// means the double pack.
    /// </summary>
    static int Choice => FirebaseRemoteConfigMgr.NoAdsChoice;

    /// <summary>The text id of the success panel's title as last shown.</summary>
    public string SuccessTitleId { get; private set; } = "";

    public bool ShowsBoosters => rewardPanel.ActiveSelf;

    /// <summary>The product that the offer face sells.</summary>
    public static string OfferedProduct => Choice is >= 1 and <= 3 ? $"No Ad {Choice}" : DoublePackOffer.DoublePack;

    public override void Init()
    {
        base.Init();
        _originalLongPack = noAdPack.AnchoredPosition;
        _originalShortPack = noAd1Pack.AnchoredPosition;
    }

    public override Task OnEnterAsync(bool isAnim)
    {
        GameEventLog.TrackIAPShow(Constant.BundleTracking.DOUBLEPACK_BUNDLE);
        AudioSystem.PlaySFX("OpenDoublePack");
        var now = RealTimeManager.IsAllowCheatTime ? Clock.Now : RealTimeManager.GetRealCurrentTime();
        GameData.SetTodayAutoShowPopupDoublePack(now.Day);
        UpdatePopupUI();
        return base.OnEnterAsync(isAnim);
    }

    public void UpdatePopupUI()
    {
        // Provisional for the success face: OnOpenSuccessPopup sets it again from the coins of the
        // product that was bought.
        IsNeedShowBooster = Choice != 1;
        // Copied because OnOpenSuccessPopup clears the static flag, and the check further down
        // still needs the value from before.
        var showsSuccess = IsNeedShowSuccess;
        if (showsSuccess)
        {
            adFreePanel.SetActive(false);
            limitedAdPanel.SetActive(false);
            OnOpenSuccessPopup();
        }
        else
        {
            purchaseSuccessPanel.SetActive(false);
            var limited = Choice is >= 1 and <= 3;
            adFreePanel.SetActive(!limited);
            limitedAdPanel.SetActive(limited);
            noAd1Pack.SetActive(Choice == 1);
            noAd2Pack.SetActive(Choice == 2);
            noAd3Pack.SetActive(Choice == 3);
            if (!limited)
                LightScaleAnim();
        }
        saleTagLabel.Saying(Words.Of("sale_tag", SaleAmount));
        // The success face has already hidden the banner and made continueButton the back button.
        // Going on would put the offer's buttons and banner back over it.
        if (showsSuccess)
            return;
        var neverSawAnAd = GameData.HasNotShownInterBefore();
        MakeRoomForBanner(neverSawAnAd);
        // The back button must be one that is visible. The button with words wins for a player who
        // has seen no ad, since MakeRoomForBanner hides the other two; after that it depends on
        // which offer panel is up.
        BackButton = neverSawAnAd ? buttonCloseWithText : limitedAdPanel.ActiveSelf ? adLimitedCloseButton : buttonClose;
    }

    // A player who has never seen an ad gets the banner and a close button with words, and the packs move to make room.
    void MakeRoomForBanner(bool neverSawAnAd)
    {
        buttonClose.Node.SetActive(!neverSawAnAd);
        adLimitedCloseButton.Node.SetActive(!neverSawAnAd);
        buttonCloseWithText.Node.SetActive(neverSawAnAd);
        banner.SetActive(neverSawAnAd);
        foreach (var backing in backings)
            backing.Node.SetActive(neverSawAnAd);
        foreach (var card in cards)
            card.Enabled = !neverSawAnAd;
        var offset = neverSawAnAd ? OffsetWithBanner : 0f;
        noAdPack.AnchoredPosition = _originalLongPack + new Vector2(0f, offset);
        noAd1Pack.AnchoredPosition = _originalShortPack + new Vector2(0f, offset);
        // Packs 2 and 3 can share a place because at most one of them is active. It mirrors the
        // long pack across the middle: with that pack at (-200, 50) and the banner showing, they
        // stand at (200, 110).
        noAd2Pack.AnchoredPosition = noAd3Pack.AnchoredPosition = new Vector2(-_originalLongPack.X, _originalLongPack.Y + offset);
        adFreeRibbon.AnchoredPosition = limitedRibbon.AnchoredPosition = new Vector2(0f, RibbonY + offset);
    }

    public void OnBoughtDoublePack()
    {
        GameEventLog.TrackIAPClick(Constant.BundleTracking.DOUBLEPACK_BUNDLE, DoublePackOffer.DoublePack);
        Buy(DoublePackOffer.DoublePack, adFreePanel);
    }

    /// <summary>
    /// The keys of these three methods must match what OfferedProduct builds from Choice, as
    /// SuccessProduct and the lookups in DoublePackOffer work from the same strings.
    /// </summary>
    public void OnBoughtNoAd1() => BuyTimed(NoAdTimeController.SetNoAdOneDay, "No Ad 1");

    public void OnBoughtNoAd2() => BuyTimed(NoAdTimeController.SetNoAdOneDay, "No Ad 2");

    public void OnBoughtNoAd3() => BuyTimed(NoAdTimeController.SetNoAdTwoDay, "No Ad 3");

    public void OnTapToContinueAfterBought()
    {
        // During a game the player stays there, so the coin figure is refreshed in place.
        // Elsewhere the shop popups close, the home view comes up and the coins fly in there.
        if (ViewManager.I.IsInGameView())
        {
            ResourcesAnimationController.Instance?.UpdateCoinQuantity();
            Close();
            return;
        }
        ViewManager.I.ChangeToView(ViewID.Home);
        PopupManager.Instance.ClosePopupAsync(PopupID.Shop).Forget();
        PopupManager.Instance.ClosePopupAsync(PopupID.ShopHome).Forget();
        Close();
        Tween.After(FlyInDelay, static () =>
        {
            // Looked up when the delay ends and not when it starts, so the animation is skipped if
            // no controller exists by then.
            if (ResourcesAnimationController.Instance is { } flyIn)
            {
                flyIn.SetCallBack(static () => { });
                flyIn.StartAnimation();
            }
        });
    }

    public void OnCloseClicked() => PopupManager.Instance.ClosePopupAsync(ID).Forget();

    /// <summary>Shows what was bought, and zooms its rewards in one by one.</summary>
    public void OnOpenSuccessPopup()
    {
        AudioSystem.PlaySFX("Achievement 2");
        // The offer's banner and its "no, thanks" belong to the offer, not to what it brought.
        banner.SetActive(false);
        buttonCloseWithText.Node.SetActive(false);
        purchaseSuccessPanel.SetActive(true);
        purchaseSuccessPanel.Scale = SuccessStartScale;
        purchaseSuccessPanel.ScaleTo(1f, DurationIn).For(this);
        // Positive hours mark a timed pack, whose title takes the length as an argument: 24 hours
        // reads "24h". Zero hours selects the title without one.
        var hours = DoublePackOffer.HoursOf(SuccessProduct);
        SuccessTitleId = hours > 0 ? "ad_free_offer_purchased_title_temp" : "ad_free_offer_purchased_title";
        rewardDescription.Saying(hours > 0 ? Words.Of(SuccessTitleId, $"{hours}h") : SuccessTitleId);
        UpdateSuccessPanelReward(DoublePackOffer.CoinsOf(SuccessProduct), 1, 1, 1, 1);
        // Coins stand for the whole bundle: a product without coins hides the bonus line and the
        // reward panel, so the booster counts of 1 filled in above are not seen.
        IsNeedShowBooster = DoublePackOffer.CoinsOf(SuccessProduct) > 0;
        bonusText.Node.SetActive(IsNeedShowBooster);
        rewardPanel.SetActive(IsNeedShowBooster);
        // The request is used up here, so the next opening shows the offer again.
        IsNeedShowSuccess = false;
        BackButton = continueButton;
        // The panels have to be switched on or off before this point, since PlayAnim passes over
        // whatever is not active. Rewards shrink to nothing and taps are held before the routine
        // starts.
        OnResetAnim();
        Shield(true);
        StartRoutine(PlayAnim());
    }

    public void UpdateSuccessPanelReward(int coins, int magnet, int freeze, int compass, int growth)
    {
        rewardCoinCount.Text = $"{coins:N0}";
        rewardMagnetCount.Text = RewardAmounts.Count(magnet);
        rewardFreezeCount.Text = RewardAmounts.Count(freeze);
        rewardCompassCount.Text = RewardAmounts.Count(compass);
        rewardGrowthCount.Text = RewardAmounts.Count(growth);
    }

    public void LightScaleAnim()
    {
        // Ends the glow of an earlier opening, so that two tweens do not drive the same scale.
        tvBackLightRect.KillTweens();
        tvBackLightRect.Scale = 1f;
        tvBackLightRect.ScaleTo(GlowScale, GlowSeconds).Eased(Ease.InOutSine).Looped(kind: LoopKind.Yoyo).For(tvBackLightRect);
    }

    public void OnResetAnim()
    {
        foreach (var rect in animRectList)
        {
            rect.KillTweens();
            rect.Scale = 0f;
        }
    }

    IEnumerator<Step> PlayAnim()
    {
        // The total time is shared by the whole list, hidden entries included: 6 entries get 0.5
        // seconds each. The floor of 1 keeps an empty list from dividing by zero.
        var zoom = AnimZoomDuration / Math.Max(1, animRectList.Length);
        foreach (var rect in animRectList)
        {
            // A hidden entry stays at scale 0 and costs no delay.
            if (!rect.ActiveInTree)
                continue;
            rect.ScaleTo(1f, zoom).Eased(Ease.OutBack).For(rect);
            // Far shorter than a zoom, so the zooms overlap and entries start 0.02 seconds apart.
            yield return Step.Seconds(AnimStepDelay);
        }
        // Taps come back one step after the last zoom has started, not when it has finished.
        Shield(false);
    }

    /// <summary>
    /// Covers a popup that is disabled before PlayAnim reaches its end, which would otherwise leave
    /// the screen shielded.
    /// </summary>
    protected override void OnDisable() => Shield(false);

    // Taps wait while the rewards zoom in.
    void Shield(bool on)
    {
        if (on == shielded)
            return;
        shielded = on;
        if (on)
            ScreenShield.I.EnableShield(this);
        else
            ScreenShield.I?.DisableShield(this);
    }

    void BuyTimed(Action arm, string key)
    {
        arm();
        GameEventLog.TrackIAPClickLimited();
        Buy(key, limitedAdPanel);
    }

    /// <summary>
    /// The ad-free right and the amounts are granted in separate callbacks. In the second,
    /// SuccessProduct must be set before OnOpenSuccessPopup, which reads the title, hours and coins
    /// from it.
    /// </summary>
    void Buy(string key, RectNode face) => PurchaseService.Buy(key, () => DoublePackOffer.GrantNoAds(key), () =>
    {
        DoublePackOffer.GrantAmounts(key);
        face.SetActive(false);
        IsNeedShowSuccess = true;
        SuccessProduct = key;
        SpecialOfferController.UpdateSpecialOffer();
        OnOpenSuccessPopup();
    });
}
