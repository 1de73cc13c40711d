using Tovikon.Game.Events.Framework.Config;

namespace Tovikon.Game.Events.Weekly.Season;

/// <summary>One weekly challenge as the remote configuration describes it: its seasons, the themes they take in turn, and its checkpoints.</summary>
public sealed class WeeklyChallengeEventConfig : DefaultEventConfig
{
    /// <summary>The themes of the seasons in turn, counted from 1.</summary>
    public List<int>? Objects;

    public List<CheckPointData>? Checkpoints;

    /// <summary>The theme, counted from 0, of the season that is running at a moment.</summary>
    public int ThemeIndexAt(DateTime time)
    {
        if (Objects is not { Count: > 0 } objects)
            return 0;
        var entry = IsLoop ? objects[Math.Max(GetSeason(time) - 1, 0) % objects.Count] : objects[0];
        return Math.Max(entry - 1, 0);
    }
}

/// <summary>One checkpoint: so many objects to collect, counted from the one before, for one reward.</summary>
public sealed class CheckPointData
{
    public int name;
    public int mission;
    public int reward;
    public string? type;
}
