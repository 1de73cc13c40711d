using System.Globalization;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Mail.View;

/// <summary>
/// The mailbox popup: the player's mails newest first, a page more as the list nears its end, each collected from its line
/// or all at once, and how many teammates' lives wait out of the ten the mailbox holds.
/// </summary>
public sealed partial class StateMail : GamePopup
{
    /// <summary>The most teammates' lives that wait in the mailbox before the player may ask for more.</summary>
    public const int LiveLimit = 10;

    const float RowGap = 16f;

    SocialMailLayer? layer;

    public static event Action? OnClosePopup;

    public static void SubscribeToClosePopup(Action action) => OnClosePopup += action;

    public static void UnsubscribeFromClosePopup(Action action) => OnClosePopup -= action;

    public override void Init() { }

    public override Task OnEnterAsync(bool isAnim)
    {
        layer = SocialMailManager.Instance?.MailLayer;
        layer?.Changed += Redraw;
        offline.SetActive(!SocialLoginButtonManager.HasInternet);
        SocialMailManager.Instance?.ShowMail();
        var entry = base.OnEnterAsync(isAnim);
        OnUpdateMailCount();
        Redraw();
        return entry;
    }

    public override Task OnExitAsync(bool isAnim)
    {
        layer?.Changed -= Redraw;
        SocialMailManager.Instance?.HideMail();
        layer = null;
        return base.OnExitAsync(isAnim);
    }

    /// <summary>Counts the teammates' lives waiting; "0/10" when the count fails.</summary>
    public void OnUpdateMailCount()
    {
        if (Canvas is not { Enabled: true } || SocialMailManager.Instance is not { } mailbox)
        {
            ShowFreeLives(0);
            return;
        }
        mailbox.GetDonateLive((success, count) => ShowFreeLives(success ? count : 0));
    }

    void ShowFreeLives(long count) =>
        Words.Literal(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, LiveLimit)).ShowOn(txtFreeLives);

    void OnClickClose()
    {
        Close();
        OnClosePopup?.Invoke();
    }

    void OnClickCollectAll() => layer?.OnClickCollectAll();

    void Redraw()
    {
        if (layer == null)
            return;
        loading.SetActive(layer.Panel == MailPanel.Loading);
        empty.SetActive(layer.Panel == MailPanel.Empty);
        collectAll.Interactable = layer.Mails.Any(mail => mail.HasGifts);
        list.Init(layer.Mails.Count, ProvideRow, MailRowItem.Height + RowGap);
    }

    RectNode? ProvideRow(int index)
    {
        if (layer is not { } shown || index >= shown.Mails.Count)
            return null;
        var item = list.NewItem(MailRowItem.Template.Name);
        var row = item.Require<MailRowItem>();
        row.OnCollect = Collect;
        row.Bind(shown.Mails[index]);
        return item;
    }

    void Collect(MailMessageAdvance mail) => layer?.OnClickUse(mail);

    // Near the end of the list the next page is asked for.
    void OnScrolled()
    {
        if (layer == null || list.Count == 0)
            return;
        var content = list.Count * (MailRowItem.Height + RowGap);
        var room = content - list.ViewportSize;
        var position = room <= 0f ? 0f : 1f - list.Scroll.Offset / room;
        layer.OnChangeValueScrollRect(position);
    }
}
