using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds the words of a button of a second button's height or more that come near the ink of its face's sides: words that
/// shrink to fit a button stand as wide as the room it leaves them, and a second button's words kept some 9 units of the
/// stage from its rim, where the eye wants about 16. The letters count with the half of their outline that lies outside
/// them. Smaller buttons, prices and tabs, keep less, as chips do.
/// </summary>
static class ButtonWords
{
    /// <summary>
    /// The least air beside a button's words, in the units of the phone's screen (twice the stage's): the kit's air less some
    /// for rounding and for letters whose ink starts inside their box.
    /// </summary>
    public const float Least = Kit.ButtonSideAir - 4f;

    public static IEnumerable<string> Find() =>
        from graphic in UiRenderer.VisibleGraphics()
        where graphic is Image { Color.A: > 0f } face && face.Node.Parent?.Get<ButtonLook>()?.Plate == face
        let look = graphic.Node.Parent!.Get<ButtonLook>()!
        from label in new[] { look.Label, look.Price }.Distinct()
        where label is { IsActiveAndEnabled: true } && label.PlainText.Any(static letter => !char.IsWhiteSpace(letter))
        let letters = RimTexts.Letters(label)
        let rim = graphic.Box.ScreenRect
        where graphic.Box.Height >= Theme.SecondaryButtonSize.Y - 1f
        let air = MathF.Min(letters.Left - (rim.Left + Theme.Outline), rim.Right - Theme.Outline - letters.Right)
        where air < Least
        select $"\"{label.PlainText}\" on {graphic.Node.Parent} keeps {air:0} units from its sides, where a button's words keep {Least:0}";
}
