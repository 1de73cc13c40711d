using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Holidays.Challenge;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Pilot.Tour;

/// <summary>The heart mosaic in February: its card, its popup with its intro, a won day, a missed one, the chest and its level.</summary>
public static class HolidayStops
{
    static HolidayChallengeManager Challenge => HolidayChallengeManager.I;

    // The third of February of next year, at ten in the morning, from the challenge's level.
    static GamePilot InFebruary(this GamePilot game, int level = 21, int day = 3, int hour = 10)
    {
        var now = game.Time.GetLocalNow().DateTime;
        game.Skip(new DateTime(now.Year + 1, 2, day, hour, 0, 0) - now);
        GameData.ForceUpdateLevel(level - 1);
        return game.Launch().Seconds(6f);
    }

    static GamePilot Opened(this GamePilot game)
    {
        Challenge.CheckDownloadBeforeOpen();
        return game.UntilPopup(PopupID.HolidayChallenge).Seconds(7f);
    }

    public static void ChallengeButton(GamePilot game) => game.InFebruary();

    public static void ChallengeButtonLocked(GamePilot game) => game.InFebruary(level: 20);

    public static void ChallengeButtonAtNight(GamePilot game) => game.InFebruary(hour: 22);

    public static void ChallengeIntro(GamePilot game)
    {
        game.InFebruary();
        Challenge.CheckDownloadBeforeOpen();
        game.UntilPopup(PopupID.HolidayChallenge).Seconds(2f);
    }

    public static void Mosaic(GamePilot game) => game.InFebruary().Opened().Tap("Intro OK").Seconds(3f);

    /// <summary>Day 3, after five wins today and a day missed: the piece's panel, then the days.</summary>
    public static void PieceWon(GamePilot game)
    {
        game.Joined(daysAgo: 2, wins: [5, 0, 5]);
        game.Opened();
    }

    public static void PieceWonDays(GamePilot game)
    {
        game.Joined(daysAgo: 2, wins: [5, 0, 5]);
        game.Opened().Tap("Piece continue").Seconds(4f);
    }

    /// <summary>All seven won: the whole heart, then its chest.</summary>
    public static void Chest(GamePilot game)
    {
        game.Joined(daysAgo: 6, wins: [5, 5, 5, 5, 5, 5, 5], finished: 6);
        game.Opened().Tap("Piece continue").Seconds(6f);
    }

    public static void ChestOpen(GamePilot game)
    {
        game.Joined(daysAgo: 6, wins: [5, 5, 5, 5, 5, 5, 5], finished: 6);
        game.Opened().Tap("Piece continue").Seconds(6f).Tap("Chest tap").Seconds(3f);
    }

    public static void WholeHeart(GamePilot game)
    {
        game.Joined(daysAgo: 6, wins: [5, 5, 5, 5, 5, 5, 5], finished: 6);
        game.Opened().Tap("Piece continue").Seconds(6f).Tap("Chest tap").Seconds(3f).Tap("Chest tap").Seconds(4f);
    }

    /// <summary>The week over with pieces missing: the reset, and its question.</summary>
    public static void Missed(GamePilot game)
    {
        game.Joined(daysAgo: 8, wins: [5, 0, 5, 5, 0, 5, 5], finished: 7);
        game.Opened();
    }

    public static void ResetQuestion(GamePilot game)
    {
        game.Joined(daysAgo: 8, wins: [5, 0, 5, 5, 0, 5, 5], finished: 7);
        game.Opened().Tap("Mosaic reset").Seconds(1f);
    }

    public static void LevelComplete(GamePilot game)
    {
        game.Joined(daysAgo: 0, wins: [2]);
        PopupManager.Instance.LoadPopupAsync(PopupID.EventLevelComplete).Forget();
        game.UntilPopup(PopupID.EventLevelComplete).Seconds(2f);
    }

    public static void LevelQuit(GamePilot game)
    {
        game.Joined(daysAgo: 0, wins: [2]);
        PopupManager.Instance.LoadPopupAsync(PopupID.EventLevelQuit).Forget();
        game.UntilPopup(PopupID.EventLevelQuit).Seconds(1f);
    }

    /// <summary>The player joined some days ago, saw the intro, and won so many levels on each day up to today.</summary>
    static GamePilot Joined(this GamePilot game, int daysAgo, int[] wins, int finished = 0)
    {
        game.InFebruary(day: 2 + daysAgo);
        var joined = HolidayChallengeManager.Now.Date.AddDays(-daysAgo).AddHours(9);
        GameData.SetHolidayChallengeEventStartTime(joined.ToString("MM/dd/yyyy HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        GameData.SetHolidayChallengeEventEndTime(joined.AddDays(12).ToString("MM/dd/yyyy HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        GameData.SetAutoShowToolTipHolidayChallenge(true);
        var status = new HolidayChallengeStatus();
        status.Complete(HolidayChallengeManager.DefaultTotalDaysOfEvent);
        for (var i = 0; i < wins.Length; i++)
        {
            var day = status.checkpointDataList[i];
            day.currentProgress = wins[i];
            // The days shown before today stand as the player last saw them.
            day.mainState = day.prevMainState = i < finished
                ? wins[i] >= 5 ? HolidayCheckpointMainState.finished : HolidayCheckpointMainState.notFinished
                : HolidayCheckpointMainState.inProgress;
        }
        GameData.SaveHolidayChallengeStatus(status);
        Challenge.SetEventEndTime();
        return game;
    }
}
