namespace Tovikon.Engine.Text;

/// <summary>
/// A label for a number that changes often, as a count that every tap lowers. Its digits are drawn from pictures made once
/// for its look, each digit's shadow, outline and letter apart and laid pass over pass as a label lays them, so that a new
/// number is neither laid out nor painted anew. Any other text, and the label while it is faded, is drawn as a label does.
/// </summary>
public sealed class CountLabel : Label
{
    const int MostDigits = 9;
    const float Tolerance = 0.5f;

    static readonly TextPasses[] InOrder = [TextPasses.Shadow, TextPasses.Outline, TextPasses.Letters];

    readonly float[] lefts = new float[MostDigits];
    Digits? digits;

    protected internal override Rect? DrawnArea => Lay() is { } laid ? laid.Area : base.DrawnArea;

    public override Vector2 PreferredSize => Lay(shrink: 1f) is { } laid ? laid.Size : base.PreferredSize;

    protected internal override void Draw(Painter painter)
    {
        if (Alpha * painter.Alpha < 1f || Lay() is not { } laid)
        {
            base.Draw(painter);
            return;
        }
        for (var pass = 0; pass < InOrder.Length; pass++)
        {
            for (var i = 0; i < Text.Length; i++)
            {
                var digit = laid.Digits.Of(Text[i]);
                painter.DrawText(digit.Pictures[pass], new Rect(laid.Area.Min + new Vector2(lefts[i], 0f), digit.Size), Alpha);
            }
        }
        // Every digit's pictures are kept as drawn, so that the next number finds them made.
        foreach (var digit in laid.Digits.All)
        {
            foreach (var picture in digit.Pictures)
                painter.KeepText(picture, new Rect(laid.Area.Min, digit.Size));
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        digits?.Release();
    }

    // Where the digits go, as a label would set them: on one line, shrunk as far as its least size to fit its room. Null for
    // a text that is not a plain number.
    (Rect Area, Vector2 Size, Digits Digits)? Lay(float? shrink = null)
    {
        var text = Text;
        if (text.Length is 0 or > MostDigits || Wrap || VisibleCharacters < text.Length || !IsPlainNumber(text))
            return null;
        var ones = DigitsAt(1f);
        var natural = ones.WidthOf(text);
        var scale = shrink ?? Shrink(natural, ones.Height);
        var set = DigitsAt(scale);
        var x = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            lefts[i] = x;
            x += set.Of(text[i]).Advance;
        }
        var size = new Vector2(x + set.OutlineMargin, set.Height);
        var box = Box.LocalRect;
        var rect = new Rect(box.Min + (box.Size - size) * new Vector2((int)Align, 2 - (int)VerticalAlign) / 2, size);
        return (rect.Inflated(set.Margin), size, set);
    }

    // The label's own search for the largest size that fits, on widths that grow with the size.
    float Shrink(float naturalWidth, float naturalHeight)
    {
        var room = Room;
        bool Fits(float shrink) => naturalWidth * shrink <= room.X + Tolerance
            && naturalHeight * shrink - (TextLayout.LineHeight - 1f) * FontSize * shrink <= room.Y + Tolerance;
        if (Fits(1f) || !(MinFontSize < FontSize))
            return 1f;
        var (small, large) = (MinFontSize.Value / FontSize, 1f);
        var best = small;
        for (var step = 0; step < ShrinkingSteps && Fits(best); step++)
        {
            var middle = (small + large) / 2;
            if (Fits(middle))
                (small, best) = (middle, middle);
            else
                large = middle;
        }
        return best;
    }

    Digits DigitsAt(float shrink)
    {
        var look = new Digits.Look(Metrics, shrink, Color.WithAlpha(1f), Outline, Shadow, Align);
        if (digits?.Of(look) is { } kept)
            return kept;
        if (shrink != 1f && digits?.Shrunk?.Kind == look)
            return digits.Shrunk;
        var made = new Digits(look);
        if (shrink == 1f)
        {
            digits?.Release();
            digits = made;
        }
        else if (digits != null)
        {
            digits.Shrunk?.Release();
            digits.Shrunk = made;
        }
        return made;
    }

    static bool IsPlainNumber(string text)
    {
        foreach (var character in text)
        {
            if (!char.IsAsciiDigit(character))
                return false;
        }
        return true;
    }

    /// <summary>The ten digits in one look, each as a picture for each pass.</summary>
    sealed class Digits
    {
        readonly Digit[] all = new Digit[10];

        public Digits(Look kind)
        {
            Kind = kind;
            for (var d = 0; d < 10; d++)
            {
                var layout = new TextLayout(Markup.Parse(((char)('0' + d)).ToString(), readsTags: false), kind.Metrics, kind.Shrink, float.PositiveInfinity);
                var pictures = Array.ConvertAll(InOrder, pass =>
                    new TextPicture(layout, kind.Align, kind.Color, kind.Outline, kind.Shadow, Visible: 1, pass).ToSprite());
                var margin = new TextPicture(layout, kind.Align, kind.Color, kind.Outline, kind.Shadow, Visible: 1).Margin;
                all[d] = new Digit(pictures, layout.Letters[0].Advance, layout.Size + new Vector2(2 * margin));
                (Margin, Height) = (margin, layout.Size.Y);
            }
            OutlineMargin = kind.Metrics.OutlineWidth * kind.Metrics.FontSize * kind.Shrink;
        }

        public readonly record struct Look(TextMetrics Metrics, float Shrink, Color Color, TextOutline? Outline, Shadow? Shadow, TextAlign Align);

        public Look Kind { get; }

        /// <summary>A set at a size below the full one, while the number is too wide for its room at that.</summary>
        public Digits? Shrunk { get; set; }

        public ReadOnlySpan<Digit> All => all;

        public float Margin { get; }

        public float Height { get; }

        /// <summary>What the outline adds to the width of a line.</summary>
        public float OutlineMargin { get; }

        public Digits? Of(in Look look) => Kind == look ? this : null;

        public Digit Of(char digit) => all[digit - '0'];

        public float WidthOf(string number)
        {
            var width = 0f;
            foreach (var digit in number)
                width += Of(digit).Advance;
            return width + OutlineMargin;
        }

        public void Release()
        {
            foreach (var digit in all)
            {
                foreach (var picture in digit.Pictures)
                    picture.Release();
            }
            Shrunk?.Release();
        }
    }

    readonly record struct Digit(Sprite[] Pictures, float Advance, Vector2 Size);
}
