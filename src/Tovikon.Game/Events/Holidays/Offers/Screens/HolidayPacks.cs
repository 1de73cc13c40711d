/*
 * Builds one HolidayPack per holiday from its offer, texts, music, paid list and free lists, with
 * delegates that read and write that holiday's own saved record. HolidayPackPopup reaches these
 * objects through its Holiday property: Load fills the popup's status on entry, and Save writes it
 * back after a purchase or a claim. Each pair of delegates translates between the stored record
 * and the shared HolidayPackStatus, where pack number n has its claimed flag at Free[n - 1].
 * Static fields initialise in textual order, so a field used by another must stand above it.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Offers.Screens;

/// <summary>The four dated packs: what each sells and gives, and the record each keeps under its own key.</summary>
public static class HolidayPacks
{
    /// <summary>
    /// Sizes the claim flags, and must equal the length of XmasGifts: the popup accepts pack
    /// numbers up to Free.Length and then asks for that pack's list.
    /// </summary>
    const int XmasFreePacks = 12;

    /// <summary>
    /// The number of free lists must match the 2 given to the status, and Load and Save must keep
    /// the flags in the same order. HasDefaults lets GetRewardForPack fill in coins or lives only
    /// where a list names none; these lists name both, so their own amounts stand.
    /// </summary>
    public static readonly HolidayPack Halloween = new(HolidayOfferTypeName.halloween_2025, PopupID.HolidayHalloweenOffer, HolidayFrames.Halloween,
        "halloween", "Holiday Halloween", "holiday_halloween_title", "holiday_halloween", Tone.Orange, "halloween_offer_add_toast_1",
        HolidaySounds.HalloweenMusic, 0.75f,
        [new("Coin", 5000), new("Magnet", 3), new("Freeze", 3), new("Lightning", 2), new("HeartMinutes", 120)],
        [[new("Coin", 1000), new("HeartMinutes", 60), new("Growth", 1)], [new("Coin", 1000), new("HeartMinutes", 120), new("Compass", 2)]])
    {
        HasDefaults = true,
        HasChestTooltips = true,
        FirstOpened = GameData.GetIsFirstTimeShowHolidayHalloween,
        MarkFirstOpened = static () => GameData.SetFirstTimeShowHolidayHalloween(true),
        SetShownDay = GameData.SetTodayAutoShowPopupHolidayHalloween,
        Load = static () => GameData.LoadHolidayHalloweenStatus<HolidayHalloweenStatus>() is { } s
            ? new HolidayPackStatus(2) { IsPurchased = s.IsPurchased, Free = [s.IsClaimFree1, s.IsClaimFree2] } : new HolidayPackStatus(2),
        Save = static s => GameData.SaveHolidayHalloweenStatus(new HolidayHalloweenStatus { IsPurchased = s.IsPurchased, IsClaimFree1 = s.Free[0], IsClaimFree2 = s.Free[1] }),
    };

    /// <summary>
    /// With StopsMusicEffect false, closing the popup switches back to the home music without also
    /// stopping this track as an effect.
    /// </summary>
    public static readonly HolidayPack Valentine = new(HolidayOfferTypeName.valentine_2026, PopupID.HolidayValentineOffer, HolidayFrames.Valentine,
        "valentine_2026", "Holiday Valentine", "holiday_valentine_title", "holiday_valentine", Tone.Pink, "valentine_offer_add_toast_1",
        HolidaySounds.ValentineMusic, 0.85f,
        [new("Coin", 5000), new("Compass", 3), new("Growth", 3), new("ExtraTime", 2), new("HeartMinutes", 180)],
        [[new("Coin", 1000), new("HeartMinutes", 60), new("Magnet", 1)], [new("Coin", 1000), new("HeartMinutes", 120), new("Freeze", 2)]])
    {
        HasDefaults = true,
        HasChestTooltips = true,
        StopsMusicEffect = false,
        OpeningSound = HolidaySounds.Achievement,
        FirstOpened = GameData.GetIsFirstTimeShowHolidayValentine,
        MarkFirstOpened = static () => GameData.SetFirstTimeShowHolidayValentine(true),
        SetShownDay = GameData.SetTodayAutoShowPopupHolidayValentine,
        Load = static () => GameData.LoadHolidayValentineStatus<HolidayValentineStatus>() is { } s
            ? new HolidayPackStatus(2) { IsPurchased = s.IsPurchased, Free = [s.IsClaimFree1, s.IsClaimFree2] } : new HolidayPackStatus(2),
        Save = static s => GameData.SaveHolidayValentineStatus(new HolidayValentineStatus { IsPurchased = s.IsPurchased, IsClaimFree1 = s.Free[0], IsClaimFree2 = s.Free[1] }),
    };

    /// <summary>
    /// With one free pack, Free has a single flag, so the popup ignores a claim for pack 2.
    /// </summary>
    public static readonly HolidayPack BlackFriday = new(HolidayOfferTypeName.blackfriday_2025, PopupID.HolidayBlackFridayOffer, HolidayFrames.BlackFriday,
        "black_friday", "Holiday BlackFriday", "holiday_blackfriday_title", "holiday_blackfriday", Tone.Night, "halloween_offer_add_toast_1",
        HolidaySounds.BlackFridayMusic, 1f,
        [new("Coin", 8000), new("Magnet", 4), new("Freeze", 4), new("Compass", 4), new("Lightning", 4), new("HeartMinutes", 240)],
        [[new("Coin", 2000), new("ExtraTime", 2), new("LightningTime", 30)]])
    {
        SetShownDay = GameData.SetTodayAutoShowPopupHolidayBlackFriday,
        Load = static () => GameData.LoadHolidayBlackFridayStatus<HolidayBlackFridayStatus>() is { } s
            ? new HolidayPackStatus(1) { IsPurchased = s.IsPurchased, Free = [s.IsClaimFree] } : new HolidayPackStatus(1),
        Save = static s => GameData.SaveHolidayBlackFridayStatus(new HolidayBlackFridayStatus { IsPurchased = s.IsPurchased, IsClaimFree = s.Free[0] }),
    };

    // Christmas gives a gift a day of its twelve; its paid pack grants the manager's list, which is this one.
    public static readonly List<RewardData> XmasPaid =
        [new("Coin", 6000), new("Magnet", 3), new("Freeze", 3), new("Compass", 3), new("Growth", 3), new("HeartMinutes", 180)];

    /// <summary>
    /// Position matters twice: it sets the coin amount and ties the gift to its saved claim flag,
    /// so reordering changes what players with a saved record can still take.
    /// </summary>
    static readonly string[] XmasGifts = ["Coin", "Magnet", "HeartMinutes", "Freeze", "Coin", "Compass", "Growth", "Coin", "Lightning", "ExtraTime", "HeartMinutes", "Coin"];

    /// <summary>
    /// Coins grow with the zero-based index as 500 + 100 * i: indexes 0, 4, 7 and 11 give 500, 900,
    /// 1200 and 1600. Lives give 60 minutes, and other gifts one piece.
    /// </summary>
    public static readonly HolidayPack Xmas = new(HolidayOfferTypeName.xmas_2025, PopupID.HolidayXmasOffer, HolidayFrames.Xmas,
        "x_mas", "Holiday Xmas", "holiday_xmas_title", "holiday_xmas", Tone.Red, "santa_offer_add_toast_1",
        HolidaySounds.XmasMusic, 0.65f, XmasPaid,
        [.. XmasGifts.Select(static (name, i) => new List<RewardData> { new(name, name switch { "Coin" => 500 + 100 * i, "HeartMinutes" => 60, _ => 1 }) })])
    {
        // Sends a free claim through ClaimInPlace, which saves at once and leaves the main panel
        // open instead of showing the success panel.
        ClaimsInPlace = true,
        FirstOpened = GameData.GetIsFirstTimeShowHolidayXmas,
        MarkFirstOpened = static () => GameData.SetFirstTimeShowHolidayXmas(true),
        SetShownDay = GameData.SetTodayAutoShowPopupHolidayXmas,
        Load = static () => GameData.LoadHolidayXmasStatus<HolidayXmasStatus>() is { } s
            ? new HolidayPackStatus(XmasFreePacks) { IsPurchased = s.IsPurchased, Free = Fitted(s.IsClaimFreeStatusList) } : new HolidayPackStatus(XmasFreePacks),
        Save = static s => GameData.SaveHolidayXmasStatus(new HolidayXmasStatus { IsPurchased = s.IsPurchased, IsClaimFreeStatusList = s.Free }),
    };

    /// <summary>
    /// Must stay below the four packs, or it would capture nulls.
    /// </summary>
    public static readonly HolidayPack[] All = [Halloween, Xmas, BlackFriday, Valentine];

    // A stored list of another length keeps the flags it has, and the packs it lacks are still to be taken.
    static bool[] Fitted(bool[]? stored)
    {
        // Starts all false, meaning unclaimed.
        var flags = new bool[XmasFreePacks];
        // Ten stored flags fill the first ten places and leave two unclaimed; of fourteen, the
        // last two are dropped. A null list leaves all twelve unclaimed.
        if (stored != null)
            Array.Copy(stored, flags, Math.Min(stored.Length, flags.Length));
        // Being a new array, it can be marked by the popup without changing the loaded one.
        return flags;
    }
}
