/*
 * Fills a reward tile from plain values and switches its nodes to suit. InitRewardItem writes the
 * picture and the texts into both layers, then chooses what is seen through active flags alone, so
 * a tile can be filled again with another reward.
 */
namespace Tovikon.Game.Rewards.Claim;

/// <summary>A tile for lists of rewards: a picture with its amount or its duration, on a ribbon or bare.</summary>
public sealed partial class RewardItem : Component
{
    public string prefixCharacterForAmountReward = RewardAmounts.CountMark;
    public string prefixCharacterForTimeReward = RewardAmounts.TimeMark;
    public bool dontUseRibbonForNormal;

    public static bool CheckIsCoin(string name) => RewardAmounts.IsCoin(name);

    public void InitRewardItem(Sprite sprite, bool isDoubleCollect, bool isTime, int count, bool isCoin)
    {
        itemIcon.Sprite = eventItemIcon.Sprite = sprite;
        eventRewardItem.SetActive(isDoubleCollect);
        normalRewardItem.SetActive(!isDoubleCollect);
        rewardCount.Text = limitedCount.Text = RewardAmounts.Of(isCoin, isTime: true, count, timeMark: prefixCharacterForTimeReward);
        normalCount.Text = nonRibbonCount.Text = RewardAmounts.Of(isCoin, isTime: false, count, prefixCharacterForAmountReward);

        var isBare = !isTime && dontUseRibbonForNormal;
        ribbon.SetActive(!isBare);
        limitedTime.SetActive(isTime);
        normalCount.Node.SetActive(!isTime);
        // A bare tile leaves out the amount of a single item: a count of 1 shows only the picture,
        // 3 shows its number, and coins show theirs even at 1.
        nonRibbonCount.Node.SetActive(isBare && (isCoin || count > 1));
    }
}
