/*
 * Fades a lesson panel in and out through its canvas group. IsShowing guards both ways, so a
 * second Show or Hide in a row does nothing. Without a canvas group, Show still sets the flag and
 * runs OnShow, while OnHide runs only from the end of a fade-out.
 */
using Tovikon.Game.Content.Audio;

namespace Tovikon.Game.Play.Tutorials;

/// <summary>A panel that explains a mechanic of the board. It fades in, and takes touches only once it is readable.</summary>
public class BaseMechanicTutorial : Component
{
    const float FadeSeconds = 0.3f, ReadableAfter = 0.7f;

    public CanvasGroup? canvasGroup;
    public Action? OnShow, OnHide;

    public bool IsShowing { get; private set; }

    public virtual void Show()
    {
        if (IsShowing)
            return;
        IsShowing = true;
        OnShow?.Invoke();
        if (canvasGroup == null)
            return;
        canvasGroup.KillTweens();
        canvasGroup.FadeTo(1f, FadeSeconds).Eased(Ease.OutQuad);
        // Touches open 0.7 s after Show, which is 0.4 s after the 0.3 s fade has ended.
        After(ReadableAfter, () => canvasGroup.Interactable = canvasGroup.BlocksRaycasts = true);
    }

    public virtual void Hide()
    {
        if (!IsShowing)
            return;
        IsShowing = false;
        if (canvasGroup == null)
            return;
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = false;
        canvasGroup.KillTweens();
        canvasGroup.FadeTo(0f, FadeSeconds).Eased(Ease.InQuad).OnComplete(OnHide);
    }

    public virtual void OnPointerDown() => AudioSystem.PlaySFX("Sound 7", 1f);
}
