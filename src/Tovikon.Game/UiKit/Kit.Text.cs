namespace Tovikon.Game.UiKit;

// Labels. All of them shrink to fit their rectangle.
public static partial class Kit
{
    const float LineHeight = 1.3f;
    const float SmallestShare = 0.4f;
    const float OutlineShare = 0.23f;
    const float DropShare = 0.06f;

    // An outlined line's letters, their ink counted, reach this share of its size above and below its middle.
    const float LettersHalf = 0.6f;

    /// <summary>
    /// How far under a card's top the middle of a line of <paramref name="size"/> stands, for its letters to keep
    /// <see cref="Theme.CardInset"/> from the rim: where a card's title goes.
    /// </summary>
    public static float TitleDown(float size) => Theme.CardInset + size * LettersHalf;

    /// <summary>How far under a card's top the letters of a title of <paramref name="size"/> end.</summary>
    public static float TitleFoot(float size) => TitleDown(size) + size * LettersHalf;

    /// <summary>One line, white with an ink outline, in one of the theme's sizes.</summary>
    public static Label Text(Words words, float size) => Box("Label")
        .Sized(Theme.ContentWidth, size * LineHeight)
        .Add(new Label { FontSize = size, MinFontSize = size * SmallestShare })
        .OnColour()
        .Saying(words);

    /// <summary>
    /// A number that changes often, as a count that a tap lowers, looking as <see cref="Text"/> does: its digits are drawn
    /// from pictures made once, so that a new number makes no garbage.
    /// </summary>
    public static Label Count(float size) => Box("Count")
        .Sized(Theme.ContentWidth, size * LineHeight)
        .Add(new CountLabel { FontSize = size, MinFontSize = size * SmallestShare })
        .OnColour();

    public static Label Title(Words words = default) => Text(words, Theme.TitleText);

    public static Label Heading(Words words = default) => Text(words, Theme.HeadingText);

    /// <summary>Ink for paper. It wraps, and grows downwards until it is given a height.</summary>
    public static Label Body(Words words = default) =>
        Text(words, Theme.BodyText).OnPaper().Wrapping().Hugging(width: false, height: true);

    /// <summary>One small line of ink for paper.</summary>
    public static Label Caption(Words words = default) => Text(words, Theme.CaptionText).OnPaper();

    extension(Label label)
    {
        public Label Saying(Words words) => label.Also(words.ShowOn);

        /// <summary>White with an ink outline.</summary>
        public Label OnColour()
        {
            label.Color = Color.White;
            label.Outline = new TextOutline(Theme.Ink, OutlineShare);
            label.Shadow = new Shadow(Theme.Ink, new Vector2(0f, -label.FontSize * DropShare));
            return label;
        }

        /// <summary>Plain ink.</summary>
        public Label OnPaper()
        {
            (label.Color, label.Outline, label.Shadow) = (Theme.Ink, null, null);
            return label;
        }

        public Label Wrapping() => label.Also(it => it.Wrap = true);

        public Label FlushLeft() => label.Also(it => it.Align = TextAlign.Left);

        public Label FlushRight() => label.Also(it => it.Align = TextAlign.Right);

        /// <summary>Lines of even length, flush left or right too: a short note beside a picture is not left with a word alone on its last line.</summary>
        public Label Evened() => label.Also(it => it.EvenLines = true);
    }
}
