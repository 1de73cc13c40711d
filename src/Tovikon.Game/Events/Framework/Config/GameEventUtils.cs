namespace Tovikon.Game.Events.Framework.Config;

public static class GameEventUtils
{
    /// <summary>Whether <paramref name="date"/> lies in [<paramref name="fromDate"/>, <paramref name="toDate"/>).</summary>
    public static bool DateTimeInRange(DateTime date, DateTime fromDate, DateTime toDate) => fromDate <= date && date < toDate;
}
