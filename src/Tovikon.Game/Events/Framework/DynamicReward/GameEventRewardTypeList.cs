using Tovikon.Game.Core;
using Tovikon.Game.Core.Common;

namespace Tovikon.Game.Events.Framework.DynamicReward;

/// <summary>One kind of reward that the framework can show: its name, its picture and what is written before its amount.</summary>
public sealed class GameEventDynamicReward
{
    public string RewardName = "";

    /// <summary>The sprite name of its picture; a row may have none.</summary>
    public string? Sprite;

    public string RewardPrefix = "+";
}

/// <summary>
/// The rewards that the events can pay, in the order in which the claim-all popup lists them. Each look-up takes the first
/// row that matches. Names are exact, case and all.
/// </summary>
public sealed class GameEventRewardTypeList : IGameEventAsset
{
    public const string FileName = "GameEventRewardTypeList";

    public List<GameEventDynamicReward> DynamicRewards = [];

    /// <summary>A row that is empty or names no reward can pay nothing: it is logged and left out.</summary>
    public void Mend(string path)
    {
        for (var i = DynamicRewards.Count - 1; i >= 0; i--)
        {
            if (!string.IsNullOrEmpty(DynamicRewards[i]?.RewardName))
                continue;
            DebugLogger.LogError($"[GameEventAssets] {path}: row {i + 1} names no reward and is left out.");
            DynamicRewards.RemoveAt(i);
        }
    }

    /// <summary>The list of the element's settings folder, read once.</summary>
    public static GameEventRewardTypeList Of(GameEventElement element) =>
        GameEventAssets.Load<GameEventRewardTypeList>(element.GetConfigFilePath(FileName)) ?? new GameEventRewardTypeList();

    /// <summary>The picture of the reward of that name (the parameter is a reward name).</summary>
    public Sprite? GetSpriteByName(string spriteName) => Picture(GetRewardByName(spriteName));

    /// <summary>The picture whose sprite name is the parameter, if some row has it.</summary>
    public Sprite? GetSpriteBySpriteName(string spriteName) => Picture(GetRewardBySpriteName(spriteName));

    /// <summary>The prefix of the reward of that name; empty for an unknown name.</summary>
    public string GetRewardPrefixByName(string spriteName) => GetRewardByName(spriteName)?.RewardPrefix ?? "";

    public bool IsValidReward(string rewardName) => GetRewardByName(rewardName) != null;

    public GameEventDynamicReward? GetRewardByName(string rewardName) => DynamicRewards.Find(row => row.RewardName == rewardName);

    public GameEventDynamicReward? GetRewardBySpriteName(string spriteName) =>
        DynamicRewards.Find(row => !string.IsNullOrEmpty(row.Sprite) && row.Sprite == spriteName);

    /// <exception cref="ArgumentException">Two rows have one name.</exception>
    public Dictionary<string, Sprite?> GetRewardTypes()
    {
        var types = new Dictionary<string, Sprite?>();
        foreach (var row in DynamicRewards)
            types.Add(row.RewardName, Picture(row));
        return types;
    }

    static Sprite? Picture(GameEventDynamicReward? row) => string.IsNullOrEmpty(row?.Sprite) ? null : Sprites.Get(row.Sprite);
}

public static class Utitlities
{
    /// <summary>Changes only the alpha of a graphic's colour.</summary>
    public static void SetAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);
}
