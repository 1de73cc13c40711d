using Tovikon.Game.Content.Localization;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.UiKit;

public class KitTests
{
    /// <summary>With KIT_PICTURES set to a folder, this also saves the catalogue's pictures and the sheet of shared sprites there.</summary>
    [Fact]
    public void Everything_in_the_catalogue_stays_on_the_screen_and_its_text_fits() => Scenario.Run(static game =>
    {
        foreach (var (index, build) in Catalogue.Screens.Index())
        {
            var screen = Show(build());
            game.Frames(2);
            Assert.All(screen.GetAllInChildren<Label>(), label =>
            {
                Assert.False(label.Overflows, $"{label} overflows.");
                Assert.True(Screen.SafeArea.Contains(label.Box.ScreenRect.Min) && Screen.SafeArea.Contains(label.Box.ScreenRect.Max));
            });
            if (Environment.GetEnvironmentVariable("KIT_PICTURES") is { } folder)
                game.Screenshot(Path.Combine(folder, $"kit-{index}.png"), 1080);
            screen.DestroyNow();
        }
        if (Environment.GetEnvironmentVariable("KIT_PICTURES") is { } sheetFolder)
        {
            Show(Catalogue.SpriteSheet());
            game.Frames(2).Screenshot(Path.Combine(sheetFolder, "sprites.png"), 1080);
        }
    });

    [Fact]
    public void A_frame_grows_and_shrinks_with_its_content() => Scenario.Run(static game =>
    {
        Label body;
        Button button;
        var frame = Kit.Frame(default, null).Holding(Kit.Paper(body = Kit.Body(1)), button = Kit.Button(2, Tone.Go));
        Show(frame);
        game.Frames();
        var height = frame.Box.Height;

        body.Text = string.Join(' ', Enumerable.Repeat("word", 40));
        game.Frames();
        Assert.True(frame.Box.Height > height + 3 * Theme.BodyText);
        Assert.False(body.Box.ScreenRect.Overlaps(button.Box.ScreenRect));

        body.Text = "word";
        button.Inactive();
        game.Frames();
        Assert.True(frame.Box.Height < height - Theme.ButtonSize.Y);
    });

    [Fact]
    public void A_disabled_button_is_grey_and_comes_back_in_its_latest_tone() => Scenario.Run(static game =>
    {
        var button = Kit.Button(1, Tone.Go);
        button.Interactable = false;
        button.Look.Tone = Tone.Red;
        Assert.Same(Plates.Glossy(Tone.Grey), button.Look.Plate.Sprite);
        button.Interactable = true;
        Assert.Same(Plates.Glossy(Tone.Red), button.Look.Plate.Sprite);
    });

    [Fact]
    public void Tabs_and_switches_report_each_change_once() => Scenario.Run(static game =>
    {
        List<object> heard = [];
        var tabs = Kit.Tabs(index => heard.Add(index), 1, 2);
        var toggle = Kit.Switch(isOn: true, isOn => heard.Add(isOn));
        Show(Kit.Column(tabs, toggle));

        game.Frames().Tap(tabs.Buttons[0]).Tap(tabs.Buttons[1]).Tap(tabs.Buttons[1]).Tap(toggle);
        Assert.Equal([1, false], heard);

        // A screen may turn its chosen tab off so that it cannot be pressed again; it still reads as the lit one.
        var lit = tabs.Buttons[1].Look.Plate.Sprite;
        tabs.Buttons[1].Interactable = false;
        Assert.Same(lit, tabs.Buttons[1].Look.Plate.Sprite);
        Assert.NotSame(lit, tabs.Buttons[0].Look.Plate.Sprite);
    });

    [Fact]
    public void Anything_can_be_made_pressable_however_it_gets_its_size() => Scenario.Run(static game =>
    {
        SceneObject[] faces = [Kit.Icon("coin"), Kit.Row(Kit.Icon("coin"), Kit.Heading(5)), Kit.CardRow(Tone.Paper, 120f)];
        var clicks = 0;
        var buttons = faces.Select(face => Kit.Pressable(face, () => clicks++)).ToList();
        Show(Kit.List(buttons));

        game.Frames();
        Assert.All(buttons, button => Assert.True(button.Box.Width >= 120f && button.Box.Height >= 120f));
        buttons.ForEach(button => game.Tap(button));
        Assert.Equal(faces.Length, clicks);
    });

    // A reward tile's picture stands over its amount: the picture's box reaches no lower than the top of the amount's line,
    // where a picture of 0.7 over the tile's middle ran a sixth of the tile under "2,000" and "x3".
    [Fact]
    public void A_reward_tile_s_picture_stands_clear_of_its_amount() => Scenario.Run(static game =>
    {
        float[] sizes = [140f, 164f, 190f, 240f];
        var tiles = sizes.Select(static size => Kit.RewardTile("coin", Words.Literal("2,000"), size)).ToList();
        Show(Kit.Row(tiles.Select(static tile => (SceneObject)tile.Box)));
        game.Frames(2);
        Assert.All(tiles, tile =>
        {
            var unit = tile.Box.ScreenRect.Width / tile.Box.Width;
            var lines = tile.Label.TextRect;
            var top = tile.Label.Box.LocalToScreen(lines.Max).Y;
            var picture = tile.Icon.Box.ScreenRect;
            Assert.True(picture.Bottom >= top - 0.01f * tile.Box.Width * unit, $"the picture {picture} {(top - picture.Bottom) / unit:0} units down over the amount's line at {top}");
            Assert.True(picture.Top <= tile.Box.ScreenRect.Top - Theme.Outline * unit, $"the picture {picture} over the tile's rim {tile.Box.ScreenRect}");
        });
    });

    // A row of tiles of one size shows its amounts at one size, each inside the tile with air beside the ink of its sides
    // and over its lip: "1,000" ran to the sides at a smaller size than "600" beside it, and stood on the tile's lip.
    [Fact]
    public void A_row_of_reward_tiles_shows_its_amounts_at_one_size_with_air_at_the_sides_and_foot() => Scenario.Run(static game =>
    {
        float[] sizes = [Kit.AmountTileLeast, 190f, 240f];
        string[] amounts = ["1,000", "600", "x3", "4h30m", "3,000"];
        var rows = sizes.Select(size => amounts.Select(amount => Kit.RewardTile("coin", Words.Literal(amount), size)).ToList()).ToList();
        Show(Kit.Column(rows.Select(static row => (SceneObject)Kit.Row(row.Select(static tile => (SceneObject)tile.Box)))));
        game.Frames(2);
        Assert.All(rows, row =>
        {
            Assert.Single(row.Select(static tile => tile.Label.ShownFontSize).Distinct());
            Assert.All(row, tile =>
            {
                var (rect, unit) = (tile.Box.ScreenRect, tile.Box.ScreenRect.Width / tile.Box.Width);
                var letters = tile.Label.TextRect;
                var (min, max) = (tile.Label.Box.LocalToScreen(letters.Min), tile.Label.Box.LocalToScreen(letters.Max));
                var (side, foot) = (Theme.Outline + Theme.SmallGap, Kit.LipOf(tile.Box.Height) + Theme.SmallGap / 2f);
                Assert.True(min.X - rect.Left >= side * unit && rect.Right - max.X >= side * unit, $"{tile.Label.PlainText} on {tile.Box.Width:0} runs {(min.X - rect.Left) / unit:0} units from the tile's side");
                Assert.True(min.Y - rect.Bottom >= foot * unit, $"{tile.Label.PlainText} on {tile.Box.Width:0} stands {(min.Y - rect.Bottom) / unit:0} units over the tile's foot");
            });
        });
    });

    // A timer's clock sits inside its pill at every size the game draws one, and its words start right of the clock: the
    // clock's disc hung off the pill's left end.
    [Theory]
    [InlineData(216f, 58f)]
    [InlineData(280f, 68f)]
    [InlineData(360f, 80f)]
    [InlineData(340f, 96f)]
    public void A_timer_s_clock_sits_inside_its_pill_beside_its_words(float width, float height) => Scenario.Run(game =>
    {
        var timer = Kit.TimerPill(width, height);
        timer.Label.Text = "23h 59m";
        Show(timer.Box);
        game.Frames(2);
        var (pill, clock, unit) = (timer.Box.ScreenRect, timer.Icon.Box.ScreenRect, timer.Box.ScreenRect.Width / width);
        Assert.True(clock.Left >= pill.Left + Theme.Outline * unit && clock.Bottom >= pill.Bottom + Theme.Outline * unit
            && clock.Top <= pill.Top - Theme.Outline * unit, $"the clock {clock} stands out of the pill {pill}");
        Assert.True(timer.Label.Box.LocalToScreen(timer.Label.TextRect.Min).X >= clock.Right, "the words run under the clock");
    });

    // A bare reward whose amount stands under its picture keeps the picture's foot over the amount's line, at the sizes the
    // banners, the team gifts and the no-ads offer draw it: across the foot, "2,000" and "1,500" stood on the coin's rim.
    [Fact]
    public void A_bare_reward_s_amount_under_its_picture_stands_clear_of_it() => Scenario.Run(static game =>
    {
        (float Size, float Text)[] looks = [(110f, Theme.CaptionText), (118f, Theme.BodyText), (130f, Theme.CaptionText), (160f, Theme.BodyText)];
        var rewards = looks.Select(static look =>
        {
            var reward = Kit.Reward("coin", Words.Literal("2,000"), look.Size);
            reward.Label.FontSize = look.Text;
            return Kit.AmountUnder(reward);
        }).ToList();
        Show(Kit.Row(rewards.Select(static reward => (SceneObject)reward.Box)));
        game.Frames(2);
        Assert.All(rewards, reward =>
        {
            var unit = reward.Box.ScreenRect.Width / reward.Box.Width;
            var top = reward.Label.Box.LocalToScreen(reward.Label.TextRect.Max).Y;
            var picture = reward.Icon.Box.ScreenRect;
            Assert.True(picture.Bottom >= top, $"the picture {picture} {(top - picture.Bottom) / unit:0} units down over the amount's line at {top}");
            Assert.True(picture.Top <= reward.Box.ScreenRect.Top + 0.5f * unit, $"the picture {picture} over the reward's top {reward.Box.ScreenRect}");
        });
    });

    // A prize near the paper's top has light that reaches past the sheet's rim. It fades out before the rim, where the sheet
    // shows plain, instead of being cut flat along it; the light still stands round its prize wherever the prize is laid out.
    [Fact]
    public void A_prize_s_light_fades_out_before_its_paper_s_rim() => Scenario.Run(static game =>
    {
        RectNode paper;
        var hero = Kit.Hero(Kit.Icon("coin", 300f));
        Show(Kit.Frame(default, null).Holding(paper = Kit.Paper(hero, Kit.Body(1))));
        using var picture = game.Frames(3).Picture(Screen.Width);
        var (sheet, prize) = (paper.ScreenRect, hero.ScreenRect);
        var rays = hero.GetAllInChildren<Image>().Single(static image => image.Sprite?.Name == "rays").Box.ScreenRect;
        Assert.True(rays.Top > sheet.Top + 20f, $"the rays {rays} do not reach the sheet's rim at {sheet.Top}, so nothing is tried");
        Assert.True(Vector2.Distance(rays.Center, prize.Center) < 1f, $"the rays at {rays.Center} off their prize at {prize.Center}");

        // Just under the rim's lip, over the prize and far to its side, where no light reaches.
        var row = Screen.Height - (int)(sheet.Top - 24f);
        var (underRim, plain) = (picture.GetPixel((int)prize.Center.X, row), picture.GetPixel((int)sheet.Left + 60, row));
        Assert.True(Math.Abs(underRim.Red - plain.Red) + Math.Abs(underRim.Green - plain.Green) + Math.Abs(underRim.Blue - plain.Blue) < 12,
            $"under the sheet's rim {underRim}, where the plain sheet is {plain}");
    });

    // A long title shrinks to fit its ribbon; the holiday offers', the weekly challenge's and the sign-in dialogs' stand
    // beside neighbours whose titles are lettered at the ribbon's size, and must not read far smaller. A title closes up its
    // letters first, Japanese its kana most, and keeps more.
    [Theory]
    [InlineData("holiday_halloween_title")]
    [InlineData("holiday_xmas_title")]
    [InlineData("holiday_blackfriday_title")]
    [InlineData("holiday_valentine_title")]
    [InlineData("buzzing_treasure_popup_title")]
    [InlineData("weekly_not_enough_level_title")]
    [InlineData("signin_facebook_title")]
    [InlineData("signin_google_title")]
    [InlineData("rating_title")]
    [InlineData("christmas_special_title")]
    [InlineData("xmas_challenge_title")]
    public void A_frame_s_title_keeps_most_of_its_ribbon_s_size_in_every_language(string title) => Scenario.Run(game =>
    {
        foreach (var language in Languages.All)
        {
            LocalizationManager.Current.SetLanguage(language, force: true);
            var frame = Kit.Frame(title, null);
            var screen = Show(frame);
            game.Frames(2);
            var label = frame.Title;
            var least = language == Languages.Japanese ? 0.82f : 0.75f;
            Assert.True(label.ShownFontSize >= least * label.FontSize, $"{language} \"{label.PlainText}\" at {label.ShownFontSize:0} of {label.FontSize:0}");
            screen.DestroyNow();
        }
    });

    static RectNode Show(SceneObject content) => World.Add(Overlay.Create("Screen").Holding(content));
}
