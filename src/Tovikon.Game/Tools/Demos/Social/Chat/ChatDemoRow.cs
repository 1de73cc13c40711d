using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Chat;

/// <summary>
/// One message of a chat demo: its sender's picture, its text, a donate button, its donation count and its time, each found by
/// name.
/// </summary>
public sealed class ChatDemoRow : Component
{
    // As wide as the chat's list inside its well on the window's card: as wide as the list, its ends were cut square by the
    // window's sides.
    public static readonly Vector2 RowSize = new(DevKit.RowWidthIn(DevKit.InCard(ChatDemo.Width)), 180f);
    // The request's Donate is near the size of the window's other buttons, where a small pill read as a tag on the message.
    static readonly Vector2 DonateSize = new(196f, 104f);

    public Label Message { get; private set; } = null!;

    public Button Donate { get; private set; } = null!;

    public Label Donated { get; private set; } = null!;

    public Label Timestamp { get; private set; } = null!;

    // The sender's face at the row's start, as a chat shows who speaks: rows of bare words read as a log.
    const float FaceSize = 88f;

    // The words take the row's width but for its margins and the face, and make way for the donate button when a request
    // shows it.
    static readonly float FullWidth = RowSize.X - 2 * Theme.Gap - FaceSize - Theme.Gap, BesideDonateWidth = FullWidth - DonateSize.X - Theme.Gap;

    // The profile's animals, one for each sender, the same for the same sender.
    // A clock before the time and a heart before the count of help given, so that the line says what its figures are: a
    // bare count under a request read as a stray number.
    const float MarkSize = 40f;
    static readonly float MarkRoom = MarkSize + Theme.SmallGap;

    RectNode line = null!;
    Image card = null!, clock = null!, heart = null!, face = null!;

    protected override void BuildLayout()
    {
        Box.Sized(RowSize).Holding(card = Kit.CardRow(Tone.Blue, RowSize.Y,
            face = Kit.Icon(DemoWorld.Faces[0], FaceSize).Named("Sender"),
            Kit.Column(
                Message = Kit.Body(default).OnColour().FlushLeft().Wrapping().Wide(BesideDonateWidth).Named("Message"),
                // A request shows its count and any other message its time, never both: they share the line, and the time's long
                // text form has the whole of it.
                line = Kit.Box("Line").Sized(BesideDonateWidth, Theme.CaptionText * 1.3f).Holding(
                    heart = Kit.Icon("heart", MarkSize).AtLeft(MarkSize / 2f).Inactive(),
                    clock = Kit.Icon("clock", MarkSize).AtLeft(MarkSize / 2f).Inactive(),
                    Donated = Kit.Caption(default).OnColour().FlushLeft().Fill(MarkRoom, 0f, 0f, 0f).Named("Donated"),
                    Timestamp = Kit.Caption(default).OnColour().FlushLeft().Fill(MarkRoom, 0f, 0f, 0f).Named("Timestamp"))).Spaced(Theme.SmallGap),
            Donate = Kit.Button("team_chat_demo_donate", Tone.Go, size: DonateSize).Named("Donate")));
    }

    /// <summary>Shows the sender's face, one of the profile's animals chosen by their id.</summary>
    public void ShowSender(string? sender)
    {
        face.Sprite = Sprites.Get(DemoWorld.Face(sender ?? ""));
    }

    /// <summary>Shows the donate button for a request, or hides it and gives its room to the words.</summary>
    public void ShowDonate(bool shown)
    {
        Donate.Node.SetActive(shown);
        var width = shown ? BesideDonateWidth : FullWidth;
        Message.Wide(width);
        line.Wide(width);
    }

    /// <summary>
    /// Marks the line's figures once they are written, the heart by a count and the clock by a time, and makes the row as tall
    /// as its words: a message of two lines stood against the row's top at one row's height.
    /// </summary>
    public void Finish()
    {
        heart.Node.SetActive(Donated.PlainText.Length > 0);
        clock.Node.SetActive(Timestamp.PlainText.Length > 0);
        var words = Message.PreferredHeightAt(Message.Box.Width) + Theme.SmallGap + line.Height;
        var height = MathF.Max(RowSize.Y, words + 2f * Theme.Gap + Kit.LipOf(RowSize.Y));
        Box.Tall(height);
        card.Tall(height);
    }
}
