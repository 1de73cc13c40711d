using Tovikon.Game.Content.Audio;

namespace Tovikon.Game.Data.Player;

/// <summary>
/// The player's progress. Every accessor goes straight to the stored settings, so its key, form and default are the saved
/// format: never rename a key. Each topic has a file, where a key stands together with its accessors.
/// </summary>
public static partial class GameData
{
    /// <summary>A day mark holds the day of the month on which something last happened, or this.</summary>
    public const int Never = -1;

    // Its number as the player sees it is one more, which must still be a number.
    static readonly StoredInt Level = new("level", least: 0, most: int.MaxValue - 1);

    /// <summary>The index, from 0, of the level to play next.</summary>
    public static int GetCurrentLevel() => Level.Value;

    /// <summary>The number of that level as the player sees it.</summary>
    public static int GetCurrentDisplayLevel() => Level.Value + 1;

    public static void IncreaseLevel()
    {
        SetLevelInternal(Level.Value + 1);
        DataSignals.RaiseLevelCompleted(Level.Value);
    }

    /// <summary>Moves to a level without counting the ones between as completed.</summary>
    public static void ForceUpdateLevel(int level) => SetLevelInternal(level);

    public static void SetLevelInternal(int level)
    {
        DataSignals.RaiseLevelSet(level);
        Level.Value = level;
    }

    // True until the player gives up the current level, and again once a level is completed.
    static readonly StoredFlag FirstTry = new("FirstTry", true);
    public static bool GetFirstTryCurrentLevel() => FirstTry.Value;
    public static void FirstTryFail() => FirstTry.Value = false;
    public static void ResetFirstTry() => FirstTry.Value = true;

    static readonly StoredInt WinStreak = new("winStreak", least: 0);
    public static int GetCurrentWinStreak() => WinStreak.Value;
    public static void IncreaseWinStreak()
    {
        WinStreak.Value++;
        DataSignals.RaiseWinStreakGrew(WinStreak.Value);
    }
    public static void ResetWinStreak() => WinStreak.Value = 0;

    static readonly StoredInt LoseStreak = new("loseStreak", least: 0);
    public static int GetCurrentLoseStreak() => LoseStreak.Value;
    public static void IncreaseLoseStreak() => LoseStreak.Value++;

    public static void ResetLoseStreak()
    {
        LoseStreak.Value = 0;
        ClearOriginalStats();
    }

    public static void ClearAllStreakData()
    {
        ResetWinStreak();
        ResetLoseStreak();
    }

    public static void UpdateLoseAndWinStreakWhenLoseGame()
    {
        IncreaseLoseStreak();
        ResetWinStreak();
    }

    static readonly StoredFlag FirstHeartLost = new("lostFirstHeart");
    public static bool LostFirstHeart() => FirstHeartLost.Value;
    public static void SetLostFirstHeart() => FirstHeartLost.Value = true;

    static readonly StoredFlag Sound = new("sound", true);
    public static bool GetIsSound() => Sound.Value;

    public static void SetIsSound(bool on)
    {
        Sound.Value = on;
        AudioSystem.SetSoundEnabled(on);
    }

    static readonly StoredFlag Music = new("music", true);
    public static bool GetIsMusic() => Music.Value;

    public static void SetIsMusic(bool on)
    {
        Music.Value = on;
        AudioSystem.SetMusicEnabled(on);
    }

    static readonly StoredFlag Vibrate = new("vibrate", true);
    public static bool GetIsVibrate() => Vibrate.Value;
    public static void SetIsViBrate(bool on) => Vibrate.Value = on;
}
