using System.Text.Json.Serialization;
using Tovikon.Game.Core;
using Tovikon.Game.Events.Framework.Config;

namespace Tovikon.Game.Events.Tournaments.Config;

/// <summary>
/// One race of the star tournament as the event list serves it: when it opens, how many race, the multipliers of a win streak,
/// the simulated racers and the reward pack of each place.
/// </summary>
public class TournamentEventConfig : DefaultEventConfig
{
    public int LevelUnlock;
    public int MaxUsersAllow;
    public int MaximumPoint;
    public string? Theme;

    /// <summary>The multiplier of each step of the win streak, rising strictly.</summary>
    public List<int> WinStreak = [];

    /// <summary>None or empty for the V1 racers.</summary>
    public List<GroupBotForConfig>? GroupsBot;

    public RewardTableRemoteConfig? RewardsContent;

    /// <summary>Who this record is across refreshes: always the key of its entry in the event list.</summary>
    public string? ConfigKey;

    /// <summary>"Tournament" or empty for the star tournament; "ElementHunt" for the hunt.</summary>
    public string? Type;

    /// <summary>Worked out again by every <see cref="IsValid"/>.</summary>
    public BotVersion BotVariant;

    public DDASetting? DDASetting;

    [JsonIgnore]
    public new virtual bool IsValid
    {
        get
        {
            var scheduled = base.IsValid;
            BotVariant = CheckBotGroup();
            return scheduled
                && RewardTableRemoteConfig.CheckValidConfig(RewardsContent, Key)
                && LevelUnlock >= 1 && MaxUsersAllow >= 1 && MaximumPoint >= 1
                && CheckWinStreak()
                && CheckType()
                && BotVariant != BotVersion.Invalid;
        }
    }

    public bool CheckWinStreak()
    {
        if (WinStreak.Count == 0)
            return false;
        for (var i = 0; i < WinStreak.Count; i++)
        {
            if (WinStreak[i] < 1 || (i + 1 < WinStreak.Count && WinStreak[i] >= WinStreak[i + 1]))
                return false;
        }
        return true;
    }

    public BotVersion CheckBotGroup()
    {
        if (GroupsBot is not { Count: > 0 } groups)
            return BotVersion.V1;
        return groups.TrueForAll(static group => group != null && group.IsValid) ? BotVersion.V2 : BotVersion.Invalid;
    }

    protected virtual bool CheckType() => string.IsNullOrEmpty(Type) || Type == nameof(TourType.Tournament);

    public bool CheckValidDDA() =>
        DDASetting is { } dda
        && dda.MinStable <= dda.MaxStable && dda.MinStable > 0f && dda.MaxStable > 0f
        && dda.LimitLevel > 0 && dda.MatchRateAdjustStep > 0f && dda.WinRateAdjustStep > 0f;

    public void RemoveBotSetting() => GroupsBot = null;

    public void RestoreGroupBot(List<GroupBotForConfig> groups)
    {
        GroupsBot = groups;
        BotVariant = BotVersion.V2;
    }

    public virtual void Log() =>
        DebugLogger.Log($"Race {ConfigKey}: from level {LevelUnlock}, {MaxUsersAllow} racers, maximum {MaximumPoint}, theme {Theme}, "
            + $"{WinStreak.Count} streak steps, {RewardsContent?.rewardPacks?.Count ?? 0} reward packs");
}
