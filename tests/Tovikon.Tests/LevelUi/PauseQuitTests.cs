using Tovikon.Game.Data.Lives;
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.LevelUi.Continue;
using Tovikon.Game.LevelUi.Warnings;
using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi.Pause;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Rating;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Play;
using Tovikon.Services;
using Tovikon.Services.Review;
using Keys = Tovikon.Game.Social.TeamChest.Records.TeamChestStoredKeys;

namespace Tovikon.Tests.LevelUi;

public class PauseQuitTests
{
    const int Level = 24;

    static PopupManager Popups => PopupManager.Instance;

    [Fact]
    public void Pause_holds_the_level_through_its_switches_and_rating_and_its_close_or_Esc_resumes_it() => Scenario.Run(static game =>
    {
        game.StartAtLevel(Level).Tap(StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause).Screenshot("pause.png");
        Assert.Equal(GamePlayState.Pause, GamePlayStateManager.CurrentGamePlayState);

        game.Tap("sound");
        Assert.False(GameData.GetIsSound());

        // A desktop has no review sheet of the store's, so rating goes to the store page; with no browser, a toast says so.
        var links = new List<string>();
        App.LinkOpened += links.Add;
        game.Tap("Rate").Seconds(0.5f);
        Assert.Equal((true, 0), (RatingController.isRated(), ((LocalReview)Outside.Review).SheetsShown));
        Assert.Equal([StorePage.Link], links);
        Assert.Equal("The store page could not be opened.", FloatingMessage.Shown);
        Assert.Equal((PopupID.Pause, GamePlayState.Pause), (Popups.CurrentFrontPopupId, GamePlayStateManager.CurrentGamePlayState));
        game.PressBack().Until(() => GamePlayStateManager.IsInLevelPlay);
        Assert.Equal(0, Popups.PopupCount);

        // Esc pauses as the pause button does, and Esc again resumes.
        game.PressBack().UntilPopup(PopupID.Pause);
        Assert.Equal(GamePlayState.Pause, GamePlayStateManager.CurrentGamePlayState);
        game.PressBack().Until(() => GamePlayStateManager.IsInLevelPlay);
        Assert.Equal(0, Popups.PopupCount);
    });

    [Theory]
    [InlineData(false, 4, 1)]
    [InlineData(true, 5, 1)]
    public void Quitting_costs_a_life_unless_lives_are_unlimited_and_counts_once_as_a_loss(bool unlimited, int livesLeft, int loseStreak) =>
        Scenario.Run(game =>
        {
            if (unlimited)
                Heart.IncreaseUnlimitHeartTime(TimeSpan.FromMinutes(30));
            game.StartAtLevel(Level).Tap(StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause);
            var streak = GameData.GetCurrentLoseStreak();
            game.Tap("pause_quit").UntilPopup(PopupID.Quit).Screenshot($"quit-{unlimited}.png");
            var quit = Popups.GetPopup<StateQuit>(PopupID.Quit)!;
            Assert.Equal(!unlimited, quit.Node.Tree().Any(static node => node.Name == "Life" && node.ActiveInTree));
            Assert.Equal(!unlimited, game.TextsOn(quit.Node).Any(static text => text.Contains("lose a life")));
            // The stars' row counts the stars that the level holds, all three on an untouched board.
            Assert.Equal("-3", quit.Node.Tree().Single(static node => node.Name == "Stars lost" && node.ActiveInTree).Get<Label>()!.Text);
            game.Tap("Quit").Until(() => ViewManager.I.CurrentView == ViewID.Home && GameRefManager.I.DataAvailable);

            Assert.Equal((livesLeft, loseStreak), (Heart.GetHeart(), GameData.GetCurrentLoseStreak() - streak));
            Assert.Equal("quit", game.Sent("level_end").Single()["fail_reason"]);
            Assert.Equal(0, Popups.PopupCount);
        });

    [Fact]
    public void Closing_the_quit_popup_leaves_the_level_paused_under_the_pause_popup() => Scenario.Run(static game =>
    {
        game.StartAtLevel(Level).Tap(StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause);
        game.Tap("pause_quit").UntilPopup(PopupID.Quit).PressBack().UntilPopup(PopupID.Pause);
        Assert.Equal(GamePlayState.Pause, GamePlayStateManager.CurrentGamePlayState);
    });

    static MagicCauldronGameEvent Cauldron => MagicCauldronGameEvent.Instance;

    // A player in the cauldron's season and registered in the team chest's, at a level past both.
    static void InTheCauldronAndTheTeamChest(GamePilot game)
    {
        GameData.ForceUpdateLevel(49);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.MAGIC_CRAFTING, true);
        GameData.SetFirstShowMagicCrafting();
        Settings.Set(MagicCauldronGameEvent.TutorialKey, 1L);
        game.WithCauldron().Launch().Until(() => MagicCauldronGameEvent.IsInstanceValid && Cauldron.RemoteConfig != null, what: "the cauldron's season");
        GameData.SetMagicCraftingSeasonJoined(Cauldron.RemoteConfig!.GetSeason(MagicCauldronGameEvent.DateTimeNow));
        var now = TeamChestManager.Now;
        TeamChestManager.CachedEventTime(now.AddDays(-1), now.AddDays(-2), now.AddDays(5), now.AddDays(6));
        Keys.SetDate(Keys.RegisterTime, now);
    }

    // Each event's row by its name, with its words; a row that is not shown has none.
    static Dictionary<string, string> Rows(GamePilot game, RectNode popup) =>
        popup.GetAllInChildren<WillLoseObjectWarning_Common>(includeInactive: true)
            .ToDictionary(static row => row.Node.Name, row => row.Node.ActiveInTree ? string.Concat(game.TextsOn(row.Node)) : "");

    // Two wheels landed on a hard level of multiplier 2 would have been 4 for the team; the win's 2 elixirs likewise. A quit
    // pays neither, and the level's wheels stay drawn for its next try.
    [Fact]
    public void Giving_up_warns_of_the_elixirs_and_team_chest_wheels_only_a_win_brings_and_counts_neither() => Scenario.Run(static game =>
    {
        InTheCauldronAndTheTeamChest(game);
        game.StartAtLevel(50);
        var counter = TeamChestIconInGamePlay.instance!;
        Assert.True(counter.IsShown);
        var drawn = TeamChestIconInGamePlay.GetObjectCountToSpawn();
        counter.Arrive();
        counter.Arrive();
        LevelDifficultyRewardCtrl.WinHardLevelReward = 2;
        var elixirs = Cauldron.Data.CountCurrency;

        game.Tap(StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause).Tap("pause_quit").UntilPopup(PopupID.Quit).Seconds(0.3f);
        var quit = Popups.GetPopup<StateQuit>(PopupID.Quit)!;
        Assert.Equal(new Dictionary<string, string> { ["Elixirs"] = "-2", ["Elements"] = "", ["TeamChest"] = "-4" }, Rows(game, quit.Box));
        game.Screenshot("quit-events.png");
        game.Tap("Quit").Until(() => ViewManager.I.CurrentView == ViewID.Home && GameRefManager.I.DataAvailable);
        Assert.Equal((elixirs, 0, drawn), (Cauldron.Data.CountCurrency, TeamChestManager.GetScoreOffline(), TeamChestIconInGamePlay.GetObjectCountToSpawn()));

        // Refusing a continue lists them as lost progress, the elixirs reported as "jewel".
        game.StartAtLevel(50).LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f);
        var warnings = StateOutOfBox.instance!.warningLostItemController;
        game.Tap("continue_give_up").Seconds(0.5f);
        Assert.Equal((2, "jewel"), (warnings.ScreenWarningCount, warnings.GetContinueReason()));
    });
}

public class QuitCrowdTests
{
    // Every event's amount, the level's stars and a race's streak to lose: the popup's ribbon and close ran off the screen's
    // top in a long run, the amounts one to a line under the bear.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void With_many_losses_listed_the_quit_popup_stands_whole_on_the_screen(int events) => Scenario.Run(game =>
    {
        Tovikon.Pilot.Tour.RaceStops.QuitStreakWarning(game);
        var quit = PopupManager.Instance.GetPopup<StateQuit>(PopupID.Quit)!;
        foreach (var row in quit.Node.GetAllInChildren<WillLoseObjectWarning_Common>(includeInactive: true).Take(events))
            row.SetWillLoseAmount(3);
        quit.FitTheLosses();
        game.Seconds(1f);

        var shown = quit.Node.Tree().OfType<RectNode>().Where(static node => node.ActiveInTree).Select(static node => node.ScreenRect).ToList();
        Assert.Contains(quit.Node.Tree().OfType<RectNode>(), static node => node.ActiveInTree && node.Name == "Lost Tournament multiplier");
        Assert.True(shown.Max(static rect => rect.Top) <= Screen.Height && shown.Min(static rect => rect.Bottom) >= 0f,
            $"the popup reaches from {shown.Min(static rect => rect.Bottom)} to {shown.Max(static rect => rect.Top)} on a screen {Screen.Height} tall");
    });
}
