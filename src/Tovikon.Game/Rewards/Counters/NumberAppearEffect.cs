/*
 * Each play restarts one sequence of 1.6 seconds: 1.3 of rising, during which the label swells and
 * fades in, then 0.3 of fading out.
 */
namespace Tovikon.Game.Rewards.Counters;

/// <summary>Lets the label on its node swell into view, rise and fade.</summary>
public sealed class NumberAppearEffect : Component
{
    const float AppearSeconds = 0.5f;

    public float moveUpDistance = 50f;

    Vector2? originalPos;
    Tween? rise;

    public void PlayAnimation(string text)
    {
        // Remembered at the first play only, so a play that cuts off another doesn't start from a
        // half-risen place.
        var (label, start) = (Node.Require<Label>(), originalPos ??= Box.AnchoredPosition);
        rise?.Kill();
        (label.Text, Box.AnchoredPosition, Node.Scale) = (text, start, 0.7f);
        rise = Tween.Sequence()
            .Then(Box.SlideYTo(start.Y + moveUpDistance, 1.3f))
            .With(Node.ScaleTo(1f, AppearSeconds))
            .With(label.FadeTo(1f, AppearSeconds).From(0f))
            .Then(label.FadeTo(0f, 0.3f))
            .For(this);
    }
}
