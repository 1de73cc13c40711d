using Tovikon.Game.Core;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.Events.SpaceRace.Plugin.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// A stage's prize in a bubble beside what was tapped: it opens towards the middle of the screen, above or below its anchor,
/// lays its pooled items out in up to four columns, and closes on a second tap of the same anchor, a tap elsewhere or a delay.
/// </summary>
public sealed class RewardInfoPopupManager : Component
{
    public static RewardInfoPopupManager? I { get; private set; }

    public float popupZoomInDuration { get; set; } = 0.1f;

    public bool isUseCustomInfoPopup { get; set; }

    public event Action<List<SpaceMissionReward>, RectNode>? OnShowCustomPopupInfo;

    public event Action? OnCloseCustomPopupInfo;

    public float offsetYInfoPopup { get; set; } = -65f;

    public float offsetYFlipInfoPopup { get; set; } = -300f;

    public Vector2 pivotCase1Items { get; set; } = new(0.5f, 1f);

    public Vector2 pivotCase2Items { get; set; } = new(0.35f, 1f);

    public Vector2 pivotCase3Items { get; set; } = new(0.2f, 1f);

    public Vector2 pivotCase4Items { get; set; } = new(0.2f, 1f);

    public int overrideTopPaddingUp { get; set; } = 24;

    public int overrideBotPaddingUp { get; set; } = 44;

    public int overrideTopPaddingDown { get; set; } = 44;

    public int overrideBotPaddingDown { get; set; } = 24;

    /// <summary>The bubble's least width, its items in its middle when they need less.</summary>
    public float minimumWidth { get; set; }

    /// <summary>The grid's room at the bubble's left and right ends, less for items drawn smaller than their cells.</summary>
    public float sidePadding { get; set; } = 20f;

    public Func<PoolObject> prefabRewardItem { get; set; } = UIRewardItem.Create;

    public Sprite? pnlUp { get; set; }

    public Sprite? pnlDown { get; set; }

    public Image ownImg { get; set; } = null!;

    /// <summary>The bubble's tail, which points at the anchor from the bubble's pivot.</summary>
    public Image? tailImg { get; set; }

    public RectNode checkOutSideClickPnl { get; set; } = null!;

    public GridLayout gridLayoutGroup { get; set; } = null!;

    public RectNode popupOriginPosRect { get; set; } = null!;

    public RectNode popupInfoPnl { get; set; } = null!;

    public int _prevInstanceId { get; private set; }

    public List<UIRewardItem> rewardInfoItemList { get; private set; } = [];

    RectNode? _desPosRect, _desPosRectParent;
    float _rewardHorDirection = 1f, _rewardVerDirection = 1f;
    bool isDown;
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<RectNode, object> Ids = [];
    static int lastId;

    /// <summary>Whether the bubble opens below its anchor.</summary>
    public bool IsDownForm => isDown;

    public float HorizontalDirection => _rewardHorDirection;

    protected override void OnStart()
    {
        I = this;
        ResetPopup();
        SpaceMissionObjectPool.I.RegisterObject(prefabRewardItem, SpaceMissionObjectPool.RewardTag);
    }

    protected override void OnDisable() => ResetPopup();

    /// <summary>Shows a prize by an anchor, or closes it when it already shows for that anchor.</summary>
    public void OnShowInfoPanel(List<SpaceMissionReward> rewards, RectNode anchor, RectNode? reference, float additionYOffset, float autoCloseDuration)
    {
        I = this;
        if (IdOf(anchor) == _prevInstanceId)
        {
            Close();
            return;
        }
        if (autoCloseDuration > 0f)
            Tween.After(autoCloseDuration, Close).For(this);
        if (isUseCustomInfoPopup)
        {
            OnShowCustomPopupInfo?.Invoke(rewards, anchor);
            return;
        }
        popupInfoPnl.SetActive(true);
        (_desPosRect, _desPosRectParent) = (anchor, reference ?? anchor);
        checkOutSideClickPnl.SetActive(true);
        _prevInstanceId = IdOf(anchor);
        SpawnRewardItem(rewards);
        SetDataToUI(rewards);
        HandleGridSizeInfoPnl(rewards.Count);
        var at = popupInfoPnl.Parent is { } parent ? parent.ToLocalPoint(anchor.Position) : anchor.Position;
        var offset = offsetYInfoPopup + additionYOffset;
        popupInfoPnl.LocalPosition = at with { Y = _rewardVerDirection == 1f ? at.Y - offset : at.Y + offset };
    }

    public void OnCloseInfoPanel() => Close();

    public void SetSpriteForInfoPnl(Sprite? picture) => ownImg.Sprite = picture;

    void Close()
    {
        if (isUseCustomInfoPopup)
        {
            OnCloseCustomPopupInfo?.Invoke();
            return;
        }
        ResetPopup();
        ClearRewards();
    }

    void SetDataToUI(List<SpaceMissionReward> rewards)
    {
        rewardInfoItemList.ForEach(static item => item.Node.SetActive(false));
        var reference = _desPosRectParent!;
        var local = reference.Parent is { } parent ? reference.LocalPosition : reference.Position;
        _rewardHorDirection = local.X > 0f ? -1f : 1f;
        isDown = reference.LocalPosition.Y - offsetYFlipInfoPopup > 0f;
        (_rewardVerDirection, ownImg.Sprite) = isDown ? (1f, pnlDown ?? ownImg.Sprite) : (-1f, pnlUp ?? ownImg.Sprite);
        var table = SpaceMissionManager.I.smDynamicReward;
        for (var i = 0; i < rewardInfoItemList.Count; i++)
        {
            var reward = rewards[i];
            var name = reward.name ?? "";
            var picture = SpaceMissionResourceManager.I.GetItemSpriteFromAtlas(table?.GetSpriteNameByRewardName(name));
            rewardInfoItemList[i].SetData(reward, picture, reward.amount, name.Contains("Time", StringComparison.Ordinal),
                _rewardHorDirection, 1f, 1f, table?.GetRewardPrefix(name) ?? UIRewardItem.NoPrefix, isDoubleTag: false, isIgnoreInfinity: false);
            rewardInfoItemList[i].Node.SetActive(true);
        }
        Tweens.Kill(popupInfoPnl);
        popupInfoPnl.ScaleTo(new Vector3(_rewardHorDirection, 1f, 1f), popupZoomInDuration).Eased(Ease.OutBack).Unscaled().For(popupInfoPnl);
    }

    /// <summary>The columns for so many rewards: 1, 2, 3 for 3, 5 and 9, else 4; more than twelve is logged and takes 4.</summary>
    public static (int Columns, int PivotCase) GridOf(int count) => count switch
    {
        < 1 or > 12 => (4, 4),
        1 => (1, 1),
        2 => (2, 2),
        3 or 5 or 9 => (3, 3),
        _ => (4, 4),
    };

    public void HandleGridSizeInfoPnl(int count)
    {
        if (count is < 1 or > 12)
            DebugLogger.Log("Choose default infoGrid. Due to invalid itemAmount: " + count + "ItemAmount need to be <=12 for UI best fit");
        var (columns, pivotCase) = GridOf(count);
        gridLayoutGroup.Columns = columns;
        var pivot = pivotCase switch { 1 => pivotCase1Items, 2 => pivotCase2Items, 3 => pivotCase3Items, _ => pivotCase4Items };
        ownImg.Box.Pivot = pivot with { Y = (isDown ? 1f : 0f) * pivot.Y };
        if (overrideTopPaddingUp == 0 || overrideBotPaddingUp == 0 || overrideTopPaddingDown == 0 || overrideBotPaddingDown == 0)
            DebugLogger.Log("Need input override Top/Bot padding for info panel!");
        var (top, bottom) = isDown ? (overrideTopPaddingDown, overrideBotPaddingDown) : (overrideTopPaddingUp, overrideBotPaddingUp);
        gridLayoutGroup.Padding = new Padding(sidePadding, top, sidePadding, bottom);
        var rows = (Math.Max(count, 1) + columns - 1) / columns;
        var cell = gridLayoutGroup.CellSize;
        ownImg.Box.Size = new Vector2(Math.Max(columns * cell.X + (columns - 1) * gridLayoutGroup.Spacing.X + 2f * sidePadding, minimumWidth),
            rows * cell.Y + (rows - 1) * gridLayoutGroup.Spacing.Y + top + bottom);
        var tailX = (ownImg.Box.Pivot.X - 0.5f) * ownImg.Box.Size.X;
        if (tailImg == null)
            return;
        if (isDown)
            tailImg.AtTop(-4f, tailX).Turned(180f);
        else
            tailImg.AtBottom(-4f, tailX).Turned(0f);
    }

    void ResetPopup()
    {
        Tweens.Kill(popupInfoPnl);
        popupInfoPnl.Scale = 0f;
        checkOutSideClickPnl.SetActive(false);
        popupInfoPnl.SetActive(false);
        popupInfoPnl.Position = popupOriginPosRect.Position;
        _prevInstanceId = 0;
    }

    void SpawnRewardItem(List<SpaceMissionReward> rewards)
    {
        ClearRewards();
        foreach (var _ in rewards)
        {
            if (SpaceMissionObjectPool.I.GetObject(SpaceMissionObjectPool.RewardTag) is not UIRewardItem item)
                continue;
            gridLayoutGroup.Node.AddChild(item.Box);
            item.Box.BringToFront();
            item.Box.Scale = 1f;
            rewardInfoItemList.Add(item);
        }
    }

    void ClearRewards()
    {
        if (rewardInfoItemList.Count == 0)
            return;
        foreach (var item in rewardInfoItemList.Where(static item => item.Exists()))
        {
            item.Box.Scale = 1f;
            SpaceMissionObjectPool.I.ReturnObject(SpaceMissionObjectPool.RewardTag, item);
        }
        rewardInfoItemList = [];
    }

    // Anchors are told apart by an identity of their own, given the first time each is seen.
    static int IdOf(RectNode anchor) => (int)Ids.GetValue(anchor, static _ => ++lastId);
}
