using Tovikon.Game.LevelUi.Complete;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Tests.LevelUi;

public class ResultPopupTests
{
    const int Level = 24;
    const float ShortestFrame = 1f / 60, LongestFrame = 1f / 3;
    const double BannerSeconds = 0.5, PopupSeconds = 2.5, Tick = 0.001;

    static PopupManager Popups => PopupManager.Instance;

    // Each popup of a level's end shows only after the one before it has gone, and comes in from its own start, however
    // long the frames of a loaded machine are.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_result_popups_show_in_turn_and_from_their_start_on_frames_of_random_length(int seed) => Scenario.Run(game =>
    {
        var frames = new Random(seed);
        game.StartAtLevel(Level);
        var (shown, starsOnArrival, last) = (new List<string>(), new List<float>(), "");
        game.FrameStepped += _ => Note(shown, starsOnArrival, ref last);
        game.FrameSeconds = () => float.Lerp(ShortestFrame, LongestFrame, frames.NextSingle());

        game.LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(1f);
        Assert.Equal([nameof(PopupID.EndLevelFailReason), nameof(PopupID.OutOfBox)], shown);

        shown.Clear();
        game.Tap("Continue").Until(() => Popups.PopupCount == 0).WinLevel().UntilPopup(PopupID.Compliment).Seconds(1f);
        Assert.Equal([nameof(PopupID.LevelCompleteTransition), nameof(PopupID.Compliment)], shown);
        Assert.All(starsOnArrival, static scale => Assert.Equal(0f, scale));
    });

    // From the frame in which the board is cleared: the banner after half a second and the level-complete popup at two and a
    // half, each within a frame of it, and no frame between them that shows neither, on steady frames or on a loaded machine's.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_win_shows_its_banner_and_then_its_popup_on_time_with_no_empty_frame_between(int seed) => Scenario.Run(game =>
    {
        game.StartAtLevel(Level);
        var longest = ShortestFrame;
        if (seed != 0)
        {
            var frames = new Random(seed);
            (game.FrameSeconds, longest) = (() => float.Lerp(ShortestFrame, LongestFrame, frames.NextSingle()), LongestFrame);
        }
        DateTimeOffset? cleared = null, banner = null, popup = null;
        var emptyFrames = 0;
        game.FrameStepped += _ =>
        {
            var now = game.Time.GetUtcNow();
            cleared ??= GameRefManager.I.IsComplete ? now : null;
            banner ??= IsSeen(PopupID.LevelCompleteTransition) ? now : null;
            popup ??= IsSeen(PopupID.Compliment) ? now : null;
            if (banner != null && popup == null && !IsSeen(PopupID.LevelCompleteTransition))
                emptyFrames++;
        };
        game.WinLevel().UntilPopup(PopupID.Compliment).Seconds(1f);

        Assert.InRange((banner!.Value - cleared!.Value).TotalSeconds, BannerSeconds - Tick, BannerSeconds + longest);
        Assert.InRange((popup!.Value - cleared.Value).TotalSeconds, PopupSeconds - Tick, PopupSeconds + 2 * longest);
        Assert.Equal(0, emptyFrames);
    });

    // Notes the result popups that can be seen, whenever that changes to another set of them.
    static void Note(List<string> shown, List<float> starsOnArrival, ref string last)
    {
        PopupID[] results = [PopupID.EndLevelFailReason, PopupID.OutOfBox, PopupID.LevelCompleteTransition, PopupID.Compliment];
        var seen = string.Join('+', results.Where(IsSeen));
        if (seen != last && seen.Length > 0)
        {
            shown.Add(seen);
            if (seen.Contains(nameof(PopupID.Compliment), StringComparison.Ordinal))
                starsOnArrival.AddRange(Popups.GetPopup<StateCompliment>(PopupID.Compliment)!.StarScales);
        }
        last = seen;
    }

    static bool IsSeen(PopupID id) => Popups.GetPopup<GamePopup>(id) is { Node.ActiveInTree: true, Canvas.Enabled: true } popup
        && popup.canvasGroup is null or { Alpha: > 0f };
}
