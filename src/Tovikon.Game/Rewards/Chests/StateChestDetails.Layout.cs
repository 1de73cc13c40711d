using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Rewards.Chests;

public sealed partial class StateChestDetails
{
    Frame frame = null!;
    Chest chestImage = null!;
    Label levelDes = null!, starDes = null!;
    ProgressBar progress = null!;
    RectNode progressRow = null!;

    const float BarWidth = 580f, StarSize = 116f;
    // The paper keeps more air round its chest, words and bar than the kit's: at the kit's, the chest stood against the
    // paper's top and the words under it, closer than the paper's sides.
    const float PaperAir = 84f, PaperGap = 52f;
    // How far the star reaches out past the bar's left end.
    const float StarOverhang = Theme.Gap + StarSize / 2;

    protected override void BuildLayout() => frame = Kit.Popup(this, default, OnCloseClicked).Holding(
        Kit.Paper(
            Kit.Hero(chestImage = Chest.Create(Chest.LevelSkin, 400f)).Holding(
                Kit.Icon("coins_2", 190f).At(-260f, -100f),
                Kit.Icon(RewardArt.Growth, 140f).At(260f, -100f).Turned(-14f),
                Effects.Twinkle(620f, 360f)),
            levelDes = Kit.Body(),
            starDes = Kit.Body("star_chest_popup_desc"),
            // The star hangs over the bar's left end, so the two stand in the paper's middle together: the bar alone centred
            // left the pair leaning to the left, a bare strip after the bar's end.
            progressRow = Kit.Box("Stars").Sized(BarWidth + StarOverhang, 72f).Holding(
                (progress = Kit.Progress(BarWidth, 72f).Holding(Kit.Icon("star", StarSize).AtLeft(-Theme.Gap, 4f))).Box.AtRight(BarWidth / 2)))
            .Padded(Padding.Sides(48f, PaperAir)).Spaced(PaperGap),
        Kit.Button("chest_button_continue", Tone.Go, OnContinueClicked));
}
