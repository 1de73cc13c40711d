using Tovikon.Game.Events.Framework;
using Tovikon.Game.Tools.Dev.QA;

namespace Tovikon.Game.Tools.Cheats.Sections;

/// <summary>
/// The races' parts of the developer panel: progress of the race's kind sent to every live event, which a joined race counts
/// times its multiplier, a lost level that ends the star race's streak, and the star race's banner and streak warning.
/// </summary>
public static class RaceCheats
{
    static int _elementHuntScore = 1;

    public static CheatSection StarTournament() => new("Star Tournament",
    [
        new CheatText("Increase Score", "Stars", static () => TournamentCheat.OnHome()?.inputField ?? "", static text =>
        {
            if (TournamentCheat.OnHome() is { } cheat)
                cheat.inputField = text;
        }, static _ => TournamentCheat.OnHome()?.IncreaseScoreCheat()),
        new CheatButton("Lose Level", static () => TournamentCheat.OnHome()?.LoseLevel()),
        new CheatButton("Show Banner", static () => TournamentCheat.OnHome()?.CallShowBanner()),
        new CheatButton("Show Multiplier Lost", static () => TournamentCheat.OnHome()?.CallShowMultiplierLost()),
    ]);

    public static CheatSection ElementHunt() => new("Element hunt",
    [
        new CheatNumber("Amount Increase", static () => _elementHuntScore, static value => _elementHuntScore = Math.Max(1, (int)value)),
        new CheatButton("Increase Score", static () => GameEventManager.I?.OnAddProgress("element", _elementHuntScore)),
    ]);
}
