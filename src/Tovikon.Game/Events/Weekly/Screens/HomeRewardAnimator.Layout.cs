using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

public sealed partial class HomeRewardAnimator
{
    const float IconSize = 260f;

    Image background = null!, objectIconImg = null!;
    RectNode objectIconRect = null!;
    Label objectCount = null!;
    Chip tag = null!, congratulationsRibbon = null!;
    RectNode monoRewardRectParent = null!;
    CanvasGroup rewardGroup = null!;
    MonoRewardIconHandler monoRewardIconHandler = null!;
    ParticleEmitter objCountParticle = null!, tagBurst = null!, arriveBurst = null!, objTrailSparkUI = null!, winningFx = null!;
    ParticleEmitter objAuraParticleUI = null!, objEffectAppearParticleUI = null!;

    // Where the flying icon and the reward's holder stand between their flights.
    Vector2 _originObjIconAnchorPos, _originRewardIconPos;

    // What the glow goes back under when it has played at the button.
    Node _originobjAuraParticleUIParent = null!;

    // The flying icon's and the reward holder's own layer; above the dim, the layer that the home button is lifted into, with
    // the place over the button's home slot that it stands in there.
    RectNode objFlyPnlTrans = null!, sjHomeUpperCanvas = null!, upperButtonPlace = null!;

    /// <summary>The words on the last checkpoint's ribbon.</summary>
    Label congratulationsText => congratulationsRibbon.Label;

    protected override void BuildLayout()
    {
        background = Kit.Dim(DimAlpha).Also(image => image.RaycastTarget = false).Inactive();
        objectIconImg = Kit.Icon((Sprite?)null, IconSize);
        objectCount = Kit.Text(default, Theme.HugeText).Sized(400f, 160f).At(0f, -IconSize * 0.7f);
        objCountParticle = Effects.SparkleBurst();
        tag = Kit.Pill(default, Tone.Gold, 150f, 84f).Inactive();
        tagBurst = Effects.SparkleBurst();
        objTrailSparkUI = Effects.Twinkle(80f, 80f);
        objAuraParticleUI = Effects.Twinkle(IconSize, IconSize);
        objAuraParticleUI.PlaysOnEnable = false;
        objectIconRect = Kit.Box("Object").Sized(IconSize).Holding(objAuraParticleUI.Node, objectIconImg, objectCount, objCountParticle.Node, tag, tagBurst.Node, objTrailSparkUI.Node).Inactive();
        monoRewardIconHandler = Kit.Box("RewardIcon").Add(new MonoRewardIconHandler(220f));
        rewardGroup = monoRewardIconHandler.Node.GetOrAdd<CanvasGroup>();
        objEffectAppearParticleUI = Effects.SparkleBurst();
        monoRewardRectParent = monoRewardIconHandler.Box.Holding(objEffectAppearParticleUI.Node).Inactive();
        congratulationsRibbon = Kit.Ribbon("weekly_congratulations", Tone.Purple, 760f, 170f).At(0f, 360f).Inactive();
        winningFx = Effects.Confetti().At(0f, 360f);
        winningFx.Node.SetActive(false);
        arriveBurst = Effects.StarBurst();
        objFlyPnlTrans = Kit.Layer(objectIconRect, monoRewardRectParent).Named("Flying");
        upperButtonPlace = Kit.Box("Button place");
        sjHomeUpperCanvas = Kit.Layer(upperButtonPlace).Named("Upper").Inactive();
        Node.Holding(background, sjHomeUpperCanvas, objFlyPnlTrans, winningFx.Node, congratulationsRibbon, arriveBurst.Node);
        Node.Add(new CanvasGroup { BlocksRaycasts = false });
        (_originObjIconAnchorPos, _originRewardIconPos) = (objectIconRect.AnchoredPosition, monoRewardRectParent.AnchoredPosition);
        _originobjAuraParticleUIParent = objAuraParticleUI.Node.Parent!;
    }
}
