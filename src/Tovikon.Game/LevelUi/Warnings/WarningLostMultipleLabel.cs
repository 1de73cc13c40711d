using Tovikon.Game.Data.Player;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Warnings;

/// <summary>
/// The multiplier tag of a hard level on its first try, which giving up would lose: its holder hangs it across the foot of the
/// star it multiplies, so that the two read as one.
/// </summary>
public sealed class WarningLostMultipleLabel : Component
{
    const float TagWidth = 124f, TagHeight = 68f;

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
        var tag = Kit.Pill(default, Tone.Orange, TagWidth, TagHeight);
        (tagImage, textLabel) = (tag.Plate, tag.Label);
        // Hidden from the start, until a quit or a warning asks.
        Box.Sized(TagWidth, TagHeight).Holding(labelBaseObj = Kit.Box("Label").Fill().Holding(tag).Inactive());
        tagImage.Node.SetActive(false);
    }
}
