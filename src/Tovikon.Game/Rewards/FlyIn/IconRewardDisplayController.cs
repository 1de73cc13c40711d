namespace Tovikon.Game.Rewards.FlyIn;

/// <summary>One flying reward: its picture with an amount, or with a duration on a ribbon.</summary>
public sealed partial class IconRewardDisplayController : Component
{
    const float PopSeconds = 0.25f;

    /// <summary>
    /// False, and nothing changes, for an amount below 1. A booster's count stands on the same pill as a duration, "x1" too,
    /// where a bare "x2" beside one booster and none beside the next read as two kinds of label in one burst.
    /// </summary>
    public bool SetData(
        Sprite rewardIcon, int rewardAmount, bool isMinute, bool centerNormalAmount, bool useRibbon = true, bool showAmount = true)
    {
        if (rewardAmount < 1)
            return false;
        icon.Sprite = rewardIcon;
        var onPill = useRibbon && (isMinute || !centerNormalAmount);
        amount.Box.AnchoredPosition = centerNormalAmount ? default : notCenterPos;
        amount.Text = rewardAmount == 1 ? "" : $"{(centerNormalAmount ? "+" : "x")}{rewardAmount}";
        timer.Text = !isMinute ? $"x{rewardAmount}"
            : rewardAmount <= TimeSpan.MinutesPerHour ? $"{rewardAmount}m" : $"{TimeSpan.FromMinutes(rewardAmount).TotalHours:0}h";
        ribbon.SetActive(onPill && showAmount);
        amount.Node.SetActive(!onPill && !isMinute && showAmount);
        timer.Node.SetActive((onPill || isMinute) && showAmount);
        return true;
    }

    public void PopIn()
    {
        Node.SetActive(true);
        Node.ScaleTo(1f, PopSeconds).Eased(Ease.OutBackBy(3f));
    }
}
