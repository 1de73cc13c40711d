using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Tournaments;

namespace Tovikon.Game.Tools.Cheats.Sections;

/// <summary>
/// The races' parts of the developer panel: progress of the race's kind sent to every live event, which a joined race counts
/// times its multiplier, and a lost level that ends the star race's streak.
/// </summary>
public static class RaceCheats
{
    static int _tournamentScore = 1, _elementHuntScore = 1;

    public static CheatSection StarTournament() => new("Star Tournament",
    [
        new CheatNumber("Amount Increase", static () => _tournamentScore, static value => _tournamentScore = Math.Max(1, (int)value)),
        new CheatButton("Increase Score", static () => GameEventManager.I?.OnAddProgress("star", _tournamentScore)),
        new CheatButton("Lose Level", static () => TournamentsFeature.Star?.LevelFail()),
    ]);

    public static CheatSection ElementHunt() => new("Element hunt",
    [
        new CheatNumber("Amount Increase", static () => _elementHuntScore, static value => _elementHuntScore = Math.Max(1, (int)value)),
        new CheatButton("Increase Score", static () => GameEventManager.I?.OnAddProgress("element", _elementHuntScore)),
    ]);
}
