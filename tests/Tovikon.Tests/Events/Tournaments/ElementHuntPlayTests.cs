using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Play;
using Tovikon.Game.Events.Tournaments.Screens;
using Tovikon.Game.Ads.HouseAds;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.LevelUi.Continue;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Services;

namespace Tovikon.Tests.Events.Tournaments;

public class ElementHuntPlayTests
{
    static ElementHuntGameEvent Hunt => TournamentsFeature.Hunt!;

    static TournamentPopup? Popup => GameEventPopupManager.I?.CurrentPopups.OfType<TournamentPopup>().LastOrDefault();

    static bool IsFlowRunning => StateHome.instance?.autoShowController.IsFlowRunning == true;

    // What home opened by itself, the hunt's board among it, is put away, as a player who presses Play ends its flow.
    static GamePilot PutAwayPrompts(GamePilot game)
    {
        for (var tries = 0; tries < 10 && (IsFlowRunning || Popup is { IsLeaderboardShowing: true }); tries++)
            game.PressBack().Seconds(2f);
        return game;
    }

    static GamePilot Home(GamePilot game)
    {
        game.UntilPopup(PopupID.Compliment).Seconds(2.2f).Tap("common_button_continue").Seconds(1f);
        if (PopupManager.Instance.IsPopupActive(PopupID.Rating))
            game.Tap("Later");
        if (Outside.AdScreen is HouseAdScreen { IsShowing: true } card)
            game.Until(() => card.IsCountedDown, what: "the interstitial").Tap("Continue");
        return PutAwayPrompts(game.Until(() => ViewManager.I.CurrentView == ViewID.Home && !game.IsShielded, what: "home"));
    }

    static void Joined(GamePilot game)
    {
        GameData.ForceUpdateLevel(64);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.ELEMENT_HUNT, true);
        game.WithElementHunt().Launch().Until(() => Hunt.IsEnableInHomeUI() && Hunt.IsDownloadedAssets(), what: "the hunt with its content");
        Assert.True(Hunt.AutoJoinEvent());
        game.UntilRaceBoard().Tap("Close");
        game.Until(() => Popup is not { IsLeaderboardShowing: true }, what: "the board to close").Seconds(1f);
        Assert.True(Hunt.IsActiveTournament());
    }

    // The hunt's board counted its racers' elements beside the star race's star.
    [Fact]
    public void The_hunt_s_board_counts_its_racers_in_the_season_s_element() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(64);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.ELEMENT_HUNT, true);
        game.WithElementHunt().Launch().Until(() => Hunt.IsEnableInHomeUI() && Hunt.IsDownloadedAssets(), what: "the hunt with its content");
        Assert.True(Hunt.AutoJoinEvent());
        game.UntilRaceBoard();

        var element = Sprites.Get(Hunt.GetCurrentIdIcon(isOutline: false)!);
        var icons = Popup!.Node.Tree().OfType<RectNode>().Where(static node => node.Name == "Score icon" && node.ActiveInTree).ToList();
        Assert.NotEmpty(icons);
        Assert.All(icons, icon => Assert.Same(element, icon.Get<Image>()!.Sprite));
    });

    [Fact]
    public void The_season_s_elements_ride_arrows_to_the_hud_counter_and_a_won_level_counts_them_times_the_streak() => Scenario.Run(static game =>
    {
        Joined(game);
        Assert.Contains(Hunt.GetSeasonItem(), (string[])["frost", "ember", "leaf"]);

        game.StartAtLevel(65);
        var placed = ElementHuntCollectables.PlacedInLevel;
        Assert.InRange(placed, 1, 3);
        Assert.True(ElementHuntCounter.instance!.IsShowing);
        Assert.Equal($"0/{placed}", ElementHuntCounter.instance.CountText);
        game.WinLevel();
        Assert.Equal(placed, Hunt.GetCurrentScorePrefs());

        // The streak's second step doubles the next win's elements; a lost level counts nothing and starts the streak again.
        Home(game).StartAtLevel(66);
        var second = ElementHuntCollectables.PlacedInLevel;
        game.WinLevel();
        Assert.Equal(placed + (2 * second), Hunt.GetCurrentScorePrefs());
        // The two wins are also a win streak, whose balloon warns first; the hunt's streak is the next warning.
        Home(game).StartAtLevel(67).LoseLevel().UntilPopup(PopupID.OutOfBox).Tap("continue_give_up").Seconds(0.5f);
        var warnings = StateOutOfBox.instance!.warningLostItemController;
        Assert.Equal("cloud", warnings.GetContinueReason());
        game.Tap("continue_give_up").Seconds(0.5f);
        Assert.Equal("element", warnings.GetContinueReason());
        game.Tap("continue_give_up").UntilPopup(PopupID.Fail);
        Assert.Equal(placed + (2 * second), Hunt.GetCurrentScorePrefs());
        Assert.Equal(0, Hunt.GetWinStreakIndex());
    });

    [Fact]
    public void Outside_the_hunt_no_element_rides_and_the_counter_stays_away() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(64);
        game.WithElementHunt().Launch().Until(() => Hunt.IsEnableInHomeUI());
        Assert.False(Hunt.IsHasJoinRace());
        game.StartAtLevel(65);
        Assert.Equal(0, ElementHuntCollectables.PlacedInLevel);
        Assert.False(ElementHuntCounter.instance!.IsShowing);
    });
}
