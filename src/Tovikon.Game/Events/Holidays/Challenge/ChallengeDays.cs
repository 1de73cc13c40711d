namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>How the calendar and a day's wins make the day's state, as the mosaic shows it.</summary>
public static class ChallengeDays
{
    /// <param name="realDay">Today's day of the challenge, past 7 once the week is over.</param>
    /// <param name="fixedDay">Today's day held to 1..7.</param>
    public static HolidayCheckpointMainState Derive(HolidayChallengeCheckpointData day, int realDay, int fixedDay, int winsPerDay)
    {
        var n = day.dayNumber;
        var done = day.currentProgress >= winsPerDay;
        if (n < realDay)
            return day.isClaimed ? day.mainState : done ? HolidayCheckpointMainState.finished : HolidayCheckpointMainState.notFinished;
        if (n > fixedDay)
            return HolidayCheckpointMainState.locked;
        if (n == fixedDay)
        {
            var state = day.mainState == HolidayCheckpointMainState.locked ? HolidayCheckpointMainState.inProgress : day.mainState;
            return done ? HolidayCheckpointMainState.finished : state;
        }
        return day.mainState;
    }
}
