using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Chat;

public abstract partial class ChatDemo
{
    static readonly Vector2 FieldSize = new(940f, 110f);
    const float ListHeight = 800f;

    /// <summary>The window's buttons beyond connecting and sending.</summary>
    protected virtual IEnumerable<Button> MoreButtons() => [];

    protected override void BuildLayout()
    {
        var list = Kit.List().Named("Messages");
        chatListContent = list.Content;
        Box.Holding(
            DevKit.Row(FieldSize.X,
                connectButton = Kit.SmallButton("team_chat_demo_connect", Tone.Go, Connect).Named("Connect"),
                disconnectButton = Kit.SmallButton("team_chat_demo_disconnect", Tone.Red, Disconnect).Named("Disconnect")),
            DevKit.ListWell("Chat", new Vector2(FieldSize.X, ListHeight), list),
            DevKit.Field("Message", "team_chat_write", LongestMessage, FieldSize, out sendMessageText),
            DevKit.Row(FieldSize.X,
                sendButton = Kit.SmallButton("team_chat_send", Tone.Go, SendPublicMessage).Named("Send"),
                Kit.SmallButton("team_chat_demo_to_me", Tone.Blue, SendPrivateToSelf).Named("To me")),
            DevKit.Row(FieldSize.X, MoreButtons()));
    }
}
