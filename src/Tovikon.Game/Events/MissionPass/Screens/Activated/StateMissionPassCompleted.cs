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
        // A celebration: confetti falls over the popup, the pass stands large in its light, and the line under it is set at a
        // heading's size: a small pass and a body line read thin in a large paper.
        Kit.Popup(this, MissionPassText.Name, OnCloseClicked, Tone.Purple, Tone.Gold).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon("pass_vip", 380f)),
                Kit.Heading("zeve_zuzo_congratulation_desc_1").OnPaper().Wrapping().Sized(760f, 150f)),
            Kit.Button("zeve_zuzo_got_it", Tone.Go, OnCloseClicked).Named("Continue"));
        moveablePanel!.Holding(Effects.ConfettiRain().AtTop(0f).Also(static rain => rain.Node.SendToBack()));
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
