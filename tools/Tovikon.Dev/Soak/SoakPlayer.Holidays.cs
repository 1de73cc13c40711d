using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Holidays;
using Tovikon.Game.Events.Holidays.Challenge;
using Tovikon.Game.Events.Holidays.Easter;
using Tovikon.Game.Events.Holidays.Offers;
using Tovikon.Game.Home;

namespace Tovikon.Dev.Soak;

// The holidays: the trips to their days, the offer that the player came back for and looks for from home, and the
// holiday challenge.
sealed partial class SoakPlayer
{
    // The offer of each holiday that a long run meets.
    static readonly Dictionary<string, HolidayOfferTypeName> HolidayOffers = new()
    {
        ["valentine"] = HolidayOfferTypeName.valentine_2026,
        ["easter"] = HolidayOfferTypeName.easter_2026,
        ["halloween"] = HolidayOfferTypeName.halloween_2025,
        ["blackfriday"] = HolidayOfferTypeName.blackfriday_2025,
        ["xmas"] = HolidayOfferTypeName.xmas_2025,
    };

    // The offer of the holiday that the player came back for, which it looks for from home until it has seen it: a button
    // still under its padlock (its unlock not yet played at home) answers a tap with the level it opens at, not the offer.
    HolidayOfferTypeName? offerToSee;
    int offerTapsInVain;
    // How often the player looked for the offer from home in its days and found its button out of reach, and why, the last time.
    int offerLooks, offerLooksOutOfReach;
    string? offerOutOfReach;
    // What the offer's record held when its days came and at the last look in them: the game clears the record once the
    // days are over, so read at the sitting's end it can no longer tell an offer taken whole in an earlier sitting, whose
    // button rightly stays hidden, from one that never showed.
    string? offerRecordAtDays, offerRecordAtLastLook;
    bool offerTakenWholeAtDays;
    bool offerDaysCame;

    // Why a side button of home is out of reach: one that a player could not tap at the sitting's end though it showed, open,
    // on the offer's days, is told with what stood in its way.
    static string OutOfReach(string button) => StateHome.instance?.GetSideButton(button) switch
    {
        null => "no button",
        { IsShown: false } => "hidden",
        { Locker.IsLocked: true } => "locked",
        { Node.ActiveInTree: false } => "its place on home shut",
        var side => HitTest.At(side.Button.Box.ScreenRect.Center)?.Path is { } hit ? $"under {hit}" : "off the screen",
    };

    bool OpenChallenge()
    {
        if (HolidayChallengeManager.instance?.HolidayChallengeButton is not { ActiveInTree: true } button
            || game.TappableControls().Find(control => control.Node.IsUnder(button)) is not { } face)
            return false;
        game.Tap(face).Seconds(WaitSeconds);
        return true;
    }

    /// <summary>
    /// Puts the game away until a third into the holiday's days: clear of a clock set a day or so back, with the most days
    /// left for the time that the sitting's absences carry the clock on (Black Friday's four days passed in one sitting
    /// that came back in their middle).
    /// </summary>
    public void TravelTo(string holiday)
    {
        var now = HolidayClock.DeviceNow;
        var window = HolidayCalendar.Next(holiday, now);
        var away = window.Start + (window.End - window.Start) / 3 - now;
        if (away <= TimeSpan.Zero)
            return;
        if (social != null)
            SoakSocial.HoldSocialClock(away);
        game.Minimise(away);
        tally[SoakTally.Absences]++;
    }

    /// <summary>Once at home, the player looks at the offer of the holiday that it came back for.</summary>
    public void SeeOfferOf(string holiday) => offerToSee = HolidayOffers[holiday];

    /// <summary>Where the offer that the player looked for and did not see, though its days came, stood at the sitting's end, or null.</summary>
    public string? OfferNotSeen()
    {
        if (offerToSee is not { } offer || !offerDaysCame || HolidayOfferManager.IsNeedDisableEventAfterClaimAll(offer))
            return null;
        var looks = $"looked for from home {offerLooks} times in its days, out of reach {offerLooksOutOfReach} of them{(offerOutOfReach == null ? "" : $" (the last: {offerOutOfReach})")}";
        if (offerTakenWholeAtDays)
            return $"the {offer} offer was taken whole before its days came in this sitting ({offerRecordAtDays}), and its button hid through them as it should; {looks}";
        var button = StateHome.instance?.GetSideButton(HolidayOfferManager.ButtonName(offer)) switch
        {
            null => "no home button",
            { IsShown: false } => "its button hidden",
            { Locker.IsLocked: true } => "its button locked",
            _ => "its button open",
        };
        return $"the {offer} offer did not show: at level {GameData.GetCurrentDisplayLevel()} " +
               $"(it opens at {HolidayOfferManager.instance?.GetLevelUnlock(offer)}), on {HolidayClock.DeviceNow:yyyy-MM-dd HH:mm}, " +
               $"{(HolidayOfferManager.instance?.IsRunning(offer) == true ? "running" : "not running")}, {button}, {offerTapsInVain} taps; {looks}; " +
               $"its record when its days came: {offerRecordAtDays}, at the last look in them: {offerRecordAtLastLook ?? "no look"}";
    }

    // What the player has taken of the offer, as the game keeps it until the offer's days are over.
    static string OfferRecord(HolidayOfferTypeName offer)
    {
        static string Taken(bool bought, bool[] free) => $"{(bought ? "bought" : "not bought")}, {free.Count(static claimed => claimed)} of {free.Length} free packs claimed";
        return offer switch
        {
            HolidayOfferTypeName.halloween_2025 => GameData.LoadHolidayHalloweenStatus<HolidayHalloweenStatus>() is { } status
                ? Taken(status.IsPurchased, [status.IsClaimFree1, status.IsClaimFree2]) : "none",
            HolidayOfferTypeName.valentine_2026 => GameData.LoadHolidayValentineStatus<HolidayValentineStatus>() is { } status
                ? Taken(status.IsPurchased, [status.IsClaimFree1, status.IsClaimFree2]) : "none",
            HolidayOfferTypeName.xmas_2025 => GameData.LoadHolidayXmasStatus<HolidayXmasStatus>() is { } status
                ? Taken(status.IsPurchased, status.IsClaimFreeStatusList ?? []) : "none",
            HolidayOfferTypeName.blackfriday_2025 => GameData.LoadHolidayBlackFridayStatus<HolidayBlackFridayStatus>() is { } status
                ? Taken(status.IsPurchased, [status.IsClaimFree]) : "none",
            _ => GameData.LoadHolidayEasterStatus<HolidayEasterStatus>() is { } status
                ? $"{status.MissionClaimed.Count} of {EasterPass.MISSION_AMOUNT} missions claimed" : "none",
        };
    }

    // The offer's popup loads in the frames after the tap; the player waits for it rather than tap the button again.
    bool OpenHolidayOffer(HolidayOfferTypeName offer)
    {
        // Only looks within the offer's days count: after them the button hides, as it should.
        var inDays = offerDaysCame && HolidayOfferManager.instance?.IsRunning(offer) == true;
        if (inDays)
        {
            offerLooks++;
            offerRecordAtLastLook = OfferRecord(offer);
        }
        if (!OpenFromHome(HolidayOfferManager.ButtonName(offer), unlockedOnly: true))
        {
            if (inDays)
            {
                offerLooksOutOfReach++;
                offerOutOfReach = OutOfReach(HolidayOfferManager.ButtonName(offer));
            }
            return false;
        }
        tally[SoakTally.OffersOpened]++;
        for (var waited = 0f; offerToSee != null && waited < OfferLoadPatienceSeconds; waited += WaitSeconds)
            game.Seconds(WaitSeconds);
        if (offerToSee != null && ++offerTapsInVain >= MostOfferTapsInVain)
        {
            fault($"the {offer} offer's home button opened nothing in {MostOfferTapsInVain} taps");
            offerToSee = null;
        }
        return true;
    }
}
