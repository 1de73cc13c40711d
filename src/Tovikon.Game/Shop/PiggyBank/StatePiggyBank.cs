using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.PiggyBank;

/// <summary>
/// The piggy bank's popup: how full it is, from when it can be bought, and the button that buys it. The purchase is handled here for
/// every button that sells the piggy bank, and needs no popup to be open.
/// </summary>
public sealed partial class StatePiggyBank : GamePopup
{
    const float HintRise = 60f;
    const float HintSeconds = 1f;
    const float HintFadeDelay = 0.7f;
    const float HintFadeSeconds = 0.3f;
    const float ShowUpVolume = 0.7f;
    const string BundleName = "piggy_bank";

    Vector2 instructionTextOriginalAnchorPos;
    string _productID = "";

    /// <summary>Set by the home prompts to open the popup without its entrance.</summary>
    public static bool ShouldShowWithoutAnim { get; set; }

    /// <summary>How often the home prompts have opened it in this run.</summary>
    public static int autoShowCount { get; set; }

    static event Action? OnOpenEvent;

    public static void SubscribeToOpenEvent(Action action) => OnOpenEvent += action;

    public static void UnSubscribeToOpenEvent(Action action) => OnOpenEvent -= action;

    /// <summary>Buys the piggy bank, from this popup or from a banner. The coins are granted when the store confirms.</summary>
    public static void BuyPiggyBank() =>
        PurchaseService.Buy(PiggyBankConfig.GetPackageID(), OnPurchasePiggyBank, followUp: ShowWhatWasBought);

    // The confirmation flies the coins home when the player closes it.
    static void ShowWhatWasBought() => PopupManager.Instance.LoadPopupAsync(PopupID.ShopConfirm).Forget();

    /// <summary>
    /// Grants what the piggy bank holds, empties it and moves it to its next tier. It runs in the frame of the purchase, whether or not
    /// the popup was ever opened.
    /// </summary>
    public static void OnPurchasePiggyBank()
    {
        var amount = PiggyBankController.GetPiggybankProgress();
        var productId = PiggyBankConfig.GetPackageID();
        PiggyBankController.OnBought();
        StateHome.instance?.UpdatePiggyBankUI();
        var coins = new AnimateResource(Coin: amount);
        GameData.IncreaseResources(coins);
        ResourcesAnimationController.Instance?.SetResourceToAnimateAccordingToCurrentState(coins);
        ShopContentController.TrackResourceIAPByCatalogID(coins, productId);
        GameData.SetEver_AutoShow_PiggyBank_CanBuyMin(false);
        GameData.SetEver_AutoShow_PiggyBank_CanBuyMax(false);
        PopupManager.Instance.ClosePopupAsync(PopupID.PiggyBank).Forget();
    }

    public override void Init()
    {
        base.Init();
        instructionTextOriginalAnchorPos = InstructionRect.AnchoredPosition;
    }

    public override Task OnEnterAsync(bool isAnim)
    {
        SetupPiggy();
        GameData.SetTodayOpenPopupPiggyBank(Clock.Now.Day);
        if (PiggyBankController.CanBuy())
            TimeFromEventHelper.OnEventExecute("AutoShowPiggyBank");
        InstructionText.KillTweens();
        InstructionRect.KillTweens();
        InstructionText.Alpha = 0f;

        var canBuy = PiggyBankController.CanBuy();
        IAPPiggyBank.Node.SetActive(canBuy);
        FakeButton.Node.SetActive(!canBuy);
        Words.Literal($"{PiggyBankController.GetPiggybankProgress():N0}").ShowOn(QuantityText);
        ProgressImage.Value = PiggyBankController.GetProgressPercentage();
        Words.Literal(PiggyBankController.ProgressText()).ShowOn(ProgressImage.Label);
        UpdatePiggyBankContentText();
        UpdatePrice();

        var entrance = base.OnEnterAsync(!ShouldShowWithoutAnim);
        if (!ShouldShowWithoutAnim)
            AudioSystem.PlaySFX("PiggyBank_showUp", ShowUpVolume);
        canvasGroup!.Alpha = 1f;
        ShouldShowWithoutAnim = false;
        GameData.SetFirstShowPiggyBank(true);
        PiggyBankController.UpdateCanShowNotificationStatus();
        OnOpenEvent?.Invoke();
        return entrance;
    }

    public void SetupPiggy()
    {
        var min = PiggyBankConfig.GetMinCapacity();
        Words.Of("piggy_bank_at_least", $"{min:N0}").ShowOn(InstructionText);
        Words.Literal($"{min:N0}").ShowOn(minBuyPriceLabel);
        Words.Literal($"{PiggyBankController.Rules.TopPrice(PiggyBankController.GetPiggybankProgress()):N0}").ShowOn(maxBuyPriceLabel);
    }

    public void UpdatePiggyBankContentText()
    {
        var key = PiggyBankController.Rules.ContentTextKey(PiggyBankController.GetPiggybankProgress());
        if (PiggyBankController.CanBuy())
            Words.Of(key).ShowOn(Content);
        else
            Words.Of(key, $"{PiggyBankConfig.GetMinCapacity():N0}").ShowOn(Content);
    }

    public void UpdatePrice()
    {
        _productID = PiggyBankConfig.GetPackageID();
        var price = Words.Literal(PurchaseService.GetPriceText(_productID));
        price.ShowOn(iapPriceText);
        price.ShowOn(FakeButton.Label);
    }

    public void OnCloseClicked() => Close();

    public void OnFakeButtonClicked() => PlayAnimInstructionText();

    public void OnPiggyBoughtPiggyBank()
    {
        GameEventLog.TrackIAPClick(BundleName, _productID);
        BuyPiggyBank();
    }

    public void PlayAnimInstructionText()
    {
        InstructionText.KillTweens();
        InstructionRect.KillTweens();
        InstructionRect.AnchoredPosition = instructionTextOriginalAnchorPos;
        InstructionText.Alpha = 1f;
        InstructionRect.SlideYTo(instructionTextOriginalAnchorPos.Y + HintRise, HintSeconds);
        InstructionText.FadeTo(0f, HintFadeSeconds).Delayed(HintFadeDelay);
    }

    // The coins fly home from where the purchase was made.
}
