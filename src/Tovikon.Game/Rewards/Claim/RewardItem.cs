namespace Tovikon.Game.Rewards.Claim;

/// <summary>A tile for lists of rewards: a picture with its amount or its duration, on a ribbon or bare.</summary>
public sealed partial class RewardItem : Component
{
    public string prefixCharacterForAmountReward = "X";
    public string prefixCharacterForTimeReward = "";
    public bool dontUseRibbonForNormal;

    public static bool CheckIsCoin(string name) => name is "coin" or "Coin";

    public void InitRewardItem(Sprite sprite, bool isDoubleCollect, bool isTime, int count, bool isCoin)
    {
        itemIcon.Sprite = eventItemIcon.Sprite = sprite;
        eventRewardItem.SetActive(isDoubleCollect);
        normalRewardItem.SetActive(!isDoubleCollect);
        rewardCount.Text = limitedCount.Text = TimeText(count);
        normalCount.Text = $"{prefixCharacterForAmountReward}{count:N0}";
        nonRibbonCount.Text = isCoin ? $"{count}" : normalCount.Text;

        var isBare = !isTime && dontUseRibbonForNormal;
        ribbon.SetActive(!isBare);
        limitedTime.SetActive(isTime);
        normalCount.Node.SetActive(!isTime);
        nonRibbonCount.Node.SetActive(isBare && (isCoin || count > 1));
    }

    string TimeText(int minutes) => prefixCharacterForTimeReward + Math.DivRem(minutes, TimeSpan.MinutesPerHour) switch
    {
        (0, var rest) => $"{rest}m",
        (var hours, 0) => $"{hours}h",
        var (hours, rest) => $"{hours}h{rest}m",
    };
}
