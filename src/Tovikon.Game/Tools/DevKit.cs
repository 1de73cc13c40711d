using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools;

/// <summary>What the developer's pages and the demos share, so that they read as one set: their section headings and rows of buttons.</summary>
public static class DevKit
{
    static readonly Vector2 TitleRibbonSize = new(760f, 150f);

    /// <summary>
    /// A developer's page: its title lower in a taller header, clear of the frame-rate counter in the top left corner, on a
    /// gold ribbon, as the game's pages and popups carry theirs: in bare letters on the slab it read as a tool's bar.
    /// </summary>
    public static Page Page(Words title, Action close)
    {
        var page = Kit.Page(title, close, Tone.Night, Dev.QA.FPSCounterForQA.PageTitleDrop);
        page.Title.Node.SetActive(false);
        var ribbon = Kit.Ribbon(title, Tone.Gold, TitleRibbonSize.X, TitleRibbonSize.Y).Named("Title ribbon");
        // The page's close stands beside the ribbon's end: the ribbon keeps its width, and a long title closes up instead.
        ribbon.Box.GetAllInChildren<RibbonFit>().ForEach(static fit => fit.MostGrowth = 0f);
        page.Header.Holding(ribbon.Box.At(0f, page.Title.Box.AnchoredPosition.Y));
        return page;
    }

    /// <summary>A section's heading, in gold on the night's page, as the developer panel heads its groups.</summary>
    public static Label Heading(Words words, float width) => Kit.Heading(words).Tinted(Theme.Sunlight).Wide(width);

    /// <summary>
    /// A card's heading at the start of its line and calls on what the card shows as a whole at its end, as a list's clear or
    /// its refresh: a row of their own among the card's other buttons, they read as more of the same.
    /// </summary>
    public static RectNode HeadingLine(Words words, float width, params IReadOnlyList<Button> calls)
    {
        var room = calls.Count == 0 ? 0f : calls.Sum(static button => button.Box.Width) + calls.Count * Theme.Gap;
        var heading = Heading(words, width - room).FlushLeft();
        var height = calls.Count == 0 ? heading.Box.Height : calls.Max(static button => button.Box.Height);
        return Kit.Box("Heading line").Sized(width, height).Holding([
            heading.AtLeft(heading.Box.Width / 2f),
            .. calls.Count == 0 ? [] : new[] { Kit.Row(calls).AtRight((room - Theme.Gap) / 2f) }]);
    }

    // The room between a card's rim and what stands on it.
    const float CardSide = 40f;

    // A card's face ends above its lip, the deepest a plate has, which a card's height always reaches: the foot's room is
    // counted from the face, where counted from the lip's foot a button last on the card stood half as far from the rim as
    // the card's first words.
    static readonly float CardLip = PlateBrush.LipOf(float.PositiveInfinity);

    /// <summary>
    /// A card of the night's page that one part of a developer's page stands on, what it holds in a column inset from its rim:
    /// on the bare page, a page's parts ran together as loose lines of words and fields.
    /// </summary>
    public static RectNode Card(string name, params IEnumerable<SceneObject?> children) =>
        Kit.Column(children).Named(name).Spaced(Theme.SmallGap).Padded(new Padding(CardSide, CardSide, CardSide, CardSide + CardLip)).Backed(Well("Card", default).Fill());

    /// <summary>How wide what stands on a card this wide is.</summary>
    public static float InCard(float width) => width - 2f * CardSide;

    /// <summary>A well of the night's page that a list or lines of words stand in, as a card without a column of its own.</summary>
    public static Image Well(string name, Vector2 size) => Kit.Picture(Plates.Slab(Tone.Night), name).Sized(size);

    // The room between a well's rim and the list inside it, beyond the list's own padding: with the padding alone, the rows'
    // ends stood a few units inside the well's light rim, as if pressed against it.
    const float WellInset = Theme.SmallGap;

    // The cue's arrow stands on a disc of the kit, so that over the words scrolling under it it reads as the page's sign and
    // not as a stray arrow on a heading.
    const float CueHeight = 150f, CueArrow = 56f, CueDisc = 88f;

    /// <summary>
    /// A shade with an arrow down at a page's foot while more of its list lies below: a page whose rows ended on the screen's
    /// edge gave no sign that it scrolled on.
    /// </summary>
    public static RectNode MoreBelow(ScrollView list) => Kit.Box("More below").BottomBand(CueHeight).Holding(
            Kit.Picture(Plates.Gradient(Theme.Dim.WithAlpha(0f), Theme.Dim.WithAlpha(0.85f)), "Shade").Fill(),
            ScrollCue.Disc(CueDisc, CueArrow).AtBottom(CueDisc / 2 + 12f))
        .WhileMoreBelow(list);

    /// <summary>A well that a list stands in, inset from its rim.</summary>
    public static RectNode ListWell(string name, Vector2 size, ScrollView list) => Well(name, size).Holding(list.Box.Fill(WellInset)).Box;

    /// <summary>How wide a row of a list in a well this wide is: the well's width but for its inset and the list's padding.</summary>
    public static float RowWidthIn(float wellWidth) => wellWidth - 2f * (WellInset + Theme.Gap);

    /// <summary>How tall a well is whose list shows so much of its rows whole, with its inset above and below.</summary>
    public static float WellHeightFor(float rows) => rows + 2f * WellInset;

    // The room between a field's frame and the field inside it.
    const float FrameRoom = 14f;

    /// <summary>
    /// A text field of the kit set in a raised frame of the night's page, as tall as the field and its room with the frame's
    /// lip under it: on the bare page, the field's ink rim was lost against the night and it lay there flat, beside the
    /// buttons' lips and the wells' rims.
    /// </summary>
    public static RectNode Field(string name, Words hint, int limit, Vector2 size, out InputField field) =>
        Framed(name + " frame", Kit.Field(name, hint, limit, size with { X = InFrame(size.X) }, out field).Box, size.X);

    /// <summary>How wide what stands in a frame this wide is.</summary>
    public static float InFrame(float width) => width - 2f * FrameRoom;

    /// <summary>What stands in a field's frame, as a dropdown: the frame as wide as given, the thing centred above its lip.</summary>
    public static RectNode Framed(string name, RectNode inside, float width)
    {
        var face = inside.Height + 2f * FrameRoom;
        var height = PlateBrush.HoldingFace(face);
        return Kit.Picture(Plates.Slab(Tone.Night), name).Sized(width, height).Holding(inside.At(0f, (height - face) / 2f)).Box;
    }

    /// <summary>
    /// Paints buttons that choose one of several windows as the kit's tabs are painted: the chosen one lit in gold and the
    /// others blue, whether or not the chosen one can be pressed again. Greyed, as a disabled button is, the chosen tab read
    /// as the one that was off.
    /// </summary>
    public static void Choosing(IReadOnlyList<Button> buttons, int chosen)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].Look.GreysOut = false;
            buttons[i].Look.Tone = i == chosen ? Tone.Gold : Tone.Blue;
        }
    }

    // The air that a developer's button keeps beyond the kit's own room at each end of its words.
    const float WordsAir = 16f;

    /// <summary>
    /// A row of buttons that share one width: what the longest words among them need at the buttons' size, no narrower than
    /// the kit's small button and no wider than an even share of <paramref name="width"/>. Each sized for its own words, a
    /// row's buttons stood at odd widths, and a long label at the small button's, as "Delete account" in Japanese, shrank its
    /// words to the smallest on the page.
    /// </summary>
    public static RectNode Row(float width, params IEnumerable<Button> buttons)
    {
        var row = buttons.ToList();
        var height = row.Count == 0 ? 0f : row.Max(static button => button.Box.Height);
        var share = row.Count == 0 ? 0f : (width - (row.Count - 1) * Theme.Gap) / row.Count;
        var needed = row.Select(static button => button.Node.Get<ButtonLook>()?.Label is { } label
            ? label.PreferredSize.X + 2f * (Kit.ButtonSideRoom(button.Box.Height) + WordsAir) : 0f).DefaultIfEmpty(0f).Max();
        var each = MathF.Min(MathF.Max(needed, Theme.SmallButtonSize.X), share);
        foreach (var button in row)
        {
            button.Box.Sized(each, height);
            // Where the longest words need more than the even share, they shrink and keep the air all the same: held to the
            // kit's own room, "Delete account" ran from end to end of its button.
            if (needed > each && button.Node.Get<ButtonLook>()?.Label?.Box.Parent is RectNode words)
            {
                var side = Kit.ButtonSideRoom(button.Box.Height) + WordsAir;
                words.Fill(side, 0f, side, PlateBrush.LipOf(button.Box.Height) * 1.2f);
            }
        }
        return Kit.Row(row);
    }
}
