using Tovikon.Game.Core;
using Tovikon.Game.Events.Framework.Config;
using Tovikon.Game.Events.WinStreak.Config;
using Tovikon.Game.Events.WinStreak.Data;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>
/// The season's countdown on the win streak's home button: once a second it writes the time left for the button to show, and
/// notices the season's end, which concludes a season with progress and switches the event off for one without.
/// </summary>
public sealed class PersonalWinStreakTimeController : Component
{
    const float TickSeconds = 1f;
    const float DaysPerMonth = 30f;

    Routine? routine;
    bool _isDisable;

    /// <summary>The text that the button shows for the countdown.</summary>
    public static string TimeDisplay { get; private set; } = "";

    /// <summary>The season was concluded with progress: wins no longer count and the popup opens on its pay-out.</summary>
    public static bool IsTickConclude { get; set; }

    public bool IsFinishCountDownOpenTime { get; private set; }

    public DateTime CurrentTime { get; private set; }

    /// <summary>Told when the countdown concludes the season, for the button's finished look.</summary>
    public Action? OnConcludedText;

    static PersonalWinStreakDataManager? Data => PersonalWinStreakDataManager.I;

    public void StartUpdateTimeOpen()
    {
        IsFinishCountDownOpenTime = false;
        IsTickConclude = false;
        if (Data is not { } data)
            return;
        data.RemoveListenerFromOnConclude(OnConclude);
        data.AddListenerToOnConcludeUI(OnConclude);
        if (data.IsReachedFinalCheckPoint())
        {
            IsFinishCountDownOpenTime = true;
            ChangeTextToCompletedState(data.ConfigValueFromSO);
            return;
        }
        routine?.Stop();
        routine = StartRoutine(UpdateTimeOpen());
    }

    /// <summary>The climb reached the top of the chain: the countdown gives way to the completed word.</summary>
    public static void ChangeTextToCompletedState(PersonalWinStreakConfigSO settings) => TimeDisplay = settings.CompleteText;

    void OnConclude()
    {
        IsFinishCountDownOpenTime = true;
        if (Data is { } data)
            TimeDisplay = data.ConfigValueFromSO.ConcludeText;
        IsTickConclude = true;
        OnConcludedText?.Invoke();
    }

    IEnumerator<Step> UpdateTimeOpen()
    {
        while (!IsFinishCountDownOpenTime)
        {
            CurrentTime = PersonalWinStreakDataManager.CurrentDateTime;
            // Before the trusted clock has a time, the season at this moment is not the season at all: nothing is decided then.
            if (Data is not { ConfigValueFromRemote: { } config } data || !PersonalWinStreakDataManager.IsClockReady)
            {
                yield return Step.Seconds(TickSeconds);
                continue;
            }
            if (data.GetSelectCurrentSeasonIndex() == config.GetSeason(CurrentTime))
            {
                var end = config.GetSeasonEndDate(data.GetCurrentSeason());
                TimeDisplay = DisplayTime(end - CurrentTime);
                yield return Step.Seconds(TickSeconds);
                continue;
            }
            IsFinishCountDownOpenTime = true;
            EndSeason(data);
        }
        routine = null;
    }

    // The stored climb decides, not the network: a season that ends offline keeps its earned chests for the pay-out.
    void EndSeason(PersonalWinStreakDataManager data)
    {
        if (data.HasStoredProgress())
        {
            data.InvokeOnConcludeUIEvent();
            TimeDisplay = data.ConfigValueFromSO.ConcludeText;
        }
        else
        {
            data.InvokeOnDisable();
        }
    }

    /// <summary>The countdown text of the time left; a time that a season of its loop could not have left switches the event off.</summary>
    public string DisplayTime(TimeSpan? timeLeft)
    {
        if (timeLeft is not { } left || Data is not { ConfigValueFromRemote: { } config } data)
            return "";
        if (!FitsLoop(config.loop, left))
        {
            IsFinishCountDownOpenTime = true;
            data.InvokeOnDisable();
            return "";
        }
        if (left.Days < 1 && left < TimeSpan.Zero)
        {
            IsFinishCountDownOpenTime = true;
            if (!data.HasStoredProgress())
            {
                data.InvokeOnDisable();
                return "";
            }
            data.InvokeOnConcludeUIEvent();
            IsTickConclude = true;
            OnConcludedText?.Invoke();
            return data.ConfigValueFromSO.ConcludeText;
        }
        return ConvertTimer((long)left.TotalSeconds, useShort: false);
    }

    /// <summary>Whether a season of the loop can have so much time left; only a looping season can.</summary>
    public static bool FitsLoop(EventLoopConfig? loop, TimeSpan left) => loop?.type switch
    {
        EventLoopType.HOUR => left.Hours <= loop.value,
        EventLoopType.DAY => left.Days <= loop.value,
        EventLoopType.MONTH => left.Days / DaysPerMonth <= loop.value,
        _ => false,
    };

    /// <summary>"3d 4h", "5h 7m", "0m 59s"; the short form keeps the largest unit alone.</summary>
    public static string ConvertTimer(long seconds, bool useShort)
    {
        if (!useShort)
            return UtilHelper.ConvertTimer(seconds);
        var span = TimeSpan.FromSeconds(seconds);
        return span.Days >= 1 ? $"{span.Days}d " : span.Hours >= 1 ? $"{span.Hours}h " : $"{span.Minutes}m ";
    }

    protected override void OnEnable()
    {
        if (_isDisable && !IsFinishCountDownOpenTime && routine == null)
            routine = StartRoutine(UpdateTimeOpen());
        _isDisable = false;
    }

    protected override void OnDisable()
    {
        _isDisable = routine != null;
        routine = null;
    }

    protected override void OnDestroy() => Data?.RemoveListenerFromOnConclude(OnConclude);
}
