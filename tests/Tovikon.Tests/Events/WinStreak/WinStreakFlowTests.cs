using SkiaSharp;
using Tovikon.Dev.Tour;
using Tovikon.Game.Ads.HouseAds;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.WinStreak;
using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.Events.WinStreak.Screens;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Home.Widgets;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Startup;
using Tovikon.Game.Tools.Cheats;
using Tovikon.Game.UiKit;
using Tovikon.Game.Shell.Views;
using Tovikon.Pilot.Tour;
using Tovikon.Services;

namespace Tovikon.Tests.Events.WinStreak;

public class WinStreakFlowTests
{
    // The clouds drift slowly across the sky behind the chain, and the one on the right went past the sky's edge and out of
    // the card a few seconds in: the tour's picture, taken at once, never saw it. They drift from the popup's second opening
    // on, once they have joined its list of moving parts.
    [Fact]
    public void The_clouds_that_drift_behind_the_chain_stay_inside_its_sky() => Scenario.Run(static game =>
    {
        WinStreakStops.WinStreakStart(game);
        game.PressBack().Seconds(1f);
        GEPersonalWinStreakGameEvent.Instance!.Show();
        game.Until(static () => GEPersonalWinStreakGameEvent.Instance!.CurrentPopupController?.Popup is { IsPresenting: true }, what: "the popup again");
        for (var step = 0; step < 9; step++)
        {
            game.Seconds(5f);
            Assert.DoesNotContain(Overhangs.Find(), static line => line.Contains("/ChainFrame/", StringComparison.Ordinal));
        }
    });

    // The clouds only joined the list of moving parts once they had started, after the popup's first opening had already
    // set that list going: they stood still until the popup was opened a second time.
    [Fact]
    public void The_clouds_drift_from_the_popups_first_opening() => Scenario.Run(static game =>
    {
        WinStreakStops.WinStreakStart(game);
        var clouds = Popup!.Node.GetAllInChildren<PersonalWinStreakCloudAnimation>().Where(static cloud => cloud.Node.ActiveInTree).ToList();
        Assert.NotEmpty(clouds);
        var before = clouds.Select(static cloud => cloud.Box.AnchoredPosition.X).ToList();
        game.Seconds(4f);
        Assert.All(clouds.Zip(before), static pair => Assert.True(pair.First.Box.AnchoredPosition.X > pair.Second + 5f,
            $"{pair.First.Node.Name} stayed at {pair.Second}"));
    });

    const int OffersBefore = 4;

    // A chest's Claim stands under it, clear of it and of the chest in the row below: it lay over its chest's lower third.
    [Fact]
    public void A_chest_s_claim_stands_clear_of_every_chest() => Scenario.Run(static game =>
    {
        Pilot.Tour.WinStreakStops.WinStreakClimb(game);
        var popup = World.Find<PersonalWinStreakPopup>()!.Node;
        var shown = popup.Tree().OfType<RectNode>().Where(static node => node.ActiveInTree).ToList();
        var chests = shown.Where(static node => node.Name == "ChestTap").Select(static node => node.ScreenRect).ToList();
        var claims = shown.Where(static node => node.Name == "Claim" && node.Parent?.Get<PersonalWinStreakCheckpoint>() != null).Select(static node => node.ScreenRect).ToList();
        Assert.NotEmpty(claims);
        Assert.All(claims, claim => Assert.All(chests, chest => Assert.False(claim.Overlaps(chest), $"the Claim at {claim} lies over the chest at {chest}")));
    });

    // The marker that counts the streak stood on the bar, where the first win past a checkpoint put it over that checkpoint's
    // badge: the notches stood nearer the badges than half the two discs, and then its disc sat on the claim tab's top. At every
    // win of a season's climb, the claim tabs of the checkpoints reached left unclaimed, it stands clear of every badge, and
    // keeps some air to every tab.
    [Fact]
    public void At_every_win_of_the_climb_the_streak_s_marker_stands_clear_of_the_badges_and_their_claim_tabs() => Scenario.Run(static game =>
    {
        const float Air = 24f;
        WinStreakStops.WinStreakStart(game);
        var bar = Popup!.Bar;
        var arrow = bar.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Arrow");
        var wins = Data.CheckPointList.Sum(static checkpoint => checkpoint.WinStreakCount);
        var seen = 0;
        for (var win = 1; win < wins; win++)
        {
            Data.IncreaseProgress(1);
            bar.UpdateProgress(Data.UserProgressData!, animate: false);
            game.Frames(2);
            if (!bar.IsArrowShown)
                continue;
            seen++;
            var marker = arrow.Children.OfType<RectNode>().Select(static part => part.ScreenRect).ToList();
            var badges = bar.Node.Tree().OfType<RectNode>().Where(static node => node.ActiveInTree && node.Name is "Badge" or "MarkerClaim" or "Base")
                .ToList();
            Assert.All(badges, badge => Assert.All(marker, part => Assert.False(part.Overlaps(badge.ScreenRect.Inflated(badge.Name == "MarkerClaim" ? Air : 0f)),
                $"at {win} wins the marker at {part} lies over {badge} at {badge.ScreenRect}, or within {Air} of a tab")));
        }
        Assert.Equal(wins - Data.CheckPointList.Count, seen);
    });

    static HouseAdScreen Card => (HouseAdScreen)Outside.AdScreen!;

    static PersonalWinStreakDataManager Data => PersonalWinStreakDataManager.I!;

    static PersonalWinStreakPopup? Popup => GEPersonalWinStreakGameEvent.Instance?.CurrentPopupController?.Popup;

    // A player past the streak's level with its tutorial seen, the popup opened on the chain's base.
    static void OpenOnTheBase(GamePilot game)
    {
        GameData.ForceUpdateLevel(51);
        game.Launch().Until(static () => Data.UserProgressData != null && GEPersonalWinStreakGameEvent.Instance?.CurrentPopupController != null);
        Data.SetCurrentSeasonAutoShowTutorial();
        PersonalWinStreakPopup.SetBaseUserData(Data.UserProgressData!);
        GEPersonalWinStreakGameEvent.Instance!.Show();
        game.Until(static () => Popup is { IsPresenting: true }).Seconds(1f);
    }

    static bool IsFlowRunning => StateHome.instance?.autoShowController.IsFlowRunning == true;

    // What home opened by itself is put away, as a player who presses Play ends its flow. A game not yet open is opened at
    // the level first: home's prompts wait for home, and a level begun under them would leave them all to the way back.
    static GamePilot PutAwayPrompts(GamePilot game, int level)
    {
        if (!GameInitializerController.DoneLoading)
        {
            GameData.ForceUpdateLevel(level - 1);
            game.Launch();
        }
        for (var tries = 0; tries < OffersBefore && IsFlowRunning; tries++)
            game.PressBack().Seconds(2f);
        return game.Until(static () => !IsFlowRunning, what: "home's prompts to end");
    }

    static bool IsHome => ViewManager.I.CurrentView == ViewID.Home && !ViewManager.I.IsInGameView();

    // On the way home the rating prompt, asked once from level 14, is put off, and an interstitial watched to its end.
    static GamePilot Win(GamePilot game, int level)
    {
        PutAwayPrompts(game, level).StartAtLevel(level).WinLevel().UntilPopup(PopupID.Compliment).Seconds(2.2f).Tap("common_button_continue").Seconds(1f);
        if (PopupManager.Instance.IsPopupActive(PopupID.Rating))
            game.Tap("Later");
        game.Until(static () => IsHome || Card.IsShowing, what: "home or an interstitial");
        if (Card.IsShowing)
            game.Until(static () => Card.IsCountedDown, what: "the interstitial").Tap("Continue");
        return game.Until(() => IsHome && !game.IsShielded, what: "home");
    }

    // Level 45 won: home at the streak's level opens its popup and lesson by themselves, after the offers that come first.
    // At its first showing the popup builds its chain before its first screen opens, and the events' layer stood meanwhile
    // with its dim alone over home: a blank navy screen, for seconds on a slow machine. The dim waits for the screen.
    [Fact]
    public void The_first_showing_never_stands_as_a_dim_without_its_screen() => Scenario.Run(static game =>
    {
        Win(game, 45);
        for (var offer = 0; offer < OffersBefore && Popup is not { IsPresenting: true }; offer++)
            game.Seconds(2f).PressBack();
        game.Until(() => Popup is { IsPresenting: true }, what: "the win streak");
        var blank = 0;
        for (var frame = 0; frame < 120 && !Popup!.IsTutorialOpen; frame++)
        {
            game.Frames();
            var front = HitTest.At(Screen.Center);
            var layer = (StateGameEventSystem)PopupManager.Instance.CurrentFrontPopup!;
            if (!Popup.IsMainOpen && layer.background!.Alpha > 0f && front?.Name == "Dim" && front.IsUnder(layer.Node))
                blank++;
        }
        Assert.True(Popup!.IsTutorialOpen, "the lesson over the chain");
        Assert.Equal(0, blank);
        Assert.True(((StateGameEventSystem)PopupManager.Instance.CurrentFrontPopup!).background!.Alpha > 0f, "the layer's dim with the screen");
    });

    static GamePilot AtTheStreak(GamePilot game)
    {
        Win(game, 45);
        for (var offer = 0; offer < OffersBefore && Popup is not { IsPresenting: true }; offer++)
            game.Seconds(2f).PressBack();
        game.Until(() => Popup is { IsPresenting: true, IsTutorialOpen: true }, what: "the win streak and its lesson").Seconds(1.5f);
        return game.Tap("TutorialOk").Seconds(0.5f);
    }

    // Below its level the button stood under its padlock reading "Ended", where home's other locked buttons tell their level.
    [Fact]
    public void Below_its_level_the_locked_button_tells_the_level_that_opens_it() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(40);
        game.Launch().Seconds(6f);
        var side = StateHome.instance!.GetSideButton(PersonalWinStreakFeature.ButtonName)!;
        Assert.True(side.IsShown);
        Assert.Equal($"Lv. {Data.ConfigValueFromRemote!.levelToShow}", side.Caption.PlainText);
    });

    [Fact]
    public void At_its_level_the_popup_and_lesson_open_once_and_wins_climb_to_a_chest_that_pays_once() => Scenario.Run(static game =>
    {
        AtTheStreak(game);
        game.Screenshot("win-streak.png");
        // The chain's foot stays at the foot of the view, however far it is pulled up.
        var chain = Popup!.ChainFollow.scrollRect;
        game.Drag(chain.Viewport, new Vector2(0f, 500f));
        Assert.True(chain.Offset <= chain.Range.Most + 0.5f, $"the chain stands at {chain.Offset}, above {chain.Range.Most}");
        game.PressBack().Until(() => !Popup!.IsPresenting, what: "the popup to close").Seconds(1f);
        Assert.Equal((0, 0, 3), (Data.UserProgressData!.CheckPointIndex, Data.UserProgressData.ProgressInCheckPoint, Data.UserProgressData.Lives));

        for (var win = 0; win < 3; win++)
            Win(game, 46 + win).Until(static () => GameData.GetCloudQuestProgressTemp() == 0, what: "the win to reach the streak").Seconds(1f);
        Assert.Equal((1, 0, 1), (Data.UserProgressData!.CheckPointIndex, Data.UserProgressData.ProgressInCheckPoint, Data.AmountOfUnclaimedReward()));
        Assert.False(Popup!.IsPresenting);

        var coins = GameData.GetCoin();
        game.Tap(StateHome.instance!.GetSideButton(PersonalWinStreakFeature.ButtonName)!.Button).Until(() => Popup!.IsMainOpen, what: "the popup").Seconds(3f);
        var first = Popup!.CheckPoints[0];
        try { game.Until(() => first.IsClaimButtonShown && !game.IsShielded, what: "the first chest to wait for its claim"); }
        catch { game.Screenshot("/tmp/streak-popup.png"); throw; }
        game.Tap(first.ClaimButton).Seconds(1f);
        Assert.Equal((coins + 100, 0), (GameData.GetCoin(), Data.AmountOfUnclaimedReward()));
        Assert.False(first.IsClaimButtonShown);
    });

    // A device clock set a season away from the trusted clock: the season chosen is the trusted clock's, whose count-down
    // the button runs. Chosen by the device's, the count-down found it over at once, and ending it chose it again, round
    // and round until the game ran out of stack.
    [Fact]
    public void A_device_clock_a_season_away_chooses_the_season_that_the_count_down_reads() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(51);
        game.Launch().Until(static () => Data.UserProgressData != null && GEPersonalWinStreakGameEvent.Instance?.CurrentPopupController != null);
        game.Time.ShiftWallClock(TimeSpan.FromDays(9));
        Data.ResetDataToStartNew();
        Assert.True(GEPersonalWinStreakGameEvent.Instance!.FetchDataFromConfig());

        var season = Data.ConfigValueFromRemote!.GetSeason(PersonalWinStreakDataManager.CurrentDateTime);
        Assert.NotEqual(season, Data.ConfigValueFromRemote.GetSeason(PersonalWinStreakDataManager.DateTimeNow));
        Assert.Equal(season, Data.GetSelectCurrentSeasonIndex());
    });

    // The developer's level jump below the streak's level from a running season: the locked button tells its level, and once the
    // player is back above it, its time again; the lock had stopped the time, and only a new season started it anew.
    [Fact]
    public void A_jump_below_the_streak_s_level_shows_its_level_on_the_button_and_one_back_its_time() => Scenario.Run(static game =>
    {
        PutAwayPrompts(game, 51);
        var streak = GEPersonalWinStreakGameEvent.Instance!;
        game.Until(() => streak.CurrentButton is { IsLockedState: false, TimeText: [>= '0' and <= '9', ..] }, what: "the streak's time");
        var level = Data.ConfigValueFromRemote!.levelToShow;

        // Each jump enters home again, and what that level shows by itself is put away before the next.
        PFKCheatManager.PerformCheatToLevel(level - 5);
        PutAwayPrompts(game, level - 5);
        game.Until(() => streak.CurrentButton!.IsLockedState, what: "the button to lock").Seconds(0.5f);
        Assert.Equal(LocalizationUtil.GetText("common_label_Lvl_param", $"{level}"), streak.CurrentButton!.TimeText);
        // Under its padlock the button shows no bar: there is no streak to fill it.
        var side = StateHome.instance!.GetSideButton(PersonalWinStreakFeature.ButtonName)!;
        Assert.True(side.Node.ActiveInTree, "the locked button is shown");
        Assert.DoesNotContain(side.Node.GetAllInChildren<ProgressBar>(), static bar => bar.Node.ActiveInTree);

        PFKCheatManager.PerformCheatToLevel(level + 1);
        game.Until(() => streak.CurrentButton is { IsLockedState: false, TimeText: [>= '0' and <= '9', ..] }, what: "the streak's time again");
        Assert.Contains(StateHome.instance!.GetSideButton(PersonalWinStreakFeature.ButtonName)!.Node.GetAllInChildren<ProgressBar>(), static bar => bar.Node.ActiveInTree);
    });

    // A new climb: the bear stands on the chain's base, his cloud, his feet and his balloons all inside the chain's frame.
    [Fact]
    public void On_the_base_the_bear_and_his_cloud_stand_inside_the_chains_frame() => Scenario.Run(static game =>
    {
        OpenOnTheBase(game);
        AssertTheBearInsideTheFrame();
    });

    // A chest's bubble keeps to the popup's face, on whichever side of it the chest stands: laid out from the chest's left
    // edge towards the right, it ran past the screen's edge from the chests on the chain's right.
    [Fact]
    public void A_chest_s_bubble_keeps_to_the_popup_s_face() => Scenario.Run(static game =>
    {
        OpenOnTheBase(game);
        var chests = game.TappableControls().Where(static control => control.Node.Name == "ChestTap").ToList();
        Assert.NotEmpty(chests);

        foreach (var chest in chests)
        {
            game.Tap(chest).Seconds(0.5f);
            var bubble = ToolTipControl.I!.CurrentPanel!.ScreenRect;
            var face = Theme.PopupWidth - 2f * Theme.Gap;
            Assert.True(bubble.Left >= (Screen.Width - face) / 2f && bubble.Right <= (Screen.Width + face) / 2f,
                $"the bubble at {bubble} of the chest at {((RectNode)chest.Node).ScreenRect} leaves the popup's face");
            game.TapAt(new Vector2(Screen.Width / 2f, 40f)).Seconds(0.5f);
        }
    });

    // Shown again in the quarter second that its closing fades, the popup found its screen still counted open and opened
    // nothing, and the fade then put it all away: the events' layer stood over home with no screen of the popup on it. Now
    // the closing ends at once, its wait heard once, and the popup opens again, with the wait of the new showing kept.
    [Fact]
    public void Shown_again_as_it_fades_away_the_popup_opens_its_screen_again() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(51);
        game.Launch().Until(static () => Data.UserProgressData != null && GEPersonalWinStreakGameEvent.Instance?.CurrentPopupController != null);
        Data.SetCurrentSeasonAutoShowTutorial();
        PersonalWinStreakPopup.SetBaseUserData(Data.UserProgressData!);
        var controller = GEPersonalWinStreakGameEvent.Instance!.CurrentPopupController!;
        var (firstClosed, secondClosed) = (0, 0);
        controller.ShowPopup(isAuto: false, () => firstClosed++, null);
        game.Until(static () => Popup is { IsPresenting: true, IsMainOpen: true }, what: "the popup").Seconds(2f);
        var shown = Popup!;

        game.PressBack().Frames(3);
        controller.ShowPopup(isAuto: false, () => secondClosed++, null);
        game.Seconds(3f);

        Assert.Same(shown, Popup);
        Assert.Equal((true, true), (shown.IsPresenting, shown.IsMainOpen));
        Assert.Equal((1, 0), (firstClosed, secondClosed));
        Assert.True(game.CanTap(shown.Box.GetAllInChildren<Button>().First(static button => button.Node.Name == "Close" && button.Node.ActiveInTree)));
    });

    // The first opening after a win past the streak's level, with its lesson, shows the bear whole on his first step, where the
    // chain stood pulled down under him and only his head showed at the frame's foot.
    [Fact]
    public void At_the_first_opening_after_a_win_the_bear_stands_whole_in_the_chains_frame() => Scenario.Run(static game =>
    {
        Win(game, 46);
        for (var offer = 0; offer < OffersBefore && Popup is not { IsPresenting: true }; offer++)
            game.Seconds(2f).PressBack();
        if (Popup is not { IsPresenting: true })
            game.Tap(StateHome.instance!.GetSideButton(PersonalWinStreakFeature.ButtonName)!.Button);
        game.Until(() => Popup is { IsPresenting: true, IsTutorialOpen: true }, what: "the win streak and its lesson").Seconds(1.5f);
        game.Tap("TutorialOk").Seconds(3f);
        AssertTheBearInsideTheFrame();
        AssertNoStepOrChestCutAtTheTop();
    });

    // Four wins up, over the first checkpoint, the chain stands at its foot with the bear, the two rows over the base and the
    // bar's base disc whole: held to show the tenth step whole at its top, its foot cut the disc across.
    [Fact]
    public void Just_past_the_first_checkpoint_the_chain_keeps_the_bar_s_base_whole() => Scenario.Run(static game =>
    {
        Pilot.Tour.WinStreakStops.WinStreakClimb(game);
        var view = Popup!.Node.GetAllInChildren<PersonalWinStreakScrollViewAnimation>()[0].scrollRect.Viewport.ScreenRect;
        var disc = Popup.Node.GetInChildren<PersonalWinStreakProgressBar>()!.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Base" && node.ActiveInTree).ScreenRect;
        Assert.True(disc.Bottom >= view.Bottom - 0.5f && disc.Top <= view.Top + 0.5f, $"the base disc at {disc} in the view at {view}");
        AssertTheBearInsideTheFrame();
        AssertNoStepOrChestCutAtTheTop();
    });

    // The chain opens with no step or chest cut by the view's top: step 10 and its chest were, above the climb and above the
    // bear at the chain's foot.
    static void AssertNoStepOrChestCutAtTheTop()
    {
        var view = Popup!.Node.GetAllInChildren<PersonalWinStreakScrollViewAnimation>()[0].scrollRect.Viewport.ScreenRect;
        var landmarks = Popup.Node.GetAllInChildren<PersonalWinStreakChest>().Select(static chest => chest.Box)
            .Concat(Popup.Node.GetAllInChildren<PersonalWinStreakCheckpoint>().Select(static step => step.Box))
            .Where(static box => box.ActiveInTree).Select(static box => box.ScreenRect).ToList();
        Assert.DoesNotContain(landmarks, box => box.Bottom < view.Top - 0.5f && box.Top > view.Top + 0.5f);
    }

    static void AssertTheBearInsideTheFrame()
    {
        var tree = Popup!.Node.Tree().OfType<RectNode>().ToList();
        var frame = tree.Single(static node => node.Name == "ChainFrame").ScreenRect;
        var figure = tree.Single(static node => node.Name == "Figure");
        Assert.All(figure.Children.OfType<RectNode>().Select(static part => (part.Name, Area: Drawn(part))), part => Assert.True(
            frame.Contains(part.Area.Min) && frame.Contains(part.Area.Min + part.Area.Size), $"{part.Name} at {part.Area} leaves the frame at {frame}"));

        // A picture kept in proportion fills only its box's middle.
        static Rect Drawn(RectNode part)
        {
            var box = part.ScreenRect;
            if (part.Get<Image>() is not { KeepAspect: true, Sprite.Size: { X: > 0f, Y: > 0f } natural })
                return box;
            var size = natural * MathF.Min(box.Width / natural.X, box.Height / natural.Y);
            return new Rect(box.Center - size / 2, size);
        }
    }

    [Fact]
    public void Beside_a_reached_checkpoint_the_bear_leaves_its_claim_tab_in_sight_and_his_ground_shadow_behind() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(51);
        game.Launch().Until(static () => Data.UserProgressData != null && GEPersonalWinStreakGameEvent.Instance?.CurrentPopupController != null);
        Data.IncreaseProgress(4);
        Data.DecreaseLive();
        PersonalWinStreakPopup.SetBaseUserData(Data.UserProgressData!);
        GEPersonalWinStreakGameEvent.Instance!.Show();
        game.Until(static () => Popup is { IsPresenting: true, IsTutorialOpen: true }).Seconds(1f).Tap("TutorialOk").Seconds(2f);

        // The pieces are drawn in the tree's order: the tab, after the bear, is drawn over him.
        var drawn = Popup!.Node.Tree().OfType<RectNode>().Where(static node => node.ActiveInTree).ToList();
        var tab = drawn.FindIndex(static node => node.Name == "MarkerClaim");
        var figure = drawn.FindIndex(static node => node.Name == "Figure");
        Assert.True(tab > figure && figure >= 0, $"the claim tab is drawn at {tab}, the bear at {figure}");
        var avatar = Popup.Node.GetInChildren<PersonalWinStreakPlayerAvatar>()!;
        Assert.InRange(avatar.AvatarRect.AnchoredPosition.Y - avatar.BaseHeight, PersonalWinStreakCheckpoint.Height, float.MaxValue);
        Assert.Equal(0f, avatar.ShadowAlpha);
        AssertNoStepOrChestCutAtTheTop();

        // The lesson's steps are set in one size, the longest too.
        game.Tap("Tutorial").Until(static () => Popup.IsTutorialOpen).Seconds(2f);
        var sizes = Popup.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Lesson").Children.OfType<RectNode>()
            .Where(static row => row.Name == "Step" && row.ActiveSelf).Select(static row => row.GetInChildren<Label>()!.ShownFontSize).ToList();
        Assert.Equal(4, sizes.Count);
        Assert.All(sizes, size => Assert.Equal(sizes[0], size, 0.5f));
    });

    // Shipped chests: 100 coins at 3 wins, 150 at 6, 200 at 10. The first is claimed in the popup; at the season's end Continue
    // pays the other two, once, and the finished season is put away until the next one.
    [Fact]
    public void At_the_seasons_end_continue_pays_every_chest_not_claimed_once_and_puts_the_season_away() => Scenario.Run(
        static game =>
        {
            AtTheStreak(game).PressBack().Until(() => !Popup!.IsPresenting, what: "the popup to close").Seconds(1f);
            Data.IncreaseProgress(10);
            Data.AddClaimReward(0);
            var coins = GameData.GetCoin();
            Data.InvokeOnConcludeUIEvent();
            GEPersonalWinStreakGameEvent.Instance!.Show();
            game.Until(() => Popup is { IsConcludeOpen: true }, what: "the season's end").Seconds(1f).Tap(Popup!.ContinueButton);
            var claimAll = Game.Events.Framework.DynamicReward.GameEventClaimAllReward.Instance!;
            game.Until(() => claimAll.IsShowing, what: "the pay-out").Seconds(1f).Tap(claimAll.ClaimButton);
            game.Until(() => GameData.GetCoin() > coins, what: "the pay-out's grant");
            game.Until(() => Data.UserProgressData == null, what: "the season to be put away").Seconds(2f);
            Assert.Equal(coins + 350, GameData.GetCoin());
            Assert.False(StateHome.instance!.GetSideButton(PersonalWinStreakFeature.ButtonName)!.IsShown);
        });

    // The season's end opens over the chain once its art is painted, out of reach meanwhile: the picture that first shows it
    // paints nothing. Shown as it opened, it painted its art in that picture.
    [Fact]
    public void The_seasons_end_shows_once_its_art_is_painted() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(51);
        game.Launch().Until(static () => Data.UserProgressData != null && GEPersonalWinStreakGameEvent.Instance?.CurrentPopupController != null,
            what: "the win streak");
        Data.SetCurrentSeasonAutoShowTutorial();
        Data.IncreaseProgress(7);
        PersonalWinStreakPopup.SetBaseUserData(Data.UserProgressData!);
        GEPersonalWinStreakGameEvent.Instance!.Show();
        game.Until(static () => Popup is { IsPresenting: true, IsMainOpen: true }, what: "the popup").Seconds(1f);
        // However slow the machine, all of it is painted ahead.
        ArtFirst.MostWaitSeconds = 10f;
        game.Picture().Dispose();

        // A picture in every frame, as the window draws them, so that a count-down's new text is painted in its own.
        Data.InvokeOnConcludeUIEvent();
        var reached = static () => HitTest.At(Popup!.ContinueButton.Box.ScreenRect.Center)?.IsUnder(Popup.ContinueButton.Node) == true;
        for (var frame = 0; frame < 600 && !reached(); frame++)
        {
            game.Picture().Dispose();
            game.Frames();
        }
        Assert.True(reached(), "The season's end never came into reach.");
        // What the popup's dark hides of home is painted a little in each picture meanwhile, and is not the season's end.
        static int Made() => RasterCache.Made - UiRenderer.RastersPaintedUnderCover;
        var made = Made();
        game.Picture().Dispose();
        Assert.Equal(made, Made());
    });

    // Giving up during a climb shows the balloon it bursts, and bursts it at once.
    [Fact]
    public void Giving_up_a_level_during_a_climb_warns_of_the_balloon_and_bursts_it() => Scenario.Run(static game =>
    {
        AtTheStreak(game).PressBack().Until(() => !Popup!.IsPresenting, what: "the popup to close").Seconds(1f);
        Win(game, 46).Until(static () => GameData.GetCloudQuestProgressTemp() == 0, what: "the win to reach the streak");
        PutAwayPrompts(game, 47).StartAtLevel(47).Open<GamePopup>(PopupID.Quit);
        game.Seconds(1f);
        Assert.True(World.Find<WillLoseObject_CloudQuestItem>()!.Node.ActiveInTree);
        game.Tap("Quit").Until(static () => ViewManager.I.IsHome(), what: "home");
        Assert.Equal((0, 1, 2), (Data.UserProgressData!.CheckPointIndex, Data.UserProgressData.ProgressInCheckPoint, Data.UserProgressData.Lives));
    });

    // A refused continue lists the balloon among what is lost; a continue taken there says so in its report.
    [Fact]
    public void A_refused_continue_during_a_climb_lists_the_balloon_and_a_continue_there_reports_it() => Scenario.Run(static game =>
    {
        AtTheStreak(game).PressBack().Until(() => !Popup!.IsPresenting, what: "the popup to close").Seconds(1f);
        Win(game, 46).Until(static () => GameData.GetCloudQuestProgressTemp() == 0, what: "the win to reach the streak");
        GameData.SetDoneFirstTutorOutOfBox();
        GameData.SetCoin(1000);
        PutAwayPrompts(game, 47).StartAtLevel(47).LoseLevel().UntilPopup(PopupID.OutOfBox).Tap("continue_give_up").Seconds(0.5f);
        Assert.True(World.Find<WillLoseObject_CloudQuestItem>()!.Node.ActiveInTree);

        game.Tap("Continue").Until(static () => Game.Play.GamePlayStateManager.IsInLevelPlay, what: "the level again");
        Assert.Equal("cloud", $"{game.Sent("level_continue").Single()["continue_reason"]}");
        Assert.Equal(3, Data.UserProgressData!.Lives);
    });
    // The lesson stands in a frame of its own: the popup under it never shows between its words, pictures and button.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    public void The_lessons_words_stand_on_a_clean_ground(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        Pilot.Tour.WinStreakStops.WinStreakLesson(game);
        var popup = World.Find<PersonalWinStreakPopup>()!;
        var area = popup.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Lesson frame" && node.ActiveInTree).ScreenRect.Inflated(-10f);
        using var over = game.Picture(Screen.Width);
        popup.Node.Tree().OfType<RectNode>().First(static node => node.Name == "Main" && node.Get<PersonalWinStreakOverlay>() != null).SetActive(false);
        using var alone = game.Picture(Screen.Width);
        var seen = new List<string>();
        for (var y = (int)area.Bottom; y < (int)area.Top; y += 3)
            for (var x = (int)area.Left; x < (int)area.Right; x += 3)
            {
                var (a, b) = (over.GetPixel(x, Screen.Height - 1 - y), alone.GetPixel(x, Screen.Height - 1 - y));
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 4)
                    seen.Add($"({x}, {y}) {a} over {b}");
            }
        Assert.True(seen.Count == 0, $"{seen.Count} points of the popup under the lesson show through, first {string.Join(", ", seen.Take(5))}");
    });
}
