namespace Tovikon.Game.Events.Tournaments.Screens.Layout;

/// <summary>
/// Keeps the board's window on whole rows: whatever height the screen gives the rows' area, the list's window takes as many
/// whole rows as fit, in the middle of the area, and the pinned copies of the player's row stand on the window's first and
/// last rows. At rest the last row lies exactly under the pin, so nothing of it shows between the row above and the pin.
/// </summary>
public sealed class WholeRowsAbovePin(ScrollView list, RectNode topPin, RectNode bottomPin, float rowHeight) : Component
{
    float laidFor = -1f;

    /// <summary>How tall a window of whole rows is, in an area this tall: the list's top padding, then rows and the gaps between.</summary>
    public static float WindowHeight(float area, float rowHeight, float spacing, float padding)
    {
        var pitch = rowHeight + spacing;
        var rows = MathF.Floor((area - padding + spacing) / pitch);
        return rows < 1f ? area : padding + rows * pitch - spacing;
    }

    protected override void OnLateUpdate()
    {
        var area = Box.Height;
        if (MathF.Abs(area - laidFor) < 0.5f || list.Content.Get<ColumnLayout>() is not { } rows)
            return;
        laidFor = area;
        var spare = (area - WindowHeight(area, rowHeight, rows.Spacing, rows.Padding.Top)) / 2f;
        (list.Box.OffsetMin, list.Box.OffsetMax) = (list.Box.OffsetMin with { Y = spare }, list.Box.OffsetMax with { Y = -spare });
        topPin.AnchoredPosition = topPin.AnchoredPosition with { Y = -(spare + topPin.Height / 2f) };
        bottomPin.AnchoredPosition = bottomPin.AnchoredPosition with { Y = spare + bottomPin.Height / 2f };
    }
}
