using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;

namespace Tovikon.Game.Events.Weekly.Season;

public enum EventID { OnEndSeason = 0, OnEndDelay = 1 }

/// <summary>A moment that the challenge waits for.</summary>
public sealed class DateTimeEvent
{
    public EventID EventID;
    public DateTime? DateTime;
}

/// <summary>
/// The moments at which a season and its pause end, earliest first, kept across starts and looked at once a second of
/// game time against the trusted clock. At most one fires at a look.
/// </summary>
public sealed class WeeklyDateTimeEventManager : Component
{
    const float Interval = 1f;

    List<DateTimeEvent>? _events;
    float _time;

    public event Action? onEndChallenge, onEndInterval;

    /// <summary>Whether the queue is looked at; on while a season is set up.</summary>
    public bool Start { get; set; }

    public IReadOnlyList<DateTimeEvent> Events => _events ?? [];

    public void AddEvent(EventID id, DateTime? date)
    {
        if (date == null)
            return;
        _events ??= [];
        _events.Add(new DateTimeEvent { EventID = id, DateTime = date });
        _events = [.. _events.OrderBy(static item => item.DateTime)];
        SaveEvent();
    }

    public void SaveEvent()
    {
        if (_events != null)
            Settings.Set(WeeklyChallengePlayerPrefs.TimedEvents, Json.Write(_events));
    }

    public void LoadEvent()
    {
        var text = Settings.GetString(WeeklyChallengePlayerPrefs.TimedEvents);
        if (string.IsNullOrEmpty(text))
            return;
        if (Json.TryParse<List<DateTimeEvent>>(text, out var events))
            _events = events;
        else
            DebugLogger.LogError("The weekly challenge's timed events do not read; they are taken as absent.");
    }

    public void ClearSavedEvent() => Settings.Set(WeeklyChallengePlayerPrefs.TimedEvents, "");

    public void ClearEvent() => _events?.Clear();

    public void FindAndExecuteEvent(EventID id)
    {
        if (id == EventID.OnEndDelay)
            onEndInterval?.Invoke();
        else if (id == EventID.OnEndSeason)
            onEndChallenge?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (!Start || _events == null)
            return;
        _time += Clock.Delta;
        if (_time < Interval)
            return;
        _time = 0f;
        if (_events is [{ DateTime: { } date } first, ..] && date <= RealTimeManager.GetRealCurrentTime())
        {
            _events.RemoveAt(0);
            SaveEvent();
            FindAndExecuteEvent(first.EventID);
        }
    }
}
