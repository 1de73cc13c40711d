using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Views;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled;

/// <summary>
/// The game's locked-card notice: it springs up beside the card it speaks of, under it or, for the lowest card, over it, so
/// that the card stays in sight, and fades after a while.
/// </summary>
public sealed class EndlessOfferCustomNotificationTextHandler(UIRectCvgComponent notiWhenClickLockedBtn)
    : EndlessOfferNotificationTextHandler(notiWhenClickLockedBtn)
{
    // How far the tail's painted tip stands inside its picture's end, at the scale of the screen: the tip touches the card.
    const float CardGap = -8f;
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
        // The notice's sizes at the screen's scale, for it is still shrunk to nothing while it is placed.
        var scale = notice.Parent is RectNode parent && parent.Height > 0f ? parent.WorldRect.Height / parent.Height : 1f;
        var reach = CardGap + TooltipBubble.TailHeight * scale;
        var rim = card.WorldRect;
        var below = rim.Bottom - reach - notice.Height * scale >= cards.Min(static each => each.WorldRect.Bottom);
        notice.Pivot = new Vector2(0.5f, below ? 1f : 0f);
        notice.Position = new Vector3(Screen.Width / 2f, below ? rim.Bottom - reach : rim.Top + reach, notice.Position.Z);
        // The tail points at the tapped button across the gap, its base on the notice's rim.
        if (notice.Find("Tail") is RectNode tail)
        {
            tail.LocalPosition = new Vector3((target.WorldRect.Center.X - Screen.Width / 2f) / scale, (below ? 1f : -1f) * TooltipBubble.TailHeight / 2f, 0f);
            tail.Angle = below ? 180f : 0f;
        }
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
