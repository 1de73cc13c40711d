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
        for (var i = 0; i < rows.Length; i++)
            rows[i].SetData(boosters?[i]);
        popupPanel?.SetActive(true);
        if (popupPanel != null && slot.PackUiId < popupPositionList.Length)
            popupPanel.Position = popupPositionList[slot.PackUiId].Position;
        _isChestInfoPopupShow = true;
        _lastPackUiId = slot.PackUiId;
    }

    public void ResetPopup()
    {
        popupPanel?.SetActive(false);
        _isChestInfoPopupShow = false;
        _lastPackUiId = -1;
    }

    public bool IsCustomizable => _isCustomizable;
}
