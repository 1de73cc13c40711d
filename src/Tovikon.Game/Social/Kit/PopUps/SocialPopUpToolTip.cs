using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.PopUps;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// A bubble that points at a spot, with no dim and no pop of its own, and closes at the next press anywhere. It keeps to the
/// screen's width, and a message wider than that wraps and stands centred. Where the bubble moves aside to keep on the screen,
/// its tail stays over the spot.
/// </summary>
public sealed class SocialPopUpToolTip : SocialPopUp
{
    public const int defaultSize = 48;
    const float durationIn = 0.2f;
    const float MaxWidth = 900f;
    // Where the bubble stands over the spot its arrow points at.
    static readonly Vector2 panelMessageOffset = new(0f, 70f);

    RectNode rectTransformArrow = null!, rectTransformMessage = null!, tail = null!;
    Chip bubble = null!;

    public override SocialPopUpType PopUpType => SocialPopUpType.ToolTip;

    public Label Text => bubble.Label;

    protected override void BuildLayout()
    {
        Box.Fill();
        Panel = Kit.Layer().Named("Panel");
        Node.AddChild(Panel);
        Panel.Holding(rectTransformArrow = Kit.Box("Arrow").Sized(1f).Holding(
            rectTransformMessage = (bubble = Kit.Bubble(default, MaxWidth)).Box.Also(box => box.At(panelMessageOffset.X, panelMessageOffset.Y))));
        bubble.Label.Wrapping();
        tail = (RectNode)rectTransformMessage.Find("Tail")!;
    }

    protected override void ReceiveData<T>(T data)
    {
        if (data is not ToolTipData tip)
        {
            OnClickClose();
            return;
        }
        Panel.SetActive(true);
        SetData(tip);
    }

    void SetData(ToolTipData tip)
    {
        bubble.Label.FontSize = tip.FontSize < 1 ? defaultSize : tip.FontSize;
        if (tip.MessageId.Length > 0)
            bubble.Label.Saying(tip.MessageId);
        else
            bubble.Label.Saying(Words.Literal(tip.Message));
        rectTransformArrow.Position = tip.Position;
        rectTransformArrow.LocalScale = Vector3.Zero;
        rectTransformArrow.ScaleTo(1f, durationIn).Eased(Ease.OutBack).Unscaled();
        KeepOnScreen();
    }

    // The bubble moves along its arrow so that neither side leaves the screen, and its tail moves back by as much, as far
    // as the bubble's rounded corners let it.
    void KeepOnScreen()
    {
        rectTransformMessage.RebuildLayout();
        var half = rectTransformMessage.Width / 2f;
        var x = rectTransformArrow.AnchoredPosition.X;
        var limit = Screen.Width / 2f;
        var shift = Math.Clamp(0f, -limit - (x - half), limit - (x + half));
        rectTransformMessage.AnchoredPosition = rectTransformMessage.AnchoredPosition with { X = shift };
        var reach = MathF.Max(half - Theme.CardRadius - tail.Width / 2f, 0f);
        tail.AnchoredPosition = tail.AnchoredPosition with { X = Math.Clamp(-shift, -reach, reach) };
    }

    /// <summary>Where the tail's tip stands on the screen.</summary>
    public Vector2 TailTip => new(tail.ScreenRect.Center.X, tail.ScreenRect.Bottom);

    internal protected override void OnEnter() { }

    protected override void OnLateUpdate()
    {
        if (Panel.ActiveSelf && Touches.WasPressed)
            SocialPopUpManager.Instance?.HidePopUp(PopUpType);
    }
}
