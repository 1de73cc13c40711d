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
    const float TeamSlideSeconds = 0.66f;

    RectNode notice = null!;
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
    /// plate of their own, so that they read over whatever row lies beneath.
    /// </summary>
    public static WrlSocialMailLayer Attach(RectNode frame, Node rewardFrom, float wordsY)
    {
        var words = Kit.Text("mailbox_full_lives", Theme.BodyText).Wrapping().Fill(60f, 24f, 60f, 34f).Named("Full lives words");
        var plate = Kit.Plate(Tone.Purple).Named("Full lives").Sized(800f, 200f).Holding(words).Box;
        frame.Holding(plate.At(0f, wordsY));
        return frame.Add(new WrlSocialMailLayer { notice = plate, noticeFade = plate.Add<CanvasGroup>(), rewardTrans = rewardFrom });
    }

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
    /// across it, so that they stand over the mail they answer; otherwise from their own place.
    /// </summary>
    public void StartFullTextAnimation(RectNode? over = null)
    {
        _sequence?.Kill();
        _isPlayTextAnimation = true;
        _sequence = RisingWords.Rise(notice, noticeFade, StartOver(over), Rise)
            .OnComplete(() => _isPlayTextAnimation = false)
            .Unscaled()
            .For(this);
    }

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
