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

    // At a quit it stands at the end of the row of the level's stars on the pill's own chip, the gift beside its "x3", clear of
    // the row's words: an orange "x3" across the star's foot told the stars tripled, where the level's pill told the rewards.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    public void At_a_quit_the_multiplier_stands_at_the_end_of_the_stars_row_with_its_gift(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        LevelPopupStops.HardQuit(game);
        var quit = PopupManager.Instance.GetPopup<Tovikon.Game.LevelUi.Pause.StateQuit>(PopupID.Quit)!;
        Assert.True(quit.LostMultipleLabel.IsShown);
        var tag = quit.LostMultipleLabel.Box.ScreenRect;
        var rowNode = quit.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Stars");
        var row = rowNode.ScreenRect;
        Assert.True(tag.Left > row.Center.X && tag.Right < row.Right && tag.Top < row.Top && tag.Bottom > row.Bottom, $"the tag at {tag}, its row at {row}");
        Assert.Contains(quit.LostMultipleLabel.Box.Tree().OfType<RectNode>(), static node => node.Name == "gift" && node.ActiveInTree);
        var words = rowNode.GetAllInChildren<Label>().Single(label => !label.Node.IsUnder(quit.LostMultipleLabel.Node) && label.Node.Name != "Stars lost");
        var text = Rect.Between(words.Box.LocalToScreen(words.TextRect.Min), words.Box.LocalToScreen(words.TextRect.Max));
        Assert.True(text.Right <= tag.Left - 16f, $"\"{words.PlainText}\" ends at {text.Right}, the tag starts at {tag.Left}");
    });
}
