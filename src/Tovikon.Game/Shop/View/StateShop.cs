using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Options;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Short;
using Tovikon.Game.Shop.TeamOffer;

namespace Tovikon.Game.Shop.View;

/// <summary>The shop tab: the whole shop, between the bars. It owns the shop content, which popups borrow.</summary>
public sealed partial class StateShop : GameView<ViewID>
{
    public static StateShop? Instance { get; private set; }

    public ShopContentController shopContentController { get; private set; } = null!;

    bool prepared;

    public override void Init() { }

    /// <summary>
    /// Grants a team gift bundle bought from the shop's card. Inside a level it only counts up; elsewhere the player is taken
    /// home, where the bundle flies in.
    /// </summary>
    public static void OnBoughtTeamOffer(string bundleName)
    {
        if (ViewManager.I.IsInGameView())
        {
            TeamOfferManager.Instance?.OnBoughtTeamOffer(bundleName, playAnimation: false);
            return;
        }
        ViewManager.I.ChangeToHomeView(isAnim: false, ViewID.Home).Forget();
        TeamOfferManager.Instance?.OnBoughtTeamOffer(bundleName, playAnimation: true);
    }

    /// <summary>Prepares the content before its first host shows it, whichever comes first.</summary>
    public void EnsurePrepared()
    {
        if (!prepared)
            Prepare();
    }

    public override void SilentInit(bool force)
    {
        base.SilentInit(force);
        Prepare();
    }

    /// <summary>Reads the short shop's order and lays the content out once, with every row hidden until a host shows it.</summary>
    public void Prepare()
    {
        prepared = true;
        shortShopRemoteManager.Init(FirebaseRemoteConfigMgr.ShortShopRemoteConfig);
        shopContentController.SetupOnOpenShop(ShopContentController.ShopLocation.Home, isFromInit: true);
        shopContentController.OnInit();
    }

    public override async Task OnSwitchOnViewAsync()
    {
        ViewManager.I.SetActiveTaskbarComponent(TaskBarComp.All, true);
        ViewManager.I.SetActiveTaskbarComponent(TaskBarComp.Heart, false);
        ViewManager.I.SetActiveTaskbarComponent(TaskBarComp.Mail, false);
        ViewManager.I.SetActiveTaskbarComponent(TaskBarComp.Setting, false);
        ViewManager.I.SetActiveAddCoinIcon(false);
        EnsurePrepared();
        shopContentController.MoveContentTo(scaleView, isOverlayUI: false);
        shopContentController.SetupOnOpenShop(ShopContentController.ShopLocation.Home);
        await base.OnSwitchOnViewAsync();
        // The first-purchase popup greets the shop a frame after the shop's own first picture, which is work enough for one.
        await Wait.NextFrame();
        if (CurrentState == ViewState.Shown)
            shopContentController.SetupPreOpenShop();
    }

    public override Task OnSwitchOffViewAsync(float duration)
    {
        Leave();
        return base.OnSwitchOffViewAsync(duration);
    }

    public override Task OnExitAsync(bool isAnim)
    {
        Leave();
        return base.OnExitAsync(isAnim);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnUpdate()
    {
        if (Canvas is { Enabled: true })
            shopContentController.UpdateFunction();
    }

    void Leave()
    {
        ViewManager.I.SetActiveAddCoinIcon(true);
        ViewManager.I.SetActiveTaskbarComponent(TaskBarComp.Heart, true);
        ViewManager.I.SetActiveTaskbarComponent(TaskBarComp.Setting, true);
        shopContentController.SetupOnHideShop();
        StateSetting.RaiseClose();
    }
}
