using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Purchases;

namespace Tovikon.Game.Events.Holidays.Offers.Screens;

/// <summary>
/// A dated holiday's offer: one paid pack that opens its free packs, and the holiday's frame. Buying grants the pack and the
/// frame, then shows what was granted and asks whether to wear the frame now; each free pack is taken once. The four
/// holidays differ only in what <see cref="Holiday"/> says.
/// </summary>
public abstract partial class HolidayPackPopup : GamePopup
{
    const float TooltipDelay = 0.5f, TooltipSeconds = 2f, FlyInDelay = 0.1f, LockStepSeconds = 0.85f;
    public const int BuyPack = 0;

    protected HolidayPackStatus status = new(0);
    bool _isPlayingBgm;
    bool _isNeedAskChangeFrame;
    bool isBuying;

    /// <summary>The paid pack's tooltip shown at the first opening, until its time is up.</summary>
    Routine? firstTooltip;

    protected abstract HolidayPack Holiday { get; }

    static HolidayOfferManager Manager => HolidayOfferManager.I;

    public HolidayPackStatus Status => status;

    public override Task OnEnterAsync(bool isAnim)
    {
        status = Holiday.Load();
        if (Holiday.OpeningSound is { } sound)
            AudioSystem.playEffectGlobal(sound);
        AudioSystem.PlayMusicAtPopup(Holiday.Music, Holiday.MusicVolume);
        _isPlayingBgm = true;
        Holiday.SetShownDay(HolidayClock.TrustedNow.Day);
        OnSetUpUI();
        return base.OnEnterAsync(isAnim);
    }

    /// <summary>The close button, and Esc: every way out ends an automatic showing once.</summary>
    public void OnExitPopupClick()
    {
        OnResetAnimationMainPopup();
        OnStopHLWMusic();
        ToolTipControl.instance?.HideMessage();
        PopupManager.Instance.ClosePopupAsync(ID).Forget();
        Manager.FinishAutoShowOnClose();
        Holiday.RaiseClosed();
    }

    /// <summary>The paid pack: the shop's one purchase path grants it.</summary>
    public void OnBoughtBuyPack()
    {
        if (status.IsPurchased || isBuying)
            return;
        GameEventLog.TrackIAPClick(Holiday.BundleName, Holiday.ProductKey);
        isBuying = true;
        PurchaseService.Buy(Holiday.ProductKey, OnPurchased, () => isBuying = false);
    }

    public void OnClaimPackFree(int packFree)
    {
        if (!status.IsPurchased)
        {
            // The first opening's tooltip no longer hides what takes its place when its time is up.
            firstTooltip?.Stop();
            ShowLockedNotice(packFree);
            return;
        }
        if (packFree < 1 || packFree > status.Free.Length || status.Free[packFree - 1])
            return;
        var reward = GetRewardForPack(packFree);
        if (Holiday.ClaimsInPlace)
        {
            ClaimInPlace(packFree, reward);
            return;
        }
        GameData.IncreaseResources(reward, isIgnoreForceUpdate: !ViewManager.I.IsInGameView());
        GameEventLog.TrackResourceFreeClaimByCatalogID(reward, Holiday.ProductKey);
        GameData.RaiseForceUpdateBooster();
        ResourcesAnimationController.Instance?.SetResourceToAnimateAccordingToCurrentState(reward);
        status.Free[packFree - 1] = true;
        shownPack = packFree;
        shownReward = reward;
        OnOpenSuccessPopup(packFree);
        DataSignals.RaiseCloudSaveDue();
    }

    // The notice hangs under the lock just tapped, its tail on it, in the middle of the paper, so that it keeps clear of the buy
    // button over the gifts; under the last row, where the paper ends, it stands over the lock. Risen under the frame it
    // floated at the screen's foot and pointed at nothing.
    void ShowLockedNotice(int pack)
    {
        if (pack < 1 || pack > buttonFreeList.Count)
            return;
        var lockMark = buttonFreeList[pack - 1].lockedMark;
        var perRow = Holiday.ClaimsInPlace ? GiftsInRow : 1;
        var lastRow = (pack - 1) / perRow == (buttonFreeList.Count - 1) / perRow;
        var left = lockMark.ScreenRect.Center.X < mainPanel.ScreenRect.Center.X;
        // Where the lock lies, seen from the notice: over it, or under it in the last row.
        var direction = lastRow ? left ? 2 : 3 : left ? 0 : 1;
        var gifts = Holiday.ClaimsInPlace;
        var reach = new Vector3(0f, (lastRow ? -1f : 1f) * (gifts ? GiftNoticeReach : StripNoticeReach), 0f);
        ToolTipControl.instance?.ShowMessage(lockMark, LocalizationUtil.GetText(Holiday.LockedToast), isOverlayUI: true, reach, autoRotate: false,
            direction, centreUnder: mainPanel, width: gifts ? GiftNoticeWidth : StripNoticeWidth, height: gifts ? GiftNoticeHeight : StripNoticeHeight);
    }

    /// <summary>Continue under what was granted: home takes the rewards, and after a purchase the frame's question follows.</summary>
    public void OnTapToContinueAfterBought()
    {
        if (!ViewManager.I.IsInGameView())
        {
            OnExitPopupClick();
            var pending = _isNeedAskChangeFrame;
            Tween.After(FlyInDelay, () =>
            {
                if (ResourcesAnimationController.Instance is not { } flyIn)
                    return;
                flyIn.SetCallBack(() =>
                {
                    if (pending && _isNeedAskChangeFrame)
                        PopupManager.Instance.LoadPopupAsync(ID).Forget();
                });
                flyIn.StartAnimation();
            }).For(Manager);
            return;
        }
        ResourcesAnimationController.Instance?.UpdateCoinQuantity();
        PopupManager.Instance.ClosePopupAsync(ID).Forget();
    }

    public void OnTapYesChooseFrame() => LeaveWithFrame(wear: true);

    public void OnTapChangeFrameLater() => LeaveWithFrame(wear: false);

    /// <summary>A tap on a chest: what its pack holds.</summary>
    public void OnHandleShowRewardTooltip(int pack)
    {
        if (!Holiday.HasChestTooltips || GetRewardListByPackName(pack) is not { } lines)
            return;
        ToolTipControl.instance?.ShowMessageObject(ChestOf(pack), [.. lines.Select(static line => (HolidayRewards.ListNameOf(line.RewardName), line.Quantity))], "",
            isOverlayUI: true, themeBG: 0, autoRotate: false);
    }

    /// <summary>The pack's name among the offer's packs, or its digits when the offer has no such pack.</summary>
    protected abstract string PackName(int pack);

    /// <summary>What a pack holds; none, with the error told, for a number that names no pack of the offer.</summary>
    public List<RewardData>? GetRewardListByPackName(int pack)
    {
        if (pack >= BuyPack && pack <= status.Free.Length)
            return Holiday.ListOf(pack);
        Core.DebugLogger.LogError("Invalid packNo: " + PackName(pack));
        return null;
    }

    public void HideToolTip() => ToolTipControl.instance?.HideMessage();

    /// <summary>What a pack grants: its lines added up, Halloween's and Valentine's coins and lives where their lists are silent.</summary>
    public AnimateResource GetRewardForPack(int pack)
    {
        if (GetRewardListByPackName(pack) is not { } lines)
            return default;
        var reward = HolidayRewards.Sum(lines);
        if (Holiday.HasDefaults)
        {
            if (!lines.Exists(static line => line.RewardName == "Coin"))
                reward.Coin = pack == BuyPack ? 5000 : 1000;
            if (!lines.Exists(static line => line.RewardName == "HeartMinutes"))
                reward.HeartMinute = 60 * pack;
        }
        return reward;
    }

    public bool IsNeedDisableEventAfterClaimAll() => status.IsPurchased && status.Free.All(static claimed => claimed);

    protected override void OnDestroy() => OnStopHLWMusic();

    void OnPurchased()
    {
        isBuying = false;
        Manager.FinishAutoShowWhenFrameLands(Holiday.Offer);
        var reward = Holiday.Offer == HolidayOfferTypeName.xmas_2025 ? Manager.GetIAPRewardForPack(HolidayOfferTypeName.xmas_2025) : GetRewardForPack(BuyPack);
        // Lives wait for their flying heart only outside a level, where the fly-in runs.
        GameData.IncreaseResources(reward, isIgnoreForceUpdate: !ViewManager.I.IsInGameView());
        HolidayFrames.Unlock(Holiday.Frame);
        ShopContentController.TrackResourceIAPByCatalogID(reward, Holiday.ProductKey);
        GameData.RaiseForceUpdateBooster();
        ResourcesAnimationController.Instance?.SetResourceToAnimateAccordingToCurrentState(reward);
        status.IsPurchased = true;
        Holiday.Save(status);
        DataSignals.RaiseCloudSaveDue();
        shownPack = BuyPack;
        shownReward = reward;
        if (Holiday.ClaimsInPlace)
        {
            PlayAnimUnlockFree();
            Tween.After(LockStepSeconds, AfterPurchase).For(this);
        }
        else
        {
            AfterPurchase();
        }
    }

    void AfterPurchase()
    {
        mainPanel.SetActive(false);
        _isNeedAskChangeFrame = true;
        OnOpenSuccessPopup(BuyPack);
    }

    void ClaimInPlace(int pack, AnimateResource reward)
    {
        GameData.IncreaseResources(reward);
        GameEventLog.TrackResourceFreeClaimByCatalogID(reward, Holiday.ProductKey);
        GameData.RaiseForceUpdateBooster();
        ResourcesAnimationController.RequestUpdateCoinQuantity();
        status.Free[pack - 1] = true;
        Holiday.Save(status);
        DataSignals.RaiseCloudSaveDue();
        PlayClaimFly(pack);
        OnSetUpButtonHolidayStatus();
        // The last gift taken in place, home's button goes, as it goes after the success screen of the other offers' last.
        if (IsNeedDisableEventAfterClaimAll())
            Manager.ForceDisableHolidayOffer(Holiday.Offer);
    }

    void OnOpenSuccessPopup(int pack)
    {
        OnSetupRewardForSuccessPopup(pack);
        Holiday.Save(status);
        AudioSystem.PlaySFX(HolidaySounds.Achievement);
        ToolTipControl.instance?.HideMessage();
        mainPanel.SetActive(false);
        askChangeFramePanel.SetActive(false);
        purchaseSuccessPanel.SetActive(true);
        // The thanks has one way on, its Continue, which the back key presses too: a close beside it offered a second.
        closeButton.Box.SetActive(false);
        BackButton = continueButton;
        StartRoutine(PlayAnim(_animSuccessRectList, originalScaleSuccess, animZoomSuccessDuration));
        foreach (var particles in particleSuccessList)
        {
            if (particles.Node.ActiveInTree)
                particles.Play();
        }
        if (IsNeedDisableEventAfterClaimAll())
            Manager.ForceDisableHolidayOffer(Holiday.Offer);
    }

    void OnOpenAskFramePopup()
    {
        AudioSystem.PlaySFX(HolidaySounds.Achievement);
        _isNeedAskChangeFrame = false;
        mainPanel.SetActive(false);
        purchaseSuccessPanel.SetActive(false);
        askChangeFramePanel.SetActive(true);
        closeButton.Box.SetActive(true);
        HolidayFrames.ShowPlayerIn(framedFace);
        BackButton = null;
        StartRoutine(PlayAnim(_animAskFrameRectList, originalScaleAskFrame, animZoomAskDuration));
    }

    void LeaveWithFrame(bool wear)
    {
        var from = framePosTrans;
        OnExitPopupClick();
        Manager.OnAnimPrepareSpawnFrame(from, Holiday.Offer);
        Manager.OnPlayFrameFlyAnim(() =>
        {
            if (wear)
                HolidayFrames.Wear(Holiday.Frame);
            Manager.FinishAutoShow(Holiday.Offer);
        });
    }

    void OnSetUpUI()
    {
        OnSetUpButtonHolidayStatus();
        OnResetAnimationSuccessPopup();
        OnResetAnimationAskFramePopup();
        if (_isNeedAskChangeFrame)
        {
            OnOpenAskFramePopup();
            return;
        }
        purchaseSuccessPanel.SetActive(false);
        askChangeFramePanel.SetActive(false);
        mainPanel.SetActive(true);
        closeButton.Box.SetActive(true);
        BackButton = closeButton;
        OnPlayMainPopupAnimation();
        if (Holiday.IsFirstOpening())
        {
            Holiday.MarkOpened();
            if (Holiday.HasChestTooltips)
                firstTooltip = StartRoutine(ShowTooltipAtFirstTime());
        }
    }

    IEnumerator<Step> ShowTooltipAtFirstTime()
    {
        yield return Step.Seconds(TooltipDelay);
        OnHandleShowRewardTooltip(BuyPack);
        yield return Step.Seconds(TooltipSeconds);
        HideToolTip();
    }

    void OnStopHLWMusic()
    {
        if (!_isPlayingBgm)
            return;
        AudioSystem.playMusicAtHome(true);
        if (Holiday.StopsMusicEffect)
            AudioSystem.StopEffect(Holiday.Music);
    }
}
