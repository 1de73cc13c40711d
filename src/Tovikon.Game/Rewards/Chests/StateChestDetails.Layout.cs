using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Rewards.Chests;

public sealed partial class StateChestDetails
{
    Frame frame = null!;
    Chest chestImage = null!;
    Label levelDes = null!, starDes = null!;
    ProgressBar progress = null!;

    protected override void BuildLayout() => frame = Kit.Popup(this, default, OnCloseClicked).Holding(
        Kit.Paper(
            Kit.Hero(chestImage = Chest.Create(Chest.LevelSkin, 400f)).Holding(
                Kit.Icon("coins_2", 190f).At(-260f, -100f),
                Kit.Icon(RewardArt.Growth, 140f).At(260f, -100f).Turned(-14f),
                Effects.Twinkle(620f, 360f)),
            levelDes = Kit.Body(),
            starDes = Kit.Body("star_chest_popup_desc"),
            progress = Kit.Progress(580f, 72f).Holding(Kit.Icon("star", 116f).AtLeft(-Theme.Gap, 4f))),
        Kit.Button("chest_button_continue", Tone.Go, OnContinueClicked));
}
