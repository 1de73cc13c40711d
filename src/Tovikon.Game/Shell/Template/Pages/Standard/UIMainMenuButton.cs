/*
 * Slides a button along X between its resting place and a place off screen. Init has to come
 * before Show or Hide, which both go through Slide with the ends swapped.
 */
namespace Tovikon.Game.Shell.Template.Pages.Standard;

/// <summary>A side button of the title page, which slides in from beyond the screen's edge.</summary>
public sealed class UIMainMenuButton(RectNode rect)
{
    public Easing showStoreAdButtonsCurve = Ease.OutBack, hideStoreAdButtonsCurve = Ease.InBack;
    public float showHideDuration = 0.35f;

    float savedRectPosX, rectXPosBehindOfTheScreen;

    /// <summary>
    /// Takes the current X as the resting place, so it must run while the button stands there.
    /// </summary>
    public void Init(float offScreenX) => (savedRectPosX, rectXPosBehindOfTheScreen) = (rect.AnchoredPosition.X, offScreenX);

    public void Show(bool immediately = false) => Slide(rectXPosBehindOfTheScreen, savedRectPosX, showStoreAdButtonsCurve, immediately);

    public void Hide(bool immediately = false) => Slide(savedRectPosX, rectXPosBehindOfTheScreen, hideStoreAdButtonsCurve, immediately);

    void Slide(float from, float to, Easing curve, bool immediately)
    {
        // A call made during a slide is dropped, not queued.
        if (Tweens.AnyPlaying(this))
            return;
        var slide = rect.SlideXTo(to, showHideDuration).From(from).Eased(curve).For(this);
        if (immediately)
            slide.Complete();
    }
}
