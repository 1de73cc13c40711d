/*
 * Runs the tutorial pieces one at a time: lesson pages, the bear's talk, the text bubble, the
 * walls and the play arrow. Each test hands its story to Scenario.Run and moves game time on
 * itself through Seconds or Frames, so what it checks depends on how much time the story has let
 * pass. Pieces that need a canvas are put on a fresh Stage, while the popup tests launch the game
 * and open the tutorial through its PopupID. Several stories wait past a fade or delay before they
 * look, so shortening a wait can turn a check into one of a half-finished animation.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;
using Tovikon.Tests.Engine;

namespace Tovikon.Tests.Play.Tutorials;

public class TutorialPieceTests
{
    /// <summary>
    /// Adds a new canvas root on each call, so a piece under test shares its canvas with nothing
    /// from an earlier call.
    /// </summary>
    static RectNode Stage() => World.Add(new RectNode().With(new Canvas()));

    // Twinkles over a lesson's words, even drawn behind them, speckled them: they play about its pictures only.
    [Theory]
    [InlineData("SeasonalLb")]
    [InlineData("Lesson")]
    public void A_lesson_s_twinkles_keep_off_its_words(string lesson) => Scenario.Run(game =>
    {
        // The test's argument does two jobs: it picks the tour stop that opens the lesson, and it
        // is the name of the node looked up below. A new case needs both to fit.
        if (lesson == "Lesson")
            Pilot.Tour.WeeklyStops.WeeklyLesson(game);
        else
            Pilot.Tour.LevelUiStops.FullScreenTutorial(game);
        var root = World.Roots.SelectMany(static root => root.Tree()).First(node => node.Name == lesson && node.ActiveInTree);
        var twinkles = root.GetAllInChildren<ParticleEmitter>().Where(static emitter => emitter.Node.ActiveInTree).ToList();
        // Takes the rectangle the text itself fills, turned into screen space, and not the label's
        // whole box, so twinkles may cross the empty part of a label.
        var words = root.GetAllInChildren<Label>().Where(static label => label.Node.ActiveInTree && label.PlainText.Length > 0)
            .Select(static label => (label.PlainText, Rect.Between(label.Box.LocalToScreen(label.TextRect.Min), label.Box.LocalToScreen(label.TextRect.Max))))
            .ToList();
        // With either list empty the loop below would pass without comparing anything.
        Assert.NotEmpty(twinkles);
        Assert.NotEmpty(words);
        // Thirty looks 0.1 seconds apart follow the twinkles for three seconds, as they move and a
        // single look could miss an overlap.
        for (var frame = 0; frame < 30; frame++)
        {
            game.Seconds(0.1f);
            // OfType drops the nulls, so an emitter with no area on screen at that moment is
            // passed over.
            foreach (var area in twinkles.Select(static emitter => emitter.ShownScreenArea).OfType<Rect>())
                Assert.DoesNotContain(words, word => word.Item2.Overlaps(area));
        }
    });

    // The challenge's lesson is a list of five steps: arrows between the first three only spaced them unevenly, and the last
    // two steps' words started a little left of the others'.
    [Fact]
    public void The_weekly_lesson_s_steps_stand_evenly_with_their_words_on_one_line() => Scenario.Run(static game =>
    {
        Pilot.Tour.WeeklyStops.WeeklyLesson(game);
        var lesson = World.Roots.SelectMany(static root => root.Tree()).Where(static node => node.ActiveInTree)
            .Select(static node => node.Get<Game.Events.Weekly.Screens.PopupTutorialController>()).First(static lesson => lesson != null)!;
        // Parts without a worded label are left out, so the count of five below is of steps that
        // have words.
        var words = lesson.Parts
            .Select(static part => (part.ScreenRect, Words: part.GetAllInChildren<Label>().FirstOrDefault(static label => label.PlainText.Length > 0)))
            .Where(static part => part.Words != null).ToList();
        Assert.Equal(5, words.Count);
        var steps = words.Select(static step => step.ScreenRect).ToList();
        var starts = words.Select(static step => step.Words!.Box.LocalToScreen(step.Words.TextRect.Min).X).ToList();
        // Pairs each step with the next, so five steps give four gaps. Only the spread between the
        // largest and the smallest is judged, which leaves the designer free to change the spacing
        // itself.
        var gaps = steps.Zip(steps.Skip(1), static (upper, lower) => upper.Bottom - lower.Top).ToList();
        Assert.True(gaps.Max() - gaps.Min() < 1f, $"gaps between the steps: {string.Join(", ", gaps)}");
        Assert.True(starts.Max() - starts.Min() < 1f, $"the steps' words start at {string.Join(", ", starts)}");
    });

    [Fact]
    public void A_second_talk_before_the_pointer_is_due_never_shows_it() => Scenario.Run(static game =>
    {
        // The second talk begins at 0.3 seconds, inside the first one's 0.5. The check comes a
        // second later, at about 1.3, when a pointer left over from the first talk would have
        // appeared.
        game.Launch();
        var talk = TutorialBearTalk.Create(mascotOnLeft: true);
        Stage().Holding(talk.Box);
        talk.SetLocalizeTextForTutorial("tutorial_desc_zoom");
        talk.PlayBearTalkAnim(0.5f, isEnableHandTut: true);
        game.Seconds(0.3f);
        talk.SetLocalizeTextForTutorial("tutorial_desc_rotate");
        talk.PlayBearTalkAnim();
        game.Seconds(1f);
        Assert.False(talk.IsPointing);
        // The rotate text speaks of dragging, so finding the word shows that the second text has
        // replaced the zoom one.
        Assert.Contains("drag", talk.Said, StringComparison.OrdinalIgnoreCase);
    });

    [Fact]
    public void A_bubble_too_small_on_either_side_takes_the_default_size() => Scenario.Run(static game =>
    {
        var bubble = Kit.Box("Bubble").Add(new TextBubble { Content = Kit.Text(default, Theme.BodyText) });
        Stage().Holding(bubble.Box);
        // Only the width of 50 is too small here. The height of 300 is given up with it, as the
        // bubble takes both sides from DefaultSize.
        bubble.Setup(Vector3.Zero, new Vector2(50f, 300f), TextBubble.TextBubbleDirection.Top, "Hi", 0f);
        Assert.Equal(bubble.DefaultSize, bubble.Box.SizeDelta);
    });

    [Fact]
    public void A_page_pops_its_items_in_turn_with_a_few_sounds() => Scenario.Run(static game =>
    {
        var page = new TutorialFullScreen();
        // Of twelve items only five have a sound: PopSoundOf gives null for the others, which
        // OfType drops, and the last sound is heard twice.
        Assert.Equal(["1", "2", "3", "4", "4"], Enumerable.Range(0, 12).Select(TutorialFullScreen.PopSoundOf).OfType<string>());
        Assert.Equal(0.9f, page.DelayOf(11), 4);
    });

    [Fact]
    public void The_full_screen_tutorial_runs_its_ending_once_however_often_it_is_closed() => Scenario.Run(static game =>
    {
        game.Launch();
        var endings = 0;
        // The popup has to open over a quiet home, so a popup left by the launch fails here and
        // not as a confusing count of endings.
        Assert.Equal((ViewID.Home, false), (ViewManager.I.CurrentView, PopupManager.Instance.IsAnyPopupShown()));
        var popup = game.Open<StateTutorialFullScreen>(PopupID.TutorialFullScreen,
            it => it.OnEnter(StateTutorialFullScreen.TutorialType.TeamFeast, () => endings++));
        game.Seconds(1.5f).Screenshot("tutorial_full_screen.png");
        Assert.True(TutorialFullScreen.isOpening);
        // Both closes come with no frame between them, so the second arrives while the first is
        // still under way. The second that follows gives a doubled ending time to show itself.
        popup.OnClick_Close();
        popup.OnClick_Close();
        game.Seconds(1f);
        Assert.Equal(1, endings);
    });

    // Each page's steps stand beside their numbers in even lines, never a word alone on the last: Korean's "climb the
    // leaderboard" and English's "the best players win prizes" left one there.
    [Theory]
    [InlineData("EN", StateTutorialFullScreen.TutorialType.SeasonalLb)]
    [InlineData("KR", StateTutorialFullScreen.TutorialType.SeasonalLb)]
    [InlineData("EN", StateTutorialFullScreen.TutorialType.TeamFeast)]
    [InlineData("KR", StateTutorialFullScreen.TutorialType.TeamFeast)]
    public void The_full_screen_tutorials_steps_leave_no_word_alone_on_a_line(string language, StateTutorialFullScreen.TutorialType page) =>
        Scenario.Run(game =>
        {
            // The language is set before the launch, so the popup's texts are laid out in it from
            // the start.
            LocalizationManager.Current.SetLanguage(language, force: true);
            game.Launch();
            var popup = game.Open<StateTutorialFullScreen>(PopupID.TutorialFullScreen, it => it.OnEnter(page, null));
            game.Seconds(1.5f);
            // The steps are told from the page's other labels by wrapping and standing to the
            // left. The count of three guards this filter: if the layout changes and it finds
            // other labels, the test fails and does not pass on the wrong ones.
            var steps = popup.Node.GetAllInChildren<Label>().Where(static label => label.Wrap && label.Align == TextAlign.Left && label.Node.ActiveInTree).ToList();
            Assert.Equal(3, steps.Count);
            Assert.All(steps, label => Assert.False(LabelLines.EndsOnAWordAlone(label), string.Join('|', LabelLines.Of(label))));
        });

    [Fact]
    public void A_panel_shown_twice_shows_once() => Scenario.Run(static game =>
    {
        var shows = 0;
        var panel = Stage().Add(new BaseMechanicTutorial { OnShow = () => shows++ });
        // The second Show must not raise OnShow again, and the second Hide must leave the panel
        // hidden without failing.
        panel.Show();
        panel.Show();
        panel.Hide();
        panel.Hide();
        Assert.Equal((1, false), (shows, panel.IsShowing));
    });

    [Fact]
    public void The_walls_fade_their_plane_to_its_own_alpha() => Scenario.Run(static game =>
    {
        var walls = TutorialBoxCollider.Template.Instantiate(World.Add(new Node("Level")));
        game.Frames();
        // The fade starts from 0 at once, and 0.5 seconds is well past its 0.2. It ends at 0.6
        // although -1 was passed, so that argument is not taken as the alpha to reach.
        walls.FadeInOverlay(0.2f, -1f, null);
        Assert.Equal(0f, walls.OverlayAlpha);
        game.Seconds(0.5f);
        Assert.Equal(0.6f, walls.OverlayAlpha, 3);
    });

    [Fact]
    public void The_play_arrow_waits_for_a_quiet_home_and_starts_its_wait_again_after_a_popup() => Scenario.Run(static game =>
    {
        game.Launch();
        var arrow = Kit.Box("Arrow");
        var bob = arrow.Add(new ClipPlayer { AutoPlay = "bob" });
        // The lift goes from 0 to 30 and back to 0 within the second, so the loop joins without a
        // jump.
        bob.Define("bob", 1f, loop: true).Lift(arrow, (0f, 0f), (0.5f, 30f), (1f, 0f));
        var pointer = Stage().Holding(arrow).Add(new ButtonPlayAutoPointer { SecondsBeforeAppear = 3f, Arrow = arrow, arrowAnim = bob });
        game.Frames();
        pointer.StartCheckForInput();
        // The wait is 3 seconds. By the first check at least 1.5 + 0.5 + 1.5 = 3.5 have passed
        // since it began, but only 1.5 since the popup closed, so the arrow must still be hidden.
        // Two more make 3.5 since the close, and it shows.
        game.Seconds(1.5f);
        Assert.Equal((ViewID.Home, false), (ViewManager.I.CurrentView, PopupManager.Instance.IsAnyPopupShown()));
        var popup = game.Open<StateTutorialFullScreen>(PopupID.TutorialFullScreen, it => it.OnEnter(StateTutorialFullScreen.TutorialType.SeasonalLb, null));
        game.Seconds(0.5f);
        popup.OnClick_Close();
        game.Seconds(1.5f);
        Assert.False(pointer.IsShown);
        game.Seconds(2f);
        Assert.True(pointer.IsShown);
        // A tap anywhere counts as input, here the middle of the screen, and hides the arrow
        // without a frame in between.
        game.TapAt(Screen.Center);
        Assert.False(pointer.IsShown);
    });
}
