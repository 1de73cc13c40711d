using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Events.Holidays.Offers;

// The offers' places on home and their popups.
public sealed partial class HolidayOfferManager
{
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

    void ForgetPopup(HolidayOfferTypeName offer)
    {
        if (_popups.Remove(offer, out var popup) && popup.Exists())
            PopupManager.Instance.DestroyPopup(popup);
        if (OpenedOffer == offer)
        {
            OnCloseClickCallBack = null;
            IsOpenFromAutoShow = false;
            OpenedOffer = null;
        }
    }

    /// <summary>The offer whose popup the prompt flow opened, if any.</summary>
    public HolidayOfferTypeName? OpenedOffer { get; private set; }

    /// <summary>The popup was opened by the prompt flow, which waits for <see cref="OnCloseClickCallBack"/>.</summary>
    public bool IsOpenFromAutoShow { get; set; }

    public Action? OnCloseClickCallBack { get; set; }
}
