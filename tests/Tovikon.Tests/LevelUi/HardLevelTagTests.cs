using Tovikon.Game.Content.Localization;
using Tovikon.Game.Shell.Popups;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.LevelUi;

public class HardLevelTagTests
{
    // The multiplier of a hard level says what it multiplies: on the level's popup and its fail popup it stands upright inside
    // the end of the challenge pill, a gift for the rewards it multiplies beside its "x3", where it leaned on the pill's corner
    // by itself; at a quit it hangs across the foot of the star of the level's stars, where it stood off to the star's corner.
    [Theory]
    [InlineData("EN", nameof(LevelPopupStops.HardPreLevel))]
    [InlineData("EN", nameof(LevelPopupStops.FailWithCrowns))]
    [InlineData("JP", nameof(LevelPopupStops.HardPreLevel))]
    [InlineData("KR", nameof(LevelPopupStops.FailWithCrowns))]
    public void The_multiplier_stands_inside_its_pill_with_the_gift_it_multiplies(string language, string stop) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        typeof(LevelPopupStops).GetMethod(stop)!.Invoke(null, [game]);
        var popup = PopupManager.Instance.CurrentFrontPopup!.Node;
        var pill = popup.Tree().OfType<RectNode>().Single(static node => node.Name == "Hard level" && node.ActiveInTree);
        // The pre-level popup wobbles its pill; the chip is measured in the pill's own plane.
        pill.Angle = 0f;
        var chip = pill.Tree().OfType<RectNode>().Single(static node => node.Name == "Multiplier" && node.ActiveInTree);
        var (outer, inner) = (pill.ScreenRect, chip.ScreenRect);
        Assert.True(inner.Left > outer.Left && inner.Right < outer.Right && inner.Bottom > outer.Bottom && inner.Top < outer.Top,
            $"the multiplier at {inner}, its pill at {outer}");
        Assert.Equal(0f, chip.Angle);
        var gift = chip.Tree().OfType<RectNode>().Single(static node => node.Name == "gift");
        var words = chip.GetInChildren<Label>()!;
        Assert.True(gift.ScreenRect.Right <= words.Box.ScreenRect.Left + 1f && words.Text.StartsWith('x'),
            $"the gift at {gift.ScreenRect}, \"{words.Text}\" at {words.Box.ScreenRect}");
    });

    [Fact]
    public void At_a_quit_the_multiplier_hangs_across_the_foot_of_its_star() => Scenario.Run(static game =>
    {
        LevelPopupStops.HardQuit(game);
        var quit = PopupManager.Instance.GetPopup<Tovikon.Game.LevelUi.Pause.StateQuit>(PopupID.Quit)!;
        Assert.True(quit.LostMultipleLabel.IsShown);
        var (star, tag) = (quit.LostMultipleLabel.Box.Parent!, quit.LostMultipleLabel.Box.ScreenRect);
        var picture = ((RectNode)star).ScreenRect;
        Assert.True(MathF.Abs(tag.Center.X - picture.Center.X) < 1f && tag.Bottom < picture.Bottom && tag.Top > picture.Bottom,
            $"the tag at {tag}, its star at {picture}");
    });
}
