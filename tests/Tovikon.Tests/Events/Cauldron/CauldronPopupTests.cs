using SkiaSharp;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.Events.Cauldron.Screens;
using Tovikon.Game.Events.Cauldron.Screens.Anvil;
using Tovikon.Game.Events.Cauldron.Screens.Season;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Tests.Events.Cauldron;

[LongClass]
public class CauldronPopupTests
{
    const int Level = 47;
    const int GrandCoins = 2000, LeftoverRate = 20;

    static MagicCauldronGameEvent Cauldron => MagicCauldronGameEvent.Instance;

    static MagicCauldronData Data => Cauldron.Data;

    static T? Top<T>() where T : GameEventPopup => GameEventPopupManager.I?.CurrentPopups.OfType<T>().LastOrDefault();

    static PopupEventMagicCauldron? Popup => Top<PopupEventMagicCauldron>();

    /// <summary>A player past the cauldron's level who has met it, and its lesson unless asked, at home on the shipped season.</summary>
    static void Launch(GamePilot game, bool lesson = false)
    {
        GameData.ForceUpdateLevel(Level - 1);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.MAGIC_CRAFTING, true);
        GameData.SetFirstShowMagicCrafting();
        if (!lesson)
            Settings.Set(MagicCauldronGameEvent.TutorialKey, 1L);
        game.WithCauldron().Launch().Until(() => MagicCauldronGameEvent.IsInstanceValid && Cauldron.RemoteConfig != null, what: "the cauldron's season");
        GameData.SetMagicCraftingSeasonJoined(Cauldron.RemoteConfig!.GetSeason(MagicCauldronGameEvent.DateTimeNow));
    }

    static void OpenFromHome(GamePilot game)
    {
        game.Until(() => StateHome.instance?.GetSideButton(GEButtonMagicCauldron.ButtonName) is { IsShown: true }, what: "the cauldron's button")
            .Tap(StateHome.instance!.GetSideButton(GEButtonMagicCauldron.ButtonName)!.Button);
        UntilBoard(game);
    }

    static void UntilBoard(GamePilot game) =>
        game.Until(() => Popup is { IsPresenting: true, IsBusy: false } popup && popup.ItemsInPlay.Count > 0, what: "the cauldron's board").Seconds(0.6f);

    static void Pour(GamePilot game, params IReadOnlyList<EItemType> order)
    {
        foreach (var type in order)
            game.Tap(Popup!.ItemsInPlay.First(item => item.ItemType == type && item.ItemState == EItemState.IN_LAND).Box).Seconds(0.45f);
        game.Seconds(2.5f);
    }

    /// <summary>Pours the season's last stage right with ten elixirs, until the grand chest shows; answers the coins held before the pour.</summary>
    static int SolveTheLastStage(GamePilot game)
    {
        Launch(game);
        Cauldron.IncreaseCurrency(10);
        Data.CurrentLevel = MagicCauldronRemoteConfig.StageCount - 1;
        Cauldron.IconOnClick();
        UntilBoard(game);
        var coins = GameData.GetCoin();
        Pour(game, [.. Data.ListItemResult]);
        game.Until(() => Popup?.FinalChest is { IsShowing: true }, what: "the grand chest");
        return coins;
    }

    /// <summary>A wrong first try: the first elixir in its place, the next two swapped.</summary>
    static EItemType[] WrongTry() => [Data.ListItemResult[0], Data.ListItemResult[2], Data.ListItemResult[1]];

    [Fact]
    public void The_button_opens_the_board_where_a_move_costs_one_elixir_and_taking_it_back_refunds_it() => Scenario.Run(static game =>
    {
        Launch(game);
        Cauldron.IncreaseCurrency(4);
        OpenFromHome(game);
        var popup = Popup!;
        Assert.Equal((3, 1), (popup.ItemsInPlay.Count, popup.Trays.Count));
        var first = popup.ItemsInPlay[0];
        game.Tap(first.Box).Seconds(0.6f);
        Assert.Equal((3, EItemState.IN_TRAY, "3"), (Data.CountCurrency, first.ItemState, popup._txtAmountCurrency.Text));
        game.Tap(first.Box).Seconds(0.6f);
        Assert.Equal((4, EItemState.IN_LAND), (Data.CountCurrency, first.ItemState));
        Assert.Single(game.Sent("magic_crafting_view"));
    });

    [Fact]
    public void A_wrong_try_stacks_a_tray_and_the_same_order_again_is_refused_and_refunded() => Scenario.Run(static game =>
    {
        Launch(game);
        Cauldron.IncreaseCurrency(10);
        OpenFromHome(game);
        var wrong = WrongTry();
        Pour(game, wrong);
        Assert.Equal((2, 7), (Popup!.Trays.Count, Data.CountCurrency));
        Assert.Equal(EItemState.IN_TRAY_FIXED, Popup.Trays[1].Slots.GetAllInChildren<Game.Events.Cauldron.Screens.Board.ItemMagicCauldron>().Single().ItemState);
        Pour(game, wrong[1], wrong[2]);
        Assert.Equal((2, 7), (Popup.Trays.Count, Data.CountCurrency));
        Assert.Equal("You already tried this order!", MagicCauldronMessageControl.instance!.Shown);
        Assert.All(Popup.ItemsInPlay, static item => Assert.Equal(EItemState.IN_LAND, item.ItemState));
    });

    [Fact]
    public void A_board_left_mid_stage_comes_back_as_it_was_after_a_restart() => Scenario.Run(
        static game =>
        {
            Launch(game);
            Cauldron.IncreaseCurrency(10);
            OpenFromHome(game);
            Pour(game, WrongTry());
            // One more elixir poured just before the game is quit: it must not be lost.
            game.Tap(Popup!.ItemsInPlay.First(static item => item.ItemState == EItemState.IN_LAND).Box).Frames(1);
        },
        static game =>
        {
            game.WithCauldron().Launch().Until(() => MagicCauldronGameEvent.IsInstanceValid && Cauldron.RemoteConfig != null, what: "the cauldron");
            Assert.Equal(6, Data.CountCurrency);
            Cauldron.IconOnClick();
            UntilBoard(game);
            var popup = Popup!;
            Assert.Equal(2, popup.Trays.Count);
            Assert.Equal(2, popup.Trays[0].Slots.GetAllInChildren<Game.Events.Cauldron.Screens.Board.ItemMagicCauldron>().Count(static item => item.ItemState == EItemState.NONE));
            Assert.Equal((1, 1), (popup.ItemsInPlay.Count(static item => item.ItemState == EItemState.IN_TRAY), popup.ItemsInPlay.Count(static item => item.ItemState == EItemState.IN_LAND)));
        });

    // The season's list is loaded again while the board is open, as a fetch of the settings does: the board and the rules go
    // on with one state, where the rules took a copy read back from the store and the board kept counting the one before.
    [Fact]
    public void A_reload_of_the_season_under_the_open_board_goes_on_with_the_board_s_own_state() => Scenario.Run(static game =>
    {
        Launch(game);
        Cauldron.IncreaseCurrency(10);
        OpenFromHome(game);
        var (popup, state) = (Popup!, Data);
        game.Tap(popup.ItemsInPlay[0].Box).Seconds(0.6f);
        Game.Events.Framework.GameEventManager.FetchConfig();
        game.Seconds(1f);
        game.Tap(popup.ItemsInPlay.First(static item => item.ItemState == EItemState.IN_LAND).Box).Seconds(0.6f);
        Assert.Same(state, Data);
        Assert.Same(popup, Popup);
        Assert.Equal((8, "8", 2), (Data.CountCurrency, popup._txtAmountCurrency.Text, Data.ListOnTray.Count(static type => type != EItemType.EMPTY)));
        Assert.Contains("\"CountCurrency\":8", Cauldron.GetMCauldronLocalData());
    });

    // The whole set of event data is replaced under the open board, as a restore from the cloud does, and the board opened
    // again at once: the new board takes the moves, where the one going away let go of the rules as the frame ended and the
    // new board showed none of them.
    [Fact]
    public void A_board_opened_in_the_frame_that_replaced_the_state_shows_the_moves() => Scenario.Run(static game =>
    {
        Launch(game);
        Cauldron.IncreaseCurrency(10);
        OpenFromHome(game);
        var old = Popup!;
        game.Tap(old.ItemsInPlay[0].Box).Seconds(0.6f);
        Cauldron.SetData(Cauldron.GetMCauldronLocalData());
        Cauldron.IconOnClick();
        UntilBoard(game);
        Assert.False(old.Exists());
        var item = Popup!.ItemsInPlay.First(static item => item.ItemState == EItemState.IN_LAND);
        game.Tap(item.Box).Seconds(0.6f);
        Assert.Equal((EItemState.IN_TRAY, 8, "8"), (item.ItemState, Data.CountCurrency, Popup._txtAmountCurrency.Text));
    });

    // The order that broke: an elixir poured, the season's time run out over the board, the search for a season begun
    // again, its last chance shown, and the next season taking the state's place while that board stood open. A board stays
    // only as long as the state it was built on, open or kept for its next opening; the player's state goes on whole through
    // the search, the next opening plays the new season, and no tap takes an elixir for nothing.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_board_goes_with_the_state_it_was_built_on_and_the_next_opening_plays_the_new_season(bool openThrough) => Scenario.Run(game =>
    {
        Launch(game);
        Cauldron.IncreaseCurrency(91);
        OpenFromHome(game);
        var old = Popup!;
        game.Tap(old.ItemsInPlay[0].Box).Seconds(0.6f);
        if (!openThrough)
            game.PressBack().Seconds(1.5f);
        var season = Data.SeasonData.CurrentSeason;
        game.Skip(Data.SeasonData.SeasonEndDate - MagicCauldronGameEvent.DateTimeNow + TimeSpan.FromHours(1)).MeetMissionPass().Seconds(1.5f);
        Cauldron.CheckEventStart(false);
        game.Until(() => Data.OpenLastChance, what: "the last chance").Seconds(0.5f);
        Assert.Equal((90, true, 1), (Data.CountCurrency, Data.IsInitialized, Data.ListOnTray.Count(static type => type != EItemType.EMPTY)));
        Assert.False(old.Exists());

        Cauldron.ShowLastChancePopup(null, null);
        UntilBoard(game);
        var last = Popup!;
        Game.Events.Framework.GameEventManager.FetchConfig();
        game.Until(() => Data.SeasonData.CurrentSeason == season + 1, what: "the next season").Seconds(1f);
        Assert.False(last.Exists());
        Assert.Null(Popup);

        Cauldron.IncreaseCurrency(2);
        Cauldron.IconOnClick();
        UntilBoard(game);
        Assert.Equal((3, 1), (Popup!.ItemsInPlay.Count, Popup.Trays.Count));
        game.Tap(Popup.ItemsInPlay[0].Box).Seconds(0.6f);
        Assert.Equal((1, EItemState.IN_TRAY, "1"), (Data.CountCurrency, Popup.ItemsInPlay[0].ItemState, Popup._txtAmountCurrency.Text));
        Assert.Equal(1, Data.ListOnTray.Count(static type => type != EItemType.EMPTY));
    });

    // A motion of the anvil may hand a stage's reward over itself: the panel shows that stage's reward, rises, lands on the book
    // and pays nothing of its own, and the board goes on with a fresh tray.
    [Fact]
    public void The_final_reward_effect_shows_the_stage_reward_pays_nothing_more_and_goes_on() => Scenario.Run(static game =>
    {
        Launch(game);
        OpenFromHome(game);
        var coins = GameData.GetCoin();
        Popup!.Anvil.SpawnRewardCall();
        Assert.True(Popup.IsPresentingFinalReward);
        Assert.Equal("100", Popup.FlyingReward.AmountText);
        game.Seconds(1f);
        Assert.True(Popup.FlyingReward.Node.ActiveInTree);
        game.Until(() => !Popup.IsPresentingFinalReward, what: "the final reward effect").Seconds(0.5f);
        UntilBoard(game);
        Assert.False(Popup.FlyingReward.Node.ActiveInTree);
        Assert.Equal((coins, 0), (GameData.GetCoin(), Data.CurrentLevel));
    });

    [Fact]
    public void A_solved_stage_pays_once_and_the_next_begins_even_after_a_quit_in_between() => Scenario.Run(
        static game =>
        {
            Launch(game);
            Cauldron.IncreaseCurrency(5);
            OpenFromHome(game);
            var coins = GameData.GetCoin();
            Pour(game, [.. Data.ListItemResult]);
            Assert.Equal((coins + 100, 1), (GameData.GetCoin(), Data.CurrentLevel));
        },
        static game =>
        {
            var coins = GameData.GetCoin();
            game.WithCauldron().Launch().Until(() => MagicCauldronGameEvent.IsInstanceValid && Cauldron.RemoteConfig != null, what: "the cauldron");
            Cauldron.IconOnClick();
            UntilBoard(game);
            Assert.Equal((coins, 1, 1), (GameData.GetCoin(), Data.CurrentLevel, Popup!.Trays.Count));
            Assert.Equal(3, Data.ListItemResult.Count);
        });

    // The anvil's clips drive the stage's end: the strike, the table's landing and its sinking come as events, in that order,
    // and the book turns from the solved stage's page to the next one's.
    [Fact]
    public void A_solved_stage_strikes_lands_sinks_and_turns_the_book_to_the_next_stage() => Scenario.Run(static game =>
    {
        Launch(game);
        Cauldron.IncreaseCurrency(5);
        OpenFromHome(game);
        var book = Popup!.bookFlipControl;
        Assert.Equal((2, "1"), (book.pageBook.currentPaper, book.txtRewardIndex2.Text));
        List<string> heard = [];
        AnimatorEventHelper.OnHammerHit += () => heard.Add("strike");
        AnimatorEventHelper.OnTableEndJump += () => heard.Add("landing");
        AnimatorEventHelper.OnTableHideEnd += () => heard.Add("sunk");
        Pour(game, [.. Data.ListItemResult]);
        UntilBoard(game);
        Assert.Equal("strike landing sunk", string.Join(' ', heard));
        Assert.Equal((2, "1", "2"), (book.pageBook.currentPaper, book.txtRewardIndex1.Text, book.txtRewardIndex2.Text));
        // The page turned over keeps the solved stage's reward, as the one now shown has the next stage's.
        Assert.Equal("100", book.reward_1._txtAmount.Text);
        Assert.False(book.pageFlipper.IsTurning);
    });

    // The solved stage's reward hovers low on the board that the poured elixirs left empty, clear of the anvil and of the
    // tray: it hovered over the stage's bar and its count, and later on the tray's ticked slots.
    [Fact]
    public void A_solved_stage_s_reward_hovers_in_the_emptied_board_clear_of_the_anvil_and_the_trays() => Scenario.Run(static game =>
    {
        Launch(game);
        Cauldron.IncreaseCurrency(5);
        OpenFromHome(game);
        foreach (var type in Data.ListItemResult)
            game.Tap(Popup!.ItemsInPlay.First(item => item.ItemType == type && item.ItemState == EItemState.IN_LAND).Box).Seconds(0.45f);
        game.Until(() => Popup!.Anvil.rewardFlyingAnimCtrl.tween2 is { IsAlive: true, IsComplete: false }, what: "the reward's hover").Seconds(0.2f);

        var reward = Popup!.FlyingReward.Box.WorldRect;
        var table = Popup.Anvil.imgTable.WorldRect;
        var trays = Popup.Trays.Min(static tray => ((RectNode)tray.Box.Find("Shelf")!).WorldRect.Min.Y);
        var panel = Popup.Box.WorldRect;
        Assert.True(reward.Max.Y < table.Min.Y && reward.Max.Y < trays && reward.Min.Y > panel.Min.Y,
            $"the reward {reward} under the anvil {table} and the trays' foot {trays}, inside the popup {panel}");
    });

    // The page's title is printed on its paper in every language, with paper to spare on both sides: the English word ran
    // over the page's edge onto the cover.
    [Fact]
    public void The_book_s_page_title_keeps_to_its_paper() => Scenario.Run(static game =>
    {
        Launch(game);
        OpenFromHome(game);
        var title = Popup!.bookFlipControl.txtReward2;
        foreach (var language in Languages.All)
        {
            LocalizationManager.Current.SetLanguage(language, force: true);
            using var picture = game.Seconds(0.5f).Picture(Screen.Width);
            var (page, row) = (((RectNode)title.Node.Parent!).ScreenRect, Screen.Height - (int)title.Box.ScreenRect.Center.Y);
            var (outer, spine) = (PaperBeforeLetters(picture, row, (int)page.Left, 1), PaperBeforeLetters(picture, row, (int)page.Right - 1, -1));
            Assert.True(outer >= 6 && spine >= 6, $"\"{title.Text}\" in {language} keeps {outer} of paper to the page's edge and {spine} to the spine");
        }
    });

    // From outside the page, how much paper there is before the letters on it.
    static int PaperBeforeLetters(SKBitmap picture, int row, int from, int step)
    {
        static bool Paper(SKColor pixel) => pixel.Red > 230 && pixel.Green > 215 && pixel.Blue > 170;
        var x = from;
        while (!Paper(picture.GetPixel(x, row)))
            x += step;
        var first = x;
        while (Paper(picture.GetPixel(x, row)))
            x += step;
        return Math.Abs(x - first);
    }

    // A new strike or flight takes the place of one under way: only the latest callbacks run, once each.
    [Fact]
    public void A_strike_or_a_flight_begun_again_runs_only_the_latest_callbacks_once() => Scenario.Run(static game =>
    {
        Launch(game);
        OpenFromHome(game);
        var anvil = Popup!.Anvil;
        List<string> ran = [];
        anvil.Hammer_Hit(() => ran.Add("hide old"), () => ran.Add("done old"));
        game.Seconds(0.1f);
        anvil.Hammer_Hit(() => ran.Add("hide"), () => ran.Add("done"));
        game.Seconds(6f);
        Assert.Equal("hide done", string.Join(' ', ran));
        ran.Clear();
        anvil.rewardFlyingAnimCtrl.Play(() => ran.Add("old"));
        game.Seconds(0.3f);
        anvil.rewardFlyingAnimCtrl.Play(() => ran.Add("new"));
        game.Seconds(4f);
        Assert.Equal("new", string.Join(' ', ran));
        anvil.Table_OnHideEnd();
        Assert.Equal("new", string.Join(' ', ran));
    });

    [Fact]
    public void The_last_stage_opens_the_grand_chest_once_and_leftovers_turn_into_coins_at_one_tap_only() => Scenario.Run(
        static game =>
        {
            var coins = SolveTheLastStage(game);
            var leftover = Data.CountCurrency;
            Assert.Equal(coins + 600 + GrandCoins, GameData.GetCoin());
            Assert.True(Data.ClaimGrandReward);
            game.Seconds(4f);
            // The grand chest's ribbon alone stands at the top: the cauldron's frame waits out of sight beneath it.
            Assert.Equal(0f, Popup!.Panel.Get<CanvasGroup>()!.Alpha);
            // The rewards stand on the marks of the layout made for their number.
            var chest = Popup!.FinalChest;
            var marks = chest.posRewardArray[chest.RewardCount - 1].GetAllInChildren<Image>(includeInactive: true);
            Assert.Equal(chest.RewardCount, marks.Count);
            Assert.Equal([.. marks.Select(static mark => mark.Box.LocalPosition.X)], chest.RewardPlaces.Select(static place => place.X));
            // Both are taken by a real Claim button (a tap anywhere works too). The exchange's stands greyed under its paper
            // while the coins are counted, where its room stood empty.
            game.Tap("common_button_claim").Until(() => Top<PopupMagicCauldronConvert>() is { IsPresenting: true }, what: "the exchange").Seconds(1.3f);
            var convert = Top<PopupMagicCauldronConvert>()!;
            Assert.Equal((true, 1f, false), (convert.ClaimButton.Box.ActiveInTree, convert.ClaimButton.Box.Scale, convert.ClaimButton.Interactable));
            game.Until(() => convert.CanClaim, what: "the coins counted");
            Assert.True(convert.ClaimButton.Interactable);
            // The frame is back with the chest gone, and the cauldron waits, all of it, under the exchange.
            game.Seconds(0.3f);
            Assert.Equal((1f, 0f), (Popup!.Panel.Get<CanvasGroup>()!.Alpha, CanvasGroup.AlphaAt(Popup.Node)));
            Assert.Equal(($"x0", $"{leftover * LeftoverRate:N0}"), (convert.ElixirText, convert.CoinText));
            coins = GameData.GetCoin();
            game.Seconds(0.5f).Tap("common_button_claim").Frames(1);
            convert.OnClickToExit();
            Assert.Equal((coins + leftover * LeftoverRate, 0), (GameData.GetCoin(), Data.CountCurrency));
            game.Seconds(2f);
            Assert.False(Cauldron.btnInHome!.CanShowEventBtn().Shown);
        },
        static game =>
        {
            // Nothing is owed any more: a restart and an opening pay nothing again.
            var coins = GameData.GetCoin();
            game.WithCauldron().Launch().Until(() => MagicCauldronGameEvent.IsInstanceValid && Cauldron.RemoteConfig != null, what: "the cauldron");
            Cauldron.IconOnClick();
            game.Seconds(2f);
            Assert.Equal(coins, GameData.GetCoin());
        });

    // Stopped at the exchange, before its Claim, the player has the grand reward and the event is over for them: the next
    // start exchanges the leftover (10 elixirs less the last stage's 7), and the one after pays nothing again.
    [Fact]
    public void Leftovers_whose_exchange_was_never_claimed_are_paid_at_the_next_start_once() => Scenario.Run(
        static game =>
        {
            SolveTheLastStage(game);
            game.Seconds(4f).Tap("common_button_claim").Until(() => Top<PopupMagicCauldronConvert>() is { CanClaim: true }, what: "the exchange");
            Assert.Equal((true, 3), (Data.ClaimGrandReward, Data.CountCurrency));
        },
        static game =>
        {
            var coins = GameData.GetCoin();
            game.WithCauldron().Launch().Until(() => MagicCauldronGameEvent.IsInstanceValid && Cauldron.RemoteConfig != null, what: "the cauldron");
            Assert.Equal((coins + 3 * LeftoverRate, 0), (GameData.GetCoin(), Data.CountCurrency));
            Assert.False(Cauldron.btnInHome!.CanShowEventBtn().Shown);
        },
        static game =>
        {
            var coins = GameData.GetCoin();
            game.WithCauldron().Launch().Until(() => MagicCauldronGameEvent.IsInstanceValid && Cauldron.RemoteConfig != null, what: "the cauldron");
            game.Seconds(1f);
            Assert.Equal(coins, GameData.GetCoin());
        });

    [Fact]
    public void A_season_the_player_closed_does_not_come_back_until_the_next() => Scenario.Run(static game =>
    {
        Launch(game);
        Cauldron.IncreaseCurrency(3);
        OpenFromHome(game);
        var season = Data.SeasonData.CurrentSeason;
        Cauldron.CloseEvent();
        game.Seconds(1.5f);
        Assert.Equal((season, MagicCauldronUnavailableReason.ClaimGrandReward), (Data.SeasonData.CurrentSeason, Cauldron.btnInHome!.CanShowEventBtn().Reason));
        Assert.Null(Popup);
        game.Skip(TimeSpan.FromDays(7));
        Game.Events.Framework.GameEventManager.FetchConfig();
        game.Until(() => Data.SeasonData.CurrentSeason == season + 1, what: "the next season");
        Assert.Equal((true, MagicCauldronUnavailableReason.None), Cauldron.btnInHome.CanShowEventBtn());
    });

    [Fact]
    public void The_lesson_gives_five_elixirs_fixes_the_first_slot_and_ends_on_the_reward_list_after_three_taps() => Scenario.Run(static game =>
    {
        Launch(game, lesson: true);
        OpenFromHome(game);
        Assert.Equal(5, Data.CountCurrency);
        // The elixirs it gives are counted above its shade, and go back to their place in the row for the last guide.
        Assert.Equal("LessonElixirs", Popup!.ElixirButton.Box.Parent?.Name);
        // Its first words stand over the row until the first elixir is poured.
        var words = Popup.Box.Tree().Single(static node => node.Name == "TutorialInfo");
        Assert.True(words.ActiveInTree);
        var items = Popup!.ItemsInPlay.ToList();
        game.Tap(items[0].Box).Seconds(0.45f);
        Assert.False(words.ActiveInTree);
        foreach (var item in items.Skip(1))
            game.Tap(item.Box).Seconds(0.45f);
        game.Until(() => Popup.Tutorial is { IsGuiding: true }, what: "the last guide").Seconds(0.5f);
        Assert.Equal("ElixirSlot", Popup.ElixirButton.Box.Parent?.Name);
        Assert.Equal(1, Popup.Trays[0].Slots.GetAllInChildren<Game.Events.Cauldron.Screens.Board.ItemMagicCauldron>().Count(static item => item.ItemState == EItemState.IN_TRAY_FIXED));
        // Each guide's words point their tail at what its hand points at: from the bubble's middle the first pointed at the
        // tray's middle, past the glowing elixir in its first slot.
        for (var tap = 0; tap < 3; tap++)
        {
            if (tap < 2)
                Assert.InRange(Popup.Tutorial!.TailX, Popup.Tutorial.HandX - 2f, Popup.Tutorial.HandX + 2f);
            game.Tap("GuideTap").Seconds(0.4f);
        }
        game.Until(() => Top<PopupMagicCauldronRewardInfo>() is { IsPresenting: true }, what: "the reward list");
        Assert.False(Cauldron.IsTutorial);
        Assert.Equal(1L, Settings.GetInt(MagicCauldronGameEvent.TutorialKey));
    });

    // The last guide shades the popup but for what its words tell of: the first tray, then the bar. A shade over the whole
    // popup darkened the tray that the hand pointed at as much as the next try's, which the words lay over.
    [Fact]
    public void The_last_guide_leaves_lit_the_tray_and_then_the_bar_that_it_tells_of() => Scenario.Run(static game =>
    {
        Pilot.Tour.CauldronStops.CauldronLessonGuide(game);
        var guide = Popup!.Tutorial!;
        Assert.True(guide.IsGuiding);
        var shade = guide.tutorialCanvasGroup.Box.Children.OfType<RectNode>()
            .Where(node => node.SiblingIndex < guide.infoPanel.SiblingIndex && node.ActiveInTree && node.Get<Image>() != null).ToList();
        Assert.NotEmpty(shade);
        Assert.False(Shaded(Shelf(0)), $"the first tray at {Shelf(0)} in the shade");
        Assert.True(Shaded(Shelf(1)), $"the next tray at {Shelf(1)} lit");
        // The light takes in the tray's number on its tab at the shelf's end, and is round at the corners of the two together.
        Assert.False(Shaded(Number(0)), $"the first tray's number at {Number(0)} in the shade");
        var lit = Rect.Between(Vector2.Min(Shelf(0).Min, Number(0).Min), Vector2.Max(Shelf(0).Max, Number(0).Max));
        Assert.All(Corners(lit), corner => Assert.True(Covered(corner), $"the first tray's square corner {corner} lit"));
        game.Tap("GuideTap").Seconds(0.4f);
        Assert.False(Shaded(Shelf(0)), $"the first tray at {Shelf(0)} in the shade at the second step");
        game.Tap("GuideTap").Seconds(0.4f);
        var bar = Popup!.Box.Tree().OfType<RectNode>().Single(static node => node.Name == "Stages").ScreenRect;
        Assert.False(Shaded(bar), $"the bar at {bar} in the shade");
        Assert.True(Shaded(Shelf(0)), "the first tray still lit beside the bar");
        // The light is as round as the bar: its corners, outside the bar's round ends, are in the shade.
        Assert.All(Corners(bar), corner => Assert.True(Covered(corner), $"the bar's corner {corner} lit"));

        Rect Shelf(int tray) => ((RectNode)Popup!.Trays[tray].Box.Find("Shelf")!).ScreenRect;
        Rect Number(int tray) => ((RectNode)Popup!.Trays[tray].Box.Find("Try")!).ScreenRect;
        bool Shaded(Rect part) => Covered(part.Center);
        bool Covered(Vector2 point) => shade.Any(band => band.ScreenRect.Contains(point));
        static Vector2[] Corners(Rect part) => [part.Min, part.Max, new(part.Left, part.Top), new(part.Right, part.Bottom)];
    });

    // The reward list opens on the stage in play, on whole rows: it opened at a fraction of its length, with slivers of rows at
    // its top and its foot.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(14)]
    public void The_reward_list_opens_on_the_stage_in_play_with_whole_rows(int stage) => Scenario.Run(game =>
    {
        Launch(game);
        Cauldron.IncreaseCurrency(12);
        Data.CurrentLevel = stage;
        Cauldron.IconOnClick();
        game.Until(() => Popup is { IsPresenting: true, IsBusy: false }, what: "the cauldron's popup").Seconds(1.2f);
        game.Tap("Rewards").Until(() => Top<PopupMagicCauldronRewardInfo>() is { IsPresenting: true }, what: "the reward list").Seconds(1f);
        var list = Top<PopupMagicCauldronRewardInfo>()!;
        var window = list.Box.GetAllInChildren<ScrollView>()[0].Viewport.ScreenRect;
        var shown = list.Rows.Select(static row => row.Box.ScreenRect).Where(row => row.Overlaps(window)).ToList();
        Assert.All(shown, row => Assert.True(row.Bottom >= window.Bottom - 0.5f && row.Top <= window.Top + 0.5f, $"a row at {row} cut by the window {window}"));
        Assert.Contains(list.Rows[stage].Box.ScreenRect, shown);
    });

    [Fact]
    public void A_won_level_brings_elixirs_times_its_hard_multiplier_only_while_the_season_runs() => Scenario.Run(static game =>
    {
        Launch(game);
        MagicCauldronGameEvent.CheckMagicCrafting(0);
        MagicCauldronGameEvent.CheckMagicCrafting(3);
        Assert.Equal((4, 4), (Data.CountCurrency, GameData.GetMagicCraftingCurrencyTemp()));
        game.Skip(TimeSpan.FromDays(5));
        MagicCauldronGameEvent.CheckMagicCrafting(1);
        Assert.Equal(4, Data.CountCurrency);
    });

    // The button's bounce and its unlock each spring the button about its own size: a bounce whose first spring comes while
    // the unlock has the button shrunk leaves it whole once both are over (the player's taps keep home's motion awake).
    [Theory]
    [InlineData(0f)]
    [InlineData(3.6f)]
    public void A_bounce_that_meets_the_unlock_leaves_the_button_whole(float unlockAfter) => Scenario.Run(game =>
    {
        Launch(game);
        game.Until(() => StateHome.instance?.GetSideButton(GEButtonMagicCauldron.ButtonName) is { IsShown: true }, what: "the cauldron's button");
        var side = StateHome.instance!.GetSideButton(GEButtonMagicCauldron.ButtonName)!;
        Ambience.Wake();
        if (unlockAfter == 0f)
        {
            side.Locker.buttonTweenUnlockAnim!.PlayUnlockAnimation(null);
            game.Seconds(0.4f);
        }
        Cauldron.btnInHome!.SetEnable(true);
        if (unlockAfter > 0f)
        {
            game.Seconds(unlockAfter);
            side.Locker.buttonTweenUnlockAnim!.PlayUnlockAnimation(null);
        }
        for (var second = 0; second < 20; second++)
        {
            Ambience.Wake();
            game.Seconds(1f);
        }
        Assert.Equal(1f, side.Face.Scale, 0.001f);
        Assert.Equal(Vector3.One, Cauldron.btnInHome._img!.Node.LocalScale);
    });

    // The elixirs won come out of the button and drop back in, with a sound at each step, and leave nothing on the button.
    [Fact]
    public void Elixirs_won_rise_out_of_the_button_and_drop_back_in() => Scenario.Run(static game =>
    {
        Launch(game);
        game.Until(() => StateHome.instance?.GetSideButton(GEButtonMagicCauldron.ButtonName) is { IsShown: true }, what: "the cauldron's button");
        Cauldron.btnInHome!.PlayGainAnimation(4);
        var gain = World.Find<MagicCauldronPlusGem>()!;
        game.Seconds(0.5f);
        Assert.Equal("x4", gain.Shown);
        Assert.True(gain.Node.Get<CanvasGroup>()!.Alpha > 0.9f);
        game.Seconds(1.5f);
        Assert.Equal(0f, gain.Node.Get<CanvasGroup>()!.Alpha);
        Assert.Equal(["Soft swoosh", "Boost_Received_1", "Ding_1", "Swoosh Soft", "Coin_Rewards_1"],
            game.Heard.Where(static sound => sound is "Soft swoosh" or "Boost_Received_1" or "Ding_1" or "Swoosh Soft" or "Coin_Rewards_1"));
    });

    [Theory]
    [InlineData(59, false, "0m 59s")]
    [InlineData(3600, false, "1h 0m")]
    [InlineData(3661, false, "1h 1m")]
    [InlineData(86400, false, "1d 0m")]
    [InlineData(90000, false, "1d 1h")]
    [InlineData(90061, true, "1d ")]
    [InlineData(7200, true, "2h ")]
    [InlineData(125, true, "2m 5s")]
    public void Time_texts_name_the_two_largest_units(long seconds, bool useShort, string text) =>
        Assert.Equal(text, TimerConverter.ConvertTimer(seconds, useShort));

    [Fact]
    public void The_notice_left_open_past_the_season_s_end_says_it_is_finished() => Scenario.Run(static game =>
    {
        Launch(game);
        Cauldron.ShowPopupNewSeason(null);
        game.Until(() => Top<PopupMagicCauldronNotice>() is { IsPresenting: true }, what: "the notice");
        Assert.Single(game.Sent("magic_crafting_show"));
        var left = Data.SeasonData.SeasonEndDate - MagicCauldronGameEvent.DateTimeNow;
        game.Skip(left + TimeSpan.FromMinutes(2)).Seconds(1.5f);
        Assert.Equal("Finished", Top<PopupMagicCauldronNotice>()!.TimeShown);
    });

    // The events' layer is not on the popup stack: Esc presses the popup's own way out, so whoever waits for it hears.
    [Fact]
    public void Esc_closes_the_notice_and_then_the_board_as_their_close_buttons_do() => Scenario.Run(static game =>
    {
        Launch(game);
        var heard = 0;
        Cauldron.ShowPopupNewSeason(() => heard++);
        game.Until(() => Top<PopupMagicCauldronNotice>() is { IsPresenting: true }, what: "the notice").Seconds(0.5f);
        game.PressBack().Seconds(1f);
        Assert.Equal((1, null), (heard, Top<PopupMagicCauldronNotice>()));

        OpenFromHome(game);
        game.PressBack().Seconds(1.5f);
        Assert.Null(Popup);
    });

    [Fact]
    public void A_pack_bought_from_the_elixir_count_adds_its_elixirs_and_the_main_popup_counts_them_in() => Scenario.Run(static game =>
    {
        Launch(game);
        OpenFromHome(game);
        game.Tap(Popup!.ElixirButton)
            .Until(() => Top<Game.Events.Cauldron.Screens.Packs.MagicCauldronElixirsPurchase>() is { IsPresenting: true }, what: "the packs");
        Assert.True(Top<Game.Events.Cauldron.Screens.Packs.MagicCauldronElixirsPurchase>()!.HasFreeReward);
        // A reward paid earlier, such as a weekly step's quarter hour of rockets, is no part of the pack's thanks.
        Game.Rewards.FlyIn.ResourcesAnimationController.Instance.LastGranted = new AnimateResource(LightningMinute: 15);
        game.Tap("Buy1").Until(() => Data.CountCurrency == 10, what: "the pack's elixirs").Seconds(1.5f);
        Assert.Null(Top<Game.Events.Cauldron.Screens.Packs.MagicCauldronElixirsPurchase>());
        Assert.Contains("\"CountCurrency\":10", Cauldron.GetMCauldronLocalData());

        // The shop's thanks shows over the cauldron, where a tap reaches it, and its close counts the elixirs in.
        game.Until(() => PopupManager.Instance.IsPopupActive(PopupID.ShopConfirm), what: "the shop's thanks");
        Assert.Equal("0", Popup._txtAmountCurrency.Text);
        var thanks = PopupManager.Instance.GetPopup<Game.Shop.Popups.PopupShopConfirm>(PopupID.ShopConfirm)!;
        var listed = thanks.Node.Tree().First(static node => node.Name == "Rewards").GetAllInChildren<Label>().Select(static label => label.Text);
        Assert.Equal(["x10"], listed);
        game.Seconds(0.5f).Tap("Collect").Until(() => !PopupManager.Instance.IsPopupInStack(PopupID.ShopConfirm), what: "the thanks to close");
        game.Seconds(1.5f);
        Assert.Equal("10", Popup!._txtAmountCurrency.Text);
    });

    // The packs hide themselves while their video plays. Another of the layer's popups that opens over them then kept them
    // as they stood, hidden, and brought them back hidden once it closed: after a video that paid nothing the packs stood
    // over home out of sight, their dim taking every tap.
    [Fact]
    public void Packs_covered_while_their_video_plays_come_back_in_sight() => Scenario.Run(static game =>
    {
        Launch(game);
        OpenFromHome(game);
        game.Tap(Popup!.ElixirButton)
            .Until(() => Top<Game.Events.Cauldron.Screens.Packs.MagicCauldronElixirsPurchase>() is { IsPresenting: true }, what: "the packs").Seconds(1f);
        var packs = Top<Game.Events.Cauldron.Screens.Packs.MagicCauldronElixirsPurchase>()!;
        game.Tap(packs.Box.GetAllInChildren<Button>().First(static button => button.Node.Name == "magic_crafting_free"));
        var card = (Game.Ads.HouseAds.HouseAdScreen)Tovikon.Services.Outside.AdScreen!;
        game.Until(() => card.IsShowing, what: "the video");
        Cauldron.ShowInfo();
        game.Until(() => GameEventPopupManager.I!.CurrentPopups[^1] is { IsPresenting: true } info && info != packs, what: "a popup over the packs").Seconds(0.5f);
        // Closed before its count, the video pays nothing, and the packs stay.
        card.Close();
        game.Seconds(4f);
        Cauldron.HidePopup(GameEventPopupManager.I!.CurrentPopups[^1]);
        game.Seconds(1.5f);

        Assert.Same(packs, Top<Game.Events.Cauldron.Screens.Packs.MagicCauldronElixirsPurchase>());
        Assert.Equal(1f, CanvasGroup.AlphaAt(packs.Box.Tree().First(static node => node.Name == "Buy1")), 0.001f);
        Assert.True(game.CanTap("Buy1"));
    });
}
