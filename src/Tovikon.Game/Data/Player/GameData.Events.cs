/*
 * Keeps the small persistent facts of the live events, each in a stored slot with its own text
 * key, behind static accessors. Earnings are added up during play, read for the playback and then
 * cleared by a separate call, so a caller that forgets to clear plays the same amount again. Day
 * and season marks fall back to Never, which stands for "not yet". Nothing here compares a mark
 * with the present day or season, except the team chest's check; callers do that and then write
 * the new mark. The keys are the link to saved progress, so renaming one loses what players have
 * stored under it.
 */
namespace Tovikon.Game.Data.Player;

// The live events. What is named "temp" was earned in levels and waits to be played back on the home screen.
public static partial class GameData
{
    /// <summary>
    /// The rank flags are numbered 0 to 4. A flag set with a higher index would be stored, but
    /// ResetRanks would not reach it.
    /// </summary>
    const int RankRanges = 5;

    /// <summary>
    /// Amounts add up across levels: earning 2 and then 3 reads as 5 until the clear sets it back
    /// to 0.
    /// </summary>
    static readonly StoredInt MissionPassEarned = new("MissionPassProgressTemp");
    public static int GetMissionPassProgressTemp() => MissionPassEarned.Value;
    public static void IncreaseMissionPassProgressTemp(int amount) => MissionPassEarned.Value += amount;
    public static void ClearMissionPassProgressTemp() => MissionPassEarned.Value = 0;

    static readonly StoredInt MissionPassDay = new("TodayOpenPopupMissionPass", Never);
    public static int GetTodayOpenPopupMissionPass() => MissionPassDay.Value;
    public static void SetTodayOpenPopupMissionPass(int day) => MissionPassDay.Value = day;

    static readonly StoredFlag MissionPassShown = new("FirstShowMissionPass");
    public static bool IsFirstShowMissionPass() => MissionPassShown.Value;
    public static void SetFirstShowMissionPass() => MissionPassShown.Value = true;

    static readonly StoredInt MissionPassDue = new("ShowMissionPass");
    public static int GetShowMissionPass() => MissionPassDue.Value;
    public static void SetShowMissionPass(int value) => MissionPassDue.Value = value;

    /// <summary>
    /// The date is stored as its tick count in text. Ticks carry no time zone kind, so the date
    /// comes back with an unspecified kind and the caller must know which clock it was written in.
    /// </summary>
    static readonly StoredText NextPassSeason = new("NextMissionPassSeasonStartDateTicks");
    public static DateTime GetNextMissionPassSeasonStartDate() => DateFromTicks(NextPassSeason.Value);
    public static void SetNextMissionPassSeasonStartDate(DateTime date) => NextPassSeason.Value = date.Ticks.ToString();

    /// <summary>
    /// The season is part of the key, so each season starts with a slot of its own: season 3 uses
    /// "MagicCraftingSeasonJoined_3". Joining a new season needs no reset of the old one.
    /// </summary>
    static StoredInt CauldronJoined(int season) => new($"MagicCraftingSeasonJoined_{season}");
    public static int GetMagicCraftingSeasonJoined(int season) => CauldronJoined(season).Value;
    public static void SetMagicCraftingSeasonJoined(int season) => CauldronJoined(season).Value = 1;

    static readonly StoredFlag CauldronShown = new("FirstShowMagicCrafting");
    /// <summary>
    /// The stored flag means "already shown", so it is negated here: this is true until
    /// SetFirstShowMagicCrafting is called.
    /// </summary>
    public static bool IsFirstShowMagicCrafting() => !CauldronShown.Value;
    public static void SetFirstShowMagicCrafting() => CauldronShown.Value = true;

    static readonly StoredInt ElixirEarned = new("MagicCraftingCurrencyTemp");
    public static int GetMagicCraftingCurrencyTemp() => ElixirEarned.Value;
    /// <summary>
    /// Adds to what is waiting, although the name says save; calling it with a running total would
    /// count earlier amounts twice.
    /// </summary>
    public static void SaveMagicCraftingCurrencyTemp(int amount) => ElixirEarned.Value += amount;
    public static void ClearMagicCraftingCurrencyTemp() => ElixirEarned.Value = 0;

    /// <summary>Whether the win streak event is there to earn wins for. Without it, they are neither counted nor read.</summary>
    public static bool HasCloudQuest { get; set; }

    /// <summary>
    /// HasCloudQuest lives in memory only and starts false, so it must be set before wins are
    /// earned or read. Turning it off hides the stored wins without erasing them: with 3 stored,
    /// the getter gives 0 and an increase of 2 adds nothing, and once it is on again the getter
    /// gives 3. Clearing works either way.
    /// </summary>
    static readonly StoredInt CloudQuestWins = new("CloudQuestProgressTemp_0");
    public static int GetCloudQuestProgressTemp() => HasCloudQuest ? CloudQuestWins.Value : 0;
    public static void IncreaseCloudQuestProgressTemp(int amount) => CloudQuestWins.Value += HasCloudQuest ? amount : 0;
    public static void ClearCloudQuestProgressTemp() => CloudQuestWins.Value = 0;

    static readonly StoredInt CloudQuestLivesLost = new("CloudQuestSubtractLiveTemp");
    public static int GetCloudQuestSubtractLiveTemp() => CloudQuestLivesLost.Value;
    /// <summary>
    /// Counts one more lost life. Unlike the wins, this does not depend on HasCloudQuest.
    /// </summary>
    public static void CloudQuestSubtractLiveTemp() => CloudQuestLivesLost.Value++;
    public static void ClearCloudQuestSubtractLiveTemp() => CloudQuestLivesLost.Value = 0;

    static readonly StoredInt TeamChestEarned = new("TeamChestScoreTemp");
    public static int GetTeamChestScoreTemp() => TeamChestEarned.Value;
    public static void IncreaseTeamChestScoreTemp(int amount) => TeamChestEarned.Value += amount;
    public static void ClearTeamChestScoreTemp() => TeamChestEarned.Value = 0;

    /// <summary>
    /// Only one season number is kept, so marking a new season makes the check false for the one
    /// before.
    /// </summary>
    static readonly StoredInt TeamChestSeasonSeen = new("TeamChestFirstShowSeason");
    public static bool Get_TeamChest_FirstShowSeason(int seasonOrder) => TeamChestSeasonSeen.Value == seasonOrder;
    public static void Set_TeamChest_FirstShowSeason(int seasonOrder) => TeamChestSeasonSeen.Value = seasonOrder;

    static readonly StoredInt WeeklySeasonSeen = new("BuzzingTreasureShownNewSeason", Never);
    public static int GetShownSeason() => WeeklySeasonSeen.Value;
    public static void SetShownSeason(int season) => WeeklySeasonSeen.Value = season;
    /// <summary>
    /// Removing the key makes GetShownSeason give Never again.
    /// </summary>
    public static void ClearShownSeason() => WeeklySeasonSeen.Delete();

    static readonly StoredText NextWeeklySeason = new("NextSeasonStartDateTicks");
    public static DateTime GetNextWeeklySeasonStartDate() => DateFromTicks(NextWeeklySeason.Value);
    public static void SetNextWeeklySeasonStartDate(DateTime date) => NextWeeklySeason.Value = date.Ticks.ToString();

    static readonly StoredInt WeeklyPackDay = new("DayShowWeeklyChallengePack", Never);
    public static int GetDayShowWeeklyChallengePack() => WeeklyPackDay.Value;
    public static void SetDayShowWeeklyChallengePack(int day) => WeeklyPackDay.Value = day;

    static readonly StoredFlag WeeklyOfferUnclaimed = new("WeeklyOfferClaimPending");
    public static bool GetWeeklyOfferPendingClaim() => WeeklyOfferUnclaimed.Value;
    public static void SetWeeklyOfferPendingClaim() => WeeklyOfferUnclaimed.Value = true;
    public static void ClearWeeklyOfferPendingClaim() => WeeklyOfferUnclaimed.Value = false;

    /// <summary>
    /// A number used as a yes or no: 1 until the first entry, 0 from then on.
    /// </summary>
    static readonly StoredInt WeeklyNeverEntered = new("IsFirstTimeEnterShoppingJourney", 1);
    public static int IsFirstTimeEnterShoppingJourney() => WeeklyNeverEntered.Value;
    public static void SetFirstTimeEnterShoppingJourney() => WeeklyNeverEntered.Value = 0;

    static readonly StoredInt OldWeekly = new("oldWeeklyChallenge", 1);
    public static int IsOldWeeklyChallenge() => OldWeekly.Value;
    public static void SetNewWeeklyChallenge() => OldWeekly.Value = 0;

    /// <summary>
    /// Builds the slot for one rank range on demand. Reading, writing and resetting all go through
    /// it, so they agree on the key.
    /// </summary>
    static StoredFlag StarContestRank(int rangeRankIndex) => new($"StarTourRank{rangeRankIndex}");
    public static bool GetTournamentUserRank(int rangeRankIndex) => StarContestRank(rangeRankIndex).Value;
    public static void SetTournamentUserRank(int rangeRankIndex) => StarContestRank(rangeRankIndex).Value = true;
    public static void ResetTournamentUserRank() => ResetRanks(StarContestRank);

    static readonly StoredInt StarContestShowsToday = new("TimeShowStarContest");
    public static int GetTimeTournamentAutoShowToday() => StarContestShowsToday.Value;
    public static void IncreaseTournamentAutoShowToday() => StarContestShowsToday.Value++;
    public static void ResetTimeShowTournamentToday() => StarContestShowsToday.Value = 0;

    static readonly StoredInt StarContestDay = new("SCtstAuto", Never);
    public static int GetTodayAutoShowPopupStarContest() => StarContestDay.Value;
    /// <summary>
    /// Passing Never forgets the day instead of storing it.
    /// </summary>
    public static void SetTodayAutoShowPopupStarContest(int day) => MarkOrForget(StarContestDay, day);

    static readonly StoredFlag StarContestEndShown = new("StarContestShowFinished");
    public static bool GetShowFinishEventStarContest() => StarContestEndShown.Value;
    public static void SetShowFinishEventStarContest(bool hasShown) => StarContestEndShown.Value = hasShown;

    /// <summary>
    /// The same scheme as the star contest under other keys, so the two events can run and be reset
    /// independently.
    /// </summary>
    static StoredFlag ElementHuntRank(int rangeRankIndex) => new($"ElementHuntRank{rangeRankIndex}");
    public static bool GetElementHuntUserRank(int rangeRankIndex) => ElementHuntRank(rangeRankIndex).Value;
    public static void SetElementHuntUserRank(int rangeRankIndex) => ElementHuntRank(rangeRankIndex).Value = true;
    public static void ResetElementHuntUserRank() => ResetRanks(ElementHuntRank);

    static readonly StoredInt ElementHuntShowsToday = new("TimeShowElementHunt");
    public static int GetTimeElementHuntAutoShowToday() => ElementHuntShowsToday.Value;
    public static void IncreaseElementHuntAutoShowToday() => ElementHuntShowsToday.Value++;
    public static void ResetTimeShowElementHuntToday() => ElementHuntShowsToday.Value = 0;

    static readonly StoredInt ElementHuntDay = new("EHntAuto", Never);
    public static int GetTodayAutoShowPopupElementHunt() => ElementHuntDay.Value;
    public static void SetTodayAutoShowPopupElementHunt(int day) => MarkOrForget(ElementHuntDay, day);

    static readonly StoredFlag ElementHuntEndShown = new("ElementHuntShowFinished");
    public static bool GetShowFinishEventElementHunt() => ElementHuntEndShown.Value;
    public static void SetShowFinishEventElementHunt(bool hasShown) => ElementHuntEndShown.Value = hasShown;

    /// <summary>
    /// Takes the function that builds a slot, so that both rank events share one loop; the flags
    /// are written as false, not deleted.
    /// </summary>
    static void ResetRanks(Func<int, StoredFlag> rank)
    {
        for (var range = 0; range < RankRanges; range++)
            rank(range).Value = false;
    }

    /// <summary>
    /// Deleting has the same effect on a reader as storing Never, as long as the mark was created
    /// with Never as its fallback, which both callers' marks are.
    /// </summary>
    static void MarkOrForget(StoredInt mark, int day)
    {
        if (day == Never)
            mark.Delete();
        else
            mark.Value = day;
    }

    /// <summary>
    /// The range is checked first because the DateTime constructor throws on ticks below 0 or above
    /// the maximum. Empty, unreadable or out-of-range text gives DateTime.MinValue, which callers
    /// must take as "no date stored".
    /// </summary>
    static DateTime DateFromTicks(string text) =>
        long.TryParse(text, out var ticks) && ticks >= 0 && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks) : DateTime.MinValue;
}
