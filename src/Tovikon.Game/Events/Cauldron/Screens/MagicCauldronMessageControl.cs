/*
 * Shows one text at a time on a strip that grows in, holds and fades out. The static calls go to
 * the instance that OnCreate stored last and do nothing when there is none. By id or as plain
 * text, the label is set first and Play then restarts the animation.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens;

/// <summary>The cauldron's short message strip: it drops in, stays a moment and fades.</summary>
public sealed class MagicCauldronMessageControl : Component
{
    const float InSeconds = 0.25f, StaySeconds = 1.6f, OutSeconds = 0.4f;

    public static MagicCauldronMessageControl? instance { get => field.OrNull(); private set; }

    public Label txtMessage = null!;
    public CanvasGroup canvasGroup = null!;

    public string Shown => txtMessage.Text;

    protected override void OnCreate() => instance = this;

    public static void ShowMessageID(string messageID) => instance?.ShowID(messageID);

    public static void ShowMessage(string message) => instance?.Show(message);

    public void ShowID(string messageID)
    {
        LocalizationUtil.SetTextWithID(txtMessage, messageID);
        Play();
    }

    public void Show(string message)
    {
        LocalizationUtil.SetText(txtMessage, message);
        Play();
    }

    void Play()
    {
        // A message that comes during another cuts it short: the old sequence would otherwise go
        // on driving the same alpha and scale. A full showing takes 0.25 + 1.6 + 0.4 = 2.25
        // seconds.
        Node.KillTweens();
        canvasGroup.Alpha = 0f;
        Node.Scale = 0.8f;
        Tween.Sequence()
            .Then(canvasGroup.FadeTo(1f, InSeconds)).With(Node.ScaleTo(1f, InSeconds).Eased(Ease.OutBack))
            .ThenWait(StaySeconds)
            .Then(canvasGroup.FadeTo(0f, OutSeconds))
            .Unscaled().For(Node);
    }

    protected override void OnDisable() => canvasGroup.Alpha = 0f;
}
