using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds a ribbon in a colour that the kit keeps off its ribbons. Each event and offer wears its own colour, but orange and
/// pink are no ribbon's: beside the game's purple, gold and blue ones they read as strays, orange as on the weekly challenge
/// and the lucky pick's chooser, pink as over every popup of the magic cauldron.
/// </summary>
static class RibbonTones
{
    static readonly Tone[] OffThePalette = [Tone.Orange, Tone.Pink];

    public static IEnumerable<string> Find() =>
        from graphic in UiRenderer.VisibleGraphics()
        where Overhangs.IsSurface(graphic, "ribbon")
        let tone = Plates.ToneOf(((Image)graphic).Sprite!)
        where tone != null && OffThePalette.Contains(tone)
        select $"{graphic.Node} wears a ribbon in a colour the kit keeps off ribbons";
}
