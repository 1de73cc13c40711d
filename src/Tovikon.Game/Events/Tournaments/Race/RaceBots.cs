using Tovikon.Game.Core;
using Tovikon.Game.Events.Tournaments.Config;

namespace Tovikon.Game.Events.Tournaments.Race;

/// <summary>
/// The racers other than the player, all simulated on the device. V1 racers gain a random share of the race's maximum for the
/// minutes that passed; a V2 racer is given a final score and its own copy of its kind's growth curve when the player joins,
/// and at each refresh stands where its curve puts it. Every draw comes from <see cref="Chance"/>, so a seed replays a race.
/// </summary>
public sealed class RaceBots(TournamentEventConfig config, TournamentConfigFile settings, TournamentPopupData data, IRaceBotStore store)
{
    const double SkipAbove = 0.8;
    const float CurveVariation = 0.1f;
    const int MinimumScoreForDDA = 20;

    public Func<DateTime> Now { get; init; } = static () => TourEventDataManager.CurrentDateTime;

    /// <summary>The end of the season in which the player joined, or of the present one before a join; now when it has none.</summary>
    public DateTime GetEndTime()
    {
        var now = Now();
        var reference = store.GetJoinTimeMarkPref() ?? now;
        return config.GetSeasonEndDate(config.GetSeason(reference)) ?? now;
    }

    /// <summary>Minutes of the season around a moment, whatever the unit of the loop; none outside the window.</summary>
    double? SeasonMinutes(DateTime reference)
    {
        var season = config.GetSeason(reference);
        return config.GetSeasonStartDate(season) is { } start && config.GetSeasonEndDate(season) is { } end && end > start
            ? (end - start).TotalMinutes
            : null;
    }

    /// <summary>For V2, the group that fits the share of the season still to run: the lowest rate at or above it, else the first.</summary>
    public void PickBotGroup()
    {
        if (config.BotVariant != BotVersion.V2 || config.GroupsBot is not { Count: > 0 } groups)
            return;
        var now = Now();
        var remaining = SeasonMinutes(store.GetJoinTimeMarkPref() ?? now) is { } season ? (GetEndTime() - now).TotalMinutes / season : 1.0;
        var picked = -1;
        for (var i = 0; i < groups.Count; i++)
        {
            if (remaining <= groups[i].activeRate && (picked < 0 || groups[i].activeRate < groups[picked].activeRate))
                picked = i;
        }
        picked = Math.Max(picked, 0);
        data.SetGroupBotIndex(picked);
        store.SaveGroupBotName(groups[picked].TrackingSuffix);
    }

    /// <summary>
    /// Gives every simulated row of a V2 race its kind, target and curve: each kind takes its share of the rows at random, the
    /// rest take the group's last kind. One frame passes per kind, and the rows are stored at the end.
    /// </summary>
    public async Task InitDataForNewBot(Func<Task> nextFrame)
    {
        if (config.GroupsBot is not { Count: > 0 } groups)
            return;
        var start = store.GetJoinTimeMarkPref() ?? Now();
        var hoursLeft = (float)(GetEndTime() - start).TotalHours;
        var group = groups[Math.Clamp(data.GroupBotIndex, 0, groups.Count - 1)];
        var others = (data.ParticipantDataList?.Count ?? 1) - 1;
        var free = CreateIndexList(others);
        var (winModifier, matchModifier) = GetDDA();
        foreach (var kind in group.botConfigs)
        {
            await nextFrame();
            var rows = (int)MathF.Round(kind.activeRate * others, MidpointRounding.ToEven);
            for (var k = 0; k < rows && free.Count > 0; k++)
            {
                var pick = Chance.Range(0, free.Count);
                GiveKind(free[pick], kind, hoursLeft, winModifier, matchModifier);
                free.RemoveAt(pick);
            }
        }
        if (group.botConfigs.Count > 0)
        {
            foreach (var row in free)
                GiveKind(row, group.botConfigs[^1], hoursLeft, winModifier, matchModifier);
        }
        if (data.ParticipantDataList is { } list)
            store.SaveLeaderboard(list);
    }

    static List<int> CreateIndexList(int count) => [.. Enumerable.Range(0, Math.Max(count, 0))];

    void GiveKind(int row, BotConfigureForRemote kind, float hours, float winModifier, float matchModifier)
    {
        if (data.ParticipantDataList is not { } list || row >= list.Count)
            return;
        // The player's row is never a bot's: the one after it takes its place.
        var participant = list[row].IsUser && row + 1 < list.Count ? list[row + 1] : list[row];
        if (participant.IsUser)
            return;
        var target = (int)MathF.Round(CalculateTotalStars(kind, hours, winModifier, matchModifier), MidpointRounding.ToEven);
        participant.SetTargetAndCurve(target, GenerateBotCurve(kind.growthCurve, CurveVariation));
    }

    /// <summary>What a racer of the kind scores over so many hours: its matches, each won by chance and worth a draw of its range.</summary>
    public static float CalculateTotalStars(BotConfigureForRemote kind, float hours, float winModifier, float matchModifier)
    {
        var matches = (int)MathF.Round((kind.avgMatchesPerHour + matchModifier) * hours, MidpointRounding.ToEven);
        var sum = 0f;
        for (var i = 0; i < matches; i++)
        {
            if (Chance.Value < kind.winRate + winModifier)
                sum += Chance.Range(kind.minScore, kind.maxScore + 1f);
        }
        return sum * Chance.Range(0.9f, 1.1f);
    }

    /// <summary>A copy of the curve, each sample varied by up to the share either way, kept rising, and ending at exactly 1.</summary>
    public static float[] GenerateBotCurve(IReadOnlyList<float> baseCurve, float variation)
    {
        var curve = new float[baseCurve.Count];
        var highest = 0f;
        for (var i = 0; i < curve.Length; i++)
        {
            var v = Math.Clamp(baseCurve[i] * (1f + (2f * Chance.Value - 1f) * variation), 0f, 1f);
            highest = Math.Max(highest, v);
            curve[i] = highest;
        }
        if (curve.Length > 0)
            curve[^1] = 1f;
        return curve;
    }

    /// <summary>Moves the simulated scores by the race's model; true when they moved.</summary>
    public bool UpdateScoreForNPCs()
    {
        if (data.ParticipantDataList == null || config.BotVariant == BotVersion.Invalid)
            return false;
        if (config.BotVariant == BotVersion.V2)
        {
            if (CheckBotVariantBeforeUpdate())
                return UpdateBotScoreNew();
            // A V2 board whose racers lack their plan goes on as V1 for the rest of this run.
            config.BotVariant = BotVersion.V1;
        }
        return UpdateBotScoreOld();
    }

    public bool CheckBotVariantBeforeUpdate() =>
        data.ParticipantDataList?.TrueForAll(static row => row.IsUser || (row.TargetScore != 0 && row.CustomGrowthCurve is { Length: > 0 })) ?? false;

    /// <summary>Whether enough whole minutes have passed since the last update, counted up to the race's end at most.</summary>
    public (bool Enough, int MinutesPassed, int MinutesBeforeUpdate) HasMinutesPassedEnough()
    {
        var now = Now();
        var end = GetEndTime();
        var reference = end < now ? end : now;
        if (store.GetLastTimeUpdateScore() is not { } last)
        {
            DebugLogger.LogError("Error parsing time");
            return (false, 0, 0);
        }
        var minutes = (int)(reference - last).TotalMinutes;
        DebugLogger.Log($"MinutesHavePass:{minutes}");
        return (Math.Abs(minutes) >= settings.MinutesBeforeUpdate, minutes, settings.MinutesBeforeUpdate);
    }

    /// <summary>V1: each racer gains a random share of the maximum for the minutes passed, now and then skips, and stops at a random cap.</summary>
    public bool UpdateBotScoreOld()
    {
        var rows = data.ParticipantDataList!;
        DebugLogger.Log($"NPC in leaderboard:{rows.Count}");
        var (enough, minutes, minutesBeforeUpdate) = HasMinutesPassedEnough();
        if (!enough)
            return false;
        var joined = store.GetJoinTimeMarkPref() ?? Now();
        var end = config.GetSeasonEndDate(config.GetSeason(joined));
        if (end == null || SeasonMinutes(joined) is not { } seasonMinutes)
            return false;
        var hoursLeft = (end.Value - Now()).TotalHours;
        if (hoursLeft <= 1.0)
        {
            // The last hour and whatever comes after the end get one update between them.
            if (store.IsHaveUpdatedScoreInLastHour())
                return false;
            store.SetHaveUpdateScoreInLastHour(true);
        }
        var d = (float)seasonMinutes;
        var x = minutes < minutesBeforeUpdate ? minutesBeforeUpdate : Math.Min(minutes, d);
        var y = x * config.MaximumPoint / d;
        foreach (var row in rows.Where(static row => !row.IsUser))
        {
            var r = GetRandomPercentage();
            if ((double)r > SkipAbove)
                continue;
            var gain = (int)MathF.Ceiling(y * Chance.Range(0.5f, 1.3f));
            var cap = (int)MathF.Ceiling(Chance.Range(0.8f * config.MaximumPoint, 1.21f * config.MaximumPoint));
            row.SetScore(Math.Min(cap, row.Score + gain));
        }
        return true;
    }

    /// <summary>A draw from nothing to the whole in tenths, which decides whether a racer sits this update out.</summary>
    static float GetRandomPercentage() => MathF.Round(Chance.Value * 10f, MidpointRounding.ToEven) / 10f;

    /// <summary>The share of the race that has passed, from the join (or now) to the race's end: below 0 before, above 1 after.</summary>
    float GetPercentCurrentTime()
    {
        var now = Now();
        var start = store.GetJoinTimeMarkPref() ?? now;
        var whole = (GetEndTime() - start).TotalMinutes;
        return whole > 0 ? (float)((now - start).TotalMinutes / whole) : 1f;
    }

    /// <summary>V2: each racer stands at its curve's value for the share of the race that has passed, times its target.</summary>
    public bool UpdateBotScoreNew()
    {
        var rows = data.ParticipantDataList!;
        if (!HasMinutesPassedEnough().Enough)
            return false;
        var t = GetPercentCurrentTime();
        foreach (var row in rows.Where(static row => !row.IsUser))
        {
            var s = EvaluateSamples(row.CustomGrowthCurve!, t);
            row.SetScore((int)MathF.Round(s * row.TargetScore, MidpointRounding.ToEven));
        }
        return true;
    }

    /// <summary>The curve's value at a share of the race, straight between its evenly spaced samples.</summary>
    public static float EvaluateSamples(IReadOnlyList<float> curve, float t)
    {
        if (t <= 0f || curve.Count == 1)
            return curve[0];
        if (t >= 1f)
            return curve[^1];
        var x = (curve.Count - 1) * t;
        var i = (int)x;
        var f = x - i;
        return curve[i] * (1f - f) + curve[i + 1] * f;
    }

    /// <summary>After a race: a high finish makes the next harder, a low one easier, within the setting's limit.</summary>
    public void DetermineDDALevel()
    {
        if (config.DDASetting is not { } dda)
        {
            DebugLogger.Log("DetermineDDALevel eventConfig or eventConfig.DDASetting is null");
            return;
        }
        var placement = data.GetUserPlacement();
        var count = data.ParticipantDataList?.Count ?? 0;
        if (data.GetUserCurrentScore() < MinimumScoreForDDA || count == 0)
            return;
        var level = store.GetCurrentDDALevel();
        var ratio = (float)placement / count;
        if (placement == 1 || ratio <= dda.MinStable)
            level++;
        else if (ratio >= dda.MaxStable)
            level--;
        store.SetCurrentDDALevel(Math.Clamp(level, -dda.LimitLevel, dda.LimitLevel));
    }

    /// <summary>What the next plan adds to every kind's win rate and matches an hour.</summary>
    public (float X, float Y) GetDDA()
    {
        var level = store.GetCurrentDDALevel();
        return config.DDASetting is { } dda ? (dda.WinRateAdjustStep * level, dda.MatchRateAdjustStep * level) : (0f, 0f);
    }
}
