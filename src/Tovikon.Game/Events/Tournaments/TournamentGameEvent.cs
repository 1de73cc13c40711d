using Tovikon.Game.Events.Tournaments.Config;

namespace Tovikon.Game.Events.Tournaments;

/// <summary>The star tournament: the stars of won levels, times the win streak's multiplier, are the player's race score.</summary>
public sealed class TournamentGameEvent() : BaseTournamentGameEvent<TournamentEventConfig>(TourType.Tournament, "")
{
    /// <summary>The star race ships whole with the game.</summary>
    protected override bool CheckBundleDownloaded() => true;
}
