using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.PopUps;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// The bubble of a pointing tooltip and its arrow. The arrow stands on the spot and pops in carrying the bubble above it;
/// the bubble keeps to the screen's width, and a message wider than that wraps. Where the bubble moves aside to keep on the
/// screen, its tail stays over the spot. A press anywhere closes it.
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

    /// <summary>The area the bubble stays inside; the tooltip's own node unless set.</summary>
    public RectNode? rectTransformFullScreen;
    public float messageWidthOffset;
    public Vector2 panelMessageOffset = new(0f, 70f);
    public Vector2 arrowOffset;

    RectNode rectTransformArrow = null!, rectTransformMessage = null!, tail = null!;
    Label textMessage = null!;

    public Label Text => textMessage;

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

    public void SetData(Vector3 position, string message, string messageId, int fontSize)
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
        KeepOnScreen();
    }

    public void Hide()
    {
        Tweens.Kill(rectTransformArrow);
        rectTransformArrow.SetActive(false);
    }

    // The bubble is as wide as its words, up to its widest, and moves along its arrow so that neither side leaves the
    // popups' width about the screen's middle, or the screen where the spot lies further out, and its tail moves back by as
    // much, as far as the bubble's rounded corners let it: a short message stood in a bubble of the widest, pushed against
    // the screen's edge past the popup it was about.
    void KeepOnScreen()
    {
        rectTransformMessage.Wide(MathF.Min(MaxWidth, textMessage.PreferredSize.X + 2 * BubblePadding));
        rectTransformMessage.RebuildLayout();
        var half = rectTransformMessage.Width / 2f;
        var x = rectTransformArrow.AnchoredPosition.X;
        var corner = Theme.CardRadius + tail.Width / 2f;
        var limit = MathF.Min(((rectTransformFullScreen ?? Box).Width - messageWidthOffset) / 2f, MathF.Max(Theme.PopupWidth / 2f, MathF.Abs(x) + corner));
        var shift = Math.Clamp(panelMessageOffset.X, -limit - (x - half), limit - (x + half));
        rectTransformMessage.AnchoredPosition = rectTransformMessage.AnchoredPosition with { X = shift };
        var reach = MathF.Max(half - corner, 0f);
        tail.AnchoredPosition = tail.AnchoredPosition with { X = Math.Clamp(-shift, -reach, reach) };
    }

    /// <summary>Where the tail's tip stands on the screen.</summary>
    public Vector2 TailTip => new(tail.ScreenRect.Center.X, tail.ScreenRect.Bottom);

    protected override void OnLateUpdate()
    {
        if (!rectTransformArrow.ActiveSelf || !Touches.WasPressed)
            return;
        SocialPopUpManager.Instance?.HidePopUp(SocialPopUpType.ToolTip);
        Hide();
    }
}
