using System.Globalization;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens.Season;

/// <summary>One stage of the reward list: its number, what it pays, and whether it is done, in play or still locked.</summary>
public sealed class RewardInfoMagicCauldron : Component
{
    public const float RowHeight = 190f;
    const float RowWidth = 800f, TurnSeconds = 10f;

    // The stage's name with its lock before it, in the room between the number's disc and the reward.
    const float StageWords = 240f, LockSize = 64f;

    // The reward stands a little high on its card, so that its amount is printed on the card's face above its lip, and small
    // enough that its picture keeps a margin under the card's top: at 132 a coin's top and a chest's lid touched the card's
    // rim, and at 112 the amount stood on the lip, a few units over the card's foot. The card is a little taller than it was,
    // so that the picture and its amount read at a glance beside the stage's name: at 100 on a card of 160 "300" stood at the
    // smallest size of words.
    // The reward stands at the card's right end, a card's inset from its rim, on every row, and the tick of a stage passed
    // between the stage's name and the reward: with the reward left of a tick at the end, the rows not passed showed their
    // reward in the middle of the card with a bare end after it.
    const float RewardSize = 110f, RewardRise = 20f, HolderHeight = 178f, RewardAmount = 38f;
    const float RewardX = 90f + 280f - Theme.CardInset - RewardSize / 2f;
    const float TickSize = 72f, TickX = RewardX - RewardSize / 2f - Theme.SmallGap - TickSize / 2f;

    Image _imgIndexBG = null!, _imgRewardHolderBG = null!, _imgCheckMark = null!, _imgLock = null!;
    Image _objFxHighlight = null!;
    Label _txtNumber = null!;
    MagicCauldronRewardUIOne UIRewardOne = null!;
    int _orderNumber;

    // The index disc of a stage passed and of one still to come, and the reward's holder passed, to come and in play.
    static Sprite indexClaimed => Plates.Disc(Tone.Gold);

    static Sprite indexAvailable => Plates.Disc(Tone.Blue);

    static Sprite rewardClaimed => Plates.Slab(Tone.Go);

    static Sprite rewardAvailable => Plates.Slab(Tone.Sky);

    static Sprite rewardCurrent => Plates.Slab(Tone.Gold);

    public bool isCurrentIndex { get; private set; }

    public bool IsChecked => _imgCheckMark.Box.ActiveSelf;

    public bool IsLocked => _imgLock.Box.ActiveSelf;

    public static RewardInfoMagicCauldron Create(int stage, List<RewardData> rewards, GameEventRewardTypeList types, bool grand)
    {
        var glow = Kit.Glow(220f).At(-300f, 0f).Inactive();
        var index = Kit.Disc(Tone.Blue, 120f).At(-300f, 0f);
        var number = Kit.Text(default, 56f).Sized(100f, 70f).At(-300f, 0f);
        var holder = Kit.Card(Tone.Sky, 560f, HolderHeight).At(90f, 0f);
        var view = MagicCauldronRewardUIOne.Create(RewardSize, RewardAmount);
        var words = Kit.Text(grand ? "magic_crafting_grand_row" : Words.Of("magic_crafting_stage", (stage + 1).ToString(CultureInfo.InvariantCulture)), Theme.BodyText)
            .OnPaper().Sized(StageWords, 80f).Hugging();
        var check = Kit.Icon("tick", TickSize).At(TickX, 0f).Inactive();
        // A stage still to come wears its lock before its name, which tells what the lock keeps: at the row's end beside the
        // reward it stood alone. The lock's place is kept on every row, so that the names of stages passed and to come stand
        // one under the other, where each row centred its own and a locked name stood further right.
        var padlock = Kit.Icon("lock", LockSize).Inactive();
        var named = Kit.Row(Kit.Box("Lock place").Sized(LockSize).Holding(padlock), words).Spaced(Theme.SmallGap / 2f).Named("Stage name").At(-30f, 0f);
        var box = Kit.Box($"Stage{stage + 1}").Sized(RowWidth, RowHeight).Holding(glow, index, number, holder, named, view.Box.At(RewardX, RewardRise), check);
        if (grand)
            box.Holding(Kit.Icon("cauldron_chest_7", 110f).At(-300f, 0f));
        var row = box.Add(new RewardInfoMagicCauldron
        {
            _imgIndexBG = index,
            _imgRewardHolderBG = holder,
            _imgCheckMark = check,
            _imgLock = padlock,
            _objFxHighlight = glow,
            _txtNumber = number,
            UIRewardOne = view,
        });
        row.InitData(stage, numbered: !grand);
        if (rewards.Count > 0)
            view.InitUIData(rewards, types, false);
        return row;
    }

    /// <summary>The row's stage, and its number on the disc; the grand chest's row shows its chest there instead.</summary>
    public void InitData(int order, bool numbered)
    {
        _orderNumber = order;
        _txtNumber.Text = numbered ? (order + 1).ToString(CultureInfo.InvariantCulture) : "";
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
        _imgIndexBG.Sprite = k < currentLevelIndex ? indexClaimed : indexAvailable;
        _imgRewardHolderBG.Sprite = isCurrentIndex ? rewardCurrent : k < currentLevelIndex ? rewardClaimed : rewardAvailable;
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
