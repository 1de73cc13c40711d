using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.WinStreak.Config;

/// <summary>One checkpoint of the season in play: the wins that lead to it, after any adjustment, and its chest.</summary>
public sealed class CheckPointData
{
    public CheckPointData(CheckPointConfigs config, GameEventRewardTypeList? rewardTypes)
    {
        WinStreakCount = config.winStreakCount;
        RewardsList = [.. (config.rewards ?? []).Select(reward => new Reward(reward, rewardTypes))];
    }

    public int WinStreakCount { get; private set; }

    public List<Reward> RewardsList { get; }

    /// <summary>Changes the wins by a share of them, rounded to the nearest whole win with halves to the even one.</summary>
    public void ModifyWinStreakCount(float fraction) =>
        WinStreakCount += (int)MathF.Round(WinStreakCount * fraction, MidpointRounding.ToEven);
}

/// <summary>One thing in a chest, with its picture from the events' reward list.</summary>
public sealed class Reward(RewardRemoteConfig config, GameEventRewardTypeList? rewardTypes)
{
    public int Amount { get; } = config.amount;

    public string Type { get; } = config.type ?? "";

    public Sprite? Icon { get; } = config.type is { } type ? rewardTypes?.GetSpriteByName(type) : null;

    public bool IsMinutes => RewardAmounts.IsTime(Type);

    public bool IsDouble => Type.Contains("Double", StringComparison.Ordinal);
}
