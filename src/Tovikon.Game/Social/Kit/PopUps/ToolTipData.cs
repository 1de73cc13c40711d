namespace Tovikon.Game.Social.Kit.PopUps;

/// <summary>
/// A pointing tooltip: the world place it points at, its words (or the text id that stands for them) and their size, below 1
/// the default. Beside: the thing the tip tells of, when its bubble is to stand at that thing's side rather than above the
/// place, for a thing among others of a grid, whose row above a bubble would cover. Above: the thing that the bubble is to
/// stand over instead, its tail pointing down at the thing's top, for a thing under which stands what must stay in sight.
/// </summary>
public sealed record ToolTipData(Vector3 Position, string Message, string MessageId = "", int FontSize = 0)
{
    public RectNode? Beside { get; init; }

    public RectNode? Above { get; init; }

    /// <summary>The band of the screen, in screen units, that a bubble over a thing hides whole: the grid's row above the thing.</summary>
    public Rect? Covering { get; init; }
}
