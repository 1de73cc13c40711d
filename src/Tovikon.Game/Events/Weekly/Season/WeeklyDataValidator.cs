using Tovikon.Game.Events.Weekly.Rewards;

namespace Tovikon.Game.Events.Weekly.Season;

/// <summary>Whether a configuration can run, and whether a new one differs from the last in a way that voids the player's progress.</summary>
public static class WeeklyDataValidator
{
    /// <summary>
    /// The checkpoints must exist and be worth something, and the themes must be ones that the game has: an empty theme list
    /// or a theme beyond the last would leave the season with no look.
    /// </summary>
    public static bool ValidateConfig(WeeklyChallengeEventConfig? config, int themeCount)
    {
        if (config is not { IsValid: true } || config.Checkpoints == null || config.Objects == null)
            return false;
        if (config.Objects.Count == 0 || config.Objects.Exists(theme => theme < 1 || theme > themeCount))
            return false;
        if (config.Checkpoints.Count == 0)
            return false;
        return config.Checkpoints.TrueForAll(static checkpoint =>
            checkpoint is { mission: >= 1, reward: >= 1 } && BoosterDataHandler.I?.Exist(checkpoint.type) == true);
    }

    /// <summary>A change of the end date or of the checkpoints is not critical; a change of the window, the loop or the themes is.</summary>
    public static bool CheckIfHasCriticalChanges(WeeklyChallengeEventConfig? previous, WeeklyChallengeEventConfig? next)
    {
        if (previous == null || next == null)
            return true;
        if (previous.enable != next.enable || previous.IsValid != next.IsValid || previous.StartDate != next.StartDate)
            return true;
        if ((previous.Objects?.Count ?? 0) != (next.Objects?.Count ?? 0) || previous.IsLoop != next.IsLoop)
            return true;
        if (previous.IsLoop && (previous.loop!.delay != next.loop!.delay || previous.loop.value != next.loop.value || previous.loop.type != next.loop.type))
            return true;
        return !(previous.Objects ?? []).SequenceEqual(next.Objects ?? []);
    }
}
