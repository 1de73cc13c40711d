/*
 * Drives a running game through Scenario.Run to check the banner that invites the player to a race
 * from the home screen. One test hangs a TournamentBannerManager on home by hand and follows its
 * Join button to the race's board. The other lets a tour stop put the banner up and compares
 * rectangles on the screen. Star and Popup look up the live race and its popup at each use, so
 * they are of use only once the game has launched.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Race;
using Tovikon.Game.Events.Tournaments.SideElements;
using Tovikon.Game.Events.Tournaments.Screens;
using Tovikon.Game.Home;
using Tovikon.Game.Home.LevelTree;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Tools.Dev.QA;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Events.Tournaments;

public class RaceBannerTests
{
    static TournamentGameEvent Star => TournamentsFeature.Star!;

    static TournamentPopup? Popup => GameEventPopupManager.I?.CurrentPopups.OfType<TournamentPopup>().LastOrDefault();

    [Fact]
    public void The_banner_offers_an_open_race_and_its_join_opens_the_board_and_goes() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(40);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.TOURNAMENT, true);
        game.WithStarRace().Launch().Until(() => Star.IsEnableInHomeUI());
        // A join screen that opened by itself would lie over home and the banner, so up to four
        // are closed, with a second after each. With no popup open the pattern fails on null and
        // the loop ends.
        for (var tries = 0; tries < 4 && Popup is { IsJoinScreenShowing: true }; tries++)
            game.Tap("Close").Seconds(1f);
        var holder = Kit.Box("Banner place").Sized(900f, 240f);
        StateHome.instance!.Box.AddChild(holder);
        var manager = holder.Add(new TournamentBannerManager(TourType.Tournament) { spawnPosition = holder });

        Assert.True(manager.ShowBanner());
        game.Seconds(0.3f).Tap(manager.Banner!.JoinButton).UntilRaceBoard();
        Assert.Equal(RaceStatus.Active, Star.GetTournamentStatus());
        Assert.False(manager.Banner.IsShowing);
        // The race is joined by now, so the manager refuses to show its banner again.
        Assert.False(manager.ShowBanner());
    });

    // The developer panel lays the banner over the chests' row under the top bar: over the path's far end it hid two badges,
    // and a badge's rim and lock showed under its edge. It covers no badge of the path, nor a side button.
    [Fact]
    public void The_panel_s_banner_covers_none_of_the_path_s_badges_nor_the_side_buttons() => Scenario.Run(static game =>
    {
        Pilot.Tour.RaceStops.Banner(game);
        var banner = TournamentCheat.OnHome()!._tournamentBanner.Banner!.Box.ScreenRect;
        var home = StateHome.instance!;
        var path = home.homeLevelTreeController.viewport.ScreenRect;
        // A badge counts only if it is active and at least partly inside the path's viewport. An
        // active lock widens the badge's rectangle, so a banner that touches the lock alone still
        // fails.
        var badges = home.homeLevelTreeController.content.GetAllInChildren<LevelTreeItemView>()
            .Where(badge => badge.root.ActiveInTree && badge.background.Box.ScreenRect.Overlaps(path))
            .Select(static badge => (badge.levelText.Text, Drawn: badge.lockMark.ActiveInTree ? Union(badge.background.Box.ScreenRect, badge.lockMark.ScreenRect) : badge.background.Box.ScreenRect))
            .ToList();
        // With no badges found, the loop below would pass without checking anything.
        Assert.NotEmpty(badges);
        foreach (var (level, drawn) in badges)
            Assert.False(drawn.Overlaps(banner), $"badge {level} at {drawn} under the banner at {banner}");
        var buttons = home.Node.GetAllInChildren<SideButton>().Where(static button => button.IsShown && button.Group.Alpha > 0f).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
            Assert.False(button.Face.ScreenRect.Overlaps(banner), $"{button.Node.Name} at {button.Face.ScreenRect} under the banner at {banner}");
    });

    static Rect Union(Rect a, Rect b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
