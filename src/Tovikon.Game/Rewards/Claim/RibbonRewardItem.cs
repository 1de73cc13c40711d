/*
 * Shows one reward by name and count, and plays its entrance and its landing. SetData should come
 * before PopIn, which scales the content up from nothing; Impact ends the tile's show with a
 * burst.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Claim;

/// <summary>A reward on a ribbon with its amount, which sparkles as it appears and bursts where it lands.</summary>
public sealed partial class RibbonRewardItem : Component
{
    public void SetData(string rewardName, int count, bool isX2)
    {
        // The name alone decides what is a time: either word, in any case and at any place in it,
        // is enough.
        var isTime = rewardName.Contains("time", StringComparison.OrdinalIgnoreCase)
            || rewardName.Contains("minute", StringComparison.OrdinalIgnoreCase);
        _spriteReward.Sprite = Sprites.Get(RewardArt.For(rewardName));
        _textRewardQuantity.Text = RewardAmounts.Of(RewardAmounts.IsCoin(rewardName), isTime, count);
        _iconTime.SetActive(isTime);
        FitAmount(isTime);
        _iconX2.SetActive(isX2);
    }

    public void PopIn()
    {
        // Overshoots to 1.25 in 0.16 s, then settles to 1 in 0.2 s.
        _particleShow.Play();
        Tween.Sequence()
            .Then(content.Scaled(0f).ScaleTo(1.25f, 0.16f))
            .Then(content.ScaleTo(1f, 0.2f).Eased(Ease.InOutSine))
            .For(content);
    }

    public void Impact()
    {
        _particleShow.Inactive();
        _particleImpact.Play();
    }
}
