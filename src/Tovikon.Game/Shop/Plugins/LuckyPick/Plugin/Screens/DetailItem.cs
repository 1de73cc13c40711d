/*
 * Shows one booster of the chooser and turns taps on it into picks. LuckyPickDetail clears its
 * count and chest places and then calls SetData, which replays a choice confirmed earlier for that
 * pack. Both a tap and a replay go through Select, which reports back to LuckyPickDetail for the
 * count, the chest icon and the confirm button.
 */
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;

/// <summary>One booster in the chooser: its amount or time, and whether it is picked into the chest.</summary>
public sealed class DetailItem : Component
{
    public Label? itemBuffAmountLabel;
    public Label? itemBuffTimeLabel;
    public Node? tickPnl;
    public Node? amountBackgroundPnl;
    public Node? timeBackgroundPnl;
    public Node? iconCoverDisImg;
    public Node? amountDisImg;
    public Node? timeDisImg;
    public Image? icon;
    bool _isSelected;
    int _currentChestSlotId;
    int _currentPackUiId;
    bool _isUseBuffTime;
    /// <summary>
    /// Whether this booster was in the confirmed choice, by pack position 0 to 2; another index
    /// throws.
    /// </summary>
    readonly bool[] _isPrevSelectedList = new bool[3];

    public int SlotIndex { get; set; }

    public bool IsSelected => _isSelected;

    public int ChestSlotId { get => _currentChestSlotId; set => _currentChestSlotId = value; }

    public void SetPrevSelected(int packUiId, bool selected) => _isPrevSelectedList[packUiId] = selected;

    public bool WasPrevSelected(int packUiId) => _isPrevSelectedList[packUiId];

    public void ForgetChoices() => Array.Clear(_isPrevSelectedList);

    /// <summary>Fills the booster; one that the pack lacks is hidden.</summary>
    public void SetData(ItemDto? item, int packUiId)
    {
        Node.SetActive(item != null);
        _isUseBuffTime = item?.isUseBuffTime == true;
        amountBackgroundPnl?.SetActive(false);
        timeBackgroundPnl?.SetActive(false);
        tickPnl?.SetActive(false);
        iconCoverDisImg?.SetActive(false);
        amountDisImg?.SetActive(false);
        timeDisImg?.SetActive(false);
        // Has to be 0 before a replay, because SetIconInChest takes an item that has a place as
        // one being unpicked.
        _currentChestSlotId = 0;
        _isSelected = false;
        _currentPackUiId = packUiId;
        if (item == null)
            return;
        if (_isPrevSelectedList[packUiId])
        {
            // The replay leaves _isSelected alone, so it is set separately below.
            Select(toggle: false);
            _isSelected = true;
        }
        // In a fixed pack every booster present counts as selected, so a confirmation takes them
        // all.
        if (!LuckyPickManager.I.IsCustomizable)
            _isSelected = true;
        if (_isUseBuffTime)
        {
            timeBackgroundPnl?.SetActive(true);
            if (itemBuffTimeLabel != null)
                Words.Literal(RewardAmounts.GetFormatTime(item.minToBuff)).ShowOn(itemBuffTimeLabel);
        }
        else
        {
            amountBackgroundPnl?.SetActive(true);
            if (itemBuffAmountLabel != null)
                Words.Literal(RewardAmounts.Count(item.amount)).ShowOn(itemBuffAmountLabel);
        }
    }

    public void OnChosenClick() => Select(toggle: true);

    void Select(bool toggle)
    {
        var detail = LuckyPickDetail.I;
        // With two picked, a tap on a third booster does nothing, while a tap on a picked one
        // still unpicks it. In a fixed pack taps change nothing.
        if (toggle && ((detail.SelectedCount >= ConstHandler.MaxSelectedItem && !_isSelected) || !LuckyPickManager.I.IsCustomizable))
            return;
        var picked = toggle ? !_isSelected : true;
        if (toggle)
            _isSelected = picked;
        detail.SetSelectedCount(picked);
        detail.SetIconInChest(this, picked ? icon?.Sprite : null);
        tickPnl?.SetActive(picked);
        iconCoverDisImg?.SetActive(picked);
        (_isUseBuffTime ? timeDisImg : amountDisImg)?.SetActive(picked);
        detail.UpdateNumItemLabel();
    }
}
