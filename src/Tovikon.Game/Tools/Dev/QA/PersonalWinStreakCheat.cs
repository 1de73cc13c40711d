using System.Globalization;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.WinStreak;

namespace Tovikon.Game.Tools.Dev.QA;

/// <summary>Drives the personal win streak by hand: levels won by the number typed, or one level lost, told to every live event.</summary>
public static class PersonalWinStreakCheat
{
    public const string LevelProgress = "level";

    /// <summary>What is typed in the number field.</summary>
    public static string Amount { get; set; } = "";

    /// <summary>Tells every event of that many won levels when the field holds a whole number, else nothing.</summary>
    public static void IncreaseScoreCheat()
    {
        if (int.TryParse(Amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
            GameEventManager.I?.OnAddProgress(LevelProgress, amount);
    }

    public static void LoseLevel() => GameEventManager.I?.OnLevelFail();

    /// <summary>Asks the event for the text that the cloud save would keep, as the save does; the text itself is not kept.</summary>
    public static void GetData() => _ = GEPersonalWinStreakGameEvent.Instance?.GetData();
}
