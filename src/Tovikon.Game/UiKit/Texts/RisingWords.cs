namespace Tovikon.Game.UiKit.Texts;

/// <summary>
/// Words said in passing over a button or a popup: they grow in where they stand, rise a little, stay a second and fade.
/// The caller keeps the run it gets, to end it when it starts another, and says whose it is and on which time it plays.
/// </summary>
public static class RisingWords
{
    public const float GrowSeconds = 0.3f, RiseSeconds = 2f, HoldSeconds = 1f, FadeSeconds = 0.3f;

    /// <summary>Words on a canvas group of their own, which fades them.</summary>
    public static Sequence Rise(Node words, CanvasGroup fade, Vector3 from, float rise)
    {
        fade.Alpha = 1f;
        return Rise(words, from, rise, fade.FadeTo(0f, FadeSeconds));
    }

    /// <summary>A label that fades itself.</summary>
    public static Sequence Rise(Label words, Vector3 from, float rise)
    {
        words.Alpha = 1f;
        return Rise(words.Node, from, rise, words.FadeTo(0f, FadeSeconds));
    }

    static Sequence Rise(Node words, Vector3 from, float rise, Tween fade)
    {
        words.LocalPosition = from;
        words.Scale = 0f;
        return Tween.Sequence()
            .Then(words.ScaleTo(1f, GrowSeconds))
            .Then(words.MoveLocalYTo(from.Y + rise, RiseSeconds))
            .ThenWait(HoldSeconds)
            .Then(fade);
    }
}
