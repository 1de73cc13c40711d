using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Play.Tutorials;

public sealed partial class TutorialManager
{
    const float HandSize = 200f;

    // The mouse is drawn with its wheel's slot this far above its middle, and the wheel shows through a window in that slot.
    const float MouseSize = 280f, MouseWheelRise = 64f, WheelWidth = 28f, WheelHeight = 68f, WheelRidgesSize = 104f;
    const float BoxAboveBar = 560f;
    const int PreLevelOrder = CanvasOrder.Popups + 90;

    RectTextComponent des = null!, desLeft = null!, preDes = null!, preDesLeft = null!, descriptionBelowBoxRect = null!, descriptionLv2BoxRect = null!;
    RectNode tutHand = null!, panel = null!, freeBoosterTag = null!, preTutHand = null!, prePanel = null!, freePreboosterTag = null!;
    RectNode tapHand = null!, gestureHand1 = null!, wheelMouse = null!, wheelRidges = null!, lvl2TutPnl = null!, clockController = null!;
    Image cover = null!, preCover = null!, tapHandImage = null!;
    Button descriptionLv2BoxButton = null!;
    ParticleEmitter PreBoosterTapFx = null!;

    protected override void BuildLayout()
    {
        Node.Holding(
            Kit.Layer(
                tapHand = Hand("TapHand", out tapHandImage),
                wheelMouse = WheelMouse(out wheelRidges),
                gestureHand1 = Hand("GestureHand1", out _),
                // The mascot's feet keep a gap above the booster bar's buttons.
                (descriptionBelowBoxRect = Talk("BottomBox", mascotOnLeft: true, pointer: false)).Rect.AtBottom(460f),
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

    /// <summary>A mouse whose wheel is at the middle of its node, where the hand's fingertip rolls it. It fades as one.</summary>
    static RectNode WheelMouse(out RectNode ridges)
    {
        var mouse = Kit.Box("WheelMouse").Sized(MouseSize).Also(it => it.Add(new CanvasGroup { Alpha = 0f }));
        mouse.Holding(
            Kit.Icon("mouse", MouseSize).At(0f, -MouseWheelRise),
            Kit.Box("Wheel").Sized(WheelWidth, WheelHeight).Also(it => it.Add(new Mask { CornerRadius = WheelWidth / 2f }))
                .Holding(ridges = Kit.Icon("mouse_wheel", WheelRidgesSize).Box));
        mouse.SetActive(false);
        return mouse;
    }

    static RectTextComponent Talk(string name, bool mascotOnLeft, bool pointer = true)
    {
        var talk = TutorialBearTalk.Create(mascotOnLeft, pointer).Named(name);
        return new RectTextComponent(talk.Box, talk.Box.GetInChildren<Label>()!, talk);
    }

    static RectNode FreeTag() => Kit.Pill("tutorial_free", Tone.Go, 170f, 64f).Named("FreeTag").Box;
}
