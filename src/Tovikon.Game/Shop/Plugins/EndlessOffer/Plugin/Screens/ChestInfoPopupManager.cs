using Tovikon.Game.Core;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>
/// The panel that lists a card's rewards above it, in a grid with plus signs between them. A second tap on the same card, a tap
/// anywhere else or any change of the cards closes it.
/// </summary>
public sealed class ChestInfoPopupManager : Singleton<ChestInfoPopupManager>
{
    public RectNode? popupInfoPnl;
    public GridLayout? gridLayoutGroup;
    public ItemInChest[] chestInfoItemList = [];
    public Image? ownImg;
    public Node? checkOutSideClickPnl;
    public RectNode? popupOriginPosRect;
    public float resetYLowerPosition = 800f;
    public float popupOffsetY = 30f;
    public int rewardPerRow = 4;
    // A card whose rewards (and the signs between them, where there are signs) fit one line of this many cells lays them on it;
    // a larger one fills rewardPerRow columns, so that a line that wraps ends on a sign and the next begins with a reward.
    public int lineCells;
    public bool spawnPlusSign;
    public Func<RectNode>? plusSignPrefab;

    readonly List<RectNode> _plusSignList = [];
    RectNode? _prevAnchor;

    /// <summary>The card anchor that the panel is open for, or none.</summary>
    public RectNode? OpenFor => _prevAnchor;

    public void OnShowInfoPanel(IReadOnlyList<RewardItemInSlot> rewards, RectNode anchor)
    {
        // A card tapped while the offer fades out opens nothing: the panel's catcher would outlive the offer over home.
        if (popupInfoPnl == null || !EndlessOfferManager.I.isOpeningPopup)
            return;
        if (_prevAnchor == anchor)
        {
            ResetPopup();
            return;
        }
        popupInfoPnl.SetActive(true);
        checkOutSideClickPnl?.SetActive(true);
        _prevAnchor = anchor;
        SetUpGrid(2 * rewards.Count - 1);
        Fill(rewards);
        // The panel is as tall as its rows, and the last card's rows may not be this one's: it stands above the card by its
        // new height.
        popupInfoPnl.RebuildLayout();
        StandAboveAnchor();
        popupInfoPnl.Position = anchor.Position;
    }

    public void ResetPopup()
    {
        if (popupInfoPnl == null)
            return;
        popupInfoPnl.KillTweens();
        popupInfoPnl.SetActive(false);
        checkOutSideClickPnl?.SetActive(false);
        if (popupOriginPosRect != null)
            popupInfoPnl.Position = popupOriginPosRect.Position - new Vector3(0f, resetYLowerPosition, 0f);
        _prevAnchor = null;
    }

    public void OnCloseInfoPanel() => ResetPopup();

    // The panel belongs to the offer on the screen: whatever takes the offer away takes the panel too, or its catcher would
    // stay over home and take every tap.
    protected override void OnLateUpdate()
    {
        var offer = EndlessOfferManager.I;
        if (_prevAnchor != null && (!offer.isOpeningPopup || offer.backgroundComponent?.gameObject is { ActiveInTree: false }))
            ResetPopup();
    }

    public void SetSpriteForInfoPnl(Sprite? sprite) => ownImg?.Sprite = sprite;

    /// <summary>The grid's fixed column count for so many cells (rewards and the gaps between them), or none.</summary>
    public static int? ColumnsFor(int cells, int perRow)
    {
        switch (cells % perRow)
        {
            case 1 or 2:
                return cells < perRow ? null : perRow;
            case 3:
                return cells < perRow ? 3 : perRow;
            case 0:
                return perRow;
            default:
                DebugLogger.LogError("Choose default infoGrid. Due to invalid itemAmount: " + cells + "ItemAmount need to be <=12 for UI best fit");
                return perRow;
        }
    }

    protected override void OnDisable() => ResetPopup();

    void SetUpGrid(int cells)
    {
        StandAboveAnchor();
        // Without signs between them only the rewards take cells, one each.
        var shown = spawnPlusSign ? cells : (cells + 1) / 2;
        gridLayoutGroup?.Columns = shown <= lineCells ? shown : ColumnsFor(cells, rewardPerRow) ?? 0;
    }

    // The pivot lies below the panel's foot, so that the panel stands popupOffsetY above the point it is moved to.
    void StandAboveAnchor()
    {
        var height = popupInfoPnl!.Height;
        if (height != 0f)
            popupInfoPnl.Pivot = new Vector2(0.5f, -popupOffsetY / height);
    }

    void Fill(IReadOnlyList<RewardItemInSlot> rewards)
    {
        foreach (var entry in chestInfoItemList)
            entry.Node.SetActive(false);
        for (var i = 0; i < rewards.Count && i < chestInfoItemList.Length; i++)
        {
            var reward = rewards[i];
            chestInfoItemList[i].SetData(ItemInChest.LookUp(reward, "Object Name in EventValidationList is null. Check Again"),
                reward.isMinuteComponent, reward.amount, reward.isShowInfinite);
            chestInfoItemList[i].Node.SetActive(true);
        }
        if (spawnPlusSign)
            PlacePlusSigns(rewards.Count - 1);
        gridLayoutGroup?.Spacing = spawnPlusSign ? new Vector2(-12.4f, 5f) : new Vector2(8f, 5f);
    }

    void PlacePlusSigns(int gaps)
    {
        foreach (var sign in _plusSignList)
            sign.SetActive(false);
        var parent = (Node?)gridLayoutGroup?.Node ?? popupInfoPnl!;
        for (var gap = 0; gap < gaps; gap++)
        {
            var index = 2 * (gap + 1);
            var sign = _plusSignList.Find(static sign => !sign.ActiveSelf);
            if (sign == null && plusSignPrefab != null)
            {
                sign = parent.AddChild(plusSignPrefab());
                _plusSignList.Add(sign);
            }
            if (sign == null)
                continue;
            sign.SetActive(true);
            sign.SiblingIndex = index;
        }
    }
}
