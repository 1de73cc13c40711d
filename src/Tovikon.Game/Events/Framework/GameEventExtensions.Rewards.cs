using Tovikon.Game.Events.Framework.DynamicReward;

namespace Tovikon.Game.Events.Framework;

public static partial class GameEventExtensions
{
    /// <summary>The event's own picture for the id, else that of the reward type list, else null.</summary>
    public static Sprite? GetItemSprite(this GameEvent gameEvent, string itemID) =>
        gameEvent.GetInternalItemSprite(itemID) ?? gameEvent.GetGameEventRewardTypeList()?.GetSpriteByName(itemID);

    /// <summary>The claim-all popup's reward type list.</summary>
    public static GameEventRewardTypeList? GetGameEventRewardTypeList(this GameEvent gameEvent) => GameEventClaimAllReward.Instance?.RewardTypeList;

    /// <summary>Lets the rewards fly from a point, and reports them once the last has been launched.</summary>
    public static void PlayAnimationClaim(this GameEvent gameEvent, List<RewardData> rewards, Vector3 position, bool hasOverlay = false,
        int bonus = 1, bool useLocalPosition = false, bool addData = true) =>
        GameEventFloatingReward.Instance?.PlayAnimation(gameEvent, rewards, position, hasOverlay, bonus, useLocalPosition, addData);

    /// <summary>Pays the rewards through the claim-all popup.</summary>
    public static void ShowClaimAllReward(this GameEvent gameEvent, List<RewardData> rewards, string? description, Action? onCompletedAction) =>
        GameEventClaimAllReward.Instance?.Show(gameEvent, rewards, description, onCompletedAction);
}
