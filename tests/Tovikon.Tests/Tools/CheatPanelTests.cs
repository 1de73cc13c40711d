/*
 * Drives the cheat panel and the static cheat methods behind it, and checks that the running game
 * follows. Some tests open the panel with F1, scroll to a button and tap it; others call
 * PFKCheatManager or a cheat entry directly when only the effect matters. Jumping to a level gets
 * the closest look, because home, the board, lessons, locks and popups all have to move with it.
 * JumpAndSettle makes such a jump from home and gathers the popups that follow, which Popups reads
 * from three separate managers. App.IsDev is set before the launch in the tests that need the
 * panel.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.MissionPass;
using Tovikon.Game.Events.MissionPass.Screens;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.WinStreak;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Tools.Cheats;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Tools;

public class CheatPanelTests
{
    /// <summary>
    /// The flag has to be set before Launch: a game launched without it has no panel for F1 to
    /// open.
    /// </summary>
    static void LaunchAsTester(GamePilot game)
    {
        App.IsDev = true;
        game.Launch();
    }

    [Fact]
    public void A_players_game_has_no_panel_and_no_hidden_button() => Scenario.Run(static game =>
    {
        // The two frames give a panel time to appear if the key did open one.
        game.Launch().Press(Key.F1).Frames(2);
        // Inactive objects are searched too, so a panel that exists but is merely hidden also
        // fails the test.
        Assert.Null(World.Find<PFKCheatManager>(includeInactive: true));
        Assert.Null(World.Find<PFKCheatButton>(includeInactive: true));
        Assert.Null(World.Find<CheatPanel>(includeInactive: true));
    });

    // The team chest's ten amounts stood in one row wider than the panel: the first and last three were out of reach.
    [Fact]
    public void Every_button_of_a_long_group_is_within_reach() => Scenario.Run(static game =>
    {
        LaunchAsTester(game);
        game.Press(Key.F1).Frames(2);
        // Only buttons below the panel's node count, since the home screen behind it has buttons
        // of its own.
        var buttons = World.FindAll<Button>().Where(button => button.Node.IsUnder(World.Find<CheatPanel>()!.Node)).ToList();
        foreach (var label in new[] { "+1", "+9", "+999" })
        {
            // The whole trimmed text is compared, so "+1" does not match "+10", and Single fails
            // if two buttons carry the same label.
            var button = buttons.Single(button => game.TextsOn(button.Node).Any(text => text.Trim() == label));
            game.ScrollIntoView(button.Node).Frames();
            Assert.True(game.CanTap(button), $"{label} is out of reach");
        }
    });

    [Fact]
    public void A_tester_adds_coins_jumps_to_a_level_and_passes_it() => Scenario.Run(static game =>
    {
        LaunchAsTester(game);
        // The balance is read before the tap, so the check does not depend on how many coins a new
        // player starts with.
        var coins = GameData.GetCoin();
        game.Press(Key.F1).Frames(2);
        Assert.True(PFKCheatManager.Instance!.IsOpen);
        game.Screenshot("cheats.png");

        game.ScrollIntoView(game.FindButton("Add 1000 coin").Node).Tap("Add 1000 coin");
        Assert.Equal(coins + 1000, GameData.GetCoin());

        // The target is written straight to the field that the button reads, in place of typing
        // it.
        PFKCheatManager._targetCheatLevel = 12;
        game.ScrollIntoView(game.FindButton("Go to Target Level").Node).Tap("Go to Target Level");
        Assert.Equal(12, GameData.GetCurrentDisplayLevel());
        var home = Tovikon.Game.Home.StateHome.instance!;
        Assert.Equal("Level 12", home.HomeUIRef.LevelLabel!.PlainText);
        // The jump carries the level chest along to 12 but earns no stars, so the star chest stays
        // at 0.
        Assert.Equal(("12/20", "0/20"), (home.LevelChest.ProgressText, home.StarChest.ProgressText));
        Assert.Equal(12, home.homeLevelTreeController.ViewModel.CurrentDisplayLevel);
        // Esc closes the panel as it closes a popup, and reaches nothing beneath it.
        game.PressBack().Frames(2);
        Assert.False(PFKCheatManager.Instance.IsOpen);
        Assert.False(PopupManager.Instance.IsAnyPopupShown());

        game.StartAtLevel(GameData.GetCurrentDisplayLevel());
        game.Press(Key.F1).Frames(2);
        game.ScrollIntoView(game.FindButton("Pass level").Node).Tap("Pass level");
        // The pass takes effect over some frames; the level's data going away marks its end, and
        // only then is the new level read.
        game.Until(() => !GameRefManager.I.DataAvailable);
        Assert.Equal(13, GameData.GetCurrentDisplayLevel());
    });

    [Fact]
    public void A_tester_fills_the_piggy_bank_forgets_the_days_coins_and_the_starter_and_opens_the_no_ads_offer() => Scenario.Run(static game =>
    {
        LaunchAsTester(game);
        // Both values are set first so that the resets have something to remove; without them the
        // checks below would pass even if the buttons did nothing.
        Settings.Set(ShopContentController.FreeCoinCount, 1);
        GameData.SetBoughtStarterPack(true);
        game.Press(Key.F1).Frames(2);
        foreach (var label in new[] { "Increase Piggy", "Reset Free+Video Daily Coin", "Clear Starter", "Show No Ad Popup" })
            game.ScrollIntoView(game.FindButton(label).Node).Tap(label);
        // The second F1 closes the panel before the offer is awaited.
        game.Press(Key.F1).UntilPopup(PopupID.DoublePack);

        // One press adds the coins of one level to the bank.
        Assert.Equal(PiggyBankConfig.GetCoinPerLevel(), PiggyBankController.GetPiggybankProgress());
        Assert.False(Settings.Has(ShopContentController.FreeCoinCount) || GameData.BoughtStarterPack());
        Assert.Equal("manual", TrackingManager.IAPSource);
    });

    [Fact]
    public void A_jump_made_during_a_level_starts_the_target_level_in_its_place_and_winning_it_goes_on_from_there() => Scenario.Run(static game =>
    {
        LaunchAsTester(game);
        game.StartAtLevel(5).Press(Key.F1).Frames(2);
        game.ScrollIntoView(game.FindButton("Go to Next Level (Arrow)").Node).Tap("Go to Next Level (Arrow)");
        // F1 closes the panel, and the wait lasts until the new level is on the board.
        game.Press(Key.F1).Frames(2).UntilLevel();
        Assert.Equal(6, GameData.GetCurrentDisplayLevel());
        // GetLevel takes a zero-based index, so index 5 is level 6. The id, the number of arrows
        // and the label are checked apart, as the data could change while the board or the label
        // stayed on level 5.
        Assert.Equal(LevelDatabase.Main.GetLevel(5).Id, GameRefManager.I.CurrentLevelData!.Id);
        Assert.Equal(LevelDatabase.Main.GetLevel(5).ArrowsDef.Count, game.Board.Arrows.Count);
        Assert.Contains(StateManager.I.StateGame.Node.GetAllInChildren<Label>(), static label => label.PlainText == "Level 6");
        // Winning must count from the level jumped to: 6 leads to 7, not 5 to 6.
        game.WinLevel();
        Assert.Equal(7, GameData.GetCurrentDisplayLevel());
    });

    // The tap lesson holds the board still but for taps: a jump out of it must not carry it into the next level.
    [Fact]
    public void A_jump_made_during_the_tap_lesson_leaves_the_lesson_behind() => Scenario.Run(static game =>
    {
        LaunchAsTester(game);
        game.StartAtLevel(2);
        // Makes sure that the lesson is really running before the jump; otherwise its absence
        // afterwards would prove nothing.
        Assert.Equal(BoardLesson.Tap, game.Board.Host.Lesson);
        PFKCheatManager.PerformCheatToLevel(14);
        // The extra half second leaves time for a lesson that would start late.
        game.UntilLevel().Seconds(0.5f);
        Assert.Equal(14, GameData.GetCurrentDisplayLevel());
        Assert.Equal(BoardLesson.None, game.Board.Host.Lesson);
    });

    [Fact]
    public void After_a_jump_the_play_button_wears_the_difficulty_of_the_level_jumped_to() => Scenario.Run(static game =>
    {
        // Level 10 is hard and level 12 is not, on home and from inside the hard level alike.
        Assert.Equal((LevelDifficulty.Hard, LevelDifficulty.Normal), (LevelDatabase.Main.GetLevel(9).Tag, LevelDatabase.Main.GetLevel(11).Tag));
        LaunchAsTester(game);
        // The same look object is kept through the jumps, so the button has to be restyled in
        // place.
        var look = Tovikon.Game.Home.StateHome.instance!.levelDifficultyRewardCtrl.playButtonLook!;
        PFKCheatManager.PerformCheatToLevel(10);
        Assert.Equal(Tone.Red, look.Tone);
        PFKCheatManager.PerformCheatToLevel(12);
        Assert.Equal(Tone.Go, look.Tone);

        // Here the jump starts from inside the hard level, and home's button must still have
        // changed once the next level is up.
        game.StartAtLevel(10);
        PFKCheatManager.PerformCheatToLevel(12);
        game.UntilLevel();
        Assert.Equal(Tone.Go, look.Tone);
    });

    // A win on the way home opens the buttons whose levels it reached; a jump made on home must open them too, not leave them
    // locked under their level until the next win.
    [Fact]
    public void A_jump_on_home_past_the_races_levels_opens_their_buttons_as_a_win_would() => Scenario.Run(static game =>
    {
        // The level is set before the launch, so home is built with the hunts still locked.
        GameData.ForceUpdateLevel(29);
        App.IsDev = true;
        game.WithElementHunt().Launch();
        SpaceMissionSyncToMain.I.UpdateRacerInfoWhenSocialLoggedIn(true);
        // Waits until the hunt's button has settled and home has stopped opening things by itself,
        // so that a later change comes from the jump.
        game.Until(() => TournamentsFeature.Hunt is { IsButtonSettled: true } && !StateHome.instance!.autoShowController.IsFlowRunning, what: "home at rest");
        var unlocks = FeatureUnlockManager.Instance!;
        Assert.False(unlocks.IsFeatureUnlocked(FeatureUnlockManager.GRANT_HUNT));

        // Level 45 lies between the two features: the grand hunt opens while the element hunt
        // stays locked, which shows that the jump does not simply open everything.
        JumpAndSettle(game, 45);
        Assert.True(unlocks.IsFeatureUnlocked(FeatureUnlockManager.GRANT_HUNT));
        Assert.Equal((false, true), (Lock("GrandHunt"), Lock("ElementHunt")));

        // This jump skips the panel and waits for the unlock itself, since the button does not
        // have to open within the same call.
        PFKCheatManager.PerformCheatToLevel(103);
        game.Until(() => unlocks.IsFeatureUnlocked(FeatureUnlockManager.ELEMENT_HUNT), what: "the element hunt's button to open at 103");
        Assert.False(Lock("ElementHunt"));
        // The hunt is built as at its level: its caption counts its time down, and a tap opens it.
        Assert.True(TournamentsFeature.Hunt!.IsEnableInHomeUI());
        Assert.NotEqual("Lv. 60", StateHome.instance!.GetSideButton("ElementHunt")!.Caption.PlainText);

        static bool Lock(string button) => StateHome.instance!.GetSideButton(button)!.Locker.IsLocked;
    });

    // A win enters home at its new level: what that level opens starts there, its locks come off and its own popups come by
    // themselves. A jump made on home must leave home as such a win would; the columns showed the level before the jump, the
    // pass read "Open!" under a hidden lock and took no tap, and the cauldron and the streak never started.
    [Fact]
    public void A_jump_on_home_leaves_home_as_a_win_into_that_level_would() => Scenario.Run(static game =>
    {
        App.IsDev = true;
        // The profile's and the teams' first showings are not this story's: they need a tap of their own.
        GameData.SetFinishProfileTutorial(true);
        GameData.SetHaveShowJoinTeamPopup(true);
        game.WithCauldron().Launch().UntilHomeAtRest();

        // The offer may already be closed when home is at rest, so the check uses the names
        // gathered on the way.
        Assert.Contains("EndlessOffer", JumpAndSettle(game, 28));
        Assert.True(Open("EndlessOffer"));

        Assert.Contains(nameof(MissionPassEventPopup), JumpAndSettle(game, 30));
        Assert.True(Open(MissionPassFeature.ButtonName));
        // The popup that came by itself has been closed by now, so seeing it again proves that the
        // button takes a tap.
        game.Tap(Side(MissionPassFeature.ButtonName).Button).Until(static () => Popups().Contains(nameof(MissionPassEventPopup)), what: "the pass at a tap");
        // Closing the pass may uncover further popups, so Back is pressed up to four times, with a
        // second for each to leave.
        for (var back = 0; back < 4 && Popups().Count > 0; back++)
            game.PressBack().Seconds(1f);
        Assert.Empty(Popups());

        JumpAndSettle(game, 46);
        foreach (var name in new[] { GEButtonMagicCauldron.ButtonName, PersonalWinStreakFeature.ButtonName })
        {
            Assert.True(Open(name), name);
            // A button that was unlocked but not rebuilt would still show the level it waited for.
            Assert.NotEqual("Lv. 46", Side(name).Caption.PlainText);
        }

        static SideButton Side(string name) => StateHome.instance!.GetSideButton(name)!;

        // Missing lock alone is not enough: the button must also be shown and its group fully
        // opaque. A null on the way makes the pattern false instead of throwing.
        static bool Open(string name) => Side(name) is { IsShown: true, Group.Alpha: 1f, Locker.IsLocked: false };
    });

    // Jumps to the level from the panel, then lets home show what it shows by itself, closing each: the names of what came.
    static HashSet<string> JumpAndSettle(GamePilot game, int level)
    {
        game.Press(Key.F1).Frames(2);
        PFKCheatManager._targetCheatLevel = level;
        // The second F1 closes the panel, as home's own popups are to be seen and closed next; the
        // second after it lets that flow begin.
        game.ScrollIntoView(game.FindButton("Go to Target Level").Node).Tap("Go to Target Level").Press(Key.F1).Seconds(1f);
        var seen = new HashSet<string>();
        // The limit of 12 steps of 1.5 seconds, about 18 seconds of game time, keeps a flow that
        // never ends from hanging the test here.
        for (var step = 0; step < 12 && StateHome.instance!.autoShowController.IsFlowRunning; step++)
        {
            game.Seconds(1.5f);
            var shown = Popups();
            // Names are gathered at each step because a popup is closed right after it is seen.
            seen.UnionWith(shown);
            // The journey's unlock popup is left through its own button; the others are closed
            // with Back.
            if (shown.Contains(nameof(PopupID.UnlockJourney)))
                game.Tap("Continue");
            else
                game.PressBack();
        }
        game.UntilHomeAtRest();
        return seen;
    }

    // The popups in front: the shell's, the events' and the endless offer's, each of which a return home may open.
    static HashSet<string> Popups()
    {
        // The names come in three forms: the type's name for event popups, the enum's name for the
        // shell's front popup, and a fixed text for the offer. Callers have to compare with the
        // matching form. No event manager yet means no event popups.
        var shown = new HashSet<string>(GameEventPopupManager.I?.CurrentPopups.Select(static popup => popup.GetType().Name) ?? []);
        if (PopupManager.Instance.IsAnyPopupShown())
            shown.Add(PopupManager.Instance.CurrentFrontPopupId.ToString());
        if (EndlessOfferManager.I.isOpeningPopup)
            shown.Add("EndlessOffer");
        return shown;
    }

    [Fact]
    public void A_level_passed_during_a_boosters_lesson_takes_the_lesson_with_it() => Scenario.Run(static game =>
    {
        LaunchAsTester(game);
        // The lesson must be running before the level is passed, or there would be nothing to
        // clear away.
        game.StartAtLevel(13, boosterTutorials: true).Until(() => TutorialManager.I!.inGameTut, what: "the wand's lesson");
        game.Press(Key.F1).Frames(2);
        game.ScrollIntoView(game.FindButton("Pass level").Node).Tap("Pass level");
        game.Until(() => !GameRefManager.I.DataAvailable);
        Assert.False(TutorialManager.I!.inGameTut);
        // The shield is checked apart from the lesson's flag, since one left behind would still
        // block taps.
        Assert.False(game.IsShielded);
    });

    [Fact]
    public void The_clock_shift_moves_the_trusted_clock_and_its_steps_carry_over() => Scenario.Run(static game =>
    {
        LaunchAsTester(game);
        var before = RealTimeManager.GetRealCurrentTime();
        RealTimeManager.CheatLocalTime.Value = true;
        // 23 hours and 59 minutes stop one minute short of a day, so the next step has to carry
        // through the minutes and the hours at once.
        for (var i = 0; i < 23; i++)
            PFKCheatManager.OnClick_CheatHour_Forward();
        for (var i = 0; i < 59; i++)
            PFKCheatManager.OnClick_CheatMinute_Forward();
        Assert.Equal("D:00, H:23, M:59", PFKCheatManager.GetFormattedCheatTime());
        PFKCheatManager.OnClick_CheatMinute_Forward();
        Assert.Equal("D:01, H:00, M:00", PFKCheatManager.GetFormattedCheatTime());
        // The clock itself must have moved by the day, not only the text. The margin of 0.1 hours,
        // six minutes, covers the time that the test takes.
        Assert.InRange((RealTimeManager.GetRealCurrentTime() - before).TotalHours, 23.9, 24.1);

        PFKCheatManager.ResetLocalTimeCheatOffset();
        // One minute back from zero borrows from the day: minus one day plus 23:59 is minus one
        // minute, so only the day goes negative.
        PFKCheatManager.OnClick_CheatMinute_Backward();
        Assert.Equal((-1, 23, 59), (PFKCheatManager.GetCheatDayOffset(), PFKCheatManager.GetCheatHourOffset(), PFKCheatManager.GetCheatMinuteOffset()));
    });

    [Fact]
    public void Three_quick_taps_on_the_hidden_button_toggle_the_panel_and_a_pause_starts_the_count_again() => Scenario.Run(static game =>
    {
        LaunchAsTester(game);
        var button = World.Find<PFKCheatButton>()!;
        button.OnCheatButtonClicked();
        game.Seconds(0.2f);
        button.OnCheatButtonClicked();
        game.Seconds(0.3f);
        // This tap follows a pause of 0.3 seconds, so it is not the third of a run but the first
        // of a new one. The next two come 0.2 seconds apart and complete it.
        button.OnCheatButtonClicked();
        Assert.False(PFKCheatManager.Instance!.IsOpen);
        game.Seconds(0.2f);
        button.OnCheatButtonClicked();
        game.Seconds(0.2f);
        button.OnCheatButtonClicked();
        Assert.True(PFKCheatManager.Instance.IsOpen);
    });

    [Fact]
    public void A_jump_stays_within_the_levels_that_the_configuration_allows() => Scenario.Run(static game =>
    {
        // Zero is raised to level 1, while 900 passes unchanged until a maximum is configured.
        Assert.Equal((1, 900), (PFKCheatManager.ClampLevel(0), PFKCheatManager.ClampLevel(900)));
        // The remote value is set before the data starts, and 900 is then cut to 500.
        game.SetRemote("CheatLevelMax", 500).StartData();
        Assert.Equal(500, PFKCheatManager.ClampLevel(900));
    });

    /// <summary>
    /// The test below finds this field by its name through the type, so it has to stay a static
    /// field of this class.
    /// </summary>
    public static bool Flag;

    [Fact]
    public void A_static_field_is_set_by_name_and_a_missing_one_is_only_reported()
    {
        // The value is given as text and has to be converted to the field's type.
        StaticFieldSetter.SetStaticFieldByName(typeof(CheatPanelTests), nameof(Flag), "True");
        Assert.True(Flag);
        // Coming back from this call without an exception is the check.
        StaticFieldSetter.SetStaticFieldByName(typeof(CheatPanelTests), "Missing", 3);
        // A static keeps its value after the test, so it is put back.
        Flag = false;
    }

    // The number typed counts as so many won levels for the events, which the streak's button plays as its rise; a win given
    // to the climb moves it, and the lost level then tears a heart.
    [Fact]
    public void The_win_streak_cheat_tells_the_levels_typed_and_moves_the_climb() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(51);
        // Both the popup controller and the progress data are awaited, because they are null until
        // the event is up and the steps below read them.
        App.IsDev = true;
        game.Launch().Until(static () => Game.Events.WinStreak.GEPersonalWinStreakGameEvent.Instance?.CurrentPopupController != null
            && Game.Events.WinStreak.Data.PersonalWinStreakDataManager.I?.UserProgressData != null, what: "the win streak");
        var data = Game.Events.WinStreak.Data.PersonalWinStreakDataManager.I!;
        // The section is built directly and its entries are pressed without opening the panel, so
        // the labels here must match those in the section.
        var section = Game.Tools.Cheats.Sections.WinStreakCheats.Section();
        var typed = section.Entries.OfType<CheatText>().Single(static entry => entry.Label == "Increase Score");
        // Set only stores the text; Pressed does the work with the text handed to it.
        typed.Set("3");
        typed.Pressed!(typed.Get());
        Assert.Equal(3, Game.Events.WinStreak.GEPersonalWinStreakGameEvent.Instance!.IncreaseAmountForEffect);

        // One win counts as a single step within the first checkpoint, so the index stays 0.
        section.Entries.OfType<CheatGroup>().Single(static group => group.Label == "Cloud Quest").Buttons.Single(static button => button.Label == "CQ +1").Pressed();
        Assert.Equal((0, 1), (data.UserProgressData!.CheckPointIndex, data.UserProgressData.ProgressInCheckPoint));
        // The lives are read after the win, so the difference below comes from the lost level
        // alone.
        var lives = data.UserProgressData.Lives;
        section.Entries.OfType<CheatButton>().Single(static entry => entry.Label == "Lose Level").Pressed();
        Assert.Equal(lives - 1, data.UserProgressData.Lives);
    });
}
