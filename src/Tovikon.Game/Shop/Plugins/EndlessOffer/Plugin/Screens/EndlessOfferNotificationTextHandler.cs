/*
 * Shows one shared notice at a pressed card through a tween sequence that ends in Reset; a new
 * Show cuts short the one before, so two sequences never move the notice at once.
 */
namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>The notice over a locked card: it pops, rises and fades, and a second press starts it again from there.</summary>
public class EndlessOfferNotificationTextHandler(UIRectCvgComponent notiWhenClickLockedBtn) : IEndlessOfferNotificationTextHandler
{
    protected readonly UIRectCvgComponent _notiWhenClickLockedBtn = notiWhenClickLockedBtn;
    protected Sequence? _sequence;
    protected bool _isShowingNotiLockedBtn;

    public virtual void Show(RectNode target)
    {
        if (!_notiWhenClickLockedBtn.IsWhole)
            return;
        if (_isShowingNotiLockedBtn)
            Reset();
        _isShowingNotiLockedBtn = true;
        Place(target);
        if (_sequence != null)
        {
            _sequence.Kill();
            Reset();
            _isShowingNotiLockedBtn = true;
        }
        _sequence = Build();
    }

    /// <summary>
    /// Hides the notice by scaling it to zero, not by deactivating it.
    /// </summary>
    public virtual void Reset()
    {
        _isShowingNotiLockedBtn = false;
        if (_notiWhenClickLockedBtn.gameObject is not { } notice)
            return;
        _sequence?.Kill();
        notice.LocalScale = Vector3.Zero;
        notice.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Takes its height from the target but stands in the middle of the screen's width.
    /// </summary>
    protected virtual void Place(RectNode target)
    {
        var notice = _notiWhenClickLockedBtn.rect!;
        notice.Position = target.Position;
        notice.Position = notice.Position with { X = Screen.Width / 2f };
    }

    /// <summary>
    /// Must follow Place, because the rise of 100 is measured from where the notice stands when
    /// this is built. The steps add up to 1.02 seconds.
    /// </summary>
    protected virtual Sequence Build()
    {
        var rect = _notiWhenClickLockedBtn.rect!;
        var fader = _notiWhenClickLockedBtn.canvasGroup!;
        return Tween.Sequence()
            .Then(fader.FadeTo(1f, 0.02f))
            .Then(rect.ScaleTo(1.1f, 0.2f))
            .Then(rect.ScaleTo(1f, 0.1f))
            .Then(rect.SlideYTo(rect.AnchoredPosition.Y + 100f, 0.5f))
            .Then(fader.FadeTo(0f, 0.2f))
            .ThenCall(Reset);
    }
}
