/*
 * Plays whole scenarios against the event manager, with a picnic event as the listener under test.
 * Each scenario registers its events in the catalogue before the game starts, and only afterwards
 * asks for the registered instance. Calls that reach the picnic are read back in order from its
 * Heard list, and its progress from Baskets, so delivery and effect are checked apart. Some
 * scenarios reach the manager through real play, others call its On... methods directly to control
 * what comes before the list.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Events;

public class EventManagerTests
{
    // A week of picnics and a day's rest, from the scenarios' start.
    const string Spring = """{ "enable": true, "startDate": "2026-03-01", "loop": { "type": "day", "value": 7, "delay": 1 } }""";

    [Fact]
    public void An_event_follows_its_seasons_hears_real_play_and_keeps_its_baskets_over_a_restart() => Scenario.Run(
        static game =>
        {
            GameEventCatalogue.Register(static () => new PicnicEvent());
            PicnicEvent.Serve(game, Spring);
            game.StartAtLevel(3).WinLevel();
            var picnic = PicnicEvent.Registered();
            // The order matters: the event gets its config before the home entry, and the star
            // progress before the level. The 3 stars are what fill the 3 baskets below.
            Assert.Equal(["config", "home 0", "star 3", "level 1"], picnic.Heard.Take(4));
            Assert.Equal(3, picnic.Baskets);

            game.StartAtLevel(4).Open<GamePopup>(PopupID.Quit);
            game.Tap("Quit").Until(() => picnic.Heard.Contains("fail") && ViewManager.I.IsHome());

            // A cycle is eight days, seven running and one of rest. A jump of 3.5 days lands in
            // the rest, so the win that follows must leave the baskets at 3.
            game.Skip(TimeSpan.FromDays(3.5));
            Assert.False(picnic.IsRunning);
            game.StartAtLevel(5).WinLevel();
            Assert.Equal(3, picnic.Baskets);
        },
        static game =>
        {
            // The second half is a fresh start with a new instance. Nothing here adds baskets, so
            // the 3 found below must come from what the first half saved.
            GameEventCatalogue.Register(static () => new PicnicEvent());
            game.Launch();
            var picnic = PicnicEvent.Registered();
            Assert.False(picnic.IsRunning);
            game.Skip(TimeSpan.FromDays(1));
            Assert.True(picnic.IsRunning);
            Assert.Equal(3, picnic.Baskets);

            // The baskets are paid through the claim-all popup.
            var coins = GameData.GetCoin();
            // Three baskets at 10 coins each make the 30 coins checked at the end.
            picnic.ShowClaimAllReward([new("Coin", 10 * picnic.Baskets)], "For the picnic", static () => { });
            game.Seconds(0.6f).Tap(GameEventClaimAllReward.Instance!.ClaimButton).Seconds(3.5f).Until(() => !game.IsShielded);
            Assert.Equal(coins + 30, GameData.GetCoin());
        });

    [Fact]
    public void Home_entries_before_the_list_arrives_refresh_the_buttons_and_the_last_is_replayed_once() => Scenario.Run(static game =>
    {
        GameEventCatalogue.Register(static () => new PicnicEvent());
        // The shipped configuration lists events of its own; this story starts with no list at all.
        game.SetRemote("GameEvent", "").Launch();
        var picnic = PicnicEvent.Registered();
        var manager = GameEventManager.I!;
        Assert.Null(manager.Config);
        var button = Kit.Box("Picnic button");
        picnic.InHomeButton = button;

        // Both entries come while Config is still null. The later one replaces the earlier for the
        // replay, whereas the progress that follows is dropped and not kept for later.
        manager.OnEnterHome(4);
        manager.OnEnterHome(5);
        manager.OnAddProgress("star", 2);
        Assert.False(button.ActiveSelf);
        Assert.DoesNotContain("star 2", picnic.Heard);

        PicnicEvent.Serve(game, Spring);
        game.Await(FirebaseRemoteConfigMgr.FetchRemoteConfigAsync());
        // The comparison is of the whole list, so it also proves that "home 4" and "star 2" are
        // not delivered late, and that config precedes the replayed entry.
        Assert.Equal(["config", "home 5"], picnic.Heard);
        Assert.True(button.ActiveSelf);
    });

    [Fact]
    public void One_broken_event_keeps_no_other_from_hearing_and_a_bad_list_keeps_the_last_good_one() => Scenario.Run(static game =>
    {
        // The broken event is registered ahead of the picnic, so the picnic hears anything only if
        // the manager carries on after a failure.
        GameEventCatalogue.Register(static () => new BrokenEvent());
        GameEventCatalogue.Register(static () => new PicnicEvent());
        PicnicEvent.Serve(game, Spring);
        game.Launch();
        game.ExpectError("broken failed in FetchConfig");
        var picnic = PicnicEvent.Registered();
        Assert.NotNull(picnic.Config);

        GameEventManager.I!.OnAddProgress("star", 2);
        game.ExpectError("broken failed in OnAddProgress");
        Assert.Equal(2, picnic.Baskets);

        // The JSON is cut off in the middle of its array. The failed parse must be reported and
        // must leave the earlier Config in place.
        game.SetRemote("GameEvent", "{ \"events\": [ ");
        game.Await(FirebaseRemoteConfigMgr.FetchRemoteConfigAsync());
        game.ExpectError("does not parse");
        Assert.NotNull(GameEventManager.I!.Config?.events);
    });

    [Theory]
    [InlineData(null)]
    [InlineData("""{ "events": [] }""")]
    public void With_no_events_listed_nothing_shows_and_real_play_counts_for_nobody(string? list) => Scenario.Run(game =>
    {
        GameEventCatalogue.Register(static () => new PicnicEvent());
        game.SetRemote("GameEvent", list ?? "");
        game.Launch();
        var picnic = PicnicEvent.Registered();
        var button = Kit.Box("Picnic button");
        picnic.InHomeButton = button;

        game.StartAtLevel(2).WinLevel().UntilPopup(PopupID.Compliment).Seconds(2.2f).Tap("common_button_continue");
        game.Until(() => ViewManager.I.IsHome() && !game.IsShielded).Seconds(1f);
        // The two cases differ here: null leaves the manager without a Config, while an empty
        // events array still gives it one.
        Assert.Equal(list == null, GameEventManager.I!.Config == null);
        if (list == null)
            Assert.Empty(picnic.Heard);
        Assert.Equal((false, 0, 0), (button.ActiveSelf, picnic.Baskets, GameEventPopupManagerCount()));
        Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.GameEventSystem));
    });

    static int GameEventPopupManagerCount() => GameEventPopupManager.I!.CurrentPopups.Count;
}
