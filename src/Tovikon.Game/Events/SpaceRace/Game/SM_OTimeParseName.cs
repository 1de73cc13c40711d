using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.SpaceRace.Screens;
using Tovikon.Game.Events.Weekly;

namespace Tovikon.Game.Events.SpaceRace.Game;

/// <summary>Which picture the race's double-collect reward wears: the weekly challenge's object of the week.</summary>
public static class SM_OTimeParseName
{
    const int LeastDisplayLevel = 12, Looks = 4;

    /// <summary>Hands the claim panels the picture number, once, as the race's bridge comes up.</summary>
    public static void Register() => RewardClaimedPanel.GetSpecialRewardIndex = GetOTimeIndex;

    /// <summary>1 to 4 while the weekly challenge runs and the player has reached it; -1 otherwise.</summary>
    public static int GetOTimeIndex() =>
        WeeklyChallengeManager.instance is { IsValid: true } weekly && GameData.GetCurrentDisplayLevel() >= LeastDisplayLevel && weekly.DuringChallenge()
            ? Math.Clamp(weekly.ObjectIndex + 1, 1, Looks)
            : -1;
}
