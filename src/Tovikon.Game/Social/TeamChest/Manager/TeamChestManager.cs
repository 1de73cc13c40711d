using System.Globalization;
using Tovikon.Game.Events.Framework.Config;
using Tovikon.Game.Social.TeamChest.Home;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.Social.TeamChest.Rules;
using Tovikon.Game.Social.TeamChest.Screens;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Services;

namespace Tovikon.Game.Social.TeamChest.Manager;

/// <summary>
/// The team chest on this device: finds the running season in the calendar, keeps its dates, and, while none runs,
/// predicts when the next begins. Nearly all of it is static, so that screens and the game ask it without a reference.
/// </summary>
public sealed partial class TeamChestManager : Component
{
    const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    const float TimerStepSeconds = 1f;

    SSTeamChestSetting _settings = SSEventSetting.I.TeamChest;
    GameEventItemData? gameEventDataCached;
    Routine? timer;
    bool waitsForConnection;

    /// <summary>The season's dates as the screen last set them from the team's document.</summary>
    public DateTime startTime { get; private set; }

    public DateTime endTime { get; private set; }

    public DateTime closeTime { get; private set; }

    public DateTime countDownOpenTime { get; private set; }

    /// <summary>Set while a level is played; the home button then skips its clock.</summary>
    public static bool IsInLevelPlay { get; set; }

    /// <summary>The home button saw the event's state change: first this, then the event of the new state.</summary>
    public static event Action? onEventStatusChange, onEventCountDown, onEventOpen, onEventEnd, onEventClose;

    public static void RaiseStatusChange(EventStatus status)
    {
        onEventStatusChange?.Invoke();
        (status switch
        {
            EventStatus.CountDown => onEventCountDown,
            EventStatus.Open => onEventOpen,
            EventStatus.End => onEventEnd,
            EventStatus.Close => onEventClose,
            _ => null,
        })?.Invoke();
    }

    /// <summary>Set by the home button when it sees the season close: the home prompts then clear and start again.</summary>
    public static bool isClearCachedAndCheckNextSeason { get; set; }

    public static TeamChestManager? instance { get => field.OrNull(); private set; }

    /// <summary>The tag above the team chat, once the chat has made it.</summary>
    public static Chat.TeamChestTagControl? teamChestTagControl { get => field.OrNull(); set; }

    public static bool isInit { get; private set; }

    public static bool IsStaging { get; set; }

    public static bool IsCheatEnabled { get; set; }

    /// <summary>While no season runs, when the next is expected to begin.</summary>
    public static DateTime? predictNextStartDate { get; private set; }

    /// <summary>How a read of the calendar ended: a running season, none running, or no answer at all.</summary>
    public enum CalendarRead
    {
        Running,
        NoneRunning,
        Failed,
    }

    protected override void OnCreate()
    {
        instance = this;
        IsStaging = IsStagingPlayerPrefs;
        IsCheatEnabled = IsCheatEnabledPlayerPrefs;
    }

    protected override void OnStart() => StartUp();

    /// <summary>
    /// Runs the start-up when there is a connection; without one the stored dates of the last run answer, and the
    /// start-up runs when the connection comes back.
    /// </summary>
    public void StartUp()
    {
        isInit = false;
        waitsForConnection = Outside.IsOffline;
        if (!waitsForConnection)
            StartRoutine(Initialising());
    }

    protected override void OnUpdate()
    {
        if (waitsForConnection && !Outside.IsOffline)
            StartUp();
    }

    /// <summary>Takes the season's dates from the team's document and ticks the screen's count-down every second until the close.</summary>
    public void SetTimer(DateTime countDownOpen, DateTime start, DateTime end, DateTime close)
    {
        (countDownOpenTime, startTime, endTime, closeTime) = (countDownOpen, start, end, close);
        timer?.Stop();
        timer = null;
        if (UpdateTimer())
            timer = Every(TimerStepSeconds, () =>
            {
                if (!UpdateTimer())
                    timer?.Stop();
            }, firstAfter: TimerStepSeconds);
        CachedEventTime(countDownOpen, start, end, close);
        if (userEventData?.seasonId is { } season)
            seasonIdCached = season;
    }

    /// <summary>Hands the time left to the screen; false once the season has closed or ended.</summary>
    public bool UpdateTimer()
    {
        var remaining = endTime - Now;
        TeamChestLayer.instance?.UpdateTimer(remaining, closeTime);
        return closeTime >= Now && remaining > TimeSpan.Zero;
    }

    /// <summary>Forgets the season on the device and starts again, keeping the staging switch.</summary>
    public static void ClearCachedAndRestartInit()
    {
        ClearPlayerPrefs();
        IsStagingPlayerPrefs = IsStaging;
        TeamChestLayer.instance?.ResetData();
        seasonCompleted = 0;
        isInit = false;
        instance?.StartUp();
        TeamChestHomeButton.instance?.Restart();
    }

    public static void OnDeleteAccountData() => ClearCachedAndRestartInit();

    /// <summary>Once the predicted start has passed, starts again to find the new season.</summary>
    public static void CheckPredictNextStartDate()
    {
        if (predictNextStartDate is not { } next || next >= Now)
            return;
        predictNextStartDate = null;
        ClearCachedAndRestartInit();
    }

    /// <summary>On every entry to home: between seasons, looks whether the next has begun.</summary>
    public void EnterHome()
    {
        if (TeamChestHomeButton.instance is { IsInit: true } button)
            button.EnterHome();
        if (!IsInEventTime)
            CheckPredictNextStartDate();
    }

    IEnumerator<Step> Initialising()
    {
        yield return Step.Until(static () => FirebaseManager.IsInitialized && LoginManager.IsLoggedIn && !TeamChestTeam.IsLoadGuildInfo);
        yield return Step.EndOfFrame;
        _settings = SSEventSetting.I.TeamChest;
        Logger.Log("--- GetTeamChestEventTime: ");
        checkTrackComplete();
        ReadCalendar(OnCalendarRead);
    }

    void OnCalendarRead(CalendarRead read, GameEventItemData? season)
    {
        switch (read)
        {
            case CalendarRead.Running:
                Logger.Log($"--- GetTeamChestEventTime: {season!.seasonId}");
                if (seasonIdCached != season.seasonId)
                    ClearPlayerPrefs();
                var (open, start, end, close) = DatesOf(season, _settings);
                CachedEventTime(open, start, end, close);
                (seasonIdCached, seasonOrderCached) = (season.seasonId ?? "", season.seasonOrder);
                Logger.Log($"--- season {season.seasonId} #{season.seasonOrder}: {open:o} {start:o} {end:o} {close:o}");
                break;
            case CalendarRead.NoneRunning:
                ClearPlayerPrefs();
                GetTeamChestSetting(PredictNextSeason);
                break;
            default:
                // No answer is no news: the season, its registration and the items not yet reported stay as they were.
                Logger.LogWarning("--- GetTeamChestEventTime: the calendar could not be read");
                break;
        }
        isInit = true;
    }

    /// <summary>Reads the calendar and reports the running season, if any.</summary>
    public static void GetTeamChestEventTime(Action<bool, GameEventItemData?> callback) =>
        ReadCalendar((read, season) => callback(read == CalendarRead.Running, season));

    /// <summary>As <see cref="GetTeamChestEventTime"/>, answered from the season found before while it still runs.</summary>
    public static void FindTeamChestEvent(Action<bool, GameEventItemData?> callback)
    {
        Logger.Log("--- FindTeamChestEvent");
        if (GetGameEventDataCached() is { } cached)
        {
            callback(true, cached);
            return;
        }
        ReadCalendar((read, season) =>
        {
            if (instance is { } manager)
                manager.gameEventDataCached = season;
            if (read != CalendarRead.Running)
                Logger.Log(read == CalendarRead.Failed ? "--- FindTeamChestEvent => not found" : "--- FindTeamChestEvent => not in event time");
            callback(read == CalendarRead.Running, season);
        });
    }

    /// <summary>The season found before, while it is a team chest season that holds the moment.</summary>
    public static GameEventItemData? GetGameEventDataCached()
    {
        if (instance is not { gameEventDataCached: { } cached } manager)
            return null;
        var now = NowTimestamp;
        if (cached.type == GameEventItemData.TeamChestType && cached.startDate.CompareTo(now) <= 0 && now.CompareTo(cached.endDate) <= 0)
            return cached;
        manager.gameEventDataCached = null;
        return null;
    }

    /// <summary>Reads the settings document; a failed read reports false, a missing document true with none.</summary>
    public static void GetTeamChestSetting(Action<bool, TeamChestSettingData?> callback)
    {
        if (FirestoreManager.instance is not { } store)
        {
            callback(false, null);
            return;
        }
        store.GetData(IsStaging, TeamChestSettingData.Collection, TeamChestSettingData.Document, result =>
            callback(result.Success, result.Success ? result.DocSnapshot?.ConvertTo<TeamChestSettingData>() : null));
    }

    static void ReadCalendar(Action<CalendarRead, GameEventItemData?> callback)
    {
        if (FirestoreManager.instance is not { } store)
        {
            callback(CalendarRead.Failed, null);
            return;
        }
        store.GetData(IsStaging, GameEventDoc.Collection, GameEventDoc.Document, result =>
        {
            if (!result.Success)
            {
                callback(CalendarRead.Failed, null);
                return;
            }
            var season = result.DocSnapshot?.ConvertTo<GameEventDoc>()?.RunningSeason(NowTimestamp);
            if (season == null)
                Logger.Log("--- GetTeamChestEventTime => not found");
            callback(season == null ? CalendarRead.NoneRunning : CalendarRead.Running, season);
        });
    }

    /// <summary>With no season running, the settings' timer tells when the next one starts.</summary>
    public static void PredictNextSeason(bool success, TeamChestSettingData? settings)
    {
        if (settings?.timer is not { } timer)
        {
            Logger.Log("--- GetTeamChestEventTime: setting is null");
            predictNextStartDate = null;
            return;
        }
        predictNextStartDate = NextStart(timer, Now);
        Logger.Log(predictNextStartDate is { } next
            ? $"--- CheckPredictNextStartDate is {next.ToString(DateFormat, CultureInfo.InvariantCulture)}"
            : "--- GetTeamChestEventTime: nextStartDate is null");
    }

    /// <summary>The start of the season that the moment is in, if it is still to come, else of the one after; before the first, the first's.</summary>
    public static DateTime? NextStart(TimerData timer, DateTime now)
    {
        var (start, end) = (timer.startDate.ToDateTime(), timer.endDate.ToDateTime());
        // Before the first season the calendar counts no season at all, and the first start is the next.
        if (now < start)
            return start;
        var calendar = new DefaultEventConfig
        {
            enable = true,
            startDate = start.ToString(DateFormat, CultureInfo.InvariantCulture),
            endDate = end > start ? end.ToString(DateFormat, CultureInfo.InvariantCulture) : null,
            loop = new EventLoopConfig { type = timer.loop?.type, value = timer.loop?.value ?? -1, delay = timer.loop?.delay ?? -1 },
            StartDateServer = start,
        };
        var season = calendar.GetSeason(now);
        if (calendar.GetSeasonStartDate(season) is { } current && current > now)
            return current;
        return calendar.GetSeasonStartDate(season + 1) is { } following && following > now ? following : null;
    }
}
