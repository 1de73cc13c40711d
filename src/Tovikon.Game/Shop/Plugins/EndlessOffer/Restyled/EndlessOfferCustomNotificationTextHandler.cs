using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled;

/// <summary>
/// The game's locked-card notice: it springs up on the card it speaks of, over its rewards, its tail at the card's button,
/// and fades after a while.
/// </summary>
public sealed class EndlessOfferCustomNotificationTextHandler(UIRectCvgComponent notiWhenClickLockedBtn)
    : EndlessOfferNotificationTextHandler(notiWhenClickLockedBtn)
{
    const float ShownSeconds = 2f;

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
        var cards = EndlessOfferManager.I.CurrentSlider?.slotList.Select(static slot => slot.ownRect).OfType<RectNode>().ToList() ?? [];
        if (cards.Find(card => target.IsUnder(card)) is not { } card)
        {
            notice.Position = (target.Parent?.Parent ?? target).Position with { X = Screen.Width / 2f };
            return;
        }
        // The tail's tip, which stands a little inside its picture's end, touches the button's face that the tapped words
        // fill, level with the card's middle.
        var scale = notice.Parent is RectNode parent && parent.Height > 0f ? parent.WorldRect.Height / parent.Height : 1f;
        var face = (target.Parent as RectNode ?? target).WorldRect;
        notice.Position = new Vector3(face.Left - TooltipBubble.TailHeight * scale, card.WorldRect.Center.Y, notice.Position.Z);
    }

    protected override Sequence Build()
    {
        var rect = _notiWhenClickLockedBtn.rect!;
        var fader = _notiWhenClickLockedBtn.canvasGroup!;
        return Tween.Sequence()
            .Then(fader.FadeTo(1f, 0.02f))
            .Then(rect.ScaleTo(1f, 0.3f).Eased(Ease.OutBack))
            .ThenWait(ShownSeconds)
            .Then(fader.FadeTo(0f, 0.2f))
            .ThenCall(Reset);
    }
}
