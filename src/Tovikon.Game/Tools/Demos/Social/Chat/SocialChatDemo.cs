using Tovikon.Game.Social.Chat;
using Tovikon.Game.Tools.Demos.Runner;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Chat;

/// <summary>The chat demo: a window over each kind of chat client, and two buttons that switch between them.</summary>
public sealed class SocialChatDemo : Component
{
    // The tabs stand a gap under the title's ribbon.
    const float HeaderClearance = 24f;

    public static readonly DemoEntry Entry = new("chat", "Chat demo", static () => DemoWorld.InTeam(static () => DemoWorld.Show(new SocialChatDemo())));

    public PhotonChatDemo RealTime { get; private set; } = null!;

    public FirestoreChatDemo Documents { get; private set; } = null!;

    Tabs windows = null!;
    Button realTimeButton = null!, documentsButton = null!;

    protected override void BuildLayout()
    {
        var page = DemoWorld.Page(this, "team_tab_chat");
        var realTimeManager = new ChatManager(ChatType.Photon);
        var documentsManager = new ChatManager(ChatType.Firestore);
        RealTime = new PhotonChatDemo(realTimeManager);
        Documents = new FirestoreChatDemo(documentsManager);
        // The two windows are chosen on tabs, as the boards demo chooses its kinds of board: two buttons of a row read as two
        // more calls beside the window's own.
        windows = Kit.Tabs(static _ => { }, "team_chat_demo_real_time", "team_chat_demo_documents");
        windows.Box.Wide(ChatDemo.Width);
        realTimeButton = windows.Buttons[0].Named("Real-time");
        documentsButton = windows.Buttons[1].Named("Documents");
        realTimeButton.SetClicked(() => ChangeChatType((int)ChatType.Photon));
        documentsButton.SetClicked(() => ChangeChatType((int)ChatType.Firestore));
        page.Body.Holding(Kit.List(
            Kit.Space(HeaderClearance),
            windows.Box,
            Kit.Column().Named("Real-time window").With(realTimeManager).Add(RealTime).Box,
            Kit.Column().Named("Documents window").With(documentsManager).Add(Documents).Box));
        // Each window takes the team client's answers for itself as it wakes, so only the one shown may be awake.
        Documents.Node.SetActive(false);
    }

    protected override void OnStart() => ChangeChatType((int)ChatType.Photon);

    /// <summary>Shows the window of that chat type; an unknown one changes nothing.</summary>
    public void ChangeChatType(int chatType)
    {
        if (chatType is not ((int)ChatType.Photon or (int)ChatType.Firestore))
            return;
        var isRealTime = chatType == (int)ChatType.Photon;
        RealTime.Node.SetActive(isRealTime);
        Documents.Node.SetActive(!isRealTime);
        realTimeButton.Interactable = !isRealTime;
        documentsButton.Interactable = isRealTime;
        windows.Selected = isRealTime ? 0 : 1;
    }
}
