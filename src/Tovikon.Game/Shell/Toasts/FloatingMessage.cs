using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shell.Toasts;

/// <summary>The toast: one short message at a time, which pops up, rises and fades. A new one takes the place of the last.</summary>
public sealed partial class FloatingMessage : MonoSingleton<FloatingMessage>
{
    const float PopSeconds = 0.1f;
    // It rises no further than keeps it under home's chests as it fades.
    const float Rise = 80f, RiseSeconds = 0.9f;
    const float ReadingSeconds = 0.4f, FadeSeconds = 0.5f;
    const float DismissSeconds = 0.3f;

    /// <summary>How far a toast set under a box keeps from the box and from the screen's foot.</summary>
    const float Margin = 24f;

    // A band under a box keeps this much more air at each end of its words: on one long line they ran nearly into its
    // round ends.
    const float EndsAirUnder = 28f;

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

    /// <summary>
    /// Shows a translated text under a box, on what lies below it, as for a popup whose paper is full of what the player
    /// taps: it rises into place a margin under the box, and is shown in the usual place where the screen's foot leaves no
    /// room for it.
    /// </summary>
    public static void ShowUnder(RectNode box, string textId, params string[] arguments)
    {
        SetLocalizeText(textId, arguments);
        if (instance is { } toast)
            toast.Play("", box);
        else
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

    void Play(string message, RectNode? under = null)
    {
        this.KillTweens();
        if (message != "")
            floatingText.Text = message;
        windowRectTransform.SetActive(true);
        if ((under != null ? CourseUnder(under) : null) is not (var start, var rise))
        {
            FitPanel(WidestText);
            (start, rise) = (originalAnchorPos with { Y = originalAnchorPos.Y + windowRectTransform.Size.Y / 2f }, Rise);
        }
        (windowCanvasGroup.Alpha, windowRectTransform.AnchoredPosition, windowRectTransform.Scale) = (1f, start, 0f);
        Tween.Sequence()
            .Then(windowRectTransform.ScaleTo(1f, PopSeconds).Eased(Ease.Linear))
            .Then(windowRectTransform.SlideYTo(start.Y + rise, RiseSeconds).Eased(Ease.Linear))
            .At(ReadingSeconds, windowCanvasGroup.FadeTo(0f, FadeSeconds).Eased(Ease.InQuint))
            .CallAt(ReadingSeconds + FadeSeconds, Hide)
            .For(this)
            .Unscaled();
    }

    // Where the band starts and how far it rises to end a margin under the box: as far as a toast rises, or as far as the
    // room between the box and the screen's foot lets it. None where the band does not fit in that room. Under the box the
    // band stands on nothing but what lies below, and its lines run as wide as the screen lets them, in one where they can.
    (Vector2 Start, float Rise)? CourseUnder(RectNode box)
    {
        if (windowRectTransform.Parent is not { } layer)
            return null;
        var screenWidth = layer.ScreenToLocal(new Vector2(Screen.Width, 0f)).X - layer.ScreenToLocal(Vector2.Zero).X;
        FitPanel(screenWidth - 2f * Margin - panelPadding.X - 2f * EndsAirUnder, EndsAirUnder);
        var half = windowRectTransform.Size.Y / 2f;
        var end = layer.ScreenToLocal(new Vector2(0f, box.ScreenRect.Bottom)).Y - Margin - half;
        var floor = layer.ScreenToLocal(Vector2.Zero).Y + Margin + half;
        if (end < floor)
            return null;
        var rise = MathF.Min(Rise, end - floor);
        return (new Vector2(originalAnchorPos.X, end - rise), rise);
    }

    void Dismiss() => windowCanvasGroup.FadeTo(0f, DismissSeconds).For(this).Unscaled().OnComplete(Hide);

    void Hide()
    {
        this.KillTweens();
        windowRectTransform.SetActive(false);
    }
}
