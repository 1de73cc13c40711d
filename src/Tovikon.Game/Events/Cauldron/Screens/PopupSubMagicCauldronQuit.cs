using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.Cauldron.Screens;

/// <summary>Asks before the player leaves an ended season with elixirs still in hand.</summary>
public sealed class PopupSubMagicCauldronQuit : Component
{
    const float FadeSeconds = 0.1f, PunchBy = 0.02f, PunchSeconds = 0.35f, HeroToWords = 84f;

    public PopupEventMagicCauldron popupEventMagicCauldron = null!;
    public RectNode mainPanel = null!;
    public CanvasGroup canvasGroup = null!;
    public Label jewelText = null!;

    public bool IsShowing => Node.ActiveSelf;

    public static PopupSubMagicCauldronQuit Create(PopupEventMagicCauldron popup)
    {
        PopupSubMagicCauldronQuit? quit = null;
        // The elixirs that leaving would lose stand larger on the light of the cauldron's other popups, their count under them:
        // small and bare, with the count across their foot, they stood as a lone mark on the paper. The count stands under the
        // picture's box, so the words keep a gap under the count, not under the picture: a gap from the picture's foot left
        // "x12" over the words' first line as one block with them.
        var jewels = Kit.AmountUnder(Kit.Reward("cauldron_elixir", default, 280f));
        var frame = Kit.Frame("magic_crafting_quit_title", null, Tone.Purple, Tone.Red).Holding(
            Kit.Paper(
                Kit.Hero(jewels.Box, Tone.Purple.Light),
                Kit.Body("magic_crafting_quit_desc").Wrapping().Sized(760f, 170f)).Spaced(HeroToWords),
            Kit.Button("magic_crafting_stay", Tone.Go, () => quit!.OnClickClose()).Named("Stay"),
            Kit.SecondaryButton("magic_crafting_quit", Tone.Red, () => quit!.OnClickQuit()).Named("Leave"));
        var root = Kit.Layer(Kit.Dim(), frame.Box).Named("Quit");
        var group = root.Add(new CanvasGroup());
        quit = root.Add(new PopupSubMagicCauldronQuit { popupEventMagicCauldron = popup, mainPanel = frame.Box, canvasGroup = group, jewelText = jewels.Label });
        root.SetActive(false);
        return quit;
    }

    public void Show(int amountJewel)
    {
        jewelText.Text = RewardAmounts.Count(amountJewel);
        Node.SetActive(true);
        canvasGroup.Alpha = 0f;
        canvasGroup.FadeTo(1f, FadeSeconds).Unscaled();
        mainPanel.KillTweens(complete: true);
        mainPanel.PunchScale(PunchBy, PunchSeconds).Unscaled();
    }

    public void OnClickQuit()
    {
        popupEventMagicCauldron.OnClickQuit();
        Node.SetActive(false);
    }

    public void OnClickClose() => Node.SetActive(false);
}
