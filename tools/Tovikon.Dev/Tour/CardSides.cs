using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds words and buttons that stand nearer the left or right side of their card than some air beside its ink. The check
/// for what runs into an outline passed the shop's prices, a few units off their card's side, and the reward tiles' amounts,
/// which reached across their tiles from side to side. A button counts with its face, if it has words on it and stands
/// wholly on the card: a round button on a corner, a close or an info, is meant to sit there. A reward tile of any size counts:
/// one too small for its amount to keep a rim's air from its sides at the smallest size is too small for its amount, where
/// tiles under 145 units passed with "2,500" 2 units off their sides. What a mask clips is judged by the mask.
/// </summary>
static class CardSides
{
    /// <summary>The least room between a card's words, their own outline counted, and the ink of its sides.</summary>
    public const float LeastForWords = 8f;

    /// <summary>
    /// The least room between a reward tile's amount, its outline counted, and the ink of the tile's sides: a rim's air, as the
    /// kit's tiles give it, less the half of the letters' outline that lies outside their box. Tiles of 150 units passed the
    /// words' bar with "2,500" 9 units off their sides.
    /// </summary>
    public const float LeastForAmounts = 14f;

    /// <summary>The least room between a button's face and the ink of its card's sides.</summary>
    public const float LeastForButtons = 12f;

    /// <summary>Less than this is a matter of rounding, not of layout.</summary>
    const float Slack = 2f;

    const string Slab = "slab";

    public static IEnumerable<string> Find()
    {
        foreach (var graphic in UiRenderer.VisibleGraphics())
        {
            if (graphic is Label label && label.PlainText.Any(static letter => !char.IsWhiteSpace(letter))
                && RimTexts.CardOf(label) is { } card && Least(label, card) is var least
                && Room(RimTexts.Letters(label), card.ScreenRect) is var room && room < least)
                yield return $"\"{label.PlainText}\" stands {room:0} units from the side of {card}, less than {least:0}";
            else if (graphic is Image { Color.A: > 0f } face && face.Node.Parent is RectNode button && button.Get<ButtonLook>() is { Label: not null } look
                && look.Plate == face && CardOf(button) is { } holder && Holds(holder.ScreenRect, face.Box.ScreenRect)
                && Room(face.Box.ScreenRect, holder.ScreenRect) is var gap && gap < LeastForButtons)
                yield return $"the button {button} stands {gap:0} units from the side of {holder}, less than {LeastForButtons:0}";
        }
    }

    // A reward tile's own amount keeps a rim's air; other words on a card, less.
    static float Least(Label label, RectNode card) => card.Get<IconChip>() is { } tile && tile.Label == label ? LeastForAmounts : LeastForWords;

    // How far inside the ink of the card's sides the thing keeps, at its nearer side.
    static float Room(Rect thing, Rect card) => MathF.Min(thing.Left - card.Left, card.Right - thing.Right) - Theme.Outline;

    // The card the button stands on: the nearest slab above it, unless a mask comes first.
    static RectNode? CardOf(RectNode button)
    {
        for (var above = button.Parent; above is RectNode holder; above = holder.Parent)
        {
            if (holder.Get<Mask>() is { IsActiveAndEnabled: true })
                return null;
            if (Overhangs.IsSurface(holder.Get<Image>(), Slab))
                return holder;
        }
        return null;
    }

    static bool Holds(Rect outer, Rect inner) =>
        outer.Left <= inner.Left + Slack && outer.Right >= inner.Right - Slack && outer.Bottom <= inner.Bottom + Slack && outer.Top >= inner.Top - Slack;
}
