/*
 * Stores what each holiday offer and the holiday challenge must remember between sessions. An
 * offer typically has a day mark, a count of automatic shows and a status record, with a
 * first-show flag for some, and all of these are independent slots. Changing the day does not
 * restart the count, and deleting a status leaves the marks alone, so callers must update them
 * together. The challenge adds start and end times kept as text, which go through OrNow when
 * written and ChallengeDate when read.
 */
using System.Globalization;

namespace Tovikon.Game.Data.Player;

// The dated offers and the holiday challenge. Each brings its own type of status record.
public static partial class GameData
{
    /// <summary>
    /// Used both to write and to read the challenge times, so changing it would make times already
    /// saved unreadable. It has whole seconds and no time zone: 18:05:09.7 is read back as
    /// 18:05:09.
    /// </summary>
    const string ChallengeDateFormat = "MM/dd/yyyy HH:mm:ss";

    /// <summary>
    /// The flag is returned just as it was passed in, without negation, so the callers that set it
    /// decide what true means.
    /// </summary>
    static readonly StoredFlag HalloweenFirstShow = new("HldOffFtsHlw");
    public static bool GetIsFirstTimeShowHolidayHalloween() => HalloweenFirstShow.Value;
    public static void SetFirstTimeShowHolidayHalloween(bool value) => HalloweenFirstShow.Value = value;

    /// <summary>
    /// Reads as Never until a day has been stored, so it must not be taken for a real day number.
    /// </summary>
    static readonly StoredInt HalloweenDay = new("HldOffAtsHlw", Never);
    public static int GetTodayAutoShowPopupHolidayHalloween() => HalloweenDay.Value;
    public static void SetTodayAutoShowPopupHolidayHalloween(int day) => HalloweenDay.Value = day;

    /// <summary>
    /// There is no increase method: the caller reads the count, adds one and stores it, and stores
    /// 0 when a new day begins.
    /// </summary>
    static readonly StoredInt HalloweenShowsToday = new("HldOffAtsCountHlw");
    public static int GetAutoShowPopupHolidayHalloweenCount() => HalloweenShowsToday.Value;
    public static void SetAutoShowPopupHolidayHalloweenCount(int count) => HalloweenShowsToday.Value = count;

    /// <summary>
    /// The type comes from the caller, so this class need not know the offers' own types. The
    /// compiler does not tie the type loaded to the type saved; callers must use the same one for
    /// both.
    /// </summary>
    static readonly StoredRecord HalloweenStatus = new("hldSts");
    public static T? LoadHolidayHalloweenStatus<T>() where T : class => HalloweenStatus.Load<T>();
    public static void SaveHolidayHalloweenStatus<T>(T status) => HalloweenStatus.Save(status);
    public static void DeleteHalloweenStatus() => HalloweenStatus.Delete();

    /// <summary>
    /// The Xmas offer and the holiday challenge further down have separate keys, so clearing one
    /// leaves the other as it was.
    /// </summary>
    static readonly StoredFlag XmasFirstShow = new("HldOffFtsXmas");
    public static bool GetIsFirstTimeShowHolidayXmas() => XmasFirstShow.Value;
    public static void SetFirstTimeShowHolidayXmas(bool value) => XmasFirstShow.Value = value;

    static readonly StoredInt XmasDay = new("HldOffAtsX", Never);
    public static int GetTodayAutoShowPopupHolidayXmas() => XmasDay.Value;
    public static void SetTodayAutoShowPopupHolidayXmas(int day) => XmasDay.Value = day;

    static readonly StoredInt XmasShowsToday = new("HldOffAtsCountX");
    public static int GetAutoShowPopupHolidayXmasCount() => XmasShowsToday.Value;
    public static void SetAutoShowPopupHolidayXmasCount(int count) => XmasShowsToday.Value = count;

    static readonly StoredRecord XmasStatus = new("hldXmSts");
    public static T? LoadHolidayXmasStatus<T>() where T : class => XmasStatus.Load<T>();
    public static void SaveHolidayXmasStatus<T>(T status) => XmasStatus.Save(status);
    /// <summary>
    /// Removes the record alone. The first-show flag, the day and the count keep their values until
    /// they are set themselves.
    /// </summary>
    public static void DeleteHolidayXmasStatus() => XmasStatus.Delete();

    /// <summary>
    /// This offer has no first-show flag, so code that treats the holidays alike must allow for
    /// that.
    /// </summary>
    static readonly StoredInt BlackFridayDay = new("HldOffAtsBf", Never);
    public static int GetTodayAutoShowPopupHolidayBlackFriday() => BlackFridayDay.Value;
    public static void SetTodayAutoShowPopupHolidayBlackFriday(int day) => BlackFridayDay.Value = day;

    static readonly StoredInt BlackFridayShowsToday = new("HldOffAtsCountBf");
    public static int GetAutoShowPopupHolidayBlackFridayCount() => BlackFridayShowsToday.Value;
    public static void SetAutoShowPopupHolidayBlackFridayCount(int count) => BlackFridayShowsToday.Value = count;

    static readonly StoredRecord BlackFridayStatus = new("hldBfSts");
    public static T? LoadHolidayBlackFridayStatus<T>() where T : class => BlackFridayStatus.Load<T>();
    public static void SaveHolidayBlackFridayStatus<T>(T status) => BlackFridayStatus.Save(status);
    public static void DeleteHolidayBlackFridayStatus() => BlackFridayStatus.Delete();

    /// <summary>
    /// Valentine and Easter repeat the Halloween set of slots under keys of their own; a key copied
    /// between holidays would make them overwrite each other.
    /// </summary>
    static readonly StoredFlag ValentineFirstShow = new("HldOffFtsVl");
    public static bool GetIsFirstTimeShowHolidayValentine() => ValentineFirstShow.Value;
    public static void SetFirstTimeShowHolidayValentine(bool value) => ValentineFirstShow.Value = value;

    static readonly StoredInt ValentineDay = new("HldOffAtsVl", Never);
    public static int GetTodayAutoShowPopupHolidayValentine() => ValentineDay.Value;
    public static void SetTodayAutoShowPopupHolidayValentine(int day) => ValentineDay.Value = day;

    static readonly StoredInt ValentineShowsToday = new("HldOffAtsCountVl");
    public static int GetAutoShowPopupHolidayValentineCount() => ValentineShowsToday.Value;
    public static void SetAutoShowPopupHolidayValentineCount(int count) => ValentineShowsToday.Value = count;

    static readonly StoredRecord ValentineStatus = new("hldVlSts");
    public static T? LoadHolidayValentineStatus<T>() where T : class => ValentineStatus.Load<T>();
    public static void SaveHolidayValentineStatus<T>(T status) => ValentineStatus.Save(status);
    public static void DeleteHolidayValentineStatus() => ValentineStatus.Delete();

    static readonly StoredFlag EasterFirstShow = new("HldOffFtsEaster");
    public static bool GetIsFirstTimeShowHolidayEaster() => EasterFirstShow.Value;
    public static void SetFirstTimeShowHolidayEaster(bool value) => EasterFirstShow.Value = value;

    static readonly StoredInt EasterDay = new("HldOffAtsEaster", Never);
    public static int GetTodayAutoShowPopupHolidayEaster() => EasterDay.Value;
    public static void SetTodayAutoShowPopupHolidayEaster(int day) => EasterDay.Value = day;

    static readonly StoredInt EasterShowsToday = new("HldOffAtsCountEaster");
    public static int GetAutoShowPopupHolidayEasterCount() => EasterShowsToday.Value;
    public static void SetAutoShowPopupHolidayEasterCount(int count) => EasterShowsToday.Value = count;

    static readonly StoredRecord EasterStatus = new("hldEasterSts");
    public static T? LoadHolidayEasterStatus<T>() where T : class => EasterStatus.Load<T>();
    public static void SaveHolidayEasterStatus<T>(T status) => EasterStatus.Save(status);
    public static void DeleteHolidayEasterStatus() => EasterStatus.Delete();

    /// <summary>
    /// Season and tier are two slots but are read and written as a pair, since a tier means little
    /// without its season.
    /// </summary>
    static readonly StoredInt EasterSeason = new("HldOffEasterSeason", Never);
    static readonly StoredInt EasterTier = new("HldOffEasterTier", Never);
    public static (int Season, int Tier) GetCurrentSeasonTierEaster() => (EasterSeason.Value, EasterTier.Value);
    public static void SetCurrentSeasonTierEaster(int season, int tier) => (EasterSeason.Value, EasterTier.Value) = (season, tier);
    /// <summary>
    /// Writes Never into both slots through the setter, so a reader gets the same pair as before
    /// anything was stored.
    /// </summary>
    public static void ResetSeasonTierEaster() => SetCurrentSeasonTierEaster(Never, Never);

    /// <summary>
    /// The stack grows by one for each call and has no reset of its own; SetEasterWinStack(0)
    /// empties it.
    /// </summary>
    static readonly StoredInt EasterWins = new("hldEasterWinStack");
    public static int GetEasterWinStack() => EasterWins.Value;
    public static void SetEasterWinStack(int wins) => EasterWins.Value = wins;
    public static void IncreaseEasterWinStack() => EasterWins.Value++;

    /// <summary>
    /// Holds a single mission number, so storing the next mission replaces the last.
    /// </summary>
    static readonly StoredInt EasterMissionSeen = new("hldEasterRedDot", Never);
    public static int GetEasterMissionRedDotShow() => EasterMissionSeen.Value;
    public static void SetEasterRedDotNotificationShow(int mission) => EasterMissionSeen.Value = mission;

    static readonly StoredInt ChallengeDay = new("AtsXmChl", Never);
    public static int GetTodayAutoShowPopupHolidayChallenge() => ChallengeDay.Value;
    public static void SetTodayAutoShowPopupHolidayChallenge(int day) => ChallengeDay.Value = day;

    static readonly StoredInt ChallengeShowsToday = new("AtsCountXmChl");
    public static int GetAutoShowPopupHolidayChallengeCount() => ChallengeShowsToday.Value;
    public static void SetAutoShowPopupHolidayChallengeCount(int count) => ChallengeShowsToday.Value = count;

    static readonly StoredRecord ChallengeStatus = new("XmChlSts");
    public static T? LoadHolidayChallengeStatus<T>() where T : class => ChallengeStatus.Load<T>();
    public static void SaveHolidayChallengeStatus<T>(T status) => ChallengeStatus.Save(status);
    public static void DeleteHolidayChallengeStatus() => ChallengeStatus.Delete();

    /// <summary>
    /// Only a mark: setting it does not move the stored end time, which has to be written
    /// separately.
    /// </summary>
    static readonly StoredFlag ChallengeExtended = new("XCisExtendEnd");
    public static bool IsExtendTimeEventHolidayChallenge() => ChallengeExtended.Value;
    public static void SetExtendTimeEventHolidayChallenge(bool isExtend) => ChallengeExtended.Value = isExtend;

    /// <summary>
    /// Falls back to 1, so the first try is already number 1 before anything has been saved.
    /// </summary>
    static readonly StoredInt ChallengeTry = new("hcTrn", 1);
    public static int LoadHolidayTryTime() => ChallengeTry.Value;
    public static void SaveHolidayTryTime(int tryTime) => ChallengeTry.Value = tryTime;

    static readonly StoredFlag ChallengeTooltipShown = new("XmChlStsToolTip");
    public static bool GetAutoShowToolTipHolidayChallenge() => ChallengeTooltipShown.Value;
    public static void SetAutoShowToolTipHolidayChallenge(bool isShown) => ChallengeTooltipShown.Value = isShown;

    static readonly StoredText ChallengeStart = new("XmEvStartT");
    public static DateTime XmasChallengeLoadEventStartTime() => ChallengeDate(ChallengeStart.Value);
    /// <summary>
    /// Without an argument the start becomes the present moment. Text that is passed in is stored
    /// unchecked, so it must already follow ChallengeDateFormat.
    /// </summary>
    public static void SetHolidayChallengeEventStartTime(string? timeInString = null) => ChallengeStart.Value = OrNow(timeInString);

    static readonly StoredText ChallengeEnd = new("XmEvEndT");
    public static DateTime HolidayChallengeLoadEventEndTime() => ChallengeDate(ChallengeEnd.Value);
    /// <summary>
    /// Leaving the argument out makes the challenge end at this moment, not at some default length
    /// after the start.
    /// </summary>
    public static void SetHolidayChallengeEventEndTime(string? timeInString = null) => ChallengeEnd.Value = OrNow(timeInString);

    /// <summary>
    /// Null and empty text both mean now. The invariant culture keeps the separators and the
    /// calendar the same on every device, which the exact parse relies on.
    /// </summary>
    static string OrNow(string? date) =>
        string.IsNullOrEmpty(date) ? Clock.Now.ToString(ChallengeDateFormat, CultureInfo.InvariantCulture) : date;

    /// <summary>
    /// Text that is empty or differs from the format in any way gives the default date, the same as
    /// DateTime.MinValue, instead of throwing. A parsed date has an unspecified kind.
    /// </summary>
    static DateTime ChallengeDate(string text) =>
        DateTime.TryParseExact(text, ChallengeDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date : default;
}
