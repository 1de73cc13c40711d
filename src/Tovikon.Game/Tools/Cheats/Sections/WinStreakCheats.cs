using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Storage;
using Tovikon.Game.Events.WinStreak;
using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.Tools.Dev.QA;

namespace Tovikon.Game.Tools.Cheats.Sections;

/// <summary>
/// The personal win streak's part of the developer panel, with the team chest's after it: wins and lost levels told to the live events' hooks, wins and lives
/// given to the climb itself, the button's rise, and a wipe of the event's store.
/// </summary>
public static class WinStreakCheats
{
    const int ManyWins = 10;

    public static CheatSection Section() => new("Win Streak Cheat",
    [
        new CheatText("Increase Score", "Levels won", static () => PersonalWinStreakCheat.Amount, static amount => PersonalWinStreakCheat.Amount = amount,
            static _ => PersonalWinStreakCheat.IncreaseScoreCheat()),
        new CheatButton("Lose Level", PersonalWinStreakCheat.LoseLevel),
        new CheatButton("Get Data", PersonalWinStreakCheat.GetData),
        new CheatInfo("Climb", static () => PersonalWinStreakDataManager.I?.UserProgressData is { } progress
            ? $"checkpoint {progress.CheckPointIndex + 1}, {progress.ProgressInCheckPoint} wins, {progress.Lives} lives, {progress.CheckPointHasClaimed.Count} claimed"
            : "no season"),
        new CheatGroup("Cloud Quest",
        [
            new CheatButton("CQ +1", static () => AddWins(1)),
            new CheatButton("CQ +10", static () => AddWins(ManyWins)),
            new CheatButton("CQ -1 Live", static () => PersonalWinStreakDataManager.I?.DecreaseLive()),
        ]),
        new CheatButton("Play Increase Effect", PlayIncreaseEffect),
        new CheatButton("Clear GameEventSaveData", static () => GameEventPlayerPrefsManager.Get(GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE).DeleteAll()),
        .. TeamChestCheats.Entries(),
    ]);

    static void AddWins(int wins)
    {
        PersonalWinStreakDataManager.I?.IncreaseProgress(wins);
        PlayIncreaseEffect();
    }

    static void PlayIncreaseEffect() => GEPersonalWinStreakGameEvent.Instance?.PlayButtonIncreaseEffect();
}
