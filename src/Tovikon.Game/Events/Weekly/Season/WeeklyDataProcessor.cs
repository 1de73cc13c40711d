using Tovikon.Game.Data.Clocks;

namespace Tovikon.Game.Events.Weekly.Season;

/// <summary>
/// One place of the configuration list: the configuration in force there, whether the new one could be taken and whether it
/// voids the player's progress, and the season questions asked at the trusted time.
/// </summary>
public sealed class WeeklyDataProcessor
{
    static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    readonly WeeklyDataSaveLoader _saveLoader = new();

    /// <summary>Takes the new configuration of a place if it is valid, and keeps it there for the next start.</summary>
    public WeeklyDataProcessor(WeeklyChallengeEventConfig? config, int index, int themeCount)
    {
        IsInitialized = true;
        if (_saveLoader.LoadData(index))
            Config = _saveLoader.Config;
        IsValid = WeeklyDataValidator.ValidateConfig(config, themeCount);
        if (!IsValid)
            return;
        DataConfigChanged = WeeklyDataValidator.CheckIfHasCriticalChanges(Config, config);
        _saveLoader.SetData(config!, index);
        Config = config;
    }

    public bool IsInitialized { get; set; }

    public bool IsValid { get; set; }

    public WeeklyChallengeEventConfig? Config { get; set; }

    bool _dataConfigChanged;

    public bool DataConfigChanged { get => _dataConfigChanged; set => _dataConfigChanged = value; }

    static DateTime Now => RealTimeManager.GetRealCurrentTime();

    public bool DuringChallenge() => Config is { } config && (config.IsLoop ? config.IsInSeason(Now) : config.IsInEvent(Now));

    public bool DuringDelay() => Config is { IsLoop: true } config && config.IsInDelayTime(Now);

    public int GetCurrentSeason() => Config is { IsLoop: true } config ? config.GetSeason(Now) : 0;

    public DateTime? GetSeasonStartDate() => Config?.GetSeasonStartDate(Config.GetSeason(Now));

    public DateTime? GetSeasonEndDate() => Config?.GetSeasonEndDate(Config.GetSeason(Now));

    public DateTime? GetNextSeasonStartDate() => Config?.GetSeasonStartDate(Config.GetSeason(Now) + 1);

    public TimeSpan? GetTimeTillEndSeason()
    {
        var end = Config is { IsLoop: true } ? GetSeasonEndDate() : Config?.EndDate;
        return end is { } date && date >= Now ? date - Now : null;
    }

    /// <summary>Puts the season's end, and the end of the pause after it, in the queue of timed events.</summary>
    public void SetEvents(WeeklyDateTimeEventManager events)
    {
        if (!IsValid || Config is not { } config || !config.IsInEvent(Now))
            return;
        if (!config.IsLoop)
        {
            if (config.EndDate is { } last && Now <= last)
            {
                events.AddEvent(EventID.OnEndSeason, last - OneSecond);
                events.AddEvent(EventID.OnEndDelay, last - OneSecond);
            }
            return;
        }
        var season = config.GetSeason(Now);
        var (end, next) = (config.GetSeasonEndDate(season), config.GetSeasonStartDate(season + 1));
        if (end is { } seasonEnd && Now <= seasonEnd)
            events.AddEvent(EventID.OnEndSeason, seasonEnd);
        if (next == null || end == next)
            return;
        if (Now <= next)
            events.AddEvent(EventID.OnEndDelay, next - OneSecond);
    }

    public void ClearData() => (Config, IsValid, DataConfigChanged) = (null, false, false);
}
