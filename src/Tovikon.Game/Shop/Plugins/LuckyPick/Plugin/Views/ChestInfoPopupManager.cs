using System.Globalization;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Views;

/// <summary>What a pack's chest holds, over the pack: its six boosters, or the two picked.</summary>
public sealed class ChestInfoPopupManager : Singleton<ChestInfoPopupManager>
{
    public RectNode? popupPanel;
    public ChestInfoItem[] rows = [];
    public RectNode[] popupPositionList = [];
    bool _isChestInfoPopupShow;
    bool _isCustomizable;
    int _lastPackUiId = -1;

    public bool IsShown => _isChestInfoPopupShow;

    public void Init() => _isCustomizable = LuckyPickManager.I.IsCustomizable;

    public void ShowPopupFromPack(PackSlot slot, PackDetailDto? boosters)
    {
        if (_isChestInfoPopupShow && _lastPackUiId == slot.PackUiId)
        {
            ResetPopup();
            return;
        }
        if (_isCustomizable)
        {
            ResetItemForCustomizeCase();
            for (var i = 0; i < rows.Length; i++)
                SetCustomItemData(i, boosters?[i]);
        }
        else
        {
            for (var i = 0; i < rows.Length; i++)
                SetNormalItemData(i, boosters?[i]);
        }
        popupPanel?.SetActive(true);
        if (popupPanel != null && slot.PackUiId < popupPositionList.Length)
            popupPanel.Position = popupPositionList[slot.PackUiId].Position;
        _isChestInfoPopupShow = true;
        _lastPackUiId = slot.PackUiId;
    }

    /// <summary>A row of a pack of fixed boosters: every booster shows.</summary>
    public void SetNormalItemData(int row, ItemDto? booster) => rows[row].SetData(booster);

    /// <summary>A row of a pack whose boosters were picked: only a picked booster shows its row.</summary>
    public void SetCustomItemData(int row, ItemDto? booster)
    {
        if (booster != null)
            rows[row].SetData(booster);
    }

    /// <summary>Before a picked pack's rows are filled, none shows.</summary>
    public void ResetItemForCustomizeCase()
    {
        foreach (var row in rows)
            row.Node.SetActive(false);
    }

    public void ResetPopup()
    {
        popupPanel?.SetActive(false);
        _isChestInfoPopupShow = false;
        _lastPackUiId = -1;
    }

    public bool IsCustomizable => _isCustomizable;
}
