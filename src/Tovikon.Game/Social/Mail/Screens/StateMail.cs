using System.Globalization;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.Social.CloudSave;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Mail.Screens;

/// <summary>
/// The mailbox popup: the player's mails newest first, a page more as the list nears its end, each collected from its line
/// or all at once, and how many teammates' lives wait out of the ten the mailbox holds.
/// </summary>
public sealed partial class StateMail : GamePopup
{
    /// <summary>The most teammates' lives that wait in the mailbox before the player may ask for more.</summary>
    public const int LiveLimit = 10;

    const float RowGap = 16f;

    const float ConnectionCheckSeconds = 2f;

    SocialMailLayer? socialMailLayer;
    float currentTime;

    // Where the gifts of the claim under way float up from, and whether it is the claim of every mail.
    Node? claimFrom;
    bool claimingAll;

    // The row whose Collect was pressed last, over which a refusal is told.
    RectNode? claimRow;

    // The mails listed when the teammates' lives were last counted.
    int countedAt = -1;

    /// <summary>The mail open to be read, if any.</summary>
    public SocialPopupMailContent Reading => socialPopupMailContent;

    public static event Action? OnClosePopup;

    public static void SubscribeToClosePopup(Action action) => OnClosePopup += action;

    public static void UnsubscribeFromClosePopup(Action action) => OnClosePopup -= action;

    public override void Init() { }

    protected override void OnCreate() =>
        Listen<Action<List<SSGiftInfo>>>(h => SocialAdvanceListener.Mail.OnReceiveMail += h, h => SocialAdvanceListener.Mail.OnReceiveMail -= h, OnGranted);

    public override Task OnEnterAsync(bool isAnim)
    {
        socialPopupMailContent.FadeOut();
        countedAt = -1;
        ShowFreeLives(0);
        socialMailLayer = SocialMailManager.Instance?.MailLayer;
        socialMailLayer?.Changed += Redraw;
        currentTime = 0f;
        CheckInternetConnection();
        SocialMailManager.Instance?.ShowMail();
        var entry = base.OnEnterAsync(isAnim);
        Redraw();
        return entry;
    }

    public override Task OnExitAsync(bool isAnim)
    {
        socialMailLayer?.Changed -= Redraw;
        SocialMailManager.Instance?.HideMail();
        socialMailLayer = null;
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
        Words.Literal(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, LiveLimit)).ShowOn(totalFreeLiveCountLabel);

    /// <summary>Tells the player over the mailbox that the lives are full: over the row whose Collect was refused, if it was one.</summary>
    public void StartFullTextAnimation() => StartFullTextAnimation(claimingAll);

    /// <summary>Tells it of the lives that a Collect all left in the mailbox, in the middle of the mailbox, or of one mail's gift.</summary>
    public void StartFullTextAnimation(bool ofAll) => SSMailLayerCustom.StartFullTextAnimation(ofAll ? null : claimRow, ofAll);

    /// <summary>Over the mailbox the words rise there; elsewhere they come as a toast.</summary>
    public static void TellLivesFull()
    {
        if (PopupManager.Instance.OrNull()?.GetPopup<StateMail>(PopupID.Mail) is { Canvas.Enabled: true } mailbox)
            mailbox.StartFullTextAnimation();
        else
            PooledToast.Instance.ShowToast(TextUtil.GetText("mailbox_full_lives", "Your lives are full!"));
    }

    public bool IsFullLivesShown => SSMailLayerCustom.IsPlayTextAnimation;

    /// <summary>Off to the team, to ask for lives.</summary>
    void OnRequestLivesClick()
    {
        OnClickClose();
        WrlSocialMailLayer.MoveToTeamChat();
    }

    // Offline, the mailbox shows its cover over the list, hides the collect-all, and closes the letter being read.
    void CheckInternetConnection()
    {
        var online = SocialLoginButtonManager.HasInternet;
        noInternetPanel.SetActive(!online);
        claimAllBtn.Node.SetActive(online);
        if (!online)
            socialPopupMailContent.FadeOut();
    }

    protected override void OnFixedUpdate()
    {
        if (socialMailLayer?.IsShow != true)
            return;
        CountLivesOnceShown();
        currentTime += Clock.FixedDelta;
        if (currentTime < ConnectionCheckSeconds)
            return;
        currentTime = 0f;
        CheckInternetConnection();
    }

    void OnClickClose()
    {
        Close();
        OnClosePopup?.Invoke();
    }

    void OnClickCollectAll()
    {
        (claimFrom, claimingAll, claimRow) = (claimAllBtn.Node, true, null);
        socialMailLayer?.OnClickCollectAll();
    }

    // The gifts float up once the mailbox grants them, so a claim the server refused shows nothing.
    void OnGranted(List<SSGiftInfo> gifts)
    {
        if (Canvas is not { Enabled: true } || VendaroSocialAdapter.instance is not { } adapter)
            return;
        adapter.PlayFloatingRewardAnim(gifts, claimFrom ?? claimAllBtn.Node, isClaimAll: claimingAll);
        (claimFrom, claimingAll) = (null, false);
    }

    void Read(MailMessageAdvance mail)
    {
        socialPopupMailContent.OnEnter(new SocialPopupMailContentData(mail, CollectFromReading));
        socialMailLayer?.ReadMail(mail);
    }

    void CollectFromReading(MailMessageAdvance mail, bool delete)
    {
        (claimFrom, claimingAll, claimRow) = (SSMailLayerCustom.RewardFrom, false, null);
        socialMailLayer?.OnClickUseOnPopup(mail, delete);
        if (!delete)
            SSMailLayerCustom.OnClaimMail();
    }

    void Redraw()
    {
        if (socialMailLayer is not { } layer)
            return;
        CountLivesOnceShown();
        loadingPanel.SetActive(layer.Panel == MailPanel.Loading);
        loadingMore.SetActive(layer.isLoading && layer.Panel == MailPanel.Gifts);
        noGiftPanel.SetActive(layer.Panel == MailPanel.Empty);
        claimAllBtn.Interactable = layer.Mails.Any(mail => mail.HasGifts);
        list.Init(layer.Mails.Count, ProvideRow, VD_ItemMailDonateCustom.Height + RowGap);
    }

    // A mail collected, thrown away or come in changes how many lives wait, so they are counted again; the lives are
    // counted only while the popup shows. A list that loaded as the popup came in, before it showed, left them at 0.
    void CountLivesOnceShown()
    {
        if (socialMailLayer is not { } layer || layer.Mails.Count == countedAt)
            return;
        if (Canvas is not { Enabled: true })
        {
            if (countedAt != -1)
                ShowFreeLives(0);
            countedAt = -1;
            return;
        }
        countedAt = layer.Mails.Count;
        OnUpdateMailCount();
    }

    RectNode? ProvideRow(int index)
    {
        if (socialMailLayer is not { } shown || index >= shown.Mails.Count)
            return null;
        var item = list.NewItem(VD_ItemMailDonateCustom.Template.Name);
        item.Require<VD_ItemMailDonateCustom>().UpdateUI(new ItemMailData(shown.Mails[index], row => Collect(row.Mail!, row.CollectButton, row.Node as RectNode), row => Read(row.Mail!)));
        return item;
    }

    void Collect(MailMessageAdvance mail, Node from, RectNode? row)
    {
        (claimFrom, claimingAll, claimRow) = (from, false, row);
        socialMailLayer?.OnClickUse(mail);
    }

    // Near the end of the list the next page is asked for.
    void OnScrolled()
    {
        if (socialMailLayer is not { } layer || list.Count == 0)
            return;
        var content = list.Count * (VD_ItemMailDonateCustom.Height + RowGap);
        var room = content - list.ViewportSize;
        var position = room <= 0f ? 0f : 1f - list.Scroll.Offset / room;
        layer.OnChangeValueScrollRect(position);
    }
}
