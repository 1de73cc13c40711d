/*
 * Shows one shared bubble that holds either text or reward tiles, and opens it in two stages. A
 * Show call fills the matching balloon, collapses the bubble at the target point and starts a
 * routine; at the end of the frame that routine rebuilds the layout, settles the side, places
 * balloon and tail, and pops the bubble in. Tiles and separators are pooled: a reward Show parks
 * the old ones and takes them again before making new ones. OnUpdate hides the bubble at a later
 * touch, and the loader builds the tooltip when Instance finds none.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Home.Tooltips;
using RewardItem = Tovikon.Game.Events.Framework.DynamicReward.RewardItem;

namespace Tovikon.Game.Events.Framework.ToolTip;

/// <summary>Where a tooltip opens from its target. "Up" serves targets high on the screen: the bubble hangs below them.</summary>
public enum GameEventToolTipPosition { None = 0, UpLeft = 1, UpRight = 2, DownLeft = 3, DownRight = 4, UpCenter = 5, DownCenter = 6 }

/// <summary>
/// The events' tooltip, drawn as the game's tooltip bubble: its tail points at a spot, with a line of text or a grid of
/// rewards. It pops in, and goes at the next touch anywhere.
/// </summary>
public sealed partial class GameEventToolTip : GameEventElement
{
    public const string TemplateName = "GE_ToolTip";

    /// <summary>
    /// A target less than this far to either side of the middle gets a centred bubble.
    /// </summary>
    const float CentreSlack = 20f;

    /// <summary>
    /// OnCreate claims this only while it is empty, so a further tooltip does not displace the
    /// first one there.
    /// </summary>
    static GameEventToolTip? instance;

    /// <summary>
    /// Pool of separators with the scale each gets when taken. Arrange also looks cells up here to
    /// tell a separator from a tile, so a separator must be entered before it is laid out.
    /// </summary>
    readonly Dictionary<RectNode, float> spawnedSeparators = [];
    readonly Dictionary<RewardItem, float> spawnedRewards = [];
    GameEventRewardTypeList? gameEventRewardTypeList;
    Sprite? originalBackgroundSprite, originalArrowSprite;
    /// <summary>
    /// The side last used, with None already resolved to a real one. It changes at the end of the
    /// frame, so just after a Show it still tells of the previous placement.
    /// </summary>
    GameEventToolTipPosition placedAs;
    /// <summary>
    /// Keeps the touch that opened the tooltip from closing it again in the same frame.
    /// </summary>
    bool shownThisFrame;

    /// <summary>
    /// Counts rewards only; separators come on top of it.
    /// </summary>
    public int MaxRewardInRow = 4;
    public float yOffset = 10f;
    /// <summary>
    /// Overwritten by each reward Show from its enableSeparator argument, and read by UpdateGrid.
    /// </summary>
    public bool useSeparator;

    /// <summary>The tooltip, made on first use.</summary>
    public static GameEventToolTip? Instance => instance.OrNull() ?? (instance = GameEventToolTipLoader.Instance?.Load());

    public GameEventRewardTypeList RewardTypeList => gameEventRewardTypeList ??= GameEventRewardTypeList.Of(this);

    public bool IsShowing => rectTransformPanel.ActiveSelf;

    public GameEventToolTipPosition PlacedAs => placedAs;

    /// <summary>
    /// Parked tiles are inactive, and after a text Show the grid's whole balloon is, so neither
    /// case yields stale rewards.
    /// </summary>
    public IEnumerable<RewardItem> ShownRewards => spawnedRewards.Keys.Where(static item => item.Node.ActiveInTree);

    public Label Message => textMessage;

    public RectNode Bubble => rectTransformPanel;

    /// <summary>Shows a line of text, as it stands, at a point of the world.</summary>
    public void Show(GameEventToolTipPosition position, Vector3 point, string message, bool useSpriteAsset = false, float scale = 1f,
        (Sprite? Background, Sprite? Arrow)? backgroundSprite = null)
    {
        rectTransformBackgroundText.SetActive(true);
        rectTransformBackground.SetActive(false);
        textMessage.RichText = useSpriteAsset;
        Open(point, backgroundSprite, isText: true);
        textMessage.Node.SetActive(true);
        LocalizationUtil.SetText(textMessage, message);
        StartRoutine(PlaceAtEndOfFrame(position, point, scale, rewards: false));
    }

    /// <summary>Shows reward lines at a point of the world, in rows of at most <see cref="MaxRewardInRow"/>.</summary>
    public void Show(GameEventToolTipPosition position, Vector3 point, List<RewardData> rewardItems, float scale = 1f,
        bool enableSeparator = false, (Sprite? Background, Sprite? Arrow)? backgroundSprite = null)
    {
        useSeparator = enableSeparator;
        rectTransformBackgroundText.SetActive(false);
        rectTransformBackground.SetActive(true);
        Open(point, backgroundSprite, isText: false);
        textMessage.Node.SetActive(false);
        // Parking everything first makes the whole pool free, so tiles are created only when this
        // list is longer than any before it.
        foreach (var item in spawnedRewards.Keys)
            Park(item.Node);
        foreach (var separator in spawnedSeparators.Keys)
            Park(separator);
        var placed = new List<RectNode>();
        for (var i = 0; i < rewardItems.Count; i++)
        {
            var item = TakeReward();
            item.InitUI(rewardItems[i]);
            // TakeReward picks the first inactive tile, so this one must be active before the next
            // turn, or it would be handed out twice.
            item.Node.SetActive(true);
            placed.Add(item.Box);
            if (useSeparator && i < rewardItems.Count - 1)
                placed.Add(TakeSeparator());
        }
        Arrange(placed, UpdateGrid(rewardItems.Count));
        StartRoutine(PlaceAtEndOfFrame(position, point, scale, rewards: true));
    }

    /// <summary>How many columns the rewards stand in; separators take columns of their own.</summary>
    public int UpdateGrid(int rewardCount)
    {
        // With a limit of 4 and no separators, 3 rewards take 3 columns, 4 stay in one row, 5
        // split as 3 and 2, and 9 as 4, 4 and 1. With separators, 3 rewards take 5 columns, while
        // 5 take 6: the first row then ends in a separator, which Arrange drops.
        var separators = useSeparator;
        if (rewardCount < MaxRewardInRow)
            return separators ? 2 * rewardCount - 1 : rewardCount;
        var half = (rewardCount + 1) / 2;
        var perRow = rewardCount == MaxRewardInRow && half < 3 ? rewardCount : Math.Min(MaxRewardInRow, half);
        return separators ? 2 * perRow : perRow;
    }

    public void Hide() => TooltipBubble.Hide(rectTransformPanel);

    /// <summary>The side that suits a target: towards the middle of the screen from it.</summary>
    public GameEventToolTipPosition ChooseSide(Vector3 target)
    {
        // The tooltip's own node stands for the middle of the screen.
        var centre = Node.Position;
        var up = target.Y >= centre.Y;
        if (MathF.Abs(target.X - centre.X) < CentreSlack)
            return up ? GameEventToolTipPosition.UpCenter : GameEventToolTipPosition.DownCenter;
        if (target.X < centre.X)
            return up ? GameEventToolTipPosition.UpLeft : GameEventToolTipPosition.DownLeft;
        return up ? GameEventToolTipPosition.UpRight : GameEventToolTipPosition.DownRight;
    }

    protected override void OnCreate()
    {
        // The sprites are recorded before a Show can replace them; the reward balloon's original
        // serves the text balloon too.
        instance ??= this;
        (originalBackgroundSprite, originalArrowSprite) = (backgroundImage.Sprite, arrowImage.Sprite);
        Hide();
    }

    protected override void OnUpdate()
    {
        if (IsShowing && !shownThisFrame && Touches.WasPressed)
            Hide();
        // Cleared only after the check above, so the flag protects exactly one update.
        shownThisFrame = false;
    }

    void Open(Vector3 point, (Sprite? Background, Sprite? Arrow)? pictures, bool isText)
    {
        shownThisFrame = true;
        TooltipBubble.Collapse(rectTransformPanel);
        rectTransformPanel.Position = point;
        UpdateSprite(pictures, isText);
    }

    /// <summary>
    /// Without pictures both balloons return to the original sprite. With pictures only the balloon
    /// in use changes, and a null background or arrow falls back to its original.
    /// </summary>
    void UpdateSprite((Sprite? Background, Sprite? Arrow)? pictures, bool isText)
    {
        (isText ? backgroundImageText : backgroundImage).Sprite = pictures?.Background ?? originalBackgroundSprite;
        if (pictures == null)
            backgroundImageText.Sprite = backgroundImage.Sprite = originalBackgroundSprite;
        arrowImage.Sprite = pictures?.Arrow ?? originalArrowSprite;
    }

    IEnumerator<Step> PlaceAtEndOfFrame(GameEventToolTipPosition position, Vector3 point, float scale, bool rewards)
    {
        // The new text or tiles must be in place before the layout is rebuilt, since the balloon's
        // size decides where its pivot falls.
        yield return Step.EndOfFrame;
        Box.RebuildLayout();
        Place(position == GameEventToolTipPosition.None ? ChooseSide(point) : position, point);
        TooltipBubble.Pop(rectTransformPanel, scale);
    }

    void Place(GameEventToolTipPosition kind, Vector3 point)
    {
        placedAs = kind;
        var hangsBelow = kind is GameEventToolTipPosition.UpLeft or GameEventToolTipPosition.UpRight or GameEventToolTipPosition.UpCenter;
        rectTransformPanel.Position = point + new Vector3(0f, hangsBelow ? -yOffset : yOffset, 0f);
        // The pivot sets where along the balloon the tail stands. For a target on the left it is
        // 0.14, so a balloon 500 wide reaches 70 to the left of the tail and 430 to the right,
        // towards the middle of the screen.
        var pivotX = kind switch
        {
            GameEventToolTipPosition.UpLeft or GameEventToolTipPosition.DownLeft => ArrowInset,
            GameEventToolTipPosition.UpRight or GameEventToolTipPosition.DownRight => 1f - ArrowInset,
            _ => 0.5f,
        };
        // Both balloons are placed, though only one is active, so no case is needed for the kind
        // of content. The edge nearest the target is kept TailHeight away to leave room for the
        // tail.
        foreach (var background in (ReadOnlySpan<RectNode>)[rectTransformBackground, rectTransformBackgroundText])
        {
            background.Pivot = new Vector2(pivotX, hangsBelow ? 1f : 0f);
            background.AnchoredPosition = new Vector2(0f, hangsBelow ? -TailHeight : TailHeight);
        }
        TooltipBubble.PointTail(transformArrow, hangsBelow, TailHeight);
    }

    RewardItem TakeReward()
    {
        var item = spawnedRewards.Keys.FirstOrDefault(static item => !item.Node.ActiveSelf);
        if (item == null)
        {
            item = RewardItem.Create();
            spawnedRewards[item] = RewardScale;
        }
        item.Node.SetParent(rewardGrid);
        // Tiles are drawn at RewardScale, the same factor by which Cell spaces them in Arrange.
        item.Node.Scale = spawnedRewards[item];
        return item;
    }

    RectNode TakeSeparator()
    {
        var separator = spawnedSeparators.Keys.FirstOrDefault(static separator => !separator.ActiveSelf);
        if (separator == null)
        {
            separator = Separator();
            spawnedSeparators[separator] = 1f;
        }
        separator.SetParent(rewardGrid);
        separator.Scale = spawnedSeparators[separator];
        separator.SetActive(true);
        return separator;
    }

    void Park(Node node)
    {
        // Being inactive is what marks a node as free for TakeReward and TakeSeparator.
        node.SetActive(false);
        node.SetParent(spawnedPool);
    }
}

/// <summary>Makes the tooltip from its template when it is first needed.</summary>
public sealed class GameEventToolTipLoader : GameEventElement
{
    static GameEventToolTipLoader? instance;

    /// <summary>
    /// The search includes inactive nodes. When it finds nothing, null is kept and the next read
    /// searches again.
    /// </summary>
    public static GameEventToolTipLoader? Instance => instance.OrNull() ?? (instance = World.Find<GameEventToolTipLoader>(includeInactive: true));

    /// <summary>
    /// Each call builds another tooltip, so callers go through GameEventToolTip.Instance, which
    /// keeps the result. Null when the variant's path has no template.
    /// </summary>
    public GameEventToolTip? Load() =>
        GameEventTemplates.Find(this.GetVariantPrefabPath(GameEventToolTip.TemplateName)) is { } template
            ? World.Add(template.Build()).Require<GameEventToolTip>()
            : null;
}
