using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.Widgets;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// A short notice that shows for a moment and fades away by itself: on a dark patch over a screen, or on a toast's plate
/// of the tone given, which stands out where the notice lies on a popup's dim.
/// </summary>
public sealed class NoticeGuild(Words words, Tone? plate = null) : Component
{
    const float ShownSeconds = 1.6f;
    const float FadeSeconds = 0.4f;
    static readonly Vector2 NoticeSize = new(780f, 150f);

    CanvasGroup group = null!;

    public Label Label { get; private set; } = null!;

    protected override void BuildLayout()
    {
        group = Node.GetOrAdd<CanvasGroup>();
        var back = plate is { } tone ? Kit.Plate(tone) : Kit.Patch(Theme.Ink.WithAlpha(0.88f), Theme.CardRadius);
        Box.Holding(back.Sized(NoticeSize).Blocking().Holding(
            Label = Kit.Text(words, Theme.BodyText).Wrapping().Fill(Theme.Gap)));
        Node.SetActive(false);
    }

    public void Show()
    {
        Tweens.Kill(group);
        group.Alpha = 1f;
        Node.SetActive(true);
        group.FadeTo(0f, FadeSeconds).Delayed(ShownSeconds).Unscaled().OnComplete(() => Node.SetActive(false));
    }

    public void Hide()
    {
        Tweens.Kill(group);
        Node.SetActive(false);
    }
}
