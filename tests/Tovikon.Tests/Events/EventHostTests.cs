using Tovikon.Engine.Ui.Drawing;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Host;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Home.Widgets;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;
using PassStamps = Tovikon.Game.Events.Framework.SupportLib.TimeFromEventHelper;

namespace Tovikon.Tests.Events;

public class EventHostTests
{
    class Note : GameEventPopup
    {
        public readonly List<string> Steps = [];

        public override void OnShow()
        {
            base.OnShow();
            Steps.Add("shown");
        }
    }

    // Kept on the layer for the next show.
    sealed class KeptNote : Note
    {
        public override bool AutoDestroyAfterUse() => false;
    }

    // Kept while it may be shown again, and let go once its use is over, as a race's popup is once the race has ended.
    sealed class SpentNote : Note
    {
        public bool IsSpent;

        public override bool AutoDestroyAfterUse() => IsSpent;
    }

    [Fact]
    public void Rewards_of_one_name_add_up_and_pay_what_the_game_knows() => Scenario.Run(static game =>
    {
        game.Launch();
        GameData.SetCoin(0);
        var (coins, lightning) = (GameData.GetCoin(), GameData.GetLightning());
        List<(string, int)> rewards = [("Coin", 100), ("Coin", 50), ("OTime2", 30), ("Lightning", 2), ("Gem", 9)];

        GameEventExtensions.OnGetRewards(rewards);

        Assert.Equal((150, lightning + 2), (GameData.GetCoin() - coins, GameData.GetLightning()));
        Assert.Equal(("DoubleCollect", 30), rewards[2]);
        Assert.Contains(game.Sent("resource_change"), report => $"{report}".Contains("itemID=zeve_zuzo amount=150 currency=coin", StringComparison.Ordinal));
    });

    [Fact]
    public void An_event_buys_through_the_game_and_pays_once_only_for_a_real_purchase() => Scenario.Run(static game =>
    {
        game.Launch();
        var paid = new List<string>();
        foreach (var id in new[] { "and.corvane.tovikon.coins.1", "No such pack" })
        {
            var button = new GameEventIAPButton { Id = id };
            button.OnPurchaseSucceeded += () => paid.Add(id);
            GameEventIAPManager.PurchaseIAP(button);
            game.Frames(5);
        }
        Assert.Equal(["and.corvane.tovikon.coins.1"], paid);
        Assert.Equal("and.corvane.tovikon.coins.1", Assert.Single(game.Sent("iap_sdk"))["product_id"]);
    });

    [Fact]
    public void A_popup_shows_itself_only_after_it_was_opened_and_goes_after_its_closing() => Scenario.Run(static game =>
    {
        game.Launch();
        var layer = GameEventPopupManager.I!;
        var (opened, emptied) = (0, 0);
        layer.ShowGameEventPopup += () => opened++;
        layer.HideGameEventPopup += () => emptied++;
        var note = new NodeTemplate<Note>("Note", static () => Kit.Box("Note").Add(new Note()));
        var owner = new PicnicEvent();
        GameEventManager.I!.AddEvent(owner);

        var first = (Note)layer.Show(owner, note);
        Assert.Empty(first.Steps);
        var second = (Note)layer.Show(owner, note);
        game.Frames(2);
        Assert.Equal(("shown", "shown", 2), (string.Join(",", first.Steps), string.Join(",", second.Steps), opened));
        Assert.True(PopupManager.Instance.IsPopupInStack(PopupID.GameEventSystem));

        owner.HidePopup();
        Assert.True(first.IsPresenting && !second.IsPresenting);
        game.Seconds(0.6f);
        Assert.Equal(0, emptied);
        owner.HideAllPopups();
        game.Seconds(0.6f);
        Assert.Equal((1, false, true), (emptied, second.Exists(), first.Exists()));
        Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.GameEventSystem));
        game.Seconds(0.5f);
        Assert.False(first.Exists());
    });

    // Once a picture has been drawn, a popup new to the layer stays out of sight, and out of reach of a tap, while its art is
    // painted over the frames before it shows: the picture that first shows it paints nothing. Shown again while it shows, it
    // stays in view.
    [Fact]
    public void A_popup_new_to_the_layer_shows_once_its_art_is_painted_and_shown_again_stays_in_view() => Scenario.Run(static game =>
    {
        game.Launch();
        var note = new NodeTemplate<KeptNote>("Note", static () =>
            Kit.Box("Note").Holding(Kit.Dim(), Kit.Heading("events_popup_title"), Kit.Body("events_popup_desc").Wrapping().Sized(700f, 160f)).Add(new KeptNote()));
        var owner = new PicnicEvent();
        GameEventManager.I!.AddEvent(owner);
        // However slow the machine, all of it is painted ahead.
        ArtFirst.MostWaitSeconds = 10f;
        game.Picture().Dispose();
        var made = RasterCache.Made;

        var shown = (KeptNote)GameEventPopupManager.I!.Show(owner, note);
        var reached = () => HitTest.At(shown.Box.ScreenRect.Center)?.IsUnder(shown.Node) == true;
        for (var frame = 0; frame < 600 && !shown.IsPresenting; frame++)
        {
            Assert.False(reached(), $"Frame {frame} shows the popup before its art is painted.");
            game.Frames();
        }
        Assert.True(shown.IsPresenting);
        Assert.True(RasterCache.Made > made, "Nothing was painted beforehand.");
        made = RasterCache.Made;
        game.Picture().Dispose();
        Assert.Equal(made, RasterCache.Made);
        Assert.True(reached());

        Assert.Same(shown, GameEventPopupManager.I.Show(owner, note));
        Assert.True(reached());
        game.Frames(2);
        Assert.Equal(["shown", "shown"], shown.Steps);
    });

    // One popup of the layer opened over another: only the front one stands in sight, where the other's ribbon would stand
    // dimmed above its own, and the one beneath comes back as it stood once the front one closes.
    [Fact]
    public void A_popup_opened_over_another_hides_it_until_it_closes() => Scenario.Run(static game =>
    {
        var (layer, _, below, above) = OneOverAnother(game);
        Assert.Equal((0f, 1f), (CanvasGroup.AlphaAt(below.Node), CanvasGroup.AlphaAt(above.Node)));

        layer.Hide(above);
        game.Seconds(0.5f);
        Assert.Equal(0.9f, CanvasGroup.AlphaAt(below.Node), 0.001f);
    });

    // A popup over another may close as the next opens over it, in the same frame or while the one beneath fades back: that
    // one comes back as it stood, not as it was caught mid-fade. Left at no alpha, it took every tap, unseen (the cauldron's
    // reward list over home, where only the dim showed).
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_popup_covered_again_as_it_fades_back_comes_back_as_it_stood(int framesBetween) => Scenario.Run(game =>
    {
        var (layer, owner, below, above) = OneOverAnother(game);

        layer.Hide(above);
        game.Frames(framesBetween);
        var next = (KeptNote)layer.Show(owner, CoveringNote("Next"));
        game.Until(() => next.IsPresenting, what: "the next popup over it").Seconds(0.5f);
        Assert.Equal(0f, CanvasGroup.AlphaAt(below.Node));
        layer.Hide(next);
        game.Seconds(1.2f);

        Assert.Equal(0.9f, CanvasGroup.AlphaAt(below.Node), 0.001f);
        Assert.True(HitTest.At(below.Box.ScreenRect.Center)?.IsUnder(below.Node) == true);
    });

    static NodeTemplate<KeptNote> CoveringNote(string name) => new(name, () => Kit.Box(name).Holding(Kit.Dim()).Add(new KeptNote()));

    /// <summary>A launched game with one popup of the events' layer at 0.9 alpha and another opened over it, both presenting.</summary>
    static (GameEventPopupManager Layer, PicnicEvent Owner, KeptNote Below, KeptNote Above) OneOverAnother(GamePilot game)
    {
        game.Launch();
        var owner = new PicnicEvent();
        GameEventManager.I!.AddEvent(owner);
        var layer = GameEventPopupManager.I!;
        var below = (KeptNote)layer.Show(owner, CoveringNote("Below"));
        game.Until(() => below.IsPresenting, what: "the first popup").Seconds(0.5f);
        below.Node.GetOrAdd<CanvasGroup>().Alpha = 0.9f;
        var above = (KeptNote)layer.Show(owner, CoveringNote("Above"));
        game.Until(() => above.IsPresenting, what: "the popup over it").Seconds(0.5f);
        return (layer, owner, below, above);
    }

    // A popup shown again while another stands over it comes to the front of the layer's list, and the other fades away:
    // drawn still above it, the faded one took every tap meant for the front (the race's lesson over the cauldron at home,
    // where nothing could be tapped).
    [Fact]
    public void A_popup_faded_away_beneath_the_front_one_takes_no_tap() => Scenario.Run(static game =>
    {
        game.Launch();
        static NodeTemplate<KeptNote> Note(string name) => new(name, () => Kit.Box(name).Holding(Kit.Dim()).Add(new KeptNote()));
        var owner = new PicnicEvent();
        GameEventManager.I!.AddEvent(owner);
        var layer = GameEventPopupManager.I!;
        var (first, second) = (Note("First"), Note("Second"));
        var below = (KeptNote)layer.Show(owner, first);
        game.Until(() => below.IsPresenting, what: "the first popup").Seconds(0.5f);
        var above = (KeptNote)layer.Show(owner, second);
        game.Until(() => above.IsPresenting, what: "the popup over it").Seconds(0.5f);
        Assert.Same(below, layer.Show(owner, first));
        game.Seconds(0.5f);

        Assert.Equal((1f, 0f), (CanvasGroup.AlphaAt(below.Node), CanvasGroup.AlphaAt(above.Node)));
        Assert.True(HitTest.At(below.Box.ScreenRect.Center)?.IsUnder(below.Node) == true);
        layer.Hide(below);
        game.Seconds(0.5f);
        Assert.True(HitTest.At(above.Box.ScreenRect.Center)?.IsUnder(above.Node) == true);

        // The one beneath comes back too when its event destroys the front one, as a cauldron's or a race's does at its end:
        // left faded, it stood on the layer out of sight and out of reach, and home lay under the layer's dim.
        var over = (KeptNote)layer.Show(owner, Note("Over"));
        game.Until(() => over.IsPresenting, what: "a popup over it again").Seconds(0.5f);
        over.Node.Destroy();
        game.Seconds(0.5f);
        Assert.Equal(1f, CanvasGroup.AlphaAt(above.Node), 0.001f);
        Assert.True(HitTest.At(above.Box.ScreenRect.Center)?.IsUnder(above.Node) == true);
    });

    // An event's popup may open as a level ends, before its compliment or over it. Opened before, the layer's host lies
    // hidden under the compliment while that popup shows, and another event's popup that came then found the layer open
    // already: brought to the front, the host closed the compliment above it, and the won level had no end. Either way
    // the events' popups come over the compliment, and the level ends as any other once they have gone.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Events_popups_that_come_at_a_level_s_end_leave_the_end_in_place(bool asTheLastArrowFlies) => Scenario.Run(game =>
    {
        game.StartAtLevel(5);
        static NodeTemplate<KeptNote> Note(string name) => new(name, () => Kit.Box(name).Holding(Kit.Dim()).Add(new KeptNote()));
        var owner = new PicnicEvent();
        GameEventManager.I!.AddEvent(owner);
        var layer = GameEventPopupManager.I!;
        while (game.Board.Arrows.Count > 1)
            game.TapFreeArrow();
        game.TapFreeArrow();
        if (asTheLastArrowFlies)
            layer.Show(owner, Note("As the last arrow flies"));

        game.WinLevel().UntilPopup(PopupID.Compliment);
        var atTheEnd = (KeptNote)layer.Show(owner, Note("At the end"));
        game.Until(() => atTheEnd.IsPresenting, what: "the popup at the level's end").Seconds(0.5f);
        Assert.True(PopupManager.Instance.IsPopupInStack(PopupID.Compliment));

        owner.HideAllPopups();
        game.Seconds(1f).ContinueHomeFromWin();
        Assert.Equal(0, PopupManager.Instance.PopupCount);
    });

    // So with a lost level: an event's popup that opens as the last star goes lies under the offer to go on, and one that
    // came over the offer closed it, and the level stood lost with no popup.
    [Fact]
    public void An_events_popup_that_comes_over_a_lost_level_s_offer_leaves_it_in_place() => Scenario.Run(static game =>
    {
        game.StartAtLevel(50).LoseLevel();
        static NodeTemplate<KeptNote> Note(string name) => new(name, () => Kit.Box(name).Holding(Kit.Dim()).Add(new KeptNote()));
        var owner = new PicnicEvent();
        GameEventManager.I!.AddEvent(owner);
        var layer = GameEventPopupManager.I!;
        layer.Show(owner, Note("As the last star goes"));

        game.UntilPopup(PopupID.OutOfBox);
        var over = (KeptNote)layer.Show(owner, Note("Over the offer"));
        game.Until(() => over.IsPresenting, what: "the popup over the offer").Seconds(0.5f);
        Assert.True(PopupManager.Instance.IsPopupActive(PopupID.OutOfBox));

        owner.HideAllPopups();
        game.Seconds(1f).Tap("continue_give_up").UntilPopup(PopupID.Fail);
    });

    // Closed in the frames before it shows, as a prompt can close what another opened, a popup stays closed.
    [Fact]
    public void A_popup_closed_before_it_shows_stays_closed() => Scenario.Run(static game =>
    {
        game.Launch();
        var note = new NodeTemplate<KeptNote>("Note", static () => Kit.Box("Note").Holding(Kit.Dim()).Add(new KeptNote()));
        var owner = new PicnicEvent();
        GameEventManager.I!.AddEvent(owner);

        var shown = (KeptNote)GameEventPopupManager.I!.Show(owner, note);
        owner.HidePopup();
        game.Seconds(1f);

        Assert.Equal((0, false, false), (shown.Steps.Count, shown.IsPresenting, shown.Node.ActiveInTree));
        Assert.Empty(GameEventPopupManager.I.CurrentPopups);
        Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.GameEventSystem));
    });

    // The race's popup and its board's rows, a few megabytes, stayed held by the layer's keeping of popups to show again
    // after the layer had destroyed it, until a popup of its key was shown anew: for a race that had ended, the next race.
    [Fact]
    public void A_popup_that_the_layer_destroys_after_its_use_is_let_go_once_another_shows() => Scenario.Run(static game =>
    {
        game.Launch();
        var owner = new PicnicEvent();
        GameEventManager.I!.AddEvent(owner);
        var spent = ShowAndSpend(game, owner);
        GameEventPopupManager.I!.Show(owner, new NodeTemplate<KeptNote>("Note", static () => Kit.Box("Note").Holding(Kit.Dim()).Add(new KeptNote())));
        game.Seconds(1f);
        owner.HidePopup();
        game.Seconds(1f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(spent.IsAlive);
    });

    // Apart, so that nothing on the story's stack holds the popup.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference ShowAndSpend(GamePilot game, PicnicEvent owner)
    {
        var note = new NodeTemplate<SpentNote>("Spent note", static () => Kit.Box("Spent note").Holding(Kit.Dim()).Add(new SpentNote()));
        var shown = (SpentNote)GameEventPopupManager.I!.Show(owner, note);
        game.UntilPopup(PopupID.GameEventSystem).Seconds(0.5f);
        shown.IsSpent = true;
        owner.HidePopup();
        game.Seconds(2f);
        Assert.False(shown.Exists());
        return new WeakReference(shown);
    }

    // A race or a win streak that ends destroys its popup itself, shown or put away: the layer listed it still, where nothing
    // could show or close it, held it and all it showed, and never told the game that it had emptied.
    [Fact]
    public void A_popup_that_its_event_destroys_leaves_the_layer() => Scenario.Run(static game =>
    {
        game.Launch();
        var owner = new PicnicEvent();
        GameEventManager.I!.AddEvent(owner);
        var destroyed = ShowAndDestroy(game);
        game.Seconds(1f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Empty(GameEventPopupManager.I!.CurrentPopups);
        Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.GameEventSystem));
        Assert.False(destroyed.IsAlive);

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        WeakReference ShowAndDestroy(GamePilot game)
        {
            var shown = GameEventPopupManager.I!.Show(owner, new NodeTemplate<KeptNote>("Note", static () => Kit.Box("Note").Holding(Kit.Dim()).Add(new KeptNote())));
            game.UntilPopup(PopupID.GameEventSystem).Seconds(0.5f);
            shown.Node.Destroy();
            game.Frames(2);
            return new WeakReference(shown);
        }
    });

    [Fact]
    public void A_popup_left_hidden_on_the_layer_leaves_the_layers_own_cross_to_close_it() => Scenario.Run(static game =>
    {
        game.Launch();
        var note = new NodeTemplate<Note>("Note", static () => Kit.Box("Note").Add(new Note()));
        var owner = new PicnicEvent();
        GameEventManager.I!.AddEvent(owner);
        var shown = (Note)GameEventPopupManager.I!.Show(owner, note);
        game.UntilPopup(PopupID.GameEventSystem).Seconds(0.5f);

        shown.Node.SetActive(false);
        game.Seconds(0.2f).Tap("Close").Seconds(0.6f);

        Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.GameEventSystem));
    });

    // The layer opened by itself says that nothing is on. Once an event's popup has come and gone, the layer closes itself a
    // moment later and says nothing meanwhile: every close of an event's popup showed "No events right now" as the layer went.
    [Fact]
    public void The_events_layer_says_that_nothing_is_on_only_while_no_event_s_popup_has_come() => Scenario.Run(static game =>
    {
        game.Launch();
        var owner = new PicnicEvent();
        GameEventManager.I!.AddEvent(owner);
        PopupManager.Instance.LoadPopupAsync(PopupID.GameEventSystem).Forget();
        game.UntilPopup(PopupID.GameEventSystem).Seconds(0.5f);
        Assert.True(SaysNothingIsOn());

        GameEventPopupManager.I!.Show(owner, new NodeTemplate<Note>("Note", static () => Kit.Box("Note").Holding(Kit.Dim()).Add(new Note())));
        game.Seconds(0.5f);
        Assert.False(SaysNothingIsOn());
        var said = 0;
        game.FrameStepped += _ => said += SaysNothingIsOn() ? 1 : 0;
        owner.HidePopup();
        game.Until(static () => !PopupManager.Instance.IsPopupInStack(PopupID.GameEventSystem), what: "the layer closed");

        Assert.Equal(0, said);

        static bool SaysNothingIsOn() => PopupManager.Instance.GetPopup<StateGameEventSystem>(PopupID.GameEventSystem)?.Node.Tree()
            .Any(static node => node.Name == "Nothing on" && node.ActiveInTree) == true;
    });

    [Fact]
    public void Invented_players_never_share_a_name_and_run_out_with_the_names()
    {
        Assert.Empty(GESocial_Adapter.GetFakeUsers(-2));
        var all = GESocial_Adapter.GetFakeUsers(300);
        Assert.Equal(232, all.Select(static user => user["displayName"]).Distinct().Count());
        Assert.All(all, static user => Assert.Contains((string)user["country"]!, GESocial_Adapter.FakeCountries));
        Assert.Equal(180, GESocial_Adapter.FakeCountries.Distinct().Count());
    }

    [Fact]
    public void The_pool_hands_back_the_last_returned_first_and_refuses_strangers() => Scenario.Run(static game =>
    {
        var pool = GameEventObjectPool.Instance;
        var tile = new NodeTemplate("Tile", static () => new Node());
        var (a, b) = (pool.Spawn(tile)!, pool.Spawn(tile)!);
        Assert.NotSame(a, b);
        pool.Despawn(a);
        pool.Despawn(b);
        Assert.False(pool.IsSpawned(a));
        Assert.Same(b, pool.Spawn(tile));
        Assert.Same(a, pool.Spawn(tile));

        pool.Despawn(new Node());
        game.ExpectError("Unknown Despawn Object");
        pool.DespawnAll(new NodeTemplate("Never", static () => new Node()));
        game.ExpectError("Unknown Despawn Object");
        pool.DespawnEverything();
        Assert.False(a.ActiveSelf || b.ActiveSelf);
    });

    [Theory]
    [InlineData("2026-03-03 23:50", "2026-03-04 00:10", true, false)]
    [InlineData("2026-03-04 00:05", "2026-03-04 23:55", false, false)]
    [InlineData("2026-03-02 10:00", "2026-03-04 09:00", true, true)]
    [InlineData("2025-12-31 22:00", "2026-01-01 08:00", true, false)]
    [InlineData("2025-12-30 22:00", "2026-01-01 08:00", true, true)]
    [InlineData("2026-03-05 10:00", "2026-03-04 09:00", false, false)]
    public void A_daily_stamp_opens_again_on_the_next_utc_day(string stamp, string now, bool opens, bool skipped) => Scenario.Run(game =>
    {
        var start = DateTimeOffset.Parse($"{stamp}Z", System.Globalization.CultureInfo.InvariantCulture);
        game.Time.Advance(start - game.Time.GetUtcNow());
        PassStamps.OnEventExecute("pass popup");
        game.Time.Advance(DateTimeOffset.Parse($"{now}Z", System.Globalization.CultureInfo.InvariantCulture) - start);
        var wasSkipped = false;
        Assert.Equal(opens, PassStamps.MeetConditionToExecuteNextEvent("pass popup", () => wasSkipped = true));
        Assert.Equal(skipped, wasSkipped);
    });
}
