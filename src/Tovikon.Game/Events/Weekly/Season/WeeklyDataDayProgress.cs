namespace Tovikon.Game.Events.Weekly.Season;

/// <summary>A day record of the challenge that came before this one, read once to carry its player over.</summary>
public sealed class WeeklyDataDayProgress
{
    public bool started;
    public int objOrder;
    public int challengeDuration;
    public int intervalDuration;
    public DateTime challengeStartDate;

    public WeeklyDataDayProgress() { }

    public WeeklyDataDayProgress(bool started, int objOrder, int challengeDuration, int intervalDuration, DateTime challengeStartDate)
    {
        (this.started, this.objOrder, this.challengeStartDate) = (started, Math.Max(objOrder, 0), challengeStartDate);
        this.challengeDuration = Math.Max(challengeDuration, 1);
        this.intervalDuration = Math.Max(intervalDuration, 0);
    }

    public DateTime ChallengeEndDate => challengeStartDate.AddDays(challengeDuration);

    public DateTime IntervalStartDate => ChallengeEndDate;

    public DateTime IntervalEndDate => IntervalStartDate.AddDays(intervalDuration);

    /// <summary>The record rebuilt from its five stored values, which are clamped as they are read.</summary>
    public static WeeklyDataDayProgress Read(string json)
    {
        var raw = Json.Parse<WeeklyDataDayProgress>(json);
        return new(raw.started, raw.objOrder, raw.challengeDuration, raw.intervalDuration, raw.challengeStartDate);
    }
}
