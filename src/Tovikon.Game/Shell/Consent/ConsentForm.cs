using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Game.Shell.Consent;

/// <summary>
/// The consent form as the local consent service shows it: over everything, loading included, and kept until the player
/// answers, whatever screen comes up beneath it meanwhile.
/// </summary>
public sealed partial class ConsentForm(Action<bool> answered) : Component
{
    const float EntryPunch = 0.03f;
    const float EntrySeconds = 0.4f;

    RectNode panel = null!;

    public static ConsentForm Show(Action<bool> answered)
    {
        var form = Overlay.Carrying(new ConsentForm(answered), CanvasOrder.SystemForms);
        World.Add(form.Node);
        World.KeepAcrossLoads(form.Node);
        return form;
    }

    protected override void OnEnable() => panel.PunchScale(EntryPunch, EntrySeconds).Unscaled();

    void OnAgreeClicked() => Answer(true);

    void OnDeclineClicked() => Answer(false);

    void Answer(bool agreed)
    {
        Node.Destroy();
        answered(agreed);
    }
}
