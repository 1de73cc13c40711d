using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

public sealed partial class UIRewardItem
{
    public const float Size = 150f;

    public Image avatarImg { get; private set; } = null!;

    public Label amountLabel { get; private set; } = null!;

    public RectNode infinityIconImg { get; private set; } = null!;

    public RectNode doubleTagObj { get; private set; } = null!;

    public RectNode rect => Box;

    /// <summary>A new item, as the pool makes them.</summary>
    public static UIRewardItem Create() => new RectNode("Reward item").Add(new UIRewardItem());

    protected override void BuildLayout()
    {
        var reward = Kit.Reward("gift", default, Size);
        this.Sized(Size).Holding(
            reward,
            (infinityIconImg = Kit.Icon("infinity", Size * 0.3f).AtTopRight(8f, 8f).Box).Named("Unlimited"),
            (doubleTagObj = Kit.Icon("double_collect", Size * 0.32f).AtTopLeft(8f, 8f).Box).Named("Double"));
        (avatarImg, amountLabel) = (reward.Icon, reward.Label);
        infinityIconImg.SetActive(false);
        doubleTagObj.SetActive(false);
    }
}
