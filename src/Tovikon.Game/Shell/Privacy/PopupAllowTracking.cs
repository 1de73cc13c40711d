using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Privacy;

/// <summary>Explains why the game asks about tracking. Its one button only closes it.</summary>
public sealed class PopupAllowTracking : GamePopup
{
    public void OnAllowClicked() => PopupManager.Instance.ClosePopupAsync(ID).Forget();

    // Its one answer is the way out, as on the tracking panel and the consent form before it: a close button beside it said the
    // same thing twice. Esc presses it.
    protected override void BuildLayout()
    {
        Kit.Popup(this, "att_title", onClose: null, ribbon: Tone.Teal).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon("shield", 260f)).Holding(Kit.Icon("gift", 130f).At(140f, -90f)),
                Kit.Body("att_popup_body").Wrapping().Evened().Wide(ATTController.BodyWidth).Hugging(width: false, height: true)),
            BackButton = Kit.Button("att_allow", Tone.Go, OnAllowClicked).Named("Allow"));
    }
}
