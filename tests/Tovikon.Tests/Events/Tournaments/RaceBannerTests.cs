using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Race;
using Tovikon.Game.Events.Tournaments.SideElements;
using Tovikon.Game.Events.Tournaments.Views;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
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
        for (var tries = 0; tries < 4 && Popup is { IsJoinScreenShowing: true }; tries++)
            game.Tap("Close").Seconds(1f);
        var holder = Kit.Box("Banner place").Sized(900f, 240f);
        StateHome.instance!.Box.AddChild(holder);
        var manager = holder.Add(new TournamentBannerManager(TourType.Tournament) { spawnPosition = holder });

        Assert.True(manager.ShowBanner());
        game.Seconds(0.3f).Tap(manager.Banner!.JoinButton).UntilRaceBoard();
        Assert.Equal(RaceStatus.Active, Star.GetTournamentStatus());
        Assert.False(manager.Banner.IsShowing);
        Assert.False(manager.ShowBanner());
    });
}
