using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Play.Bonus;

public sealed partial class PopupBonusLevelQuit
{
    Button buttonQuit = null!, buttonStay = null!;

    protected override void BuildLayout()
    {
        Kit.Popup(this, "bonus_quit_title", OnCloseClicked, Tone.Teal, Tone.Gold).Holding(
            Kit.Paper(
                // The coins to be left behind lie on both sides of the bear, as the welcome's stand on both sides of it: a pile on
                // one side only left the picture leaning. They are large, piled up to the bear's middle, as what is lost: small
                // at its feet they read as a trim.
                Kit.Hero(Kit.Box().Sized(380f).Holding(
                    Bear.Create(380f, Bear.Sad),
                    Kit.Icon("coins_3", 210f).At(-235f, -95f),
                    Kit.Icon("coins_3", 230f).At(230f, -85f))),
                Kit.Body("bonus_quit_warning")),
            buttonStay = Kit.Button("bonus_stay", Tone.Go, OnCloseClicked),
            buttonQuit = Kit.SecondaryButton("bonus_quit", Tone.Red, OnQuitClicked));
        buttonStay.Look.GreysOut = buttonQuit.Look.GreysOut = BackButton!.Look.GreysOut = false;
    }
}
