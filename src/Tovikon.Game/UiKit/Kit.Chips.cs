using Tovikon.Game.UiKit.Buttons;

namespace Tovikon.Game.UiKit;

// The small things that show a value.
public static partial class Kit
{
    /// <summary>Ink on a pressed patch of paper, such as "Level 24".</summary>
    public static Chip Tag(Words words, float width = 400f, float height = 100f) =>
        Labelled(Patch(Theme.Sand), Text(words, height * 0.54f).OnPaper(), width, height);

    /// <summary>White on a dark patch, for over a picture or the board.</summary>
    public static Chip DarkTag(Words words, float width = 290f, float height = 92f) =>
        Labelled(Patch(Theme.Shade), Text(words, height * 0.54f), width, height);

    /// <summary>The side of the picture on a level's counter.</summary>
    public const float TallyPicture = 110f;
    const float TallyTagWidth = 150f, TallyTagHeight = 60f, TallyTagOverlap = 20f;

    /// <summary>
    /// A level's counter of the things it carries, such as a season's jars: their picture at the top of the node, and the
    /// count on a dark tag over the picture's foot, so that the two read as one. Sizes the node and places the picture,
    /// which is given <see cref="TallyPicture"/>'s size; the tag is for the caller to hang on the node.
    /// </summary>
    public static Chip Tally(RectNode node, SceneObject picture)
    {
        node.Sized(TallyTagWidth, TallyPicture + TallyTagHeight - TallyTagOverlap);
        picture.AtTop(TallyPicture / 2);
        return DarkTag(default, TallyTagWidth, TallyTagHeight).AtBottom(TallyTagHeight / 2).Named("Count");
    }

    /// <summary>White on a glossy pill, such as "Hard" or "Best value".</summary>
    public static Chip Pill(Words words, Tone tone, float width = 300f, float height = 76f) =>
        Labelled(Plate(tone, Theme.Round), Text(words, height * 0.5f), width, height, PlateBrush.LipOf(height));

    /// <summary>
    /// Something locked, on the kit's grey plate: its padlock over the words that tell what the lock keeps, as a locked
    /// booster shows its level under its lock. The padlock is the caller's, so that it may shiver and open; it is placed in
    /// the plate's upper part, its words on the lower.
    /// </summary>
    public static Chip LockedMark(Words words, RectNode padlock, float width, float height)
    {
        var label = Text(words, MathF.Max(Theme.SmallText, height * 0.26f)).Fill(Theme.SmallGap / 2f, height * 0.52f, Theme.SmallGap / 2f, PlateBrush.LipOf(height) + Theme.SmallGap / 2f);
        var plate = Plate(Tone.Grey, width * 0.3f).Named("Locked").Sized(width, height);
        return Wrapped(plate.Holding(padlock.At(0f, height * 0.17f)), label);
    }

    /// <summary>
    /// What a <see cref="LockedMark"/> kept, open: its words on the main action's green plate of the same size and at the same
    /// size of words, in the place where the lock stood.
    /// </summary>
    public static Chip OpenMark(Words words, float width, float height)
    {
        var label = Text(words, MathF.Max(Theme.SmallText, height * 0.26f)).Fill(Theme.SmallGap / 2f, 0f, Theme.SmallGap / 2f, PlateBrush.LipOf(height));
        return Wrapped(Plate(Tone.Go, width * 0.3f).Named("Open").Sized(width, height), label);
    }

    /// <summary>
    /// A few words in ink on a card of paper, for a stage that stands on the dark, such as a shut chest's: white words alone
    /// on the dark read as a caption, not as the stage's own. The words wrap inside the card's inset, above its lip.
    /// </summary>
    public static Chip Note(Words words, float width = NoteWidth, float height = NoteHeight)
    {
        var label = Body(words).Wrapping().Sized(width - 2f * Theme.CardInset, height - 2f * Theme.CardInset).At(0f, PlateBrush.LipOf(height) / 2f);
        return Wrapped(Card(Tone.Paper, width, height).Named("Note"), label);
    }

    /// <summary>A note wide enough for two lines of a chest's words at the body's size, and as tall as two lines take.</summary>
    public const float NoteWidth = 860f, NoteHeight = 120f + 2f * Theme.CardInset;

    /// <summary>A count on a disc, for the corner of a button.</summary>
    public static Chip Badge(Words count = default, Tone? tone = null, float size = 68f)
    {
        var label = Text(count, size * 0.56f).Fill(size * 0.1f, 0f, size * 0.1f, PlateBrush.LipOf(size));
        return Wrapped(Disc(tone ?? Tone.Red, size).Named("Badge"), label);
    }

    /// <summary>The red dot that says "something is waiting here".</summary>
    public static Image Dot(float size = 48f) => Patch(Color.White).Sized(size).Named("Dot").Holding(Disc(Tone.Red, size * 0.86f));

    /// <summary>A green disc with a plus sign.</summary>
    public static Image PlusSign(float size = 64f) =>
        Disc(Tone.Go, size).Named("Plus").Holding(Icon("plus", size * 0.58f).At(0f, PlateBrush.LipOf(size) * 0.65f));

    /// <summary>
    /// A tilted starburst with words in its round middle, such as "-80%": a line may run wide, two lines stay low, so that no
    /// corner of the words reaches the points. It stands inside the card or paper that holds it, and the tour finds one that
    /// sticks out: hung on a card's side, the no-ads offer's stuck out over the card's corner.
    /// </summary>
    public static Chip SaleTag(Words words, float size = 170f) =>
        Wrapped(Icon("burst", size).Turned(12f), Text(words, size * 0.3f).Wrapping().Fill(size * 0.24f, size * 0.31f, size * 0.24f, size * 0.31f));

    // A long title closes up its letters a little before it shrinks, kana most, so that it stands near the size of its neighbours'.
    const float TitleTightening = 0.1f;

    /// <summary>
    /// A title on a ribbon. A close button or a counter on a popup's ribbon stands at its ends, and the words keep clear of them.
    /// A title too long for the ribbon widens it, as far as the stage allows, before it shrinks.
    /// </summary>
    public static Chip Ribbon(Words title, Tone? tone = null, float width = 940f, float height = 190f) =>
        Ribbon(title, tone, width, height, RibbonTitleMargin);

    /// <summary>How far a ribbon's words keep inside the ends of its band.</summary>
    public const float RibbonTitleMargin = 84f;

    /// <summary>How far a ribbon's words stand in from the ribbon's own ends, its tails included.</summary>
    public static float RibbonTitleInset(float margin = RibbonTitleMargin) => PlateBrush.RibbonTail.X + margin;

    /// <summary>
    /// The ribbon of a stage that stands alone on a dim, spanning the screen unless given a width: nothing sits on its ends,
    /// and its words take the face between the tails, so that a long title keeps the size of a short one.
    /// </summary>
    public static Chip Banner(Words title, Tone tone, float height = 190f, float width = Screen.Width) => Ribbon(title, tone, width, height, 40f);

    /// <summary>Where a ribbon's tails show: how far past the ends of its band, and from how far below its top.</summary>
    public static Vector2 RibbonTailShown => new(PlateBrush.RibbonTail.X, PlateBrush.RibbonTailTop);

    static Chip Ribbon(Words title, Tone? tone, float width, float height, float margin)
    {
        var (side, below) = (RibbonTitleInset(margin), PlateBrush.RibbonTail.Y);
        var label = Text(title, (height - below) * 0.52f).Fill(side, 0f, side, below + PlateBrush.LipOf(height))
            .Also(it => it.MostTightening = TitleTightening);
        var ribbon = Picture(Plates.Ribbon(tone ?? Tone.Purple), "Ribbon").Sized(width, height);
        ribbon.Node.Add(new RibbonFit(label));
        return Wrapped(ribbon, label);
    }

    /// <summary>Ink in a speech bubble that grows upwards with its text. Its pivot is the root of its tail.</summary>
    public static Chip Bubble(Words words, float width = 640f, bool tailOnTop = false, float tailX = 0f)
    {
        var label = Body(words).FillWidth();
        var tail = BubbleTail();
        var plate = Picture(Plates.Balloon, "Bubble").Wide(width).Pivoted(0.5f + tailX / width, tailOnTop ? 1f : 0f);
        plate.Node.With(new ColumnLayout { Padding = Padding.Sides(40f, 32f) }, new FitToContent(width: false));
        return Wrapped(plate.Holding(tailOnTop ? tail.AtTop(-4f, tailX).Turned(180f) : tail.AtBottom(-4f, tailX)), label);
    }

    /// <summary>
    /// The words of someone who stands to the left of the bubble, or to its right: its tail points at them, from the middle of
    /// its side. Its pivot is the root of its tail.
    /// </summary>
    public static Chip SideBubble(Words words, float width = 640f, bool tailOnRight = false)
    {
        var label = Body(words).FillWidth();
        var plate = Picture(Plates.Balloon, "Bubble").Wide(width).Pivoted(tailOnRight ? 1f : 0f, 0.5f);
        plate.Node.With(new ColumnLayout { Padding = Padding.Sides(40f, 32f) }, new FitToContent(width: false));
        return Wrapped(plate.Holding(SideTail(tailOnRight)), label);
    }

    /// <summary>The tail of a bubble, from the middle of its left side or its right, for a speaker who stands there.</summary>
    public static Image SideTail(bool onRight) => onRight ? BubbleTail().AtRight(-4f).Turned(90f) : BubbleTail().AtLeft(-4f).Turned(-90f);

    static Image BubbleTail() => Picture(Plates.Tail, "Tail").Sized(64f, 52f).Floating();

    /// <summary>An icon at the left end of a paper pill with an amount. With an action it shows a plus sign too.</summary>
    public static CounterChip Counter(string icon, Action? onClick = null, float width = 320f)
    {
        const float Height = 80f;
        var plus = PlusSign().AtRight(Height / 2).Box;
        plus.SetActive(onClick != null);
        var label = Text(default, Theme.BodyText).OnPaper().Fill(Height + 6f, 4f, onClick == null ? Theme.Gap : Height - 4f, 0f);
        var picture = Icon(icon, 108f).AtLeft(Theme.Gap);
        var plate = Picture(Plates.Inset(Theme.Paper, Theme.Round), "Counter").Sized(width, Height).Holding(label, picture, plus);
        var button = Pressable(plate, onClick);
        button.Enabled = button.Node.Require<GButton>().Enabled = onClick != null;
        return button.As(new CounterChip(plate, label, picture, button, plus));
    }

    /// <summary>A clock and the time that is left, on a paper pill.</summary>
    public static IconChip TimerPill(float width = 280f, float height = 68f)
    {
        var label = Text(default, height * 0.54f).OnPaper().Fill(ClockRoom(height), 4f, height * 0.3f, 0f);
        var clock = ClockInEnd(Icon("clock", height), height);
        var plate = Picture(Plates.Inset(Theme.Paper, Theme.Round), "Timer").Sized(width, height);
        return plate.Holding(label, clock).As(new IconChip(plate, label, clock));
    }

    // The air a clock keeps inside the rim of its pill's round end.
    const float ClockInset = Theme.Outline + 2f;

    /// <summary>
    /// Sets a clock in the round left end of a pill <paramref name="height"/> tall, with a little air inside the pill's rim all
    /// round it, raised by half the pill's <paramref name="lip"/>: laid over the end, the clock's disc stood out past the rim.
    /// </summary>
    public static Image ClockInEnd(Image clock, float height, float lip = 0f)
    {
        var size = height - 2f * ClockInset;
        return clock.Sized(size).AtLeft(ClockInset + size / 2f, lip / 2f);
    }

    /// <summary>How far a pill's words stand in from its left end, beside a clock set there by <see cref="ClockInEnd"/>.</summary>
    public static float ClockRoom(float height) => height - ClockInset + Theme.Outline;

    // The air a tile's amount keeps from the ink of its sides, its letters' own outline within it.
    const float TileAmountAir = Theme.SmallGap + 6f;

    // The width that an amount such as "2,500" takes at the smallest size, outlined.
    const float TileAmountLeast = 3.7f * Theme.SmallText;

    /// <summary>
    /// The smallest reward tile that carries an amount such as "2,500" or "4h30m" at the smallest size with a rim's air beside
    /// it inside its outline: a row of tiles that carry amounts takes fewer tiles a row, or a wider row, before it takes
    /// smaller tiles. On tiles of 132 to 140 such an amount ran nearly from side to side, 2 to 4 units off the outline, and
    /// on tiles of 150 it stood 9 to 10 units off.
    /// </summary>
    public const float AmountTileLeast = TileAmountLeast + 2f * (Theme.Outline + TileAmountAir);

    // A tile's picture, as shares of the tile: it stands over the amount, its foot clear of the amount's letters, where a
    // picture of 0.7 over the tile's middle ran under "2,000" and "x3".
    const float TilePicture = 0.52f, TilePictureUp = 0.19f;

    // The air between the top of a tile's lip and the foot of its amount's letters: standing on the lip, "1,000" and "150"
    // read as if they ran off the tile's foot.
    const float TileAmountFoot = 8f;

    // An amount's letters are at most this share of its tile; on a tile too small for a long amount, whose amounts are short,
    // such as "x1", as near a caption's size as this share of the tile allows.
    const float TileAmountShare = 0.22f, SmallTileAmountShare = 0.26f;

    /// <summary>A picture with its amount under it, on a tile.</summary>
    public static IconChip RewardTile(string icon, Words amount = default, float size = 190f, Tone? tone = null)
    {
        var reward = Reward(icon, amount, size);
        reward.Plate.Sprite = Plates.Slab(tone ?? Tone.Sky, size * 0.2f);
        reward.Plate.Enabled = true;
        reward.Icon.Sized(size * TilePicture).At(0f, size * TilePictureUp);
        // The amount stands a little over the tile's lip, clear of its outline, at a size that fits an amount such as "2,500"
        // or "4h30m" in its width: so a row of tiles of one size shows "1,000" and "x3" at one size, and only a longer one
        // shrinks, before its letters come nearer the tile's sides.
        var letters = TileAmountSize(size);
        (reward.Label.FontSize, reward.Label.MinFontSize) = (letters, letters * SmallestShare);
        reward.Label.OnColour();
        reward.Label.Sized(TileAmountWidth(size), letters * LineHeight).AtBottom(PlateBrush.LipOf(size) + TileAmountFoot + letters * LettersHalf);
        return reward;
    }

    /// <summary>
    /// The size of a tile's amount: as large as an amount such as "2,500" or "4h30m" stands in the tile's width, never under
    /// the smallest size; on a tile smaller than <see cref="AmountTileLeast"/>, a short amount's size.
    /// </summary>
    public static float TileAmountSize(float size) => size < AmountTileLeast
        ? MathF.Max(Theme.SmallText, MathF.Min(size * SmallTileAmountShare, Theme.CaptionText))
        : MathF.Max(Theme.SmallText, MathF.Min(size * TileAmountShare, TileAmountWidth(size) * Theme.SmallText / TileAmountLeast));

    /// <summary>
    /// How wide a tile's amount may run: a small gap of air beside the ink of the tile's sides, as far as a five-figure amount
    /// stays at the smallest size. A tenth of the tile each side left "1,600" a few units off them.
    /// </summary>
    public static float TileAmountWidth(float size) => MathF.Min(size * 0.82f, MathF.Max(size - 2f * (Theme.Outline + TileAmountAir), TileAmountLeast));

    /// <summary>A picture with its amount across the foot, and nothing behind it.</summary>
    public static IconChip Reward(string icon, Words amount = default, float size = 150f)
    {
        var plate = Picture(null, "Reward").Sized(size);
        var picture = Icon(icon, size * 0.9f).At(0f, size * 0.05f);
        var label = Text(amount, MathF.Max(Theme.SmallText, size * 0.26f)).Wide(size * 1.1f).AtBottom(size * 0.1f);
        plate.Enabled = false;
        return plate.Holding(picture, label).As(new IconChip(plate, label, picture));
    }

    // The air between a bare reward's picture and the letters of its amount under it.
    const float AmountUnderAir = 4f;

    /// <summary>
    /// A bare reward whose amount stands under its picture, not across its foot: the picture fills the reward down to a
    /// little air over the amount's letters, and the amount's line stands on the reward's foot. Across the foot, "2,000" and
    /// "1,500" stood on the coin's rim and "x1" on the boosters'.
    /// </summary>
    public static IconChip AmountUnder(IconChip reward)
    {
        var (size, letters) = (reward.Box.Height, reward.Label.FontSize * LettersHalf + AmountUnderAir);
        reward.Icon.Sized(size - letters).At(0f, letters / 2f);
        reward.Label.AtBottom(0f);
        return reward;
    }

    public static ProgressBar Progress(float width = 600f, float height = 64f, Tone? tone = null)
    {
        var filling = Picture(Plates.Bar(tone ?? Tone.Go), "Filling").Fill(Theme.Outline);
        // The fill ends in a round as its track does, so that a short fill is a sliver in the track's end, not a square block.
        (filling.Fill, filling.FillAmount, filling.RoundsFillEnd) = (FillKind.LeftToRight, 0f, true);
        var label = Text(default, MathF.Max(Theme.SmallText, height * 0.6f)).FillWidth(height / 2);
        return Picture(Plates.Inset(Tone.Night.Body, Theme.Round), "Progress")
            .Sized(width, height).Holding(filling, label).As(new ProgressBar(filling, label));
    }

    static Chip Labelled(Image plate, Label label, float width, float height, float lip = 0f) =>
        Wrapped(plate.Sized(width, height).Named("Tag"), label.Fill(height * 0.3f, 0f, height * 0.3f, lip));

    static Chip Wrapped(Image plate, Label label) => plate.Holding(label).As(new Chip(plate, label));
}
