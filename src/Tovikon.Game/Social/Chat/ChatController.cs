using System.Globalization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Chat.Screens;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;

namespace Tovikon.Game.Social.Chat;

/// <summary>
/// Ties the team's chat channel to the chat view: sends the five kinds of message, hears the channel's kept history each
/// time it changes, adds what is new, re-binds what was answered, hides what expired, and counts what the player has not
/// seen. What it handled belongs to one channel: a change of team starts it afresh.
/// </summary>
public sealed class ChatController : Component, IChatListener
{
    public const string key_lastTimeSeen = "lasttime";
    const int HistoryLimit = 50;
    const float FirstScrollSeconds = 1f;
    const float OwnScrollSeconds = 0.25f;

    IChat? _chat;
    string? _channel;
    DateTime _lastTime = DateTime.UnixEpoch;
    bool isFirstLoad = true;
    List<ChatMessageAdvance> cacheMessages = [];

    // The player's lines, in the order written, until the server has taken each: one that found no server, as while it is
    // down, waits here and goes again once the channel is heard from, ahead of any line written since.
    readonly List<ChatMessageAdvance> unsent = [];
    bool sendingLine;

    public ChatManager? _manager { get; private set; }

    public ChatTeamView? ChatTeamView { get; set; }

    public IChat? Chat => _chat;

    /// <summary>Every message added to the view, in the order added.</summary>
    public List<ChatMessageAdvance> OldChatMessageAdvances { get; } = [];

    public bool IsFirstLoad => isFirstLoad;

    static SSGuildSetting Settings => SSSetting.I.GuildSetting;

    static ISocialServicesConstant? Game => ISocialServicesData.Delegate;

    public void SetUpChat()
    {
        ChatTeamView?.InitScrollview();
        // The chat's client comes from the one chat manager of the social scene.
        _manager ??= World.Find<ChatManager>();
        if (_manager == null)
            return;
        _manager.Initialize<ChatMessageAdvance>(null);
        _chat = _manager.Client;
        _manager.AddListener(this);
        _chat?.Connect();
    }

    public void Connected() => _chat?.Connect();

    public void Disconnected() => _chat?.Disconnect();

    public void SendPublicMessage(string text)
    {
        if (_chat == null || !SocialAccountData.HasGuild || string.IsNullOrWhiteSpace(text))
            return;
        var record = ChatMessageAdvance.Create(SocialAccountData.GuildId, text, ChatMessageAdvance.Normal, false, ChatMessageAdvance.InPlayersLanguage());
        // Named here, so that a line sent again after a lost answer finds the one the server made and is not shown twice.
        record.id = FirestoreManager.NewDocumentId();
        unsent.Add(record);
        SendNextLine();
    }

    /// <summary>The player's lines that the server has not taken yet, oldest first.</summary>
    public IReadOnlyList<ChatMessageAdvance> UnsentLines => unsent;

    void SendNextLine()
    {
        if (sendingLine || unsent.Count == 0 || _chat is not { } chat)
            return;
        sendingLine = true;
        var line = unsent[0];
        chat.SendPublicMessage(line, Settings.ExpireTimeNormalMessage_Hour * 3600d, result =>
        {
            sendingLine = false;
            // A line the server refused would be refused again: it goes, as the log tells. One that found no server stays.
            if (result is FirestoreQueryResult { Success: false, IsUnanswered: true } && unsent.Contains(line))
                return;
            unsent.Remove(line);
            SendNextLine();
        });
    }

    public void SendPublicNotificationMessage(string text)
    {
        if (_chat == null || string.IsNullOrEmpty(text))
            return;
        var record = ChatMessageAdvance.Create(SocialAccountData.GuildId, text, ChatMessageAdvance.Notification, false, ChatMessageAdvance.InPlayersLanguage());
        _chat.SendPublicMessage(record, Settings.ExpireTimeNotifyMessage_Hour * 3600d, null);
    }

    /// <summary>Asks the teammates for lives or coins; the callback gets the write's result.</summary>
    public void SendPublicDonateMessage(string giftId, Action<object?>? callback)
    {
        if (_chat == null || !SocialAccountData.HasGuild)
            return;
        var record = ChatMessageAdvance.Create(SocialAccountData.GuildId, "asked for " + giftId + "s", ChatMessageAdvance.DonatePrefix + giftId, true,
            new() { ["maxDonate"] = Game?.MaxDonate ?? 5 });
        var hours = giftId == Settings.CoinDonateID ? Settings.ExpireTimeDonateCoin_Hour : giftId == Settings.LiveDonateID ? Settings.ExpireTimeDonateLive_Hour : 0;
        _chat.SendPublicMessage(record, hours * 3600d, callback);
    }

    public void SendPublicTeamOfferMessage(string offerName, Action<bool>? callback)
    {
        if (_chat == null || !SocialAccountData.HasGuild)
        {
            callback?.Invoke(false);
            return;
        }
        if (Settings.GetTeamOfferData(offerName) is not { } offer)
        {
            Logger.LogWarning("Offer name '" + offerName + "' is not found!");
            callback?.Invoke(false);
            return;
        }
        var record = ChatMessageAdvance.Create(SocialAccountData.GuildId, "team offer", offerName, true, null);
        _chat.SendPublicMessage(record, offer.ExpireTime_Hour * 3600d, result =>
        {
            if (result is FirestoreQueryResult written)
            {
                callback?.Invoke(written.Success);
                return;
            }
            Logger.LogWarning("result wrong format!");
            callback?.Invoke(false);
        });
    }

    public void RefreshUI()
    {
        if (Node.ActiveInTree)
            StartRoutine(Refreshing());
    }

    /// <summary>Stores now as the moment the player last saw the chat.</summary>
    public static void SetLastTimeSeen() =>
        Engine.Storage.Settings.Set(key_lastTimeSeen, Clock.Now.ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>The moment the player last saw the chat; the earliest date when never, so that everything counts as unseen.</summary>
    public static DateTime LastTimeSeen()
    {
        var text = Engine.Storage.Settings.GetString(key_lastTimeSeen);
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
        {
            try
            {
                return DateTime.FromBinary(binary);
            }
            catch (ArgumentException)
            {
                return DateTime.MinValue;
            }
        }
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;
    }

    public void OnConnected()
    {
        if (!SocialAccountData.HasGuild)
            return;
        var channel = SocialAccountData.GuildId!;
        if (channel != _channel)
            StartChannel(channel);
        _chat?.Listen([channel], HistoryLimit);
    }

    // Another team's chat: what was handled of the last one would hide the new one's history.
    void StartChannel(string channel)
    {
        _channel = channel;
        _lastTime = DateTime.UnixEpoch;
        isFirstLoad = true;
        cacheMessages = [];
        // Lines written to the last team are not the new one's.
        unsent.Clear();
        OldChatMessageAdvances.Clear();
        ChatTeamView?.ClearAll();
    }

    public void OnDisconnected() => Logger.Log("Disconnect!");

    public void OnGetPublicMessages(string channel, List<IChatMessage> messages)
    {
        if (channel != _channel)
            return;
        cacheMessages = [.. messages.OfType<ChatMessageAdvance>()];
        var lastSeen = LastTimeSeen();
        var seen = lastSeen == DateTime.MinValue ? DateTime.MinValue : Clock.ToUtc(lastSeen);
        var me = SocialAccountData.UserID;
        var unseen = 0;
        foreach (var message in cacheMessages)
        {
            if (message.sender != me && message.CreatedUtc > seen)
                unseen++;
        }
        if (unseen > 0)
            SocialAdvanceListener.Guild.OnGetNewMessage?.Invoke(unseen);
        // The channel is heard again, so the server is back: what it could not take before goes now.
        SendNextLine();
        RefreshUI();
    }

    IEnumerator<Step> Refreshing()
    {
        if (!SocialAccountData.HasGuild || cacheMessages.Count == 0)
            yield break;
        yield return Step.Until(() => SocialGuildManager.Instance?.GuildInfo != null);
        var history = cacheMessages;
        UpdateChangedMessages(history);
        var (addedMine, addedAny) = (false, false);
        // A teammate's message that comes while the player watches the newest ones is brought into sight, as the player's
        // own is; below the window it would go unseen. One reading further up the history is left where it is.
        var followsNewest = !isFirstLoad && ChatTeamView?.IsAtNewest == true;
        var teamChanged = false;
        var me = SocialAccountData.UserID;
        var now = Clock.ToUtc(TimeServer.CurrentTime);
        foreach (var message in FindNewListMessage(history, isFirstLoad))
        {
            if (message.ttl is { } ttl && ttl.ToDateTime() < now)
                continue;
            if (ViewKind(message.typeChat) is not { } kind)
                continue;
            OldChatMessageAdvances.Add(message);
            ChatTeamView?.AddMessage(message, kind, animate: !isFirstLoad && kind != ChatTeamView.TypeChat.notification);
            addedMine |= message.sender == me;
            addedAny = true;
            teamChanged |= kind == ChatTeamView.TypeChat.notification && TellsOfChange(message);
        }
        if (isFirstLoad)
            ChatTeamView?.ScrollRectSnapAnimation(FirstScrollSeconds);
        // Only a stamped message moves the mark: one still waiting for its server time is dated by this device's clock,
        // which may run ahead of the server and would hide teammates' messages stamped just before it.
        for (var i = history.Count - 1; i >= 0; i--)
        {
            if (history[i].createdAt is Timestamp stamp)
            {
                _lastTime = stamp.ToDateTime();
                break;
            }
        }
        if (addedMine && !isFirstLoad || addedAny && followsNewest)
            ChatTeamView?.ScrollRectSnapAnimation(OwnScrollSeconds);
        if (teamChanged)
            SocialGuildManager.Instance?.ReloadGuildInfo();
        isFirstLoad = false;
    }

    // A message changed since it was handled is kept as the server now holds it, every field of it: who answered a
    // request, and anything else its sender changed. Requests and offers are bound to their rows afresh.
    void UpdateChangedMessages(List<ChatMessageAdvance> history)
    {
        for (var i = 0; i < OldChatMessageAdvances.Count; i++)
        {
            var kept = OldChatMessageAdvances[i];
            var fresh = history.Find(message => message.id == kept.id);
            if (fresh == null || Same(fresh.updatedAt, kept.updatedAt))
                continue;
            OldChatMessageAdvances[i] = fresh;
            if (fresh.typeChat is not (ChatMessageAdvance.Normal or ChatMessageAdvance.Notification))
                ChatTeamView?.UpdateItemData(fresh);
        }
    }

    /// <summary>
    /// The messages made after the last one handled. On the first load the offers the player may still claim go last,
    /// beside the newest messages, and messages of kinds this game does not know are dropped.
    /// </summary>
    public List<ChatMessageAdvance> FindNewListMessage(List<ChatMessageAdvance> history, bool firstLoad)
    {
        var taken = new List<ChatMessageAdvance>();
        var offers = new List<ChatMessageAdvance>();
        var me = SocialAccountData.UserID;
        foreach (var message in history)
        {
            if (message.createdAt is Timestamp && message.CreatedUtc <= _lastTime || OldChatMessageAdvances.Exists(kept => kept.id == message.id))
                continue;
            if (!firstLoad || IsPlainKind(message.typeChat))
            {
                taken.Add(message);
                continue;
            }
            if (Settings.GetTeamOfferData(message.typeChat) == null)
                continue;
            if (message.sender == me || message.HasAnswered(me))
                taken.Add(message);
            else
                offers.Add(message);
        }
        taken.AddRange(offers);
        return taken;
    }

    // A teammate's joined notice while the held team lacks them, or left notice while it still lists them: the held
    // record is out of date. Notices of earlier comings and goings agree with it, and are read past.
    static bool TellsOfChange(ChatMessageAdvance notice)
    {
        if (notice.sender is not { Length: > 0 } sender || sender == SocialAccountData.UserID || SocialGuildManager.Instance?.GuildInfo is not { } team)
            return false;
        var joined = notice.message?.Contains(ChatTeamView.JoinedWords, StringComparison.Ordinal) == true;
        return team.members.Exists(member => member.uid == sender) != joined;
    }

    static bool IsPlainKind(string? kind) => kind is ChatMessageAdvance.Normal or ChatMessageAdvance.Notification
        || kind == ChatMessageAdvance.DonatePrefix + "live" || kind == ChatMessageAdvance.DonatePrefix + "coin";

    static ChatTeamView.TypeChat? ViewKind(string? kind) => kind switch
    {
        ChatMessageAdvance.Normal => ChatTeamView.TypeChat.chat,
        ChatMessageAdvance.Notification => ChatTeamView.TypeChat.notification,
        "donate_live" => ChatTeamView.TypeChat.donate_live,
        "donate_coin" => ChatTeamView.TypeChat.donate_coin,
        _ when Settings.GetTeamOfferData(kind) != null => ChatTeamView.TypeChat.team_offer,
        _ => null,
    };

    static bool Same(object? a, object? b) => a is Timestamp x && b is Timestamp y && x == y;

    public void OnGetPrivateMessage(IChatMessage message) { }

    public void OnListened(List<string> channels, List<bool> results) { }

    public void OnIgnored(List<string> channels) { }

    public void OnUserListened(string param1, string param2) { }

    public void OnUserIgnored(string param1, string param2) { }

    public void OnStatusUpdate(string user, int status, bool gotMessage, object? message) { }

    public void OnChatStateChange(ChatState state) { }
}
