using Tovikon.Game.Events.Weekly.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>A reward's picture with its amount on a ribbon, and the double tag of double collect.</summary>
public sealed class MonoRewardIconHandler(float size = 150f) : Component
{
    const float RowDrop = 5f;

    Label normalAmount = null!, timeAmount = null!, timeInfiniteAmount = null!;
    Chip ribbon = null!, doubleTag = null!;
    Image rewardIcon = null!;
    Label? _currentAmount;

    // Where the icon and the ribbon stand as laid out, taken at the first reward shown.
    float _orgRibbonAnchoredY = float.MinValue, _orgIconAnchoredY = float.MinValue;

    public Image RewardIcon => rewardIcon;

    public Label NormalAmount => normalAmount;

    public Label TimeAmount => timeAmount;

    public Label? CurrentAmount => _currentAmount;

    public Chip Ribbon => ribbon;

    public Chip DoubleTag => doubleTag;

    /// <summary>The plain form, of the home bar and the home animation.</summary>
    public void Handle(WeeklyReward? reward)
    {
        if (reward == null)
            return;
        Record();
        ShowIcon(reward.GetIcon(IconType.Normal));
        if (reward.Quantity <= 0 || reward.QuantityType == RewardQuantityType.None)
        {
            HideQuantity();
            return;
        }
        var minutes = reward.QuantityType == RewardQuantityType.Minute;
        _currentAmount = minutes ? timeAmount : normalAmount;
        ShowAmount(_currentAmount, reward.GetQuantityStringFormat());
        doubleTag.Node.SetActive(minutes && reward.RewardType == BoosterName.RewardTypeDoubleCollect);
    }

    /// <summary>The form of a checkpoint's row: a shadowed picture, and other minutes than double collect apart.</summary>
    public void HandleForCheckPoint(WeeklyReward? reward)
    {
        if (reward == null)
            return;
        Record();
        ShowIcon(reward.GetIcon(IconType.DropShadow));
        if (reward.Quantity <= 0 || reward.QuantityType == RewardQuantityType.None)
        {
            HideQuantity();
            return;
        }
        var isDouble = reward.RewardType == BoosterName.RewardTypeDoubleCollect;
        _currentAmount = reward.QuantityType == RewardQuantityType.Normal ? normalAmount : isDouble ? timeAmount : timeInfiniteAmount;
        ShowAmount(_currentAmount, reward.GetQuantityStringFormat());
        doubleTag.Node.SetActive(isDouble);
        rewardIcon.Box.AnchoredPosition = rewardIcon.Box.AnchoredPosition with { Y = _orgIconAnchoredY - RowDrop };
        ribbon.Box.AnchoredPosition = ribbon.Box.AnchoredPosition with { Y = _orgRibbonAnchoredY - RowDrop };
    }

    public void HideQuantity()
    {
        ribbon.Node.SetActive(false);
        doubleTag.Node.SetActive(false);
    }

    protected override void BuildLayout()
    {
        rewardIcon = Kit.Icon((Sprite?)null, size).Named("Reward");
        // A pill's words are half its height: however small the picture, its amount is not set under the smallest size.
        var pill = MathF.Max(size * 0.34f, 2f * Theme.SmallText);
        ribbon = Kit.Pill(default, Tone.Purple, MathF.Max(size * 0.9f, 2f * pill), pill).AtBottom(size * 0.05f);
        normalAmount = ribbon.Label;
        timeAmount = Kit.Text(default, Theme.SmallText).Fill().Named("Minutes");
        timeInfiniteAmount = Kit.Text(default, Theme.SmallText).Fill().Named("Lasting");
        ribbon.Node.Holding(timeAmount, timeInfiniteAmount);
        doubleTag = Kit.Pill(Words.Literal("x2"), Tone.Red, MathF.Max(size * 0.42f, 1.4f * pill), pill).AtTopRight(size * 0.08f, size * 0.1f).Overhanging();
        Node.Sized(size).Holding(rewardIcon, ribbon, doubleTag);
    }

    void Record()
    {
        if (!Maths.Approximately(_orgIconAnchoredY, float.MinValue))
            return;
        _orgIconAnchoredY = rewardIcon.Box.AnchoredPosition.Y;
        _orgRibbonAnchoredY = ribbon.Box.AnchoredPosition.Y;
    }

    void ShowIcon(RewardIcon? icon)
    {
        rewardIcon.Sprite = icon is { } known ? Sprites.Get(known.Sprite) : null;
        rewardIcon.Shadow = icon is { Shadow: true } ? new Shadow(Theme.Ink.WithAlpha(0.35f), new Vector2(0f, -8f), 6f) : null;
        rewardIcon.Node.SetActive(icon != null);
    }

    void ShowAmount(Label shown, string text)
    {
        ribbon.Node.SetActive(true);
        foreach (var label in (Label[])[normalAmount, timeAmount, timeInfiniteAmount])
            label.Node.SetActive(label == shown);
        shown.Text = text;
        // The ribbon's own label is its count; the minutes ride over it.
        if (shown != normalAmount)
            normalAmount.Node.SetActive(false);
    }
}
