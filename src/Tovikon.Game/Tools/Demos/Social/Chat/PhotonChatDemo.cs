using Tovikon.Game.Social.Chat;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Chat;

/// <summary>
/// The same chat window over the real-time service's adapter, with plain messages: that client hands over new messages
/// only, so rows are added and none removed.
/// </summary>
public sealed class PhotonChatDemo(ChatManager manager) : ChatDemo(manager)
{
    protected override int HistoryLimit => 100;

    protected override double PlainMessageSeconds => 99_999_999;

    protected override void InitializeClient() => Manager.Initialize<ChatMessage>(null);

    protected override void NoTeam() => Tovikon.Game.Social.Backend.Logger.Log("User has no guild.");

    public override void OnGetPublicMessages(string channel, List<IChatMessage> messages)
    {
        foreach (var message in messages)
            AddRow(message);
    }

    protected override void RefreshChatMessages(ChatDemoRow row, IChatMessage message)
    {
        row.ShowSender(message.sender);
        row.Message.Saying(Words.Literal(Line(SenderName(message.sender), message.message)));
        row.ShowDonate(false);
        row.Donated.Saying(default);
        row.Timestamp.Saying(default);
        row.Finish();
    }
}
