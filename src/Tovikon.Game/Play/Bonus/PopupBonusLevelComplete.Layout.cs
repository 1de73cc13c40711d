using Tovikon.Game.UiKit;

namespace Tovikon.Game.Play.Bonus;

public sealed partial class PopupBonusLevelComplete
{
    const float HeightWithVideo = 1126f, HeightWithoutVideo = 907f;

    RectNode popupBackgroundRT = null!;
    Button buttonContinue = null!, claimWithAdsBtn = null!;
    Label textCoinValue = null!;

    protected override void BuildLayout()
    {
        popupBackgroundRT = Kit.Popup(this, "bonus_complete_title", onClose: null, Tone.Teal, Tone.Gold).Holding(
            Kit.Paper(
                // The sparkles keep to the barrel, above the amount, which is ink on the paper as a level's won coins are:
                // white and taller, they glinted over its figures.
                Kit.Hero(Kit.Icon("coins_5", 400f).Holding(Effects.Twinkle(520f, 260f))),
                Kit.Row(Kit.Icon("coin", 100f), textCoinValue = Kit.Title().OnPaper())),
            // The video's offer to multiply the coins is a size smaller than the free collect under it, as an opened chest's is.
            claimWithAdsBtn = Kit.VideoButton(default, OnAdsClicked, Theme.ButtonSize * 0.85f).Named("ClaimWithVideo"),
            buttonContinue = Kit.Button("bonus_collect", Tone.Go, OnClaimClicked)).Box;
        // The confetti falls behind the frame, as behind a level's win: over it, its flecks speckled the ribbon's words.
        var rain = Effects.ConfettiRain().AtTop(0f);
        moveablePanel!.Holding(rain);
        rain.Node.SendToBack();
    }
}
