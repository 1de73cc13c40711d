using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.TeamChest.Records;

namespace Tovikon.Game.Social.TeamChest.Rules;

/// <summary>The least a member brings to share the team's rewards: a tenth of the first chest, at least 1.</summary>
public static class TeamChestMinimumPotsHelper
{
    const float ShareOfFirstChest = 0.1f;

    public static int GetMinimumPotsRequired(UserEventData? document) =>
        document?.info?.checkpoints is [var first, ..] ? Math.Max(1, (int)MathF.Ceiling(ShareOfFirstChest * first.value)) : 1;

    public static string GetMinimumPotsText(int minimum) =>
        TextUtil.GetText("team_feast_without_contribution", "Bring at least {0} to share the chests").Replace("{0}", minimum.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public static bool IsEligibleForRewards(int score, int minimum) => score >= minimum;
}
