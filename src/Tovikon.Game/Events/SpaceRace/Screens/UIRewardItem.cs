using Tovikon.Game.Core.Common;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.Events.SpaceRace.Plugin.Rewards;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>One reward of the race, compact: its picture, its amount or time, and the double and unlimited marks.</summary>
public sealed partial class UIRewardItem : PoolObject
{
    /// <summary>The prefix that means "none of its own": the race's own prefix is used.</summary>
    public const string NoPrefix = " ";

    public bool _isInit { get; private set; }

    public SpaceMissionReward? Reward { get; private set; }

    /// <summary>Fills the item. A direction of -1 mirrors it, to undo a mirrored parent.</summary>
    public void SetData(SpaceMissionReward reward, Sprite? avatar, int rewardAmount, bool isTimeItem, float horDirection, float verDirection,
        float scale, string prefix, bool isDoubleTag, bool isIgnoreInfinity)
    {
        _isInit = true;
        Reward = reward;
        avatarImg.Sprite = tile.Icon.Sprite = avatar ?? Sprites.Blank;
        amountLabel.Text = tile.Label.Text = AmountText(reward.name ?? "", rewardAmount, isTimeItem, prefix, SpaceMissionManager.I.RewardPrefix);
        doubleTagObj.SetActive(isDoubleTag);
        // The endless-lives heart wears its own infinity, so it takes no second mark.
        infinityIconImg.SetActive(isTimeItem && !isIgnoreInfinity && avatar?.Name != RewardArt.UnlimitedHeart);
        rect.Scale = 1f;
        rect.LocalScale = new Vector3(horDirection * scale, verDirection * scale, 1f);
    }

    /// <summary>Whether the reward stands on a tile of its own; the pool takes it back bare.</summary>
    public bool Tiled
    {
        get => tile.Box.ActiveSelf;
        set
        {
            tile.Box.SetActive(value);
            bare.SetActive(!value);
        }
    }

    /// <summary>
    /// Draws the item at a share of its size, as a bubble with little room does: its amount keeps the smallest size of words
    /// on screen, and so stands a little larger on the item.
    /// </summary>
    public void Shrink(float share)
    {
        rect.LocalScale = rect.LocalScale with { X = rect.LocalScale.X * share, Y = rect.LocalScale.Y * share };
        var least = Theme.SmallText / MathF.Abs(rect.LocalScale.Y);
        (amountLabel.FontSize, amountLabel.MinFontSize) = (MathF.Max(amountSize, least), MathF.Max(amountLeast ?? 0f, least));
        // The tile is drawn larger and set down to the item's size, so its amount is set larger again by as much.
        var tileLeast = least / tile.Box.Scale;
        (tile.Label.FontSize, tile.Label.MinFontSize) = (MathF.Max(tileAmountSize, tileLeast), MathF.Max(tileAmountLeast ?? 0f, tileLeast));
    }

    public override void OnDeactivate()
    {
        Tiled = false;
        (amountLabel.FontSize, amountLabel.MinFontSize) = (amountSize, amountLeast);
        (tile.Label.FontSize, tile.Label.MinFontSize) = (tileAmountSize, tileAmountLeast);
        base.OnDeactivate();
    }

    /// <summary>
    /// An amount as the item writes it: as every reward reads, the race's prefix before a count ("C" is coins, bare too), or
    /// the reward's own prefix before its count or time.
    /// </summary>
    public static string AmountText(string name, int amount, bool isTimeItem, string prefix, string racePrefix) => prefix == NoPrefix
        ? RewardAmounts.Of(RewardAmounts.IsCoin(name) || name == "C", isTimeItem, amount, racePrefix)
        : RewardAmounts.Of(isCoin: false, isTimeItem, amount, prefix, prefix);
}
