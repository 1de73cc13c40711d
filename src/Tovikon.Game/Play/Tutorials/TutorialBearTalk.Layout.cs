using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Play.Tutorials;

public sealed partial class TutorialBearTalk
{
    const string Pointing = "point";
    const float BubbleWidth = 640f;
    const float MascotHeight = 300f;

    Label tutorialText = null!;
    Node textCover = null!;
    Typewriter typewriterEffect = null!;
    Node? arrowPointerObj;
    ClipPlayer? arrowPointerAnimation;
    Bear mascot = null!;

    /// <summary>A box with the mascot on one side of its bubble. With <paramref name="pointer"/> it can point at what it speaks of.</summary>
    public static TutorialBearTalk Create(bool mascotOnLeft, bool pointer = true) =>
        Kit.Box("BearTalk").Sized(BubbleWidth + MascotHeight * 0.7f, MascotHeight).Add(new TutorialBearTalk { onLeft = mascotOnLeft, hasPointer = pointer });

    bool onLeft, hasPointer;

    protected override void BuildLayout()
    {
        var side = onLeft ? -1f : 1f;
        var bubble = Kit.Picture(Plates.Balloon, "Bubble").Sized(BubbleWidth, 210f).At(-side * MascotHeight * 0.32f, 20f);
        bubble.Holding(
            tutorialText = Kit.Body(default).Wrapping().Fill(40f, 24f, 40f, 24f).Named("Text"),
            textCover = Kit.Patch(Color.White).Fill(30f).Box,
            // The bubble's tail points at the mascot beside it, so that the words read as its own.
            Kit.SideTail(onRight: !onLeft));
        typewriterEffect = tutorialText.As(new Typewriter());
        mascot = Bear.Create(MascotHeight).At(side * (BubbleWidth / 2 + 10f), -10f);
        Box.Holding(bubble, mascot);
        if (!hasPointer)
            return;
        var hand = Kit.Icon("arrow", 110f).At(-side * MascotHeight * 0.32f, -MascotHeight * 0.56f).Turned(-90f);
        arrowPointerObj = hand.Node;
        arrowPointerAnimation = hand.Node.Add(new ClipPlayer());
        arrowPointerAnimation.Define(Pointing, 0.9f, loop: true).Move(hand.Node, (0f, 0f, 0f), (0.45f, 0f, 40f, Ease.InOutSine), (0.9f, 0f, 0f, Ease.InOutSine));
        Box.Holding(hand);
        hand.Node.SetActive(false);
    }
}
