using Tovikon.Game.Home;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Mail;

/// <summary>
/// The mailbox: it hears the newest mail, feeds the screen its pages, keeps the unread count, and claims one mail or all of
/// them. A claim deletes the mail and hands its gifts to the game; the gifts are noted on the device before the delete goes
/// out and paid once the server confirms it, at its answer or, after a restart, from the mails the server no longer holds.
/// </summary>
public sealed partial class SocialMailManager : Component
{
    public const string IS_READ_FIELD = "info.isRead";
    const float ClaimAllTimeout = 35f;

    public static SocialMailManager? Instance { get => field.OrNull(); private set; }

    /// <summary>The mailbox screen, which this feeds.</summary>
    public SocialMailLayer? MailLayer { get; set; }

    bool _isFetching;
    long _lastMailCountTimestamp;

    static ISocialServicesConstant? Game => ISocialServicesData.Delegate;

    static SSMailSetting MailSetting => SSSetting.I.MailSetting;

    protected override void OnCreate()
    {
        Instance ??= this;
        Listen(h => SocialListener.OnLoggedIn += h, h => SocialListener.OnLoggedIn -= h, OnLoggedIn);
        Listen(h => SocialListener.OnDeletedAccount += h, h => SocialListener.OnDeletedAccount -= h, OnDeletedAccount);
        Listen<MailCallback>(h => MailListener.OnReloaded += h, h => MailListener.OnReloaded -= h, OnReloadedMails);
        Listen<MailCallback>(h => MailListener.OnFetched += h, h => MailListener.OnFetched -= h, OnFetchedMails);
        Listen<MailCallback>(h => MailListener.OnGetMailCount += h, h => MailListener.OnGetMailCount -= h, OnGetMailCount);
        Listen<MailCallback>(h => MailListener.OnFetchedAll += h, h => MailListener.OnFetchedAll -= h, OnFetchedAll);
        Listen<Action<int>>(h => SocialAdvanceListener.Mail.OnGetMailCount += h, h => SocialAdvanceListener.Mail.OnGetMailCount -= h, Screens.ButtonMail.SetMailCount);
        Listen(h => StateHome.OnHomeEnter += h, h => StateHome.OnHomeEnter -= h, Screens.ButtonMail.Refresh);
    }

    protected override void OnDisable() => _isFetching = false;

    public void ShowMail()
    {
        if (MailLayer == null)
            return;
        MailLayer.Show();
        StartRoutine(PlayFetchMail(MailSetting.LimitListen));
        Game?.TrackEvent(Constant.TrackingKey.SOCIAL_MAIL_VIEW, null);
    }

    public void HideMail() => MailLayer?.Hide();

    /// <summary>The first page, once the player is signed in; a second ask while one waits does nothing.</summary>
    public IEnumerator<Step> PlayFetchMail(int count)
    {
        if (_isFetching)
            yield break;
        _isFetching = true;
        yield return Step.Until(() => LoginManager.IsLoggedIn);
        MailManager.instance!.Fetch(count, null);
    }

    public void GetMailCount() => MailManager.instance!.GetMailCount(IS_READ_FIELD);

    void OnLoggedIn(bool success)
    {
        if (!success)
            return;
        MailManager.instance!.Listen(1);
        SettleNotes();
        Screens.ButtonMail.Refresh();
    }

    void OnReloadedMails(bool isFaulted, AggregateException? error, Dictionary<string, object?>? parameters, object? result)
    {
        Logger.Log("on reload mail");
        if (isFaulted)
            return;
        MailManager.instance!.Caching.Clear();
        if (result is not List<DocumentSnapshot> { Count: > 0 } documents)
        {
            MailLayer?.OnReloadMail(null, skipPaging: true, newMail: false);
            SocialAdvanceListener.Mail.OnGetMailCount?.Invoke(0);
            return;
        }
        GetMailCount();
        MailLayer?.OnReloadMail(new(ConvertToMailMessageAdvance(documents)), skipPaging: true, newMail: true);
    }

    void OnFetchedMails(bool isFaulted, AggregateException? error, Dictionary<string, object?>? parameters, object? result)
    {
        Logger.Log("on fetch mail");
        _isFetching = false;
        SocialPopUpManager.Instance?.HideLoadingInstant();
        if (isFaulted)
        {
            MailLayer?.SetStatusLoadingCanvas(false);
            return;
        }
        var documents = result as List<DocumentSnapshot> ?? [];
        var mails = ConvertToMailMessageAdvance(documents);
        if (documents.Count > 0)
            MailLayer?.SetLastData(documents[^1]);
        else
            MailLayer?.CheckStopLoadMore();
        MailLayer?.OnReloadMail(new(mails), skipPaging: false, newMail: false);
    }

    /// <summary>
    /// Reads each mail, leaving out one whose kind the mailbox does not know; a mail of the old kind, which has no words, is
    /// given those of its gift's kind and written back.
    /// </summary>
    public List<MailMessageAdvance> ConvertToMailMessageAdvance(IEnumerable<DocumentSnapshot> documents)
    {
        var mails = new List<MailMessageAdvance>();
        foreach (var document in documents)
        {
            MailMessageAdvance mail;
            try
            {
                mail = document.ConvertTo<MailMessageAdvance>()!;
            }
            catch (InvalidCastException exception)
            {
                Log.Warning($"A mail that does not read is left out: {exception.Message}");
                continue;
            }
            mail.Snapshot = document;
            mail.SetDataOldName(document.ToDictionary());
            if (mail.info != null)
            {
                if (!MailSetting.IsContainMailType(mail.info.mailType))
                    continue;
            }
            else
                UpdateInfoToOldMail(mail);
            mails.Add(mail);
        }
        return mails;
    }

    public void UpdateInfoToOldMail(MailMessageAdvance mail, bool isRead = false)
    {
        mail.info = OldMailInfo(mail, isRead);
        MailManager.instance!.UpdateMail(mail.id!, new() { ["info"] = mail.info.ToDictionary() },
            result => Logger.Log("Update Old Data and Read!" + (result.Success ? "True" : "False")));
    }

    /// <summary>The words that a mail of the old kind gets: those of a coin gift when its first gift is coins, else of a life.</summary>
    public static MailInfo OldMailInfo(MailMessageAdvance mail, bool isRead)
    {
        var type = mail.GiftMails is [{ nameGift: var first }, ..] && first == SSSetting.I.GuildSetting.CoinDonateID
            ? SocialMailType.DONATE_COIN
            : SocialMailType.DONATE_LIVE;
        var entry = MailSetting.FindItemMailBox(type);
        return new MailInfo
        {
            senderName = mail.oldName,
            mailType = type,
            description = entry?.DefaultDescription,
            title = entry?.DefaultTitle,
            content = entry?.DefaultContent,
            isRead = isRead,
        };
    }

    // A count answered later than a newer one is stale; one of the same second is as fresh as the last and is taken.
    void OnGetMailCount(bool isFaulted, AggregateException? error, Dictionary<string, object?>? parameters, object? result)
    {
        if (isFaulted)
            return;
        if (parameters?.GetValueOrDefault("responseTimestamp") is { } stamp && long.TryParse(WireValue.Text(stamp), out var answeredAt))
        {
            if (answeredAt < _lastMailCountTimestamp)
                return;
            _lastMailCountTimestamp = answeredAt;
        }
        if ((result as Dictionary<string, object?>)?.GetValueOrDefault("unread") is { } unread && int.TryParse(WireValue.Text(unread), out var count))
        {
            if (MailLayer != null)
                MailLayer.SetMailsCount(count);
            else
                SocialAdvanceListener.Mail.OnGetMailCount?.Invoke(count);
        }
    }

    /// <summary>
    /// Claims one mail: the game may refuse it (lives already full); otherwise the mail is deleted and, once the server
    /// confirms, its gifts are granted. With <paramref name="delete"/> the mail is only thrown away.
    /// </summary>
    public void ClaimMail(MailMessageAdvance mail, Action<bool>? callback, bool delete)
    {
        if (Game is { } game && !game.CanClaimMail(mail))
        {
            callback?.Invoke(false);
            return;
        }
        var note = delete ? null : NoteOf([mail]);
        if (note != null)
            Note(note);
        MailManager.instance!.Delete(mail.id!, result =>
        {
            if (!result.Success)
            {
                Forget(note);
                SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.Notice, TextUtil.GetText("error_please_try_again", "Error! Please Try Again!"));
                callback?.Invoke(false);
                return;
            }
            if (delete)
            {
                Game?.TrackEvent(Constant.TrackingKey.SOCIAL_MAIL_DELETE, null);
                Logger.Log("Delete Mail");
            }
            else if (note != null)
            {
                Pay(note);
                Game?.TrackEvent(Constant.TrackingKey.SOCIAL_MAIL_CLAIM, ClaimParameters(mail));
            }
            callback?.Invoke(true);
        });
    }

    static Dictionary<string, object?> ClaimParameters(MailMessageAdvance mail)
    {
        var parameters = new Dictionary<string, object?>();
        foreach (var gift in mail.GiftMails ?? [])
            parameters[gift.nameGift] = gift.countGift;
        return parameters;
    }

    /// <summary>The first mail of donated lives that the server gives, claimed.</summary>
    public void ClaimDonateLive(Action<bool>? callback) =>
        MailManager.instance!.Fetch(1, new() { ["info.mailType"] = SocialMailType.DONATE_LIVE }, (isFaulted, _, _, result) =>
        {
            if (!isFaulted && result is List<DocumentSnapshot> documents && ConvertToMailMessageAdvance(documents) is [var mail, ..])
                ClaimMail(mail, callback, delete: false);
            else
                callback?.Invoke(false);
        });

    public void OnClickCollectAll()
    {
        SocialPopUpManager.Instance?.ShowLoading("Loading...", ClaimAllTimeout);
        MailManager.instance!.FetchAll();
    }

    /// <summary>
    /// Claims every mail with gifts that there is room for: a teammate's gift of coins or a life counts against the lives
    /// the player may still take, so the rest wait in the mailbox. The gifts of one name are added up and granted once the
    /// batch delete is confirmed.
    /// </summary>
    void OnFetchedAll(bool isFaulted, AggregateException? error, Dictionary<string, object?>? parameters, object? result)
    {
        if (isFaulted || result is not List<DocumentSnapshot> documents)
        {
            SocialPopUpManager.Instance?.HideLoadingInstant();
            return;
        }
        var mails = ConvertToMailMessageAdvance(documents);
        var claimed = Game?.ArrayClaimAllMails(mails) ?? mails;
        var taken = 0;
        var keptBack = false;
        var chosen = new List<MailMessageAdvance>();
        foreach (var mail in claimed)
        {
            if (mail is not { HasGifts: true })
                continue;
            if (mail.IsDonation)
            {
                if ((Game?.MaxDonate ?? 0) < taken + (Game?.UserLive ?? 0) + 1)
                {
                    keptBack = true;
                    continue;
                }
                taken++;
            }
            chosen.Add(mail);
        }
        // A teammate's gift that waits for room among the lives is told, as a refused single claim is.
        if (keptBack)
            Screens.StateMail.TellLivesFull();
        if (chosen.Count == 0)
        {
            SocialPopUpManager.Instance?.HideLoadingInstant();
            return;
        }
        var note = NoteOf(chosen);
        Note(note);
        MailManager.instance!.MultipleDelete([.. chosen.Select(mail => mail.id!)], answer =>
        {
            if (!answer.Success)
            {
                Forget(note);
                SocialPopUpManager.Instance?.HideLoadingInstant();
                SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.Notice, TextUtil.GetText("error_please_try_again", "Error! Please Try Again!"));
                return;
            }
            Pay(note);
            MailLayer?.ClearAll();
            MailManager.instance!.Caching.Clear();
            StartRoutine(PlayFetchMail(MailSetting.LimitListen));
            GetMailCount();
        });
    }

    /// <summary>One gift per name, in the order the names first come, each with the sum of that name's amounts.</summary>
    public static List<SSGiftInfo> MergeGifts(IEnumerable<IEnumerable<SSGiftInfo>?> giftLists)
    {
        var merged = new List<SSGiftInfo>();
        foreach (var gift in giftLists.SelectMany(gifts => gifts ?? []))
        {
            var at = merged.FindIndex(kept => kept.nameGift == gift.nameGift);
            if (at < 0)
                merged.Add(gift);
            else
                merged[at] = merged[at] with { countGift = merged[at].countGift + gift.countGift };
        }
        return merged;
    }

    /// <summary>Tells a member that the team removed them, with the team's name for the mail's words.</summary>
    public void SendMailKickMember(string memberId, string guildName)
    {
        if (MailManager.instance.OrNull() is not { } client)
            return;
        var entry = MailSetting.FindItemMailBox(SocialMailType.KICK_MEMBER);
        var mail = new MailMessageAdvance
        {
            uid = memberId,
            info = new MailInfo
            {
                senderName = SocialAccountData.UserName,
                mailType = SocialMailType.KICK_MEMBER,
                description = entry?.DefaultDescription,
                title = entry?.DefaultTitle,
                content = entry?.DefaultContent,
                moreInfo = new() { ["guildName"] = guildName },
            },
        };
        client.Send(mail, MailSetting.DefaultMailExpireTime * 86_400d, null);
    }

    public void GetMailCountByType(string mailType, Action<bool, long> callback) =>
        MailManager.instance!.GetMailCount(new() { ["info.mailType"] = mailType }, (isFaulted, _, _, result) =>
            callback(!isFaulted, !isFaulted && result is long count ? count : 0));

    public void GetDonateLive(Action<bool, long> callback) => GetMailCountByType(SocialMailType.DONATE_LIVE, callback);

    /// <summary>How long a mail has left, rounded up: "2 days" with a day and some hours left; the expired text under a minute.</summary>
    public static string CalculateTimeToDisplay(DateTime end, string prefix, string expired)
    {
        var left = end - TimeServer.CurrentTime - TimeSpan.FromSeconds(5);
        if (left <= TimeSpan.Zero)
            return expired;
        if ((int)left.TotalDays is >= 1 and var days)
            return prefix + (days + 1) + " days";
        if ((int)left.TotalHours is >= 1 and var hours)
            return prefix + (hours + 1) + " hours";
        if ((int)left.TotalMinutes is >= 1 and var minutes)
            return prefix + (minutes + 1) + " minutes";
        return expired;
    }

    void OnDeletedAccount(bool success)
    {
        if (!success)
            return;
        MailManager.instance!.Caching.Clear();
        MailLayer?.OnDeleteAccount();
        SocialAdvanceListener.Mail.OnGetMailCount?.Invoke(0);
        StartRoutine(PlayFetchMail(MailSetting.LimitListen));
    }

}
