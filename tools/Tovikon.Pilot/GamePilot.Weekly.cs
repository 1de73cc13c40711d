using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Events.Weekly.Season;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Services;
using Tovikon.Services.RemoteConfig;
using DayStamps = Tovikon.Game.Data.Clocks.TimeFromEventHelper;

namespace Tovikon.Pilot;

public sealed partial class GamePilot
{
    bool meetsWeeklyNotices;

    /// <summary>Lets the weekly challenge's notice, new season and lesson show as they would to a player new to it, for a story about them.</summary>
    public GamePilot WithWeeklyNotices()
    {
        meetsWeeklyNotices = true;
        return this;
    }

    /// <summary>
    /// A story that starts at or past the weekly's level has seen its card unlock, its notice today, its season's popup and its ladder's lesson,
    /// as a player who came home there would have, unless it asks for them: a level started without pressing Play then leads
    /// home to what the story is about. A story that moves the level past the weekly's after the launch calls it itself.
    /// </summary>
    public GamePilot MeetWeeklyNotices()
    {
        if (meetsWeeklyNotices || GameData.GetCurrentDisplayLevel() < WeeklyChallengeManager.LevelGate + 1)
            return this;
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.WEEKLY_CHALLENGE, true);
        Settings.Set(WeeklyChallengePlayerPrefs.GetAutoShowNotificationStartLevelPref(), 1);
        DayStamps.OnEventExecute(WeeklyChallengePlayerPrefs.GetAutoShowNotificationPref());
        GameData.SetFirstTimeEnterShoppingJourney();
        if (ShippedWeeklySeason() is { } config)
            GameData.SetShownSeason(config.GetSeason(Clock.Now));
        return this;
    }

    static WeeklyChallengeEventConfig? ShippedWeeklySeason() =>
        ConfigFile.Read(LocalRemoteConfig.FileName)["WeeklyChallenge"] is { } node
            ? Json.ParseOrNull<WeeklyChallengeEventConfig>(node.GetValueKind() == System.Text.Json.JsonValueKind.String ? node.GetValue<string>() : node.ToJsonString())
            : null;
}
