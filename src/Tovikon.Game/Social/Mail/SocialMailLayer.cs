using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;

namespace Tovikon.Game.Social.Mail;

/// <summary>What the mailbox shows in place of its list: the list itself, that it is empty, or that it is loading.</summary>
public enum MailPanel
{
    Loading,
    Empty,
    Gifts,
}

/// <summary>A list of mails as the mailbox delivers it: a page, or the newest mail.</summary>
public sealed record MailViewData(List<MailMessageAdvance> listMailMessageAdvance);

/// <summary>
/// The mailbox screen's list: mails newest first, a page more when scrolled near the end, each mail once however the pages
/// and the newest-mail news overlap; the unread count; and the player's collect, read and collect-all.
/// </summary>
public partial class SocialMailLayer : Component
{
    readonly List<MailMessageAdvance> listMail = [];
    readonly List<MailMessageAdvance> shown = [];

    /// <summary>Raised when the list, its panel or the count changes.</summary>
    public event Action? Changed;

    public bool IsShow { get; private set; }

    public MailPanel Panel { get; private set; } = MailPanel.Loading;

    /// <summary>The mails on screen, in order.</summary>
    public IReadOnlyList<MailMessageAdvance> Mails => shown;

    public int MailsCount { get; private set; }

    public bool isLoading { get; private set; }

    public bool stopLoadMore { get; private set; }

    /// <summary>The last document of the last page, which the next page starts after.</summary>
    public DocumentSnapshot? LastData { get; private set; }

    MailViewData? Data;

    public int ListMailCount => shown.Count;

    public virtual void Show()
    {
        Data = null;
        IsShow = true;
        ClearAll();
        CheckPanel();
        SocialAdvanceListener.Mail.OnShowMailLayer?.Invoke(this);
    }

    public virtual void Hide()
    {
        IsShow = false;
        ClearAll();
    }

    public void ClearAll()
    {
        shown.Clear();
        listMail.Clear();
        LastData = null;
        isLoading = false;
        stopLoadMore = false;
        Changed?.Invoke();
    }

    public void OnDeleteAccount()
    {
        Data = null;
        ClearAll();
        Panel = MailPanel.Empty;
        Changed?.Invoke();
    }

    public void SetLastData(DocumentSnapshot last) => LastData = last;

    /// <summary>A list from the mailbox: the newest mail goes on top, a page at the end; mails already listed are passed over.</summary>
    public virtual void OnReloadMail(MailViewData? data, bool skipPaging, bool newMail)
    {
        Data = data;
        if (skipPaging || !stopLoadMore)
            CheckPanelReload(newMail);
        SetStatusLoadingCanvas(false);
    }

    void CheckPanelReload(bool newMail)
    {
        if (!IsShow)
            return;
        Panel = Data is { listMailMessageAdvance.Count: > 0 } || shown.Count > 0 ? MailPanel.Gifts : MailPanel.Empty;
        if (Data != null)
            RefreshGiftPanel(newMail);
        else
            ClearAll();
        CountListedUnread();
        Changed?.Invoke();
    }

    // The unread count has a fetch of its own, which may answer after the page: the mails listed unread are at least that
    // many, so home's button never says fewer than the mailbox shows.
    void CountListedUnread()
    {
        var unread = shown.Count(static mail => mail.info?.isRead != true);
        if (unread > MailsCount)
            SetMailsCount(unread);
    }

    void CheckPanel()
    {
        if (Data == null)
        {
            Panel = MailPanel.Loading;
            return;
        }
        Panel = shown.Count == 0 ? MailPanel.Empty : MailPanel.Gifts;
        RefreshGiftPanel(false);
    }

    void RefreshGiftPanel(bool newMail)
    {
        var top = 0;
        foreach (var mail in Data?.listMailMessageAdvance ?? [])
        {
            if (IsExistMail(mail))
                continue;
            if (newMail)
                InsertItem(top++, mail);
            else
                AddItem(mail);
            listMail.Add(mail);
        }
    }

    /// <summary>Whether the mail was listed since the list was last cleared, collected since or not.</summary>
    public bool IsExistMail(MailMessageAdvance mail) => listMail.Exists(listed => listed.id == mail.id);

    public void AddItem(MailMessageAdvance mail) => shown.Add(mail);

    public void InsertItem(int position, MailMessageAdvance mail) => shown.Insert(position, mail);

    /// <summary>Puts a mail's new state in the place of the old one, and draws its row again.</summary>
    public void UpdateItem(MailMessageAdvance old, MailMessageAdvance mail)
    {
        if (shown.IndexOf(old) is >= 0 and var at)
            shown[at] = mail;
        Changed?.Invoke();
    }

    public void RemoveItem(MailMessageAdvance mail) => shown.Remove(mail);

    /// <summary>The list was scrolled: near its end a page more is asked for, one at a time.</summary>
    public void OnChangeValueScrollRect(float verticalPosition)
    {
        if (stopLoadMore || shown.Count == 0 || verticalPosition > 0.1f || isLoading)
            return;
        isLoading = true;
        LoadMore();
    }

    public void LoadMore()
    {
        Changed?.Invoke();
        MailManager.instance!.Fetch(SSSetting.I.MailSetting.LimitListen, PageAnchor());
    }

    // A page goes on after the last mail of the one before while that is still listed; once collected it is gone from the
    // server too, which starts no page after it, and the oldest mail still listed takes its place. Mails that the page then
    // brings again are passed over.
    DocumentSnapshot? PageAnchor() => LastData is { } last && shown.Exists(mail => mail.id == last.Id)
        ? last
        : shown.LastOrDefault(mail => mail.Snapshot != null)?.Snapshot;

    /// <summary>An empty page after rows are listed ends the paging for this opening.</summary>
    public void CheckStopLoadMore()
    {
        if (shown.Count == 0)
            return;
        Logger.Log("Stop Load More!");
        SetStatusLoadingCanvas(false);
        stopLoadMore = true;
    }

    public void SetStatusLoadingCanvas(bool loading)
    {
        isLoading = loading;
        Changed?.Invoke();
    }

    public void SetMailsCount(int count)
    {
        MailsCount = count;
        SocialAdvanceListener.Mail.OnGetMailCount?.Invoke(count);
        Changed?.Invoke();
    }

    public void DecreaseMailCount() => SetMailsCount(MailsCount - 1);

    /// <summary>Collects a mail from its row; one without gifts is thrown away.</summary>
    public virtual void OnClickUse(MailMessageAdvance mail) => Claim(mail, delete: !mail.HasGifts, wasRead: mail.info?.isRead ?? false);

    /// <summary>Collects or throws away the mail open in the reading popup.</summary>
    public virtual void OnClickUseOnPopup(MailMessageAdvance mail, bool delete) => Claim(mail, delete, wasRead: mail.info?.isRead ?? false);

    void Claim(MailMessageAdvance mail, bool delete, bool wasRead) =>
        SocialMailManager.Instance?.ClaimMail(mail, claimed =>
        {
            if (!claimed)
                return;
            RemoveItem(mail);
            MailManager.instance!.Caching.Clear();
            if (!wasRead)
                DecreaseMailCount();
            Changed?.Invoke();
        }, delete);

    /// <summary>The player opened a mail: its row shows it read from then on (the reading popup tells the server).</summary>
    public virtual void ReadMail(MailMessageAdvance mail)
    {
        if (mail.info is not { } info)
            return;
        info.isRead = true;
        UpdateItem(mail, mail);
    }

    public virtual void OnClickCollectAll() => SocialMailManager.Instance?.OnClickCollectAll();
}
