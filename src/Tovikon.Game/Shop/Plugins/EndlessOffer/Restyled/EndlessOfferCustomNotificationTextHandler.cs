using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Views;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled;

/// <summary>The game's locked-card notice: it springs up over the card and rises slowly before it fades.</summary>
public sealed class EndlessOfferCustomNotificationTextHandler(UIRectCvgComponent notiWhenClickLockedBtn)
    : EndlessOfferNotificationTextHandler(notiWhenClickLockedBtn)
{
    public override void Reset()
    {
        _isShowingNotiLockedBtn = false;
        if (_notiWhenClickLockedBtn.gameObject is not { } notice)
            return;
        _sequence?.Kill();
        notice.LocalScale = Vector3.Zero;
    }

    protected override void Place(RectNode target)
    {
        var notice = _notiWhenClickLockedBtn.rect!;
        notice.Position = (target.Parent?.Parent ?? target).Position;
        notice.Position = notice.Position with { X = Screen.Width / 2f };
    }

    protected override Sequence Build()
    {
        var rect = _notiWhenClickLockedBtn.rect!;
        var fader = _notiWhenClickLockedBtn.canvasGroup!;
        return Tween.Sequence()
            .Then(fader.FadeTo(1f, 0.02f))
            .Then(rect.ScaleTo(1f, 0.3f).Eased(Ease.OutBack))
            .Then(rect.SlideYTo(rect.AnchoredPosition.Y + 100f, 2f))
            .Then(fader.FadeTo(0f, 0.2f))
            .ThenCall(Reset);
    }
}
