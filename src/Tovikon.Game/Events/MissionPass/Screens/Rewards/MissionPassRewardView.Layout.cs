using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Rewards;

public abstract partial class MissionPassRewardView
{
    public const float Width = 250f, Height = 210f;
    const float IconSize = 130f, ChestSize = 150f;

    /// <summary>How much larger the chest shows when the reward is the VIP pass itself.</summary>
    public float vip0ImgScale = 1.2f;
    const float BadgeSize = 70f, ButtonWidth = 190f, ButtonHeight = 78f;

    protected Image imageXSign = null!;
    protected RectNode singleReward = null!, chestReward = null!, claimedIcon = null!, lockIcon = null!, buttonClaim = null!, shine = null!;
    protected Label singleRewardQuantity = null!, textTimeReward = null!;
    protected Image singleRewardIcon = null!, chestRewardIcon = null!;
    Button rewardButton = null!;

    /// <summary>The lock that a reward shows while its track is not the player's.</summary>
    public RectNode LockIcon => lockIcon;

    /// <summary>The reward's face, which a tap explains or claims.</summary>
    public Button RewardButton => rewardButton;

    /// <summary>The plate behind the reward: its track's colour.</summary>
    protected abstract Tone PlateTone { get; }

    protected override void BuildLayout()
    {
        this.Sized(Width, Height).Holding(
            Kit.Card(PlateTone, Width, Height),
            shine = Kit.Glow(Width, Theme.Sunlight.WithAlpha(0.6f)).Also(static glow => glow.Node.Add(new Spin(30f))).Box.Inactive(),
            imageXSign = Kit.Icon("cross", 90f).Inactive(),
            singleReward = Kit.Layer(
                singleRewardIcon = Kit.Icon("gift", IconSize).AtTop(IconSize / 2 + 10f),
                singleRewardQuantity = Kit.Text(default, 48f).Sized(Width - 30f, 60f).AtBottom(36f),
                textTimeReward = Kit.Text(default, 40f).Sized(Width - 30f, 56f).AtBottom(36f).Inactive()).Named("Single"),
            chestReward = Kit.Layer(chestRewardIcon = Kit.Icon("gift", ChestSize).At(0f, 6f)).Named("Chest").Inactive(),
            rewardButton = Kit.TapArea(OnRewardClicked).Named("Reward"),
            lockIcon = Kit.Icon("lock", BadgeSize).AtTopRight(BadgeSize / 2 - 10f, BadgeSize / 2 - 10f).Overhanging().Box.Inactive(),
            claimedIcon = Kit.Icon("tick", BadgeSize + 20f).AtTopRight(BadgeSize / 2 - 10f, BadgeSize / 2 - 10f).Overhanging().Box.Inactive(),
            buttonClaim = Kit.SmallButton("zeve_zuzo_claim", Tone.Go, OnClaimClicked).Sized(ButtonWidth, ButtonHeight)
                .AtBottom(-ButtonHeight / 4).Overhanging().Named("Claim").Box.Inactive());
    }
}
