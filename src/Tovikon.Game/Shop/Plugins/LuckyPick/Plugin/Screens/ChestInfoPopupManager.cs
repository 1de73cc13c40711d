using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;

/// <summary>
/// What a pack's chest holds, over the pack: a panel of its six boosters where the packs are fixed, or a smaller one of
/// the boosters picked for it.
/// </summary>
public sealed class ChestInfoPopupManager : StartedSingleton<ChestInfoPopupManager>
{
    public RectNode? popupSixItemPnl;
    public RectNode? popupTwoItemPnl;
    public ChestInfoItem[] chestInfoCustomItemList = [];
    public ChestInfoItem[] chestInfoNormalItemList = [];
    public RectNode[] popupPositionList = [];
    bool _isChestInfoPopupShow;
    bool _isCustomizable;
    int _lastPackUiId = -1;

    public bool IsShown => _isChestInfoPopupShow;

    public bool IsCustomizable => _isCustomizable;

    /// <summary>The panel that this offer's chests show their contents on.</summary>
    public RectNode? ShownPanel => _isCustomizable ? popupTwoItemPnl : popupSixItemPnl;

    public void Init() => _isCustomizable = LuckyPickManager.I.IsCustomizable;

    /// <summary>Shows the contents over that pack; over the same pack again, it puts them away.</summary>
    public void ShowPopupFromPack(int packUiId)
    {
        if (_isChestInfoPopupShow && _lastPackUiId == packUiId)
        {
            ResetPopup();
            return;
        }
        (_isCustomizable ? popupSixItemPnl : popupTwoItemPnl)?.SetActive(false);
        if (ShownPanel is { } panel)
        {
            panel.SetActive(true);
            if (packUiId >= 0 && packUiId < popupPositionList.Length)
                panel.Position = popupPositionList[packUiId].Position;
            KeepInside(panel);
        }
        _isChestInfoPopupShow = true;
        _lastPackUiId = packUiId;
    }

    // The panel moves in from the screen's side, by as much as it would stand out past the offer's card there: both panels
    // are wider than a pack, the six boosters' one by far.
    static void KeepInside(RectNode panel)
    {
        if (panel.Parent is not RectNode holder)
            return;
        var reach = MathF.Max((holder.Width - panel.Width) / 2f - 2 * Theme.Gap, 0f);
        panel.AnchoredPosition = panel.AnchoredPosition with { X = Math.Clamp(panel.AnchoredPosition.X, -reach, reach) };
    }

    /// <summary>A row of a pack of fixed boosters: every booster shows.</summary>
    public void SetNormalItemData(int row, ItemDto? booster) => chestInfoNormalItemList[row].SetData(booster);

    /// <summary>A row of the boosters picked for that pack: shown only for a booster of its confirmed choice.</summary>
    public void SetCustomItemData(int row, ItemDto? booster, int packUiId)
    {
        if (booster != null && LuckyPickDetail.I.GetItemSelectedInPrevPack(row, packUiId))
            chestInfoCustomItemList[row].SetData(booster);
    }

    /// <summary>Before a picked pack's rows are filled, none shows.</summary>
    public void ResetItemForCustomizeCase()
    {
        foreach (var row in chestInfoCustomItemList)
            row.Node.SetActive(false);
    }

    public void ResetPopup()
    {
        popupSixItemPnl?.SetActive(false);
        popupTwoItemPnl?.SetActive(false);
        _isChestInfoPopupShow = false;
        _lastPackUiId = -1;
    }
}
