using Tovikon.Game.Core;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Tuning;
using Keys = Tovikon.Game.Social.TeamChest.Records.TeamChestStoredKeys;

namespace Tovikon.Game.Social.TeamChest.Manager;

// The season's four dates and what they say: whether the event shows, is open, takes the player, and its status.
public sealed partial class TeamChestManager
{
    public enum EventStatus
    {
        NULL = -1,
        None = 0,
        CountDown = 1,
        Open = 2,
        End = 3,
        Close = 4,
    }

    static readonly string[] SeasonKeys =
    [
        Keys.DatabaseEventCreated, Keys.CountDownOpenDate, Keys.RegisterTime, Keys.ScoreOffline, Keys.StartDate, Keys.EndDate, Keys.CloseTime,
        Keys.SeasonIdCached, Keys.SeasonOrderCached, Keys.GuildIdCached, Keys.SeasonCompleted, Keys.Rank, Keys.SelfScore, Keys.TeamScore,
        Keys.Checkpoint, Keys.CheckpointNext, Keys.Block, "TeamChestSeasonCompleted", Keys.FirstShowSeason, "TeamChestRewardNextCheckpoint",
        Keys.ClaimedAll, Keys.LastProgress, Keys.TrackedComplete, Keys.ReportId, Keys.ReportItems,
    ];

    static readonly string[] DateKeys = [Keys.CountDownOpenDate, Keys.StartDate, Keys.EndDate, Keys.CloseTime];

    /// <summary>The device's clock in UTC. The team chest keeps to it, not to the trusted clock, and the developer's clock shift does not move it.</summary>
    public static DateTime Now => Clock.UtcNow;

    public static Timestamp NowTimestamp => Timestamp.FromDateTime(Now);

    /// <summary>Open for reports: strictly after the count-down's end and before the close.</summary>
    public static bool IsInEventTime =>
        Keys.GetDate(Keys.CountDownOpenDate) is { } open && Keys.GetDate(Keys.CloseTime) is { } close && open < Now && Now < close;

    /// <summary>Shown: from the season's start to its end, both included.</summary>
    public static bool IsInEventShowing =>
        Keys.GetDate(Keys.StartDate) is { } start && Keys.GetDate(Keys.EndDate) is { } end && start <= Now && Now <= end;

    public static bool IsHaveEventTimeCached => Settings.Has(Keys.CountDownOpenDate);

    /// <summary>Whether this device registered the player in this season's team document, before its end; an older registration is forgotten.</summary>
    public static bool IsRegisterEvent
    {
        get
        {
            if (!Settings.Has(Keys.RegisterTime))
                return false;
            var registered = Keys.GetDate(Keys.RegisterTime);
            GetEventTime(out _, out var start, out var end, out var close);
            if (registered is { } at && Now < close && at < end && at >= start)
                return true;
            Settings.Delete(Keys.RegisterTime);
            return false;
        }
    }

    /// <summary>The four stored dates; one that is missing is the earliest date. Answers whether the close time is known.</summary>
    public static bool GetEventTime(out DateTime countDownOpen, out DateTime start, out DateTime end, out DateTime close)
    {
        countDownOpen = Keys.GetDate(Keys.CountDownOpenDate) ?? DateTime.MinValue;
        start = Keys.GetDate(Keys.StartDate) ?? DateTime.MinValue;
        end = Keys.GetDate(Keys.EndDate) ?? DateTime.MinValue;
        var known = Keys.GetDate(Keys.CloseTime);
        close = known ?? DateTime.MinValue;
        return known != null;
    }

    public static void GetTimeAndStatusEvent(out EventStatus status, out string countdownText, out string statusText)
    {
        (status, countdownText, statusText) = (EventStatus.None, "", "");
        if (!GetEventTime(out var open, out var start, out var end, out var close))
            return;
        var settings = SSEventSetting.I.TeamChest;
        var now = Now;
        TimeSpan remaining;
        if (start < now && now < open)
            (status, remaining, statusText) = (EventStatus.CountDown, open - now, settings.event_countdownToOpen_text);
        // Scores stop at the season's end, which the screen counts to as well; the calendar's close lies a day later and
        // leaves only claims, so "Ends in" counts to the end while it is ahead and to the close after it.
        else if (open <= now && now <= close)
            (status, remaining, statusText) = (EventStatus.Open, (now < end ? end : close) - now, settings.event_countdownToEnd_text);
        else if (close < now && now < end)
            (status, remaining, statusText) = (EventStatus.End, end - now, settings.event_endTime_text);
        else if (now > end)
            (status, remaining, statusText) = (EventStatus.Close, TimeSpan.Zero, settings.event_close_text);
        else
            remaining = TimeSpan.Zero;
        countdownText = ConvertTimer((long)remaining.TotalSeconds);
    }

    /// <summary>A count-down in the game's own timer words: days and hours (or minutes when the hours are 0), hours and minutes, or minutes and seconds.</summary>
    public static string ConvertTimer(long seconds) => UtilHelper.ConvertTimer(Math.Max(0, seconds));

    /// <summary>Keeps the season's four dates on the device.</summary>
    public static void CachedEventTime(DateTime countDownOpen, DateTime start, DateTime end, DateTime close)
    {
        Keys.SetDate(Keys.CountDownOpenDate, countDownOpen);
        Keys.SetDate(Keys.StartDate, start);
        Keys.SetDate(Keys.EndDate, end);
        Keys.SetDate(Keys.CloseTime, close);
        Settings.Flush();
    }

    /// <summary>The four dates of a calendar entry: its start, opening a count-down later, its end, and closing a while after.</summary>
    public static (DateTime CountDownOpen, DateTime Start, DateTime End, DateTime Close) DatesOf(GameEventItemData season, SSTeamChestSetting settings)
    {
        var (start, end) = (season.startDate.ToDateTime(), season.endDate.ToDateTime());
        return (start.AddHours(settings.hourCountDownToOpen), start, end, end.AddHours(settings.hourCountDownToClose));
    }

    /// <summary>Forgets everything of the season on the device but the reached-chest flag and the developer's switches.</summary>
    public static void ClearPlayerPrefs()
    {
        foreach (var key in SeasonKeys)
            Settings.Delete(key);
        Settings.Flush();
    }

    /// <summary>As <see cref="ClearPlayerPrefs"/>, but the season's dates and the first showing stay.</summary>
    public static void ClearPlayerData()
    {
        foreach (var key in SeasonKeys.Except(DateKeys).Where(static key => key != Keys.FirstShowSeason))
            Settings.Delete(key);
        Settings.Flush();
    }

    public static int seasonCompleted
    {
        get => Settings.GetInt(Keys.SeasonCompleted);
        set => Store(Keys.SeasonCompleted, value);
    }

    public static bool isReachedNextCheckpoint
    {
        get => Settings.GetInt(Keys.ReachedCheckpoint) == 1;
        set => Store(Keys.ReachedCheckpoint, value ? 1 : 0);
    }

    public static bool isTrackedComplete
    {
        get => Settings.GetInt(Keys.TrackedComplete) == 1;
        set => Store(Keys.TrackedComplete, value ? 1 : 0);
    }

    public static string guildIdCached
    {
        get => Settings.GetString(Keys.GuildIdCached);
        set => Store(Keys.GuildIdCached, value);
    }

    public static string seasonIdCached
    {
        get => Settings.GetString(Keys.SeasonIdCached);
        set => Store(Keys.SeasonIdCached, value);
    }

    public static int seasonOrderCached
    {
        get => Settings.GetInt(Keys.SeasonOrderCached);
        set => Store(Keys.SeasonOrderCached, value);
    }

    public static bool IsBlock => Settings.GetInt(Keys.Block) == 1;

    public static bool IsStagingPlayerPrefs
    {
        get => Settings.GetInt(Keys.DatabaseStaging) == 1;
        set => Store(Keys.DatabaseStaging, value ? 1 : 0);
    }

    public static bool IsCheatEnabledPlayerPrefs
    {
        get => Settings.GetInt(Keys.CheatEnabled) == 1;
        set => Store(Keys.CheatEnabled, value ? 1 : 0);
    }

    static void Store(string key, long value)
    {
        Settings.Set(key, value);
        Settings.Flush();
    }

    static void Store(string key, string value)
    {
        Settings.Set(key, value);
        Settings.Flush();
    }
}
