using System.Globalization;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Tools.Cheats.Sections;
using Tovikon.Game.Tools.Dev.QA;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Cheats;

/// <summary>
/// The developer cheat panel and its state. A player's game has none: the component goes as soon as it starts, and only the
/// static part stays for the game to read. Under <c>--dev</c> it builds the panel, which F1, a three-finger tap or three
/// quick taps on the hidden button open and close.
/// </summary>
public sealed class PFKCheatManager : Component
{
    static StoredFlag TestSsl => Social.Boards.SocialLeaderboardManager.TestSeasonal;

    public static bool IsOverrideData;
    public static int _targetCheatLevel = 1;
    public static int _tournamentScore = 1;
    public static int _elementHuntScore = 1;
    public static string _inputLevelUID = "";

    public float _currentGameSpeedMultiplier = 1f;

    CheatPanel? panel;

    public static PFKCheatManager? Instance { get => field.OrNull(); private set; }

    public static bool IsCheatTestSSLEnabled() => TestSsl.Value;

    /// <summary>Adds points to the season that won levels fill, as that many wins would.</summary>
    public static void AddSeasonalScore(int amount) =>
        Social.Boards.SocialLeaderboardManager.Instance?.IncreaseSeasonalScore(Social.Boards.SocialLeaderboardManager.LeaderboardSeasonalID, amount);

    public static int GetCheatDayOffset() => RealTimeManager.CheatDay.Value;

    public static int GetCheatHourOffset() => RealTimeManager.CheatHour.Value;

    public static int GetCheatMinuteOffset() => RealTimeManager.CheatMinute.Value;

    public static string GetFormattedCheatTime() =>
        string.Format(CultureInfo.InvariantCulture, "D:{0:D2}, H:{1:D2}, M:{2:D2}", GetCheatDayOffset(), GetCheatHourOffset(), GetCheatMinuteOffset());

    public static void OnClick_CheatDay_Forward() => ShiftDays(1);

    public static void OnClick_CheatDay_Backward() => ShiftDays(-1);

    /// <summary>One hour on; from 23 to 0 of the next day.</summary>
    public static void OnClick_CheatHour_Forward()
    {
        if (GetCheatHourOffset() >= 23)
            (RealTimeManager.CheatHour.Value, RealTimeManager.CheatDay.Value) = (0, GetCheatDayOffset() + 1);
        else
            RealTimeManager.CheatHour.Value = GetCheatHourOffset() + 1;
        Settings.Flush();
    }

    public static void OnClick_CheatHour_Backward()
    {
        if (GetCheatHourOffset() <= 0)
            (RealTimeManager.CheatHour.Value, RealTimeManager.CheatDay.Value) = (23, GetCheatDayOffset() - 1);
        else
            RealTimeManager.CheatHour.Value = GetCheatHourOffset() - 1;
        Settings.Flush();
    }

    public static void OnClick_CheatMinute_Forward()
    {
        if (GetCheatMinuteOffset() >= 59)
        {
            RealTimeManager.CheatMinute.Value = 0;
            OnClick_CheatHour_Forward();
        }
        else
        {
            RealTimeManager.CheatMinute.Value = GetCheatMinuteOffset() + 1;
        }
        Settings.Flush();
    }

    public static void OnClick_CheatMinute_Backward()
    {
        if (GetCheatMinuteOffset() <= 0)
        {
            RealTimeManager.CheatMinute.Value = 59;
            OnClick_CheatHour_Backward();
        }
        else
        {
            RealTimeManager.CheatMinute.Value = GetCheatMinuteOffset() - 1;
        }
        Settings.Flush();
    }

    public static void ResetLocalTimeCheatOffset()
    {
        (RealTimeManager.CheatDay.Value, RealTimeManager.CheatHour.Value, RealTimeManager.CheatMinute.Value) = (0, 0, 0);
        Settings.Flush();
    }

    /// <summary>The level a jump may go to: 1 at least and, once the remote configuration is in, its "CheatLevelMax" at most.</summary>
    public static int ClampLevel(int level)
    {
        level = Math.Max(1, level);
        return FirebaseRemoteConfigMgr.fetchComplete ? Math.Min(level, FirebaseRemoteConfigMgr.CheatLevelMax) : level;
    }

    /// <summary>Makes the level that the player is on the given one, with its level chest and the home screen to match.</summary>
    public static void PerformCheatToLevel(int level)
    {
        var target = ClampLevel(level);
        GameData.ForceUpdateLevel(target - 1);
        var lastUnlock = ChestUnlockConfig.GetPlausibleLastLevelUnlock(target);
        GameData.SetLevelInterval(ChestUnlockConfig.GetLevelChestRequirement(lastUnlock));
        GameData.SetLastUnlockLevelChest(lastUnlock);
        if (GameRefManager.I is { } levels && levels.Exists())
        {
            // A level that is being played is left for the new one, as a retry starts it again: the old board would
            // otherwise stay, and winning it would count as winning the level that the jump went to.
            if (GamePlayStateManager.CurrentGamePlayState != GamePlayState.Null && !levels.IsComplete)
                RestartAt(levels);
            else
                levels.PrepareLevel();
        }
        // The weekly challenge opens at a level of its own, and a retry keeps the count of objects of the level it was on.
        WeeklyChallengeManager.instance?.UpdateImmediately();
        // A jump across the team chest's level opens or locks its button.
        TeamChestManager.instance?.EnterHome();
        // Home redraws all that follows the level: the chests, the path, the play button and the side columns. Then it is
        // entered again as a win into that level would enter it, so that what the level opens starts and shows now rather
        // than after the next level; a jump made in a level leaves that to the way home.
        if (Home.StateHome.instance is { } home)
        {
            home.ForceUpdateUI();
            home.EnterAgainAtNewLevel();
        }
        else
            Home.StateHome.OnInvokeForceUpdate();
        ScreenShield.I?.DisableShieldWithOutInitiator();
    }

    static void RestartAt(GameRefManager levels)
    {
        var flow = LevelController.GameMode.FlowStrategy;
        TutorialManager.I?.TurnOffTut();
        // The level's own lesson goes with it, or the next level would open held to it: no turning, a hand over nothing.
        TutorialManager.I?.AbandonLevel();
        PopupManager.Instance.CloseAllPopupsImmediately();
        MergeGameController.Instance.LevelControl.ClearLevel(destroyVoxelShells: true);
        levels.PrepareLevel();
        // The HUD names its level as it enters, and it stays entered across the restart.
        StateManager.I.StateGame.ManualRefreshViewIfNeeded();
        Start().Forget();

        async Task Start()
        {
            await levels.StartLevel(LevelStartPlacement.Next, GameData.GetCurrentLevel(), flow);
            levels.OnChangeGameState(GamePlayState.Play);
        }
    }

    /// <summary>Builds the panel with every section that the features registered.</summary>
    public void SetupDebugPanel()
    {
        if (panel != null)
            return;
        GameCheats.RegisterAll();
        panel = CheatPanel.Create(CheatSections.All);
        // The counter and the test keys are the testers' from the start; the stored switch says whether the counter shows.
        FPSCounterForQA.Create();
        World.Add(new Node(nameof(TestFunction)).With(new TestFunction()));
    }

    public void Toggle() => panel?.Toggle();

    public bool IsOpen => panel is { IsOpen: true };

    public void SetGameSpeed(float speed) => Clock.Scale = _currentGameSpeedMultiplier = Math.Clamp(speed, 0f, 5f);

    protected override void OnStart()
    {
        // Testers only: a player's game keeps none of it.
        if (!App.IsDev)
        {
            Node.Destroy();
            return;
        }
        Instance = this;
        SetupDebugPanel();
    }

    protected override void OnUpdate()
    {
        if (Keyboard.WasPressed(Key.F1) || IsThreeFingerTap())
            Toggle();
    }

    static bool IsThreeFingerTap() => Touches.Count == 3 && Touches.All.ToArray().All(static touch => touch.Phase == TouchPhase.Began);

    static void ShiftDays(int days)
    {
        RealTimeManager.CheatDay.Value = GetCheatDayOffset() + days;
        Settings.Flush();
    }
}

/// <summary>The hidden opener of the developer panel: three taps, each within a quarter of a second of the last.</summary>
public sealed class PFKCheatButton : Component
{
    public const int REQUIRED_CLICKS = 3;
    public const float MAX_TIME_BETWEEN_CLICKS = 0.25f;

    int _clickCount;
    float _lastClickTime = float.NegativeInfinity;

    public Button buttonCheat = null!;

    public void OnCheatButtonClicked()
    {
        var now = Clock.UnscaledTime;
        _clickCount = now - _lastClickTime > MAX_TIME_BETWEEN_CLICKS ? 1 : _clickCount + 1;
        _lastClickTime = now;
        if (_clickCount < REQUIRED_CLICKS)
            return;
        _clickCount = 0;
        PFKCheatManager.Instance?.Toggle();
    }

    protected override void BuildLayout() =>
        Box.Holding(buttonCheat = Kit.TapArea(OnCheatButtonClicked).Named("Developer").Sized(240f, 40f).AtTop(20f));

    protected override void OnStart()
    {
        if (!App.IsDev)
            Node.Destroy();
    }
}

/// <summary>Sets a public static field by name, converting the value when it must. It reports on the console and never throws.</summary>
public static class StaticFieldSetter
{
    public static void SetStaticFieldByName(Type classType, string fieldName, object? value)
    {
        var field = classType.GetField(fieldName, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);
        if (field == null)
        {
            Log.Info($"Field '{fieldName}' not found in {classType.Name}.");
            return;
        }
        if (value == null || field.FieldType.IsInstanceOfType(value))
        {
            field.SetValue(null, value);
            Log.Info($"Set {classType.Name}.{fieldName} = {value}");
            return;
        }
        try
        {
            var converted = Convert.ChangeType(value, field.FieldType, CultureInfo.InvariantCulture);
            field.SetValue(null, converted);
            Log.Info($"Set {classType.Name}.{fieldName} = {converted}");
        }
        catch (Exception exception) when (exception is InvalidCastException or FormatException or OverflowException)
        {
            Log.Info($"Failed to convert value '{value}' to type {field.FieldType.Name}");
        }
    }
}
