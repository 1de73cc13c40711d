using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.Social.Kit.Screens;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;

namespace Tovikon.Game.Social.Chat.Screens;

/// <summary>
/// The team's chat as one recycling list with a row kind per kind of message, each message once, found again by its id.
/// The rows' buttons come back here: answering a help request with a gift mail, claiming a teammate's offer.
/// </summary>
public sealed partial class ChatTeamView : CustomViewCanvas
{
    public const string YOURNAME = "You";

    /// <summary>What follows the player's name in a joined or left notice, as every game writes it.</summary>
    public const string JoinedWords = " joined the team", LeftWords = " left the team";

    // How far above its foot the list still counts as showing the newest messages: about one row.
    const float NewestSlack = 160f;

    /// <summary>How a message is shown.</summary>
    public enum TypeChat { chat = 0, donate_live = 1, notification = 2, donate_coin = 3, team_offer = 4 }

    /// <summary>The row templates by position: theirs, mine, lives request, notice, coins request, then one per team offer.</summary>
    public const int TheirChatTemplate = 0, MeChatTemplate = 1, AskLiveTemplate = 2, NotificationTemplate = 3, AskCoinTemplate = 4, FirstOfferTemplate = 5;

    readonly List<string> _listMessageID = [];
    readonly HashSet<string> _offersClaiming = [];
    bool _IsInit;

    /// <summary>The chat this view shows; its ask buttons post through it too.</summary>
    public ChatController? _chatController
    {
        get;
        set
        {
            field = value;
            (AskLive._chatController, AskCoin._chatController) = (value, value);
        }
    }

    public InfiniteScrollRect? infiniteScroll { get; set; }

    /// <summary>The row templates, in template order.</summary>
    public Func<NodeTemplate[]>? Templates { get; set; }

    /// <summary>The last notice built by <see cref="SendNotification"/>.</summary>
    public string chat { get; private set; } = "";

    /// <summary>The team shown in the header.</summary>
    public GuildInfoAdvance? HeaderTeam { get; private set; }

    /// <summary>Raised when the header's team changes.</summary>
    public event Action? HeaderChanged;

    public IReadOnlyList<string> MessageIds => _listMessageID;

    static SSGuildSetting Settings => SSSetting.I.GuildSetting;

    static ISocialServicesConstant? Game => ISocialServicesData.Delegate;

    protected override void OnDisable() => ChatController.SetLastTimeSeen();


    public void InitScrollview()
    {
        if (_IsInit || infiniteScroll == null || Templates == null)
            return;
        _IsInit = true;
        infiniteScroll.Init(Templates());
    }

    public override void Show()
    {
        InitScrollview();
        base.Show();
        SocialGuildManager.Instance?.LoadGuildInfo(TypeGuildInfo.ViewChat);
        UpdateUI();
    }

    public void Init() => SocialGuildManager.Instance?.LoadGuildInfo(TypeGuildInfo.ViewChat);

    public void UpdateUI()
    {
        if (!IsShow)
            return;
        _chatController?.RefreshUI();
        ScrollRectSnapAnimation(0f);
    }

    public void UpdateUI(GuildInfoAdvance info)
    {
        HeaderTeam = info;
        HeaderChanged?.Invoke();
    }

    public void AddMessage(ChatMessageAdvance message, TypeChat kind, bool animate)
    {
        var me = SocialAccountData.UserID;
        var isMe = message.sender == me;
        if (message.moreInfo is not { Count: > 0 })
            message.moreInfo = new() { ["maxDonate"] = (long)(Game?.MaxDonate ?? 5) };
        var nameMessageOwner = isMe ? YOURNAME : GetUserName(message.sender);
        if (nameMessageOwner.Length == 0)
            nameMessageOwner = message.moreInfo.GetValueOrDefault(Kit.Constant.FirestoreKey.DISPLAY_NAME) is { } shown ? Backend.WireValue.Text(shown) : "";
        var data = new ItemChatData { ChatMessageAdvance = message, SenderName = nameMessageOwner, IsAnim = animate };
        int template;
        switch (kind)
        {
            case TypeChat.chat:
                template = isMe ? MeChatTemplate : TheirChatTemplate;
                break;
            case TypeChat.notification:
                template = NotificationTemplate;
                break;
            case TypeChat.donate_live or TypeChat.donate_coin:
                if (message.IsFull)
                    return;
                data.ClickAction = kind == TypeChat.donate_live ? OnClickDonateLive : OnClickDonateCoin;
                template = kind == TypeChat.donate_live ? AskLiveTemplate : AskCoinTemplate;
                break;
            default:
                var offer = Settings.TeamOfferDatas.FindIndex(entry => entry.OfferName == message.typeChat);
                if (offer < 0)
                    return;
                data.ClickAction = OnClickClaimTeamOffer;
                template = FirstOfferTemplate + offer;
                break;
        }
        AddItemData(data, template, message.id);
    }

    public void AddItemData(ItemChatData data, int template, string? messageId)
    {
        if (messageId == null || _listMessageID.Contains(messageId))
            return;
        _listMessageID.Add(messageId);
        InitScrollview();
        infiniteScroll?.AddItemData(data, template);
    }

    public int GetIndexOfMessage(string? messageId) => messageId == null ? -1 : _listMessageID.IndexOf(messageId);

    /// <summary>A listed message changed: its row shows the new record.</summary>
    public void UpdateItemData(ChatMessageAdvance message)
    {
        var index = GetIndexOfMessage(message.id);
        if (index < 0 || infiniteScroll?.GetItemData(index) is not ItemChatData data)
            return;
        data.ChatMessageAdvance = message;
        infiniteScroll.UpdateItemData(index, data);
    }

    public void RemoveItem(int index)
    {
        if (index < 0 || index >= _listMessageID.Count)
            return;
        _listMessageID.RemoveAt(index);
        infiniteScroll?.RemoveItemByIndex(index);
    }

    public void ClearAll()
    {
        _listMessageID.Clear();
        infiniteScroll?.DestroyAllItem();
    }

    /// <summary>Glides to the newest messages.</summary>
    public void ScrollRectSnapAnimation(float seconds) => infiniteScroll?.DOVerticalNormalized(0f, seconds);

    /// <summary>
    /// Whether the newest messages are in sight: the whole list fits the window, or it stands within a row of its foot.
    /// A player who scrolled up to read the history is not there.
    /// </summary>
    public bool IsAtNewest => infiniteScroll?.Scroll is not { } scroll || scroll.Range is var (least, most) && (most <= least || most - scroll.Offset <= NewestSlack);

    /// <summary>The player's name for the player's id, else the member's in the held team, else nothing.</summary>
    public static string GetUserName(string? uid)
    {
        if (uid == null)
            return "";
        if (uid == SocialAccountData.UserID)
            return SocialAccountData.UserName;
        return SocialGuildManager.Instance?.GuildInfo?.members.FirstOrDefault(member => member.uid == uid)?.name ?? "";
    }

    /// <summary>Posts that the player joined or left the team.</summary>
    public void SendNotification(TypeNotification kind)
    {
        chat = NoticeOf(kind);
        Backend.Logger.Log(chat);
        _chatController?.SendPublicNotificationMessage(chat);
    }

    /// <summary>The words of the player's joined or left notice.</summary>
    public static string NoticeOf(TypeNotification kind) => SocialAccountData.UserName + (kind == TypeNotification.Join ? JoinedWords : LeftWords);

    public void OnClickDonateLive(ChatMessageAdvance message, object? row) => Donate(message, row, Settings.LiveDonateID, Settings.LiveReceived_Donate, SocialMailType.DONATE_LIVE);

    public void OnClickDonateCoin(ChatMessageAdvance message, object? row) => Donate(message, row, Settings.CoinDonateID, Settings.CoinReceived_Donate, SocialMailType.DONATE_COIN);

    // An answer counts the player among the request's helpers first and only then sends the gift mail to the one who
    // asked, so that no gift goes out that the request does not record.
    void Donate(ChatMessageAdvance message, object? row, string giftId, int count, string mailType)
    {
        if (message.IsFull)
            return;
        if (MailManager.instance.OrNull() is not { } mails || _chatController?.Chat is not { } chat)
            return;
        var entry = SSSetting.I.MailSetting.FindItemMailBox(mailType);
        var mail = new MailMessageAdvance
        {
            uid = message.sender,
            GiftMails = [new SSGiftInfo(giftId, count)],
            info = new MailInfo
            {
                senderName = SocialAccountData.UserName,
                mailType = entry?.MailType ?? mailType,
                description = entry?.DefaultDescription,
                title = entry?.DefaultTitle,
                content = entry?.DefaultContent,
                isRead = false,
            },
        };
        chat.AddHelper(message, SocialAccountData.UserID, written =>
        {
            if (written is not Backend.FirestoreQueryResult { Success: true })
            {
                SocialAdvanceListener.Guild.OnDonate?.Invoke(row, false);
                return;
            }
            mails.Send(mail, SSSetting.I.MailSetting.DefaultMailExpireTime * 86_400d, result =>
            {
                if (result.Success)
                {
                    SocialGuildManager.Instance?.OnAddHelp();
                    TrackEventDonate(message);
                }
                SocialAdvanceListener.Guild.OnDonate?.Invoke(row, result.Success);
            });
        });
        Teams.GuildManager.instance.OrNull()?.Caching.Clear();
    }

    // A claim counts the player among the offer's claimers, and that write alone; the offer pays once it is taken. A row
    // bound again while its claim is on the way does not claim a second time.
    public void OnClickClaimTeamOffer(ChatMessageAdvance message, object? row)
    {
        var me = SocialAccountData.UserID;
        if (message.id is not { } id || message.HasAnswered(me) || _chatController?.Chat is not { } chat || !_offersClaiming.Add(id))
            return;
        chat.AddHelper(message, me, result =>
        {
            _offersClaiming.Remove(id);
            if (result is not Backend.FirestoreQueryResult written)
                return;
            SocialAdvanceListener.Guild.OnReceiveTeamOffer?.Invoke(message.typeChat ?? "", written.Success, row);
            var parameters = new Dictionary<string, object>
            {
                ["teamId"] = message.channel ?? "",
                ["teamSize"] = SocialGuildManager.Instance?.GuildInfo?.members.Count ?? 0,
            };
            Shop.TeamOffer.TeamOfferManager.AddTeamOfferTrackingParams(parameters, message.typeChat);
            Game?.TrackEvent(Kit.Constant.TrackingKey.SOCIAL_TEAM_OFFER_CLAIM, parameters.ToDictionary(pair => pair.Key, pair => (object?)pair.Value));
        });
    }

    public void TrackEventDonate(ChatMessageAdvance message)
    {
        var answers = message.Answers;
        Game?.TrackEvent(Kit.Constant.TrackingKey.SOCIAL_GUILD_HELP, new()
        {
            ["type"] = message.typeChat,
            ["id"] = message.id,
            ["helpCount"] = answers,
            ["isFull"] = answers >= message.MaxDonate,
        });
    }

    public static List<string> AddMoreOneArray(List<string>? ids, string id) => [.. ids ?? [], id];
}

/// <summary>The notices that the chat posts for the player.</summary>
public enum TypeNotification { Join = 0, Left = 1 }

/// <summary>What a chat row is bound to: the message, who sent it, whether it enters with its animation, and its button's action.</summary>
public sealed class ItemChatData
{
    public bool IsAnim { get; set; }
    public string SenderName { get; set; } = "";
    public ChatMessageAdvance? ChatMessageAdvance { get; set; }
    public Action<ChatMessageAdvance, object?>? ClickAction { get; set; }
}
