using Tovikon.Game.Events.Tournaments.Config;

namespace Tovikon.Game.Events.Tournaments.SideElements;

/// <summary>The race's multiplier warning in the popup that asks before a lost level is given up: built on first use and kept.</summary>
public sealed class TourMultiplierLostManager : TourSideElementManager
{
    const string TemplateName = "MultiplierLost";

    TournamentMultiplierLost? _tournamentLost;

    public TourMultiplierLostManager(TourType type) => this.type = type;

    public TournamentMultiplierLost? Warning => _tournamentLost.Exists() ? _tournamentLost : null;

    /// <summary>Whether the warning shows: the race is running, joined and would lose a streak.</summary>
    public bool ShowMultiplierLost()
    {
        if (!_tournamentLost.Exists() && !LoadUIElement(TemplateName, out _tournamentLost))
            return false;
        return _tournamentLost!.OnShow();
    }

    public void HideMultiplierLost() => Warning?.OnHide();
}
