using SkiaSharp;

namespace Tovikon.Game.UiKit;

/// <summary>The surfaces that screens are made of, as sprites that are painted to fit whatever size they are shown at.</summary>
public static class Plates
{
    static readonly Dictionary<(string Kind, object? Look, float Radius), Sprite> made = [];

    /// <summary>A shiny key with an outline and a lip.</summary>
    public static Sprite Glossy(Tone tone, float radius = Theme.ButtonRadius) =>
        Cached("glossy", tone, radius, brush => brush.Glossy(tone, radius));

    public static Sprite Disc(Tone tone) => Cached("disc", tone, Theme.Round, brush => brush.Disc(tone));

    /// <summary>A slab with an outline and a lip but no gloss, for what carries other things.</summary>
    public static Sprite Slab(Tone tone, float radius = Theme.CardRadius) =>
        Cached("slab", tone, radius, brush => brush.Slab(tone, radius));

    /// <summary>A hollow, shaded along its top edge.</summary>
    public static Sprite Inset(Color color, float radius = Theme.ButtonRadius) =>
        Cached("inset", color, radius, brush => brush.Inset(color, radius));

    /// <summary>A plain white shape, to be tinted.</summary>
    public static Sprite Flat(float radius = Theme.Round) => Cached("flat", null, radius, brush => brush.Flat(radius));

    /// <summary>The filling of a progress bar.</summary>
    public static Sprite Bar(Tone tone) => Cached("bar", tone, Theme.Round, brush => brush.Bar(tone));

    public static Sprite Ribbon(Tone tone) => Cached("ribbon", tone, 0f, brush => brush.Ribbon(tone));

    /// <summary>The tone a surface was painted in, if it was painted in one.</summary>
    public static Tone? ToneOf(Sprite sprite) => made.FirstOrDefault(each => each.Value == sprite).Key.Look as Tone;

    /// <summary>A full-screen backdrop with a faint pattern of arrows.</summary>
    public static Sprite Wallpaper(Tone tone) => Cached("wallpaper", tone, 0f, brush => brush.Wallpaper(tone));

    /// <summary>A plain blend from top to bottom.</summary>
    public static Sprite Gradient(Color top, Color bottom) =>
        Cached("gradient", (top, bottom), 0f, brush => brush.Gradient(top, bottom));

    /// <summary>
    /// A white square less the quarter disc that fills it from its corner opposite the one given: laid in that corner of a
    /// lit hole in a shade, it rounds the hole's corner.
    /// </summary>
    public static Sprite ShadeCorner(bool right, bool top) =>
        Cached("shade corner", (right, top), 0f, brush => brush.ShadeCorner(right, top));

    /// <summary>The body of a speech bubble.</summary>
    public static Sprite Balloon => Cached("balloon", null, 0f, brush => brush.Balloon());

    /// <summary>
    /// The tail of a speech bubble, pointing down: its ink sides run from the tip to the shoulder, and the paper above the
    /// shoulder, this share of its height, covers the balloon's rim where the tail opens into it.
    /// </summary>
    public const float TailShoulder = 0.36f;

    /// <summary>The tail of a speech bubble, pointing down.</summary>
    public static Sprite Tail => Cached("tail", null, 0f, brush => brush.Tail());

    static Sprite Cached(string kind, object? look, float radius, Action<PlateBrush> paint, Padding? solidWithin = null)
    {
        if (!made.TryGetValue((kind, look, radius), out var sprite))
        {
            sprite = Sprite.Fitted(kind, (canvas, size) => paint(new PlateBrush(canvas, SKRect.Create(size.X, size.Y))), solidWithin: solidWithin);
            made[(kind, look, radius)] = sprite;
        }
        return sprite;
    }
}
