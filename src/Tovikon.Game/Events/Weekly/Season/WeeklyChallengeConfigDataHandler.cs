/*
 * Fetches the weekly challenge's configurations and publishes them through the static Result and
 * the Configs property. OnStart resets Result to pending and starts FetchWhenReady, which waits
 * for the remote configuration and then for the event list before it calls Fetch. Fetch ends in
 * success or fail, and on the way may carry over a player of the earlier challenge, which can fill
 * EndDate.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Events.Framework;

namespace Tovikon.Game.Events.Weekly.Season;

public enum FetchConfigResult { success = 0, pending = 1, fail = 2 }

/// <summary>Gathers the challenge's configurations from the event list once the remote configuration has come.</summary>
public sealed class WeeklyChallengeConfigDataHandler : MonoSingleton<WeeklyChallengeConfigDataHandler>
{
    const float EventListPatienceSeconds = 5f;
    const int LevelOfEarlierChallenge = 12;

    List<WeeklyChallengeEventConfig>? _configs;

    public static FetchConfigResult Result { get; private set; } = FetchConfigResult.pending;

    /// <summary>
    /// Null while pending and after a failure, so a reader never sees a list that is still being
    /// gathered.
    /// </summary>
    public List<WeeklyChallengeEventConfig>? Configs => Result == FetchConfigResult.success ? _configs : null;

    /// <summary>Where the challenge before this one ended, for a player who comes over from it.</summary>
    public DateTime? EndDate;

    /// <summary>The challenge takes every configuration as switched on.</summary>
    public void Fetch()
    {
        _configs = null;
        // The pattern needs at least one element: a null or empty result leaves _configs null,
        // which becomes fail below.
        if (((GameEvent?)null).FetchEvents<WeeklyChallengeEventConfig>(GameEventConstant.WEEKLY_CHALLENGE.Id) is [_, ..] fetched)
            _configs = [.. fetched];
        if (_configs != null)
        {
            _configs.ForEach(static config => config.enable = true);
            if (_configs.Exists(static config => config.IsValid))
                TakeOverEarlierChallenge(_configs[0]);
        }
        // Success means only that the list is not empty; its configurations may still be invalid,
        // and WeeklyDataProcessor checks each one it is given.
        Result = _configs != null ? FetchConfigResult.success : FetchConfigResult.fail;
    }

    protected override void OnStart()
    {
        // Result is static and outlives the instance, so a new handler must clear the outcome of
        // an earlier one.
        Result = FetchConfigResult.pending;
        FetchWhenReady().Forget();
    }

    async Task FetchWhenReady()
    {
        await Wait.Until(() => FirebaseRemoteConfigMgr.fetchComplete, Lifetime);
        await Wait.Until(() => GameEventManager.I?.Config != null, EventListPatienceSeconds, Lifetime);
        Fetch();
    }

    void TakeOverEarlierChallenge(WeeklyChallengeEventConfig first)
    {
        // Stored level 13 passes and 12 does not; levels 1 to 12 take neither branch.
        if (GameData.GetCurrentLevel() > LevelOfEarlierChallenge && GameData.IsOldWeeklyChallenge() == 1)
        {
            // Keeps the configuration at place 0, where a WeeklyDataProcessor for that place loads
            // it as the previous one; with nothing kept there, its change check would report a
            // critical change.
            new WeeklyDataSaveLoader().SetData(first, 0);
            var text = Settings.GetString(WeeklyChallengePlayerPrefs.GetGeneralSavedDayPref());
            if (string.IsNullOrEmpty(text))
                return;
            try
            {
                // Read clamps the duration to at least one day, so a stored duration of 0 ends one
                // day after the start.
                EndDate = WeeklyDataDayProgress.Read(text).ChallengeEndDate;
            }
            catch (System.Text.Json.JsonException)
            {
                DebugLogger.LogError("The earlier weekly challenge's day record does not read; it is taken as absent.");
            }
        }
        else if (GameData.GetCurrentLevel() == 0)
        {
            GameData.SetNewWeeklyChallenge();
        }
    }
}
