using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Events.Holidays.Offers;

// The offers' places on home and their popups.
public sealed partial class HolidayOfferManager
{
    const float GoneCheckSeconds = 0.25f, GoneSeconds = 3f, FlyInSeconds = 20f;

    readonly Dictionary<HolidayOfferTypeName, GamePopup> _popups = [];
    readonly Dictionary<HolidayOfferTypeName, HolidayHomeBtnTimeCount> _holidayHomeBtnTimeCountDict = [];

    /// <summary>Each offer's button and the frame it gives.</summary>
    public IReadOnlyList<HolidayOfferPopupType> holidayOfferPopupTypes { get; set; } = HolidaysFeature.PopupTypes;

    /// <summary>Each offer's button on home, once taken; home's lockers read them too.</summary>
    public Dictionary<HolidayOfferTypeName, SideButton> HolidayButtonDict { get; } = [];

    /// <summary>The places on home that hold each offer's button.</summary>
    public Node? buttonHlwParentRect { get; set; }

    public Node? buttonXmasParentRect { get; set; }

    public Node? buttonBlackFridayParentRect { get; set; }

    public Node? buttonValentineParentRect { get; set; }

    public Node? buttonEasterParentRect { get; set; }

    /// <summary>The Easter pass's tiers.</summary>
    public Easter.EasterTierData easterTierData => Easter.EasterPass.Tiers;

    public static PopupID PopupOf(HolidayOfferTypeName offer) => offer switch
    {
        HolidayOfferTypeName.halloween_2025 => PopupID.HolidayHalloweenOffer,
        HolidayOfferTypeName.xmas_2025 => PopupID.HolidayXmasOffer,
        HolidayOfferTypeName.blackfriday_2025 => PopupID.HolidayBlackFridayOffer,
        HolidayOfferTypeName.valentine_2026 => PopupID.HolidayValentineOffer,
        HolidayOfferTypeName.easter_2026 => PopupID.HolidayEasterOffer,
        _ => throw new ArgumentOutOfRangeException("holidayOfferTypeName", offer, null),
    };

    /// <summary>The place on home that holds the offer's button.</summary>
    public void SetButtonSlot(HolidayOfferTypeName offer, Node slot)
    {
        switch (offer)
        {
            case HolidayOfferTypeName.halloween_2025: buttonHlwParentRect = slot; break;
            case HolidayOfferTypeName.xmas_2025: buttonXmasParentRect = slot; break;
            case HolidayOfferTypeName.blackfriday_2025: buttonBlackFridayParentRect = slot; break;
            case HolidayOfferTypeName.valentine_2026: buttonValentineParentRect = slot; break;
            case HolidayOfferTypeName.easter_2026: buttonEasterParentRect = slot; break;
            default: throw new ArgumentOutOfRangeException("holidayOfferPopupTypeName", offer, null);
        }
    }

    Node? SlotOf(HolidayOfferTypeName offer) => offer switch
    {
        HolidayOfferTypeName.halloween_2025 => buttonHlwParentRect,
        HolidayOfferTypeName.xmas_2025 => buttonXmasParentRect,
        HolidayOfferTypeName.blackfriday_2025 => buttonBlackFridayParentRect,
        HolidayOfferTypeName.valentine_2026 => buttonValentineParentRect,
        HolidayOfferTypeName.easter_2026 => buttonEasterParentRect,
        _ => throw new ArgumentOutOfRangeException("holidayOfferPopupTypeName", offer, null),
    };

    /// <summary>Hides the offer's place on home: its last pack is taken.</summary>
    public void ForceDisableHolidayOffer(HolidayOfferTypeName offer) => SlotOf(offer)?.SetActive(false);

    /// <summary>Keeps the popup that opened for the offer, so that clearing the offer closes that one and no other.</summary>
    public void KeepPopup(HolidayOfferTypeName offer, GamePopup popup) => _popups[offer] = popup;

    // Home's button of an offer that does not show stays out of its column.
    void HideButton(HolidayOfferTypeName offer)
    {
        ForceDisableHolidayOffer(offer);
        StateHome.instance?.GetSideButton(ButtonName(offer))?.SetShown(false);
    }

    // The prompt flow that opened the offer hears back as its popup goes with it.
    void ForgetPopup(HolidayOfferTypeName offer)
    {
        if (_popups.Remove(offer, out var popup) && popup.Exists())
            PopupManager.Instance.DestroyPopup(popup);
        if (OpenedOffer == offer)
            FinishAutoShow();
    }

    /// <summary>The offer whose popup the prompt flow opened, if any.</summary>
    public HolidayOfferTypeName? OpenedOffer { get; private set; }

    /// <summary>
    /// The popup was opened by the prompt flow, and its close ends the showing. A purchase clears it: the showing then ends
    /// when the frame it won has flown to the avatar, so that home's next prompt does not open over the flight.
    /// </summary>
    public bool IsOpenFromAutoShow { get; set; }

    /// <summary>What the prompt flow waits on; <see cref="FinishAutoShow"/> runs it.</summary>
    public Action? OnCloseClickCallBack { get; set; }

    /// <summary>The popup's close, by any of its buttons: it ends the showing, unless a purchase left that to the frame.</summary>
    public void FinishAutoShowOnClose()
    {
        if (IsOpenFromAutoShow)
            FinishAutoShow();
    }

    /// <summary>The offer's frame is won and will fly to the avatar: its showing ends when the frame lands, not as the popup closes.</summary>
    public void FinishAutoShowWhenFrameLands(HolidayOfferTypeName offer)
    {
        if (OpenedOffer == offer)
            IsOpenFromAutoShow = false;
    }

    /// <summary>The offer's frame has landed: a showing of the offer ends.</summary>
    public void FinishAutoShow(HolidayOfferTypeName offer)
    {
        if (OpenedOffer == offer)
            FinishAutoShow();
    }

    /// <summary>Ends the showing: the prompt flow hears back once, and nothing of it is kept.</summary>
    public void FinishAutoShow()
    {
        var onClose = OnCloseClickCallBack;
        (OnCloseClickCallBack, IsOpenFromAutoShow, OpenedOffer) = (null, false, null);
        onClose?.Invoke();
    }

    // However the offer leaves the screen, shut with every popup by a screen that goes or left by a path that never called back,
    // the prompt flow is not kept waiting for it: once nothing of the offer has been in sight for a while, neither its popup, nor
    // its frame in flight, nor the rewards that fly in before the frame's question, the showing ends. Rewards that seem to fly
    // for ever are waited for only so long.
    IEnumerator<Step> FinishAutoShowOnceGone(Action onClose)
    {
        var (quiet, onlyFlyIn) = (0f, 0f);
        while (OnCloseClickCallBack == onClose)
        {
            var shown = (OpenedOffer is { } offer && PopupManager.Instance.IsPopupInStack(PopupOf(offer))) || IsFrameFlying;
            onlyFlyIn = shown ? 0f : onlyFlyIn + GoneCheckSeconds;
            quiet = shown || (!IsOpenFromAutoShow && ResourcesAnimationController.IsPlaying) ? 0f : quiet + GoneCheckSeconds;
            if (quiet >= GoneSeconds || onlyFlyIn >= FlyInSeconds)
            {
                FinishAutoShow();
                yield break;
            }
            yield return Step.UnscaledSeconds(GoneCheckSeconds);
        }
    }
}
