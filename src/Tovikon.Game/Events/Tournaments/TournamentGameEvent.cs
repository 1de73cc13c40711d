using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Shell.Notifications;

namespace Tovikon.Game.Events.Tournaments;

/// <summary>The star tournament: the stars of won levels, times the win streak's multiplier, are the player's race score.</summary>
public sealed class TournamentGameEvent() : BaseTournamentGameEvent<TournamentEventConfig>(TourType.Tournament, "")
{
    /// <summary>The star race ships whole with the game.</summary>
    protected override bool CheckBundleDownloaded() => true;

    // The next race's start is the player's reminder that a new race is on; the first load may come before the race wakes.
    protected override void BuildLayout()
    {
        base.BuildLayout();
        PushNotiNextSeason += RemindNextSeason;
    }

    protected override void OnDestroy() => PushNotiNextSeason -= RemindNextSeason;

    static void RemindNextSeason(string id, DateTime start) => NotificationController.KeepNextSeason(id, start);
}
