/*
 * Fills in the starter pack's prices when it opens, counts down its window and handles its
 * purchase. The window belongs to StarterPackHomeBtn, whose static limit and stored start are
 * shared by this popup and the home button. Either countdown may be the first to find the time
 * gone, and it then ends the window for both. Opening also raises OnOpenEvent, which the home
 * badge listens to.
 */
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Options;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Starter;

/// <summary>The starter pack's popup: what it holds, the time left to buy it, and its price, three quarters off.</summary>
public sealed partial class StateStarter : GamePopup
{
    public const string ProductKey = "Starter";

    const float TickSeconds = 0.5f;
    const string SaleAmount = "75";

    bool isShow;
    Routine? ticking;

    public static event Action? OnOpenEvent;

    public static void SubscribeToOpenEvent(Action listener) => OnOpenEvent += listener;

    public static void UnSubscribeToOpenEvent(Action listener) => OnOpenEvent -= listener;

    public override void Init() => base.Init();

    public override Task OnEnterAsync(bool isAnim)
    {
        // Must come before OnOpenEvent: the badge's condition reads IsShownStarter, and would
        // still find the pack unopened if the event were raised first.
        GameData.SetShownStarter();
        AudioSystem.PlaySFX("Achievement 2");
        orgPriceTxt.Text = PurchaseService.GetRegularPriceText(ProductKey);
        salePriceTxt.Text = PurchaseService.GetPriceText(ProductKey);
        crossPrice.ApplyDiscountCross();
        saleTag.Saying(Words.Of("sale_tag", SaleAmount));
        isShow = true;
        OnOpenEvent?.Invoke();
        return base.OnEnterAsync(isAnim);
    }

    public override Task OnExitAsync(bool isAnim)
    {
        isShow = false;
        return base.OnExitAsync(isAnim);
    }

    protected override void OnEnable()
    {
        // Leaves a single countdown running however often the popup is enabled.
        ticking?.Stop();
        ticking = StartRoutine(Tick());
    }

    protected override void OnDisable()
    {
        ticking?.Stop();
        ticking = null;
    }

    void OnCloseClicked()
    {
        StateSetting.RaiseClose();
        PopupManager.Instance.ClosePopupAsync(ID).Forget();
    }

    void OnHomeBoughtBeginner()
    {
        GameEventLog.TrackIAPClick(Constant.BundleTracking.STARTER_BUNDLE, ProductKey, GameEventLog.HomePlacement);
        // After the purchase the special offer is updated before the home button, which asks
        // SpecialOfferController whether to stay.
        PurchaseService.Buy(ProductKey, ShopContentController.OnBoughtBeginner, () =>
        {
            PopupManager.Instance.LoadPopupAsync(PopupID.ShopConfirm).Forget();
            SpecialOfferController.UpdateSpecialOffer();
            StarterPackHomeBtn.Instance?.UpdateStarterPackHome();
        });
    }

    IEnumerator<Step> Tick()
    {
        while (true)
        {
            // A zero limit means that no button has started the timer, or that the window was
            // ended, so there is nothing to count.
            if (StarterPackHomeBtn.LimitTime != TimeSpan.Zero)
            {
                var remaining = StarterPackHomeBtn.GetTimeTillNextEvent(StarterPackHomeBtn.LimitTime);
                if (remaining > TimeSpan.Zero)
                {
                    timerUpdater.UpdateTime(remaining);
                }
                else
                {
                    // Comes before the button's update, which hides the button when it finds
                    // IsWindowOver true.
                    StarterPackHomeBtn.EndWindow();
                    StateSetting.RaiseClose();
                    StarterPackHomeBtn.Instance?.UpdateStarterPackHome();
                    // OnExitAsync clears isShow, so a popup already on its way out is not closed a
                    // second time.
                    if (isShow)
                        PopupManager.Instance.ClosePopupAsync(ID).Forget();
                }
            }
            yield return Step.Seconds(TickSeconds);
        }
    }
}
