using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi.Complete;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Tests.LevelUi;

// Each scenario draws one picture first: from then on a popup new to the screen is held out of sight while its art is
// painted, over as many frames as that takes, as in the game.
public class ResultPopupTests
{
    const int Level = 24;
    const float ShortestFrame = 1f / 60, LongestFrame = 1f / 3;
    const double BannerSeconds = 0.5, PopupSeconds = 2.5, OfferSeconds = 1.4, Tick = 0.001;

    static readonly PopupID[] Results = [PopupID.EndLevelFailReason, PopupID.OutOfBox, PopupID.LevelCompleteTransition, PopupID.Compliment];

    static PopupManager Popups => PopupManager.Instance;

    // Each popup of a level's end shows only after the one before it, comes in from its own start and never before its
    // entry, also when it is opened a second time, however long the frames of a loaded machine are and slowest as a popup
    // comes in.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_result_popups_show_in_turn_and_from_their_start_on_frames_of_random_length(int seed) => Scenario.Run(game =>
    {
        game.StartAtLevel(Level);
        game.Picture().Dispose();
        var watch = new Watch(game);
        var frames = new Random(seed);
        Func<float> loaded = () => Popups.CurrentFrontPopup is { CurrentState: ViewState.Showing }
            ? LongestFrame : float.Lerp(ShortestFrame, LongestFrame, frames.NextSingle());
        game.FrameSeconds = loaded;
        string[] lost = [nameof(PopupID.EndLevelFailReason), nameof(PopupID.OutOfBox)];
        string[] won = [nameof(PopupID.LevelCompleteTransition), nameof(PopupID.Compliment)];

        game.LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(1f);
        Assert.Equal(lost, watch.TakeShown());
        game.Tap("Continue").Until(() => Popups.PopupCount == 0).WinLevel().UntilPopup(PopupID.Compliment).Seconds(1f);
        Assert.Equal(won, watch.TakeShown());

        // The way home and into the next level on steady frames: only the popups are the subject here.
        game.FrameSeconds = null;
        game.ContinueHomeFromWin().StartAtLevel(Level + 1);
        watch.TakeShown();
        game.FrameSeconds = loaded;
        game.WinLevel().UntilPopup(PopupID.Compliment).Seconds(1f);
        Assert.Equal(won, watch.TakeShown());
        Assert.Empty(watch.Faults);
    });

    // From the frame in which the board is cleared: the banner after half a second and the level-complete popup at two and a
    // half; from the frame that shows the last star lost, the banner and the offer to go on 1.4 s after it (its entry and its
    // second). Each within four frames: the frame that ends the wait, one that paints what the entry itself adds, and two for
    // art that the painting ahead, a few milliseconds of each frame, has not finished when the machine is busy. No frame
    // between them shows neither, on steady frames or on a loaded machine's.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    [InlineData(false, 4)]
    public void A_level_s_end_shows_its_banner_and_then_its_popup_on_time_with_no_bare_frame_between(bool isWon, int seed) => Scenario.Run(game =>
    {
        game.StartAtLevel(Level);
        game.Picture().Dispose();
        var longest = ShortestFrame;
        if (seed != 0)
        {
            var frames = new Random(seed);
            (game.FrameSeconds, longest) = (() => float.Lerp(ShortestFrame, LongestFrame, frames.NextSingle()), LongestFrame);
        }
        var (banner, popup) = isWon ? (PopupID.LevelCompleteTransition, PopupID.Compliment) : (PopupID.EndLevelFailReason, PopupID.OutOfBox);
        DateTimeOffset? ended = null, bannerSeen = null, popupSeen = null;
        var bareFrames = 0;
        game.FrameStepped += _ =>
        {
            var now = game.Time.GetUtcNow();
            ended ??= isWon && GameRefManager.I.IsComplete ? now : null;
            bannerSeen ??= IsSeen(banner) ? now : null;
            popupSeen ??= IsSeen(popup) ? now : null;
            if (bannerSeen != null && popupSeen == null && !IsSeen(banner))
                bareFrames++;
        };
        if (isWon)
            game.WinLevel().UntilPopup(popup).Seconds(1f);
        else
            game.LoseLevel().UntilPopup(popup).Seconds(1f);

        Assert.Equal(0, bareFrames);
        if (isWon)
        {
            Assert.InRange((bannerSeen!.Value - ended!.Value).TotalSeconds, BannerSeconds - Tick, BannerSeconds + 4 * longest);
            Assert.InRange((popupSeen!.Value - ended.Value).TotalSeconds, PopupSeconds - Tick, PopupSeconds + 4 * longest);
        }
        else
        {
            Assert.InRange((popupSeen!.Value - bannerSeen!.Value).TotalSeconds, OfferSeconds - Tick, OfferSeconds + 4 * longest);
        }
    });

    // A refused continue's fail popup opens over the offer, which goes in the instant that the fail popup is in sight: shut
    // first, the offer left the bare level on screen while the fail popup's art was painted.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_refused_continue_shows_the_fail_popup_with_no_bare_frame_after_the_offer(int seed) => Scenario.Run(game =>
    {
        GameData.SetDoneFirstTutorOutOfBox();
        game.StartAtLevel(Level);
        game.Picture().Dispose();
        game.LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(1f);
        if (seed != 0)
        {
            var frames = new Random(seed);
            game.FrameSeconds = () => float.Lerp(ShortestFrame, LongestFrame, frames.NextSingle());
        }
        var bareFrames = 0;
        game.FrameStepped += _ => bareFrames += IsSeen(PopupID.OutOfBox) || IsSeen(PopupID.Fail) ? 0 : 1;

        game.Tap("continue_give_up").UntilPopup(PopupID.Fail).Seconds(0.5f);
        Assert.Equal(0, bareFrames);
        Assert.Equal((PopupID.Fail, 1), (Popups.CurrentFrontPopupId, Popups.PopupCount));
        Assert.False(IsSeen(PopupID.OutOfBox));
    });

    static bool IsSeen(PopupID id) => Popups.GetPopup<GamePopup>(id) is { Node.ActiveInTree: true, Canvas.Enabled: true } popup
        && popup.canvasGroup is null or { Alpha: > 0f };

    // Notes, frame by frame, each change in the set of result popups that can be seen, and any popup seen before its entry
    // shows it: shut, or still held while its art is painted. The level-complete popup must arrive with its stars unfilled.
    sealed class Watch
    {
        readonly List<string> shown = [];
        string last = "";

        public Watch(GamePilot game) => game.FrameStepped += _ => Note(game.Time.GetUtcNow());

        public List<string> Faults { get; } = [];

        public List<string> TakeShown()
        {
            var taken = shown.ToList();
            shown.Clear();
            return taken;
        }

        void Note(DateTimeOffset now)
        {
            var seen = Results.Where(IsSeen).ToList();
            foreach (var id in seen)
            {
                var popup = Popups.GetPopup<GamePopup>(id)!;
                if (popup.CurrentState is ViewState.Hidden || popup.IsHeldForArt)
                    Faults.Add($"{id} seen at {now:ss.fff} before its entry shows it ({popup.CurrentState}, held {popup.IsHeldForArt})");
            }
            var names = string.Join('+', seen);
            if (names != last && names.Length > 0)
            {
                shown.Add(names);
                if (seen.Contains(PopupID.Compliment) && Popups.GetPopup<StateCompliment>(PopupID.Compliment)!.StarScales.Any(static scale => scale != 0f))
                    Faults.Add($"{PopupID.Compliment} arrived at {now:ss.fff} with its stars filled");
            }
            last = names;
        }
    }
}
