namespace Tovikon.Engine.Text;

/// <summary>
/// What decides where letters go, besides the letters and the room. Japanese breaks by phrase unless it is prose, and its
/// letters, each drawn in a square cell with room on either side, may close up by a tightening, as a fraction of the font size;
/// other letters, set closer already, close up a fifth as far.
/// </summary>
readonly record struct TextMetrics(Font Font, float FontSize, float LineSpacing, float LetterSpacing, float OutlineWidth, bool IsProse, float Tightening = 0f);

/// <summary>Letters set in lines, in design units with y down from the block's upper left corner.</summary>
sealed class TextLayout
{
    public const float SpriteHeight = 1.2f;
    public const float BoldThickening = 0.04f;

    /// <summary>The height of a capital as a fraction of the font size. Lines and inline sprites are centred on it.</summary>
    public const float CapHeight = 0.73f;

    internal const float LineHeight = 1.2f;
    const float OtherLettersClosing = 0.2f;
    const float Tolerance = 0.5f;

    readonly TextMetrics metrics;
    readonly float shrink;
    readonly List<Line> lines = [];

    readonly Letter[] text;

    public TextLayout(Letter[] letters, TextMetrics metrics, float shrink, float wrapWidth)
    {
        (this.metrics, this.shrink, text) = (metrics, shrink, letters);
        Letters = Array.ConvertAll(letters, Measure);
        for (var start = 0; start < letters.Length || lines.Count == 0;)
            start = AddLine(start, EndOfLine(start, wrapWidth - Margin));
        if (letters is [.., { IsLineBreak: true }])
            AddLine(letters.Length, letters.Length);
        Size = new Vector2(letters.Length == 0 ? 0f : lines.Max(line => line.Width) + Margin, lines[^1].Bottom);
    }

    public Placed[] Letters { get; }

    public IReadOnlyList<Line> Lines => lines;

    public Vector2 Size { get; }

    public float FontSize => metrics.FontSize * shrink;

    /// <summary>Whether a word was too long for a line and had to be cut.</summary>
    public bool CutsAWord { get; private set; }

    /// <summary>Whether the last line is one Korean word by itself, under a line that ends between words.</summary>
    public bool LeavesAKoreanWordAlone => lines.Count > 1 && lines[^1] is var last && last.Start > 0
        && Letters[last.Start - 1].Letter.IsBlank && IsOneKoreanWord(last.Start, last.End);

    // The outline sticks out by half its width on either side.
    float Margin => metrics.OutlineWidth * FontSize;

    /// <summary>Whether the letters stay inside the room. The blank above the first line and below the last may stick out.</summary>
    public bool Fits(Vector2 room) => Size.X <= room.X + Tolerance && Size.Y - (LineHeight - 1f) * FontSize <= room.Y + Tolerance;

    public float LeftOf(Line line, TextAlign align) => Margin / 2 + MathF.Max(Size.X - Margin - line.Width, 0f) * (int)align / 2;

    Placed Measure(Letter letter)
    {
        var size = MathF.Max(Length(letter.Size), 0f);
        var glyph = letter.Sprite != null || letter.IsLineBreak
            ? null
            : metrics.Font.GlyphOf(letter.CodePoint == '\t' ? ' ' : letter.CodePoint);
        var ems = letter.Sprite is { } sprite ? SpriteHeight * sprite.Size.X / sprite.Size.Y : glyph?.Advance ?? 0f;
        var closing = metrics.Tightening * (LineBreaks.IsJapanese(letter.CodePoint) ? 1f : OtherLettersClosing);
        var advance = size * (ems + metrics.LetterSpacing - closing + (letter.IsBold ? BoldThickening : 0f));
        return new Placed(letter, glyph, size, advance, Length(letter.Raise));
    }

    float Length(TextLength length) => length.At(metrics.FontSize, shrink);

    // Lines end between phrases. Prose may also end one between two letters, where the last phrase that fits would fill less
    // than two fifths of the line: a page is not left ragged by one long word.
    const float ShortestFill = 0.4f;

    int EndOfLine(int start, float width)
    {
        var (x, lastBreak, lastLetterBreak, filledAtBreak) = (0f, start, start, 0f);
        for (var i = start; i < Letters.Length; i++)
        {
            var letter = Letters[i].Letter;
            if (letter.IsLineBreak)
                return i + 1;
            if (i > start && LineBreaks.AllowedAt(text, i, byPhrase: true))
                (lastBreak, filledAtBreak) = (i, x);
            if (metrics.IsProse && i > start && LineBreaks.AllowedAt(text, i, byPhrase: false))
                lastLetterBreak = i;
            x += Length(letter.SpaceBefore) + Letters[i].Advance;
            if (x <= width + Tolerance || letter.IsBlank || i == start)
                continue;
            if (metrics.IsProse && lastLetterBreak > lastBreak && filledAtBreak < width * ShortestFill)
                (lastBreak, filledAtBreak) = (lastLetterBreak, width);
            CutsAWord |= lastBreak == start;
            return lastBreak > start ? KeepingTheLastWord(start, KeepingTheEnding(start, lastBreak, byPhrase: filledAtBreak < width), width) : i;
        }
        return Letters.Length;
    }

    // A Japanese sentence's last letters do not go to a line of their own: the line ends at an earlier break and the word goes with them.
    int KeepingTheEnding(int start, int cut, bool byPhrase)
    {
        if (Letters[cut - 1].Letter.IsBlank)
            return cut;
        var end = EndOfParagraph(cut);
        var tail = Array.ConvertAll(Letters[cut..end], static placed => placed.Letter);
        if (!LineBreaks.IsShortEnding(tail))
            return cut;
        for (var earlier = cut - 1; earlier > start; earlier--)
        {
            if (LineBreaks.AllowedAt(text, earlier, byPhrase)
                && !LineBreaks.IsShortEnding(Array.ConvertAll(Letters[earlier..end], static placed => placed.Letter)))
                return earlier;
        }
        return cut;
    }

    // A Korean paragraph's last word does not go to a line of its own either: the word before it goes down with it, where the
    // two fit on the line and the line above keeps a word of more than one letter. A word of one letter, as 한 of 한 번에 or
    // 별 of 별 3개, belongs with the word after it, and alone on the line above it reads as cut off.
    int KeepingTheLastWord(int start, int cut, float width)
    {
        if (!Letters[cut - 1].Letter.IsBlank)
            return cut;
        var end = EndOfParagraph(cut);
        if (!IsOneKoreanWord(cut, end))
            return cut;
        while (Letters[end - 1].Letter.IsBlank)
            end--;
        for (var earlier = cut - 1; earlier > start; earlier--)
        {
            if (!Letters[earlier - 1].Letter.IsBlank || !LineBreaks.AllowedAt(text, earlier, byPhrase: true))
                continue;
            var x = 0f;
            for (var i = earlier; i < end; i++)
                x += Length(Letters[i].Letter.SpaceBefore) + Letters[i].Advance;
            var kept = 0;
            for (var i = start; i < earlier; i++)
                kept += Letters[i].Letter.IsBlank ? 0 : 1;
            return x <= width + Tolerance && kept > 1 ? earlier : cut;
        }
        return cut;
    }

    // The first line break at or after this letter, or the text's end.
    int EndOfParagraph(int from)
    {
        while (from < Letters.Length && !Letters[from].Letter.IsLineBreak)
            from++;
        return from;
    }

    // Whether the letters between these, blanks after them aside, are one word with Korean letters in it.
    bool IsOneKoreanWord(int start, int end)
    {
        while (end > start && (Letters[end - 1].Letter.IsBlank || Letters[end - 1].Letter.IsLineBreak))
            end--;
        var korean = false;
        for (var i = start; i < end; i++)
        {
            if (Letters[i].Letter.IsBlank)
                return false;
            korean |= LineBreaks.IsHangul(Letters[i].Letter.CodePoint);
        }
        return korean;
    }

    int AddLine(int start, int end)
    {
        var (x, width, size) = (0f, 0f, start == end ? FontSize : 0f);
        foreach (ref var placed in Letters.AsSpan(start..end))
        {
            placed.X = x += Length(placed.Letter.SpaceBefore);
            x += placed.Advance;
            width = placed.Letter.IsBlank ? width : MathF.Max(width, x);
            size = MathF.Max(size, placed.Size);
        }
        var height = size * LineHeight;
        var top = lines.Count == 0 ? 0f : lines[^1].Bottom + height * (metrics.LineSpacing - 1f);
        lines.Add(new Line(start, end, width, top, top + (height + size * CapHeight) / 2, top + height));
        return end;
    }

    /// <summary>A letter with its measures, and its distance from the start of its line.</summary>
    public record struct Placed(Letter Letter, Glyph? Glyph, float Size, float Advance, float Raise, float X = 0f);

    public readonly record struct Line(int Start, int End, float Width, float Top, float Baseline, float Bottom);
}
