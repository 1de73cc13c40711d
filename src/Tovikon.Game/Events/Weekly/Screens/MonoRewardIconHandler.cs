using Tovikon.Game.Events.Weekly.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>A reward's picture with its amount on a ribbon, and the double tag of double collect.</summary>
public sealed class MonoRewardIconHandler(float size = 150f) : Component
{
    const float RowIconShare = 0.8f, RowTagOut = 0.2f;

    Label normalAmount = null!, timeAmount = null!, timeInfiniteAmount = null!;
    Chip ribbon = null!, doubleTag = null!;
    Image rewardIcon = null!;
    Label? _currentAmount;

    // Where the icon and the double tag stand as laid out, taken at the first reward shown.
    float _orgIconAnchoredY = float.MinValue;
    Vector2 _orgDoubleTag;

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

    /// <summary>
    /// The form of a checkpoint's row: a shadowed picture, and other minutes than double collect apart. The amount's ribbon
    /// stands beside the picture, both in the row's middle: under the picture it sat on the row's foot.
    /// </summary>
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
        // The picture is drawn a little smaller, so that it keeps air from the row's top and foot.
        var (ribbonWidth, icon) = (ribbon.Box.Size.X, size * RowIconShare);
        var iconX = -(Theme.SmallGap + ribbonWidth) / 2f;
        rewardIcon.Box.Size = new Vector2(icon);
        rewardIcon.Box.AnchoredPosition = new Vector2(iconX, _orgIconAnchoredY);
        // The ribbon hangs from the picture's foot, so its middle is half the picture up.
        ribbon.Box.AnchoredPosition = new Vector2(iconX + (icon + ribbonWidth) / 2f + Theme.SmallGap, size / 2f);
        // The double tag hangs on the picture's upper left corner, in the row's room before it, its top level with the
        // picture's: on the picture's top it covered half the jar. It is anchored at the handler's top right.
        var tag = doubleTag.Box.Size;
        var centre = new Vector2(iconX - icon / 2f - tag.X * RowTagOut, _orgIconAnchoredY + (icon - tag.Y) / 2f);
        doubleTag.Box.AnchoredPosition = centre - new Vector2(size / 2f, size / 2f);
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
        _orgDoubleTag = doubleTag.Box.AnchoredPosition;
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
