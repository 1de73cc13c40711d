using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Screens;

using Kit = Tovikon.Game.UiKit.Kit;
using Tovikon.Game.Rewards;

/// <summary>One reward of a chest: its picture, its amount (in minutes, with a clock, for a timed one) and a ×2 mark.</summary>
public sealed class TeamChestRewardItem : Component
{
    const float Mark = 56f, MarkInset = Mark * 0.7f, MarkKnob = 8f;

    IconChip tile = null!;
    Image _spriteReward = null!;
    Label _textRewardQuantity = null!;
    RectNode _iconTime = null!, _iconX2 = null!;

    public string QuantityText => _textRewardQuantity.Text;

    public bool IsTimeShown => _iconTime.ActiveSelf;

    public bool IsX2Shown => _iconX2.ActiveSelf;

    public static TeamChestRewardItem Create(float size)
    {
        var item = new TeamChestRewardItem();
        item.tile = Kit.RewardTile("coin", default, size);
        (item._spriteReward, item._textRewardQuantity) = (item.tile.Icon, item.tile.Label);
        item.tile.Box.Named("Reward").With(item).Holding(
            // The marks sit inside the tile's top corners, the clock's knob clear of the tile's rim, which it stood over.
            item._iconTime = Kit.Icon("clock", Mark).AtTopLeft(MarkInset, MarkInset + MarkKnob).Named("Time").Box,
            item._iconX2 = Kit.Icon("double_collect", Mark).AtTopRight(MarkInset, MarkInset).Named("Double").Box);
        return item;
    }

    /// <summary>A timed reward counts its minutes; coins are a bare sum.</summary>
    public void SetData(Sprite? sprite, int count, bool isTime, bool isX2, bool isCoin = false)
    {
        _spriteReward.Sprite = sprite;
        _textRewardQuantity.Saying(Words.Literal(RewardAmounts.Of(isCoin, isTime, count)));
        _iconTime.SetActive(isTime);
        _iconX2.SetActive(isX2);
    }

    /// <summary>Whether a reward of that name is counted in minutes.</summary>
    public static bool IsTimed(string rewardName)
    {
        var name = rewardName.ToLowerInvariant();
        return name.Contains("time", StringComparison.Ordinal) || name.Contains("minute", StringComparison.Ordinal);
    }
}
