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
    // For a Collect all it rises over the button that was pressed, wider and lower, clear of the mails' rows above and of the
    // frame's foot below, the button gone from under it while it stands: in the list's middle it lay over the middle row,
    // half that row's Collect showing under it.
    const float AllWidth = 820f, AllHeight = 180f;
    const float HeartCentre = Theme.Gap + HeartSize / 2f, WordsStart = HeartCentre + HeartSize / 2f + Theme.SmallGap;
    const float TeamSlideSeconds = 0.66f;

    RectNode notice = null!;
    Label words = null!;
    Func<IEnumerable<Image>>? lifeShades;
    List<Image> shaded = [];
    CanvasGroup? buttonFade;
    RectNode? buttonPlace;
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
    /// plate of their own, so that they read over whatever row lies beneath. Over a Collect all they stand over the button
    /// under the list, which makes way for them, and the rows of lives that wait are shaded while they stand, so that the words
    /// speak of those rows and the rest of the list keeps its colours: the whole list shaded read as a mailbox shut.
    /// </summary>
    public static WrlSocialMailLayer Attach(RectNode frame, Node rewardFrom, float wordsY, Func<IEnumerable<Image>>? lifeShades = null, RectNode? button = null)
    {
        var buttonFade = button?.Add<CanvasGroup>();
        var words = Kit.Text("mailbox_full_lives", Theme.BodyText).Wrapping().Fill(WordsStart, WordsTop, WordsEnd, WordsFoot).Named("Full lives words");
        var plate = Kit.Plate(Tone.Purple).Named("Full lives").Sized(NoticeWidth, NoticeHeight).Holding(
            Kit.Icon("heart", HeartSize).AtLeft(HeartCentre).Named("Heart"), words).Box;
        frame.Holding(plate.At(0f, wordsY));
        return frame.Add(new WrlSocialMailLayer
        {
            notice = plate,
            words = words,
            lifeShades = lifeShades,
            noticeFade = plate.Add<CanvasGroup>(),
            rewardTrans = rewardFrom,
            buttonFade = buttonFade,
            buttonPlace = button,
        });
    }

    /// <summary>
    /// The grey card a row of lives turns to while the words say the lives wait, clear until then: laid on the row's own card
    /// under what the card holds, rim, face and lip, so that the row reads as held back as a greyed button does and its words
    /// keep their ink. Laid over the whole row in the dark of a popup's dim, it turned the card a muddy slate with its ink
    /// sunk in it.
    /// </summary>
    public static Image Shade() => Kit.Card(Tone.Grey, 0f, 0f).Fill().Named("Full lives shade").Also(static image => image.Alpha = 0f);

    /// <summary>How far a held-back row has turned to its grey card.</summary>
    public const float ShadeAlpha = 1f;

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
        var overButton = ofAll && buttonPlace is { ActiveInTree: true };
        // The plate stands wider than its words for a Collect all: its words on two lines keep the plate as low as the room
        // between the rows and the frame's foot.
        notice.Sized(overButton ? AllWidth : NoticeWidth, overButton ? AllHeight : NoticeHeight);
        _sequence = RisingWords.Rise(notice, noticeFade, overButton ? StartOverButton(buttonPlace!) : StartOver(over), Rise)
            .OnComplete(() => _isPlayTextAnimation = false)
            .Unscaled()
            .For(this);
    }

    // The shade comes and goes with the words, in as they grow, out as they fade, and the button under them goes and comes
    // back with it, not to be pressed meanwhile.
    void ShadeList(bool shown)
    {
        _shadeSequence?.Kill();
        foreach (var shade in shaded)
            shade.Alpha = 0f;
        shaded = shown && lifeShades != null ? [.. lifeShades()] : [];
        if (buttonFade != null)
            (buttonFade.Alpha, buttonFade.Interactable) = (1f, !shown);
        if (!shown)
            return;
        _shadeSequence = Tween.Sequence()
            .Then(Fade(ShadeAlpha, 0f, RisingWords.GrowSeconds))
            .ThenWait(RisingWords.RiseSeconds + RisingWords.HoldSeconds)
            .Then(Fade(0f, 1f, RisingWords.FadeSeconds))
            .OnComplete(() => buttonFade?.Interactable = true)
            .Unscaled()
            .For(this);
    }

    Tween Fade(float shade, float button, float seconds)
    {
        var fade = Tween.Sequence().ThenWait(seconds);
        foreach (var image in shaded)
            fade.At(0f, image.FadeTo(shade, seconds));
        if (buttonFade != null)
            fade.At(0f, buttonFade.FadeTo(button, seconds));
        return fade;
    }

    Vector3 StartOver(RectNode? row)
    {
        if (row is not { ActiveInTree: true })
            return _textOriginPosition;
        notice.LocalPosition = _textOriginPosition;
        notice.Position = notice.Position with { Y = row.WorldRect.Center.Y };
        return notice.LocalPosition with { Y = notice.LocalPosition.Y - Rise / 2f };
    }

    // From under the button's middle to over it, as the words of a row rise across the row.
    Vector3 StartOverButton(RectNode button)
    {
        notice.LocalPosition = _textOriginPosition;
        notice.Position = notice.Position with { Y = button.WorldRect.Center.Y };
        return notice.LocalPosition with { Y = notice.LocalPosition.Y - Rise / 2f };
    }

    public static void MoveToTeamChat() => ViewManager.I.ChangeToView(ViewID.Guild, TeamSlideSeconds);
}
