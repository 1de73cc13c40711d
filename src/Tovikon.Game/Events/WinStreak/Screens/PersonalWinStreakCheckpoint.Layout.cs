using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Events.WinStreak.Screens;

public sealed partial class PersonalWinStreakCheckpoint
{
    public const float Width = 860f;
    public const float Height = 290f;
    const float MarkerInset = 90f;
    const float StepInset = 430f;
    // The chests stand far enough in that the (i) beside each keeps air from the sky's rim: nearer, it pressed on the rim.
    const float ChestInset = 212f;
    // A chest stands high in its row and its Claim under it, clear of it and of the next row's chest: the rows stand 318 apart,
    // so a chest of 230 had its Claim over its lower third. The top chest, the chain's prize, keeps its size, and its Claim on
    // its foot. The Claim is of the marker's claim tab's height and a little wider, so that its word keeps air at its ends
    // in every language.
    const float ChestWidth = 200f;
    const float TopChestWidth = 290f;
    const float ChestRise = 24f, TopChestRise = 10f, ClaimGap = 6f, ClaimWidth = 250f;
    const float TrailDot = 16f, TrailPitch = 32f, TrailGap = 14f;
    static readonly Color TrailColour = Tone.Sky.Lip.WithAlpha(0.75f);

    readonly bool isTop;
    PersonalWinStreakChest chest = null!;
    Button claimButton = null!, infoButton = null!;
    Image checkMark = null!;
    RectNode numberAnchor = null!, _rewardAnchor = null!;
    ParticleEmitter claimParticle = null!;
    ToolTipCloudQuestChest tooltip = null!;

    PersonalWinStreakCheckpoint(bool isTop) => this.isTop = isTop;

    /// <summary>A checkpoint row; the top one, the end of the chain, has the larger chest and a crown.</summary>
    public static RectNode Create(bool isTop) =>
        new RectNode(isTop ? "CheckPointTop" : "CheckPoint").Fill().Add(new PersonalWinStreakCheckpoint(isTop)).Box;

    protected override void BuildLayout()
    {
        var width = isTop ? TopChestWidth : ChestWidth;
        var rise = isTop ? TopChestRise : ChestRise;
        var puppet = Chest.Create(Chest.LevelSkin, width);
        var light = Kit.Glow(width * 1.5f, Theme.Sunlight).Box.Inactive();
        claimParticle = Effects.SparkleBurst();
        var chestFace = Kit.Pressable(puppet.Box, () => tooltip.OnClickChest()).Named("ChestTap");
        _rewardAnchor = Kit.Layer(light, chestFace, claimParticle).Named("Chest").Sized(width, width).AtRight(ChestInset, rise);
        chest = _rewardAnchor.Add(new PersonalWinStreakChest { chestGraphic = puppet, claimParticleLight = light });
        tooltip = _rewardAnchor.Add(new ToolTipCloudQuestChest { checkpoint = this, anchor = _rewardAnchor });
        Box.Holding(
            Trail(width),
            numberAnchor = Kit.Box("Number").Sized(10f).AtLeft(MarkerInset),
            StepPositionForAvatar = Kit.Box("Step").Sized(10f).AtLeft(StepInset),
            isTop ? Kit.Icon("crown", 120f).AtRight(ChestInset, width / 2 + 30f) : null,
            _rewardAnchor,
            checkMark = Kit.Icon("tick", 110f).AtRight(ChestInset - width / 3, -width / 4).Inactive(),
            // The (i) stands beside a chest's corner, clear of it: it sat over the corner. The top chest's keeps its place by the sky's rim.
            infoButton = Kit.InfoButton(OnInfoClicked).AtRight(ChestInset - width / 2 - (isTop ? 30f : 44f), width / 3),
            claimButton = Kit.Button("common_button_claim", Tone.Go, OnClaimClicked, new Vector2(ClaimWidth, PersonalWinStreakCheckpointMarker.TabHeight)).Named("Claim")
                .AtRight(ChestInset, isTop ? -width / 2 + 10f : rise - puppet.Box.Height / 2f - ClaimGap - PersonalWinStreakCheckpointMarker.TabHeight / 2f).Inactive());
        Node.Add(new CloudQuestClaimChestHelper { _checkpoint = this });
    }

    // A dotted trail from the bar's badge to the chest at its height ties each chest to its step: alone on the sky, the
    // chests floated with nothing to tell which badge was theirs.
    static RectNode Trail(float chestWidth)
    {
        var trail = Kit.Layer().Named("Trail");
        var end = Width - ChestInset - chestWidth / 2 - TrailGap;
        for (var x = MarkerInset + PersonalWinStreakCheckpointMarker.Size / 2 + TrailGap; x <= end; x += TrailPitch)
            trail.Holding(Kit.Picture(null, "Dot").Tinted(TrailColour).Also(static dot => dot.CornerRadius = TrailDot / 2).Sized(TrailDot).AtLeft(x));
        return trail;
    }
}
