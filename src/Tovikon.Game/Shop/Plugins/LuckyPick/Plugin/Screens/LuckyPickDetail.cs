/*
 * Runs the chooser in which a pack's boosters are picked, and remembers what was confirmed for
 * each pack position. SetData clears the count and the chest, then lets the items fill themselves;
 * they replay an earlier choice through SetSelectedCount and SetIconInChest, the same calls that a
 * tap makes. Confirming stores the picked boosters, marks the pack's slot and has LuckyPickManager
 * show its purchase view. Leaving by the exit button stores nothing, so the next opening replays
 * the last confirmed choice.
 */
using System.Globalization;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;

/// <summary>
/// The chooser of a pack: its six boosters, of which the player picks two into the chest and confirms. The confirmed choice is
/// kept for each of the three packs, so that each is bought with its own.
/// </summary>
public sealed class LuckyPickDetail : StartedSingleton<LuckyPickDetail>
{
    /// <summary>
    /// In the slot order of PackDetailDto, since an item's index serves as the slot number. Only
    /// reads six flags, so a confirmation needs at least six items.
    /// </summary>
    public DetailItem[] itemsList = [];
    public Node? panel;
    public Node? confirmBtn;
    public Label? numItemSelectedLabel;
    public Node? firstSelectedIcon;
    public Image? firstSelectedIconImg;
    public Node? secondSelectedIcon;
    public Image? secondSelectedIconImg;
    public Image[] iconCoverImgList = [];
    public Sprite[] iconCoverSpriteList = [];
    public Image? chestImg;
    public string[] chestSpriteList = [];
    // Drawn over the boosters that go in, so that they stand inside the chest.
    public Image? chestFrontImg;
    public string[] chestFrontSpriteList = [];
    PackDetailDto? _storagePackDetail;
    /// <summary>
    /// Indexed by pack position, not by pack id.
    /// </summary>
    readonly PackDetailDto?[] _chosenPackDetail = new PackDetailDto?[3];
    PackSlot? _packSlot;
    int _currentPackUiId;
    /// <summary>
    /// Marks packs whose chooser was opened, whether or not a choice was confirmed.
    /// </summary>
    readonly bool[] _isPrevPackChoseList = new bool[3];
    bool _isFirstIconActive;
    bool _isSecondIconActive;

    public int SelectedCount { get; private set; }

    public bool IsShown => panel?.ActiveSelf == true;

    public void SetData(PackDetailDto packDetail, int packUiId, PackSlot slot)
    {
        _packSlot = slot;
        _currentPackUiId = packUiId;
        // The count and both chest places have to be cleared before the items are filled, as a
        // replayed pick adds one to the count and takes a place.
        SelectedCount = 0;
        confirmBtn?.SetActive(false);
        (_isFirstIconActive, _isSecondIconActive) = (false, false);
        firstSelectedIcon?.SetActive(false);
        secondSelectedIcon?.SetActive(false);
        // Shows "0/2" for now and turns the confirm button back on for a fixed pack, which needs
        // no picks; replayed picks update both again.
        UpdateNumItemLabel();
        _storagePackDetail = packDetail;
        PackDetailColorHandler(packUiId);
        _isPrevPackChoseList[packUiId] = true;
        for (var i = 0; i < itemsList.Length; i++)
            itemsList[i].SetData(packDetail[i], packUiId);
        panel?.SetActive(true);
    }

    /// <summary>The chooser takes the colours of the pack it is opened for: that pack's chest and the cover of a picked booster.</summary>
    public void PackDetailColorHandler(int packUiId)
    {
        if (packUiId < 0)
            return;
        // Each list is checked against its own length, so a pack without an entry keeps the sprite
        // set before.
        if (packUiId < iconCoverSpriteList.Length)
        {
            foreach (var cover in iconCoverImgList)
                cover.Sprite = iconCoverSpriteList[packUiId];
        }
        if (chestImg != null && packUiId < chestSpriteList.Length)
            chestImg.Sprite = Sprites.Get(chestSpriteList[packUiId]);
        if (chestFrontImg != null && packUiId < chestFrontSpriteList.Length)
            chestFrontImg.Sprite = Sprites.Get(chestFrontSpriteList[packUiId]);
    }

    /// <summary>The boosters confirmed for that pack, none before a confirmation.</summary>
    public PackDetailDto? GetChosenPackDetail(int packUiId) => packUiId >= 0 && packUiId < _chosenPackDetail.Length ? _chosenPackDetail[packUiId] : null;

    public bool GetItemSelectedInPrevPack(int itemIndex, int packUiId) => itemsList[itemIndex].WasPrevSelected(packUiId);

    /// <summary>Forgets every choice, of all three packs.</summary>
    public void ResetParameter()
    {
        // Called each time the offer's slots are filled, so confirmed choices last until the offer
        // is next opened.
        Array.Clear(_isPrevPackChoseList);
        Array.Clear(_chosenPackDetail);
        foreach (var item in itemsList)
            item.ForgetChoices();
    }

    /// <summary>
    /// Has no limits of its own; DetailItem.Select refuses a tap that would pass the maximum.
    /// </summary>
    public void SetSelectedCount(bool increase) => SelectedCount += increase ? 1 : -1;

    public void UpdateNumItemLabel()
    {
        if (numItemSelectedLabel != null)
            Words.Literal(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", SelectedCount, ConstHandler.MaxSelectedItem)).ShowOn(numItemSelectedLabel);
        // A customisable pack can be confirmed from two picks on, a fixed one at any count.
        confirmBtn?.SetActive(SelectedCount >= ConstHandler.MaxSelectedItem || !LuckyPickManager.I.IsCustomizable);
    }

    /// <summary>A picked booster takes the first free place in the chest; one unpicked frees its own.</summary>
    public void SetIconInChest(DetailItem item, Sprite? sprite)
    {
        // An item that holds a place is being unpicked, so the place is freed and the sprite is
        // ignored. With A in place 1 and B in place 2, unpicking A frees 1; B stays where it is
        // and the next pick goes to 1.
        if (item.ChestSlotId == 2)
        {
            _isSecondIconActive = false;
            secondSelectedIcon?.SetActive(false);
            item.ChestSlotId = 0;
            return;
        }
        if (item.ChestSlotId == 1)
        {
            _isFirstIconActive = false;
            firstSelectedIcon?.SetActive(false);
            item.ChestSlotId = 0;
            return;
        }
        if (sprite == null)
            return;
        // With both places taken the image is null, and the method ends without giving the item a
        // place.
        var (place, holder, image) = !_isFirstIconActive ? (1, firstSelectedIcon, firstSelectedIconImg)
            : !_isSecondIconActive ? (2, secondSelectedIcon, secondSelectedIconImg) : (0, null, null);
        if (image == null)
            return;
        if (place == 1)
            _isFirstIconActive = true;
        else
            _isSecondIconActive = true;
        image.Sprite = sprite;
        (holder ?? image.Node).SetActive(true);
        // Remembered on the item, so that unpicking it later frees this very place.
        item.ChestSlotId = place;
    }

    public void OnConfirmBuyBtnClick()
    {
        if (_storagePackDetail == null || _packSlot == null)
            return;
        var picked = new bool[itemsList.Length];
        for (var i = 0; i < itemsList.Length; i++)
        {
            picked[i] = itemsList[i].IsSelected;
            // Kept on the item for the next opening of this pack and for the chest info, which
            // shows only confirmed boosters.
            itemsList[i].SetPrevSelected(_currentPackUiId, picked[i]);
        }
        // Boosters not picked become null in the stored set, so the pack is bought with the chosen
        // ones alone.
        _chosenPackDetail[_currentPackUiId] = _storagePackDetail.Only(picked);
        _packSlot.SetConfirmFlag(true);
        panel?.SetActive(false);
        LuckyPickManager.I.SetActiveLuckyPickPnl(true);
        // Acts on the manager's current pack, which is set apart from _currentPackUiId here.
        LuckyPickManager.I.ShowPurchaseBtnAfterConfirm();
    }

    public void OnExitBtnClick()
    {
        panel?.SetActive(false);
        LuckyPickManager.I.SetActiveLuckyPickPnl(true);
        if (_packSlot == null)
            return;
        // With both boosters picked, the purchase view returns only if the manager still has this
        // same pack as its current one.
        if (_isPrevPackChoseList[_currentPackUiId] && SelectedCount > 1 && LuckyPickManager.I.CurrentPackUiId == _currentPackUiId)
            LuckyPickManager.I.ShowPurchaseBtnAfterConfirm();
        // A slot that was never confirmed is reset, even if two boosters were ticked before
        // leaving.
        if (!_packSlot.IsConfirmed)
            _packSlot.ResetUI();
    }

    /// <summary>
    /// Puts the panel away and leaves the confirmed choices as they are.
    /// </summary>
    public void Hide() => panel?.SetActive(false);
}
