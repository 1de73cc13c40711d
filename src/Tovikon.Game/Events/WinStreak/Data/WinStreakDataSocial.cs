using System.Globalization;
using Tovikon.Game.Events.WinStreak.Config;

namespace Tovikon.Game.Events.WinStreak.Data;

/// <summary>
/// The win streak's state as one plain text for the cloud save: the climb, and the parts of the season's configuration that
/// tell the season apart, so that a restored text is taken only for the same season and only when it is not behind the device.
/// Its groups are "|"-separated, the climb, the loop and the chain's wins ";"-separated inside.
/// </summary>
public sealed class WinStreakDataSocial(UserProgressData userProgression, PersonalWinStreakEventConfig eventConfig)
{
    const char GroupSeparator = '|';
    const char EntrySeparator = ';';
    const int GroupCount = 7;
    const int ProgressEntries = 5;

    public UserProgressData UserProgression { get; } = userProgression;

    public PersonalWinStreakEventConfig EventConfig { get; } = eventConfig;

    public string ConvertToStateText()
    {
        var progress = UserProgression;
        var loop = EventConfig.loop;
        var wins = (EventConfig.checkpoints ?? []).Select(static checkpoint => Number(checkpoint.winStreakCount)).ToList();
        return string.Join(GroupSeparator,
            string.Join(EntrySeparator, Number(progress.CheckPointIndex), Number(progress.ProgressInCheckPoint),
                "[" + string.Join(',', progress.CheckPointHasClaimed.Select(Number)) + "]", Number(progress.Lives), Number(progress.HighestCheckPointReach)),
            EventConfig.startDate ?? "",
            string.Join(EntrySeparator, loop?.type ?? "", Number(loop?.value ?? 0), Number(loop?.delay ?? 0)),
            Number(EventConfig.levelToShow),
            Number(EventConfig.lives),
            EventConfig.resetType ?? "",
            wins.Count == 0 ? "0;" : string.Join(EntrySeparator, [Number(wins.Count), .. wins]));
    }

    /// <summary>
    /// Whether a restored text may take the place of the device's climb: the same season of the same configuration, and neither
    /// its checkpoint, its highest checkpoint nor its wins behind the device's. A text that does not read is refused.
    /// </summary>
    public bool CompareFromStateText(string text)
    {
        var groups = text.Split(GroupSeparator);
        if (groups.Length != GroupCount || ReadProgress(groups[0]) is not { } restored)
            return false;
        var loop = groups[2].Split(EntrySeparator);
        var chain = groups[6].Split(EntrySeparator);
        var wins = (EventConfig.checkpoints ?? []).Select(static checkpoint => Number(checkpoint.winStreakCount)).ToList();
        return groups[1] == (EventConfig.startDate ?? "")
            && groups[3] == Number(EventConfig.levelToShow)
            && groups[4] == Number(EventConfig.lives) && groups[5] == (EventConfig.resetType ?? "")
            && loop.Length == 3 && loop[0] == (EventConfig.loop?.type ?? "") && loop[1] == Number(EventConfig.loop?.value ?? 0)
            && loop[2] == Number(EventConfig.loop?.delay ?? 0)
            && chain[0] == Number(wins.Count) && chain.Skip(1).Where(static entry => entry.Length > 0).SequenceEqual(wins)
            && restored.CheckPointIndex >= UserProgression.CheckPointIndex
            && restored.HighestCheckPointReach >= UserProgression.HighestCheckPointReach
            && restored.ProgressInCheckPoint >= UserProgression.ProgressInCheckPoint;
    }

    /// <summary>The climb of a text; none when it does not read.</summary>
    public static UserProgressData? ExtractUserProgress(string text) => ReadProgress(text.Split(GroupSeparator)[0]);

    static UserProgressData? ReadProgress(string group)
    {
        var entries = group.Split(EntrySeparator);
        if (entries.Length != ProgressEntries || !Json.TryParse<List<int>>(entries[2], out var claimed)
            || !TryInt(entries[0], out var index) || !TryInt(entries[1], out var wins) || !TryInt(entries[3], out var lives)
            || !TryInt(entries[4], out var highest))
            return null;
        return new UserProgressData(index, wins, lives, claimed, highest);
    }

    static bool TryInt(string text, out int value) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
