using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

public sealed partial class HomeRewardAnimator
{
    const float IconSize = 260f;

    Image background = null!, objectIconImg = null!;
    RectNode objectIcon = null!;
    Label objectCount = null!;
    Chip tag = null!, congratulation = null!;
    RectNode rewardIcon = null!;
    CanvasGroup rewardGroup = null!;
    MonoRewardIconHandler rewardIconHandler = null!;
    ParticleEmitter countBurst = null!, tagBurst = null!, arriveBurst = null!, trail = null!;

    protected override void BuildLayout()
    {
        background = Kit.Dim(DimAlpha).Also(image => image.RaycastTarget = false).Inactive();
        objectIconImg = Kit.Icon((Sprite?)null, IconSize);
        objectCount = Kit.Text(default, Theme.HugeText).Sized(400f, 160f).At(0f, -IconSize * 0.7f);
        countBurst = Effects.SparkleBurst();
        tag = Kit.Pill(default, Tone.Gold, 150f, 84f).Inactive();
        tagBurst = Effects.SparkleBurst();
        trail = Effects.Twinkle(80f, 80f);
        objectIcon = Kit.Box("Object").Sized(IconSize).Holding(objectIconImg, objectCount, countBurst.Node, tag, tagBurst.Node, trail.Node).Inactive();
        rewardIconHandler = Kit.Box("RewardIcon").Add(new MonoRewardIconHandler(220f));
        rewardGroup = rewardIconHandler.Node.GetOrAdd<CanvasGroup>();
        rewardIcon = rewardIconHandler.Box.Inactive();
        congratulation = Kit.Ribbon("weekly_congratulations", Tone.Purple, 760f, 170f).At(0f, 360f).Inactive();
        arriveBurst = Effects.StarBurst();
        Node.Holding(background, objectIcon, rewardIcon, congratulation, arriveBurst.Node);
        Node.Add(new CanvasGroup { BlocksRaycasts = false });
    }
}
