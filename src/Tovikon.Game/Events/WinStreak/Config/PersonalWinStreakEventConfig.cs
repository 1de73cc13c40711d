using System.Text.Json.Serialization;
using Tovikon.Game.Core;
using Tovikon.Game.Events.Framework.Config;

namespace Tovikon.Game.Events.WinStreak.Config;

/// <summary>What running out of lives takes back: the climb of the current checkpoint, or the whole chain.</summary>
public enum ResetType
{
    CheckPoint = 0,
    Event = 1,
}

/// <summary>
/// One season of the win streak as the remote configuration describes it: the chain of checkpoints with their chests, the lives
/// of each attempt, the level it opens at, what the last life takes back, its look, and how the win counts are tuned by how far
/// the player got last season.
/// </summary>
public sealed class PersonalWinStreakEventConfig : DefaultEventConfig
{
    public const string ResetCheckPoint = "checkpoint";
    public const string ResetEvent = "event";

    public int levelToShow;
    public int lives;
    public string? resetType;
    public string? theme;
    public List<CheckPointConfigs>? checkpoints;
    public List<WinStreakAdjustment>? winstreak_adjustment;

    /// <summary>The event list's key, kept with a cached copy of the configuration, which has no list entry to take it from.</summary>
    public string? ConfigKey;

    /// <summary>
    /// Whether the season can be played. A chain without checkpoints is refused as well: every rule of the climb addresses the
    /// checkpoint in hand.
    /// </summary>
    [JsonIgnore]
    public new bool IsValid =>
        base.IsValid && CheckCheckPointsValid() && levelToShow >= 1 && lives is 1 or 3 && resetType is ResetCheckPoint or ResetEvent;

    [JsonIgnore]
    public ResetType? Reset => resetType switch
    {
        ResetCheckPoint => ResetType.CheckPoint,
        ResetEvent => ResetType.Event,
        _ => null,
    };

    public bool CheckCheckPointsValid()
    {
        if (checkpoints is not { Count: > 0 } || checkpoints.Any(static checkpoint => checkpoint == null))
        {
            DebugLogger.LogError("Personal Winstreak config: No rewards found");
            return false;
        }
        return checkpoints.All(static checkpoint => checkpoint.CheckValidConfigs());
    }

    public bool CheckAdjustmentValid() => (winstreak_adjustment ?? []).All(static adjustment => adjustment?.CheckValid() == true);

    /// <summary>The wins of every checkpoint as configured, before any adjustment.</summary>
    [JsonIgnore]
    public int TotalWins => checkpoints?.Sum(static checkpoint => checkpoint.winStreakCount) ?? 0;

    /// <summary>
    /// The share by which last season's result changes every checkpoint's wins: that of the first adjustment whose range holds
    /// the percentage, none when the adjustments are unsound or no season was finished (a percentage below 0).
    /// </summary>
    public float? AdjustmentFor(float lastSeasonPercentage)
    {
        if (!CheckAdjustmentValid() || lastSeasonPercentage < 0)
            return null;
        var found = (winstreak_adjustment ?? []).FirstOrDefault(adjustment =>
            adjustment.effective_range![0] <= lastSeasonPercentage && lastSeasonPercentage <= adjustment.effective_range[1]
            && adjustment.required_winstreak_adjustment != 0);
        return found == null ? null : found.required_winstreak_adjustment * 0.01f;
    }
}

/// <summary>One checkpoint of the chain: the wins in a row from the one before, and its chest.</summary>
public sealed class CheckPointConfigs
{
    public int winStreakCount;
    public List<RewardRemoteConfig>? rewards;

    public bool CheckValidConfigs()
    {
        if (winStreakCount <= 0)
        {
            DebugLogger.LogError("Personal Winstreak: invalid winstreak count");
            return false;
        }
        if ((rewards ?? []).Any(static reward => reward == null))
        {
            DebugLogger.LogError("Personal winstreak config: reward invalid");
            return false;
        }
        return true;
    }
}

/// <summary>One thing in a chest: an amount, in minutes for a timed reward, of a reward the events' list names.</summary>
public sealed class RewardRemoteConfig
{
    public int amount;
    public string? type;
}

/// <summary>A tuning of the win counts, by a signed percentage, for players whose last season ended within a range of completion.</summary>
public sealed class WinStreakAdjustment
{
    /// <summary>Stands for an adjustment that the configuration leaves out.</summary>
    public const int NotSet = int.MinValue;

    public string? difficulty_name;
    public int required_winstreak_adjustment = NotSet;
    public List<int>? effective_range;

    public bool CheckValid() =>
        !string.IsNullOrEmpty(difficulty_name) && required_winstreak_adjustment != NotSet && effective_range is { Count: 2 };
}
