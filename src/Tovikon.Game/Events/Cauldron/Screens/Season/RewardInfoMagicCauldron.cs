using System.Globalization;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens.Season;

/// <summary>One stage of the reward list: its number, what it pays, and whether it is done, in play or still locked.</summary>
public sealed class RewardInfoMagicCauldron : Component
{
    const float RowWidth = 800f, RowHeight = 190f, TurnSeconds = 10f;

    Image _imgIndexBG = null!, _imgRewardHolderBG = null!, _imgCheckMark = null!, _imgLock = null!;
    Image _objFxHighlight = null!;
    MagicCauldronRewardUIOne UIRewardOne = null!;
    int _orderNumber;

    public bool isCurrentIndex { get; private set; }

    public bool IsChecked => _imgCheckMark.Box.ActiveSelf;

    public bool IsLocked => _imgLock.Box.ActiveSelf;

    public static RewardInfoMagicCauldron Create(int stage, List<RewardData> rewards, GameEventRewardTypeList types, bool grand)
    {
        var glow = Kit.Glow(220f).At(-300f, 0f).Inactive();
        var index = Kit.Disc(Tone.Blue, 120f).At(-300f, 0f);
        var number = Kit.Text(grand ? default : (Words)(stage + 1), 56f).Sized(100f, 70f).At(-300f, 0f);
        var holder = Kit.Card(Tone.Sky, 560f, 160f).At(90f, 0f);
        var view = MagicCauldronRewardUIOne.Create(140f);
        var words = Kit.Body(grand ? "magic_crafting_grand_row" : Words.Of("magic_crafting_stage", (stage + 1).ToString(CultureInfo.InvariantCulture)))
            .OnPaper().Sized(300f, 80f).At(-20f, 0f);
        var check = Kit.Icon("tick", 90f).At(300f, 0f).Inactive();
        var padlock = Kit.Icon("lock", 80f).At(300f, 0f).Inactive();
        var box = Kit.Box($"Stage{stage + 1}").Sized(RowWidth, RowHeight).Holding(glow, index, number, holder, words, view.Box.At(200f, 0f), check, padlock);
        if (grand)
            box.Holding(Kit.Icon("cauldron_chest_7", 110f).At(-300f, 0f));
        var row = box.Add(new RewardInfoMagicCauldron
        {
            _imgIndexBG = index,
            _imgRewardHolderBG = holder,
            _imgCheckMark = check,
            _imgLock = padlock,
            _objFxHighlight = glow,
            UIRewardOne = view,
            _orderNumber = stage,
        });
        if (rewards.Count > 0)
            view.InitUIData(rewards, types, false);
        return row;
    }

    public void UpdateCurrentLevel(int currentLevelIndex)
    {
        var k = _orderNumber;
        isCurrentIndex = k == currentLevelIndex;
        _objFxHighlight.Box.SetActive(isCurrentIndex);
        _objFxHighlight.Box.KillTweens();
        if (isCurrentIndex)
            _objFxHighlight.Box.TurnTo(-360f, TurnSeconds).Looped().Ambient().Unscaled();
        _imgLock.Box.SetActive(k > currentLevelIndex);
        _imgCheckMark.Box.SetActive(k < currentLevelIndex);
        _imgIndexBG.Sprite = Plates.Disc(k < currentLevelIndex ? Tone.Gold : Tone.Blue);
        _imgRewardHolderBG.Sprite = Plates.Slab(isCurrentIndex ? Tone.Gold : k < currentLevelIndex ? Tone.Go : Tone.Sky);
        if (UIRewardOne.Rewards.Count > 1)
            UIRewardOne.SetClaimed(k < currentLevelIndex);
    }

    public void StopAllAnim()
    {
        if (isCurrentIndex)
            _objFxHighlight.Box.KillTweens();
    }

    protected override void OnDestroy() => _objFxHighlight.Box.KillTweens();
}
