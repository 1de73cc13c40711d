using Tovikon.Game.Data.Player;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Warnings;

/// <summary>
/// The multiplier of a hard level on its first try, which giving up would lose: the gift and its "x3" on the gold chip of the
/// level's pill, so that the two popups tell it alike.
/// </summary>
public sealed class WarningLostMultipleLabel : Component
{
    const float TagWidth = HardLevelPill.ChipWidth, TagHeight = HardLevelPill.ChipHeight;

    RectNode labelBaseObj = null!;
    Image tagImage = null!;
    Label textLabel = null!;

    public bool IsShown => tagImage.Node.ActiveSelf;

    public string Text => textLabel.Text;

    public void Show()
    {
        var multiplier = LevelDifficultyRewardCtrl.WinHardLevelReward;
        if (!GameData.GetFirstTryCurrentLevel() || multiplier <= 1)
        {
            Hide();
            return;
        }
        textLabel.Text = $"x{multiplier}";
        tagImage.Node.SetActive(true);
        labelBaseObj.SetActive(true);
    }

    public void Hide()
    {
        if (!tagImage.Node.ActiveSelf)
            return;
        tagImage.Node.SetActive(false);
        labelBaseObj.SetActive(false);
    }

    protected override void BuildLayout()
    {
        var tag = HardLevelPill.MultipleChip();
        (tagImage, textLabel) = (tag.Plate, tag.Label);
        // Hidden from the start, until a quit or a warning asks.
        Box.Sized(TagWidth, TagHeight).Holding(labelBaseObj = Kit.Box("Label").Fill().Holding(tag).Inactive());
        tagImage.Node.SetActive(false);
    }
}
