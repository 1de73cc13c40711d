using Tovikon.Dev.Tour;
using Tovikon.Game.Core;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Tools;

public class OverhangTests
{
    [Fact]
    public void What_sticks_out_of_its_card_or_its_paper_is_reported_unless_it_is_meant_to_or_a_mask_clips_it() => Scenario.Run(static game =>
    {
        var masked = Kit.Box("Window").Sized(300f, 120f).Also(static window => window.Add(new Mask()))
            .Holding(Kit.Icon("coin", 200f).Named("Clipped").At(0f, 0f));
        World.Add(Overlay.Create("Screen").Holding(Kit.Column(
            Kit.Card(Tone.Blue, 400f, 200f).Named("Card").Holding(
                Kit.Icon("coin", 100f).Named("Loose").AtTopRight(20f, 20f),
                Kit.Icon("gift", 100f).Named("Badge").AtTopLeft(20f, 20f).Overhanging(),
                Kit.Title(Words.Literal("Hi")).Named("Fits").Wide(300f)),
            Kit.Frame(default, null).Holding(Kit.Paper(Kit.Icon("heart", 120f).Named("Wide").Wide(1000f), masked)),
            Kit.Frame(default, null).Holding(Kit.Box("Field").Sized(600f, 100f).Holding(
                Kit.Card(Tone.Paper, 600f, 900f).Named("Hanging").Pivoted(0.5f, 1f).Anchored(0.5f, 0f, 0f, 0f))),
            Kit.Counter("heart"))));
        game.Frames(2);

        var found = Overhangs.Find().ToList();
        Assert.Equal(["Loose", "Wide", "Hanging"], found.Select(static line => line.Split(' ')[0].Split('/')[^1]));
        Assert.EndsWith("sticks out of Screen/Column/Card by 30 at the right, 30 at the top", found[0]);
        Assert.Contains("Paper/Sheet by", found[1]);
        Assert.Contains("at the bottom", found[2]);
    });

    [Fact]
    public void A_badge_text_is_reported_when_its_lines_reach_the_points_of_its_starburst() => Scenario.Run(static game =>
    {
        var cramped = Kit.SaleTag(Words.Literal("75% OFF"), 120f);
        cramped.Label.Fill(120f * 0.12f);
        World.Add(Overlay.Create("Screen").Holding(Kit.Column(
            Kit.SaleTag(Words.Literal("75% OFF"), 120f).Named("Roomy"),
            cramped.Named("Cramped"))));
        game.Frames(2);

        Assert.Equal(["Cramped"], BadgeTexts.Find().Select(static line => line.Split(' ')[^1].Split('/')[^1]));
    });

    // Sale words that the pill's round ends crowd are reported, even when a tilt hides it from a square measure; words
    // without a percent sign, such as a "Popular" tag, are the pill checks' own.
    [Fact]
    public void Sale_words_are_reported_when_they_come_near_the_round_ends_of_their_pill() => Scenario.Run(static game =>
    {
        static RectNode Pill(string name, string words, float width) =>
            Kit.Pill(Words.Literal(words), Tone.Red, width, 80f).Turned(8f).Box.Named(name);
        World.Add(Overlay.Create("Screen").Holding(Kit.Column(
            Pill("Roomy", "-60%", 200f), Pill("Filled", "-60%", 130f), Pill("Wordy", "Popular choice", 130f)).Spaced(40f)));
        game.Frames(2);

        var found = Assert.Single(BadgeTexts.Find());
        Assert.Contains("its pill Screen/Column/Filled, where a badge's words keep 16", found, StringComparison.Ordinal);
    });

    // An amount whose foot rests on the Claim under it reads as part of the button, as does one a few units above it; one
    // with air under it, the button's own words and a tag laid over it are not reported.
    [Fact]
    public void Words_that_touch_a_button_they_are_not_written_on_are_reported() => Scenario.Run(static game =>
    {
        static RectNode Tile(string name, float amountAbove) => Kit.Card(Tone.Blue, 250f, 210f).Named(name).Holding(
            Kit.Text(Words.Literal("x1"), 48f).Tall(60f).Hugging().AtBottom(amountAbove).Named("Amount"),
            Kit.SmallButton(Words.Literal("Claim"), Tone.Go).Box.AtBottom(-20f).Named("Claim"),
            Kit.Text(Words.Literal("Free"), 30f).Sized(120f, 40f).AtBottom(-20f).Named("Tag")).Box;
        World.Add(Overlay.Create("Screen").Holding(Kit.Column(Tile("Touching", 40f), Tile("Close", 70f), Tile("Roomy", 100f)).Spaced(200f)));
        game.Frames(2);

        var found = ButtonNeighbours.Find().ToList();
        Assert.Equal(["Touching", "Close"], found.Select(static line => line.Split(' ')[2].Split('/')[^2]));
        Assert.Contains("comes within 7 units of", found[1], StringComparison.Ordinal);
    });

    // A price a few units from its card's side, an amount that reaches across its card, one that fills a small tile and one
    // that keeps less than a rim's air on a tile of 132 are reported; a price and words at the card's inset, a close on the
    // card's corner and "2,500" on a tile large enough for its amount are not.
    [Fact]
    public void Words_and_buttons_near_their_card_s_sides_are_reported_and_those_at_its_inset_are_not() => Scenario.Run(static game =>
    {
        const float Inset = Theme.CardInset, PriceAtInset = Theme.CardInset + 110f;
        static RectNode Card(string name, float priceRight, float wordsLeft) => Kit.Card(Tone.Blue, 700f, 200f).Named(name).Holding(
            Kit.Text(Words.Literal("25,000"), Theme.BodyText).FlushLeft().Sized(300f, 60f).AtLeft(wordsLeft + 150f).Named("Amount"),
            Kit.Button(Words.Literal("$9.99"), Tone.Go, null, new Vector2(220f, 120f)).Box.AtRight(priceRight).Named("Price"),
            Kit.CloseButton(null).Box.AtTopRight(40f, 40f)).Box;
        World.Add(Overlay.Create("Screen").Holding(Kit.Column(
            Card("Near price", 115f, Inset), Card("Wide amount", PriceAtInset, 8f), Card("Roomy", PriceAtInset, Inset),
            Kit.RewardTile("coin", Words.Literal("25,000"), 120f).Named("Chip"),
            Kit.RewardTile("coin", Words.Literal("2,500"), 132f).Named("Small tile"),
            Kit.RewardTile("coin", Words.Literal("2,500"), Kit.AmountTileLeast).Named("Tile"))));
        game.Frames(2);

        var found = CardSides.Find().ToList();
        Assert.Equal(["Near price", "Wide amount", "Chip", "Small tile"], found.Select(static line => line.Split(" of Screen/Column/")[1].Split(',')[0]));
    });

    // A close on the band's end leaves the tail folding out beside and below it; one over the tail hides the fold. A popup's
    // close over the ribbon of the popup under its dim covers nothing of it.
    [Fact]
    public void A_close_button_over_a_ribbons_tail_is_reported_and_one_on_the_end_of_its_band_or_over_a_dim_is_not() => Scenario.Run(static game =>
    {
        World.Add(Overlay.Create("Screen").Holding(Kit.Column(
            Kit.Box("Clear").Sized(940f, 300f).Holding(Kit.Ribbon(Words.Literal("Hi")).Box.AtTop(150f),
                Kit.CloseButton(null).Box.AtTopRight(100f, 80f)),
            Kit.Box("Covered").Sized(940f, 300f).Holding(Kit.Ribbon(Words.Literal("Hi")).Box.AtTop(150f),
                Kit.CloseButton(null).Box.AtTopRight(30f, 130f)),
            Kit.Box("Dimmed").Sized(940f, 300f).Holding(Kit.Ribbon(Words.Literal("Hi")).Box.AtTop(150f),
                Kit.Dim(), Kit.CloseButton(null).Box.AtTopRight(30f, 130f)))));
        game.Frames(2);

        Assert.Contains("/Covered/", Assert.Single(RibbonTails.Find()), StringComparison.Ordinal);
    });

    // A ribbon's English title is a sentence: a capital on its first word, on names and acronyms, and after a colon.
    [Theory]
    [InlineData("Win Streak", "Streak")]
    [InlineData("Two Days Without Ads", "Days")]
    [InlineData("Crown rush", null)]
    [InlineData("Black Friday offer", null)]
    [InlineData("VIP pass", null)]
    [InlineData("Day 2: Rose", null)]
    [InlineData("Enjoying Tovikon?", null)]
    [InlineData("Level 25", null)]
    public void A_ribbon_title_is_held_to_sentence_case(string title, string? word) => Assert.Equal(word, RibbonWords.Capitalised(title));

    [Fact]
    public void A_ribbon_in_title_case_is_reported_in_English_only() => Scenario.Run(static game =>
    {
        World.Add(Overlay.Create("Screen").Holding(Kit.Column(
            Kit.Ribbon(Words.Literal("Win Streak")).Named("Shouting").Box,
            Kit.Ribbon(Words.Literal("Win streak")).Named("Plain").Box)));
        game.Frames(2);

        Assert.Contains("/Shouting", Assert.Single(RibbonWords.Find()), StringComparison.Ordinal);
        Tovikon.Game.Content.Localization.LocalizationManager.Current.SetLanguage("JP", force: true);
        Assert.Empty(RibbonWords.Find());
    });

    // A frame tall enough to lift its close to the screen's edge is reported; a shorter one, and a page's close in its header
    // at the top, are not.
    [Fact]
    public void A_frame_s_close_near_the_screen_s_top_is_reported_and_a_lower_one_or_a_page_s_is_not() => Scenario.Run(static game =>
    {
        static RectNode Framed(string name, float tall) =>
            Kit.Frame(Words.Literal("Hi"), static () => { }).Holding(Kit.Box("Content").Sized(900f, tall)).Box.Named(name);
        World.Add(Overlay.Create("Screen").Holding(
            Framed("Tall", 1500f), Framed("Short", 1200f), Kit.Page(Words.Literal("Hi"), static () => { }).Box));
        game.Frames(2);

        Assert.Contains("/Tall/Close", Assert.Single(CloseMargins.Find()), StringComparison.Ordinal);
    });

    // A tooltip's amount that reaches past its cell to the balloon's side is reported; one in a bubble's own padding is not.
    [Fact]
    public void Words_near_a_balloon_s_side_are_reported_and_those_in_its_padding_are_not() => Scenario.Run(static game =>
    {
        static RectNode Balloon(string name, float side) => Kit.Picture(Plates.Balloon, name).Sized(400f, 160f)
            .Holding(Kit.Text(Words.Literal("3,000"), Theme.BodyText).OnPaper().FlushLeft().Sized(400f - 2 * side, 60f)).Box;
        World.Add(Overlay.Create("Screen").Holding(Kit.Column(Balloon("Near", 10f), Balloon("Roomy", 60f),
            Kit.Bubble(Words.Literal("A long line of words that fills its bubble from side to side")).Box.Named("Bubble"))));
        game.Frames(2);

        Assert.Contains("Screen/Column/Near", Assert.Single(BalloonMargins.Find()), StringComparison.Ordinal);
    });

    // A card's title a few units under its top is reported; one set a card's inset down, a number that fills a podium's low
    // block and words on a pill of their own at a card's top are not.
    [Fact]
    public void A_title_near_its_card_s_top_is_reported_and_one_set_down_or_on_a_plate_or_a_low_block_is_not() => Scenario.Run(static game =>
    {
        static RectNode Card(string name, float down) => Kit.Card(Tone.Purple, 700f, 300f).Named(name)
            .Holding(Kit.Heading(Words.Literal("Starter Pack")).Wide(500f).AtTop(down)).Box;
        World.Add(Overlay.Create("Screen").Holding(Kit.Column(Card("Near", 40f), Card("Set down", Kit.TitleDown(Theme.HeadingText)),
            Kit.Card(Tone.Blue, 300f, 90f).Named("Block").Holding(Kit.Title(Words.Literal("2")).Sized(300f, 90f)),
            Kit.Card(Tone.Blue, 700f, 300f).Named("Tagged").Holding(Kit.Box("Tag").Sized(300f, 90f).AtTop(45f).Holding(
                Kit.Plate(Tone.Gold).Fill(), Kit.Heading(Words.Literal("Chapter 02")).Fill(20f))))));
        game.Frames(2);

        Assert.Contains("Screen/Column/Near", Assert.Single(CardMargins.Find()), StringComparison.Ordinal);
    });

    // A line may end on a sentence or a whole phrase; one that ends on an article, a possessive or "no" parts it from its noun.
    [Fact]
    public void English_lines_that_part_an_article_or_a_possessive_from_its_noun_are_reported() => Scenario.Run(static game =>
    {
        string[] texts =
        [
            "The cauldron has cooled down. A\nnew season will bubble up soon!", "An event is on! Click its\nbutton at home.",
            "Found one and lead the\nway!", "The cauldron has cooled down.\nA new season will bubble up soon!", "Keep playing\nthe levels",
            "Found one and lead\nthe way!", "One line only",
        ];
        World.Add(Overlay.Create("Screen").Holding(Kit.Column([.. texts.Select(static (text, i) => Kit.Body(Words.Literal(text)).Named($"Text{i}").Wide(900f))])));
        game.Frames(2);

        var found = StrandedWords.Find().ToList();
        Assert.Equal(["Text0", "Text1", "Text2"], found.Select(static line => line.Split('/')[^1]));
        Assert.Contains("ends a line on \"A\"", found[0], StringComparison.Ordinal);
        Assert.Contains("ends a line on \"its\"", found[1], StringComparison.Ordinal);
        Assert.Contains("ends a line on \"the\"", found[2], StringComparison.Ordinal);
    });

    // An amount of a thousand or more is printed with its separators, whatever stands before or after it, an hour or more as
    // hours, and coins bare beside their picture; a date, a name with a number in it, a size, a price, minutes under the hour
    // and a count of something else are not such faults.
    [Fact]
    public void Amounts_that_read_otherwise_than_every_reward_are_reported_and_dates_names_and_prices_are_not() => Scenario.Run(static game =>
    {
        string[] texts =
        [
            "x1500", "+2000", "1800/6000", "3000m", "60m", "+90m", "x1,500", "1,800/6,000", "999", "01/2027", "Demo team 336924", "3.20/8.00 MB",
            "$19.99", "45m", "1h30m",
        ];
        static SceneObject Beside(string sprite, string amount, string name) =>
            Kit.Row(Kit.Icon(sprite, 80f), Kit.Body(Words.Literal(amount)).Named(name).Wide(300f));
        World.Add(Overlay.Create("Screen").Holding(Kit.Column([
            .. texts.Select(static (text, i) => (SceneObject)Kit.Body(Words.Literal(text)).Named($"Text{i}").Wide(900f)),
            Beside("coin", "x800", "CountedCoins"), Beside("coin", "800", "Coins"), Beside("heart", "x3", "Hearts"),
        ])));
        game.Frames(2);

        Assert.Equal(["CountedCoins", "Text0", "Text1", "Text2", "Text3", "Text4", "Text5"],
            BareAmounts.Find().Select(static line => line.Split('/')[^1]).Order());
    });

    // Every light drawn over a card counts: a prize's rays and glow, a chest's own light, and a burst's glowing particles.
    [Fact]
    public void Light_that_shines_out_of_its_card_is_reported_and_the_light_a_sheet_of_paper_or_a_mask_clips_is_not() => Scenario.Run(static game =>
    {
        ParticleEmitter Burst() => Effects.SparkleBurst();
        var (loose, clipped) = (Burst(), Burst());
        World.Add(Overlay.Create("Screen").Holding(Kit.Column(
            Kit.Card(Tone.Blue, 400f, 260f).Named("Card").Holding(Kit.Hero(Kit.Icon("coin", 200f))),
            Kit.Frame(default, null).Holding(Kit.Paper(Kit.Hero(Kit.Icon("gift", 200f)))),
            Kit.Card(Tone.Blue, 300f, 200f).Named("Chest").Holding(Kit.Icon("chest_light", 360f)),
            Kit.Card(Tone.Blue, 300f, 200f).Named("Burst").Holding(loose),
            Kit.Card(Tone.Blue, 300f, 200f).Named("Masked").Holding(
                Kit.Box("Window").Fill().Also(static window => window.Add(new Mask())).Holding(clipped)))));
        loose.Advance(0.1f);
        clipped.Advance(0.1f);
        game.Frames(2);

        Assert.Equal(["Card", "Chest", "Burst"],
            Overhangs.FindLeakingLight().Select(static line => line.Split(" shines out of ")[1].Split(' ')[0].Split('/')[^1]).Distinct());
    });

    // Lines set close under one another touch only by the air of their boxes; a card between two texts, or a dim, sets the
    // front one apart.
    [Fact]
    public void Texts_whose_letters_run_into_each_other_are_reported_unless_a_plate_or_a_dim_sets_the_front_one_apart() => Scenario.Run(static game =>
    {
        static Label Text(string words, string name, float x, float y) =>
            Kit.Text(Words.Literal(words), Theme.BodyText).Wide(320f).At(x, y).Named(name);
        World.Add(Overlay.Create("Screen").Holding(
            Text("Ten coins", "Behind", 0f, 600f),
            Text("Ten coins", "Clash", 60f, 610f),
            Text("Line one", "Upper", 0f, 300f),
            Text("Line two", "Lower", 0f, 300f - Theme.BodyText * 1.05f),
            Text("Under a tip", "Covered", 0f, 0f),
            Kit.Card(Tone.Blue, 500f, 200f).Holding(Text("Tip", "Tip", 0f, 0f)),
            Text("Home", "Dimmed", 0f, -400f),
            Kit.Dim(0.5f),
            Text("Popup", "Popup", 0f, -400f)));
        game.Frames(2);

        Assert.Equal(["\"Ten coins\" runs into \"Ten coins\" in Screen/Clash and Screen/Behind"], OverlappingTexts.Find());
    });

    // A counter lifted over the popups stays in sight over the dim; one under the dim, a tooltip, a counter kept on the popup
    // on purpose or the popup's light under a counter does not run into it.
    [Fact]
    public void A_popup_that_runs_into_a_counter_of_a_layer_in_sight_above_it_is_reported() => Scenario.Run(static game =>
    {
        World.Add(Overlay.Create("Home").Holding(Kit.Counter("heart").Named("Dimmed").At(0f, 700f)));
        World.Add(Overlay.Create("Popup", CanvasOrder.Popups).Holding(
            Kit.Dim(),
            Kit.Card(Tone.Blue, 700f, 400f).Named("Card").At(0f, 600f),
            Kit.Card(Tone.Blue, 700f, 300f).Named("Lower").At(0f, -500f),
            Kit.Rays(600f, Color.White).At(0f, -800f)));
        World.Add(Overlay.Create("Bar", CanvasOrder.LiftedTaskbar).Holding(
            Kit.Counter("coin").Named("Coins").At(0f, 820f),
            Kit.Counter("heart").Named("Clear").At(0f, -850f),
            Kit.Counter("coin").Named("Kept").At(0f, -400f).Overhanging()));
        World.Add(Overlay.Create("Tip", CanvasOrder.Tooltip).Holding(Kit.Icon("gift", 100f).Named("Tip").At(0f, 600f)));
        game.Frames(2);

        Assert.Equal(["Popup/Card runs into Bar/Coins/Counter of the layer above it"], LayerCrossings.Find());
    });

    // Home's path runs down the middle of the screen: a flight from there gathers on its card, an icon put there by itself
    // sits on a node.
    [Fact]
    public void A_flying_reward_over_home_is_reported_unless_it_sits_on_a_card_of_its_own() => Scenario.Run(static game =>
    {
        game.Launch().Seconds(1f);
        var layer = GameEventFloatingReward.Instance!;
        var middle = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f);
        layer.PlayAnimation(null, [new("Coin", 300), new("Heart", 2), new("Magnet", 1)], middle, addData: false);
        game.Seconds(0.7f);
        Assert.Empty(StrayFlights.Find());

        // Laid out by places of its own, a flight has no card.
        game.Until(() => !layer.IsFlying);
        layer.customPosition = new() { IsEnable = true, Cases = [new() { Positions = [Vector2.Zero] }] };
        layer.PlayAnimation(null, [new("Coin", 300)], middle, addData: false);
        game.Seconds(0.5f);
        Assert.Contains("of a flying reward sits on", Assert.Single(StrayFlights.Find()), StringComparison.Ordinal);
    });

    // Text is judged at the size it lands at: the size it shrank to, times every scale above it.
    [Fact]
    public void Text_smaller_on_screen_than_the_smallest_size_is_reported_whether_a_scale_or_a_shrink_made_it_so() => Scenario.Run(static game =>
    {
        World.Add(Overlay.Create("Screen").Holding(Kit.Column(
            Kit.Text(Words.Literal("Day 1"), Theme.SmallText).Named("Plain"),
            Kit.Box("Small").Sized(400f, 100f).Scaled(0.7f).Holding(Kit.Text(Words.Literal("Day 2"), Theme.SmallText).Named("Scaled")),
            Kit.Box("Made up").Sized(400f, 100f).Scaled(0.7f).Holding(Kit.Text(Words.Literal("Day 3"), Theme.SmallText / 0.7f + 1f).Named("Larger")),
            Kit.Text(Words.Literal("A line far too long for its box"), Theme.BodyText).Wide(200f).Named("Shrunk"))));
        game.Frames(2);

        Assert.Equal(["Scaled", "Shrunk"], TextSizes.Find().Select(static line => line.Split(' ')[^1].Split('/')[^1]));
    });

    // A caption set down on a card's outline or against its side keeps inside the card, yet reads as printed on its edge; so
    // does one whose letters keep clear of the outline while their own outline meets it, and a figure whose top grazes the
    // outline of a low step.
    [Fact]
    public void Text_running_into_a_card_s_outline_is_reported_and_text_on_its_face_or_marked_as_a_tag_is_not() => Scenario.Run(static game =>
    {
        static Label Caption(string name) => Kit.Text(Words.Literal("Members"), Theme.CaptionText).Sized(160f, 40f).Named(name);
        World.Add(Overlay.Create("Screen").Holding(Kit.Column(
            Kit.Card(Tone.Sky, 200f, 160f).Named("Lipped").Holding(Caption("On lip").AtBottom(14f)),
            Kit.Card(Tone.Sky, 200f, 160f).Named("Faced").Holding(Caption("On face").AtBottom(40f)),
            Kit.Card(Tone.Sky, 200f, 160f).Named("Stroked").Holding(Caption("Outline on outline").AtBottom(22f)),
            Kit.Card(Tone.Sky, 170f, 160f).Named("Narrow").Holding(Kit.Text(Words.Literal("Members"), Theme.BodyText).Sized(200f, 50f).Named("Wide").At(0f, 10f)),
            Kit.Card(Tone.Sky, 200f, 160f).Named("Tagged").Holding(Caption("Tag").AtBottom(0f).Overhanging()),
            Kit.Card(Tone.Orange, 300f, 46f).Named("Shallow").Holding(Kit.Text(Words.Literal("3"), 32f).Sized(300f, 46f)),
            Kit.Card(Tone.Orange, 300f, 64f).Named("Deep").Holding(Kit.Text(Words.Literal("3"), 35f).Sized(300f, 64f)))));
        game.Frames(2);

        Assert.Equal(["Lipped", "Stroked", "Narrow", "Shallow"], RimTexts.Find().Select(static line => line.Split(" of ")[^1].Split(' ')[0].Split('/')[^1]));
    });

    // Art that stands out of its row past a list's top, where the list rests, is cut hard by the edge; a dim drawn after the
    // list hides that edge as a popup opened over it does, and a popup's own dim under its list hides nothing of it.
    [Fact]
    public void Art_that_a_list_s_edge_cuts_at_rest_is_reported_unless_a_dim_lies_over_the_list() => Scenario.Run(static game =>
    {
        static ScrollView Cut() => Kit.List(Kit.Box("Row").Sized(300f, 100f).Holding(Kit.Icon("coin", 200f)));
        World.Add(Overlay.Create("Screen").Holding(Kit.Column(
            Kit.Box("Open").Sized(400f, 300f).Holding(Kit.Dim(), Cut()),
            Kit.Box("Dimmed").Sized(400f, 300f).Holding(Cut(), Kit.Dim()))));
        game.Frames(2);

        Assert.Equal(["Open"], ListCuts.Find().Select(static line => line.Split('/')[2]));
        Assert.Contains("cut hard by", Assert.Single(ListCuts.Find()), StringComparison.Ordinal);
    });

    // A list whose rows rest whole, let go on a row or hiding a row its top cuts, is reported with a row cut at its top at rest;
    // the same list resting on a row's start, one hiding the row it cuts, and a list of neither kind cut alike are not.
    [Fact]
    public void A_row_cut_at_the_top_of_a_list_whose_rows_rest_whole_is_reported() => Scenario.Run(static game =>
    {
        static ScrollView Rows(float? rest = null, bool hides = false)
        {
            var list = Kit.List(Enumerable.Range(0, 6).Select(static i => (SceneObject?)Kit.Box($"Row {i}").Sized(300f, 100f).Holding(Kit.Icon("coin", 80f))));
            (list.RowRest, list.HidesCutRows) = (rest, hides);
            return list;
        }
        // A row hidden whole leaves its room empty: in a short window, over a fifth of it, that is a blank band.
        var lists = new (string Name, ScrollView List, float Offset, float Height)[]
        {
            ("Cut", Rows(rest: 0f), 60f, 300f), ("On a row", Rows(rest: 0f), Theme.Gap + 100f + Theme.Gap, 300f), ("Hidden", Rows(hides: true), 60f, 600f),
            ("Hidden in a short window", Rows(hides: true), 60f, 300f), ("Plain", Rows(), 60f, 300f),
        };
        World.Add(Overlay.Create("Screen").Holding(Kit.Column(lists.Select(static list => (SceneObject?)Kit.Box(list.Name).Sized(400f, list.Height).Holding(list.List)))));
        game.Frames(2);
        foreach (var (_, list, offset, _) in lists)
            list.Offset = offset;
        game.Seconds(1f);

        Assert.Equal(["Cut", "Hidden in a short window"], ListCuts.FindRowsCutAtRest().Select(static line => line.Split('/')[2]));
    });

    // A button cut by the screen's foot, one pushed wholly past its side and one under a notch are reported; one on the
    // screen, and one whose part past the foot a list's mask hides, are not.
    [Fact]
    public void A_button_past_the_screen_s_edge_or_under_its_notch_is_reported_unless_a_mask_hides_that_part() => Scenario.Run(static game =>
    {
        Screen.SafeArea = new Rect(0f, 0f, Screen.Width, Screen.Height - 80f);
        static RectNode Go(string name) => Kit.SmallButton(Words.Literal("Go"), Tone.Go).Box.Named(name);
        World.Add(Overlay.Create("Screen").Holding(
            Go("Shown").At(0f, 0f),
            Go("Cut").AtBottom(-30f),
            Go("Gone").At(Screen.Width, 0f),
            Go("Notched").AtTop(20f),
            Kit.Box("Window").Sized(600f, 200f).AtBottom(150f).Also(static window => window.Add(new Mask())).Holding(Go("Masked").AtBottom(-60f))));
        game.Frames(2);

        var found = ScreenEdges.Find().ToList();
        Assert.Equal(["Cut", "Gone", "Notched"], found.Select(static line => line.Split(' ')[2].Split('/')[^1]));
        Assert.Contains("units past the foot", found[0], StringComparison.Ordinal);
        Assert.Contains("wholly off", found[1], StringComparison.Ordinal);
    });

    // A gift's pill set a few units under a message's last line reads as one lump with it, as does a count's disc against a
    // caption; the pill's own words, a pill well under the line, a tilted tag whose upright box reaches the words but whose
    // outline keeps clear of them, a pill by the empty corner of a centred block's short line and a pill on a popup over a
    // dim are not reported.
    [Fact]
    public void A_pill_or_badge_on_or_a_few_units_off_a_line_of_words_is_reported() => Scenario.Run(static game =>
    {
        static RectNode Row(string name, float pillDown) => Kit.Card(Tone.Blue, 700f, 300f).Named(name).Holding(
            Kit.Text(Words.Literal("A gift from your team"), Theme.BodyText).Sized(600f, 60f).AtTop(60f).Named("Message"),
            Kit.Pill(Words.Literal("2,500"), Tone.Purple, 200f, 60f).AtTop(90f + pillDown).Named("Gift")).Box;
        World.Add(Overlay.Create("Screen").Holding(
            Kit.Column(Row("Close", 30f), Row("Roomy", 60f),
                Kit.Box("Caption").Sized(400f, 100f).Holding(Kit.Text(Words.Literal("Members"), Theme.CaptionText).Sized(240f, 50f).Named("Words"),
                    Kit.Badge(Words.Literal("3")).AtRight(120f).Named("Count")),
                Kit.Box("Tilted").Sized(400f, 200f).Holding(Kit.Text(Words.Literal("Sale"), Theme.BodyText).Sized(200f, 60f).At(60f, 0f).Named("Words"),
                    Kit.Pill(Words.Literal("-75%"), Tone.Red, 200f, 60f).Turned(30f).At(-80f, 60f).Named("Tag")),
                Kit.Box("Centred").Sized(700f, 200f).Holding(Kit.Text(Words.Literal("Hi\nA much longer line"), Theme.BodyText).Sized(500f, 120f).Named("Words"),
                    Kit.Pill(Words.Literal("New"), Tone.Red, 120f, 50f).At(250f, 40f).Named("Tag"))),
            Kit.Text(Words.Literal("Home"), Theme.BodyText).Sized(200f, 60f).At(0f, -700f).Named("Behind"),
            Kit.Dim(),
            Kit.Pill(Words.Literal("New"), Tone.Red, 200f, 60f).At(0f, -740f).Named("Front")));
        game.Frames(2);

        Assert.Equal(["Close/Message", "Caption/Words"],
            PillNeighbours.Find().Select(static line => string.Join('/', line.Split(" in ")[1].Split(' ')[0].Split('/')[^2..])));
    });

    // Words that shrink to a second button's width keep the kit's air from its sides; words laid nearer the rim of a button of
    // that height are reported, and a price of a smaller height, which keeps a share of its height as a chip does, is not.
    [Fact]
    public void A_large_button_s_words_near_its_sides_are_reported() => Scenario.Run(static game =>
    {
        var shrunk = Kit.SecondaryButton(Words.Literal("Give up for good"), Tone.Red).Named("Shrunk");
        var cramped = Kit.SecondaryButton(Words.Literal("Give up at once"), Tone.Red).Named("Cramped");
        ((RectNode)cramped.Label.Node.Parent!).Fill(16f, 0f, 16f, 0f);
        World.Add(Overlay.Create("Screen").Holding(Kit.Column(
            shrunk,
            cramped,
            Kit.Button(Words.Literal("$19.99"), Tone.Go, null, new Vector2(180f, 100f)).Named("Price"))));
        game.Frames(2);

        Assert.True(shrunk.Label.ShownFontSize < shrunk.Label.FontSize);
        var found = ButtonWords.Find().ToList();
        Assert.True(found.Count == 1 && found[0].Contains("/Cramped ", StringComparison.Ordinal), string.Join("; ", found));
    });

    // A timer whose clock stands on the top of the price under it is reported, as is one that runs across a button; a timer
    // a gap above its price and one in front of a dim over a button are not.
    [Fact]
    public void A_timer_that_reaches_onto_a_button_is_reported() => Scenario.Run(static game =>
    {
        static RectNode Card(string name, float timerDown) => Kit.Card(Tone.Purple, 500f, 340f).Named(name).Holding(
            Kit.TimerPill(220f, 63f).AtTopRight(150f, timerDown).Named("Timer"),
            Kit.Button(Words.Literal("$1.99"), Tone.Go, null, new Vector2(220f, 100f)).Box.AtTopRight(150f, 256f).Named("Price")).Box;
        World.Add(Overlay.Create("Screen").Holding(
            Kit.Column(Card("Clock on price", 180f), Card("Across", 250f), Card("Apart", 152f)),
            Kit.Button(Words.Literal("Play"), Tone.Go).Box.At(0f, -700f).Named("Behind"),
            Kit.Dim(),
            Kit.TimerPill(220f, 63f).At(0f, -700f)));
        game.Frames(2);

        Assert.Equal(["Clock on price", "Across"], TimerClocks.Find().Select(static line => line.Split("Column/")[1].Split('/')[0]));
    });

    [Fact]
    public void Art_drawn_out_of_its_own_shape_is_reported_unless_it_is_cut_to_stretch_fitted_whole_or_a_light() => Scenario.Run(static game =>
    {
        World.Add(Overlay.Create("Screen").Holding(Kit.Column(
            Kit.Picture(Sprites.Get("coin"), "Round").Sized(100f),
            Kit.Picture(Sprites.Get("coin"), "Squeezed").Sized(70f, 100f),
            Kit.Icon("coin", 100f).Named("Fitted").Sized(70f, 100f),
            Kit.Card(Tone.Blue, 400f, 100f).Named("Sliced"),
            Kit.Picture(Sprites.Get("glow"), "Light").Sized(300f, 60f))));
        game.Frames(2);

        Assert.Equal(["Squeezed"], StretchedArt.Find().Select(static line => line.Split(' ')[0].Split('/')[^1]));
    });
}
