using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Shell.Support;

public sealed partial class SupportPage
{
    const float CardWidth = 940f;

    // Wide enough that "Write to us" and "お問い合わせ" keep air at their ends beside the envelope.
    static readonly Vector2 WriteSize = Theme.ButtonSize with { X = 640f };

    Label address = null!;

    protected override void BuildLayout()
    {
        var page = Kit.Page(this, "support_title", OnCloseClicked, Tone.Teal);
        TitleRibbon.Put(page, "support_title");
        var list = Kit.List(Questions.Select(Card).Prepend(Intro())).Fill(0f, 0f, 0f, 300f);
        // The cards keep the margins of the other pages' from the screen's sides, where the list's own gap left them a sliver.
        list.Content.Require<ColumnLayout>().Padding = Padding.Sides((Screen.Width - CardWidth) / 2f, Theme.Gap);
        page.Body.Holding(
            list,
            Kit.Button("support_write_to_us", Tone.Go, OnWriteClicked, WriteSize, "mail").Named("Write").AtBottom(150f),
            address = Kit.Text(default, Theme.CaptionText).Wide(CardWidth).AtBottom(40f).Named("Address").Inactive());
    }

    static RectNode Intro() => Kit.Column(
        Kit.Hero(Bear.Create(380f, Bear.Wave)),
        Kit.Text("support_intro", Theme.HeadingText).Wrapping().Hugging(width: false, height: true)).Wide(CardWidth);

    // Each question has its mark on a blue disc, as a button's picture stands, where a bare mark on the paper read as a line
    // drawing; its answer takes the card's width inside the paper's margins, and a little more air at their ends than the
    // paper's own, where its longest lines ran near the card's right rim.
    static SceneObject Card(string question) => Kit.Paper(
        Kit.Row(Kit.Disc(Tone.Blue, 96f).Holding(Kit.Icon("help", 64f)),
                Kit.Heading(question).OnPaper().FlushLeft().Wrapping().Hugging(width: false, height: true).Wide(700f))
            .Spaced(Theme.Gap),
        Kit.Body($"{question}_answer").FlushLeft().Wide(CardWidth - 2f * PaperMargin)).Wide(CardWidth).Named(question);

    const float PaperMargin = 46f;
}
