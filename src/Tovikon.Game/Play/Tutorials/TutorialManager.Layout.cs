namespace Tovikon.Game.Play.Tutorials;

public sealed partial class TutorialManager
{
    const float HandSize = 200f;
    const float BoxAboveBar = 560f;
    const int PreLevelOrder = CanvasOrder.Popups + 90;

    RectTextComponent des = null!, desLeft = null!, preDes = null!, preDesLeft = null!, descriptionBelowBoxRect = null!, descriptionLv2BoxRect = null!;
    RectNode tutHand = null!, panel = null!, freeBoosterTag = null!, preTutHand = null!, prePanel = null!, freePreboosterTag = null!;
    RectNode tapHand = null!, gestureHand1 = null!, gestureHand2 = null!, lvl2TutPnl = null!, clockController = null!;
    Image cover = null!, preCover = null!, tapHandImage = null!;
    Button descriptionLv2BoxButton = null!;
    ParticleEmitter PreBoosterTapFx = null!;

    protected override void BuildLayout()
    {
        Node.Holding(
            Kit.Layer(
                tapHand = Hand("TapHand", out tapHandImage),
                gestureHand1 = Hand("GestureHand1", out _).Also(it => it.Angle = 20f),
                gestureHand2 = Hand("GestureHand2", out _).Also(it => it.Angle = -20f),
                (descriptionBelowBoxRect = Talk("BottomBox", mascotOnLeft: true, pointer: false)).Rect.AtBottom(420f),
                lvl2TutPnl = Kit.Layer(
                    (descriptionLv2BoxRect = Talk("Level2Box", mascotOnLeft: true, pointer: false)).Rect.At(0f, -300f),
                    descriptionLv2BoxButton = Kit.TapArea(OnExitCheckTutorialLvl2)).Named("Level2Panel").Also(it => it.SetActive(false)),
                clockController = Kit.Box("ClockHolder").AtTop(110f)).Named("Lessons"),
            // In the booster lessons the hand points at the booster; an arrow under the bubble would point beside it.
            panel = Kit.Layer(
                cover = Kit.Dim(CoverAlpha).Named("Cover"),
                (des = Talk("BoosterBox", mascotOnLeft: false, pointer: false)).Rect.AtBottom(BoxAboveBar),
                (desLeft = Talk("BoosterBoxLeft", mascotOnLeft: true, pointer: false)).Rect.AtBottom(BoxAboveBar),
                tutHand = Hand("BoosterHand", out _, flipped: true).Turned(180f),
                freeBoosterTag = FreeTag()).Named("BoosterLesson"),
            Overlay.Create("PreLevelLesson", PreLevelOrder).Holding(prePanel = Kit.Layer(
                preCover = Kit.Dim(CoverAlpha).Named("Cover"),
                (preDes = Talk("PreBoosterBox", mascotOnLeft: false, pointer: false)).Rect.At(0f, 420f),
                (preDesLeft = Talk("PreBoosterBoxLeft", mascotOnLeft: true, pointer: false)).Rect.At(0f, 420f),
                preTutHand = Hand("PreBoosterHand", out _),
                PreBoosterTapFx = Effects.Tap(),
                freePreboosterTag = FreeTag())));
        foreach (var node in new Node[] { cover.Node, tutHand, freeBoosterTag, preCover.Node, preTutHand, freePreboosterTag, PreBoosterTapFx.Node })
            node.SetActive(false);
        foreach (var box in new[] { des, desLeft, preDes, preDesLeft, descriptionBelowBoxRect })
            box.Rect.SetActive(false);
    }

    /// <summary>A hand whose fingertip is at the middle of its node, so that it can be put where it points.</summary>
    static RectNode Hand(string name, out Image image, bool flipped = false)
    {
        var hand = Kit.Box(name).Sized(HandSize);
        var side = flipped ? -1f : 1f;
        hand.Holding(image = Kit.Icon("hand", HandSize).At(side * HandSize * 0.2f, -HandSize * 0.35f).Also(it => it.Alpha = 0f));
        hand.SetActive(false);
        return hand;
    }

    static RectTextComponent Talk(string name, bool mascotOnLeft, bool pointer = true)
    {
        var talk = TutorialBearTalk.Create(mascotOnLeft, pointer).Named(name);
        return new RectTextComponent(talk.Box, talk.Box.GetInChildren<Label>()!, talk);
    }

    static RectNode FreeTag() => Kit.Pill("tutorial_free", Tone.Go, 170f, 64f).Named("FreeTag").Box;
}
