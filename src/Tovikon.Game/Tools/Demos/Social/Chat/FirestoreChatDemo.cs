using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Chat;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Chat;

/// <summary>
/// The chat window over the document-database client, with donation requests: a donation counts one more on the request
/// and mails its author a life.
/// </summary>
public sealed class FirestoreChatDemo(ChatManager manager) : ChatDemo(manager)
{
    const double DonateRequestSeconds = 86_400;
    const double GiftMailSeconds = 86_400;

    protected override int HistoryLimit => 10;

    protected override double PlainMessageSeconds => 30;

    protected override void InitializeClient() => Manager.Initialize<DonateMessage>(null);

    protected override IEnumerable<Button> ChannelButtons() => [Kit.SmallButton("team_chat_demo_clear", Tone.Red, ClearHistory).Named("Clear")];

    protected override IEnumerable<Button> SendButtons() => [Kit.SmallButton("team_chat_demo_ask_donate", Tone.Blue, SendPublicDonateMessage).Named("Ask to donate")];

    protected override void NoTeam() => Logger.LogWarning("User has no guild.");

    public override void OnConnected()
    {
        Logger.Log("FIRESTORE: OnConnected");
        base.OnConnected();
    }

    /// <summary>A donation request; unlike a plain message, an empty one is posted too.</summary>
    public void SendPublicDonateMessage()
    {
        if (DemoWorld.TeamId is not { } team)
        {
            NoTeam();
            return;
        }
        chat?.SendPublicMessage(new DonateMessage { channel = team, message = sendMessageText.Text, isPublic = true, donated = 0 }, DonateRequestSeconds, null);
        sendMessageText.Text = "";
    }

    public void ClearHistory()
    {
        if (DemoWorld.TeamId is { } team)
            chat?.ClearHistory([team]);
    }

    // This client always hands over the channel's whole kept history, so the list is drawn anew.
    public override void OnGetPublicMessages(string channel, List<IChatMessage> messages)
    {
        chatListContent.DestroyChildren();
        foreach (var message in messages)
            AddRow(message);
    }

    protected override void RefreshChatMessages(ChatDemoRow row, IChatMessage message)
    {
        row.ShowSender(message.sender);
        row.Message.Saying(Words.Literal(Line(SenderName(message.sender), ProfanityFilter.I.ReplaceAll(message.message ?? ""))));
        var request = message as DonateMessage is { isPublic: true } asking ? asking : null;
        row.ShowDonate(request != null);
        row.Donate.SetClicked(request == null ? null : () => Donate(request));
        row.Donated.Saying(Words.Literal(request == null ? "" : request.donated.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        row.Timestamp.Saying(Words.Literal(request != null ? "" : message.createdAt is Timestamp stamp ? TimeOf(stamp) : ""));
        row.Finish();
    }

    // The request's count is all of it that a donor writes, and its life is mailed once the count is taken: a copy that
    // another's donation made stale is refused by the server, where writing it whole would undo the other's changes.
    void Donate(DonateMessage request)
    {
        if (chat is not { } client || MailManager.instance is not { } mail)
            return;
        var donated = request.donated + 1;
        client.UpdatePublicMessageFields(request, new() { [nameof(DonateMessage.donated)] = donated }, result =>
        {
            if (result is not FirestoreQueryResult { Success: true })
                return;
            request.donated = donated;
            var gift = new GiftMailMessage { uid = request.sender, message = "Test donate", heart = 1 };
            mail.Send(gift, GiftMailSeconds, _ => Logger.Log("sent donate"));
        });
    }
}
