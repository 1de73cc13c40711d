using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.DynamicReward;

namespace Tovikon.Game.Events.Weekly;

/// <summary>
/// Minutes of double collection are a reward of the weekly challenge's objects: they count only while its season is read and
/// the player has reached it, and their picture follows the object of the week.
/// </summary>
public static class WeeklyDoubleCollect
{
    public const string RewardName = "OTime";

    const int LeastDisplayLevel = 12;
    const int ObjectLooks = 4;

    /// <summary>Whether a double-collect reward grants anything now.</summary>
    public static bool IsCounted =>
        WeeklyChallengeManager.instance is { IsValid: true } && GameData.GetCurrentDisplayLevel() >= LeastDisplayLevel;

    /// <summary>The reward name of the week's double-collect picture: "OTime1" to "OTime4".</summary>
    public static string LookName => RewardName + Math.Clamp((WeeklyChallengeManager.instance?.ObjectIndex ?? 0) + 1, 1, ObjectLooks);

    /// <summary>The week's double-collect picture, as the events' reward list has it.</summary>
    public static Sprite? Look => GameEventClaimAllReward.Instance?.RewardTypeList.GetSpriteByName(LookName);
}
