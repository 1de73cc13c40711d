/*
 * Turns live event moments into named reports: each method pairs its arguments with the parameter
 * names of its event and hands them to Send, which passes them to Firebase. Several pass events
 * start from the map that Pass builds, and the others list their parameters directly. Grand hunt
 * events that report a level take it from the caller, not from Level. A null in a listed parameter
 * goes out as empty text.
 */
namespace Tovikon.Game.Analytics.Catalogue;

// The mission pass, the weekly challenge, the tournament, the endless offer and the space race. An id names a season.
public static partial class GameEventLog
{
    public static void TrackLiveOpsPass(string name, int checkpoint, string id) =>
        Send("pass", ("checkpoint", checkpoint), ("level", Level), ("id", id), ("name", name));

    /// <summary>
    /// Shares the event name pass_view with the automatic opening; only param_sources, manual or
    /// auto, tells the two apart.
    /// </summary>
    public static void TrackLiveOpsPassView(string name, string id) => Send("pass_view", Pass(name, id), ("param_sources", "manual"));

    public static void TrackLiveOpsPassViewAutoShow(string name, string id) => Send("pass_view", Pass(name, id), ("param_sources", "auto"));

    public static void TrackLiveOpsPassActivationView(string name, string id) => Send("pass_activation_view", Pass(name, id));

    public static void TrackLiveOpsPassClaim(string name, string? type, int checkpoint, string id) =>
        Send("pass_claim", ("type", type), ("checkpoint", checkpoint), ("level", Level), ("id", id), ("name", name));

    public static void TrackLiveOpsPassBonus(string name, string id, string? status) => Send("pass_bonus", Pass(name, id), ("status", status));

    public static void TrackLiveOpsWeeklyChallenge(int checkpoint, string? id, int mission) =>
        Send("buzzing_treasure", ("checkpoint", checkpoint), ("level", Level), ("mission", mission), ("id", id));

    public static void TrackLiveOpsWeeklyChallengeView(string? id, string source)
    {
        Send("buzzing_treasure_view", ("level", Level), ("id", id), ("param_sources", source));
        Log.Info($"Track buzzing_treasure_view with param source {source}");
    }

    public static void TrackLiveOpsTournamentStartPopup(string? id) => Send("contest_show", ("level", Level), ("id", id));

    public static void TrackLiveOpsTournamentJoinClick(string? id) => Send("contest_join", ("level", Level), ("id", id));

    public static void TrackLiveOpsTournamentMainPopup(string? id, int rank) => Send("contest_view", ("level", Level), ("rank", rank), ("id", id));

    public static void TrackLiveOpsTournamentComplete(string? id, int rank, int score) =>
        Send("contest_complete", ("level", Level), ("rank", rank), ("score", score), ("id", id));

    public static void TrackEndlessOfferClaim(string id, int checkpoint, string? type) =>
        Send("endless_offer_claim", ("id", id), ("checkpoint", checkpoint), ("type", type));

    /// <summary>
    /// The source is the tracking manager's current one, sent as it stands: the renaming of
    /// NormalizeIAPSource is not applied here.
    /// </summary>
    public static void TrackGrandHuntView(string? id) => Send("grand_hunt_view", ("id", id), ("param_sources", TrackingManager.IAPSource));

    public static void TrackGrandHuntStartPnlShow(string? id, int level) => Send("grand_hunt_show", ("id", id), ("level", level));

    public static void TrackGrandHuntJoin(string? id, int level, int stage) =>
        Send("grand_hunt_join", ("id", id), ("level", level), ("stage", stage));

    public static void TrackGrandHuntCompleteStage(string? id, int level, int highestWinStep, bool win, int stage) =>
        Send("grand_hunt_complete", ("id", id), ("level", level), ("max_win_streak", highestWinStep), ("success", win), ("stage", stage));

    /// <summary>
    /// The reason is sent as text picked by its number: LoseLevel is 1 and goes as loseLevel, while
    /// a number outside 0 to 2 goes as empty text.
    /// </summary>
    public static void TrackGrandHuntWinStreak(
        string? id, int level, WinStreakReason reason, int max, int extra, int stageWinStreak, int mission, int stage) =>
        Send("grand_hunt_winstreak",
            ("id", id), ("level", level), ("reason", TextAt((int)reason, "winLevel", "loseLevel", "winNotJoin")), ("max_win_streak", max),
            ("stage_win_streak", stageWinStreak), ("extra_win_streak", extra), ("mission", mission), ("stage", stage));

    /// <summary>
    /// Builds a new map on each call, because Send writes the further parameters into the map it is
    /// given; a shared one would carry a status from one report into the next.
    /// </summary>
    static Dictionary<string, object> Pass(string name, string id) => new() { ["level"] = Level, ["id"] = id, ["name"] = name };

    /// <summary>
    /// The order matters: TrackGrandHuntWinStreak uses the value as an index into its texts, so a
    /// reordered or inserted value needs the same change there.
    /// </summary>
    public enum WinStreakReason { WinLevel, LoseLevel, WinNotJoin }
}
