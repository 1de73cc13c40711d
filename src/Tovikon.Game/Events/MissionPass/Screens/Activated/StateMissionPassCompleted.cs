using Tovikon.Game.Core;
using Tovikon.Game.Events.MissionPass.Home;
using Tovikon.Game.Shell.Options;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Activated;

/// <summary>Says that the VIP track is bought; outside a level its closing presents the track's three gifts.</summary>
public sealed class StateMissionPassCompleted : GamePopup
{
    protected override void BuildLayout()
    {
        Kit.Popup(this, MissionPassText.Name, OnCloseClicked, Tone.Purple, Tone.Gold).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon("pass_vip", 300f)),
                Kit.Body("zeve_zuzo_congratulation_desc_1").Wrapping().Sized(760f, 160f)),
            Kit.Button("zeve_zuzo_got_it", Tone.Go, OnCloseClicked).Named("Continue"));
    }

    public override void Init()
    {
        base.Init();
        MissionPassPopupLayer.Lift(this);
    }

    public void OnCloseClicked()
    {
        StateSetting.RaiseClose();
        if (ViewManager.I is { } views && !views.IsInGameView())
            PopupManager.Instance.LoadPopupAsync(PopupID.MissionPassActivated, hidePrevious: false).Forget();
        Close();
    }
}
