using System.Runtime.CompilerServices;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Social;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home.Tooltips;

/// <summary>
/// The one tooltip of the game. It points at a screen element and shows a text, a title with a description, or a grid of
/// rewards, hanging below a target in the upper half of the screen and standing above one in the lower half. Asking again for
/// the same target closes it, and so does the next tap anywhere.
/// </summary>
public sealed partial class ToolTipControl : MonoSingleton<ToolTipControl>
{
    const string MaterialPrefix = "Display SDF ";
    const int TwoLinesFrom = 5, NarrowSpacingFrom = 9;
    const float SmallestCell = 91f, WidestCell = 156f, CellShare = 0.9f;

    int _prevMessGUIId;
    readonly List<Node> listRewardObjectInMessage = [];
    bool _isUsingDoubleText, isShowed, pressHidTooltip, isMidArrowRequest, isOverlayRequest;
    int directionRequest;
    Vector3 requestPoint;
    Rect? targetRect;
    RectNode? target;
    Vector2 tailOffset;
    CancellationTokenSource? _hideCts;
    RectNode? _currentRectTransformBackground, centreUnder, clearOf;
    float captionWidth, sideAir = AmountsSide, leastWidth, extraAir;
    int askedDirection;

    public float scaleTarget = 1f;
    public bool usePlusSign = true;
    public int ForceDirection = -1;
    public string material_default_name = "Outline";
    public int finalDirection { get; private set; }

    public bool IsShowed => isShowed;

    /// <summary>The rewards on show, and the plus signs between them.</summary>
    public IReadOnlyList<Node> RewardObjects => listRewardObjectInMessage;

    /// <param name="centreUnder">Where the panel's middle should stand across, its tail still on the target.</param>
    /// <param name="width">Where set, the panel's width in place of the usual, for words that it should cover whole.</param>
    /// <param name="height">Where set, the least height of its words' room, for words that it should cover whole.</param>
    public void ShowMessage(RectNode positionTrans, string message, bool isOverlayUI, Vector3 offset, bool autoRotate = true, int direction = -1,
        RectNode? centreUnder = null, float width = 0f, float height = 0f)
    {
        singleTextContainer.Size = singleTextContainer.Size with { X = width > 0f ? width : TextWidth };
        textRoom.MinHeight = height;
        OpenText(positionTrans, isOverlayUI, offset, autoRotate, direction, isDouble: false, () => LocalizationUtil.SetText(_textMessage, message), centreUnder);
    }

    public void ShowMessage(RectNode positionTrans, string message, bool isOverlayUI, bool autoRotate = true, bool isUseDoubleText = false) =>
        ShowMessage(positionTrans, message, isOverlayUI, Vector3.Zero, autoRotate);

    public void ShowDoubleTextMessage(RectNode positionTrans, string titleMessage, string descMessage, bool isOverlayUI, bool autoRotate = true) =>
        ShowDoubleMessage(positionTrans, titleMessage, descMessage, isOverlayUI, Vector3.Zero, autoRotate);

    public void ShowDoubleMessage(
        RectNode positionTrans, string titleMessage, string descMessage, bool isOverlayUI, Vector3 offset, bool autoRotate = true, int direction = -1) =>
        OpenText(positionTrans, isOverlayUI, offset, autoRotate, direction, isDouble: true, () =>
        {
            LocalizationUtil.SetText(textTitle, titleMessage);
            LocalizationUtil.SetText(textDescription, descMessage);
        });

    public void ChangeDoubleTextTitleColor(Color color) => textTitle.Color = color;

    public void ShowMessageObject(
        RectNode positionTrans, List<SSGiftInfo> listReward, string contentMessage, bool isOverlayUI, int themeBG = 0, bool autoRotate = true,
        int direction = -1, string materialName = "", bool isMidArrow = false, float customSpacingOffset = 0f) =>
        ShowMessageObject(positionTrans, [.. listReward.Select(TooltipRewards.ItemOf)], contentMessage, isOverlayUI, themeBG, autoRotate,
            direction, materialName, isMidArrow, customSpacingOffset);

    /// <summary>Rewards of an event: each becomes a gift of its name and quantity.</summary>
    public void ShowMessageObject(
        RectNode positionTrans, IEnumerable<(string RewardName, int Quantity)> listReward, string contentMessage, bool isOverlayUI,
        int themeBG = 0, bool autoRotate = true, int direction = -1, string materialName = "", bool isMidArrow = false, float customSpacingOffset = 0f) =>
        ShowMessageObject(positionTrans, [.. listReward.Select(reward => new SSGiftInfo(reward.RewardName, reward.Quantity))], contentMessage,
            isOverlayUI, themeBG, autoRotate, direction, materialName, isMidArrow, customSpacingOffset);

    /// <param name="centreUnder">Where the panel's middle should stand across, its tail still on the target; by default the
    /// panel hangs from near one end.</param>
    /// <param name="captionWidth">Where set, the words over the rewards wrap at this width and the rewards stand without plus
    /// signs, so that the panel keeps narrow.</param>
    /// <param name="clearOf">Words beside the target that a panel above it should leave readable: it slides along its tail
    /// away from them as far as its tail allows, and hangs below the target where that is not far enough.</param>
    /// <param name="sideAir">Where set, the room beside the rewards in place of the usual, for a panel that must keep narrow.</param>
    /// <param name="width">Where set, the panel's least width, for one that is to cover lines of that width whole.</param>
    /// <param name="air">Room added over one line of words and under the rewards' amounts.</param>
    public void ShowMessageObject(
        RectNode positionTrans, List<TooltipItemInfo> items, string contentMessage, bool isOverlayUI, int themeBG = 0, bool autoRotate = true,
        int direction = -1, string materialName = "", bool isMidArrow = false, float customSpacingOffset = 0f, RectNode? centreUnder = null,
        float captionWidth = 0f, RectNode? clearOf = null, float? sideAir = null, float width = 0f, float air = 0f)
    {
        (this.centreUnder, this.captionWidth, this.clearOf, leastWidth, extraAir) = (centreUnder, captionWidth, clearOf, width, air);
        this.sideAir = sideAir ?? AmountsSide;
        singleTextContainer.SetActive(false);
        doubleTextContainer.SetActive(false);
        _isUsingDoubleText = false;
        CancelHide();
        if (TogglesOff(positionTrans))
            return;
        DressRewardPanel(contentMessage, themeBG, isMidArrow);
        ScaleIn();
        PointAt(positionTrans, isOverlayUI, autoRotate, direction, isMidArrow);
        foreach (var shown in listRewardObjectInMessage)
            shown.Destroy();
        listRewardObjectInMessage.Clear();
        LayOutGrid(items, customSpacingOffset, materialName);
        if (centreUnder != null || clearOf != null)
        {
            _rectTransformObjectBackground.RebuildLayout();
            ApplyDirection(askedDirection);
        }
        if (PlusSigns && gridLayout.Rows == 2 || contentMessage.Length > 0)
        {
            _rectTransformObjectBackground.RebuildLayout();
            AfterLayout(contentMessage).Forget();
        }
    }

    void DressRewardPanel(string contentMessage, int themeBG, bool isMidArrow)
    {
        _ImgBG.Enabled = !isMidArrow;
        _ImgBGMid.Node.SetActive(isMidArrow);
        _textMessageObject.Text = contentMessage;
        _textMessageObject.Node.SetActive(contentMessage.Length > 0);
        _textMessageObject.Wrap = captionWidth > 0f;
        _textMessageObject.Box.Size = new Vector2(captionWidth > 0f ? captionWidth : TextWidth, captionWidth > 0f ? WrappedCaptionRoom : CaptionHeight);
        _textMessageObject.AtTop(CaptionTop + extraAir);
        _ImgBG.Box.LocalScale = themeBG == 1 ? new Vector3(0.5f, 0.5f, 1f) * 2f : Vector3.One;
        layoutElement.MinWidth = leastWidth;
        gridLayout.Padding = gridLayout.Padding with { Top = 30f, Bottom = AmountsClearance };
        _rectTransformObjectBackground.SetActive(false);
        _rectTransformObjectBackground.SetActive(true);
    }

    // The point is kept, so that the panel can be placed again once its size is known.
    void PointAt(RectNode positionTrans, bool isOverlayUI, bool autoRotate, int direction, bool isMidArrow)
    {
        var point = TargetPoint(positionTrans, isOverlayUI);
        (requestPoint, isMidArrowRequest, isOverlayRequest) = (point, isMidArrow, isOverlayUI);
        directionRequest = direction;
        (target, targetRect, tailOffset) = (positionTrans, isMidArrow ? null : positionTrans.ScreenRect, Vector2.Zero);
        _rectTransformArrow.ScreenPosition = point.XY();
        CheckAndSetPanelBackgroundPosition(point, isOverlayUI, autoRotate, direction, isMidArrow);
    }

    /// <summary>
    /// Lengthens the rewards' panel that hangs below its target, its rewards kept in its middle, so that a foot that would end
    /// across one of these lines ends in the gap under it instead: for a panel over a list, which left a strip of the line
    /// showing under it.
    /// </summary>
    public void EndBetween(IEnumerable<Rect> lines)
    {
        var panel = _rectTransformObjectBackground;
        panel.RebuildLayout();
        // The panel may be growing in from its tail: its foot is where its full size puts it, the screen's heights rising.
        var perUnit = Box.Height > 0f ? Box.ScreenRect.Height / Box.Height : 1f;
        var foot = _rectTransformArrow.ScreenPosition.Y - (PanelGap + panel.Height) * perUnit;
        var sorted = lines.OrderByDescending(static rect => rect.Top).ToList();
        var i = sorted.FindIndex(rect => rect.Top > foot && rect.Bottom < foot);
        if (finalDirection >= 2 || i < 0)
            return;
        var gap = i + 1 < sorted.Count && sorted[i + 1].Top < sorted[i].Bottom ? sorted[i].Bottom - sorted[i + 1].Top : Theme.SmallGap * perUnit;
        var extra = (foot - (sorted[i].Bottom - gap / 2f)) / perUnit;
        gridLayout.Padding = gridLayout.Padding with { Top = gridLayout.Padding.Top + extra / 2f, Bottom = gridLayout.Padding.Bottom + extra / 2f };
        panel.RebuildLayout();
    }

    public void HideMessage()
    {
        isShowed = false;
        TooltipBubble.Hide(_rectTransformArrow);
        singleTextContainer.SetActive(false);
        doubleTextContainer.SetActive(false);
        _isUsingDoubleText = false;
    }

    /// <summary>Chooses the side of the target that the panel lies on, from where the target is, and lays the panel there.</summary>
    public void CheckAndSetPanelBackgroundPosition(Vector3 position, bool isOverlayUI, bool autoRotate = true, int direction = -1, bool isMidArrow = false)
    {
        _currentRectTransformBackground = _rectTransformObjectBackground.ActiveSelf ? _rectTransformObjectBackground
            : _isUsingDoubleText ? doubleTextContainer : singleTextContainer;
        askedDirection = Math.Clamp(ChooseDirection(position, autoRotate, direction, isMidArrow), 0, 3);
        ApplyDirection(askedDirection);
    }

    /// <summary>0 top-left, 1 top-right, 2 bottom-left, 3 bottom-right: where the target lies, seen from the middle.</summary>
    public int ChooseDirection(Vector3 position, bool autoRotate, int direction, bool isMidArrow)
    {
        if (ForceDirection != -1)
            return ForceDirection;
        if (isMidArrow)
            return 3;
        if (direction != -1)
            return direction;
        var middle = Box.ScreenRect.Center;
        var (isLeft, isAbove) = (position.X < middle.X, position.Y >= middle.Y);
        if (!autoRotate)
            return isLeft ? 2 : 3;
        return (isLeft, isAbove) switch
        {
            (true, true) => 0,
            (false, true) => 1,
            (true, false) => 2,
            _ => 3,
        };
    }

    void OpenText(RectNode target, bool isOverlayUI, Vector3 offset, bool autoRotate, int direction, bool isDouble, Action write, RectNode? centreUnder = null)
    {
        (this.centreUnder, clearOf) = (centreUnder, null);
        if (isDouble)
            singleTextContainer.Size = singleTextContainer.Size with { X = TextWidth };
        _isUsingDoubleText = isDouble;
        singleTextContainer.SetActive(!isDouble);
        doubleTextContainer.SetActive(isDouble);
        CancelHide();
        if (TogglesOff(target))
            return;
        _rectTransformObjectBackground.SetActive(false);
        ScaleIn();
        write();
        var point = TargetPoint(target, isOverlayUI);
        (this.target, targetRect, tailOffset) = (target, target.ScreenRect, offset.XY());
        _rectTransformArrow.ScreenPosition = (point + offset).XY();
        gridLayout.Rows = 1;
        CheckAndSetPanelBackgroundPosition(point, isOverlayUI, autoRotate, direction);
    }

    /// <summary>A second request for the target on show closes the tooltip, as does a tap on it that has just closed it.</summary>
    bool TogglesOff(RectNode target)
    {
        var id = RuntimeHelpers.GetHashCode(target);
        if (id == _prevMessGUIId && (isShowed || pressHidTooltip))
        {
            pressHidTooltip = false;
            HideMessage();
            return true;
        }
        _prevMessGUIId = id;
        return false;
    }

    void ScaleIn()
    {
        isShowed = true;
        TooltipBubble.Collapse(_rectTransformArrow);
        TooltipBubble.Pop(_rectTransformArrow, scaleTarget);
    }

    static Vector3 TargetPoint(RectNode target, bool isOverlayUI) => target.ScreenRect.Center.WithZ();

    void LayOutGrid(List<TooltipItemInfo> items, float spacing, string materialName)
    {
        gridLayout.Spacing = Vector2.Zero;
        gridLayout.Rows = items.Count < TwoLinesFrom ? 1 : 2;
        gridLayout.Spacing = items.Count >= NarrowSpacingFrom ? new Vector2(spacing - 5f, 0f) : new Vector2(spacing);
        // Without plus signs between them, the rewards keep a gap of their own.
        if (!PlusSigns)
            gridLayout.Spacing += new Vector2(Theme.Gap, 0f);
        var cellWidth = CellWidth(items);
        gridLayout.CellSize = new Vector2(cellWidth * CellShare, ToolTipRewardItem.Size.Y);
        // The amounts' lines reach past narrow cells: the balloon's sides make room for that, so that the first and last
        // amounts keep the air to its rim that its other words keep. At the bare padding "3,000" stood against the rim.
        var side = sideAir + MathF.Max(0f, (ToolTipRewardItem.AmountWidth(cellWidth) - gridLayout.CellSize.X) / 2f);
        gridLayout.Padding = gridLayout.Padding with { Left = side, Right = side };
        gridLayout.Columns = 0;

        var material = FontMaterial.Find(StyleOf(materialName), Font.Latin);
        foreach (var (index, item) in items.Index())
        {
            if (item.Sprite == null)
                continue;
            if (index > 0 && PlusSigns)
                listRewardObjectInMessage.Add(_rectTransformObjectBackground.AddChild(PlusSign()));
            var copy = (item.IsEventInfo ? _objectEventRewardInfo : item.IsFrame ? _objectRewardFrame : _objectReward).Instantiate(_rectTransformObjectBackground);
            copy.Show(item, cellWidth, material);
            listRewardObjectInMessage.Add(copy.Node);
        }
    }

    /// <summary>The widest icon's natural width at the icons' height, within bounds.</summary>
    public static float CellWidth(IEnumerable<TooltipItemInfo> items)
    {
        var width = SmallestCell;
        foreach (var item in items)
        {
            if (item.Sprite is { } sprite)
                width = MathF.Max(width, sprite.Size.X / sprite.Size.Y * ToolTipRewardItem.IconHeight);
        }
        return MathF.Min(width, WidestCell);
    }

    string StyleOf(string materialName)
    {
        var name = materialName.Length > 0 ? materialName : material_default_name;
        if (!name.Contains(MaterialPrefix, StringComparison.Ordinal))
            name = MaterialPrefix + name;
        if (materialName.Length == 0)
            material_default_name = name;
        return FontMaterial.StyleOf(name) ?? name;
    }

    async Task AfterLayout(string caption)
    {
        await Wait.EndOfFrame(Lifetime);
        if (isOverlayRequest)
        {
            // A side that the request named is kept.
            CheckAndSetPanelBackgroundPosition(requestPoint, isOverlayUI: true, autoRotate: true, directionRequest, isMidArrow: false);
            if (isMidArrowRequest)
                (_ImgBG.Box.Pivot, _ImgBG.Box.AnchoredPosition) = (new Vector2(0.5f, 1f), new Vector2(0f, -150f));
        }
        if (caption.Length > 0 && captionWidth > 0f)
        {
            // The wrapped words take the height of their lines, and the panel the width of the longest.
            // Their first line starts where a single line's box does.
            var words = _textMessageObject.TextRect;
            var (height, top) = (MathF.Ceiling(words.Height), CaptionTop - CaptionHeight / 2f);
            _textMessageObject.Box.Size = new Vector2(captionWidth, height);
            _textMessageObject.AtTop(top + height / 2f);
            // The words keep their own room at the sides, which the rewards' wider room beside their amounts does not widen.
            layoutElement.MinWidth = MathF.Ceiling(words.Width) + 2 * CaptionSide;
            gridLayout.Padding = gridLayout.Padding with { Top = top + height + Theme.Gap, Bottom = AmountsClearance };
        }
        else if (caption.Length > 0)
        {
            var isMultiLine = caption.Contains('\n', StringComparison.Ordinal) || caption.Contains("<br>", StringComparison.Ordinal);
            layoutElement.MinWidth = MathF.Max(leastWidth, _textMessageObject.PreferredSize.X + 90f);
            gridLayout.Padding = gridLayout.Padding with { Top = (isMultiLine ? 118f : 85f) + extraAir, Bottom = AmountsClearance + extraAir };
        }
        if (clearOf != null)
        {
            _rectTransformObjectBackground.RebuildLayout();
            ApplyDirection(askedDirection);
        }
        if (PlusSigns && gridLayout.Rows == 2)
            HidePlusSignsAtLineEnds();
    }

    // A plus sign that ends or begins a line joins nothing: it keeps its cell but is not drawn.
    void HidePlusSignsAtLineEnds()
    {
        for (var i = 1; i < listRewardObjectInMessage.Count - 1; i += 2)
        {
            var (before, sign, after) = (listRewardObjectInMessage[i - 1], listRewardObjectInMessage[i], listRewardObjectInMessage[i + 1]);
            var y = ((RectNode)sign).AnchoredPosition.Y;
            if (MathF.Abs(y - ((RectNode)before).AnchoredPosition.Y) > 0.5f)
            {
                sign.Children[0].SetActive(false);
                return;
            }
            if (MathF.Abs(y - ((RectNode)after).AnchoredPosition.Y) > 0.5f)
            {
                sign.SetActive(false);
                return;
            }
        }
    }

    bool PlusSigns => usePlusSign && captionWidth <= 0f;

    void CancelHide()
    {
        _hideCts?.Cancel();
        _hideCts?.Dispose();
        _hideCts = null;
    }

    // The first press anywhere while the tooltip is up closes it on the next frame. It goes at once when what it points at
    // leaves the screen with no press, as a shop closed by the back key: its tooltip stood over the next popup.
    protected override void OnLateUpdate()
    {
        if (isShowed && target is { ActiveInTree: false })
        {
            CancelHide();
            HideMessage();
            return;
        }
        if (!Touches.WasPressed)
            return;
        pressHidTooltip = isShowed;
        if (!isShowed)
            return;
        CancelHide();
        _hideCts = new CancellationTokenSource();
        HideAfterDelayAsync(_hideCts.Token).Forget();
    }

    async Task HideAfterDelayAsync(CancellationToken token)
    {
        try
        {
            await Wait.NextFrame(token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        HideMessage();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        HideMessage();
    }
}
