using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home.Tooltips;

// The balloon, its tail on the target, and the three panels that it can show.
public sealed partial class ToolTipControl
{
    // From the tail's tip to the top of a panel below it: the rim of the panel runs through the ends of the tail's ink sides,
    // and the tail, over the panel, opens the rim with its paper.
    const float PanelGap = TooltipBubble.TailHeight * (1f - Plates.TailShoulder) + Theme.Outline / 2f;
    const float TextWidth = 560f, DoubleWidth = 640f;

    // The words over the rewards: their top, their one line's height, and the room that words wrapping at a width are laid
    // out in before the panel takes their height. Their top keeps a rim's air below the balloon's.
    const float CaptionTop = 56f, CaptionHeight = 50f, WrappedCaptionRoom = 400f;

    /// <summary>How near a panel's ends its tail may stand, as a share of its width: clear of its round corners.</summary>
    const float TailReach = 0.12f;

    /// <summary>
    /// The room under the rewards, with words over them or without: their amounts hang below the icons, and stay on the
    /// balloon's face, clear of its outline. Under words it was less, and the amounts stood on the outline.
    /// </summary>
    const float AmountsClearance = 58f;

    /// <summary>The room beside the rewards, past what their amounts' lines reach beyond their cells.</summary>
    const float AmountsSide = 38f;

    /// <summary>The room beside the words over the rewards.</summary>
    const float CaptionSide = 30f;

    Image _ImgBG = null!, _ImgBGMid = null!, tail = null!;
    Sprite[] directionSprites = [];
    RectNode _rectTransformObjectBackground = null!, _rectTransformArrow = null!, singleTextContainer = null!, doubleTextContainer = null!;
    GridLayout gridLayout = null!;
    LayoutElement layoutElement = null!;
    Label _textMessage = null!, _textMessageObject = null!, textTitle = null!, textDescription = null!;
    NodeTemplate<ToolTipRewardItem> _objectReward = null!, _objectEventRewardInfo = null!, _objectRewardFrame = null!;

    // Where a panel hangs from the tail, by direction: below it for the two top ones, above it for the two bottom ones.
    readonly Vector2 _topLeftPosition = new(0f, -PanelGap), _topRightPosition = new(0f, -PanelGap);
    readonly Vector2 _bottomLeftPosition = new(0f, PanelGap), _bottomRightPosition = new(0f, PanelGap);
    readonly Vector2 doubleTopLeftPosition = new(0f, -PanelGap), doubleTopRightPosition = new(0f, -PanelGap);
    readonly Vector2 doubleBottomLeftPosition = new(0f, PanelGap), doubleBottomRightPosition = new(0f, PanelGap);
    readonly Vector2[] offsetPivotOverlayArray = [new(0.2f, 1f), new(0.8f, 1f), new(0.2f, 0f), new(0.8f, 0f)];
    readonly Vector2[] offsetPivot2LinesOverlayArray = [new(0.25f, 1f), new(0.75f, 1f), new(0.25f, 0f), new(0.75f, 0f)];

    /// <summary>The panel in use, in the place that the last request gave it.</summary>
    public RectNode? CurrentPanel => _currentRectTransformBackground;

    public string ShownText => _isUsingDoubleText ? $"{textTitle.PlainText}\n{textDescription.PlainText}" : _textMessage.PlainText;

    protected override void BuildLayout()
    {
        directionSprites = [Plates.Balloon, Plates.Balloon];
        _objectReward = new("TooltipReward", () => ToolTipRewardItem.Create("Reward", isFrame: false));
        _objectEventRewardInfo = new("TooltipEventInfo", () => ToolTipRewardItem.Create("Event info", isFrame: false));
        _objectRewardFrame = new("TooltipFrame", () => ToolTipRewardItem.Create("Frame", isFrame: true));

        _textMessage = Kit.Body().FillWidth();
        _textMessage.Node.Add(textRoom);
        singleTextContainer = Balloon("Text", TextWidth).Holding(_textMessage);
        textTitle = Kit.Text(default, Theme.HeadingText).OnPaper().FillWidth();
        textDescription = Kit.Body().FillWidth();
        doubleTextContainer = Balloon("Title and text", DoubleWidth).Holding(textTitle, textDescription);

        _ImgBG = TooltipBubble.Balloon("Rewards").Blocking();
        _rectTransformObjectBackground = _ImgBG.Box;
        gridLayout = new GridLayout { Rows = 1, CellSize = ToolTipRewardItem.Size, StartCorner = GridCorner.TopLeft, Padding = new(AmountsSide, 30f, AmountsSide, AmountsClearance) };
        layoutElement = new LayoutElement();
        _rectTransformObjectBackground.With(gridLayout, new FitToContent(), layoutElement);
        _ImgBGMid = TooltipBubble.Balloon("Middle").Fill().Floating().Inactive();
        _textMessageObject = Kit.Text(default, Theme.CaptionText).OnPaper().Sized(TextWidth, CaptionHeight).AtTop(CaptionTop).Floating();
        _rectTransformObjectBackground.Holding(_ImgBGMid, _textMessageObject);

        tail = TooltipBubble.Tail();
        _rectTransformArrow = Kit.Box("Arrow").Sized(TooltipBubble.TailWidth, TooltipBubble.TailHeight).Holding(singleTextContainer, doubleTextContainer, _rectTransformObjectBackground, tail);
        Node.Holding(_rectTransformArrow);
    }

    // The least room of the single words, which a tip that covers other words whole may raise.
    readonly LayoutElement textRoom = new();

    static RectNode Balloon(string name, float width) => TooltipBubble.Balloon(name).Blocking().Wide(width).Box
        .With(new ColumnLayout { Padding = Padding.Sides(40f, 32f), Spacing = Theme.SmallGap }, new FitToContent(width: false));

    // Slides a panel along its tail, within the screen, until it stands clear of the words across; false where its tail's
    // reach is not enough.
    bool KeepClear(RectNode panel, Rect words)
    {
        var (tailX, width, screen) = (_rectTransformArrow.ScreenPosition.X, panel.Width, Box.ScreenRect);
        var (lowest, highest) = (TailReach, 1f - TailReach);
        // The share of the panel left of its tail: what keeps both its ends on the screen, and it on the words' far side.
        lowest = MathF.Max(lowest, 1f - (screen.Right - Theme.Gap - tailX) / width);
        highest = MathF.Min(highest, (tailX - screen.Left - Theme.Gap) / width);
        if (words.Center.X < tailX)
            highest = MathF.Min(highest, (tailX - words.Right - Theme.SmallGap) / width);
        else
            lowest = MathF.Max(lowest, 1f - (words.Left - Theme.SmallGap - tailX) / width);
        if (lowest > highest)
            return false;
        panel.Pivot = panel.Pivot with { X = Math.Clamp(panel.Pivot.X, lowest, highest) };
        return true;
    }

    /// <summary>A plus sign in a cell of its own, kept small in the middle of it.</summary>
    static RectNode PlusSign() => Kit.Box("Plus").Holding(Kit.PlusSign(44f));

    void ApplyDirection(int direction)
    {
        finalDirection = direction;
        var isTop = direction < 2;
        // The tail's tip touches the target's edge on the panel's side, so that the tail covers none of what it points at.
        if (targetRect is { } target)
            _rectTransformArrow.ScreenPosition = new Vector2(target.Center.X, isTop ? target.Bottom : target.Top) + tailOffset;
        TooltipBubble.PointTail(tail.Box, hangsBelow: isTop, TooltipBubble.TailHeight);
        _ImgBG.Sprite = directionSprites[isTop ? 0 : 1];
        if (_currentRectTransformBackground is not { } panel)
            return;
        var pivots = gridLayout.Rows == 1 ? offsetPivotOverlayArray : offsetPivot2LinesOverlayArray;
        panel.Pivot = pivots[direction];
        // A panel asked to stand under the middle of something slides along its tail, which stays on the target, as far as
        // a popup's face allows.
        if (centreUnder is { } middle && panel.Width > 0f)
        {
            var reach = Math.Max(0f, (Theme.PopupWidth - 2f * Theme.Gap - panel.Width) / 2f);
            var centre = Math.Clamp(middle.ScreenRect.Center.X, Box.ScreenRect.Center.X - reach, Box.ScreenRect.Center.X + reach);
            panel.Pivot = panel.Pivot with { X = Math.Clamp(0.5f + (_rectTransformArrow.ScreenPosition.X - centre) / panel.Width, TailReach, 1f - TailReach) };
        }
        if (panel == _rectTransformObjectBackground && clearOf is { } words && panel.Width > 0f && !isTop && !KeepClear(panel, words.ScreenRect))
        {
            ApplyDirection(direction - 2);
            return;
        }
        panel.AnchoredPosition = (_isUsingDoubleText, direction) switch
        {
            (true, 0) => doubleTopLeftPosition,
            (true, 1) => doubleTopRightPosition,
            (true, 2) => doubleBottomLeftPosition,
            (true, _) => doubleBottomRightPosition,
            (false, 0) => _topLeftPosition,
            (false, 1) => _topRightPosition,
            (false, 2) => _bottomLeftPosition,
            _ => _bottomRightPosition,
        };
    }
}
