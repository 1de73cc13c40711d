/*
 * Chains the popup's stages through tween callbacks, so each stage starts when the fade before it
 * has completed. Show calls onOpen at once, brings in the dimmer and then the body, and starts the
 * music last. Hide runs the caller's callbacks and closes the slider while the body is still
 * active, then fades the dimmer. The slider it closes is the last one given to
 * UpdateCurrentSlider.
 */
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Chain;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>The popup's own entrance and exit: the dimmer fades in, then the body; on leaving, the other way round.</summary>
public class EndlessOfferPopupHandler(UIRectCvgComponent blackBackgroundImg, UIRectCvgComponent backgroundComponent) : IEndlessOfferPopupHandler
{
    protected const float FadeSeconds = 0.3f;

    protected readonly UIRectCvgComponent _blackBackgroundImg = blackBackgroundImg;
    protected readonly UIRectCvgComponent _backgroundComponent = backgroundComponent;
    protected PackSlider? _currentSlider;

    public virtual void UpdateCurrentSlider(PackSlider slider) => _currentSlider = slider;

    public virtual void Show(Action? onOpen, Action? onShowStep)
    {
        onOpen?.Invoke();
        _blackBackgroundImg.gameObject?.SetActive(true);
        // Everything after this hangs on the dimmer's canvas group: without one, the body is not
        // activated and onShowStep is not called.
        _blackBackgroundImg.canvasGroup?.FadeTo(1f, FadeSeconds).OnComplete(() =>
        {
            _backgroundComponent.gameObject?.SetActive(true);
            onShowStep?.Invoke();
            _backgroundComponent.canvasGroup?.FadeTo(1f, FadeSeconds).OnComplete(SoundManager.I.PlayMusicSound);
        });
    }

    public virtual void Hide(Action? onClose, Action<bool>? setBlockTouch, Action? resetNotice)
    {
        // Touches stay blocked until the dimmer's own fade has ended, so nothing can be pressed
        // between the stages.
        setBlockTouch?.Invoke(true);
        _backgroundComponent.canvasGroup?.FadeTo(1f, FadeSeconds).OnComplete(() =>
        {
            onClose?.Invoke();
            resetNotice?.Invoke();
            CloseSlider();
            _backgroundComponent.gameObject?.SetActive(false);
            _blackBackgroundImg.canvasGroup?.FadeTo(0f, FadeSeconds).OnComplete(() =>
            {
                _blackBackgroundImg.gameObject?.SetActive(false);
                setBlockTouch?.Invoke(false);
            });
        });
    }

    protected void CloseSlider()
    {
        // No slider is held until UpdateCurrentSlider has been called.
        if (_currentSlider == null)
            return;
        _currentSlider.FxCloseSlider();
        _currentSlider.Node.SetActive(false);
    }
}
