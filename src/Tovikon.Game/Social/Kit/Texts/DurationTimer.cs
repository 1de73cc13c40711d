using System.Globalization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Tuning;

namespace Tovikon.Game.Social.Kit.Texts;

/// <summary>Cool-downs that outlive a restart: the next moment an action is allowed, kept under the caller's key, on the social clock.</summary>
public static class DurationTimer
{
    public static string timeValue { get; private set; } = "";

    public static DateTime Now => TimeServer.CurrentTime;

    public static void SetNextTimeDuration(string key, int hours) =>
        Settings.Set(key, Now.AddHours(hours).ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>Ends the cool-down at once.</summary>
    public static void ResetTimer(string key) => Settings.Set(key, DateTime.MinValue.ToString(CultureInfo.InvariantCulture));

    /// <summary>The next allowed moment; now when nothing that reads is kept.</summary>
    public static DateTime GetNextTimeDuration(string key)
    {
        timeValue = Settings.GetString(key);
        if (timeValue.Length == 0)
            return Now;
        if (long.TryParse(timeValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
            return DateTime.FromBinary(binary);
        return DateTime.TryParse(timeValue, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : Now;
    }

    public static bool DoneTimer(string key) => GetNextTimeDuration(key) - Now <= TimeSpan.Zero;

    /// <summary>Shortens a running cool-down that is longer than so many hours.</summary>
    public static void CheckTimer(string key, int hours)
    {
        var whole = (int)MathF.Floor((float)(GetNextTimeDuration(key) - Now).TotalHours);
        if (hours < whole)
            SetNextTimeDuration(key, hours);
    }
}

/// <summary>How long ago a chat message was sent, on the social clock, in the player's language.</summary>
public static class GetTimer
{
    const int DaysAWeek = 7;

    public static string result { get; private set; } = "";

    public static string ConvertTimerFromNow(DateTime sent)
    {
        var ids = SSSetting.I.Localization;
        var span = TimeServer.CurrentTime - sent;
        var (days, hours, minutes) = (span.Days, span.Hours, span.Minutes);
        string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
        (string Id, string[] Arguments) pick = days > DaysAWeek
            ? (ids.team_chat_message_timer_week, [Text(days / DaysAWeek), Text(days % DaysAWeek)])
            : days >= 1 ? (ids.team_chat_message_timer_day, [Text(days), Text(hours)])
            : hours >= 1 ? (ids.team_chat_message_timer_hour, [Text(hours), Text(minutes)])
            : minutes >= 1 ? (ids.team_chat_message_timer_min, [Text(minutes)])
            : (ids.team_message_timer, []);
        result = pick.Arguments.Length switch
        {
            0 => "a few seconds ago",
            1 => $"{pick.Arguments[0]}m ago",
            _ when days > DaysAWeek => $"{pick.Arguments[0]}w {pick.Arguments[1]}d ago",
            _ when days >= 1 => $"{pick.Arguments[0]}d {pick.Arguments[1]}h ago",
            _ => $"{pick.Arguments[0]}h {pick.Arguments[1]}m ago",
        };
        return TextUtil.GetText(pick.Id, result, pick.Arguments);
    }
}
