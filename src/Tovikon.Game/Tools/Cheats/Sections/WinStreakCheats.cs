using Tovikon.Game.Tools.Dev.QA;

namespace Tovikon.Game.Tools.Cheats.Sections;

/// <summary>The personal win streak's part of the developer panel, driven through the live events' hooks.</summary>
public static class WinStreakCheats
{
    public static CheatSection Section() => new("Win Streak Cheat",
    [
        new CheatText("Increase Score", "Levels won", static () => PersonalWinStreakCheat.Amount, static amount => PersonalWinStreakCheat.Amount = amount,
            static _ => PersonalWinStreakCheat.IncreaseScoreCheat()),
        new CheatButton("Lose Level", PersonalWinStreakCheat.LoseLevel),
    ]);
}
