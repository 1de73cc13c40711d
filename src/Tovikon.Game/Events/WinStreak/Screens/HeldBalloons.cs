using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>
/// The bear's balloons, held in his raised paw: each balloon's string runs on from the end of the art's own to the paw, as he
/// moves, where the art's short strings stopped over his head and the balloons read as loose stickers.
/// </summary>
public sealed class HeldBalloons : Component
{
    public Bear bear = null!;
    public RectNode[] balloons = [];

    // The art's string ends at the balloon's foot, a hair inside its box; the string drawn on is as thick as the art's.
    const float KnotShare = 0.01f, WidthShare = 0.035f;

    /// <summary>A balloon of that size, with the string that is laid to the paw.</summary>
    /// <remarks>The string is a plain fill, painted where it is drawn: as art, each new length of it was a new raster.</remarks>
    public static RectNode Balloon(string art, float size)
    {
        var line = Kit.Picture(null, "String").Tinted(Theme.Ink);
        line.CornerRadius = size * WidthShare / 2f;
        return Kit.Icon(art, size).Box.Named(art).Holding(line.Sized(size * WidthShare, 0f).Pivoted(0.5f, 1f).AtBottom(size * KnotShare));
    }

    protected override void OnLateUpdate()
    {
        var paw = bear.RaisedPaw;
        foreach (var balloon in balloons)
        {
            if (!balloon.ActiveInTree || balloon.Find("String") is not RectNode line)
                continue;
            var knot = new Vector2(0f, balloon.Size.Y * (KnotShare - 0.5f));
            var reach = balloon.ToLocalPoint(paw).XY() - knot;
            line.Height = reach.Length();
            line.Angle = MathF.Atan2(reach.X, -reach.Y) * 180f / MathF.PI;
        }
    }
}
