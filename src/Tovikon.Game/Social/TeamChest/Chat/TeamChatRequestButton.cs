using Tovikon.Game.Social.Mail;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Texts;

namespace Tovikon.Game.Social.TeamChest.Chat;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// The team chat's request for lives: while the mailbox already holds ten lives from teammates, a word rises over the
/// button instead, and no request goes out.
/// </summary>
public sealed class TeamChatRequestButton : Component
{
    public const int MostWaitingLives = 10;
    const float LabelY = 20f, StartRaise = 100f, Drift = 50f;

    Label textFullLives = null!;
    Vector3 _textOriginPosition;
    Tween? _sequence;
    bool _isPlayTextAnimation;

    /// <summary>The request itself, made when the mailbox has room.</summary>
    public event Action? OnClickRequest;

    public bool IsPlayingTextAnimation => _isPlayTextAnimation;

    public Label FullLivesText => textFullLives;

    /// <summary>Puts the refusal's words over a request control and fronts it.</summary>
    public static TeamChatRequestButton Attach(RectNode control, Action request)
    {
        var label = Kit.Text("team_chat_full_lives", Theme.CaptionText).Wrapping().Sized(control.Size.X + 120f, 110f).Named("Full lives");
        control.Holding(label.Box.At(0f, LabelY));
        var front = control.Add(new TeamChatRequestButton { textFullLives = label });
        front.OnClickRequest += request;
        return front;
    }

    protected override void OnStart()
    {
        textFullLives.Box.Scale = 0f;
        _textOriginPosition = textFullLives.Node.LocalPosition + new Vector3(0f, StartRaise, 0f);
        textFullLives.Node.SetActive(true);
    }

    /// <summary>Counts the lives waiting in the mailbox first; a count that cannot be read leaves the tap without effect.</summary>
    public void OnClick() => SocialMailManager.Instance?.GetDonateLive((read, count) =>
    {
        if (!read || !this.Exists())
            return;
        if (count >= MostWaitingLives)
            StartFullTextAnimation();
        else
            OnClickRequest?.Invoke();
    });

    public void StartFullTextAnimation()
    {
        _sequence?.Kill();
        _isPlayTextAnimation = true;
        _sequence = RisingWords.Rise(textFullLives, _textOriginPosition, Drift)
            .OnComplete(() => _isPlayTextAnimation = false)
            .For(this);
    }
}
