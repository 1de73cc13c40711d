using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled;

/// <summary>The game's entrance of the offer: everything at once, with a punch of the body, and the music a moment later.</summary>
public sealed class EndlessOfferCustomPopupHandler(UIRectCvgComponent blackBackgroundImg, UIRectCvgComponent backgroundComponent)
    : EndlessOfferPopupHandler(blackBackgroundImg, backgroundComponent)
{
    const float PunchBy = 0.03f;
    const float PunchSeconds = 0.4f;
    const int PunchVibrato = 10;

    public override void Show(Action? onOpen, Action? onShowStep)
    {
        onOpen?.Invoke();
        _blackBackgroundImg.gameObject?.SetActive(true);
        _blackBackgroundImg.canvasGroup?.Alpha = 1f;
        _backgroundComponent.gameObject?.SetActive(true);
        _backgroundComponent.canvasGroup?.Alpha = 1f;
        onShowStep?.Invoke();
        if (_backgroundComponent.gameObject?.Parent is { } parent)
            Enter(parent).Forget();
        Tween.After(PunchSeconds, SoundManager.I.PlayMusicSound, unscaled: false);
    }

    // The body waits out of sight while its new art is painted, behind the dim, which has none; then it punches in.
    static async Task Enter(Node parent)
    {
        await ArtFirst.Hold(parent);
        parent.KillTweens();
        parent.LocalScale = Vector3.One;
        _ = parent.PunchScale(new Vector3(PunchBy), PunchSeconds, PunchVibrato, 1f).For(parent);
    }

    public override void Hide(Action? onClose, Action<bool>? setBlockTouch, Action? resetNotice)
    {
        setBlockTouch?.Invoke(true);
        _backgroundComponent.canvasGroup?.Alpha = 1f;
        onClose?.Invoke();
        resetNotice?.Invoke();
        CloseSlider();
        _backgroundComponent.gameObject?.SetActive(false);
        _blackBackgroundImg.canvasGroup?.Alpha = 0f;
        _blackBackgroundImg.gameObject?.SetActive(false);
        setBlockTouch?.Invoke(false);
    }
}
