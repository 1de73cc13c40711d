using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.WinStreak;
using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.Events.WinStreak.Screens;

namespace Tovikon.Pilot.Tour;

/// <summary>The win streak: its button, its popup on a climb under way, its lesson, and the end of a season.</summary>
public static class WinStreakStops
{
    const int StreakLevel = 52;

    static GEPersonalWinStreakGameEvent Streak => GEPersonalWinStreakGameEvent.Instance!;

    static PersonalWinStreakPopup? Popup => Streak.CurrentPopupController?.Popup;

    public static void WinStreakClimb(GamePilot game)
    {
        Open(game, wins: 4, lost: 1);
        game.Seconds(2f);
    }

    public static void WinStreakStart(GamePilot game)
    {
        Open(game, wins: 0, lost: 0);
        game.Seconds(2f);
    }

    public static void WinStreakLesson(GamePilot game)
    {
        Open(game, wins: 0, lost: 0, lesson: true);
        game.Seconds(2.5f);
    }

    public static void WinStreakSeasonOver(GamePilot game)
    {
        Open(game, wins: 7, lost: 0);
        PersonalWinStreakDataManager.I!.InvokeOnConcludeUIEvent();
        game.Seconds(1.5f);
    }

    // A player at the streak's level, the season joined and its lesson seen unless the stop is about it.
    static void Open(GamePilot game, int wins, int lost, bool lesson = false)
    {
        GameData.ForceUpdateLevel(StreakLevel - 1);
        game.Launch().Until(() => PersonalWinStreakDataManager.I?.UserProgressData != null && Streak.CurrentPopupController != null, what: "the win streak");
        var data = PersonalWinStreakDataManager.I!;
        if (!lesson)
            data.SetCurrentSeasonAutoShowTutorial();
        data.IncreaseProgress(wins);
        for (var i = 0; i < lost; i++)
            data.DecreaseLive();
        PersonalWinStreakPopup.SetBaseUserData(data.UserProgressData!);
        Streak.Show();
        game.Until(() => Popup is { IsPresenting: true }, what: "the win streak's popup").Seconds(1f);
    }
}
