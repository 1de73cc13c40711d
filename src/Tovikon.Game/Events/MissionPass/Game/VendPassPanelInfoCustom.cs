using Tovikon.Game.Events.MissionPass.Screens.Info;
using Tovikon.Game.Home.Widgets;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Events.MissionPass;

/// <summary>The game's hook on the pass's info panel: as it goes, the events' layer beneath gives a little bounce.</summary>
public sealed class VendPassPanelInfoCustom(MissionPassPanelInfo panel) : Component
{
    protected override void OnCreate() => panel.Exited += OnExit;

    protected override void OnDestroy() => panel.Exited -= OnExit;

    public void OnExit()
    {
        if (PopupManager.Instance.OrNull()?.GetPopup<StateGameEventSystem>(PopupID.GameEventSystem) is { } layer)
            layer.BounceAnim();
    }
}
