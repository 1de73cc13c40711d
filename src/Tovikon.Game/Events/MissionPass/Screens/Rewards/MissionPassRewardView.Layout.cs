using Tovikon.Game.Events.MissionPass.Screens.Panel;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Rewards;

public abstract partial class MissionPassRewardView
{
    public const float Width = 250f, Height = 210f;
    const float IconSize = 110f, ChestSize = 150f;

    /// <summary>How much larger the chest shows when the reward is the VIP pass itself.</summary>
    public float vip0ImgScale = 1.2f;
    // The claim is nearly the card's width and of a small button's height, so that it reads as the row's action: at three
    // quarters of the card it stood as a small pill under a large card.
    const float BadgeSize = 70f, ButtonWidth = 230f, ButtonHeight = 90f;
    const float SweepWidth = 70f, SweepTilt = -20f;

    /// <summary>
    /// How far the claim button reaches below the card's foot: it stands whole under the card, a little air between them,
    /// where a fifth of it lay over the card's lip, and at a hair's gap it read as butting against the card.
    /// </summary>
    public const float ClaimBelow = ButtonHeight + ClaimGap;
    const float ClaimGap = 12f;

    protected Image imageXSign = null!;
    // Every amount on the track is lettered alike: centred under its icon, at the same height, clear of the claim button that
    // stands under the card's foot. Each label is as wide as its words, so that its alignment cannot move it off the middle. Set
    // lower, an amount's foot stood on the button's top.
    const float AmountHeight = 60f, AmountFromBottom = 66f, TimeText = 38f, IconFromTop = 14f, LockSize = 56f, LockGap = 4f;

    // The bubble of what a chest holds points its tail at the chest's lid, not at the card's top: from the card's top it
    // stood over the reward of the card above, across its coin, and with its tail on the lid's top edge its own top still
    // lay over the foot of the card above.
    const float ChestBubbleAt = 8f;

    // A chest's padlock hangs on its clasp.
    const float ChestLockFromBottom = 92f;

    RectNode amounts = null!;
    protected RectNode chestBubblePoint = null!;
    protected RectNode singleReward = null!, chestReward = null!, claimedIcon = null!, lockIcon = null!, buttonClaim = null!;

    /// <summary>Lights that sweep across the reward while the pass is open.</summary>
    protected BlinkEffect[] blinkEffects = [];
    protected internal Label singleRewardQuantity = null!, textTimeReward = null!;
    protected internal Image singleRewardIcon = null!;
    protected Image chestRewardIcon = null!;
    Button rewardButton = null!;

    /// <summary>The lock that a reward shows while its track is not the player's.</summary>
    public RectNode LockIcon => lockIcon;

    /// <summary>The reward's face, which a tap explains or claims.</summary>
    public Button RewardButton => rewardButton;

    /// <summary>The plate behind the reward: its track's colour.</summary>
    protected abstract Tone PlateTone { get; }

    protected override void BuildLayout()
    {
        var light = Kit.Patch(Theme.Frost, Theme.CardRadius).Sized(SweepWidth, Height).Named("Sweep");
        light.Box.Angle = SweepTilt;
        blinkEffects = [Node.Add(new BlinkEffect(light, -Width / 2f - SweepWidth, Width / 2f + SweepWidth))];
        this.Sized(Width, Height).Holding(
            Kit.Card(PlateTone, Width, Height),
            // The sweep keeps to the card's rounded face.
            Kit.Box("Sweeps").Fill().Holding(light.At(-Width / 2f - SweepWidth, 0f)).Also(static box => box.Add(new Mask { CornerRadius = Theme.CardRadius })),
            imageXSign = Kit.Icon("cross", 90f).Inactive(),
            singleReward = Kit.Layer(singleRewardIcon = Kit.Icon("gift", IconSize).AtTop(IconSize / 2 + IconFromTop)).Named("Single"),
            chestReward = Kit.Layer(
                chestRewardIcon = Kit.Icon("gift", ChestSize).At(0f, 6f),
                chestBubblePoint = Kit.Box("Bubble point").Sized(ChestSize, 2f).At(0f, ChestBubbleAt)).Named("Chest").Inactive(),
            rewardButton = Kit.TapArea(OnRewardClicked).Named("Reward"),
            // A reward that waits for the pass wears its padlock just before its amount, level with it, or on a chest's
            // front: on the card's corner it stood apart from what it kept, a mark over the card's rim.
            amounts = Kit.Row(
                lockIcon = Kit.Icon("lock", LockSize).Box.Inactive(),
                singleRewardQuantity = Kit.Text(default, 48f).Tall(AmountHeight).Hugging(),
                textTimeReward = Kit.Text(default, TimeText).Tall(AmountHeight).Hugging().Inactive()).Spaced(LockGap).Named("Amount")
                .AtBottom(AmountFromBottom),
            claimedIcon = Kit.Icon("tick", BadgeSize + 20f).AtTopRight(BadgeSize / 2 - 10f, BadgeSize / 2 - 10f).Overhanging().Box.Inactive(),
            buttonClaim = ClaimButton(OnClaimClicked, new Vector2(ButtonWidth, ButtonHeight))
                .AtBottom(ButtonHeight / 2f - ClaimBelow).Overhanging().Named("Claim").Box.Inactive());
    }

    /// <summary>
    /// The pass's Claim: a small green button whose word keeps a larger button's air from its ends, so that "受け取る" shrinks a
    /// little rather than fill the pill from end to end.
    /// </summary>
    internal static Button ClaimButton(Action onClick, Vector2 size)
    {
        var claim = Kit.SmallButton("zeve_zuzo_claim", Tone.Go, onClick).Sized(size);
        var air = Kit.ButtonSideAir + 8f;
        ((RectNode)claim.Look.Label!.Node.Parent!).Fill(air, 0f, air, PlateBrush.LipOf(size.Y) * 1.2f);
        return claim;
    }
}
