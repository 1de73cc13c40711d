using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.Widgets;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class SocialDropdown
{
    static readonly Vector2 FieldSize = new(740f, 120f);
    // The shown rows whole, the gap before the next, and most of the next row under the card's rim, at either end of the
    // list, inside its margin and the list's own padding at that end, so that the list shows it scrolls on: with whole rows
    // alone, three of them read as all there was to choose.
    Vector2 ListSize => new(740f, 2 * Theme.SmallGap + Theme.Gap + ShownRows * RowHeight + ShownRows * Theme.SmallGap + RowHeight * 5f / 6f);
    const float IconSize = 80f;

    Button field = null!;
    Image chosenIcon = null!;
    Label chosenWords = null!;
    Image listPanel = null!;
    ScrollView list = null!;

    // The field wears the text fields' white face and ink rim, so that a form's fields read as one set: a bare sand patch
    // under a ringed name field looked unfinished.
    protected override void BuildLayout()
    {
        Box.Sized(FieldSize).Holding(
            field = Kit.Pressable(Kit.Picture(Plates.Inset(Color.White, Theme.CardRadius), "Face").Fill().Holding(
                chosenIcon = Kit.Icon(Sprites.Blank, IconSize).AtLeft(Theme.Gap + IconSize / 2f),
                chosenWords = Kit.Text(default, Theme.BodyText).OnPaper().FlushLeft().Fill(IconSize + 2 * Theme.Gap, 0f, IconSize + Theme.Gap, 0f).Named("Chosen"),
                Kit.Icon("next", 64f).Turned(-90f).AtRight(Theme.Gap + 32f)), Toggle).Named("Field"),
            listPanel = Kit.Card(Tone.Paper, ListSize.X, ListSize.Y).Blocking().Named("Options").Holding(
                list = Kit.List().Also(view => view.Box.Fill(Theme.SmallGap)))
                // The list hangs from the field's foot, the chosen entry in sight above it, or rises from the field's foot over the
                // field itself, so that the chosen entry shows once, marked in the list: stood on the field's top, it showed the
                // chosen words twice, in the list and in the field under it.
                .Pivoted(0.5f, OpensUpward ? 0f : 1f).Anchored(0.5f, 0f, 0f, OpensUpward ? -Below : -Theme.SmallGap).Inactive());
        list.Content.Get<ColumnLayout>()!.Spacing = Theme.SmallGap;
        ShowHint();
    }

    Button Row(Option option, Action onClick)
    {
        var row = Kit.Button(option.Words, Tone.Paper, onClick, new Vector2(ListSize.X - 4 * Theme.SmallGap, RowHeight), option.Icon).Named("Option");
        row.Label.OnPaper();
        return row;
    }

    void Show(Option option)
    {
        option.Words.ShowOn(chosenWords);
        chosenWords.Color = Theme.Ink;
        chosenIcon.Sprite = option.Icon is { } icon ? Sprites.Get(icon) : Sprites.Blank;
        FitWords(option.Icon != null);
    }

    // The chosen words start where the icon ends, or, for an entry without one and for the hint, at the field's own margin:
    // past an empty icon's room they stood off the field's middle with a blank gap before them, as if a picture were missing.
    void FitWords(bool withIcon) =>
        chosenWords.Fill(withIcon ? IconSize + 2 * Theme.Gap : 2 * Theme.Gap, 0f, IconSize + Theme.Gap, 0f);

    void ShowHint()
    {
        Hint.ShowOn(chosenWords);
        chosenWords.Color = Theme.SoftInk;
        chosenIcon.Sprite = Sprites.Blank;
        FitWords(withIcon: false);
    }
}
