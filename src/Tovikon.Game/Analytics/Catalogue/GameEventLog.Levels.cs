/*
 * Reports a level from its start through failures and continues to its end, and also bonus levels
 * and tutorial steps. The main level events run inside GuardedLevelEvent and share their fields
 * through CreateBaseLevelParameters and Outcome. A level's start begins the tracking of session
 * resources and its end asks for the result, so the two calls belong together in that order.
 * Milestones and attribution events go straight to TrackingManager instead of through Send, and
 * are skipped while there is no manager.
 */
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Analytics.Catalogue;

// Levels, bonus levels and tutorials. Times are in seconds.
public static partial class GameEventLog
{
    /// <summary>
    /// The last level that is reported as achieved: 1200 is sent, 1201 is not.
    /// </summary>
    const int LastAttributedLevel = 1200;
    /// <summary>
    /// Sent in place of a number of seconds when the time is infinite, so that it cannot be
    /// confused with a real time.
    /// </summary>
    const int NoTimeLimit = int.MinValue;

    /// <summary>
    /// Levels whose milestone goes out through TrackEvent. The two sets below lead to
    /// TrackLimitedEvent instead.
    /// </summary>
    static readonly HashSet<int> CompleteLevels = [10, 15, 20, 25, 30, 35, 40, 45, 50];

    static readonly HashSet<int> OwAndroidAfCompleteLevels =
        [10, 21, 32, 50, 100, 130, 165, 220, 245, 600, 700, 800, 900, 1000, 1100, 1200, 1300, 1400, 1500, 1700, 2000];

    /// <summary>
    /// The sequence includes its end, so it gives every level from 10 to 50.
    /// </summary>
    static readonly HashSet<int> BaseAfCompleteLevels =
        [5, .. Enumerable.Sequence(10, 50, 1), 55, 90, 100, 120, 135, 150, 200, 250, 300, 350, 400, 450, 500];

    public static void TrackEventLevelStart(float timeLimit, LevelStartPlacement placement, LevelDifficulty difficulty, int winStreak) =>
        GuardedLevelEvent("level_start", name =>
        {
            // At level 0 the limit is sent as 0, whatever the level's real limit is.
            Send(name, CreateBaseLevelParameters(placement, difficulty),
                ("time_limit", GameData.GetCurrentLevel() == 0 ? 0 : WholeSeconds(timeLimit)), ("winstreak", winStreak));
            ResourceChangeTracking.StartTrackingSessionResources();
        });

    /// <summary>Call it before the level advances.</summary>
    public static void TrackEventLevelEnd(
        bool success, float playingTime, float remainingTime, string failReason, int stars,
        LevelStartPlacement placement, LevelDifficulty difficulty) =>
        GuardedLevelEvent("level_end", name =>
        {
            Send(name, Outcome(placement, difficulty, playingTime, remainingTime, failReason), ("success", success), ("star_earn", stars));
            // Level is read at this moment, so a call after the advance would report the next
            // level as achieved. A lost level sends no achievement.
            if (success)
                TrackAFLevelAchieved(Level);
            ResourceChangeTracking.GetLevelTrackingSessionResources();
        });

    /// <summary>
    /// The coins are sent as text, or as null when no GameRefManager is found.
    /// </summary>
    public static void TrackEventLevelFail(
        float playingTime, float remainingTime, string failReason, LevelStartPlacement placement, LevelDifficulty difficulty) =>
        GuardedLevelEvent("level_fail", name => Send(
            name, Outcome(placement, difficulty, playingTime, remainingTime, failReason),
            ("coin_earn", World.Find<GameRefManager>()?.CurrentLevelCoinCollected.ToString())));

    public static void TrackEventLevelContinue(
        float playingTime, float remainingTime, string failReason, string? continueType,
        LevelStartPlacement placement, LevelDifficulty difficulty, int screenNumber, string? continueReason) =>
        GuardedLevelEvent("level_continue", name =>
        {
            var parameters = Outcome(placement, difficulty, playingTime, remainingTime, failReason);
            // A missing, empty or "free" type leaves the key out altogether, and so does a missing
            // reason below. The screen is always sent, so number 2 gives "screen_2".
            if (continueType is not (null or "" or "free"))
                parameters["continue_type"] = continueType;
            parameters["param_sources"] = $"screen_{screenNumber}";
            if (!string.IsNullOrEmpty(continueReason))
                parameters["continue_reason"] = continueReason;
            Send(name, parameters);
        });

    public static void TrackAFLevelAchieved(int level)
    {
        if (level is >= 1 and <= LastAttributedLevel)
            TrackingManager.I?.TrackLimitedEvent("af_level_achieved", new() { ["af_level"] = level.ToString() });
    }

    public static void TrackAFLevelFail() => TrackingManager.I?.TrackLimitedEvent("af_level_fail");

    public static void TrackAFInterAd() => TrackingManager.I?.TrackLimitedEvent("af_inter_imp");

    /// <summary>
    /// The two checks are independent, so a level can send its name by both routes. Level 10 goes
    /// through TrackEvent and TrackLimitedEvent, level 5 only through the limited one, and level 51
    /// through neither. A level in both of the limited sets, such as 10, still makes just one
    /// limited call.
    /// </summary>
    public static void TrackCompleteLevelMilestones(int level)
    {
        var name = $"COMPLETE_LEVEL_{level}";
        if (CompleteLevels.Contains(level))
            TrackingManager.I?.TrackEvent(name);
        if (OwAndroidAfCompleteLevels.Contains(level) || BaseAfCompleteLevels.Contains(level))
            TrackingManager.I?.TrackLimitedEvent(name);
    }

    /// <summary>
    /// The bonus level events are placed by the level that came before, which the caller passes in,
    /// and not by Level.
    /// </summary>
    public static void TrackEventBonusLevelShow(int previousLevel) =>
        Send("bonus_level_show", ("previous_level", previousLevel), ("internet_connection", Connection));

    public static void TrackEventBonusLevelStart(int previousLevel, float timeLimit) =>
        Send("bonus_level_start", ("previous_level", previousLevel), ("time_limit", WholeSeconds(timeLimit)), ("internet_connection", Connection));

    public static void TrackEventBonusLevelQuit(int previousLevel, float playingTime, float remainingTime) =>
        Send("bonus_level_quit",
            ("previous_level", previousLevel), ("playing_time", WholeSeconds(playingTime)), ("remaining_time", WholeSeconds(remainingTime)));

    public static void TrackEventBonusLevelEnd(int previousLevel, float timeLimit, float playingTime, float remainingTime) =>
        Send("bonus_level_end",
            ("previous_level", previousLevel), ("time_limit", WholeSeconds(timeLimit)), ("playing_time", WholeSeconds(playingTime)),
            ("remaining_time", WholeSeconds(remainingTime)), ("internet_connection", Connection));

    public static void TrackTutorialGamePlay(string step) => Send("tutorial_gameplay", ("step", step));

    public static void TrackTutorialBooster(string step, string booster) => Send("tutorial_booster", ("step", step), ("booster", booster));

    /// <summary>
    /// A booster without a tracking text sends nothing.
    /// </summary>
    public static void TrackStartTutorialBooster(BoosterType type)
    {
        if (type.GetTutorialTrackingString() is { Length: > 0 } booster)
            TrackTutorialBooster("start", booster);
    }

    /// <summary>This also marks the booster's tutorial as shown.</summary>
    public static void TrackCompleteTutorialBooster(BoosterType type)
    {
        // Leaving here also skips the mark below, so a booster without a tracking text is not
        // marked as shown.
        if (type.GetTutorialTrackingString() is not { Length: > 0 } booster)
            return;
        TrackTutorialBooster("complete", booster);
        type.SetDidShowTutorial();
    }

    public static void TrackTutorialBasketHarvest(string step) => Send("tutorial_harvest", ("step", step));

    /// <summary>
    /// Passes the same name to the callback and to the failure message, so the two cannot differ.
    /// </summary>
    static void GuardedLevelEvent(string name, Action<string> track) =>
        Guarded($"[GameEventLog] Failed to track {name} event.", () => track(name));

    /// <summary>
    /// Copies the base parameters into a new dictionary and then sets the three fields, replacing
    /// any of the same name. Callers may add to the result, as TrackEventLevelContinue does.
    /// </summary>
    static Dictionary<string, object> Outcome(
        LevelStartPlacement placement, LevelDifficulty difficulty, float playingTime, float remainingTime, string failReason) =>
        new(CreateBaseLevelParameters(placement, difficulty))
        {
            ["playing_time"] = WholeSeconds(playingTime),
            ["remaining_time"] = WholeSeconds(remainingTime),
            ["fail_reason"] = failReason,
        };

    /// <summary>
    /// The cast drops the fraction, so 59.9 becomes 59. Infinity is caught first because it has no
    /// whole number to become.
    /// </summary>
    static int WholeSeconds(float seconds) => float.IsPositiveInfinity(seconds) ? NoTimeLimit : (int)seconds;
}
