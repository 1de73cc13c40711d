using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Banners;

/// <summary>The piggy bank on a fail popup, once it holds enough to be bought: how full it is, and its price.</summary>
public sealed partial class PiggyBannerController : BannerController
{
    string _productID = "";
    AnimateResource _resource;

    public override bool TryToShow()
    {
        var shows = PiggyBankConfig.IsEnabled() && FirebaseRemoteConfigMgr.piggyBanner && PiggyBankController.CanBuy()
            && GameData.GetCurrentDisplayLevel() >= PiggyBankConfig.GetLevelUnlock();
        if (shows)
            Show();
        else
            Hide();
        return shows;
    }

    public override void Show()
    {
        progressImage.Value = PiggyBankController.GetProgressPercentage();
        var full = Math.Max(PiggyBankController.GetPiggybankProgress(), PiggyBankConfig.GetMaxCapacity());
        Words.Literal(PiggyBankController.ProgressText()).ShowOn(progressLabel);
        PlaceMinimum(full > 0 ? Math.Clamp((float)PiggyBankConfig.GetMinCapacity() / full, 0f, 1f) : 0f);
        Box.KillTweens();
        Box.Scale = 1f;
        Node.SetActive(true);
        _productID = PiggyBankConfig.GetPackageID();
        iapPriceText.Text = PurchaseService.GetPriceText(_productID);
    }

    // The lock stands on the bar where the least amount falls, whole inside the bar's two ends.
    void PlaceMinimum(float share)
    {
        var half = LockSize / 2f;
        unlock.AtTopLeft(Math.Clamp(barLeft + barWidth * share, barLeft + half, barLeft + barWidth - half), barDown);
    }

    public override void Hide() => RemovePage();

    /// <summary>After the confirmation: the banner goes and the counter counts up what the piggy bank held.</summary>
    public override void Anim()
    {
        Hide();
        CountCoinsUp(_resource.Coin);
    }

    public void OnTimeUpBoughtPiggyBank() => Buy();

    public void OnObstacleBoughtPiggyBank() => Buy();

    void Buy()
    {
        TrackingManager.IAPSource = Source;
        GameEventLog.TrackIAPClick(Constant.BundleTracking.PIGGY_BUNDLE, _productID, GameEventLog.GameplayPlacement);
        _resource = new AnimateResource(Coin: PiggyBankController.GetPiggybankProgress());
        PurchaseService.Buy(_productID, StatePiggyBank.OnPurchasePiggyBank, () =>
        {
            PopupShopConfirm.OnlyUseCallback = true;
            PopupShopConfirm.OnCompleteClickCallback = Anim;
            PopupShopConfirm.Rewards = _resource;
            PopupManager.Instance.LoadPopupAsync(PopupID.ShopConfirm).Forget();
        });
    }
}
