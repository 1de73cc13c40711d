using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Texts;

namespace Tovikon.Game.Social.Mail.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// The game's part beside the mailbox: it keeps the gifts of the mail open in the reading popup, so that a frame among
/// them is worn once collected, and it raises the words that tell the player the lives are full.
/// </summary>
public sealed class WrlSocialMailLayer : Component
{
    const float Rise = 100f;

    // The notice is narrower than a mail's row and led by a heart, so that it reads as a word over the mailbox, not as one
    // more row: as wide as a row, it lay over the row under it as if it were that mail's. Its words keep the body's size.
    const float NoticeWidth = 720f, NoticeHeight = 300f, HeartSize = 100f, WordsTop = 24f, WordsFoot = 34f, WordsEnd = 40f;
    const float HeartCentre = Theme.Gap + HeartSize / 2f, WordsStart = HeartCentre + HeartSize / 2f + Theme.SmallGap;
    const float TeamSlideSeconds = 0.66f;

    RectNode notice = null!;
    Label words = null!;
    Image? listShade, buttonShade;
    Tween? _shadeSequence;
    CanvasGroup noticeFade = null!;
    Node rewardTrans = null!;
    List<SSGiftInfo> _giftList = [];
    Vector3 _textOriginPosition;
    bool _isPlayTextAnimation;
    Tween? _sequence;

    /// <summary>Where the gifts of the mail collected from the reading popup float up from.</summary>
    public Node RewardFrom => rewardTrans;

    public bool IsPlayTextAnimation => _isPlayTextAnimation;

    /// <summary>
    /// Lays the full-lives words over a popup's frame, the gifts of a read mail rising from its letter. The words stand on a
    /// plate of their own, so that they read over whatever row lies beneath. Over a Collect all, the list of mails is shaded
    /// under them while they stand, and the button under the list with it, so that they speak over the whole list and not
    /// for the row that they cross, and nothing but the words reads as live.
    /// </summary>
    public static WrlSocialMailLayer Attach(RectNode frame, Node rewardFrom, float wordsY, RectNode? list = null, RectNode? button = null)
    {
        var shade = list == null ? null : Shade(Theme.CardRadius).Named("Full lives shade");
        list?.Holding(shade);
        var buttonShade = button == null ? null : Shade(Theme.ButtonRadius).Named("Full lives button shade");
        button?.Holding(buttonShade);
        var words = Kit.Text("mailbox_full_lives", Theme.BodyText).Wrapping().Fill(WordsStart, WordsTop, WordsEnd, WordsFoot).Named("Full lives words");
        var plate = Kit.Plate(Tone.Purple).Named("Full lives").Sized(NoticeWidth, NoticeHeight).Holding(
            Kit.Icon("heart", HeartSize).AtLeft(HeartCentre).Named("Heart"), words).Box;
        frame.Holding(plate.At(0f, wordsY));
        return frame.Add(new WrlSocialMailLayer { notice = plate, words = words, listShade = shade, noticeFade = plate.Add<CanvasGroup>(), rewardTrans = rewardFrom, buttonShade = buttonShade });
    }

    // Darker than a patch's shade: at that the mails behind the words still read as live, the Collect of the row beside them
    // as a button to press. It starts clear, and comes only with the words.
    static Image Shade(float radius) => Kit.Patch(Theme.Dim, radius).Fill().Also(static image => image.Alpha = 0f);

    const float ShadeAlpha = 0.78f;

    protected override void OnStart()
    {
        notice.Scale = 0f;
        _textOriginPosition = notice.LocalPosition;
        notice.SetActive(true);
        SocialAdvanceListener.Mail.OnOpenMailPopUp += SetDataBeforeClaim;
    }

    protected override void OnDestroy() => SocialAdvanceListener.Mail.OnOpenMailPopUp -= SetDataBeforeClaim;

    /// <summary>The reading popup opened a mail: its gifts are kept until another one is opened.</summary>
    public void SetDataBeforeClaim(object? data)
    {
        if (data is SocialPopupMailContentData { MailMessageAdvance: var mail })
            _giftList = mail.GiftMails ?? [];
    }

    /// <summary>The mail open in the reading popup was collected: a frame among its gifts is worn at once.</summary>
    public void OnClaimMail()
    {
        foreach (var gift in _giftList)
        {
            if (gift.nameGift.Contains("Frame", StringComparison.Ordinal))
                SocialProfileManager.Instance?.UpdateProfile(new() { ["frame"] = gift.nameGift });
        }
    }

    /// <summary>
    /// The words grow in, rise a little, stay a second and fade; a new start ends a running one. Told of a row, they rise
    /// across it, so that they stand over the mail they answer; otherwise from their own place. For a Collect all they speak
    /// of the lives left in the mailbox, not of one gift.
    /// </summary>
    public void StartFullTextAnimation(RectNode? over = null, bool ofAll = false)
    {
        _sequence?.Kill();
        words.Saying(ofAll ? "mailbox_full_lives_all" : "mailbox_full_lives");
        ShadeList(ofAll);
        _isPlayTextAnimation = true;
        _sequence = RisingWords.Rise(notice, noticeFade, StartOver(over), Rise)
            .OnComplete(() => _isPlayTextAnimation = false)
            .Unscaled()
            .For(this);
    }

    // The shade comes and goes with the words: in as they grow, out as they fade.
    void ShadeList(bool shown)
    {
        _shadeSequence?.Kill();
        if (listShade == null)
            return;
        listShade.Alpha = 0f;
        buttonShade?.Alpha = 0f;
        if (!shown)
            return;
        _shadeSequence = Tween.Sequence()
            .Then(Fade(ShadeAlpha, RisingWords.GrowSeconds))
            .ThenWait(RisingWords.RiseSeconds + RisingWords.HoldSeconds)
            .Then(Fade(0f, RisingWords.FadeSeconds))
            .Unscaled()
            .For(this);
    }

    Tween Fade(float alpha, float seconds) => buttonShade == null
        ? listShade!.FadeTo(alpha, seconds)
        : Tween.Sequence().Then(listShade!.FadeTo(alpha, seconds)).With(buttonShade.FadeTo(alpha, seconds));

    Vector3 StartOver(RectNode? row)
    {
        if (row is not { ActiveInTree: true })
            return _textOriginPosition;
        notice.LocalPosition = _textOriginPosition;
        notice.Position = notice.Position with { Y = row.WorldRect.Center.Y };
        return notice.LocalPosition with { Y = notice.LocalPosition.Y - Rise / 2f };
    }

    public static void MoveToTeamChat() => ViewManager.I.ChangeToView(ViewID.Guild, TeamSlideSeconds);
}
