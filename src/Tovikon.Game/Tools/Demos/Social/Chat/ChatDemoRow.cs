using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Chat;

/// <summary>One message of a chat demo: its text, a donate button, its donation count and its time, each found by name.</summary>
public sealed class ChatDemoRow : Component
{
    // As wide as the chat's list inside its well: as wide as the list, its ends were cut square by the window's sides.
    public static readonly Vector2 RowSize = new(DevKit.RowWidthIn(940f), 200f);
    static readonly Vector2 DonateSize = new(200f, 90f);

    public Label Message { get; private set; } = null!;

    public Button Donate { get; private set; } = null!;

    public Label Donated { get; private set; } = null!;

    public Label Timestamp { get; private set; } = null!;

    // The words take the row's width but for its margins, and make way for the donate button when a request shows it.
    static readonly float FullWidth = RowSize.X - 2 * Theme.Gap, BesideDonateWidth = FullWidth - DonateSize.X - Theme.Gap;

    RectNode line = null!;

    protected override void BuildLayout()
    {
        Box.Sized(RowSize).Holding(Kit.CardRow(Tone.Blue, RowSize.Y,
            Kit.Column(
                Message = Kit.Body(default).OnColour().FlushLeft().Wrapping().Wide(BesideDonateWidth).Named("Message"),
                // A request shows its count and any other message its time, never both: they share the line, and the time's long
                // text form has the whole of it.
                line = Kit.Box("Line").Sized(BesideDonateWidth, Theme.CaptionText * 1.3f).Holding(
                    Donated = Kit.Caption(default).OnColour().FlushLeft().Fill().Named("Donated"),
                    Timestamp = Kit.Caption(default).OnColour().FlushLeft().Fill().Named("Timestamp"))),
            Donate = Kit.Button("team_chat_demo_donate", Tone.Go, size: DonateSize).Named("Donate")));
    }

    /// <summary>Shows the donate button for a request, or hides it and gives its room to the words.</summary>
    public void ShowDonate(bool shown)
    {
        Donate.Node.SetActive(shown);
        var width = shown ? BesideDonateWidth : FullWidth;
        Message.Wide(width);
        line.Wide(width);
    }
}
