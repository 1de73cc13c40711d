/*
 * Runs the Easter pass popup from opening to closing. On the first entry it awaits the tier, loads
 * the saved status and sets up the cards; each entry then shares out the new wins, refreshes the
 * cards and puts them in order. The handlers and the cards all work from one status object, which
 * the claims and the purchase change in place. A card's claim comes back as an event: coins are
 * paid here at once, while the first mission opens the frame question, whose answer leaves the
 * popup. The steps of an entry must keep their order, as the list's order and scroll are read from
 * cards already brought up to date.
 */
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Holidays.Offers;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.UiKit;
using static Tovikon.Game.Events.Holidays.Easter.Screens.EasterMission;

namespace Tovikon.Game.Events.Holidays.Easter.Screens;

/// <summary>
/// The Easter pass: ten missions of won levels at the player's tier, claimed once the pass is bought; the first gives the
/// Easter frame, the others coins. A claim before buying shows what the pass opens; the tenth claim ends the pass.
/// </summary>
public sealed partial class StateHolidayEaster : GamePopup
{
    const float ClaimAllDelay = 0.5f, ScrollAfterClaimDelay = 0.5f, FirstScrollDelay = 0.1f;

    HolidayEasterStatus _holidayEasterStatus = new();
    /// <summary>
    /// A copy of the stored tier, taken when the cards are first set up; later entries keep it, so
    /// goals, coins and product key stay those the cards were built with.
    /// </summary>
    TierData currentTierData = new();
    bool _isPlayingBgm;
    bool _openChangedFrame;
    /// <summary>
    /// True from a tap on either buy button until one of the purchase's two callbacks runs, so that
    /// a second tap starts no second purchase.
    /// </summary>
    bool isBuying;

    static HolidayOfferManager Manager => HolidayOfferManager.I;

    /// <summary>
    /// The tier's id is part of the key, so a TierID of 3 gives "Holiday Easter 3"; it needs
    /// currentTierData to be loaded first.
    /// </summary>
    string ProductKey => "Holiday Easter " + currentTierData.TierID;

    public override async Task OnEnterAsync(bool isAnim)
    {
        if (!EasterPass.IsDoneFirstLoadStatus)
        {
            // The tier is awaited before anything is read, since FirstTimeInitUI takes its goals,
            // coins, price and sale from it.
            await EasterPass.InitTier();
            _holidayEasterStatus = EasterPass.LoadStatus() ?? new HolidayEasterStatus();
            currentTierData = EasterPass.StoredTier.Copy();
            FirstTimeInitUI();
            // Set only after the cards are ready: if the tier's load throws, the next entry goes
            // through the whole first set-up again.
            EasterPass.IsDoneFirstLoadStatus = true;
        }
        else
        {
            // The status is read afresh, while the cards keep their first set-up and are only
            // refreshed by OnSetUpUI.
            _holidayEasterStatus = EasterPass.LoadStatus() ?? new HolidayEasterStatus();
        }
        AudioSystem.PlayMusicAtPopup(HolidaySounds.EasterMusic);
        _isPlayingBgm = true;
        GameData.SetTodayAutoShowPopupHolidayEaster(HolidayClock.TrustedNow.Day);
        OnSetUpUI();
        GameEventLog.TrackingShowEaster(EasterPass.TrackingSource, Manager.GetStartDateTime(HolidayOfferTypeName.easter_2026));
        GameEventLog.TrackIAPShow("easter_mission", ProductKey, "home_screen", false, null);
        await base.OnEnterAsync(isAnim);
    }

    public void OnBuyClick()
    {
        if (_holidayEasterStatus.IsPurchased || isBuying)
            return;
        GameEventLog.TrackIAPClick("easter_mission", ProductKey);
        isBuying = true;
        PurchaseService.Buy(ProductKey, OnBought, () => isBuying = false);
    }

    public void OnExitPopupClick()
    {
        OnResetAnimationAskFramePopup();
        OnStopEasterMusic();
        ToolTipControl.instance?.HideMessage();
        PopupManager.Instance.ClosePopupAsync(PopupID.HolidayEasterOffer).Forget();
        Manager.FinishAutoShowOnClose();
        EasterPass.RaiseClosePopup();
    }

    /// <summary>
    /// Reached from a card's claim while the pass is not bought. The mission serves only the
    /// tracking event, which records the claim as not made.
    /// </summary>
    public void OpenRewardLockPanel(int mission)
    {
        Pop(popupRewardLock);
        // Back now closes this panel alone; CloseRewardLockPanel hands it back to the pass's own
        // close.
        BackButton = lockClose;
        GameEventLog.TrackingClaimMissionEaster(mission, success: false, Manager.GetStartDateTime(HolidayOfferTypeName.easter_2026));
    }

    public void CloseRewardLockPanel()
    {
        popupRewardLock.SetActive(false);
        BackButton = closeButton;
    }

    public void OpenClaimAllPopup()
    {
        Pop(popupClaimAllReward);
        BackButton = claimAllClose;
    }

    public void CloseClaimAllPopup()
    {
        popupClaimAllReward.SetActive(false);
        BackButton = closeButton;
    }

    public void CloseAfterClaimAll()
    {
        popupClaimAllReward.SetActive(false);
        OnExitPopupClick();
        // The event is switched off only after the popup has been told to close, and only if the
        // pass says that these claims call for it.
        if (EasterPass.IsNeedDisableEventAfterClaimAll(_holidayEasterStatus))
            Manager.ForceDisableHolidayOffer(HolidayOfferTypeName.easter_2026);
    }

    public void OnTapYesChooseFrame() => LeaveWithFrame(wear: true);

    public void OnTapChangeFrameLater() => LeaveWithFrame(wear: false);

    protected override void OnDestroy()
    {
        OnStopEasterMusic();
        // The flag lives in EasterPass and outlasts this popup, but the cards do not: without the
        // reset, a new popup would skip FirstTimeInitUI and show cards never set up.
        EasterPass.IsDoneFirstLoadStatus = false;
    }

    void FirstTimeInitUI()
    {
        // The sizes must be read before OnSetUpUI, which shrinks these items to 0, and only once:
        // read again later they would be 0, and the items would never grow back.
        if (framesOriginalScale.Count == 0)
            framesOriginalScale.AddRange(_animAskFrameRectList.Select(static item => item.LocalScale));
        iapText.Text = lockPriceText.Text = PurchaseService.GetPriceText(ProductKey);
        textSaleOff.Text = $"-{currentTierData.SaleOff}%";
        for (var i = 0; i < missions.Length; i++)
        {
            var goal = EasterPass.Goal(currentTierData, i);
            var coins = EasterPass.Coins(currentTierData, i);
            var unlocked = _holidayEasterStatus.IsPurchased;
            var claimed = CheckIfMissionClaimed(i);
            var current = _holidayEasterStatus.CurrentMission;
            if (i < current)
            {
                // A mission already passed has its goal met, so it can only be claimed or waiting
                // for its claim; neither look shows the progress.
                missions[i].InitUI(i, coins, goal, unlocked, claimed ? MissionEasterState.Claimed : MissionEasterState.Claimable, 0);
            }
            else if (i == current)
            {
                // With a goal of 10, 9 wins leave the mission in progress and 10 make it
                // claimable; a claim already made comes before both.
                var state = claimed ? MissionEasterState.Claimed
                    : _holidayEasterStatus.CurrentProgressInMission < goal ? MissionEasterState.InProgress : MissionEasterState.Claimable;
                missions[i].InitUI(i, coins, goal, unlocked, state, _holidayEasterStatus.CurrentProgressInMission);
                // InitUI gives the plain background, and UpdateProgress turns it gold only above 0
                // wins, so this marks the mission in play even before its first win.
                missions[i].UpdateInProgressSprite(isCurrent: true);
            }
            else
            {
                missions[i].InitUI(i, coins, goal, unlocked, MissionEasterState.InProgress, 0);
            }
        }
        popupRewardLock.SetActive(false);
        mainPanel.SetActive(true);
        popupClaimAllReward.SetActive(false);
        Words.Of("easter_mission_description_before_buy", $"{currentTierData.TotalReward:N0}").ShowOn(beforeBuyText);
        Words.Of("easter_mission_description_after_buy", $"{currentTierData.TotalReward:N0}").ShowOn(afterBuyText);
        // Once the cards have found their places the list jumps to the one to play.
        Tween.After(FirstScrollDelay, () =>
        {
            if (GetMissionToScrollTo() is var target and not -1)
                scrollController.MoveToTarget(missions[target].Box);
        }).Unscaled().For(this);
    }

    /// <summary>Whether the mission was claimed.</summary>
    public bool CheckIfMissionClaimed(int mission) => IsInClaimedList(mission);

    public bool IsInClaimedList(int mission) => _holidayEasterStatus.MissionClaimed.Contains(mission);

    /// <summary>The pass's offer before it is bought, what it gave after.</summary>
    public void UpdatePurchaseStateUI()
    {
        beforePurchasePanel.SetActive(!_holidayEasterStatus.IsPurchased);
        // The tag stands beside the egg, outside the panel hidden above, so it has to be hidden by
        // itself.
        saleTag.SetActive(!_holidayEasterStatus.IsPurchased);
        purchasedPanel.SetActive(_holidayEasterStatus.IsPurchased);
    }

    void OnSetUpUI()
    {
        UpdatePurchaseStateUI();
        OnResetAnimationAskFramePopup();
        // An earlier visit ended on the frame question, which hid the missions and cleared the
        // back button; both are put back.
        if (_openChangedFrame)
        {
            mainPanel.SetActive(true);
            askChangeFramePanel.SetActive(false);
            BackButton = closeButton;
        }
        // Comes before the red dot and the list's order, as sharing out the wins can change
        // CurrentMission, which both read.
        UpdateProgressMission();
        if (!GameData.GetIsFirstTimeShowHolidayEaster())
            GameData.SetFirstTimeShowHolidayEaster(true);
        GameData.SetEasterRedDotNotificationShow(_holidayEasterStatus.CurrentMission);
        UpdateScrollViewOrder();
    }

    /// <summary>The claimed cards first, in the order they were claimed; then those left behind; then the mission in play and the rest.</summary>
    public void UpdateScrollViewOrder()
    {
        var current = _holidayEasterStatus.CurrentMission;
        // With missions 2 and 0 claimed in that order and mission 4 in play, the cards run 2, 0,
        // 1, 3, 4, 5 and on to 9. Saved claims outside the pass's missions are dropped, as they
        // have no card. With CurrentMission past the last card, the third group is empty.
        var order = _holidayEasterStatus.MissionClaimed.Where(static mission => mission >= 0 && mission < EasterPass.MISSION_AMOUNT)
            .Concat(Enumerable.Range(0, Math.Min(current, missions.Length)).Where(mission => !IsInClaimedList(mission)))
            .Concat(Enumerable.Range(Math.Min(current, missions.Length), Math.Max(missions.Length - current, 0)));
        EasterScrollController.UpdateScrollOrder([.. order.Select(mission => missions[mission].Box)]);
        if (GetMissionToScrollTo() is var target and not -1)
            scrollController.MoveToTarget(missions[target].Box);
    }

    /// <summary>The card to bring into sight: the mission in play, the next once it can be claimed, none once it is claimed.</summary>
    public int GetMissionToScrollTo()
    {
        var current = _holidayEasterStatus.CurrentMission;
        // There is no card to show when CurrentMission lies outside the list, as when it equals
        // the number of missions.
        if (current < 0 || current >= missions.Length)
            return -1;
        // The state is read from the panels the card shows, not from the status, so the cards must
        // be refreshed first. A claimable mission 4 answers 5, while a claimable last one, 9,
        // answers itself.
        return missions[current].GetMissionEasterState() switch
        {
            MissionEasterState.InProgress => current,
            MissionEasterState.Claimable => Math.Min(current + 1, missions.Length - 1),
            MissionEasterState.Claimed => -1,
            var state => throw new ArgumentOutOfRangeException("missionState", state, null),
        };
    }

    /// <summary>A claimed card joins the claimed ones at the top, and the list glides on to the card to play next.</summary>
    public void UpdateScrollViewAfterClaim(int claimedIndex)
    {
        // The claim must already be in MissionClaimed: as the third one claimed, the card takes
        // index 2, right after the two before it.
        EasterScrollController.MoveSingleMissionToIndex(missions[claimedIndex].Box, _holidayEasterStatus.MissionClaimed.Count - 1);
        // The target is settled now, though the glide starts half a second later. A card just
        // pressed still counts as claimable here, since its tween has yet to show the claimed
        // panel.
        if (GetMissionToScrollTo() is var target and not -1)
            Tween.After(ScrollAfterClaimDelay, () => scrollController.AutoScrollToTarget(missions[target].Box)).Unscaled().For(this);
    }

    /// <summary>The wins kept aside go to the missions in turn, each card showing its part.</summary>
    void UpdateProgressMission()
    {
        // Changes the status in place, so the loop below reads the mission and wins that result;
        // the callback reports a completed mission.
        EasterPass.ApplyWins(_holidayEasterStatus, currentTierData, done =>
            GameEventLog.TrackingCompleteMissionEaster(done.IsPurchased, done.CurrentMission, Manager.GetStartDateTime(HolidayOfferTypeName.easter_2026)));
        // A passed but unclaimed mission is given its own goal as its wins, which makes
        // UpdateProgress show the claim. Missions after the one in play are left as they were set
        // up.
        for (var i = 0; i < missions.Length; i++)
        {
            if (CheckIfMissionClaimed(i))
                missions[i].TurnToClaimedUI();
            else if (i < _holidayEasterStatus.CurrentMission)
                missions[i].UpdateProgress(EasterPass.Goal(currentTierData, i));
            else if (i == _holidayEasterStatus.CurrentMission)
                missions[i].UpdateProgress(_holidayEasterStatus.CurrentProgressInMission);
        }
    }

    /// <summary>
    /// Called by a card once the pass has unlocked it; a claim on a locked card goes to
    /// OpenRewardLockPanel instead.
    /// </summary>
    void OnPressClaim(int mission, int coins, RectNode from)
    {
        // A claimed mission keeps its claimed look and pays nothing again.
        if (IsInClaimedList(mission) || !EasterPass.TryClaim(_holidayEasterStatus, currentTierData, mission))
            return;
        if (mission != 0)
        {
            StateHome.OnInvokeForceUpdate();
            GameData.IncreaseCoin(coins);
            ResourcesAnimationController.RequestUpdateCoinQuantity();
            ResourceChangeTracking.TrackSourceDefaultByTypeSource(new AnimateResource(Coin: coins), ItemIDSource.EasterMission, ItemTypeSource.Purchase);
            missions[mission].TurnToClaimedUIAnim();
            UpdateScrollViewAfterClaim(mission);
            AudioSystem.PlaySFX("Pick Coin 3");
            // The wait lets the card's change to its claimed look, two tweens of 0.1 seconds, play
            // out before the last panel covers it.
            Tween.After(ClaimAllDelay, () =>
            {
                if (EasterPass.IsClaimedAllMission(_holidayEasterStatus))
                    OpenClaimAllPopup();
            }).For(this);
        }
        else
        {
            // The first mission pays no coins: the frame is unlocked before the question, so it is
            // the player's whichever answer is given.
            HolidayFrames.Unlock(HolidayFrames.Easter);
            OnOpenAskFramePopup();
        }
        GameEventLog.TrackingClaimMissionEaster(mission, success: true, Manager.GetStartDateTime(HolidayOfferTypeName.easter_2026));
    }

    void OnBought()
    {
        isBuying = false;
        _holidayEasterStatus.IsPurchased = true;
        foreach (var mission in missions)
            mission.UnlockMission();
        UpdatePurchaseStateUI();
        EasterPass.SaveStatus(_holidayEasterStatus);
        // The purchase may have been made from the lock panel, which has nothing left to offer;
        // after a buy on the pass itself this only sets the back button again.
        CloseRewardLockPanel();
    }

    void OnOpenAskFramePopup()
    {
        AudioSystem.PlaySFX(HolidaySounds.Achievement);
        mainPanel.SetActive(false);
        // Must be active before PlayAnim starts, which passes over items that are not active in
        // the tree.
        askChangeFramePanel.SetActive(true);
        HolidayFrames.ShowPlayerIn(framedFace);
        BackButton = null;
        _openChangedFrame = true;
        // The card changes without its animation, as the missions are hidden behind the question.
        missions[0].TurnToClaimedUI();
        StartRoutine(PlayAnim());
    }

    void LeaveWithFrame(bool wear)
    {
        var from = framePosTrans;
        // Comes before the exit, which itself calls FinishAutoShowOnClose; the final
        // FinishAutoShow waits for the flight's callback, where the frame is also put on if the
        // player said yes.
        Manager.FinishAutoShowWhenFrameLands(HolidayOfferTypeName.easter_2026);
        OnExitPopupClick();
        Manager.OnAnimPrepareSpawnFrame(from, HolidayOfferTypeName.easter_2026);
        Manager.OnPlayFrameFlyAnim(() =>
        {
            if (wear)
                HolidayFrames.Wear(HolidayFrames.Easter);
            Manager.FinishAutoShow(HolidayOfferTypeName.easter_2026);
        });
    }

    void OnStopEasterMusic()
    {
        // A popup destroyed before its entry reached the music leaves what is playing alone.
        if (!_isPlayingBgm)
            return;
        AudioSystem.playMusicAtHome(true);
        AudioSystem.StopEffect(HolidaySounds.EasterMusic);
    }

    void OnResetAnimationAskFramePopup()
    {
        framePosTrans.Scale = 0f;
        foreach (var item in _animAskFrameRectList)
        {
            // A tween still running would go on setting the scale and undo the 0.
            item.KillTweens();
            item.Scale = 0f;
        }
    }

    IEnumerator<Step> PlayAnim()
    {
        // Three items share 2 seconds, about 0.67 each, so each grows for about 0.47 and then
        // punches. They start only 0.2 seconds apart, so their tweens overlap.
        var step = _animAskFrameRectList.Length == 0 ? 0f : animZoomAskDuration / _animAskFrameRectList.Length;
        var first = true;
        foreach (var (index, item) in _animAskFrameRectList.Index())
        {
            if (!item.ActiveInTree)
                continue;
            // Each callback needs its own copy, as first has changed by the time the tween ends:
            // only the first item shown plays the sound.
            var sound = first;
            first = false;
            Tween.Sequence()
                .Then(item.ScaleTo(index < framesOriginalScale.Count ? framesOriginalScale[index] : Vector3.One, Math.Max(step - 0.2f, 0.05f)))
                .Then(item.PunchScale(0.2f, 0.3f, 10, 1f).Eased(Ease.InOutQuad))
                .OnComplete(() =>
                {
                    if (sound)
                        AudioSystem.PlaySFX(HolidaySounds.Appear, 0.7f);
                })
                .For(item);
            yield return Step.Seconds(animStepDelay);
        }
        // The frame appears at full size once the last item's delay is over, 0.6 seconds in when
        // all three are shown.
        framePosTrans.Scale = 1f;
    }

    void Pop(RectNode panel)
    {
        // A panel opened again in mid-punch would otherwise start from a size between; the old
        // tween is stopped and the scale set to 1 first.
        panel.KillTweens();
        panel.SetActive(true);
        panel.Scale = 1f;
        panel.PunchScale(0.03f, DurationIn, 10, 1f).For(panel);
    }
}
