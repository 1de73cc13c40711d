using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Panel;

/// <summary>The panel's button that opens the VIP offer, which says "activated" once the track is bought.</summary>
public sealed class MissionPassButtonActive : Component
{
    Button buttonActivate = null!;

    /// <summary>The button's look: lit once bought, gold while it sells, grey out of the season.</summary>
    ButtonLook grayScaleButton = null!;

    public static MissionPassButtonActive Create() => new RectNode("Activate").Add(new MissionPassButtonActive());

    public Button Button => buttonActivate;

    // Bought, the track shows as a state and not as a call: the crown and "VIP active" on a tag of paper with a tick, where a
    // button lit green read as the panel's main call to press.
    RectNode activeMark = null!;

    protected override void BuildLayout()
    {
        var size = Theme.ButtonSize;
        var height = size.Y * MarkShare;
        var words = Kit.Row(Kit.Icon("crown", height * 0.7f), Kit.Text("zeve_zuzo_activated", height * 0.45f).OnPaper(), Kit.Icon("tick", height * 0.55f))
            .Spaced(Theme.SmallGap);
        activeMark = Kit.Patch(Theme.Sand).Sized(size.X, height).Holding(words).Box.Named("VipActive").Inactive();
        this.Sized(size).Holding(
            buttonActivate = Kit.Button("zeve_zuzo_activate", Tone.Gold, OnButtonActiveClicked, icon: "crown").Named("ActivateVip"),
            activeMark);
        grayScaleButton = buttonActivate.Look;
    }

    const float MarkShare = 0.8f;

    /// <summary>Bought: lit and still. Not bought: open to a tap only while the season runs.</summary>
    public void UpdateUI()
    {
        var active = MissionPassGameEventDataManager.UserProgress is { isActivePass: true };
        var config = MissionPassGameEventDataManager.EventConfig;
        var now = RealTimeManager.GetRealCurrentTime();
        var running = config != null && config.IsInEvent(now) && !config.IsInDelayTime(now);
        buttonActivate.Label?.Saying(active ? "zeve_zuzo_activated" : "zeve_zuzo_activate");
        grayScaleButton.Tone = active ? Tone.Go : running ? Tone.Gold : Tone.Grey;
        // Bought, the button still answers no tap but reads as lit: greyed as a dead button, "VIP active" read as disabled.
        grayScaleButton.GreysOut = !active;
        buttonActivate.Interactable = !active && running;
        buttonActivate.Box.SetActive(!active);
        activeMark.SetActive(active);
    }

    public void OnButtonActiveClicked()
    {
        MissionPassGameEventDelegates.Raise("OnOpenPopupBuyVipPassManual");
        MissionPassPopupMainManager.OpenShop();
    }
}
