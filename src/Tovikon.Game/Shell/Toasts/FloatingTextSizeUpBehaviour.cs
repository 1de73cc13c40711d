/*
 * Types a line out character by character, then lifts and fades it. BuildLayout gives the node a
 * canvas with its own sorting order once the base layout is built. Animate resets scale, alpha and
 * visible characters before it returns the sequence.
 */
namespace Tovikon.Game.Shell.Toasts;

/// <summary>A line that types itself out over everything else, waits, and drifts up.</summary>
public sealed class FloatingTextSizeUpBehaviour : FloatingTextBaseBehaviour
{
    const int SortOrder = 1000;
    const float SecondsPerCharacter = 0.05f;

    public Vector3 offset = new(0, 120, 0);
    public float moveTime = 0.5f, delayBeforeMove = 1.25f;

    protected override void BuildLayout()
    {
        base.BuildLayout();
        Node.Add(new Canvas { OverridesSorting = true, SortOrder = SortOrder });
    }

    protected override Tween Animate(Sprite? icon, Vector3 scale)
    {
        var length = floatingText.PlainText.Length;
        (Node.LocalScale, floatingText.Alpha, floatingText.VisibleCharacters) = (scale, 1f, 0);
        // Typing time grows with the text, while the move and fade start at a fixed 1.25 s: 25
        // characters take exactly that long.
        return Tween.Sequence()
            .Then(Tween.Of(() => 0, count => floatingText.VisibleCharacters = count, length, length * SecondsPerCharacter).Eased(Ease.Linear))
            .At(delayBeforeMove, Node.MoveLocalYTo(Node.LocalPosition.Y + offset.Y, moveTime).Eased(Ease.InOutSine))
            .At(delayBeforeMove, floatingText.FadeTo(0f, moveTime))
            .Unscaled();
    }
}
