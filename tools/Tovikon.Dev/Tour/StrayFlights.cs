using Tovikon.Game.Events.Framework.DynamicReward;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds a claimed reward, gathered before it flies home, that sits on what lies under its layer (home's path, its buttons,
/// a popup's card) rather than on a card of its own layer: an icon and its amount over a node or a card read as part of it.
/// The dim under a flight and the light of what lies under it are no such thing.
/// </summary>
static class StrayFlights
{
    /// <summary>Less than this is a matter of rounding, not of layout.</summary>
    const float Slack = 2f;

    const string Card = "slab";

    public static IEnumerable<string> Find()
    {
        var drawn = UiRenderer.VisibleGraphics();
        foreach (var item in World.FindAll<GameEventFloatingRewardItem>().Where(static item => item.Node.ActiveInTree))
        {
            var parts = drawn.Where(graphic => graphic.Node.IsUnder(item.Node) && LayerCrossings.IsBox(graphic) && !Overhangs.IsSurface(graphic, Overhangs.Lights)).ToList();
            if (parts is [] || LayerCrossings.LayerOf(parts[0]) is not { } layer)
                continue;
            var under = drawn.Take(drawn.IndexOf(parts[0])).ToList();
            var cards = under.Where(graphic => LayerCrossings.LayerOf(graphic) == layer && Overhangs.IsSurface(graphic, Card)).Select(static card => card.Box.ScreenRect).ToList();
            var beneath = under.Where(graphic => LayerCrossings.LayerOf(graphic) != layer && LayerCrossings.IsBox(graphic) && !graphic.IsDim
                && !LayerCrossings.IsFullScreen(graphic.Box.ScreenRect) && !Overhangs.IsSurface(graphic, Overhangs.Lights)).ToList();
            foreach (var part in parts)
            {
                var place = part.Box.ScreenRect;
                if (cards.Any(card => Holds(card, place)) || beneath.FirstOrDefault(graphic => Crosses(graphic.Box.ScreenRect, place)) is not { } hit)
                    continue;
                yield return $"{part.Node} of a flying reward sits on {hit.Node}, not on a card of its own";
                break;
            }
        }
    }

    static bool Holds(Rect card, Rect place) =>
        place.Left >= card.Left - Slack && place.Right <= card.Right + Slack && place.Bottom >= card.Bottom - Slack && place.Top <= card.Top + Slack;

    static bool Crosses(Rect a, Rect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left) > Slack && MathF.Min(a.Top, b.Top) - MathF.Max(a.Bottom, b.Bottom) > Slack;
}
