using Tovikon.Game.Analytics;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.Social.SignIn;
using Tovikon.Services;
using Tovikon.Tests.Engine;
using Tovikon.Tests.Social;

namespace Tovikon.Tests.Events.Weekly;

[LongClass]
public class WeeklyFlowTests
{
    static WeeklyChallengeManager Manager => WeeklyChallengeManager.instance!;

    static int Progress => Manager.checkPointManager.CurrentCheckPoint?.CurrentValue ?? -1;

    // The notice and the new season's popup open by themselves at the first entry; the player puts both away.
    static GamePilot AtHome(GamePilot game, int storedLevel = 11)
    {
        GameData.ForceUpdateLevel(storedLevel);
        game.WithWeeklyNotices().Launch().Until(() => Manager.PopupWeeklyNotification.IsShown, what: "the weekly notice");
        game.Tap(Manager.PopupWeeklyNotification.BackButton!).UntilPopup(PopupID.PopupCollectObjectNewSeason);
        return game.PressBack().Seconds(1f);
    }

    // The boards' notice opens at the same level, and going to the boards from it ends home's prompts: the card opened first.
    [Fact]
    public void The_card_opens_at_its_level_also_when_the_boards_notice_leads_away_from_home()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        var folder = Directory.CreateTempSubdirectory("tovikon-");
        Scenario.RunIn(folder.FullName, Scenario.Epoch, game =>
        {
            (Outside.HasSocialServer, Outside.Social.Address) = (true, address);
            GameData.ForceUpdateLevel(10);
            GameData.SetHaveOpenPopupLeaderboard(true);
            game.Launch().UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);
            GameData.SetHaveOpenPopupLeaderboard(false);
            Assert.False(FeatureUnlockManager.Instance!.IsFeatureUnlocked(FeatureUnlockManager.WEEKLY_CHALLENGE));

            // The won level fills the level chest, which opens first.
            game.StartAtLevel(11).WinLevel().ContinueHomeFromWin().UntilPopup(PopupID.OpenChest).Seconds(1f).Tap("TapArea").Seconds(1.5f).Tap("TapArea");
            game.UntilPopup(PopupID.PopupUnlockLeaderboard).Seconds(1f);
            game.Tap("Go to boards").Until(() => ViewManager.I.CurrentView == ViewID.LeaderBoard);
            // Esc puts away the profile that the boards ask for, and leads home.
            game.Seconds(1f).PressBack().Until(() => ViewManager.I.IsHome()).Seconds(1f);
            Assert.True(FeatureUnlockManager.Instance.IsFeatureUnlocked(FeatureUnlockManager.WEEKLY_CHALLENGE));
        });
        folder.Delete(recursive: true);
    }

    // A retry, here after a restart, finds the objects on the same arrows.
    [Fact]
    public void Level_twelve_carries_three_objects_on_the_same_arrows_again_and_only_a_win_counts_them() => Scenario.Run(
        static game =>
        {
            AtHome(game).StartAtLevel(12);
            Assert.Equal(3, MergeGameController.Instance.Collectables.Count);
            File.WriteAllLines(App.DataPath("carrying.txt"), Carrying());
            game.LoseLevel().Seconds(1f);
            Assert.Equal(0, Progress);
        },
        static game =>
        {
            game.StartAtLevel(12);
            Assert.Equal(File.ReadAllLines(App.DataPath("carrying.txt")), Carrying());
            Assert.Equal((0, "0/3"), (Progress, WeeklyCollectUI.instance!.CountText));
            game.WinLevel();
            Assert.Equal((3, 0), (Progress, Manager.GetCollected()));
        });

    static List<string> Carrying() => [.. MergeGameController.Instance.Collectables.CarryingArrows.Select(arrow => arrow.ArrowId).Order()];

    // The first checkpoint wants 5 and pays 100 coins; the developer's 3 objects count twice, so 1 flows on to the second.
    [Fact]
    public void Home_plays_the_collection_and_a_full_checkpoint_pays_its_reward_in_turn() => Scenario.Run(static game =>
    {
        AtHome(game, storedLevel: 13);
        var coins = GameData.GetCoin();
        Manager.CheatIncreaseObject(3);
        Assert.True(Manager.IsAnimating);
        var animator = World.Find<HomeRewardAnimator>()!;
        game.Until(() => animator.Glows.Aura, what: "the glow about the object").Until(() => animator.Glows.Appear, what: "the reward's entrance");
        game.Until(() => !Manager.IsAnimating, what: "the collection").Seconds(2f);
        Assert.Equal((false, false), animator.Glows);
        Assert.Equal((1, 1, coins + 100), (Manager.checkPointManager.CurrentCheckPoint!.Index, Progress, GameData.GetCoin()));
        Assert.Equal([(0, false, true)], Manager.checkPointManager.CheckPointsStatus().Take(1));
    });

    // The home button rises above the collection's dim while the object flies into it, at its own place on the screen and as
    // bright as it stands at home, and goes back into its home slot after.
    [Fact]
    public void The_home_button_stands_above_the_dim_while_the_object_flies_into_it() => Scenario.Run(static game =>
    {
        AtHome(game, storedLevel: 13);
        var (button, slot) = (World.Find<WeeklyButton>()!, Game.Home.StateHome.instance!.weeklyButtonParentAminObject!);
        var (place, bright) = (button.Box.ScreenRect, Brightness(game, button.Box.ScreenRect));
        Manager.CheatIncreaseObject(3);
        var animator = World.Find<HomeRewardAnimator>()!;
        game.Until(() => animator.IsButtonOnUpperLayer, what: "the button lifted").Seconds(0.4f);
        var lifted = Brightness(game, place);
        Assert.True(lifted > bright * 0.85f, $"the button under the dim: {lifted:F0} against {bright:F0} at home");
        Assert.False(button.Node.IsUnder(slot));
        Assert.Equal(place, button.Box.ScreenRect);

        game.Until(() => !animator.IsButtonOnUpperLayer, what: "the button lowered");
        Assert.Equal((slot, 0), (button.Node.Parent, button.Node.SiblingIndex));
        Assert.Equal(place, button.Box.ScreenRect);
        game.Until(() => !Manager.IsAnimating, what: "the collection");
        Assert.Equal(slot, button.Node.Parent);
    });

    // Double collect's time left stands on the home card clear of the card's own time left, of the bar and of the reward's
    // amount: at full size it covered the lower half of the card's time, and the card read two times one over the other.
    [Fact]
    public void The_home_card_shows_double_collect_s_time_clear_of_its_own_time_and_of_the_bar() => Scenario.Run(static game =>
    {
        AtHome(game, storedLevel: 13);
        MinuteBoosterData.IncreaseBoosterMinute(MinuteBoosterData.DoubleCollect, 60);
        var card = World.Find<WeeklyButton>()!;
        card.Box.Tree().Select(static node => node.Get<DoubleCollect>()).OfType<DoubleCollect>().Single().ShowTimer();
        game.Seconds(1f);

        var shown = card.Box.Tree().OfType<RectNode>().Where(static node => node.ActiveInTree).ToList();
        var times = shown.Where(static node => node.Name == "Timer").Select(static node => node.ScreenRect).ToList();
        var bar = shown.First(static node => node.Name == "Progress").ScreenRect;
        Assert.Equal(2, times.Count);
        Assert.False(times[0].Overlaps(times[1]), $"the times {times[0]} and {times[1]} overlap");
        Assert.All(times, time => Assert.False(time.Overlaps(bar), $"the time {time} overlaps the bar {bar}"));
        var amount = card.Box.Tree().Select(static node => node.Get<MonoRewardIconHandler>()).OfType<MonoRewardIconHandler>().Single().Ribbon.Box.ScreenRect;
        Assert.All(times, time => Assert.False(time.Overlaps(amount), $"the time {time} overlaps the amount {amount}"));
        Assert.All(times, time => Assert.True(card.Box.ScreenRect.Contains(new Vector2(time.Left, time.Bottom)) && card.Box.ScreenRect.Contains(new Vector2(time.Right, time.Top)), $"the time {time} stands out of the card {card.Box.ScreenRect}"));
    });

    // The ladder tells double collect's time once, under its sheet: its bar brought the home card's time along as well, which
    // stood over the week's own time left at the top.
    [Fact]
    public void The_ladder_shows_double_collect_s_time_once_clear_of_the_week_s_time() => Scenario.Run(static game =>
    {
        AtHome(game);
        MinuteBoosterData.IncreaseBoosterMinute(MinuteBoosterData.DoubleCollect, 60);
        game.Tap("WeeklyChallenge").Until(() => Manager.PopupWeeklyChallenge is { IsShown: true }, what: "the ladder").Seconds(1.5f);

        var shown = Manager.PopupWeeklyChallenge!.Node.Tree().OfType<RectNode>().Where(static node => node.ActiveInTree).ToList();
        var times = shown.Where(static node => node.Name == "Timer").Select(static node => node.ScreenRect).ToList();
        var sheet = shown.First(static node => node.Name == "Ladder").ScreenRect;
        Assert.Equal(2, times.Count);
        Assert.False(times[0].Overlaps(times[1]), $"the times {times[0]} and {times[1]} overlap");
        Assert.Single(times, time => time.Top <= sheet.Bottom);
    });

    // Double collect's time keeps its room under the sheet only while it runs: its empty room left a band of the frame's colour
    // between the sheet and the info button.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ladder_keeps_room_under_its_sheet_only_for_a_running_double_collect(bool running) => Scenario.Run(game =>
    {
        AtHome(game);
        if (running)
            MinuteBoosterData.IncreaseBoosterMinute(MinuteBoosterData.DoubleCollect, 60);
        game.Tap("WeeklyChallenge").Until(() => Manager.PopupWeeklyChallenge is { IsShown: true }, what: "the ladder").Seconds(1.5f);

        var ladder = Manager.PopupWeeklyChallenge!.Node.Tree().OfType<RectNode>().First(static node => node.Name == "Ladder");
        var column = (RectNode)ladder.Parent!;
        var below = column.ScreenRect.Bottom - ladder.ScreenRect.Bottom;
        if (running)
            Assert.True(below < -30f, $"the column ends {below} under the sheet, with no room for the time");
        else
            Assert.True(MathF.Abs(below) < 1f, $"the column ends {below} under the sheet with nothing shown there");
    });

    // A lifted button goes home whatever ends its flight early: a season set up anew builds a new button, home left for a
    // level hides it, and a collect stopped with its animator leaves nobody to lower it.
    [Theory]
    [InlineData("season set up anew")]
    [InlineData("home left")]
    [InlineData("collect stopped")]
    public void A_lifted_home_button_goes_back_home_when_its_flight_is_cut_short(string cut) => Scenario.Run(game =>
    {
        AtHome(game, storedLevel: 13);
        var slot = Game.Home.StateHome.instance!.weeklyButtonParentAminObject!;
        Manager.CheatIncreaseObject(3);
        var animator = World.Find<HomeRewardAnimator>()!;
        game.Until(() => animator.IsButtonOnUpperLayer, what: "the button lifted").Seconds(0.2f);
        switch (cut)
        {
            case "season set up anew":
                Manager.HandleNewChallenge();
                break;
            case "home left":
                game.StartAtLevel(14);
                break;
            default:
                Tweens.Kill(animator);
                break;
        }
        game.Frames(2);
        Assert.False(animator.IsButtonOnUpperLayer);
        var buttons = World.FindAll<WeeklyButton>().ToList();
        Assert.All(buttons, button => Assert.Equal((slot, 0), (button.Node.Parent, button.Node.SiblingIndex)));
        Assert.DoesNotContain(animator.Node.Tree(), node => node.Name == "Upper" && node.ActiveSelf);
        if (cut == "home left")
            return;
        Assert.Single(buttons);
        game.Seconds(3f);
        Assert.Equal(slot, World.Find<WeeklyButton>()!.Node.Parent);
        Assert.False(animator.IsButtonOnUpperLayer);
    });

    // The mean brightness of a part of the screen in a picture of it.
    static float Brightness(GamePilot game, Rect area)
    {
        using var picture = game.Picture();
        var scale = picture.Width / (float)Screen.Width;
        var (sum, count) = (0f, 0);
        for (var y = (int)(area.Bottom * scale); y < (int)(area.Top * scale); y += 2)
            for (var x = (int)(area.Left * scale); x < (int)(area.Right * scale); x += 2)
            {
                var pixel = picture.GetPixel(x, picture.Height - 1 - y);
                (sum, count) = (sum + pixel.Red + pixel.Green + pixel.Blue, count + 1);
            }
        return sum / Math.Max(count, 1);
    }

    // The last checkpoint's claim stands under the ribbon with its confetti; the claim puts both away.
    [Fact]
    public void The_last_checkpoint_is_claimed_under_the_week_s_ribbon_and_confetti() => Scenario.Run(static game =>
    {
        AtHome(game, storedLevel: 13);
        Manager.CheatIncreaseObject(124);
        var animator = World.Find<HomeRewardAnimator>()!;
        game.Until(() => animator.Congratulation != null, patienceSeconds: 120f, what: "the congratulation");
        Assert.Equal(("Week complete!", true), animator.Congratulation);
        game.Until(() => !Manager.IsAnimating, what: "the claim");
        Assert.Null(animator.Congratulation);
        Assert.All(Manager.checkPointManager.CheckPointsStatus(), static status => Assert.True(status.Item3));
    });

    // The new season's popup, put away by its cross without the ladder ever being opened, waits for the next season.
    [Fact]
    public void The_notice_opens_by_itself_at_the_first_entry_of_a_day_only_and_the_new_season_once() => Scenario.Run(
        static game => AtHome(game),
        static game =>
        {
            game.WithWeeklyNotices().Launch().Seconds(3f);
            Assert.False(Manager.PopupWeeklyNotification.IsShown);
            Assert.False(PopupManager.Instance.IsPopupActive(PopupID.PopupCollectObjectNewSeason));
        },
        static game =>
        {
            game.Skip(TimeSpan.FromDays(1)).WithWeeklyNotices().Launch().Until(() => Manager.PopupWeeklyNotification.IsShown, what: "the next day's notice");
            game.Tap(Manager.PopupWeeklyNotification.BackButton!).Seconds(3f);
            Assert.False(PopupManager.Instance.IsPopupActive(PopupID.PopupCollectObjectNewSeason));
        });

    // The notice's Continue opens the ladder and the new season's popup comes over it: one Esc puts away the popup alone.
    [Fact]
    public void One_back_press_closes_the_new_season_popup_and_leaves_the_ladder_behind_it_open() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(11);
        GameData.SetFirstTimeEnterShoppingJourney();
        game.WithWeeklyNotices().Launch().Until(() => Manager.PopupWeeklyNotification.IsShown, what: "the weekly notice");
        game.Tap("Continue").Until(() => Manager.PopupWeeklyChallenge is { IsShown: true }, what: "the ladder");
        game.UntilPopup(PopupID.PopupCollectObjectNewSeason).Seconds(1f);

        game.PressBack().Seconds(1f);
        Assert.False(PopupManager.Instance.IsPopupActive(PopupID.PopupCollectObjectNewSeason));
        Assert.True(Manager.PopupWeeklyChallenge!.IsShown, "the ladder closed with the popup over it");

        game.PressBack().Until(() => !Manager.PopupWeeklyChallenge.IsShown, what: "the ladder closing by the next Esc");
    });

    // The pill under the week's last reward hung below the bar onto the ladder's sheet, and crowded its first checkpoint.
    [Fact]
    public void The_last_reward_s_pill_keeps_a_gap_above_the_ladder() => Scenario.Run(static game =>
    {
        AtHome(game);
        game.Tap("WeeklyChallenge").Until(() => Manager.PopupWeeklyChallenge is { IsShown: true }, what: "the ladder").Seconds(1.5f);

        var ladder = Manager.PopupWeeklyChallenge!.Node;
        var boxes = ladder.Tree().OfType<RectNode>().Where(static node => node.ActiveInTree).ToList();
        var sheet = boxes.First(static node => node.Name == "Ladder").ScreenRect;
        var bar = boxes.First(static node => node.Name == "Progress");
        var foot = bar.Tree().OfType<RectNode>().Where(static node => node.ActiveInTree).Min(static node => node.ScreenRect.Bottom);
        Assert.True(foot - sheet.Top >= 16f, $"the reward's foot at {foot}, the ladder's top at {sheet.Top}");
    });

    // Centred on a checkpoint in the middle of the week, the list's window cut the disc of the second row above it at the top
    // and the amount of the second below at the foot: it holds five rows whole, and a row is shown whole or not at all.
    [Fact]
    public void The_ladder_centred_on_a_middle_checkpoint_shows_its_rows_whole() => Scenario.Run(static game =>
    {
        AtHome(game);
        Manager.CheatIncreaseObject(20);
        game.Seconds(8f).Tap("WeeklyChallenge").Until(() => Manager.PopupWeeklyChallenge is { IsShown: true }, what: "the ladder").Seconds(1.5f);

        var popup = Manager.PopupWeeklyChallenge!;
        var window = popup.ScrollView.Box.ScreenRect;
        var rows = popup.Node.Tree().Select(static node => node.Get<CheckPointUI>()).OfType<CheckPointUI>().Select(static row => row.Box.ScreenRect).ToList();
        Assert.InRange(rows.Count(row => row.Overlaps(window)), 5, 5);
        Assert.All(rows.Where(row => row.Overlaps(window)), row =>
            Assert.True(row.Top <= window.Top + 0.5f && row.Bottom >= window.Bottom - 0.5f, $"the row {row} is cut by the window {window}"));
    });

    // The lesson's five steps ran down onto its Continue, with nothing behind them; they stand on a sheet above it.
    [Fact]
    public void The_lessons_steps_stand_on_a_sheet_clear_of_its_continue() => Scenario.Run(static game =>
    {
        AtHome(game);
        var popup = game.Open<PopupWeeklyChallengeTutorial>(PopupID.PopupWeeklyChallengeTutorial);
        game.Seconds(4f); // every step has popped in

        var sheet = popup.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Paper").ScreenRect;
        var go = popup.Node.GetAllInChildren<Label>().Single(static label => label.PlainText == "Continue").Box.ScreenRect;
        Assert.All(popup.Content!.Parts, part =>
        {
            var inside = part.ScreenRect.Bottom >= sheet.Bottom && part.ScreenRect.Top <= sheet.Top && part.ScreenRect.Left >= sheet.Left && part.ScreenRect.Right <= sheet.Right;
            Assert.True(inside, $"{part.Name} at {part.ScreenRect}, the sheet at {sheet}");
            Assert.True(part.ScreenRect.Bottom > go.Top, $"{part.Name} down to {part.ScreenRect.Bottom}, the Continue's top at {go.Top}");
        });
    });

    // No step of the lesson leaves a word alone on its last line: in a narrow column Korean's "double collect" step did, and
    // in a wide one English's first. Japanese, written without spaces, keeps its sentence endings by a rule of its own.
    [Theory]
    [InlineData("EN")]
    [InlineData("KR")]
    public void The_lessons_steps_leave_no_word_alone_on_a_line(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        AtHome(game);
        var popup = game.Open<PopupWeeklyChallengeTutorial>(PopupID.PopupWeeklyChallengeTutorial);
        game.Seconds(4f);
        var words = popup.Content!.Parts.SelectMany(static part => part.GetAllInChildren<Label>()).ToList();
        Assert.Equal(5, words.Count);
        Assert.All(words, label => Assert.False(LabelLines.EndsOnAWordAlone(label), string.Join('|', LabelLines.Of(label))));
    });

    // The season's views are built anew at a new season and after a developer's level jump; the locked pack's button keeps
    // telling the level it opens at.
    [Fact]
    public void The_locked_pack_button_names_its_level_also_after_the_season_is_set_up_again() => Scenario.Run(static game =>
    {
        AtHome(game, storedLevel: 13);
        var caption = Game.Home.StateHome.instance!.GetSideButton(FeatureKeys.WeeklyOfferButton)!.Caption;
        Assert.Equal("Lv. 25", caption.PlainText);

        Manager.HandleNewChallenge();
        game.Seconds(1f);
        Assert.Equal("Lv. 25", caption.PlainText);
    });

    // The pack's double collect makes a won level's objects count twice.
    [Fact]
    public void The_pack_grants_coins_and_an_hour_of_timed_boosters_and_doubles_the_objects() => Scenario.Run(static game =>
    {
        AtHome(game, storedLevel: 30);
        var coins = GameData.GetCoin();
        game.Tap(Game.Home.StateHome.instance!.GetSideButton(FeatureKeys.WeeklyOfferButton)!.Button).Seconds(0.6f);
        var entry = World.Find<WeeklyOfferPopupAnimation>()!;
        Assert.All(entry.bounceInRects, static tile => Assert.Equal(0f, tile.LocalScale.X));
        game.Seconds(entry.FirstBounceDelay + 1.5f);
        Assert.All(entry.bounceInRects, static tile => Assert.Equal(1f, tile.LocalScale.X, 3));
        game.Tap(Manager.PopupWeeklyOffer!.BuyButton).Until(() => !PurchaseService.IsBuying, what: "the purchase").Seconds(2f);
        Assert.Equal(coins + WeeklyOffer.Coins, GameData.GetCoin());
        Assert.True(MinuteBoosterData.IsBoosterMinute(MinuteBoosterData.DoubleCollect));
        Assert.True(Manager.PopupOpenWeeklyOffer.IsShown);
        // What it brought is made for this showing and goes with it.
        var brought = Manager.PopupOpenWeeklyOffer.RewardUI!;
        game.Tap("PackContinue").Until(static () => !Manager.PopupOpenWeeklyOffer.IsShown, what: "the pack's contents closing");
        Assert.True(brought.IsDestroyed);
        Assert.Null(Manager.PopupOpenWeeklyOffer.RewardUI);

        game.StartAtLevel(31);
        var placed = MergeGameController.Instance.Collectables.Count;
        game.WinLevel();
        Assert.Equal(placed * 2, Manager.checkPointManager.CheckPoints.Sum(checkPoint => checkPoint.CurrentValue));
    });

    // Close tapped again while the pack's popup shrinks away is one close: each tap began the shrink anew, so a player who
    // kept tapping it never saw home again, and each told of a close.
    [Fact]
    public void Tapping_the_pack_s_close_again_as_it_shrinks_closes_it_once() => Scenario.Run(static game =>
    {
        AtHome(game, storedLevel: 30);
        game.Tap(Game.Home.StateHome.instance!.GetSideButton(FeatureKeys.WeeklyOfferButton)!.Button).Seconds(1.5f);
        var popup = Manager.PopupWeeklyOffer!;
        var closes = 0;
        popup.OnClosed += () => closes++;

        for (var taps = 0; taps < 8 && popup.IsShown; taps++)
            game.Tap(popup.BackButton!).Seconds(0.25f);
        game.Seconds(1f);

        Assert.False(popup.IsShown);
        Assert.Equal(1, closes);
    });

    // Objects counted in by hand reach the level's counter; giving the level up warns of them and counts none.
    [Fact]
    public void Giving_up_a_level_warns_of_the_objects_collected_in_it_and_counts_none() => Scenario.Run(static game =>
    {
        AtHome(game, storedLevel: 13).StartAtLevel(14);
        Assert.Equal($"OTime{Manager.ObjectIndex + 1}", Game.Home.Tooltips.TooltipRewards.GetRewardTypeByName("OTime"));
        var placed = MergeGameController.Instance.Collectables.Count;
        GameRefManager.I.IncreaseWeeklyProgressCheat();
        Assert.Equal((15, $"15/{placed}"), (Manager.GetCollected(), WeeklyCollectUI.instance!.CountText));

        game.Open<Game.Shell.Popups.GamePopup>(PopupID.Quit);
        game.Seconds(1f);
        var warning = World.Find<WillLoseObjectWarning>()!;
        Assert.True(warning.Node.ActiveInTree && warning.IsWarningActivate);
        Assert.Contains("-15", game.TextsOn(warning.Node));
        game.Tap("Quit").Until(static () => Game.Shell.Views.ViewManager.I.IsHome(), what: "home");
        Assert.Equal(0, Progress);
    });

    // From level 25 the pack sells from its card in the shop, and a continue popup offers it among its banners.
    [Fact]
    public void The_shop_sells_the_pack_from_its_card_and_a_continue_popup_offers_it() => Scenario.Run(static game =>
    {
        AtHome(game, storedLevel: 30);
        var coins = GameData.GetCoin();
        game.Open<Game.Shell.Popups.GamePopup>(PopupID.ShopHome);
        game.Seconds(1f).Tap("Great!").Seconds(1f);
        var card = World.Find<WeeklyOfferBundle>()!;
        Assert.True(card.Node.ActiveInTree);
        game.Tap("BuyWeekly").Until(static () => !PurchaseService.IsBuying, what: "the purchase").Seconds(2f);
        Assert.Equal((coins + WeeklyOffer.Coins, "manual", "shop"), (GameData.GetCoin(), TrackingManager.IAPSource, TrackingManager.IAPPlacement));

        game.PressBack().Seconds(1f).PressBack().Seconds(1f);
        GameData.SetDoneFirstTutorOutOfBox();
        game.StartAtLevel(31).LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(1f);
        Assert.Contains(World.FindAll<WeeklyOfferNode>(), static place => place.location == WeeklyOfferNode.SpawnLocation.InContinue && place.Content is { ActiveInTree: true });

        // Its details open the pack over the level's popup, where it sells and shows what it brought, and the level goes on.
        coins = GameData.GetCoin();
        game.Tap("WeeklyDetails").Seconds(1f);
        Assert.True(Manager.PopupWeeklyOffer!.IsShown);
        game.Tap("BuyWeekly").Until(static () => !PurchaseService.IsBuying, what: "the purchase").Seconds(2f);
        Assert.Equal(coins + WeeklyOffer.Coins, GameData.GetCoin());
        Assert.False(Manager.PopupWeeklyOffer.IsShown);
        // What it brought is put away by its Continue button.
        game.Tap("PackContinue").Seconds(1f);
        Assert.True(PopupManager.Instance.IsPopupActive(PopupID.OutOfBox));
    });
}
