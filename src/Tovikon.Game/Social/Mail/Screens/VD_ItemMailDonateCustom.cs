using System.Globalization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Mail.Screens;

using Kit = Tovikon.Game.UiKit.Kit;
using Tovikon.Game.Rewards;

/// <summary>
/// The game's mailbox row: a teammate's gift and a team feast's reward read in the player's language, the time left in
/// whole days, a lone life shows as the heart with its count by the title, and unread mails stand out in blue. Its buttons
/// rest for a second after a press, so a double tap claims nothing twice.
/// </summary>
public sealed class VD_ItemMailDonateCustom : ItemMailDonate
{
    const double SoonDays = 2d;
    const float ButtonRest = 1f;
    // Wide enough for a teammate's coins, "1,000", as for a life's "x1".
    const float TitleCountWidth = 136f;

    public static NodeTemplate Template { get; } = new("MailRow",
        static () => new RectNode("MailRow") { Size = new Vector2(Width, Height) }.Add(new VD_ItemMailDonateCustom()).Node);

    // Title and the line's top: with the gifts under them, and without. Without, they stand as high as with them, so that
    // the third line that a long name takes in Japanese ends well above the card's lip.
    static readonly float[] positionElements = [50f, 86f, 48f, 86f];

    // Without gifts the line has the room of their row too: three lines, so that a long name does not shrink it.
    const float LineHeight = 2f * LineText * 1.3f, LineHeightWithoutGifts = 3f * LineText * 1.3f;

    // A teammate's gift is told in two lines beside its button; a name kept whole may take the third that a row without a row
    // of gifts has room for.
    const int MostLines = 2;
    int RoomLines => Math.Max(MostLines, (int)MathF.Round(shortDetail.Box.Size.Y / (LineText * 1.3f)));

    /// <summary>The card's tone: unread, then read.</summary>
    static readonly Tone[] colorBlur = [Tone.Sky, Tone.Paper];

    Button[] btnArray = [];
    RectNode toolTipInMailReward = null!;
    Image imgBlur = null!;
    Label txtTitleCount = null!;
    int restAsks;

    /// <summary>The shade over the card while the mailbox says the lives are full and this row's lives wait.</summary>
    public Image LivesShade { get; private set; } = null!;

    /// <summary>Whether the mail gives a life, which waits while the lives are full.</summary>
    public bool HoldsLife => Mail?.GiftMails?.Any(static gift => IsLife(gift.nameGift)) == true;

    protected override void BuildLayout()
    {
        base.BuildLayout();
        (btnArray, toolTipInMailReward, imgBlur) = ([panelCollect, btnDelete], txtReward, imgIsRead);
        // The count stands on its pill across the foot of the kind's disc, as a reward's amount stands under its picture.
        var count = AmountPill(TitleCountWidth, 0f);
        txtTitleCount = count.Label;
        ((RectNode)kindDisc.Node.Parent!).Holding(count.Named("Title count").AtBottom(6f).Inactive());
        ((RectNode)imgIsRead.Node).Holding(LivesShade = WrlSocialMailLayer.Shade());
        LivesShade.Node.SiblingIndex = 0;
    }

    bool heldBack;

    // The Collect of a held-back row greys with its card, as a button that cannot be pressed does, and takes its green again
    // as the grey fades; it still answers a press, with the words again.
    protected override void OnUpdate()
    {
        var held = LivesShade.Alpha >= WrlSocialMailLayer.ShadeAlpha / 2f;
        if (held == heldBack)
            return;
        heldBack = held;
        panelCollect.Look.Tone = held ? Tone.Grey : Tone.Go;
    }

    protected override void OnEnable()
    {
        restAsks++;
        foreach (var button in btnArray)
            button.Interactable = true;
    }

    public override void UpdateUI(ItemMailData? data)
    {
        // A recycled row bound to another mail does not keep the rest of the one before.
        if (data?.MailData.id != Mail?.id)
        {
            OnEnable();
            LivesShade.Alpha = 0f;
        }
        base.UpdateUI(data);
        if (data?.MailData is not { } mail)
            return;
        var info = mail.info ?? SocialMailManager.OldMailInfo(mail, isRead: false);
        var gifts = mail.GiftMails ?? [];
        txtTitleCount.Node.Parent!.SetActive(info.mailType == SocialMailType.DONATE_LIVE || IsLoneCoins(gifts));
        if (info.mailType == SocialMailType.DONATE_LIVE)
            txtTitleCount.Text = RewardAmounts.Count(gifts.Sum(gift => gift.countGift));
        else if (IsLoneCoins(gifts))
            txtTitleCount.Text = RewardAmounts.Coins(gifts[0].countGift);
        var sender = info.senderName ?? "";
        if (info.title?.Contains("team donate", StringComparison.OrdinalIgnoreCase) == true)
        {
            Words.Of("mailbox_message_team_donate_title").ShowOn(title);
            ShowWithSender(info.mailType == SocialMailType.DONATE_COIN ? "mailbox_message_team_donate_coin" : "mailbox_message_team_donate_desc", sender);
        }
        else if (IsTeamFeast(info.title))
        {
            Words.Of("mailbox_team_feast_reward_title").ShowOn(title);
            Words.Of("mailbox_team_feast_desc").ShowOn(shortDetail);
        }
        Expiry(mail).ShowOn(expireIn);
    }

    // The sender's name stands on one line, cut short only where it is longer than that: "Kenta <i>the</i> Great" ran over two
    // lines of its own, and a name may be fifty letters long. A name that fits a line is kept whole, in as many lines as the
    // box holds: "Kenta the…さんから" cut a name that a third line had room for. A name cut short keeps the words to two lines,
    // or to as many as they take with the name cut to its first letter: a third, "届いたよ！", stood under "Kenta the…".
    void ShowWithSender(string id, string sender)
    {
        Words.Of(id, Shortened(sender, Math.Min(1, sender.Length))).ShowOn(shortDetail);
        var mostLines = Math.Max(MostLines, shortDetail.LineCount);
        var roomLines = Math.Max(RoomLines, mostLines);
        if (Fits(sender, "", roomLines))
            return;
        // Japanese and Korean join the name to the word after it, "Greatさんから", so a name that fits a line of its own may
        // still run over two: it is given that line before it is cut.
        if (sender.Length > 0 && Fits(sender, "\n", roomLines))
            return;
        var (kept, tooMany) = (0, sender.Length);
        while (tooMany - kept > 1)
        {
            var middle = (kept + tooMany) / 2;
            if (Fits(Shortened(sender, middle)))
                kept = middle;
            else
                tooMany = middle;
        }
        // A name of several words is cut after a whole one, where one fits: "Kenta t…" read as a name of its own.
        if (kept < sender.Length && sender[kept] != ' ' && sender.LastIndexOf(' ', Math.Max(kept - 1, 0)) is > 0 and var space)
            kept = space;
        Words.Of(id, Shortened(sender, kept)).ShowOn(shortDetail);

        bool Fits(string name, string after = "", int lines = 0)
        {
            Words.Of(id, name + after).ShowOn(shortDetail);
            return NameOnOneLine(name) && shortDetail.LineCount <= (lines > 0 ? lines : mostLines);
        }
    }

    bool NameOnOneLine(string name)
    {
        var at = shortDetail.PlainText.IndexOf(name, StringComparison.Ordinal);
        return name.Length == 0 || at < 0 || shortDetail.CharacterRect(at).Y == shortDetail.CharacterRect(at + name.Length - 1).Y;
    }

    static string Shortened(string name, int kept) => TextUtil.Shortened(name, kept);

    internal static bool IsTeamFeast(string? title) => title?.Contains("team feast reward", StringComparison.OrdinalIgnoreCase) == true
        || title?.Contains("team chest reward", StringComparison.OrdinalIgnoreCase) == true;

    /// <summary>The time left in whole days; under two days, that it expires soon.</summary>
    internal static Words Expiry(MailMessageAdvance mail)
    {
        if (mail.ttl is not { } ttl)
            return "mailbox_message_expire_soon";
        var days = (Clock.ToLocal(ttl.ToDateTime()) - TimeServer.CurrentTime).TotalDays;
        return days < SoonDays ? "mailbox_message_expire_soon" : Words.Of("mailbox_message_expire", Math.Round(days).ToString("0", CultureInfo.InvariantCulture));
    }

    /// <summary>A lone life or coin gift shows on the kind's disc with its amount; other gifts are listed under the words.</summary>
    public override void SetTextReward()
    {
        base.SetTextReward();
        var gifts = Mail?.GiftMails ?? [];
        var (life, coins) = (IsLoneLife(gifts), IsLoneCoins(gifts));
        var listed = gifts.Count > 0 && !life && !coins;
        toolTipInMailReward.SetActive(listed);
        title.AtTopLeft(TitleLeft, positionElements[listed ? 0 : 2]);
        var lineHeight = listed ? LineHeight : LineHeightWithoutGifts;
        shortDetail.VerticalAlign = VerticalAlign.Top;
        shortDetail.Sized(TextWidth, lineHeight).AtTopLeft(TextLeft, positionElements[listed ? 1 : 3] + lineHeight / 2f);
        if (life || coins)
            icon.Sprite = Sprites.Get(IconOf(coins ? SocialMailType.DONATE_COIN : SocialMailType.DONATE_LIVE));
    }

    static bool IsLoneLife(List<SSGiftInfo> gifts) => gifts is [{ nameGift: var name }] && IsLife(name);

    static bool IsLife(string name) => name == "live" || name.Equals("heart", StringComparison.OrdinalIgnoreCase);

    // A lone gift of coins shows on the kind's disc with its amount, as a life does: a row of one gift under the words stood
    // a few units below their last line.
    static bool IsLoneCoins(List<SSGiftInfo> gifts) => gifts is [{ nameGift: var name }] && RewardAmounts.IsCoin(name);

    public override void SetRead()
    {
        base.SetRead();
        imgBlur.Sprite = Plates.Slab(colorBlur[1]);
    }

    public override void SetUnRead()
    {
        base.SetUnRead();
        imgBlur.Sprite = Plates.Slab(colorBlur[0]);
    }

    // The claim itself, and the gifts that float up once the server confirms it, are the mailbox's.
    public override void OnClick()
    {
        RestButtons();
        base.OnClick();
    }

    void RestButtons()
    {
        foreach (var button in btnArray)
            button.Interactable = false;
        var ask = ++restAsks;
        StartRoutine(WakeButtons(ask));
    }

    IEnumerator<Step> WakeButtons(int ask)
    {
        yield return Step.UnscaledSeconds(ButtonRest);
        if (ask != restAsks)
            yield break;
        foreach (var button in btnArray)
            button.Interactable = true;
    }
}
