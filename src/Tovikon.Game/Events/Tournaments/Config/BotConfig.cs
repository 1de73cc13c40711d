using System.Text.Json.Serialization;

namespace Tovikon.Game.Events.Tournaments.Config;

/// <summary>How the other racers' scores are made: from the race's maximum (V1) or from bot kinds with their own curves (V2).</summary>
public enum BotVersion
{
    V1 = 0,
    V2 = 1,
    Invalid = 2,
}

/// <summary>A group of simulated racers, taken when the share of the race still to run is at most its <see cref="activeRate"/>.</summary>
public sealed class GroupBotForConfig
{
    public string? groupName;
    public float activeRate;
    public List<BotConfigureForRemote> botConfigs = [];

    [JsonIgnore]
    public bool IsValid => activeRate > 0f && activeRate <= 1f && botConfigs.TrueForAll(static bot => bot is { IsValid: true });

    /// <summary>The part of the name after its last "_", which analytics knows the group by.</summary>
    [JsonIgnore]
    public string TrackingSuffix => (groupName ?? "").Split('_')[^1];
}

/// <summary>One kind of simulated racer: how often it plays and wins, what a win scores, and how its score grows over the race.</summary>
public sealed class BotConfigureForRemote
{
    public string? botName;
    public float winRate;
    public float avgMatchesPerHour;
    public float minScore;
    public float maxScore;
    public float activeRate;
    public List<float> growthCurve = [];

    /// <summary>
    /// A kind needs a curve to follow: an empty one would give its racers nothing to copy and no value to take at any moment.
    /// </summary>
    [JsonIgnore]
    public bool IsValid =>
        winRate > 0f && winRate <= 1f
        && avgMatchesPerHour > 0f
        && minScore <= maxScore && maxScore >= 1f
        && activeRate > 0f && activeRate <= 1f
        && growthCurve.Count > 0 && IsNonDecreasing(growthCurve);

    static bool IsNonDecreasing(List<float> curve)
    {
        for (var i = 0; i + 1 < curve.Count; i++)
        {
            if (curve[i] > curve[i + 1])
                return false;
        }
        return true;
    }
}

/// <summary>How far the player's next race is made harder or easier after each finish.</summary>
public sealed class DDASetting
{
    public float MinStable;
    public float MaxStable;
    public float WinRateAdjustStep;
    public float MatchRateAdjustStep;
    public int LimitLevel;
}
