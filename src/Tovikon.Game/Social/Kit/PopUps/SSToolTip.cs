using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.PopUps;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// The bubble of a pointing tooltip and its arrow. The arrow stands on the spot and pops in carrying the bubble above it;
/// the bubble keeps to the screen's width, and a message wider than that wraps. Where the bubble moves aside to keep on the
/// screen, its tail stays over the spot. Asked to stand beside a thing, the bubble stands at its side towards the screen's
/// middle instead, level with its middle, its tail pointing sideways at it, and its words wrap narrower so that it covers
/// little of the row the thing stands in. A press anywhere closes it.
/// </summary>
public sealed class SSToolTip : Component
{
    public float durationIn = 0.2f;
    public int defaultSize = 48;
    public Easing easeIn = Ease.OutBack;
    // The widest the bubble grows before its words wrap.
    const float MaxWidth = 900f;

    // The room at each side of the words, as the bubble's own.
    const float BubblePadding = 40f;

    // The widest a bubble beside a thing grows, and how far its side stands from the thing's edge: its tail's tip stops just
    // short of it.
    const float BesideMaxWidth = 520f, BesideReach = 40f;

    /// <summary>The area the bubble stays inside; the tooltip's own node unless set.</summary>
    public RectNode? rectTransformFullScreen;
    public float messageWidthOffset;
    public Vector2 panelMessageOffset = new(0f, 70f);
    public Vector2 arrowOffset;

    RectNode rectTransformArrow = null!, rectTransformMessage = null!, tail = null!;
    Label textMessage = null!;
    int side;

    public Label Text => textMessage;

    /// <summary>Which way the tail points: 0 down at a spot under the bubble, -1 left or 1 right at one beside it.</summary>
    public int TailSide => side;

    protected override void BuildLayout()
    {
        Box.Fill();
        var bubble = Kit.Bubble(default, MaxWidth);
        textMessage = bubble.Label.Wrapping();
        rectTransformMessage = bubble.Box;
        Box.Holding(rectTransformArrow = Kit.Box("Arrow").Sized(1f).Holding(
            rectTransformMessage.Also(box => box.At(panelMessageOffset.X, panelMessageOffset.Y))));
        tail = (RectNode)rectTransformMessage.Find("Tail")!;
        rectTransformArrow.SetActive(false);
    }

    public void SetData(Vector3 position, string message, string messageId, int fontSize, RectNode? beside = null, RectNode? above = null,
        Rect? covering = null)
    {
        textMessage.FontSize = fontSize < 1 ? defaultSize : fontSize;
        if (messageId.Length > 0)
            textMessage.Saying(messageId);
        else
            textMessage.Saying(Words.Literal(message));
        rectTransformArrow.SetActive(true);
        rectTransformArrow.Position = position;
        rectTransformArrow.AnchoredPosition += arrowOffset;
        rectTransformArrow.LocalScale = Vector3.Zero;
        rectTransformArrow.ScaleTo(1f, durationIn).Eased(easeIn).Unscaled();
        Padded(BubbleMargin);
        if (beside != null)
            StandBeside(beside.ScreenRect);
        else
        {
            // Over a thing, the tail's tip comes a little into its top, as a tip over a spot comes down to the spot.
            if (above != null)
                rectTransformArrow.ScreenPosition = new Vector2(above.ScreenRect.Center.X, above.ScreenRect.Top - TailInto);
            StandAbove();
            if (above != null && covering is { } band)
                Cover(band);
        }
    }

    // Over a thing with a band to hide, the bubble covers that band whole, its foot on the band's foot and its words in its
    // middle: a bubble of its words' size over a grid's row left slivers of that row's entries over and under it and at its ends.
    void Cover(Rect band)
    {
        rectTransformMessage.Wide(band.Width);
        rectTransformMessage.RebuildLayout();
        Padded(MathF.Max(BubbleMargin, (band.Height - textMessage.Box.Height) / 2f));
        rectTransformArrow.ScreenPosition = rectTransformArrow.ScreenPosition with { Y = band.Bottom - panelMessageOffset.Y };
        var shift = band.Center.X - rectTransformArrow.ScreenPosition.X;
        rectTransformMessage.AnchoredPosition = new Vector2(shift, panelMessageOffset.Y);
        var reach = MathF.Max(band.Width / 2f - Theme.CardRadius - tail.Width / 2f, 0f);
        tail.AnchoredPosition = tail.AnchoredPosition with { X = Math.Clamp(-shift, -reach, reach) };
        rectTransformMessage.RebuildLayout();
    }

    void StandAbove()
    {
        side = 0;
        rectTransformMessage.Pivot = new Vector2(0.5f, 0f);
        rectTransformMessage.AnchoredPosition = panelMessageOffset;
        tail.AtBottom(-4f).Turned(0f);
        KeepOnScreen();
    }

    // The room above and under the words.
    void Padded(float vertical) => rectTransformMessage.Get<ColumnLayout>()!.Padding = Padding.Sides(BubblePadding, vertical);

    const float BubbleMargin = 32f;

    // How far into the top of a thing that the bubble stands over its tail's tip reaches.
    const float TailInto = 12f;

    // The bubble stands on the side of the thing with more room, as wide as its words up to its widest beside a thing or the
    // room on that side, its middle level with the thing's and its tail in the middle of the side that faces it.
    void StandBeside(Rect thing)
    {
        var area = (rectTransformFullScreen ?? Box).ScreenRect;
        side = thing.Center.X > area.Center.X ? 1 : -1;
        var edge = side > 0 ? thing.Left : thing.Right;
        rectTransformArrow.ScreenPosition = new Vector2(edge, thing.Center.Y);
        var room = (side > 0 ? edge - area.Left : area.Right - edge) - BesideReach - messageWidthOffset / 2f - Theme.Gap;
        var width = MathF.Min(MathF.Min(BesideMaxWidth, room), textMessage.PreferredSize.X + 2 * BubblePadding);
        rectTransformMessage.Wide(width);
        rectTransformMessage.RebuildLayout();
        // Wrapped, the bubble hugs its longest line: "イースターイベントで" left a margin beside it, over the next frame.
        var hug = MathF.Ceiling(textMessage.TextRect.Width) + 2 * BubblePadding;
        if (textMessage.LineCount > 1 && hug < width)
            rectTransformMessage.Wide(hug);
        rectTransformMessage.Pivot = new Vector2(side > 0 ? 1f : 0f, 0.5f);
        rectTransformMessage.AnchoredPosition = new Vector2(-side * BesideReach, 0f);
        if (side > 0)
            tail.AtRight(-4f).Turned(90f);
        else
            tail.AtLeft(-4f).Turned(-90f);
        rectTransformMessage.RebuildLayout();
    }

    public void Hide()
    {
        Tweens.Kill(rectTransformArrow);
        rectTransformArrow.SetActive(false);
    }

    // The bubble is as wide as its words, up to its widest, and moves along its arrow so that neither side comes within a
    // gap of the popups' sides about the screen's middle, or leaves the screen where the spot lies further out, and its tail
    // moves back by as much, as far as the bubble's rounded corners let it: a short message stood in a bubble of the widest,
    // pushed against the screen's edge past the popup it was about.
    void KeepOnScreen()
    {
        rectTransformMessage.Wide(MathF.Min(MaxWidth, textMessage.PreferredSize.X + 2 * BubblePadding));
        rectTransformMessage.RebuildLayout();
        var half = rectTransformMessage.Width / 2f;
        var x = rectTransformArrow.AnchoredPosition.X;
        var corner = Theme.CardRadius + tail.Width / 2f;
        // A bubble of the widest fills the popups' width, gap or not.
        var limit = MathF.Max(half, MathF.Min(((rectTransformFullScreen ?? Box).Width - messageWidthOffset) / 2f,
            MathF.Max(Theme.PopupWidth / 2f - Theme.Gap, MathF.Abs(x) + corner)));
        var shift = Math.Clamp(panelMessageOffset.X, -limit - (x - half), limit - (x + half));
        rectTransformMessage.AnchoredPosition = rectTransformMessage.AnchoredPosition with { X = shift };
        var reach = MathF.Max(half - corner, 0f);
        tail.AnchoredPosition = tail.AnchoredPosition with { X = Math.Clamp(-shift, -reach, reach) };
    }

    /// <summary>Where the tail's tip stands on the screen.</summary>
    public Vector2 TailTip => side switch
    {
        0 => new(tail.ScreenRect.Center.X, tail.ScreenRect.Bottom),
        > 0 => new(tail.ScreenRect.Right, tail.ScreenRect.Center.Y),
        _ => new(tail.ScreenRect.Left, tail.ScreenRect.Center.Y),
    };

    protected override void OnLateUpdate()
    {
        if (!rectTransformArrow.ActiveSelf || !Touches.WasPressed)
            return;
        SocialPopUpManager.Instance?.HidePopUp(SocialPopUpType.ToolTip);
        Hide();
    }
}
