using Tovikon.Game.Content.Localization;
using Tovikon.Game.Shell.Popups;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.LevelUi;

public class HardLevelTagTests
{
    // The multiplier of a hard level says what it multiplies: on the level's popup and its fail popup it stands upright as the
    // gold end of the challenge pill, as tall as the pill, a gift for the rewards it multiplies beside its "x3", where it leaned on the pill's corner
    // by itself; at a quit it hangs across the foot of the star of the level's stars, where it stood off to the star's corner.
    [Theory]
    [InlineData("EN", nameof(LevelPopupStops.HardPreLevel))]
    [InlineData("EN", nameof(LevelPopupStops.FailWithCrowns))]
    [InlineData("JP", nameof(LevelPopupStops.HardPreLevel))]
    [InlineData("KR", nameof(LevelPopupStops.FailWithCrowns))]
    public void The_multiplier_is_its_pill_s_end_with_the_gift_it_multiplies(string language, string stop) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        typeof(LevelPopupStops).GetMethod(stop)!.Invoke(null, [game]);
        var popup = PopupManager.Instance.CurrentFrontPopup!.Node;
        var pill = popup.Tree().OfType<RectNode>().Single(static node => node.Name == "Hard level" && node.ActiveInTree);
        // The pre-level popup wobbles its pill; the chip is measured in the pill's own plane.
        pill.Angle = 0f;
        var chip = pill.Tree().OfType<RectNode>().Single(static node => node.Name == "Multiplier" && node.ActiveInTree);
        var (outer, inner) = (pill.ScreenRect, chip.ScreenRect);
        Assert.True(inner.Left > outer.Center.X && MathF.Abs(inner.Right - outer.Right) < 1f && MathF.Abs(inner.Bottom - outer.Bottom) < 1f
            && MathF.Abs(inner.Top - outer.Top) < 1f, $"the multiplier at {inner}, its pill at {outer}");
        Assert.Equal(0f, chip.Angle);
        var gift = chip.Tree().OfType<RectNode>().Single(static node => node.Name == "gift");
        var words = chip.GetInChildren<Label>()!;
        Assert.True(gift.ScreenRect.Right <= words.Box.ScreenRect.Left + 1f && words.Text.StartsWith('x'),
            $"the gift at {gift.ScreenRect}, \"{words.Text}\" at {words.Box.ScreenRect}");
    });

    // At a quit it has a row of its own under the level's stars, the gift beside its "x3" and the words that say what it
    // multiplies after it, and the stars' words keep one line: at the stars' row's end the chip was never told and squeezed
    // those words into two lines.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void At_a_quit_the_multiplier_has_its_own_row_under_the_stars(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        LevelPopupStops.HardQuit(game);
        var quit = PopupManager.Instance.GetPopup<Tovikon.Game.LevelUi.Pause.StateQuit>(PopupID.Quit)!;
        Assert.True(quit.LostMultipleLabel.IsShown);
        RectNode Row(string name) => quit.Node.Tree().OfType<RectNode>().Single(node => node.Name == name && node.ActiveInTree);
        var (stars, multiple, tag) = (Row("Stars").ScreenRect, Row("Multiple").ScreenRect, quit.LostMultipleLabel.Box.ScreenRect);
        Assert.True(multiple.Top <= stars.Bottom && tag.Left > multiple.Left && tag.Right < multiple.Center.X && tag.Top < multiple.Top
            && tag.Bottom > multiple.Bottom, $"the tag at {tag}, its row at {multiple}, the stars at {stars}");
        Assert.Contains(quit.LostMultipleLabel.Box.Tree().OfType<RectNode>(), static node => node.Name == "gift" && node.ActiveInTree);
        var words = Row("Multiple").GetAllInChildren<Label>().Single(label => !label.Node.IsUnder(quit.LostMultipleLabel.Node));
        var text = Rect.Between(words.Box.LocalToScreen(words.TextRect.Min), words.Box.LocalToScreen(words.TextRect.Max));
        Assert.True(text.Left >= tag.Right + 8f && text.Right <= multiple.Right - 8f, $"\"{words.PlainText}\" at {text}, the tag at {tag}, its row at {multiple}");
        Assert.Equal(1, Row("Stars").GetAllInChildren<Label>().Single(label => label.Node.Name != "Stars lost").LineCount);
    });
}
