using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shell.Toasts;

/// <summary>The toast: one short message at a time, which pops up, rises and fades. A new one takes the place of the last.</summary>
public sealed partial class FloatingMessage : MonoSingleton<FloatingMessage>
{
    const float PopSeconds = 0.1f;
    const float Rise = 120f, RiseSeconds = 0.9f;
    const float ReadingSeconds = 0.4f, FadeSeconds = 0.5f;
    const float DismissSeconds = 0.3f;

    RectNode windowRectTransform = null!;
    CanvasGroup windowCanvasGroup = null!;
    Label floatingText = null!;
    Vector2 originalAnchorPos;

    /// <summary>The message on screen, if any.</summary>
    public static string? Shown => instance is { windowRectTransform.ActiveSelf: true } toast ? toast.floatingText.PlainText : null;

    /// <summary>Shows a translated text.</summary>
    public static void Show(string textId, params string[] arguments)
    {
        SetLocalizeText(textId, arguments);
        ShowMessage();
    }

    /// <summary>Sets what the next <see cref="ShowMessage"/> with no text of its own will say.</summary>
    public static void SetLocalizeText(string textId, params string[] arguments)
    {
        if (instance is { } toast)
            LocalizationUtil.SetTextWithID(toast.floatingText, textId, arguments);
    }

    public static void ShowMessage(string message = "")
    {
        if (instance is { } toast)
            toast.Play(message);
        else
            DebugLogger.LogError("[Floating Message]: ShowMessage() called, but module isn't initialized!");
    }

    protected override void OnCreate()
    {
        originalAnchorPos = windowRectTransform.AnchoredPosition;
        Hide();
    }

    void Play(string message)
    {
        this.KillTweens();
        if (message != "")
            floatingText.Text = message;
        windowRectTransform.SetActive(true);
        FitPanel();
        (windowCanvasGroup.Alpha, windowRectTransform.AnchoredPosition, windowRectTransform.Scale) = (1f, originalAnchorPos, 0f);
        Tween.Sequence()
            .Then(windowRectTransform.ScaleTo(1f, PopSeconds).Eased(Ease.Linear))
            .Then(windowRectTransform.SlideYTo(originalAnchorPos.Y + Rise, RiseSeconds).Eased(Ease.Linear))
            .At(ReadingSeconds, windowCanvasGroup.FadeTo(0f, FadeSeconds).Eased(Ease.InQuint))
            .CallAt(ReadingSeconds + FadeSeconds, Hide)
            .For(this)
            .Unscaled();
    }

    void Dismiss() => windowCanvasGroup.FadeTo(0f, DismissSeconds).For(this).Unscaled().OnComplete(Hide);

    void Hide()
    {
        this.KillTweens();
        windowRectTransform.SetActive(false);
    }
}
