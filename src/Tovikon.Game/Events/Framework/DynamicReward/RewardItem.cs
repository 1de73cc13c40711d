using Tovikon.Game.Rewards;
namespace Tovikon.Game.Events.Framework.DynamicReward;

/// <summary>One reward line on a tile: its picture and its amount, or its duration for a reward of minutes.</summary>
public sealed partial class RewardItem : GameEventElement
{
    const float FlySeconds = 0.5f;

    /// <summary>Puts the amount in the middle when the reward has no prefix.</summary>
    public bool centerWhenNoPrefix = true;

    float originOffsetTextQuantity = float.MinValue;
    GameEventRewardTypeList? _rewardTypeList;
    Vector3 _startPosition, _endPosition;
    float _delay;

    public GameEventRewardTypeList RewardTypeList => _rewardTypeList ??= GameEventRewardTypeList.Of(this);

    public void InitUI(RewardData rewardData)
    {
        var prefix = GetRewardPrefix(rewardData.RewardName);
        if (centerWhenNoPrefix)
        {
            if (originOffsetTextQuantity == float.MinValue)
                originOffsetTextQuantity = textQuantity.Box.AnchoredPosition.X;
            textQuantity.Box.AnchoredPosition = textQuantity.Box.AnchoredPosition with { X = prefix.Length == 0 ? 0f : originOffsetTextQuantity };
        }
        var picture = GameEventExtensions.GetInternalItemSprite(rewardData.RewardName)
            ?? (rewardData.DoubleCollect
                ? RewardTypeList.GetSpriteBySpriteName(rewardData.CustomName)
                : RewardTypeList.GetSpriteByName(rewardData.RewardName));
        imageIcon.Sprite = picture;
        imageIcon.Enabled = picture != null;
        imageIcon.Node.Angle = 0f;
        var isTime = RewardAmounts.IsTime(rewardData.RewardName);
        textQuantity.Text = isTime ? prefix + GetFormatTime(rewardData.Quantity) : $"{prefix}{rewardData.Quantity:N0}";
        // The endless-lives heart wears its own infinity, so it takes no second mark.
        loopIcon?.Node.SetActive(isTime && !rewardData.DoubleCollect && picture?.Name != RewardArt.UnlimitedHeart);
        tagIcon?.Node.SetActive(isTime && rewardData.DoubleCollect);
    }

    public string GetRewardPrefix(string rewardName) => RewardTypeList.GetRewardPrefixByName(rewardName);

    public string GetFormatTime(int minutes) => RewardAmounts.GetFormatTime(minutes);

    /// <summary>Readies the fly-in: the tile goes to the start, unseen, and will come back to where it stands now.</summary>
    public void InitAnimation(Vector3 startPosition, float delay)
    {
        (_startPosition, _delay) = (startPosition, delay);
        _endPosition = new Vector3(Box.AnchoredPosition, 0f);
        Node.Position = _startPosition;
        imageIcon.Alpha = textQuantity.Alpha = 0f;
    }

    /// <summary>After its delay the tile flies to its place and grows to its full size.</summary>
    public void PlayAnimation()
    {
        Node.KillTweens();
        Tween.After(_delay, () =>
        {
            imageIcon.Alpha = textQuantity.Alpha = 1f;
            Node.MoveLocalTo(_endPosition, FlySeconds).Eased(Ease.OutBack).Unscaled();
            Node.ScaleTo(1f, FlySeconds).Eased(Ease.OutBack).Unscaled();
        }).For(Node);
    }

    public void SetActive(bool isActive) => Node.SetActive(isActive);

    public void StopAnimation() { }
}
