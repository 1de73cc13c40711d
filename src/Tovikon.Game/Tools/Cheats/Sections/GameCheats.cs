/*
 * Builds the developer panel's own sections and merges them with those that the game's features
 * supply. PFKCheatManager calls RegisterAll before it creates the panel; that sorts all sections
 * by place, hands their builders to CheatSections and applies the stored log switch. Each section
 * is a list of entries whose lambdas read and change the game's managers, settings and player data
 * when the panel uses them, so little state lives here: a flag against registering twice, and the
 * log switch in the settings. Level jumps, clock offsets and game speed go through
 * PFKCheatManager, and coin changes through one helper.
 */
using System.Globalization;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shop;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Tools.Dev.QA;

namespace Tovikon.Game.Tools.Cheats.Sections;

/// <summary>
/// The developer panel's own sections, and those of the features that are in the game, in the panel's order. A feature's
/// sections are in its descriptor, each at its place.
/// </summary>
public static class GameCheats
{
    // The team's ask-for-lives button keeps its cool-down under this key.
    const string AskLivesCoolDown = "key_lives";

    /// <summary>
    /// Holds 1 for on and 0 for off. Every reader passes 1 as the default, so a missing key means
    /// on; a reader with another default would disagree with the panel's switch.
    /// </summary>
    const string LoggerKey = "chtS_Logger";

    /// <summary>
    /// Static, while PFKCheatManager's own check for a built panel is per instance: a second
    /// manager would build its own panel but must not add every section again.
    /// </summary>
    static bool isRegistered;

    /// <summary>
    /// Must run before the panel is created, because the panel is made from what CheatSections
    /// holds by then.
    /// </summary>
    public static void RegisterAll()
    {
        if (isRegistered)
            return;
        // Set before the loop, so a call that comes while sections are being registered, or after
        // one of them threw, returns at once instead of adding the earlier ones twice.
        isRegistered = true;
        // Passes on the method that builds the section, not a built section. The order of
        // registration is the order of places that Sections has sorted.
        foreach (var section in Sections)
            CheatSections.Register(section.Build);
        // Brings the filter in line with the switch as it was last stored, without writing the
        // setting back.
        ApplyLogger(Settings.GetInt(LoggerKey, 1) == 1);
    }

    /// <summary>Every section of the panel, in its order.</summary>
    public static IEnumerable<PanelSection> Sections =>
        OwnSections.Concat(GameFeatures.All.SelectMany(feature => feature.Cheats)).OrderBy(section => section.Place);

    /// <summary>
    /// The first number is the section's place. The gaps, such as 1, 7 to 12 and 14, leave room for
    /// features' sections to sort in between. The sort is stable, so where a feature uses a place
    /// that is taken here, the section from this list comes first.
    /// </summary>
    static IEnumerable<PanelSection> OwnSections =>
        [new(0, General), new(2, Display), new(3, Time), new(4, GameFlow), new(5, Currency), new(6, PlayerStats), new(13, ThisDevice), new(15, LevelDesignCheats.Section), new(16, SocialCheats.Leaderboard), new(17, GrandHunt), new(18, SocialCheats.Guild), new(20, MissionPassCheats.Section), new(22, WinStreakCheats.Section), new(23, WeeklyCheats.Section), new(24, RaceCheats.StarTournament), new(25, RaceCheats.ElementHunt), new(26, HolidayCheats.Offers), new(27, HolidayCheats.Challenge), new(28, HolidayCheats.Easter), new(40, DemoCheats.Section)];

    /// <summary>
    /// A typed target level loses its fraction and is then clamped: 0.9 becomes 0 and then 1. The
    /// jump clamps it again, which matters when the remote configuration, and with it the upper
    /// limit, arrived after the number was typed.
    /// </summary>
    static CheatSection General() => new("General Cheats",
    [
        new CheatToggle("Test SSL", static () => Social.Boards.SocialLeaderboardManager.TestSeasonal.Value,
            static on => Social.Boards.SocialLeaderboardManager.TestSeasonal.Value = on),
        new CheatToggle("Donate Multi Time", static () => SocialCheats.DonateMultiTime.Value, static on => SocialCheats.DonateMultiTime.Value = on),
        new CheatNumber("Target Level", static () => PFKCheatManager._targetCheatLevel,
            static value => PFKCheatManager._targetCheatLevel = PFKCheatManager.ClampLevel((int)value)),
        new CheatButton("Go to Target Level", static () => PFKCheatManager.PerformCheatToLevel(PFKCheatManager._targetCheatLevel)),
        new CheatButton("Reset First Time Purchase", static () =>
        {
            Settings.Delete("1stTPurchase");
            Settings.Delete("boughtAnyBundle");
        }),
        new CheatToggle("Is Cancel AutoShow", static () => Home.StateHome.IsCancelAutoShow, static on => Home.StateHome.IsCancelAutoShow = on),
        new CheatInfo("Localization---------------"),
        new CheatGroup("", [Language("EN"), Language("JP"), Language("KR")]),
    ]);

    /// <summary>
    /// The FPS counter and the log output both read a missing setting as 1, so both switches show
    /// on until a tester turns them off.
    /// </summary>
    static CheatSection Display() => new("Display & Debug Settings",
    [
        new CheatToggle("Show FPS Counter", static () => Settings.GetInt(FPSCounterForQA.ShownKey, 1) == 1, FPSCounterForQA.Show),
        new CheatToggle("Log Output", static () => Settings.GetInt(LoggerKey, 1) == 1, static on =>
        {
            // The filter changes at once; the stored value is what RegisterAll and LogFilter read
            // at the next start.
            ApplyLogger(on);
            Settings.Set(LoggerKey, on ? 1 : 0);
            Settings.Flush();
        }),
        new CheatToggle("QA keys", static () => TestFunction.IsOn, static on => TestFunction.IsOn = on),
        new CheatButton("Stored Settings Editor", static () => PlayerPrefsEditor.Open()),
        new CheatToggle("Back-end view", static () => FirebaseDebugView.IsEnabled, static on =>
        {
            if (on)
                FirebaseDebugView.Enable();
            else
                FirebaseDebugView.Disable();
        }),
        new CheatButton("Back-end traffic", static () => FirebaseDebugPage.Open()),
        new CheatButton("Remove Null Component", static () => RemoveNullComponent.Run(World.Roots)),
    ]);

    /// <summary>
    /// The offset and the switch are separate: resetting the offset leaves the switch as it is.
    /// Steps carry over, so one minute back from zero gives day -1, hour 23, minute 59, which
    /// together is one minute less. The two info lines show the same offset, the second padded to
    /// two digits, as in H:02 for H:2.
    /// </summary>
    static CheatSection Time() => new("Time Cheats",
    [
        new CheatToggle("Enable Local Time Cheat", static () => RealTimeManager.CheatLocalTime.Value, static on =>
        {
            RealTimeManager.CheatLocalTime.Value = on;
            Settings.Flush();
        }),
        new CheatInfo("Current Cheated Time Offset: ", static () => string.Format(CultureInfo.InvariantCulture, "D:{0}, H:{1}, M:{2}",
            PFKCheatManager.GetCheatDayOffset(), PFKCheatManager.GetCheatHourOffset(), PFKCheatManager.GetCheatMinuteOffset())),
        new CheatInfo("Formatted Cheated Time: ", PFKCheatManager.GetFormattedCheatTime),
        new CheatGroup("Day Offset", [new("+1 Day", PFKCheatManager.OnClick_CheatDay_Forward), new("-1 Day", PFKCheatManager.OnClick_CheatDay_Backward)]),
        new CheatGroup("Hour Offset", [new("+1 Hour", PFKCheatManager.OnClick_CheatHour_Forward), new("-1 Hour", PFKCheatManager.OnClick_CheatHour_Backward)]),
        new CheatGroup("Minute Offset",
            [new("+1 Minute", PFKCheatManager.OnClick_CheatMinute_Forward), new("-1 Minute", PFKCheatManager.OnClick_CheatMinute_Backward)]),
        new CheatButton("Reset Time Cheat Offset", PFKCheatManager.ResetLocalTimeCheatOffset),
    ]);

    /// <summary>
    /// The arrows count from the displayed level and leave the limits to PerformCheatToLevel: back
    /// from level 1 asks for 0, which is clamped to 1 and so prepares level 1 again. SetGameSpeed
    /// holds the speed between 0 and 5.
    /// </summary>
    static CheatSection GameFlow() => new("Game Flow",
    [
        new CheatButton("Trigger GE complete level", static () => GameEventManager.I?.OnCompleteLevel(null)),
        new CheatButton("Pass level", static () =>
        {
            // Checked first, so that a press outside a level neither ends a tutorial nor reaches
            // for a level to complete.
            if (!GamePlayStateManager.IsInLevelPlay)
                return;
            // A booster's lesson holds the board until the booster is used; a level passed by hand ends it, or it stays over home.
            TutorialManager.I?.TurnOffTut();
            GameRefManager.I.CheatDoneLevel();
        }),
        new CheatButton("Set time to 1s", static () =>
        {
            if (GamePlayStateManager.IsInLevelPlay)
                GameRefManager.I.CheatToOneSecond();
        }),
        new CheatButton("Go to Next Level (Arrow)", static () => PFKCheatManager.PerformCheatToLevel(GameData.GetCurrentDisplayLevel() + 1)),
        new CheatButton("Go to Previous Level (Arrow)", static () => PFKCheatManager.PerformCheatToLevel(GameData.GetCurrentDisplayLevel() - 1)),
        new CheatNumber("Game Speed", static () => PFKCheatManager.Instance?._currentGameSpeedMultiplier ?? 1f,
            static speed => PFKCheatManager.Instance?.SetGameSpeed(speed), Step: 0.1f),
        new CheatButton("Reset Game Speed (1x)", static () => PFKCheatManager.Instance?.SetGameSpeed(1f)),
    ]);

    /// <summary>
    /// Coins takes a new balance, not a change, so adding reads the current one first: 250 coins
    /// become 1250.
    /// </summary>
    static CheatSection Currency() => new("Currency",
    [
        new CheatButton("Add 1000 coin", static () => Coins(GameData.GetCoin() + 1000)),
        new CheatButton("Set zero coin", static () => Coins(0)),
        ShopCheats.IncreasePiggy,
    ]);

    /// <summary>
    /// Use Heart and Fill Heart each move the count by one, so filling several hearts takes several
    /// presses.
    /// </summary>
    static CheatSection PlayerStats() => new("Player Stats",
    [
        new CheatButton("Reset donate", static () => DurationTimer.ResetTimer(AskLivesCoolDown)),
        new CheatButton("Clear unlimit heart", Heart.ClearUnlimitHeartTime),
        new CheatButton("Use Heart", static () => Heart.IncreaseHeart(-1)),
        new CheatButton("Fill Heart", static () => Heart.IncreaseHeart(1)),
        new CheatButton("Cheat 10m Heart", static () => Heart.IncreaseUnlimitHeartTime(TimeSpan.FromMinutes(10))),
        ShopCheats.ResetDailyCoins,
        new CheatButton("Reset UserCoin", static () => Coins(0)),
    ]);

    // The space race: a step won or lost at once, the rivals brought up to the clock, and a fresh start.
    static CheatSection GrandHunt() => new("Grand Hunt",
    [
        new CheatButton("Win Step", static () => SpaceMissionSyncToMain.instance?.SetWinLoseSpaceMissionAfterPlay(isWin: true)),
        new CheatButton("Lose Step", static () =>
        {
            // The loss is recorded before all steps are brought up to date; the win button records
            // its result alone.
            SpaceMissionSyncToMain.instance?.SetWinLoseSpaceMissionAfterPlay(isWin: false);
            SpaceMissionSyncToMain.instance?.CheatUpdateAllStepImmediately();
        }),
        new CheatButton("Reset All Data", static () => SpaceMissionSyncToMain.instance?.OnDeleteAccountTrigger(success: true)),
    ]);

    /// <summary>
    /// These texts are made when the section is built and are not read again, so the resolution
    /// does not follow a later resize. Memory is what the runtime counts as available to the
    /// garbage collector, in whole units of 1,048,576 bytes.
    /// </summary>
    static CheatSection ThisDevice() => new("This Device",
    [
        new CheatInfo($"Device Name: {Environment.MachineName}"),
        new CheatInfo($"Operating System: {Environment.OSVersion}"),
        new CheatInfo($"Processor: {System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture}"),
        new CheatInfo(string.Format(CultureInfo.InvariantCulture, "Processor Cores: {0}", Environment.ProcessorCount)),
        new CheatInfo(string.Format(CultureInfo.InvariantCulture, "System Memory: {0} MB", GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024))),
        new CheatInfo($"Screen Resolution: {Screen.Width}x{Screen.Height}"),
    ]);

    // The buttons' labels keep the blanks round the language's code.
    static CheatButton Language(string language) => new($"  {language}  ", () => LocalizationManager.Current.SetLanguage(language));

    static void Coins(int amount)
    {
        // The balance is set before the refresh is requested, so that the coin display picks up
        // the new amount.
        GameData.SetCoin(amount);
        ResourcesAnimationController.RequestUpdateCoinQuantity();
    }

    /// <summary>
    /// The log's filter once the game is up: every line for a developer whose panel's switch is on (as it is at first),
    /// errors alone for everyone else. The log keeps its errors whatever the switch says.
    /// </summary>
    public static LogLevel LogFilter => App.IsDev && Settings.GetInt(LoggerKey, 1) == 1 ? LogLevel.Debug : LogLevel.Error;

    /// <summary>
    /// Changes only the running filter; a caller that wants the choice kept must store it too.
    /// </summary>
    static void ApplyLogger(bool on) => Log.Filter = on ? LogLevel.Debug : LogLevel.Error;
}
