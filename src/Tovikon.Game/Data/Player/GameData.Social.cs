/*
 * Saves marks for the player profile, teams, leaderboards and the fan group invitation. Each entry
 * stands alone: no accessor here calls another or changes a second entry, so callers must combine
 * and order them. Most are flags, the profile statistics are one JSON record, and the invitation
 * keeps a day number.
 */
using System.Text.Json.Nodes;

namespace Tovikon.Game.Data.Player;

// The profile, teams and leaderboards.
public static partial class GameData
{
    static readonly StoredFlag ProfileUnlocked = new("SocialProfileUnlocked");
    public static bool IsUnlockProfile() => ProfileUnlocked.Value;
    public static void SetUnlockProfile() => ProfileUnlocked.Value = true;
    /// <summary>
    /// Deletes the entry instead of storing false, so the profile counts as never unlocked.
    /// </summary>
    public static void ClearUnlockProfile() => ProfileUnlocked.Delete();

    static readonly StoredFlag ProfileTutorial = new("finishProfileTut");
    public static bool IsFinishProfileTutorial() => ProfileTutorial.Value;
    /// <summary>
    /// Takes the value to store, so passing false makes the tutorial count as unfinished again. The
    /// other setters with a bool parameter work the same way.
    /// </summary>
    public static void SetFinishProfileTutorial(bool isFinish) => ProfileTutorial.Value = isFinish;

    static readonly StoredFlag FirstAvatarChosen = new("finishFirstSelectAva");
    public static bool IsFinishFirstSelectAvaProfileTutorial() => FirstAvatarChosen.Value;
    public static void SetFirstSelectAvaProfileTutorial(bool isFinish) => FirstAvatarChosen.Value = isFinish;

    static readonly StoredRecord ProfileStats = new("ProfileStats");
    /// <summary>
    /// The result can be null, so callers must check it before reading a statistic. Statistics are
    /// loaded as a free JSON object, and no field names are checked here.
    /// </summary>
    public static JsonObject? GetProfileStats() => ProfileStats.Load<JsonObject>();
    public static void SetProfileStats(JsonObject stats) => ProfileStats.Save(stats);
    public static void ClearProfileStats() => ProfileStats.Delete();

    static readonly StoredFlag JoinTeamShown = new("ShowPopupJoinTeam");
    public static bool IsHaveShowJoinTeamPopup() => JoinTeamShown.Value;
    public static void SetHaveShowJoinTeamPopup(bool isShown) => JoinTeamShown.Value = isShown;

    static readonly StoredFlag LeaderboardTutorialDue = new("Leaderboard_Needded_Tutorial");
    /// <summary>
    /// True means the tutorial is still owed, the reverse of the finished marks above. Store false
    /// once it has been given.
    /// </summary>
    public static bool IsLeaderboard_Needded_Tutorial() => LeaderboardTutorialDue.Value;
    public static void SetLeaderboard_Needded_Tutorial(bool isDue) => LeaderboardTutorialDue.Value = isDue;

    static readonly StoredFlag LeaderboardOpened = new("openLeaderboard");
    public static bool IsHaveOpenLeaderboard() => LeaderboardOpened.Value;
    public static void SetHaveOpenLeaderboard(bool isOpened) => LeaderboardOpened.Value = isOpened;

    /// <summary>
    /// Separate from LeaderboardOpened: having seen the popup and having opened the leaderboard are
    /// recorded independently, and setting one leaves the other alone.
    /// </summary>
    static readonly StoredFlag LeaderboardUnlockShown = new("openPopupLeaderboard");
    public static bool IsHaveOpenPopupLeaderboard() => LeaderboardUnlockShown.Value;
    public static void SetHaveOpenPopupLeaderboard(bool isShown) => LeaderboardUnlockShown.Value = isShown;

    static readonly StoredFlag SeasonUnannounced = new("SeasonalNewSeason");
    /// <summary>
    /// Stays true until a caller stores false, so whoever announces the season has to clear it.
    /// </summary>
    public static bool IsSeasonalNewSeason() => SeasonUnannounced.Value;
    public static void SetSeasonalNewSeason(bool isNew) => SeasonUnannounced.Value = isNew;

    static readonly StoredFlag FanGroupFollowed = new("clickJoinFbGrp");
    public static bool GetHasClickJoinFacebookGroupInvite() => FanGroupFollowed.Value;
    public static void SetHasClickJoinFacebookGroupInvite(bool hasClicked) => FanGroupFollowed.Value = hasClicked;

    /// <summary>
    /// Declared without Never, unlike the day marks of the offers, so do not test for Never to find
    /// out whether an invitation was shown.
    /// </summary>
    static readonly StoredInt FanGroupInviteDay = new("ShowFbInviteInDay");
    public static int GetShowFbInviteInDay() => FanGroupInviteDay.Value;
    public static void SetShowFbInviteInDay(int currentDay) => FanGroupInviteDay.Value = currentDay;

    static readonly StoredFlag GoldenNameRechecked = new("Mp_GoldenPrevVer1.1.0");
    /// <summary>
    /// Tells only whether the recheck was recorded as done, not what it found.
    /// </summary>
    public static bool IsRecheckedGoldenNamePreviousVersion() => GoldenNameRechecked.Value;
    public static void SetRecheckedGoldenNamePreviousVersion(bool isSet) => GoldenNameRechecked.Value = isSet;
}
