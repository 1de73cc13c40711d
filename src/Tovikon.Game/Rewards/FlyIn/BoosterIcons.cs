using Tovikon.Game.Data.Player;

namespace Tovikon.Game.Rewards.FlyIn;

/// <summary>Decides which icons stand for the boosters of a reward, and where they appear.</summary>
public static class BoosterIcons
{
    const int MostKinds = 5;
    const int MostUnits = 15;
    const int MostSingleIcons = 3;
    const int LargestLayout = 6;
    const float ScatterPerIcon = 19f;

    static readonly Vector2 Pitch = new(270f, 290f);

    /// <summary>One flying icon, and the amount written on it.</summary>
    public readonly record struct Icon(string Art, int Amount, bool IsMinute = false);

    /// <summary>A few units fly one by one and more in two halves; in a large reward each kind flies as one.</summary>
    public static List<Icon> For(AnimateResource reward)
    {
        var isAlotReward = reward.GetCountType() > MostKinds || reward.GetTotalCount() > MostUnits;
        Icon[] kinds =
        [
            new(RewardArt.Growth, reward.Growth),
            new(RewardArt.Freeze, reward.Freeze),
            new(RewardArt.Compass, reward.Compass),
            new(RewardArt.Magnet, reward.Magnet),
            new(RewardArt.Lightning, reward.Lightning),
            new(RewardArt.ExtraTime, reward.ExtraTime),
            new(RewardArt.Lightning, reward.LightningMinute, IsMinute: true),
            new(RewardArt.ExtraTime, reward.ExtraTimeMinute, IsMinute: true),
        ];
        return [.. kinds.Where(kind => kind.Amount > 0).SelectMany(kind => kind.IsMinute || isAlotReward ? [kind] : Split(kind))];
    }

    /// <summary>Spots about the origin. Icons beyond the largest layout are scattered about its first spot.</summary>
    public static Vector2[] Spots(int count)
    {
        var layout = RewardStage.Cluster(Math.Min(count, LargestLayout), Pitch);
        return [.. Enumerable.Range(0, count).Select(i => i < layout.Length ? layout[i] : layout[0] + Scatter(ScatterPerIcon * i))];
    }

    static Vector2 Scatter(float reach) => new(Chance.Range(-reach, reach), Chance.Range(-reach, reach));

    static IEnumerable<Icon> Split(Icon kind) => kind.Amount <= MostSingleIcons
        ? Enumerable.Repeat(kind with { Amount = 1 }, kind.Amount)
        : [kind with { Amount = kind.Amount / 2 }, kind with { Amount = kind.Amount - kind.Amount / 2 }];
}
