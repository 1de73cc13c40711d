using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Chat;

public abstract partial class ChatDemo
{
    /// <summary>How wide the window's card is: the width of the demos' rows.</summary>
    public const float Width = DemoWorld.RowWidth;

    // What stands on the card, inside its rim.
    static readonly float InCard = DevKit.InCard(Width);
    // The send button stands at the end of the field's frame, as a chat's does, its face as tall as the frame's.
    static readonly Vector2 SendSize = new(200f, Theme.SmallButtonSize.Y);
    static readonly Vector2 FieldSize = new(InCard - SendSize.X - Theme.SmallGap, 110f);
    // Three messages whole in the well, so that the card ends above the screen's foot under the window's tabs.
    static readonly float ListHeight = DevKit.WellHeightFor(3 * ChatDemoRow.RowSize.Y + 4 * Theme.Gap);

    /// <summary>The window's calls on its channel as a whole, at the end of its heading.</summary>
    protected virtual IEnumerable<Button> ChannelButtons() => [];

    /// <summary>The window's ways of sending beyond a plain message, under the field.</summary>
    protected virtual IEnumerable<Button> SendButtons() => [];

    // A call on the channel at the heading's end, no wider than its words need.
    static readonly Vector2 ChannelButtonSize = new(220f, Theme.SmallButtonSize.Y);

    protected override void BuildLayout()
    {
        var list = Kit.List().Named("Messages");
        chatListContent = list.Content;
        // The window stands on a card of the developer's kit, headed by what it shows, with its messages in a well, a field
        // that the send button ends, and the window's other calls in one row under them: on the bare page its rows of buttons
        // stood loose round the list, the field alone on its line.
        Box.Holding(DevKit.Card("Chat card",
            DevKit.HeadingLine("team_chat_demo_channel", InCard, [.. ChannelButtons().Select(static button => button.Sized(ChannelButtonSize))]),
            DevKit.Row(InCard,
                connectButton = Kit.SmallButton("team_chat_demo_connect", Tone.Go, Connect).Named("Connect"),
                disconnectButton = Kit.SmallButton("team_chat_demo_disconnect", Tone.Red, Disconnect).Named("Disconnect")),
            DevKit.ListWell("Chat", new Vector2(InCard, ListHeight), list),
            Kit.Row(
                DevKit.Field("Message", "team_chat_write", LongestMessage, FieldSize, out sendMessageText),
                sendButton = Kit.Button("team_chat_send", Tone.Go, SendPublicMessage, SendSize).Named("Send")).Spaced(Theme.SmallGap),
            DevKit.Row(InCard, [Kit.SmallButton("team_chat_demo_to_me", Tone.Blue, SendPrivateToSelf).Named("To me"), .. SendButtons()])));
    }
}
