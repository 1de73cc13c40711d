/*
 * Draws one skin's card and passes its clicks on to the store controller. Init takes the skin and
 * sets picture, tab colour, price and frame; it has to run before a click can mean anything, as
 * OnButtonClicked sends whatever Data holds. While the card is enabled, both store events lead
 * through Refresh back into Init, so a purchase or choice elsewhere redraws this card from current
 * data.
 */
using Tovikon.Game.Shell.Template.Audio;
using Tovikon.Game.Shell.Template.Effects;

namespace Tovikon.Game.Shell.Template.Store;

/// <summary>A skin's card in the store: its picture, its price while it is locked, and a frame while it is chosen.</summary>
public sealed partial class UISkinItem(SkinStoreController store) : Component
{
    Button button = null!;
    Image productImage = null!;
    Image productMaskImage = null!;
    Image costOutline = null!;
    Image costBackground = null!;
    Image currencyImage = null!;
    Label costText = null!;
    Image selectionOutlineImage = null!;
    SimpleBounce bounce = null!;

    /// <summary>
    /// A dummy stands here until Init, so that Data can be read without a null check.
    /// </summary>
    public SkinData Data { get; private set; } = new() { isDummy = true };

    public bool IsSelected { get; private set; }

    bool IsForVideos => Data.purchaseType == PurchaseType.RewardedVideo;

    public void Init(SkinData data, bool selected)
    {
        Data = data;
        productImage.Sprite = data is { isDummy: false, IsUnlocked: true } ? data.openedSprite : data.lockedSprite;
        productMaskImage.Color = store.Database.TabColors[data.tabId];
        costOutline.Node.SetActive(data is { isDummy: false, IsUnlocked: false });
        // Reads back the flag set just above: a dummy or an unlocked skin has no price to work
        // out.
        if (costOutline.Node.ActiveSelf)
            UpdatePriceText();
        SetSelectedStatus(selected);
    }

    public void UpdatePriceText()
    {
        costBackground.Color = IsForVideos ? rewardedPurchaseTypeBackColor : inGamePurchaseTypeBackColor;
        currencyImage.Sprite = IsForVideos ? Sprites.Get("video") : CurrenciesController.GetCurrency(Data.currency).icon;
        // After 2 of 5 videos this reads "2/5"; a price of 500 in currency reads "500".
        costText.Text = IsForVideos ? $"{Data.save.rewardedVideoWatchedAmount}/{Data.cost}" : $"{Data.cost}";
        costText.Color = Data.IsAffordable ? availableCostColor : notAvailableCostColor;
    }

    public void SetSelectedStatus(bool selected)
    {
        IsSelected = selectionOutlineImage.Enabled = selected;
        // An unlocked skin can be clicked to choose it and a locked one to buy it if affordable;
        // the chosen skin and a dummy ignore clicks.
        button.Interactable = !Data.isDummy && !selected && (Data.IsUnlocked || Data.IsAffordable);
    }

    public void OnButtonClicked()
    {
        AudioController.PlaySound(AudioController.sounds?.buttonSound);
        bounce.Bounce();
        store.BuyProduct(Data);
    }

    protected override void OnEnable()
    {
        store.OnProductChanged += Refresh;
        store.OnProductSelected += Refresh;
    }

    protected override void OnDisable()
    {
        store.OnProductChanged -= Refresh;
        store.OnProductSelected -= Refresh;
    }

    // Another skin's purchase matters too: it may leave too little money for this one.
    void Refresh(SkinData changed) => Init(Data, store.Database.SelectedByTab.GetValueOrDefault(Data.tabId) == Data);
}
