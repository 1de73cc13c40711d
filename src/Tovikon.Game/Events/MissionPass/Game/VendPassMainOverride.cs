using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Home;
using Tovikon.Game.Events.MissionPass.Screens.Panel;
using Tovikon.Game.Home;
using Tovikon.Game.Rewards.FlyIn;

namespace Tovikon.Game.Events.MissionPass;

/// <summary>
/// The game's hooks on the pass's main panel: its button to the VIP offer goes still once the track is bought, and its
/// closing hands the checkpoint it showed back to home's button.
/// </summary>
public sealed class VendPassMainOverride(Button openShopButton) : Component
{
    /// <summary>The main panel's hooks, once a panel was made.</summary>
    public static VendPassMainOverride? instance { get; private set; }

    readonly Button _openShopButton = openShopButton;

    protected override void OnCreate()
    {
        instance = this;
        Listen(MissionPassPopup.SubscribeToClosePopup, MissionPassPopup.UnSubscribeFromClosePopup, OnPanelClosed, whileInactive: true);
    }

    protected override void OnEnable()
    {
        if (MissionPassGameEventDataManager.UserProgress is { isActivePass: true })
            OnDisableMPActivateButton();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void OnDisableMPActivateButton() => _openShopButton.Interactable = false;

    /// <summary>The panel has shown the wins that it took in: home's button starts again from what the pass holds.</summary>
    public void OnCheckProgress() => VendPassButton.TempProgress.Value = -1;

    public void OnUpdateStatus()
    {
        StateHome.instance.OrNull()?.ForceUpdateVendPassButton();
        ResourcesAnimationController.Instance.OrNull()?.SetResourceToDefault();
    }

    void OnPanelClosed()
    {
        OnCheckProgress();
        OnUpdateStatus();
    }
}
