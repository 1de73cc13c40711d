using Tovikon.Game.Events.Framework;

namespace Tovikon.Game.Events.MissionPass.Config;

/// <summary>The pass's settings: its name and store key, the size and pay of its bonus bank, and its words.</summary>
public sealed class MissionPassConfigData
{
    /// <summary>Shown before the reward that the pass's bank pays for every so many levels.</summary>
    const int BonusBankCoins = 500;

    public string MissionPassName = "ClassicMissionPass";
    public string PlayerPrefsKeyUserProgress = "qzm_match_pass_current_check_points_data";
    public string RewardPassName = "Mission Pass";
    public string BonusBankName = "<color=#FFD61F>Bonus Bank</color>";
    public string TextAlreadyClaimReward = "You already claimed this\nreward!";
    public string TextActivePass = "Activate {0} to\nclaim this reward!";
    public string TextPassLevel = "Pass levels to unlock this\nreward!";
    public string TextCompleteAllCheckPoint = "Complete all stages to unlock {0}!";
    public string TextCollectUnclaimedRewardsDescription = "Here are your unclaimed rewards!";
    public string TextEndSeason = "Mission Pass";
    public string TextBonusBankCondition = "Unlock this stage and activate the\n{0} to get this reward!";
    public string TextBonusBankBenefit =
        "Complete all X1 {0} stages to unlock the {1} and earn X2 gold for every X3 levels passed until the events ends.";
    public string TextBonusBankMission = "Earn X2 gold for every X3 levels passed until the event ends.";
    public string TextActiveToGetBonusBank = "Activate the {0} to unlock the {1} at the end of the stages!";
    public string TextNotEnoughLevel = "Reach level x to open";
    public List<string> ItemIndexesInShop = [];
    public int BonusBankValueNeededPerClaim = 15;
    public List<RewardData> BonusBankRewards = [];

    /// <summary>The settings that ship with the game: one word for the pass's name, and a bank of coins.</summary>
    public static MissionPassConfigData Shipped() => new()
    {
        MissionPassName = "MissionPass",
        BonusBankRewards = [new RewardData("Coin", BonusBankCoins)],
    };

    public string GetTextActivePass() => string.Format(TextActivePass, RewardPassName);

    public string GetTextCompleteAllCheckPoint() => string.Format(TextCompleteAllCheckPoint, BonusBankName);

    public string GetTextBonusBankCondition() => string.Format(TextBonusBankCondition, RewardPassName);

    public string GetTextBonusBankBenefit() => string.Format(TextBonusBankBenefit, RewardPassName, BonusBankName);

    public string GetTextActiveToUnlockBonusBank() => string.Format(TextActiveToGetBonusBank, RewardPassName, BonusBankName);
}
