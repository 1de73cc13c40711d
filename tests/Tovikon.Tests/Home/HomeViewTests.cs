using SkiaSharp;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Home.LevelTree;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.LevelUi.Complete;
using Tovikon.Game.Play;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Rewards.Chests;
using Tovikon.Game.Rewards.WelcomeBack;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Home;

public class HomeViewTests
{
    [Fact]
    public void A_new_save_shows_the_first_level_and_empty_chests() => Scenario.Run(static game =>
    {
        game.Launch().Seconds(1f).Screenshot("/tmp/home/home_new.png");
        var home = StateHome.instance!;
        Assert.Equal("Level 01", home.HomeUIRef.LevelLabel!.PlainText);
        Assert.Equal(("1/10", "0/20"), (home.LevelChest.ProgressText, home.StarChest.ProgressText));
        Assert.Equal(1, home.EnterHomeCount);
    });

    // A new chapter's picture opens over home through a ring that widens to three times the screen's height: a round clip,
    // which no raster holds. Cut to a disc's shape, the ring took a raster of twice the stage's height and two layers, some
    // 35 MB for its half second.
    [Fact]
    public void A_new_chapter_s_picture_opens_through_a_ring_that_no_raster_holds() => Scenario.Run(static game =>
    {
        var stage = new Stage(540, 960);
        game.Launch().Seconds(1f);
        var background = StateHome.instance!.homeBackground;
        var picture = Sprite.Drawn("new_chapter", Screen.Size, static (canvas, _) => canvas.DrawColor(SKColors.Orange));
        background.SetUpUnlockHomeFx(picture);
        var opening = background.DoUnlockHomeFx(picture);
        var (before, most) = (RasterCache.Bytes, 0L);
        bool IsNew(SKBitmap shown, int x, int y) => shown.GetPixel(x, y) == SKColors.Orange;
        using (var first = game.Compositor.Capture(stage))
            Assert.Equal((true, false), (IsNew(first, 130, 330), IsNew(first, 20, 400)));
        for (var frame = 0; frame < 120 && !opening.IsCompleted; frame++)
        {
            game.Frames();
            game.Compositor.DrawOffscreen(stage);
            most = Math.Max(most, RasterCache.Bytes - before);
        }
        Assert.True(opening.IsCompleted);
        using (var last = game.Compositor.Capture(stage))
            Assert.True(IsNew(last, 20, 400));
        // The new picture at rest and on its way, some 10 MB, and home's own art as it goes on: the ring's raster and its steps
        // took 18 MB more.
        Assert.InRange(most, 0, 20L << 20);
    });

    [Fact]
    public void Play_starts_the_stored_level_and_holds_the_button_meanwhile() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(2);
        game.Launch().Tap("Play").UntilPopup(PopupID.PreBooster).Tap("Start").UntilLevel();
        Assert.False(StateHome.instance!.playButton.IsInteractable);
        Assert.Equal(3, GameRefManager.I.CurrentDisplayLevel);
    });

    [Fact]
    public void A_won_level_comes_back_home_to_the_next_one_and_play_is_given_back() => Scenario.Run(static game =>
    {
        game.Launch().Tap("Play").UntilPopup(PopupID.PreBooster).Tap("Start").UntilLevel().WinLevel().UntilPopup(PopupID.Compliment);
        game.Until(() => PopupManager.Instance.GetPopup<StateCompliment>(PopupID.Compliment)!.CanClickContinue);
        PopupManager.Instance.GetPopup<StateCompliment>(PopupID.Compliment)!.OnHomeClicked();
        var home = StateHome.instance!;
        game.Until(() => home.isHome && home.playButton.IsInteractable, what: "home, ready to play");
        Assert.Equal(("Level 02", true), (home.HomeUIRef.LevelLabel!.PlainText, home.IsReturningFromWin));
        // The strip's slide on the way out of the level is not a second entry.
        Assert.Equal((2, false), (home.EnterHomeCount, GameRefManager.I.IsStarted));
    });

    // A popup that stays up longer than Play's re-theme keeps Play held back; the end of the flow gives it back, and the
    // hand over it comes after a while without a touch.
    [Fact]
    public void Play_stays_held_while_a_prompt_outlasts_its_flourish_and_comes_back_with_its_pointer_when_the_flow_ends() => Scenario.Run(static game =>
    {
        var home = HomeFromALevelThatBringsABooster(game);
        game.UntilPopup(PopupID.UnlockBooster).Seconds(12f);
        Assert.False(home.playButton.IsInteractable);

        game.Tap("Claim").Until(() => !home.autoShowController.IsFlowRunning).Frames(2);
        Assert.Equal((true, false), (home.playButton.IsInteractable, home.ButtonPlayArrowPointer.IsShown));
        game.Seconds(7f).Screenshot("/tmp/home/play_pointer.png");
        Assert.True(home.ButtonPlayArrowPointer.IsShown);
        game.TapAt(Screen.Center);
        Assert.False(home.ButtonPlayArrowPointer.IsShown);
    });

    // The third level won, its Continue leads home, where the hint that the next one brings is announced.
    static StateHome HomeFromALevelThatBringsABooster(GamePilot game)
    {
        game.StartAtLevel(3).WinLevel().UntilPopup(PopupID.Compliment);
        var compliment = PopupManager.Instance.GetPopup<StateCompliment>(PopupID.Compliment)!;
        game.Until(() => compliment.CanClickContinue);
        compliment.OnHomeClicked();
        return StateHome.instance!;
    }

    // A prompt that opens under a finger aimed at its button takes no tap while it comes in: the new booster's Claim, which
    // stood where Play stands, claimed the booster unseen, and the tap on Play seemed to do nothing.
    [Fact]
    public void A_prompt_that_opens_under_a_tap_aimed_at_its_button_answers_only_once_it_is_in() => Scenario.Run(static game =>
    {
        HomeFromALevelThatBringsABooster(game);
        game.Until(static () => PopupManager.Instance.CurrentFrontPopup is { ID: PopupID.UnlockBooster, CurrentState: ViewState.Showing, IsHeldForArt: false },
            what: "the new booster coming in");
        var booster = PopupManager.Instance.CurrentFrontPopup!;
        var claim = game.FindButton("Claim").Box.ScreenRect.Center;

        game.TapAt(claim).Frames(2);
        Assert.True(PopupManager.Instance.CurrentFrontPopup == booster, "the booster claimed by a tap while it came in");
        game.Until(() => booster.CurrentState == ViewState.Shown).TapAt(claim).Until(() => PopupManager.Instance.CurrentFrontPopup != booster, what: "the claim");
    });

    // The hand bobs over Play's left half: all the way down it points at the plate's edge, and the level stays readable; all
    // the way up it keeps a gap from the path's badges, where its thumb touched the lowest one.
    [Fact]
    public void The_hand_over_Play_never_covers_the_level_nor_the_path() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(9);
        GameData.SetUnlockBooster(BoosterInfo.Firework.name);
        game.Launch().UntilHomeAtRest().Until(static () => StateHome.instance!.ButtonPlayArrowPointer.IsShown);
        var (hand, label) = ((RectNode)StateHome.instance!.ButtonPlayArrowPointer.Arrow.Children[0], StateHome.instance.HomeUIRef.LevelLabel!);
        var text = label.TextRect;
        var level = Rect.Between(label.Box.LocalToScreen(text.Min), label.Box.LocalToScreen(text.Max));
        var home = StateHome.instance;
        var path = home.homeLevelTreeController.viewport.ScreenRect;
        var badges = home.homeLevelTreeController.content.GetAllInChildren<LevelTreeItemView>()
            .Where(badge => badge.root.ActiveInTree && badge.background.Box.ScreenRect.Overlaps(path))
            .Select(static badge => badge.background.Box.ScreenRect.Inflated(Tovikon.Game.UiKit.Theme.SmallGap)).ToList();
        Assert.NotEmpty(badges);
        var drawn = hand.Get<Image>()!;
        var lowest = hand.ScreenRect;
        for (var frame = 0; frame < FrameLoop.StepsPerSecond; frame++, game.Frames())
        {
            lowest = hand.ScreenRect.Y < lowest.Y ? hand.ScreenRect : lowest;
            var shown = ScreenSpace.Bounds(drawn.DrawnArea!.Value, drawn.Node.ScreenMatrix);
            Assert.DoesNotContain(badges, badge => badge.Overlaps(shown));
        }
        Assert.False(lowest.Overlaps(level), $"the hand at {lowest} covers \"{label.Text}\" at {level}");
    });

    // In February the heart mosaic's card stands on Play, and the hand that points down at Play from above lay over the card's
    // icon, from Play's left side over the backdrop's prop in that corner, and pointing at Play's very corner it pointed as
    // much at the card: all through its nudge its middle stands under the card's foot at Play's left end, and it reaches
    // onto the plate.
    [Fact]
    public void With_a_card_on_Play_the_hand_points_at_Play_from_beside_the_card() => Scenario.Run(static game =>
    {
        Pilot.Tour.HolidayStops.ChallengeButtonPlayPointer(game);
        var home = StateHome.instance!;
        var hand = home.ButtonPlayArrowPointer.Arrow.Children[0].Get<Image>()!;
        var card = Game.Events.Holidays.Challenge.HolidayChallengeManager.I.HolidayChallengeButton!.Get<Game.Events.Holidays.Challenge.HolidayChallengeHomeBtnTimeCount>()!.Box.ScreenRect;
        var play = home.playButton.rect.ScreenRect;
        for (var frame = 0; frame < FrameLoop.StepsPerSecond; frame++, game.Frames())
        {
            var shown = ScreenSpace.Bounds(hand.DrawnArea!.Value, hand.Node.ScreenMatrix);
            Assert.True(shown.Center.X < card.Left && shown.Center.Y < card.Bottom, $"the hand at {shown} by the card at {card}");
            Assert.True(shown.Center.X < play.Left + hand.Box.Size.X / 4f && shown.Center.Y > play.Center.Y && shown.Overlaps(play),
                $"the hand at {shown} not at Play's left end at {play}");
        }
    });

    // Where a full right column brings the weekly card down beside Play, the hand stood over the card's corner; and two movers
    // whose changes meet are redrawn as one part around both: the bobbing hand beside the card's blinking glow redrew the
    // whole card with it each step.
    [Fact]
    public void The_hand_over_Play_keeps_clear_of_the_weekly_card_all_through_its_bob() => Scenario.Run(static game =>
    {
        // The room that the change finder leaves around each graphic's art.
        const float ChangeMargin = 2f;
        GameData.ForceUpdateLevel(79);
        game.Launch().Seconds(1f);
        var home = StateHome.instance!;
        foreach (var name in new[] { "Mail", "Holiday easter_2026", "ElementHunt", "LuckyPick" })
        {
            home.GetSideButton(name)!.SetShown(true);
            home.GetSideButton(name)!.FitIntoColumn();
        }
        game.Until(static () => StateHome.instance!.ButtonPlayArrowPointer.IsShown);
        var hand = home.ButtonPlayArrowPointer.Arrow.Children[0].Get<Image>()!;
        var glow = home.weeklyButtonParentAminObject!.GetAllInChildren<FlashingLight>().Single().Node.Get<Image>()!;
        Assert.True(glow.Node.ActiveInTree);
        var card = home.weeklyButtonParentAminObject!.Tree().OfType<RectNode>().First(static node => node.Name == "Face").ScreenRect;
        Assert.True(Shown(glow).Bottom < Shown(hand).Top, "the card never came down beside the hand");
        for (var frame = 0; frame < FrameLoop.StepsPerSecond; frame++, game.Frames())
        {
            Assert.False(Shown(hand).Overlaps(Shown(glow)), $"the hand at {Shown(hand)} meets the glow at {Shown(glow)}");
            Assert.False(Shown(hand).Overlaps(card), $"the hand at {Shown(hand)} stands over the weekly card at {card}");
        }

        static Rect Shown(Image image) => ScreenSpace.Bounds(image.DrawnArea!.Value, image.Node.ScreenMatrix).Inflated(ChangeMargin);
    });

    // A side button's caption keeps its words on the pill's flat middle: "ブタの貯金箱" ran into the round ends, its first and last
    // letters' corners over the curve.
    [Fact]
    public void A_side_buttons_caption_stays_clear_of_its_pills_round_ends() => Scenario.Run(static game =>
    {
        LocalizationManager.Current.SetLanguage("JP", force: true);
        HomeStops.MidGame(game);
        var caption = StateHome.instance!.GetSideButton("PiggyBank")!.Caption;
        Assert.Equal("ブタの貯金箱", caption.PlainText);
        var text = ScreenSpace.Bounds(caption.TextRect, caption.Node.ScreenMatrix);
        var pill = ((RectNode)caption.Node.Parent!).ScreenRect;
        Assert.True(text.Left - pill.Left >= pill.Height * 0.22f && pill.Right - text.Right >= pill.Height * 0.22f, $"the words at {text} in the pill at {pill}");
    });

    [Fact]
    public void Two_days_away_bring_the_welcome_back_gift_because_home_keeps_the_last_opening() => Scenario.Run(static game =>
    {
        var threeDaysAgo = Clock.UtcNow.AddDays(-3);
        GameData.SetLastTimeOpenGame(threeDaysAgo);
        game.Launch().UntilPopup(PopupID.WelcomeBackGift);
        Assert.Equal(15, WelcomeBackGiftMgr.Instance.MinutesToReceive);
        Assert.True(GameData.GetLastTimeOpenGame() > threeDaysAgo.AddDays(2));
    });

    [Fact]
    public void A_tap_waits_for_an_opening_chest_at_a_quicker_pace_and_gives_up_after_three_seconds() => Scenario.Run(static game =>
    {
        game.Launch();
        GameData.SetStarChestAvailable(true);
        StateOpenChest.IsStarChest = true;
        var chest = game.Open<StateOpenChest>(PopupID.OpenChest);
        var home = StateHome.instance!;
        var (played, refused) = (0, 0);

        home.C_OnCheckSpeedUpAnimations(() => played++);
        Assert.Equal((1.25f, true), (Clock.Scale, home.isWaitAnim));
        home.OnSettingClicked();
        refused = played;
        game.Seconds(3.2f).ExpectError("Onplay: isWaitAnim_TimeOut");

        Assert.True(chest.isAnimOpenChest);
        Assert.Equal((0, 1, 1f, false), (refused, played, Clock.Scale, home.isWaitAnim));
    });

    [Fact]
    public void Deleting_the_accounts_data_redraws_the_starter_pack_and_gives_back_the_days_free_coins() => Scenario.Run(static game =>
    {
        game.SetRemote("CoinShopVideoConfig", 0).SetRemote("FirstPurchaseBonusPercent", 0).Launch().Tap("ShopTab").Seconds(1f);
        game.Tap("FreeCoins").Seconds(2f).Tap("HomeTab").Seconds(1f);
        var (home, row) = (StateHome.instance!, ShopContentController.Instance!.FreeCoinRow);
        Assert.False(home.StarterPackButton.Node.ActiveSelf || ShownIn(row.FreeButton.Node, row.Node));

        GameData.SetShowContinueWithCoinAd(true);
        ShopContentController.DeleteFreeAndAdCoinData();
        home.ForceUpdateUIFromSyncData(isDeleted: true);
        game.Frames(2);
        Assert.True(home.StarterPackButton.Node.ActiveSelf && ShownIn(row.FreeButton.Node, row.Node));
    });

    // With the hunt's button the right column reaches down to where the weekly card stands: the card steps down above Play.
    [Fact]
    public void The_weekly_card_covers_none_of_the_right_columns_buttons_nor_the_play_button() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(64);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.ELEMENT_HUNT, true);
        game.WithElementHunt().Launch().Until(() => TournamentsFeature.Hunt!.IsEnableInHomeUI());
        TournamentsFeature.Hunt!.AutoJoinEvent();
        game.UntilRaceBoard().Tap("Close").Until(() => TournamentsFeature.Hunt!.CurrentButton is { IsRankShown: true }).Seconds(1f);
        var home = StateHome.instance!;
        var weekly = home.weeklyButtonParentAminObject!;
        var card = weekly.ScreenRect;
        var buttons = home.rightBtnsParentRect.Children.OfType<RectNode>().Where(button => button.ActiveInTree).ToList();

        Assert.True(weekly.HasActiveChild());
        Assert.Contains(buttons, button => button.Name == "ElementHunt");
        Assert.All(buttons, button => Assert.False(button.ScreenRect.Overlaps(card), $"{button} under the card"));
        Assert.False(home.playButton.rect.ScreenRect.Overlaps(card));
        // The card keeps clear air from the screen's edge and from the path's badges beside it, where it stood a hair from both.
        const float Air = 44f;
        var badges = home.homeLevelTreeController.Node.GetAllInChildren<LevelTreeItemView>().Where(static badge => badge.Box.ActiveInTree)
            .Select(static badge => badge.Node.Tree().OfType<RectNode>().First(static node => node.Name == "Scaled").ScreenRect).ToList();
        Assert.True(card.Right <= Screen.Width - Air, $"the card at {card} against the screen's edge");
        Assert.Contains(badges, badge => badge.Bottom < card.Top && badge.Top > card.Bottom);
        Assert.All(badges.Where(badge => badge.Bottom < card.Top && badge.Top > card.Bottom),
            badge => Assert.True(card.Left - badge.Right >= Air, $"the card at {card} beside the badge at {badge}"));
    });

    // More buttons than the right column has room for go on in a second column inward, each at its size.
    [Fact]
    public void A_full_right_column_wraps_inward_and_keeps_its_buttons_size_clear_of_the_card_and_play() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(60);
        game.Launch().Seconds(1f);
        var home = StateHome.instance!;
        var scale = home.rightBtnsParentRect.LocalScale.X;
        foreach (var name in new[] { "Mail", "Holiday easter_2026", "ElementHunt", "LuckyPick" })
        {
            home.GetSideButton(name)!.SetShown(true);
            home.GetSideButton(name)!.FitIntoColumn();
        }
        game.Seconds(0.5f);

        var shown = home.rightBtnsParentRect.Children.OfType<RectNode>().Where(button => button.ActiveInTree && button.Get<SideButton>() is { IsShown: true })
            .Where(button => button.Get<CanvasGroup>() is not { Alpha: 0f }).Select(static button => button.Get<SideButton>()!).ToList();
        var buttons = shown.Select(static button => button.Box.ScreenRect).ToList();
        var (card, play) = (home.weeklyButtonParentAminObject!.ScreenRect, home.playButton.rect.ScreenRect);
        Assert.True(buttons.Count >= 6, $"{buttons.Count} buttons");
        Assert.Equal(scale, home.rightBtnsParentRect.LocalScale.X);
        foreach (var button in buttons)
        {
            Assert.False(button.Overlaps(card) || button.Overlaps(play), $"a button at {button} under the card or Play");
            Assert.True(button.Left >= 0 && button.Right <= Screen.Width, $"a button at {button} off the screen");
        }
        // The inner column stands lower, a caption beside a picture: what shows of one button, its round picture and its
        // caption's tag, covers nothing of another's.
        var parts = shown.Select(static button => (Rect[])[button.Face.ScreenRect, ((RectNode)button.Caption.Node.Parent!).ScreenRect]).ToList();
        foreach (var (index, part) in parts.Index())
        {
            foreach (var other in parts.Skip(index + 1))
            {
                Assert.False(part[1].Overlaps(other[1]) || OnDisc(part[1], other[0]) || OnDisc(other[1], part[0]) || OnDisc(part[0], other[0]),
                    $"the button at {part[0]} touches the one at {other[0]}");
            }
        }
        // The outer captions keep their air from the screen's edge, where the longest ran to a few units of it.
        Assert.All(parts, part => Assert.True(part[1].Right <= Screen.Width - 31.5f, $"a caption at {part[1]} against the edge"));
    });

    // Buttons beyond what two columns hold make the right column smaller: a third column stood on the level path, over its
    // badges, where a player at level 26 met seven buttons on the right.
    [Fact]
    public void The_right_column_never_wraps_onto_the_level_path() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(60);
        game.Launch().Seconds(1f);
        var home = StateHome.instance!;
        foreach (var name in new[] { "Mail", "Holiday easter_2026", "Holiday valentine_2026", "Holiday xmas_2025", "ElementHunt", "LuckyPick", "TeamOffer", "CrazyDeal", "WeeklyOffer" })
        {
            home.GetSideButton(name)!.SetShown(true);
            home.GetSideButton(name)!.FitIntoColumn();
        }
        game.Seconds(0.5f);

        var buttons = home.rightBtnsParentRect.Children.OfType<RectNode>().Where(button => button.ActiveInTree && button.Get<SideButton>() is { IsShown: true })
            .Where(button => button.Get<CanvasGroup>() is not { Alpha: 0f }).Select(button => button.ScreenRect).ToList();
        var badges = home.homeLevelTreeController.Node.GetAllInChildren<LevelTreeItemView>().Where(static badge => badge.Box.ActiveInTree)
            .Select(static badge => badge.Node.Tree().OfType<RectNode>().First(static node => node.Name == "Scaled").ScreenRect).ToList();
        var card = home.weeklyButtonParentAminObject!.ScreenRect;
        Assert.True(buttons.Count >= 9, $"{buttons.Count} buttons");
        Assert.NotEmpty(badges);
        Assert.All(buttons, button => Assert.DoesNotContain(badges, badge => badge.Overlaps(button)));
        Assert.All(buttons, button => Assert.False(button.Overlaps(card), $"a button at {button} under the card"));
    });

    // At the middle levels both columns go on inward beside the level path, and what a button shows around its face, its
    // place badge above all, keeps off the path's strip of badges and its road: the grand hunt's place leaned out past its
    // face's side onto the badge beside it.
    [Fact]
    public void Both_inner_columns_keep_every_part_of_their_buttons_off_the_level_path() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(43);
        game.WithStarRace().WithElementHunt().WithCauldron().Launch().Seconds(1f);
        SpaceMissionSyncToMain.I.UpdateRacerInfoWhenSocialLoggedIn(true);
        game.Seconds(1f);
        var home = StateHome.instance!;
        string[] left = ["PiggyBank", "EndlessOffer", "TeamChest", "GrandHunt", FeatureUnlockManager.MISSION_PASS, FeatureUnlockManager.RAVER_ORAVO,
            FeatureUnlockManager.TOURNAMENT, FeatureUnlockManager.MAGIC_CRAFTING];
        string[] right = ["CrazyDeal", "LuckyPick", "TeamOffer", "Mail", "WeeklyOffer", "ElementHunt"];
        foreach (var name in left.Concat(right))
        {
            var button = home.GetSideButton(name)!;
            button.SetShown(true);
            button.FitIntoColumn();
            // Where a place badge stands while the player races.
            button.Node.Tree().FirstOrDefault(static node => node.Name == "Rank")?.SetActive(true);
        }
        game.Seconds(0.5f);

        var badges = home.homeLevelTreeController.Node.GetAllInChildren<LevelTreeItemView>().Where(static badge => badge.Box.ActiveInTree)
            .Select(static badge => badge.Node.Tree().OfType<RectNode>().First(static node => node.Name == "Scaled").ScreenRect).ToList();
        Assert.NotEmpty(badges);
        var (from, to) = (badges.Min(static badge => badge.Left), badges.Max(static badge => badge.Right));
        foreach (var column in new[] { home.leftBtnsParentRect, home.rightBtnsParentRect })
        {
            Assert.Equal(2, column.Get<SideColumnLayout>()!.Columns);
            var parts = column.Children.OfType<RectNode>().Where(static button => button.ActiveInTree && button.Get<SideButton>() is { IsShown: true })
                .SelectMany(static button => button.Tree().OfType<RectNode>()).Where(static part => part.ActiveInTree && part.ScreenRect.Width > 0f);
            Assert.All(parts, part => Assert.False(part.ScreenRect.Right > from && part.ScreenRect.Left < to, $"{part} at {part.ScreenRect} on the path between {from} and {to}"));
        }
    });

    // Whether a tag or a face reaches onto a face's disc, which fills most of the face's square.
    static bool OnDisc(Rect part, Rect face)
    {
        const float DiscShare = 0.86f;
        var (x, y) = ((face.Left + face.Right) / 2, (face.Top + face.Bottom) / 2);
        var (nearX, nearY) = (Math.Clamp(x, part.Left, part.Right), Math.Clamp(y, MathF.Min(part.Top, part.Bottom), MathF.Max(part.Top, part.Bottom)));
        var radius = face.Width * DiscShare / 2;
        return (nearX - x) * (nearX - x) + (nearY - y) * (nearY - y) < radius * radius;
    }

    // The shop is out of sight at home: whether the row would show its button once the shop is opened.
    static bool ShownIn(Node node, Node row)
    {
        for (var at = node; at != row; at = at.Parent!)
        {
            if (!at.ActiveSelf)
                return false;
        }
        return true;
    }
}
