/*
 * Fills one card from a pack's slot, shows its price and rewards, and plays its motions. SetData
 * locks the card, picks the slot, works out the rewards as shown and chooses a panel by their
 * number; SetUnlockForFirstSlot then opens it to taking, and must come after SetData, which locks
 * again. A press on an open card hands its slot to EndlessOfferManager, and the claim motion waits
 * until the manager's success event reaches OnPurchaseSuccessful.
 */
using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Chain;

/// <summary>One card of the row: the slot it shows, whether it is the front one that can be taken, and its own motions.</summary>
public sealed class EndlessPackSlot : Component
{
    const float ThreeSlotSwell = 1.02f;
    const float SettleSeconds = 0.2f;
    const float ThreeSlotLift = 5f;

    EndlessSlotDto? _dataInSlot;
    /// <summary>
    /// The pack this card shows, bought or not. It is both the index into the list of packs and the
    /// packId by which the price is found.
    /// </summary>
    int _purchasedPackId;
    bool _isBuySlot;
    bool _isUnlocked;
    /// <summary>
    /// Rewards after replacement, for display only; a press hands over _dataInSlot, whose rewards
    /// are as configured.
    /// </summary>
    List<RewardItemInSlot> _slotRewardList = [];

    public Image? ownImage;
    public RectNode? ownRect;
    public CanvasGroup? ownCanvasGroup;
    public UIRectCvgComponent? lockImg;
    public SingleItemPnl? singleItemPnl;
    public MultiItemPnl? multiItemPnl;
    public ChestItemPnl? chestItemPnl;
    public Label? slotPriceLabel;
    public Label? freeLabel;
    /// <summary>The price or "Free" again, under the padlock of a card not yet open.</summary>
    public Label? lockedLabel;
    public Label? infoTestLabel;
    public RectNode? transformTargetPositionShowTooltip;

    public event Action? OnBeginSetSlotAnim;
    public event Action? OnResetSlotAnim;
    public event Action? OnStartBoughtSuccessAnim;
    public event Action<int>? OnUpdateRewardAmount;
    public event Action<bool>? OnButtonClick;
    public event Action<IReadOnlyList<RewardItemInSlot>, RectNode>? OnShowChestInfoTrigger;
    public event Action<int>? OnTriggerCustomSlotUI;

    public bool IsBuySlot => _isBuySlot;

    public bool IsUnlocked => _isUnlocked;

    public int PackId => _purchasedPackId;

    public EndlessSlotDto? DataInSlot => _dataInSlot;

    public IReadOnlyList<RewardItemInSlot> SlotRewards => _slotRewardList;

    /// <summary>
    /// Slot 0 is the pack's paid slot and higher numbers are its free ones, so slotId 3 reads
    /// freeSlotList[2]. The pack must exist, and for a free slot its list must too.
    /// </summary>
    public void SetData(IReadOnlyList<EndlessPackDto> packs, int packId, int slotId, int bgIndex, bool isDoneFirstStart)
    {
        _isUnlocked = false;
        lockImg?.gameObject?.SetActive(true);
        // All three panels go off first, because HandleShowUI only turns one on and a reused card
        // may still show another.
        singleItemPnl?.SetActivePnl(false);
        multiItemPnl?.SetActivePnl(false);
        chestItemPnl?.SetActivePnl(false);
        ChestInfoPopupManager.I.ResetPopup();
        // These events fire before the fields below are set, so a listener that reads PackId or
        // SlotRewards here still gets the previous card's values.
        if (!isDoneFirstStart)
        {
            OnResetSlotAnim?.Invoke();
            OnBeginSetSlotAnim?.Invoke();
            OnTriggerCustomSlotUI?.Invoke(bgIndex);
        }
        _purchasedPackId = packId;
        _isBuySlot = slotId == 0;
        _dataInSlot = _isBuySlot ? packs[packId].buySlot : packs[packId].freeSlotList![slotId - 1];
        ShowPrice();
        if (infoTestLabel != null)
            Words.Literal(_isBuySlot
                ? string.Format(CultureInfo.InvariantCulture, "P:{0}\nS:B", packId)
                : string.Format(CultureInfo.InvariantCulture, "P:{0}\nS:{1}", packId, slotId - 1)).ShowOn(infoTestLabel);
        // A missing slot or reward list counts as empty, which ends in the error branch of
        // HandleShowUI with no panel shown.
        _slotRewardList = CountRewardInSlot(_dataInSlot?.rewardList ?? [], EndlessOfferManager.I.GetEventValidationList());
        HandleShowUI();
    }

    /// <summary>The rewards as shown: those of an event that does not run replaced, those of no amount left out.</summary>
    public static List<RewardItemInSlot> CountRewardInSlot(IEnumerable<EndlessReward> rewards, IReadOnlyList<EventValidation> validations)
    {
        var shown = new List<RewardItemInSlot>();
        foreach (var reward in rewards)
        {
            // Tested on the configured amount, before any replacement: a reward of amount 0 is
            // dropped even if it names a replacement.
            if (reward.amount <= 0)
                continue;
            var replaced = CheckRewardIsInEvent(reward, validations);
            var name = (replaced ? reward.replaceReward : reward.name) ?? "";
            // Judged on the name after replacement, and case-sensitive.
            var timed = name.Contains("Time", StringComparison.Ordinal);
            // notInfinite describes the configured reward, so it is ignored once that is replaced:
            // a timed reward with the flag set shows its minutes without the infinite mark, while
            // a timed replacement gets the mark.
            shown.Add(new RewardItemInSlot
            {
                isSpecialObj = reward.isSpecialObject,
                rewardName = name,
                amount = replaced ? reward.replaceAmount : reward.amount,
                isMinuteComponent = timed,
                isShowInfinite = replaced ? timed : timed && !reward.notInfinite,
            });
        }
        return shown;
    }

    /// <summary>
    /// True when the reward must be replaced: its event is listed and not valid. A reward without
    /// an event, or whose event is not in the list, keeps its own name and amount.
    /// </summary>
    static bool CheckRewardIsInEvent(EndlessReward reward, IReadOnlyList<EventValidation> validations) =>
        !string.IsNullOrEmpty(reward.eventName) && validations.Any(entry => entry.eventName == reward.eventName && !entry.isValid);

    void ShowPrice()
    {
        if (slotPriceLabel == null)
            return;
        slotPriceLabel.Node.SetActive(_isBuySlot);
        freeLabel?.Node.SetActive(!_isBuySlot);
        foreach (var label in (ReadOnlySpan<Label?>)[_isBuySlot ? slotPriceLabel : freeLabel, lockedLabel])
        {
            if (label == null)
                continue;
            // If several prices carry the same packId the last one wins; with none the label is
            // left blank.
            if (_isBuySlot)
                Words.Literal(EndlessOfferManager.I.PackPriceDisplay.LastOrDefault(entry => entry.packId == _purchasedPackId)?.price ?? "").ShowOn(label);
            else
                LocalizationUtil.SetTextWithID(label, "common_FREE");
        }
    }

    void HandleShowUI()
    {
        // Counted after the filter, so four configured rewards with one of amount 0 use the
        // multi-item panel with three.
        var count = _slotRewardList.Count;
        OnUpdateRewardAmount?.Invoke(count);
        switch (count)
        {
            case 1:
                singleItemPnl?.SetActivePnl(true);
                singleItemPnl?.SetData(_slotRewardList);
                break;
            case 2 or 3:
                multiItemPnl?.SetActivePnl(true);
                multiItemPnl?.SetData(_slotRewardList);
                break;
            case >= 4 and <= EndlessOfferConfigCheck.MaxRewardsInSlot:
                chestItemPnl?.SetActivePnl(true);
                // The chest gets only the number; its contents go out through OnShowChestInfo.
                chestItemPnl?.SetData(count);
                break;
            default:
                DebugLogger.LogError("Cannot choose UI Type to show due to invalid amount: " + count);
                break;
        }
    }

    /// <summary>The card is pressed: the front one is taken, another says that it is locked.</summary>
    public void OnClaimedSlot()
    {
        if (_isUnlocked)
        {
            EndlessOfferManager.I.InvokeUserStartBuyAction(_dataInSlot!, _purchasedPackId, _isBuySlot);
            OnButtonClick?.Invoke(true);
            return;
        }
        // The notice is placed at whichever label is visible, or at the price label's box if a
        // free card has no free label.
        if (slotPriceLabel != null)
            EndlessOfferManager.I.ShowNotiWhenClickOnLockedBtn((_isBuySlot ? slotPriceLabel.Box : freeLabel?.Box) ?? slotPriceLabel.Box);
        OnButtonClick?.Invoke(false);
    }

    public void OnShowChestInfo() => OnShowChestInfoTrigger?.Invoke(_slotRewardList, transformTargetPositionShowTooltip ?? Box);

    public void UpdateTargetTransform(RectNode target) => transformTargetPositionShowTooltip = target;

    /// <summary>
    /// Returns the padlock's rect, already hidden, or null if the card has no padlock.
    /// </summary>
    public RectNode? SetUnlockForFirstSlot()
    {
        _isUnlocked = true;
        lockImg?.gameObject?.SetActive(false);
        return lockImg?.rect;
    }

    public void SetBgSprite(Sprite? sprite)
    {
        if (ownImage == null)
            return;
        ownImage.Sprite = sprite;
    }

    protected override void OnCreate() => Listen(EndlessOfferManager.SubscribeToPurchaseSuccessful, EndlessOfferManager.UnSubscribeFromPurchaseSuccessful, OnPurchaseSuccessful);

    void OnPurchaseSuccessful()
    {
        // The success event names no card, so each card hears it and only an unlocked one
        // responds.
        if (!_isUnlocked)
            return;
        SoundManager.I.PlayClaimedBtnSound();
        ChestInfoPopupManager.I.ResetPopup();
        // Checked before touch is blocked, so a card hidden in the tree raises no block for a
        // motion it will not start.
        if (!Node.ActiveInTree)
            return;
        EndlessOfferManager.I.SetBlockTouch(true);
        OnStartBoughtSuccessAnim?.Invoke();
    }

    public void ScaleOut(float seconds, Action? onDone, bool withSound)
    {
        if (withSound)
            SoundManager.I.PlaySlotComeOutSound();
        // Stops a move or scale still running on the box, which would otherwise compete with the
        // shrinking.
        Box.KillTweens();
        ownCanvasGroup?.KillTweens();
        ownCanvasGroup?.FadeTo(0f, seconds);
        Box.ScaleTo(0f, seconds).For(Box).OnComplete(onDone);
    }

    public void ScaleIn(float seconds, Action? onDone)
    {
        // A fade left over from ScaleOut would pull the alpha back down after it is set to 1.
        ownCanvasGroup?.KillTweens();
        ownCanvasGroup?.Alpha = 1f;
        Box.ScaleTo(1f, seconds).For(Box).OnComplete(onDone);
    }

    /// <summary>
    /// Swells to 1.02 and settles back, so onDone comes 0.2 seconds after the given time: at 0.5
    /// for seconds = 0.3.
    /// </summary>
    public void ScaleIn_3Slot(float seconds, Action? onDone)
    {
        ownCanvasGroup?.KillTweens();
        ownCanvasGroup?.Alpha = 1f;
        Tween.Sequence()
            .Then(Box.ScaleTo(ThreeSlotSwell, seconds).Eased(Ease.OutSine))
            .Then(Box.ScaleTo(1f, SettleSeconds))
            .ThenCall(onDone)
            .For(Box);
    }

    public void MoveToNextPosition(Vector3 point, float seconds, Action? onDone) =>
        Box.MoveTo(point, seconds).Eased(Ease.InOutQuad).For(Box).OnComplete(onDone);

    /// <summary>
    /// Overshoots the target by 5 on the y axis, then settles exactly on it; as in ScaleIn_3Slot,
    /// the settling adds 0.2 seconds before onDone.
    /// </summary>
    public void MoveToNextPosition_3Slot(Vector3 point, float seconds, Action? onDone) =>
        Tween.Sequence()
            .Then(Box.MoveTo(point + new Vector3(0f, ThreeSlotLift, 0f), seconds).Eased(Ease.InOutQuad))
            .Then(Box.MoveTo(point, SettleSeconds))
            .ThenCall(onDone)
            .For(Box);
}
