namespace Tovikon.Game.Rewards.FlyIn;

/// <summary>One flying reward: its picture with an amount, or with a duration on a ribbon.</summary>
public sealed partial class IconRewardDisplayController : Component
{
    const float PopSeconds = 0.25f;

    /// <summary>False, and nothing changes, for an amount below 1.</summary>
    public bool SetData(
        Sprite rewardIcon, int rewardAmount, bool isMinute, bool centerNormalAmount, bool useRibbon = true, bool showAmount = true)
    {
        if (rewardAmount < 1)
            return false;
        icon.Sprite = rewardIcon;
        amount.Box.AnchoredPosition = centerNormalAmount ? default : notCenterPos;
        amount.Text = rewardAmount == 1 ? "" : $"{(centerNormalAmount ? "+" : "x")}{rewardAmount}";
        timer.Text = rewardAmount <= TimeSpan.MinutesPerHour ? $"{rewardAmount}m" : $"{TimeSpan.FromMinutes(rewardAmount).TotalHours:0}h";
        ribbon.SetActive(isMinute && useRibbon);
        amount.Node.SetActive(!isMinute && showAmount);
        timer.Node.SetActive(isMinute && showAmount);
        return true;
    }

    public void PopIn()
    {
        Node.SetActive(true);
        Node.ScaleTo(1f, PopSeconds).Eased(Ease.OutBackBy(3f));
    }
}
