/*
 * Checks how a label reads its markup, breaks and evens its lines, shrinks to its box and reports
 * missing art. Most tests hand a new label to Sized, which puts it in a box, then read its lines
 * back through LabelLines or ask for its measures. No frame is run in between, so a label has to
 * answer from its current text and box as soon as it is asked.
 */
namespace Tovikon.Tests.Engine;

public class LabelTests
{
    /// <summary>
    /// Tags leave no letters behind, a sprite included, and a br becomes a newline. In the last row
    /// the unknown tag and the colour that can't be read stay as typed, while closing tags with
    /// nothing open vanish.
    /// </summary>
    [Theory]
    [InlineData("a<color=#D60400>b</color><br><size=50%>c</size>", "ab\nc")]
    [InlineData("<sprite name=\"coin\"/><b>5</b>", "5")]
    [InlineData("1 < 2 <what> <color=nothing></b></size>", "1 < 2 <what> <color=nothing>")]
    public void Known_tags_are_obeyed_and_others_shown(string text, string reads) =>
        Scenario.Run(_ => Assert.Equal(reads, new Label(text).PlainText));

    /// <summary>
    /// A bar marks where the next line begins; a space at the break stays on the upper line. An
    /// opening bracket goes down with what it encloses, and a number keeps its counter, as in 1つ.
    /// Left-aligned rows may fill a line until a single letter is left over, as with る.
    /// </summary>
    [Theory]
    [InlineData("one two three", 230f, "one two |three")]
    [InlineData("well-known", 150f, "well-|known")]
    [InlineData("in /tmp/game-backup", 430f, "in |/tmp/game-backup")]
    [InlineData("形を回そう。", 205f, "形を|回そう。")]
    [InlineData("ライフが1つ減る", 205f, "ライフが|1つ減る")]
    [InlineData("あいうえ「お」", 205f, "あいうえ|「お」")]
    [InlineData("あいうレベル", 205f, "あいう|レベル")]
    [InlineData("あいうえ1つ", 205f, "あいうえ|1つ")]
    [InlineData("形を見て良い。", 205f, "形を|見て良い。")]
    [InlineData("減り、このレベル", 205f, "減り、|このレベル")]
    [InlineData("クリアでその日の", 290f, "クリアで|その日の")]
    [InlineData("失敗。もう一度", 205f, "失敗。|もう一度", TextAlign.Left)]
    [InlineData("今日、やり直そう", 205f, "今日、|やり直そう", TextAlign.Left)]
    [InlineData("星が、あと3つ", 205f, "星が、|あと3つ", TextAlign.Left)]
    [InlineData("화살표를 누르세요", 260f, "화살표를 |누르세요")]
    [InlineData("하늘님이 코인을 보냈어요!", 300f, "하늘님이 |코인을 보냈어요!")]
    [InlineData("하늘님이 코인을 보냈어요!", 300f, "하늘님이 |코인을 보냈어요!", TextAlign.Left)]
    [InlineData("한 번에 클리어", 220f, "한 번에 |클리어")]
    [InlineData("별 3개 클리어", 220f, "별 3개 |클리어")]
    [InlineData("形を見ている", 205f, "形を見てい|る", TextAlign.Left)]
    [InlineData("あいうえ1つ", 205f, "あいうえ|1つ", TextAlign.Left)]
    [InlineData("ライフが1つ減ります。", 330f, "ライフが1つ|減ります。", TextAlign.Left)]
    [InlineData("Each team member gets 60m of unlimited lives", 410f, "Each team member |gets 60m of |unlimited lives")]
    [InlineData("Click its button at home", 230f, "Click |its button |at home")]
    public void Lines_break_where_the_language_allows(string text, float width, string lines, TextAlign align = TextAlign.Center) => Scenario.Run(_ =>
    {
        var label = Sized(new Label(text) { Wrap = true, Align = align }, width, 0f);
        Assert.Equal(lines, string.Join('|', LabelLines.Of(label)));
        // The height foretold for a width must equal that of the text as set, since layouts ask
        // for it before the box has its size.
        Assert.Equal(label.TextRect.Height, label.PreferredHeightAt(width));
    });

    [Fact]
    public void A_centred_text_keeps_its_number_of_lines_but_evens_them_out() => Scenario.Run(static _ =>
    {
        var (left, centred, evenedLeft) = (LinesIn(TextAlign.Left), LinesIn(TextAlign.Center), LinesIn(TextAlign.Left, evened: true));
        // Left-aligned text fills the first line and leaves one word over; the evened forms below
        // move three words down yet still take two lines.
        Assert.Equal(["Click an arrow to rub it ", "out."], left);
        Assert.Equal(["Click an arrow ", "to rub it out."], centred);
        Assert.Equal(centred, evenedLeft);

        // Evened out, a Japanese line still ends between phrases, never just before a particle.
        var japanese = new Label("無限ライフ60分をどうぞ！") { Wrap = true, Align = TextAlign.Left, EvenLines = true, Font = Font.Japanese };
        Assert.Equal(["無限ライフ60分を", "どうぞ！"], LabelLines.Of(Sized(japanese, 460f, 0f)));

        static string[] LinesIn(TextAlign align, bool evened = false) =>
            LabelLines.Of(Sized(new Label("Click an arrow to rub it out.") { Wrap = true, Align = align, EvenLines = evened }, 480f, 0f));
    });

    // Evened lines end on a sentence's stop where they can, in as many lines, where the narrowest would cut a phrase short.
    [Theory]
    [InlineData("光ったエリクサーは正しい場所。そのまま残るよ！", "光ったエリクサーは正しい場所。|そのまま残るよ！")]
    [InlineData("7つのうち3つ目のピース。平和のしるし。", "7つのうち3つ目のピース。|平和のしるし。")]
    [InlineData("빛나는 엘릭서는 올바른 자리예요. 그대로 남아요!", "빛나는 엘릭서는 올바른 자리예요. |그대로 남아요!")]
    public void Evened_lines_end_with_a_sentence_where_they_can(string text, string lines) => Scenario.Run(_ =>
    {
        var font = text.Any(static letter => letter >= 0xAC00) ? Font.Korean : text.Any(static letter => letter >= 0x3000) ? Font.Japanese : Font.Latin;
        var label = Sized(new Label(text) { Wrap = true, FontSize = 42f, Font = font }, 680f, 0f);
        Assert.Equal(lines, string.Join('|', LabelLines.Of(label)));
    });

    [Fact]
    public void A_text_shrinks_no_more_than_it_must_and_owns_up_when_that_is_not_enough() => Scenario.Run(static _ =>
    {
        // Wrapping can't help a single word, so the size has to come down from 80 until the word
        // fits 250 across. The lower bound of 240 catches a label that shrinks further than
        // needed.
        var label = Sized(new Label("Continue") { FontSize = 80f, MinFontSize = 30f, Wrap = true }, 250f, 300f);
        Assert.Equal((false, 1), (label.Overflows, label.LineCount));
        Assert.InRange(label.TextRect.Width, 240f, 250.5f);

        // Even at the smallest size the word is too big for this box: the size stops at 30 and the
        // label says that it overflows.
        label.Box.Size = new Vector2(100f, 40f);
        Assert.Equal((true, 30f), (label.Overflows, label.ShownFontSize));
    });

    /// <summary>
    /// Latin, kana, kanji and Hangul are each looked up in all three fonts, so mixed text finds its
    /// letters whichever font a label has.
    /// </summary>
    [Fact]
    public void Every_font_has_every_script() => Scenario.Run(static _ =>
        Assert.All([Font.Latin, Font.Japanese, Font.Korean], font => Assert.All("Aあ矢한", letter => Assert.True(font.Has(letter)))));

    [Fact]
    public void Missing_art_is_reported_though_nothing_is_drawn() => Scenario.Run(static game =>
    {
        // Making the first two is enough to report their names; the coin's size is read to show
        // that measuring art draws none of it.
        _ = (new Image("no_such_icon"), new Label("<sprite name=no_such_glyph>"), new Image("coin").PreferredSize);
        game.ExpectError("no_such_icon").ExpectError("no_such_glyph");
        Assert.Equal(0, RasterCache.Made);
    });

    /// <summary>
    /// Returns the label, not the box. A height of 0 serves where just the line breaks matter, as
    /// the width alone decides them.
    /// </summary>
    static Label Sized(Label label, float width, float height) => new RectNode { Size = new Vector2(width, height) }.Add(label);
}
