using Tovikon.Engine.Storage;
using Tovikon.Game.Content.Atlases;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Events.Weekly.Season;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.CloudSave;
using Tovikon.Game.Story;
using Tovikon.Game.Story.Popups;
using Tovikon.Game.Story.Rewards;
using Tovikon.Game.Story.Tab;
using Tovikon.Game.Tools.Cheats;
using Tovikon.Game.UiKit;
using Tovikon.Pilot;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Story;

[LongClass]
public sealed class JourneyTests
{
    static StoryUserData Journey => StoryLoader.I.UserData;

    // The new chapter's Continue was a line of text over home's dimmed Play button, which read as one button: it is a button of
    // its own on the chapter card's foot, under the chapter's name, and a tap on it lets the chapter go.
    [Fact]
    public void The_new_chapters_continue_is_a_button_of_its_own_on_the_card_s_foot() => Scenario.Run(static game =>
    {
        StoryStops.ChapterUnlock(game);
        var popup = PopupManager.Instance.GetPopup<StateUnlockStory>(PopupID.UnlockJourney)!;
        RectNode Named(string name) => popup.Node.Tree().OfType<RectNode>().Single(node => node.Name == name);
        game.Seconds(1f);
        var (prompt, card) = (Named("Tap prompt").ScreenRect, Named("Chapter").ScreenRect);
        var name = popup.Node.Tree().OfType<RectNode>().Single(node => node.IsUnder(Named("Chapter")) && node.Get<Label>() is { Text.Length: > 0 } label
            && node.Name != "Title" && !node.IsUnder(Named("Title"))).Get<Label>()!;
        var words = Rect.Between(name.Box.LocalToScreen(name.TextRect.Min), name.Box.LocalToScreen(name.TextRect.Max));
        Assert.NotNull(Named("Tap prompt").Get<Button>());
        Assert.True(prompt.Bottom < card.Bottom && prompt.Top > card.Bottom && prompt.Top < words.Bottom,
            $"the Continue at {prompt}, the card at {card}, \"{name.PlainText}\" at {words}");

        game.Tap("Tap prompt").Frames();
        Assert.True(popup.ContinueButtonClicked);
    });

    // The first map lesson's Skip stood over the map's top right corner, whatever its word's length.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void The_first_map_lessons_skip_stands_clear_of_the_map(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        StoryStops.FirstPlayTutorial(game);
        var popup = PopupManager.Instance.GetPopup<StateStoryBearFirstPlayTutorial>(PopupID.BearFirstPlayTutorial)!;
        Rect Named(string name) => popup.Node.Tree().OfType<RectNode>().Single(node => node.Name == name).ScreenRect;
        var (skip, map) = (Named("Skip"), Named("Map picture"));
        Assert.False(skip.Overlaps(map), $"Skip at {skip}, the map at {map}");
    });

    [Fact]
    public void At_its_level_the_first_chapter_opens_with_its_transition_and_its_notice_leads_to_the_tab() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(StoryDatabase.Current.SortedStorys[0].UnlockLevel - 1);
        GameData.StoryData = "{}";
        game.Launch().UntilPopup(PopupID.UnlockJourney).Seconds(1f);
        Assert.Equal(0, Journey.UnlockedJourney);

        game.Tap("Tap anywhere").UntilPopup(PopupID.StoryNewNotice).Tap("Explore").Until(() => ViewManager.I.CurrentView == ViewID.Journey).Seconds(1.5f);
        Assert.True(Journey.IsShowStoryFirstNotice);
        Assert.Contains("PFK_Story_CompleteChapter_1", game.Heard);
        Assert.Contains(game.Sent("story_tab_view"), report => Equals(report.Values["param_source"], "manual"));
    });

    [Fact]
    public void An_old_save_past_several_unlock_levels_opens_them_all_with_one_transition() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(StoryDatabase.Current.SortedStorys[2].UnlockLevel + 5);
        GameData.StoryData = """{"IsShowStoryFirstNotice":true}""";
        game.Launch().UntilPopup(PopupID.UnlockJourney).Tap("Tap anywhere").Until(() => !AutoShowFlowRuns()).Seconds(1f);

        Assert.Equal(2, Journey.UnlockedJourney);
        Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.UnlockJourney));
    });

    // With every event on, nearly each arrival home opens screens before the chapter's turn comes, and they were still up when
    // it came: the chapters never opened, and a player at level 56 read "Reach level 12" on the first card. A save brought
    // past two chapters by the developer's jump, or launched there on a journey that never opened, opens both once the player
    // has closed what home showed.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_past_two_chapters_opens_both_at_home_once_its_prompts_screens_are_closed(bool jumped) => Scenario.Run(game =>
    {
        const int Level = 47;
        Assert.True(StoryDatabase.Current.SortedStorys[1].UnlockLevel <= Level && StoryDatabase.Current.SortedStorys[2].UnlockLevel > Level);
        if (!jumped)
        {
            GameData.ForceUpdateLevel(Level - 2);
            GameData.StoryData = """{"IsShowStoryFirstNotice":true}""";
        }
        game.WithStarRace().WithElementHunt().WithCauldron().WithWeeklyNotices().WithMissionPass().WithTeamUnlock().Launch();
        CloseWhatHomeOpens(game);
        if (jumped)
        {
            PFKCheatManager.PerformCheatToLevel(Level - 1);
            game.Seconds(2f);
            Assert.Equal(-1, Journey.UnlockedJourney);
        }

        game.StartAtLevel(Level - 1).WinLevel().ContinueHomeFromWin();
        CloseWhatHomeOpens(game);

        Assert.Equal(1, Journey.UnlockedJourney);
        Assert.Equal(0, StoryLoader.I.ChaptersDueAt(GameData.GetCurrentDisplayLevel()));
    });

    [Fact]
    public void A_chapter_due_at_home_waits_while_the_weekly_ladder_stands_over_it() => Scenario.Run(static game =>
    {
        // The day's weekly notice comes first at home; its Continue opens the ladder, a screen of the weekly's own, and the
        // prompts go on behind it.
        GameData.ForceUpdateLevel(StoryDatabase.Current.SortedStorys[1].UnlockLevel - 1);
        GameData.StoryData = """{"IsShowStoryFirstNotice":true,"UnlockedJourney":0}""";
        // A player who met the weekly before: its card opened, its ladder's lesson seen, only today's notice still to come.
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.WEEKLY_CHALLENGE, true);
        Settings.Set(WeeklyChallengePlayerPrefs.GetAutoShowNotificationStartLevelPref(), 1);
        GameData.SetFirstTimeEnterShoppingJourney();
        game.WithWeeklyNotices().Launch().Until(() => WeeklyChallengeManager.instance?.PopupWeeklyNotification.IsShown == true, what: "the weekly notice");
        var weekly = WeeklyChallengeManager.instance!;
        game.Tap("Continue").Until(() => weekly.PopupWeeklyChallenge is { IsShown: true }, what: "the ladder");
        var coveredLadder = false;
        game.FrameStepped += _ => coveredLadder |= PopupManager.Instance.IsPopupInStack(PopupID.UnlockJourney) && weekly.PopupWeeklyChallenge!.IsShown;
        // The prompts after the notice run on; what they put on the popup stack is put away, and the ladder stays.
        for (var i = 0; i < 8 && AutoShowFlowRuns(); i++)
        {
            if (PopupManager.Instance.PopupCount > 0 && !PopupManager.Instance.IsPopupInStack(PopupID.UnlockJourney))
                PopupManager.Instance.ClosePopupAsync(PopupManager.Instance.CurrentFrontPopupId).Forget();
            game.Seconds(1f);
        }

        Assert.False(coveredLadder, "the chapter's transition came over the ladder");
        Assert.True(weekly.PopupWeeklyChallenge!.IsShown);
        Assert.Equal(0, Journey.UnlockedJourney);
        // Once the ladder is closed, the chapter that waited for it opens.
        game.Tap(weekly.PopupWeeklyChallenge.BackButton!).Until(() => !weekly.PopupWeeklyChallenge.IsShown, what: "the ladder closing");
        game.UntilPopup(PopupID.UnlockJourney);
        Assert.Equal(1, Journey.UnlockedJourney);
    });

    [Fact]
    public void Locked_cards_tell_the_level_that_opens_them_beside_their_chest() => Scenario.Run(static game =>
    {
        game.Launch().Tap("JourneyTab").Seconds(1f);

        var cards = World.FindAll<StoryItemOne>().Where(card => card.Box.ActiveInTree && card.Node.Find("Frame/Level")!.ActiveSelf).ToList();
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            var (note, chest) = (card.Node.Find("Frame/Progress/Opens at")!.Get<Label>()!, card.Node.Find("Frame/Progress/Chest")!);
            Assert.True(note.Box.ActiveInTree && chest.ActiveInTree, "a locked card's foot is empty");
            Assert.StartsWith("Reach level", note.PlainText);
            Assert.False(note.Overflows);
            Assert.False(note.Box.ScreenRect.Overlaps(((RectNode)chest).ScreenRect));
            // The padlock stands before the level on the kit's grey plate, in the picture's top right corner: a mark in the
            // picture's middle covered the chapter's things.
            var (plate, padlock) = (((RectNode)card.Node.Find("Frame/Level")!).ScreenRect, (RectNode)card.Node.Find("Frame/Level/Lock")!);
            var picture = ((RectNode)card.Node.Find("Frame/Picture frame")!).ScreenRect;
            var level = ((RectNode)card.Node.Find("Frame/Level/Label")!).Get<Label>()!;
            var words = Rect.Between(level.Box.LocalToScreen(level.TextRect.Min), level.Box.LocalToScreen(level.TextRect.Max));
            Assert.True(padlock.ActiveInTree && padlock.ScreenRect.Right <= words.Left && padlock.ScreenRect.Left > plate.Left && padlock.ScreenRect.Top < plate.Top,
                $"the padlock at {padlock.ScreenRect}, the level at {words} on {plate}");
            Assert.False(level.Overflows);
            Assert.True(plate.Left > picture.Center.X && plate.Y > picture.Center.Y && plate.Right <= picture.Right, $"the level's plate {plate} on the picture {picture}");
        }

        // Opened, the padlock springs on its plate and both go, the level's words at once.
        var opening = cards.MinBy(static card => card.Story!.UnlockLevel)!;
        Journey.UnlockedJourney++;
        opening.PlayUnlockAnimation().Forget();
        Assert.False(opening.Node.Find("Frame/Level/Label")!.ActiveSelf);
        Assert.True(opening.Node.Find("Frame/Level")!.ActiveInTree);
        game.Seconds(1.2f);
        Assert.False(opening.Node.Find("Frame/Level")!.ActiveSelf);
    });

    // A finished chapter's card kept an empty foot where its progress had stood: it shows its bar full and that it is
    // complete, in the middle of the foot, in every language.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void A_finished_chapters_card_shows_its_completion_at_its_foot(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        GameData.ForceUpdateLevel(39);
        GameData.StoryData = StoryStops.TwoChapters;
        game.Launch().Tap("JourneyTab").Seconds(1f);

        var card = World.FindAll<StoryItemOne>().Single(static card => card.Box.ActiveInTree && card.Story?.Pack == "Breakfast");
        RectNode Part(string path) => (RectNode)card.Node.Find("Frame/Progress/" + path)!;
        var (bar, caption, frame) = (Part("Progress"), Part("Label").Get<Label>()!, ((RectNode)card.Node.Find("Frame")!).ScreenRect);
        Assert.True(bar.ActiveInTree && caption.Box.ActiveInTree, "a finished card's foot is empty");
        Assert.Equal("10/10", card.ProgressText);
        Assert.Equal(LocalizationUtil.GetText("story_chest_title"), caption.PlainText);
        Assert.False(caption.Overflows);
        Assert.Equal(frame.Center.X, bar.ScreenRect.Center.X, 1f);
        Assert.Equal(frame.Center.X, caption.Box.ScreenRect.Center.X, 1f);
        Assert.False(card.Node.Find("Frame/Progress/Play chapter")!.ActiveSelf);
    });

    // The list reuses its cards as it fills, so a card can be asked for another chapter's picture and then its own while the
    // first is still loading: the first chapter's card showed the third chapter's fruits until it opened.
    [Fact]
    public void Each_card_shows_its_own_chapters_picture() => Scenario.Run(static game =>
    {
        game.Launch().Tap("JourneyTab").Seconds(2f);

        var cards = World.FindAll<StoryItemOne>().Where(card => card.Box.ActiveInTree && card.Story != null).ToList();
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            var own = SpriteManager.GetJourneyResourceAsync(card.Story!.ChapterThumbnailKey);
            game.Until(() => own.IsCompleted, what: "the chapter's picture");
            Assert.Same(own.Result, card.Node.Find("Frame/Picture")!.Get<Image>()!.Sprite);
        }
    });

    // The card before the chapter being played showed as a band under the title, its name's pill sliced across by the list's
    // top fade. The chapter and the next stand whole in the window, and no card stands cut by its edges.
    [Fact]
    public void The_chapter_being_played_and_the_next_stand_whole_with_no_card_cut_by_the_list_s_edges() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(40);
        GameData.StoryData = StoryStops.TwoChapters;
        game.Launch().Tap("JourneyTab").Seconds(1f);
        var view = World.Find<ViewGameStory>()!.Node;
        var list = view.Tree().OfType<RectNode>().Single(static node => node.Name == "Chapters").ScreenRect;
        var cards = view.Tree().Select(static node => node.Get<StoryItemOne>()).OfType<StoryItemOne>()
            .Where(static card => card.Node.ActiveInTree).Select(static card => ((RectNode)card.Node).ScreenRect).ToList();
        Assert.Equal(2, cards.Count(card => card.Bottom >= list.Bottom && card.Top <= list.Top));
        Assert.All(cards, card => Assert.True(card.Bottom >= list.Top || card.Top <= list.Bottom || (card.Bottom >= list.Bottom && card.Top <= list.Top),
            $"a card from {card.Bottom} to {card.Top} stands cut by the list from {list.Bottom} to {list.Top}"));
    });

    // Pulled on past the chapter being played, the list shows the button back to it at its foot, over a clear band: beside
    // the button only the wallpaper shows, where the next cards' paper and lines ran on under it. At the top, the card going
    // under the title melts away instead of ending at a cut.
    [Fact]
    public void The_button_back_to_the_chapter_being_played_stands_on_a_clear_band() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(39);
        GameData.StoryData = StoryStops.TwoChapters;
        game.Launch().Tap("JourneyTab").Seconds(1f).Drag(Screen.Center, Screen.Center + new Vector2(0f, 1100f)).Seconds(1.5f);
        var jump = World.Find<ViewGameStory>()!.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Jump to chapter");
        Assert.True(jump.ActiveInTree);

        const int Width = 270;
        using var picture = game.Picture(Width);
        var (scale, area) = (Width / Screen.Size.X, jump.ScreenRect);
        var row = (int)((Screen.Size.Y - area.Center.Y) * scale);
        var beside = Enumerable.Range(20, (int)(area.X * scale) - 24).Concat(Enumerable.Range((int)((area.X + area.Width) * scale) + 4, (int)((Screen.Size.X - area.X - area.Width) * scale) - 24));
        Assert.All(beside, x => Assert.True(picture.GetPixel(x, row).Red < 160, $"paper at ({x}, {row}) beside the button: {picture.GetPixel(x, row)}"));
        var list = World.Find<ViewGameStory>()!.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Chapters").ScreenRect;
        var top = (int)((Screen.Size.Y - list.Top + 3f) * scale);
        Assert.All(Enumerable.Range(Width / 3, Width / 3), x => Assert.True(picture.GetPixel(x, top).Red < 160, $"paper at ({x}, {top}) at the list's top: {picture.GetPixel(x, top)}"));
    });

    [Fact]
    public void A_won_story_level_counts_for_its_chapter_and_leaves_the_main_road_and_the_streaks_alone() => Scenario.Run(static game =>
    {
        GameData.SetDoneBearFirstPlayTutorial();
        GameData.ForceUpdateLevel(39);
        GameData.StoryData = StoryStops.TwoChapters;
        game.Launch().Tap("JourneyTab").Seconds(1f);
        var (level, streak) = (GameData.GetCurrentLevel(), GameData.GetCurrentWinStreak());

        game.Tap("Play chapter").UntilPopup(PopupID.StoryPopupPrebooster).Tap("Start").UntilLevel();
        Assert.Equal(14, GameRefManagerLevelId());
        // The main road's number is not the level in play: the label names the chapter and its level, where it showed nothing.
        Assert.Equal((true, "Beach 4/10"), (StateManager.I.StateGame.IsLevelPlateShown, StateManager.I.StateGame.LevelText));
        game.WinLevel();
        Assert.Equal(4, Journey.GetLevelCompletion("Beach"));
        game.UntilPopup(PopupID.StoryPopupComplete).Seconds(1f).Tap("Continue").Until(() => ViewManager.I.CurrentView == ViewID.Journey).Seconds(1f);

        Assert.Equal((level, streak), (GameData.GetCurrentLevel(), GameData.GetCurrentWinStreak()));
        Assert.Equal(4, Journey.GetLevelCompletion("Beach"));
        Assert.Contains("4/10", World.FindAll<StoryItemOne>().Where(static card => card.Box.ActiveInTree).Select(static card => card.ProgressText));
    });

    // A story level ends on the journey tab; home is entered as after any level on the first slide there, and only then.
    [Fact]
    public void A_story_level_left_for_the_journey_enters_home_once_on_the_first_slide_back() => Scenario.Run(static game =>
    {
        GameData.SetDoneBearFirstPlayTutorial();
        GameData.ForceUpdateLevel(39);
        GameData.StoryData = StoryStops.TwoChapters;
        game.Launch().Tap("JourneyTab").Seconds(1f).Tap("Play chapter").UntilPopup(PopupID.StoryPopupPrebooster).Tap("Start").UntilLevel();
        game.WinLevel().UntilPopup(PopupID.StoryPopupComplete).Seconds(1f).Tap("Continue")
            .Until(() => ViewManager.I.CurrentView == ViewID.Journey && !ViewManager.I.IsInGameView()).Seconds(1f);
        var home = Game.Home.StateHome.instance!;
        var (entries, heard) = (home.EnterHomeCount, 0);
        Game.Home.StateHome.SubscribeOnEnter(Count);
        try
        {
            game.Tap("HomeTab").Until(() => ViewManager.I.IsHome()).Seconds(1f);
            Assert.Equal((entries + 1, 1, false), (home.EnterHomeCount, heard, Game.Play.GameRefManager.I.IsStarted));
            // Home's prompts come as after any level: the team offer is due by now.
            game.UntilPopup(PopupID.TeamOffer);
            home.autoShowController.CancelCurrentFlow();
            PopupManager.Instance.CloseAllPopupsImmediately();

            game.Tap("JourneyTab").Seconds(1f).Tap("HomeTab").Until(() => ViewManager.I.IsHome()).Seconds(1f);
            Assert.Equal((entries + 1, 1), (home.EnterHomeCount, heard));
        }
        finally
        {
            Game.Home.StateHome.UnSubscribeOnEnter(Count);
        }

        void Count() => heard++;
    });

    [Fact]
    public void A_lost_story_level_is_tried_again_as_itself_and_home_leaves_it_for_the_journey() => Scenario.Run(static game =>
    {
        GameData.SetDoneBearFirstPlayTutorial();
        GameData.SetDoneFirstTutorOutOfBox();
        GameData.ForceUpdateLevel(39);
        GameData.StoryData = StoryStops.TwoChapters;
        game.Launch().Tap("JourneyTab").Seconds(1f).Tap("Play chapter").UntilPopup(PopupID.StoryPopupPrebooster).Tap("Start").UntilLevel();
        // Out of stars, the player is offered stars, not time: the level has no clock.
        game.LoseLevel().UntilPopup(PopupID.OutOfBox).Tap("continue_give_up").UntilPopup(PopupID.StoryPopupFail).Seconds(0.5f);

        game.Tap("Retry").UntilLevel();
        Assert.Equal(14, GameRefManagerLevelId());
        game.LoseLevel().UntilPopup(PopupID.OutOfBox).Tap("continue_give_up").UntilPopup(PopupID.StoryPopupFail).Seconds(0.5f);
        game.Tap("Close").Until(() => ViewManager.I.CurrentView == ViewID.Journey && !ViewManager.I.IsInGameView()).Seconds(1f);
        Assert.Equal(3, Journey.GetLevelCompletion("Beach"));
        Assert.Equal(39, GameData.GetCurrentLevel());
    });

    // The last level of a chapter comes back to the tab without a slide, which used to leave the chest for the next slide to
    // the tab: the card read "0 more levels to the chest" beside its Play button.
    [Fact]
    public void A_chapter_finished_by_its_last_level_hands_out_its_chest_on_the_way_back_to_the_tab() => Scenario.Run(static game =>
    {
        GameData.SetDoneBearFirstPlayTutorial();
        GameData.ForceUpdateLevel(19);
        GameData.StoryData = """{"UnlockedJourney":0,"IsShowStoryFirstNotice":true,"ChaptersCompletion":{"Breakfast":9}}""";
        game.Launch().Tap("JourneyTab").Seconds(1f).Tap("Play chapter").UntilPopup(PopupID.StoryPopupPrebooster).Tap("Start").UntilLevel();
        game.WinLevel().UntilPopup(PopupID.StoryPopupComplete).Seconds(1f).Tap("Continue")
            .Until(() => ViewManager.I.CurrentView == ViewID.Journey && !ViewManager.I.IsInGameView());
        var coins = GameData.GetCoin();

        game.Until(() => StateStoryClaimRewardCameraView.instance is { } chest && chest.Box.ActiveInTree, what: "the chest")
            .Seconds(3.5f).Tap("Tap anywhere").Seconds(1.5f).Tap("Tap anywhere");
        Assert.Equal(coins + 500, GameData.GetCoin());
        Assert.True(Journey.IsChapterCompleted("Breakfast"));
    });

    // A chapter open to play wore its name on the grey of a shut one and a lone padlock on its picture's corner, beside its
    // Play: it read as shut. Its name is on gold, and its padlock stands over the story's book on the kit's grey, in the place
    // of the flip that the story opens to once the chapter is won; a shut chapter keeps its grey.
    [Fact]
    public void An_open_chapter_keeps_the_grey_title_of_an_unfinished_one_and_wears_its_padlock_on_its_shut_story() => Scenario.Run(static game =>
    {
        StoryStops.JourneyChapters(game);
        StoryItemOne Card(string pack) => World.FindAll<StoryItemOne>().Single(card => card.Box.ActiveInTree && card.Story?.Pack == pack);
        Sprite? Title(StoryItemOne card) => ((RectNode)card.Node.Find("Frame/Name")!).Children[0].Get<Image>()!.Sprite;
        var (open, shut) = (Card("Beach"), Card("Fruits"));
        Assert.Same(Plates.Glossy(Tone.Grey, Theme.ButtonRadius), Title(open));
        Assert.Same(Plates.Glossy(Tone.Grey, Theme.ButtonRadius), Title(shut));
        var mark = (RectNode)open.Node.Find("Frame/Story lock")!;
        Assert.True(mark.ActiveInTree);
        Assert.True(mark.Find("Chapter lock")!.ActiveInTree, "the open chapter's padlock is not on its story");
        Assert.False(open.Node.Find("Frame/Flip")!.ActiveSelf);
        Assert.False(shut.Node.Find("Frame/Story lock")!.ActiveSelf);
    });

    // A card whose padlock had opened, sprung and shrunk away came back, when the list reused it for a shut chapter, with
    // the open padlock or none at all: both padlocks stand shut and whole on every card bound anew.
    [Fact]
    public void A_reused_card_shows_its_padlocks_shut_and_whole() => Scenario.Run(static game =>
    {
        StoryStops.JourneyChapters(game);
        StoryItemOne Card(string pack) => World.FindAll<StoryItemOne>().Single(card => card.Box.ActiveInTree && card.Story?.Pack == pack);
        var (open, shut) = (Card("Beach"), Card("Fruits"));
        Journey.UnlockedJourney++;
        shut.PlayUnlockAnimation().Forget();
        open.PlayFinishAnimationForOldbieCase().Forget();
        game.Seconds(3f);
        Journey.UnlockedJourney--;
        shut.SetAgain();
        open.SetAgain();

        foreach (var padlock in new[] { shut.Node.Find("Frame/Level/Lock")!, open.Node.Find("Frame/Story lock/Chapter lock")! })
        {
            Assert.True(padlock.ActiveInTree, $"{padlock.Name} is hidden");
            Assert.Same(Sprites.Get("lock"), padlock.Get<Image>()!.Sprite);
            Assert.Equal(1f, ((RectNode)padlock).Scale, 3);
            Assert.Equal(0f, ((RectNode)padlock).Angle, 3);
        }
    });

    [Fact]
    public void A_finished_chapter_is_stamped_on_the_tab_and_its_chest_opens_on_one_tap_and_pays_once_on_the_second() => Scenario.Run(
        static game =>
        {
            GameData.ForceUpdateLevel(19);
            GameData.StoryData = StoryStops.ChestWaiting;
            game.Launch();
            var coins = GameData.GetCoin();
            game.Tap("JourneyTab").Until(() => StateStoryClaimRewardCameraView.instance is { } chest && chest.Box.ActiveInTree, what: "the chest")
                .Seconds(3.5f).Tap("Tap anywhere").Seconds(1.5f);
            Assert.Equal(coins, GameData.GetCoin());

            game.Tap("Tap anywhere");
            Assert.Equal(coins + 500, GameData.GetCoin());
            Assert.True(Journey.IsChapterCompleted("Breakfast"));
            game.Frames(2).Tap("Tap anywhere").Seconds(3f);
            Assert.Equal(coins + 500, GameData.GetCoin());
            Assert.False(AutoShowController.IsPause);
            Assert.False(StateStoryClaimRewardCameraView.I.Node.Require<Canvas>().Enabled);

            // Its card, stamped, then shows the finished chapter's foot: the stamp had hidden it until the card was set again.
            var card = World.FindAll<StoryItemOne>().Single(static card => card.Box.ActiveInTree && card.Story?.Pack == "Breakfast");
            Assert.True(card.Node.Find("Frame/Progress")!.ActiveInTree, "the stamped card's foot is hidden");
            Assert.Equal(LocalizationUtil.GetText("story_chest_title"), ((RectNode)card.Node.Find("Frame/Progress/Label")!).Get<Label>()!.PlainText);
            Assert.False(card.Node.Find("Frame/Progress/Play chapter")!.ActiveSelf);
            // Its story has opened: the flip stands where its shut mark stood.
            Assert.False(card.Node.Find("Frame/Story lock")!.ActiveSelf);
            Assert.True(card.Node.Find("Frame/Flip")!.ActiveSelf);
            // Nor does the chest that flew from it come back over that foot once its overlay has gone.
            Assert.False(card.Node.Find("Frame/Progress/Chest")!.ActiveSelf, "the paid chest stands on the finished card");
        },
        static game =>
        {
            game.Launch();
            var coins = GameData.GetCoin();
            game.Tap("JourneyTab").Seconds(6f);
            Assert.Equal(coins, GameData.GetCoin());
            Assert.Equal(["Breakfast"], Journey.FinishedChapters!);
        });

    [Fact]
    public void The_chest_popup_pays_a_repeated_reward_whole_and_leaves_out_what_it_cannot_grant() => Scenario.Run(static game =>
    {
        game.Launch();
        var (coins, freeze) = (GameData.GetCoin(), GameData.GetFreeze());
        var granted = 0;
        game.Open<StateStoryClaimReward>(PopupID.StoryClaimReward, popup => popup.OnSetupClaimRewardPopup(
            [new RewardData("Coin", 200), new RewardData("Coin", 300), new RewardData("Freeze", 2), new RewardData("Battery", 1)],
            () => granted++));
        game.Seconds(1f).Tap("Tap anywhere").Seconds(1.5f).Tap("Tap anywhere");

        Assert.Equal((coins + 500, freeze + 2, 1), (GameData.GetCoin(), GameData.GetFreeze(), granted));
        game.ExpectError("Invalid rewardName: Battery,1");
        game.Seconds(3f);
        Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.StoryClaimReward));
    });

    // Minutes of double collection belong to the weekly challenge, which opens at level 12: below it the line grants nothing.
    [Theory]
    [InlineData(19, true)]
    [InlineData(5, false)]
    public void The_chest_grants_double_collection_only_where_the_weekly_counts_it_and_asks_the_cloud_to_keep_the_grant(int level, bool counts) =>
        Scenario.Run(game =>
        {
            GameData.ForceUpdateLevel(level - 1);
            game.Launch();
            var pushes = 0;
            DataSignals.CloudSaveDue += () => pushes++;
            game.Open<StateStoryClaimReward>(PopupID.StoryClaimReward, popup => popup.OnSetupClaimRewardPopup([new RewardData("OTime", 30), new RewardData("Coin", 100)]));
            game.Seconds(1f).Tap("Tap anywhere").Seconds(1.5f).Tap("Tap anywhere");

            Assert.Equal(counts, MinuteBoosterData.IsBoosterMinute(MinuteBoosterData.DoubleCollect));
            Assert.Equal(1, pushes);
            game.Seconds(3f);
        });

    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    public void Skipping_the_first_play_tutorial_closes_it_whatever_the_map_shows(float mapSeconds) => Scenario.Run(game =>
    {
        game.Launch().Open<StateStoryBearFirstPlayTutorial>(PopupID.BearFirstPlayTutorial);
        game.Seconds(1.2f).Tap("Tap anywhere").Seconds(mapSeconds).Tap("Skip").Seconds(3.5f);

        Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.BearFirstPlayTutorial));
        Assert.Contains(game.Sent("story_onboarding"), report => Equals(report.Values["step"], "step2") && Equals(report.Values["action"], "skip"));
    });

    // The bubble stands above and to the right of the bear: its tail came down from the bubble's middle, at nothing.
    [Fact]
    public void The_first_play_tutorial_s_bubble_points_at_the_bear() => Scenario.Run(static game =>
    {
        var popup = game.Launch().Open<StateStoryBearFirstPlayTutorial>(PopupID.BearFirstPlayTutorial);
        game.Seconds(1.2f);
        var tail = popup.Node.Tree().OfType<RectNode>().Single(node => node.Name == "Tail").ScreenRect;
        var bear = popup.Node.Tree().OfType<RectNode>().Single(node => node.Get<Tovikon.Game.UiKit.Mascot.Bear>() != null).ScreenRect;

        Assert.InRange(tail.Center.X, bear.Left + bear.Width / 4f, bear.Right - bear.Width / 4f);
    });

    // The lesson's first page left the top of the screen empty, the bear small at its foot; the bear now greets from the middle
    // and steps down beside the map when it draws in, its bubble clear of the map.
    [Fact]
    public void The_first_play_tutorial_greets_from_the_middle_then_stands_beside_the_map() => Scenario.Run(static game =>
    {
        var popup = game.Launch().Open<StateStoryBearFirstPlayTutorial>(PopupID.BearFirstPlayTutorial);
        Rect Named(string name) => popup.Node.Tree().OfType<RectNode>().Single(node => node.Name == name).ScreenRect;
        Rect Bear() => popup.Node.Tree().OfType<RectNode>().Single(node => node.Get<Tovikon.Game.UiKit.Mascot.Bear>() != null).ScreenRect;
        game.Seconds(1.2f);
        var (greeting, greetingBubble, greetingTail) = (Bear(), Named("Bubble"), Named("Tail"));
        Assert.InRange(greeting.Center.Y, Screen.Height * 0.3f, Screen.Height * 0.7f);
        Assert.InRange(greeting.Center.X, Screen.Width * 0.47f, Screen.Width * 0.53f);
        Assert.InRange(greetingBubble.Center.X, Screen.Width * 0.47f, Screen.Width * 0.53f);
        Assert.True(greetingBubble.Left >= 0f && greetingBubble.Right <= Screen.Width, $"The bubble at {greetingBubble}");
        Assert.True(Math.Abs(greetingTail.Center.X - greeting.Center.X) < 20f && greetingTail.Center.Y > greeting.Center.Y,
            $"The tail at {greetingTail}, the bear at {greeting}");

        game.Tap("Tap anywhere").Seconds(2f);
        var beside = Bear();
        Assert.True(beside.Height < greeting.Height && beside.Center.Y < greeting.Center.Y, $"The bear at {beside}, it greeted at {greeting}");
        Assert.False(Named("Bubble").Overlaps(Named("Map picture")), $"The bubble at {Named("Bubble")}, the map at {Named("Map picture")}");
    });

    [Fact]
    public void A_journey_pulled_from_the_cloud_replaces_the_held_one_and_a_wipe_of_the_device_forgets_it() => Scenario.Run(static game =>
    {
        GameData.StoryData = StoryStops.ChestWaiting;
        game.Launch();
        WrlSocialAccountData.PullPlayerDataFromServer(new()
        {
            ["isUnlockProfile"] = true,
            ["isUnlockPiggy"] = true,
            ["storyData"] = StoryStops.TwoChapters,
        });
        Assert.Equal(1, Journey.UnlockedJourney);
        Journey.MarkLevelCompleted("Beach", 3);
        Assert.True(StoryLoader.I.GetSavedLevelData() is { UnlockedJourney: 1 } saved && saved.IsChapterCompleted("Breakfast"));

        WrlSocialAccountData.DeleteDeviceData();
        Assert.Equal(("", -1), (GameData.StoryData, Journey.UnlockedJourney));
    });

    // Closes what home opens by itself, as a player would, and lets a chapter's transition and notice play out.
    static void CloseWhatHomeOpens(GamePilot game)
    {
        for (var round = 0; round < 40 && AutoShowFlowRuns(); round++)
        {
            var popups = PopupManager.Instance;
            if (popups.IsPopupActive(PopupID.UnlockJourney))
                game.Seconds(1f).Tap("Tap prompt");
            else if (popups.PopupCount > 0)
                popups.ClosePopupAsync(popups.CurrentFrontPopupId).Forget();
            else
                game.PressBack();
            game.Seconds(1.5f);
        }
    }

    static bool AutoShowFlowRuns() => Game.Home.StateHome.instance?.autoShowController is { IsFlowRunning: true };

    static int GameRefManagerLevelId() => Game.Play.GameRefManager.I.CurrentLevelData!.Id;
}
