using Tovikon.Game.Core.Common;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;

/// <summary>One of the three packs: its coins, lives time and price, and, where the player picks, the pick button before the buy one.</summary>
public sealed class PackSlot : Component
{
    const float ConfirmedPickScale = 0.8f;

    public Label? heartBuffTimeLabel;
    public Label? coinAddLabel;
    public Label? priceLabel;
    public Node? purchaseBtn;
    public Node? chestInfoBtn;
    public Label? pickBtnLabel;
    public RectNode? pickBtnRect;

    /// <summary>Where the pick stands on its pack before a pick and, smaller as Change, above the price after one.</summary>
    public Vector2? pickPlace, changePlace;

    /// <summary>The empty places for the boosters to be picked, shown while the pack waits for its pick.</summary>
    public Node? pickHint;
    public Image? chestImg;
    public string[] chestImgList = [];
    PackDto? _currentPack;
    PackDto? _purchasedPack;
    int _packUiId;

    public bool IsConfirmed { get; private set; }

    public int PackUiId => _packUiId;

    public PackDto? GetCurrentPack() => _currentPack;

    public PackDto? GetPurchasedPack() => _purchasedPack;

    public void SetData(PackDto pack, int packUiId)
    {
        ResetUI();
        ResetParameter();
        _currentPack = pack;
        _packUiId = packUiId;
        if (!LuckyPickManager.I.IsCustomizable)
        {
            ShowChestOpen(true);
            ShowPurchaseViewForUser();
            pickBtnRect?.SetActive(false);
            if (purchaseBtn is RectNode buy && pickBtnRect != null)
                buy.LocalPosition = pickBtnRect.LocalPosition;
        }
        Show(heartBuffTimeLabel, TimeHeartConverter(pack.heartBuffTime));
        Show(coinAddLabel, RewardAmounts.Coins(pack.coinAdd));
        Show(priceLabel, LuckyPickManager.I.GetPriceByPackId(pack.packId));
    }

    public void ResetUI()
    {
        ChestInfoPopupManager.I.ResetPopup();
        pickBtnRect?.SetActive(true);
        pickBtnRect?.LocalScale = Vector3.One;
        purchaseBtn?.SetActive(false);
        ShowChestOpen(false);
        SetPickBtnLabel(false);
    }

    public void ResetParameter() => IsConfirmed = false;

    public void SetConfirmFlag(bool confirmed) => IsConfirmed = confirmed;

    /// <summary>Lives time of a pack, as every reward's time reads: "30m", "1h", "2h5m".</summary>
    public static string TimeHeartConverter(int minutes) => Utils.GetFormatTime(minutes);

    public void ShowChestOpen(bool isOpen)
    {
        if (chestImg != null && chestImgList.Length >= 2)
        {
            chestImg.Sprite = Sprites.Get(chestImgList[isOpen && LuckyPickManager.I.IsCustomizable ? 1 : 0]);
            chestImg.SetNativeSize();
        }
        chestInfoBtn?.SetActive(isOpen);
    }

    /// <summary>
    /// Before a pick, picking is what the screen asks for and wears the main action's green; once picked, the price below it
    /// is, and the smaller button to change the pick turns to the blue of other actions.
    /// </summary>
    public void SetPickBtnLabel(bool confirmed)
    {
        if (confirmed)
            pickBtnRect?.LocalScale = new Vector3(ConfirmedPickScale);
        if ((confirmed ? changePlace : pickPlace) is { } place)
            pickBtnRect?.AnchoredPosition = place;
        pickBtnRect?.Get<ButtonLook>()?.Tone = confirmed ? Tone.Blue : Tone.Go;
        pickHint?.SetActive(!confirmed);
        if (pickBtnLabel != null)
            LocalizationUtil.SetTextWithID(pickBtnLabel, confirmed ? "lucky_pick_change" : "lucky_pick_pick");
    }

    public void ShowPurchaseViewForUser()
    {
        purchaseBtn?.SetActive(true);
        ShowChestOpen(true);
        SetPickBtnLabel(true);
    }

    public void OnShowPackDetailBtn()
    {
        if (_currentPack?.packDetail is not { } detail)
            return;
        LuckyPickManager.I.SetCurrentPackUiId(_packUiId);
        LuckyPickDetail.I.SetData(detail, _packUiId, this);
        ChestInfoPopupManager.I.ResetPopup();
    }

    public void OnShowChestInfoPopupBtn()
    {
        if (_currentPack?.packDetail is not { } boosters)
            return;
        var info = ChestInfoPopupManager.I;
        if (LuckyPickManager.I.IsCustomizable)
        {
            info.ResetItemForCustomizeCase();
            for (var i = 0; i < PackDetailDto.SlotNames.Length; i++)
                info.SetCustomItemData(i, boosters[i], _packUiId);
        }
        else
        {
            for (var i = 0; i < PackDetailDto.SlotNames.Length; i++)
                info.SetNormalItemData(i, boosters[i]);
        }
        info.ShowPopupFromPack(_packUiId);
    }

    /// <summary>The pack with the boosters confirmed for this very slot, or all of its own where the player does not pick.</summary>
    public void OnPurchaseBtnClick()
    {
        if (_currentPack is not { } pack)
            return;
        _purchasedPack = pack with { packDetail = LuckyPickManager.I.IsCustomizable ? LuckyPickDetail.I.GetChosenPackDetail(_packUiId) : pack.packDetail };
        LuckyPickManager.I.InvokeUserBuyAction(_purchasedPack);
    }

    static void Show(Label? label, string text)
    {
        if (label != null)
            Words.Literal(text).ShowOn(label);
    }
}
