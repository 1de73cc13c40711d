namespace Tovikon.Engine.Text;

/// <summary>
/// Text in a rectangle. The colour is that of the letters; the alpha fades outline and shadow too. A side of the rectangle
/// that has no length sets no limit. Tags: <c>color</c>, <c>alpha</c>, <c>size</c>, <c>b</c>, <c>br</c>, <c>voffset</c>,
/// <c>space</c> and <c>sprite name=coin</c>.
/// </summary>
public class Label : Graphic
{
    private protected const int ShrinkingSteps = 6;
    const int BalancingSteps = 7;
    const int SentenceSteps = 8;
    const int EvenSteps = 8;

    Letter[]? letters;
    (TextMetrics Metrics, TextLayout? Layout) natural;
    (Fitting Fitting, TextLayout? Layout) fitted;
    (float Width, TextLayout? Natural, float Height) measured;
    (TextPicture Look, Sprite? Sprite) picture;

    public Label(string text = "") => Text = text;

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set
        {
            if (Change(ref field, value ?? ""))
                Reread();
        }
    } = "";

    /// <summary>Whether tags are obeyed. Switch it off for whatever a player wrote.</summary>
    public bool RichText
    {
        get;
        set
        {
            if (Change(ref field, value))
                Reread();
        }
    } = true;

    public Font Font { get; set => Change(ref field, value); } = Font.Latin;

    public float FontSize { get; set => Change(ref field, value); } = 40f;

    /// <summary>If set, the text shrinks as far as this to fit its rectangle.</summary>
    public float? MinFontSize { get; set => Change(ref field, value); }

    public bool Wrap { get; set => Change(ref field, value); }

    public TextAlign Align { get; set => Change(ref field, value); } = TextAlign.Center;

    /// <summary>Whether a text flush to one side evens out its lines as a centred one does, so that its last is not a word by itself.</summary>
    public bool EvenLines { get; set => Change(ref field, value); }

    public VerticalAlign VerticalAlign { get; set => Change(ref field, value); } = VerticalAlign.Middle;

    /// <summary>A multiple of the usual distance between lines.</summary>
    public float LineSpacing { get; set => Change(ref field, value); } = 1f;

    /// <summary>Added after every letter, as a fraction of the font size.</summary>
    public float LetterSpacing { get; set => Change(ref field, value); }

    /// <summary>
    /// How far Japanese letters may close up, as a fraction of the font size, before a line too long for its room shrinks: a
    /// title keeps its size where its kana's blank sides can give. Other letters close up a fifth as far. Lines that wrap keep
    /// their spacing.
    /// </summary>
    public float MostTightening { get; set => Change(ref field, value); }

    public TextOutline? Outline { get; set => Change(ref field, value); }

    public Shadow? Shadow { get; set => Change(ref field, value); }

    /// <summary>How many characters are shown, for a typewriter. The hidden ones keep their places.</summary>
    public int VisibleCharacters { get; set => Change(ref field, value); } = int.MaxValue;

    /// <summary>The number of characters, not counting tags.</summary>
    public int CharacterCount => Letters.Length;

    /// <summary>The text as it reads, with no tags.</summary>
    public string PlainText =>
        string.Concat(Letters.Where(letter => letter.Sprite == null).Select(letter => char.ConvertFromUtf32(letter.CodePoint)));

    public int LineCount => Fitted.Lines.Count;

    /// <summary>The text of each line as it is laid out, with no tags and no spaces at its ends.</summary>
    public IEnumerable<string> LineTexts => Fitted is var layout
        ? layout.Lines.Select(line => string.Concat(layout.Letters[line.Start..line.End].Where(static placed => placed.Letter.Sprite == null)
            .Select(static placed => char.ConvertFromUtf32(placed.Letter.CodePoint))).Trim())
        : [];

    /// <summary>The font size after shrinking.</summary>
    public float ShownFontSize => Fitted.FontSize;

    /// <summary>Whether the text sticks out of its rectangle, even at its smallest.</summary>
    public bool Overflows => Letters.Length > 0 && !Fitted.Fits(Room);

    /// <summary>The rectangle that the lines take up, in the node's space.</summary>
    public Rect TextRect
    {
        get
        {
            var (box, size) = (Box.LocalRect, Fitted.Size);
            return new Rect(box.Min + (box.Size - size) * new Vector2((int)Align, 2 - (int)VerticalAlign) / 2, size);
        }
    }

    /// <summary>The rectangle that each line takes up, in the node's space: a centred block's shorter lines stand in from its sides.</summary>
    public IEnumerable<Rect> LineRects => Fitted is var layout && TextRect is var block
        ? layout.Lines.Select(line => new Rect(block.X + layout.LeftOf(line, Align), block.Top - line.Bottom, line.Width, line.Bottom - line.Top))
        : [];

    /// <summary>The size of the text at its full font size, with no wrapping.</summary>
    public override Vector2 PreferredSize => Natural.Size;

    protected internal override Rect? DrawnArea => TextRect.Inflated(Look.Margin);

    Letter[] Letters => letters ??= Markup.Parse(Text, RichText);

    private protected TextMetrics Metrics => new(Font, FontSize, LineSpacing, LetterSpacing, Outline?.Width ?? 0f, IsProse: Align == TextAlign.Left);

    TextPicture Look => new(Fitted, Align, Color.WithAlpha(1f), Outline, Shadow, Math.Min(VisibleCharacters, CharacterCount));

    private protected Vector2 Room => Box.Size is var size ? new Vector2(LimitOf(size.X), LimitOf(size.Y)) : default;

    TextLayout Natural
    {
        get
        {
            if (natural.Layout == null || natural.Metrics != Metrics)
                natural = (Metrics, new TextLayout(Letters, Metrics, shrink: 1f, wrapWidth: float.PositiveInfinity));
            return natural.Layout;
        }
    }

    TextLayout Fitted
    {
        get
        {
            var fitting = new Fitting(Natural, Room, Wrap, MinFontSize, Align, MostTightening);
            if (fitted.Layout == null || fitted.Fitting != fitting)
                fitted = (fitting, Fit(fitting.Room));
            return fitted.Layout;
        }
    }

    public override float PreferredHeightAt(float width)
    {
        if (!Wrap || Natural.Size.X <= LimitOf(width))
            return Natural.Size.Y;
        if (measured.Width != width || measured.Natural != Natural)
            measured = (width, Natural, new TextLayout(Letters, Metrics, shrink: 1f, width).Size.Y);
        return measured.Height;
    }

    /// <summary>The cell of a character in the node's space. One past the last is the empty cell where the next would go.</summary>
    public Rect CharacterRect(int index)
    {
        var (layout, block) = (Fitted, TextRect);
        index = Math.Clamp(index, 0, layout.Letters.Length);
        var line = layout.Lines.Last(line => line.Start <= index);
        var (x, width) = index < line.End ? (layout.Letters[index].X, layout.Letters[index].Advance)
            : index > line.Start ? (layout.Letters[index - 1].X + layout.Letters[index - 1].Advance, 0f)
            : (0f, 0f);
        return new Rect(block.Left + layout.LeftOf(line, Align) + x, block.Top - line.Bottom, width, line.Bottom - line.Top);
    }

    protected internal override void Draw(Painter painter)
    {
        var look = Look;
        if (look.Visible <= 0)
            return;
        if (picture.Sprite == null || picture.Look != look)
        {
            picture.Sprite?.Release();
            picture = (look, look.ToSprite());
        }
        painter.DrawText(picture.Sprite, TextRect.Inflated(look.Margin), Alpha);
    }

    protected override void OnDestroy() => picture.Sprite?.Release();

    static float LimitOf(float length) => length > 0f ? length : float.PositiveInfinity;

    void Reread()
    {
        // Sprites are looked up at once, so that a missing one is reported even where nothing is ever drawn.
        letters = Text.Contains("<sprite", StringComparison.Ordinal) ? Markup.Parse(Text, RichText) : null;
        natural = default;
    }

    TextLayout Fit(Vector2 room) => Balanced(Shrunk(room), room.X);

    // A centred text of several lines is set as narrow as keeps their number, so that its last line is not a word or two by itself.
    // Prose runs to its edge, ragged, unless asked to even out as well; its lines then end between phrases only, as a centred
    // text's do, since a Japanese line narrowed to its letters would start with the particle of the phrase before.
    TextLayout Balanced(TextLayout layout, float room)
    {
        if (!Wrap || Align != TextAlign.Center && !EvenLines || layout.Lines.Count < 2 || layout.CutsAWord)
            return layout;
        var (shrink, metrics) = (layout.FontSize / FontSize, Metrics with { IsProse = false });
        var (narrow, wide, ragged) = (layout.Size.X / layout.Lines.Count, layout.Size.X, layout.Size.X);
        for (var step = 0; step < BalancingSteps; step++)
        {
            var middle = (narrow + wide) / 2;
            if (new TextLayout(Letters, metrics, shrink, middle) is var tried && tried.Lines.Count == layout.Lines.Count && !tried.CutsAWord
                && (!tried.LeavesAKoreanWordAlone || layout.LeavesAKoreanWordAlone))
                (wide, layout) = (middle, tried);
            else
                narrow = middle;
        }
        return AtSentenceEnds(MostEven(layout, metrics, shrink, ragged), metrics, shrink, float.IsFinite(room) ? MathF.Max(room, ragged) : ragged);
    }

    // The narrowest lines that keep their number may still be uneven: "Each team|member gets 60m|of unlimited lives" left its
    // first line short, where a little wider "Each team member|gets 60m of|unlimited lives" runs as wide as its neighbours.
    // So the widths up to the ragged one are tried too, and the lines whose longest and shortest differ least are kept.
    TextLayout MostEven(TextLayout narrowest, TextMetrics metrics, float shrink, float ragged)
    {
        if (narrowest.Lines.Count < 3)
            return narrowest;
        var (best, spread) = (narrowest, Spread(narrowest));
        for (var step = 1; step <= EvenSteps; step++)
        {
            var width = narrowest.Size.X + (ragged - narrowest.Size.X) * step / EvenSteps;
            if (new TextLayout(Letters, metrics, shrink, width) is var tried && tried.Lines.Count == narrowest.Lines.Count && !tried.CutsAWord
                && (!tried.LeavesAKoreanWordAlone || narrowest.LeavesAKoreanWordAlone) && Spread(tried) < spread - 0.5f)
                (best, spread) = (tried, Spread(tried));
        }
        return best;

        static float Spread(TextLayout layout) => layout.Lines.Max(static line => line.Width) - layout.Lines.Min(static line => line.Width);
    }

    // Evened lines of two sentences or more end where a sentence does if they can, within their room and in as many lines:
    // "7つのうち3つ目のピース。|平和のしるし。", where the narrowest cut the phrase before ピース.
    TextLayout AtSentenceEnds(TextLayout evened, TextMetrics metrics, float shrink, float widest)
    {
        if (EndsSentences(evened) || !LineBreaks.EndsASentenceWithin(Letters))
            return evened;
        for (var step = 1; step <= SentenceSteps; step++)
        {
            var width = evened.Size.X + (widest - evened.Size.X) * step / SentenceSteps;
            if (new TextLayout(Letters, metrics, shrink, width) is var tried && tried.Lines.Count == evened.Lines.Count && !tried.CutsAWord
                && EndsSentences(tried))
                return tried;
        }
        return evened;
    }

    bool EndsSentences(TextLayout layout)
    {
        for (var i = 0; i < layout.Lines.Count - 1; i++)
        {
            if (!LineBreaks.EndsASentence(Letters.AsSpan(0, layout.Lines[i].End)))
                return false;
        }
        return true;
    }

    TextLayout Shrunk(Vector2 room)
    {
        var metrics = Natural.Fits(room) || Wrap || !(MostTightening > 0f) ? Metrics : Tightened(room.X);
        var best = Natural.Fits(room) || !Wrap && metrics == Metrics ? Natural : LayOut(1f);
        if (IsGood(best) || !(MinFontSize < FontSize))
            return best;

        var (small, large) = (MinFontSize.Value / FontSize, 1f);
        best = LayOut(small);
        for (var step = 0; step < ShrinkingSteps && IsGood(best); step++)
        {
            var middle = (small + large) / 2;
            if (LayOut(middle) is var tried && IsGood(tried))
                (small, best) = (middle, tried);
            else
                large = middle;
        }
        return best;

        TextLayout LayOut(float shrink) => new(Letters, metrics, shrink, Wrap ? room.X : float.PositiveInfinity);

        bool IsGood(TextLayout layout) => layout.Fits(room) && !layout.CutsAWord;
    }

    // A line's width falls evenly with the tightening, so the least that fits at full size is read off the most: a line that
    // fits with less closes up no further than it needs.
    TextMetrics Tightened(float width)
    {
        var most = Metrics with { Tightening = MostTightening };
        var (loose, tight) = (Natural.Size.X, new TextLayout(Letters, most, shrink: 1f, float.PositiveInfinity).Size.X);
        if (tight >= loose)
            return Metrics;
        return tight > width ? most : most with { Tightening = MostTightening * (loose - width) / (loose - tight) };
    }

    readonly record struct Fitting(TextLayout Natural, Vector2 Room, bool Wrap, float? MinFontSize, TextAlign Align, float MostTightening);
}
