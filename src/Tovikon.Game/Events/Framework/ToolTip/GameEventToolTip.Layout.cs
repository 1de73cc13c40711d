using Tovikon.Game.Core;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit;
using RewardItem = Tovikon.Game.Events.Framework.DynamicReward.RewardItem;

namespace Tovikon.Game.Events.Framework.ToolTip;

public sealed partial class GameEventToolTip
{
    const float TailHeight = 44f;
    const float ArrowInset = 0.14f;
    const float TextWidth = 600f;
    // Tiles large enough that their amounts stand well over the smallest words' size: at 0.62 of a tile they read as specks
    // under the chest they tell of.
    const float RewardScale = 0.72f;
    const float Gap = 14f;
    static readonly Vector2 Inner = new(36f, 30f);

    RectNode rectTransformPanel = null!, rectTransformBackground = null!, rectTransformBackgroundText = null!, transformArrow = null!;
    RectNode rewardGrid = null!, spawnedPool = null!;
    Image backgroundImage = null!, backgroundImageText = null!, arrowImage = null!;
    Label textMessage = null!;

    float Cell => RewardItem.TileSize * RewardScale;

    public static GameEventToolTip Create() => Overlay.Carrying(new GameEventToolTip(), CanvasOrder.Tooltip);

    protected override void BuildLayout()
    {
        backgroundImageText = TooltipBubble.Balloon("Text bubble");
        backgroundImageText.Node.With(new ColumnLayout { Padding = Padding.Sides(Inner.X, Inner.Y) }, new FitToContent());
        backgroundImage = TooltipBubble.Balloon("Reward bubble");
        Box.Holding(
            rectTransformPanel = Kit.Box("Bubble").Holding(
                rectTransformBackgroundText = backgroundImageText.Holding(textMessage = Kit.Body().Wrapping().Wide(TextWidth)).Box,
                rectTransformBackground = backgroundImage.Holding(rewardGrid = Kit.Box("Grid")).Box,
                transformArrow = (arrowImage = TooltipBubble.Tail()).Box),
            spawnedPool = Kit.Box("Parked").Inactive());
    }

    // A soft dot in the middle of a wider cell, clear of the tiles' rims on both sides: a tall bar a gap from each tile read as
    // a rim of its own between them, and a short stroke as a letter "|" set between the tiles.
    static RectNode Separator() =>
        Kit.Box("Separator").Sized(SeparatorWidth, RewardItem.TileSize * RewardScale)
            .Holding(Kit.Patch(Theme.SoftInk.WithAlpha(0.4f), SeparatorDot / 2f).Sized(SeparatorDot).Box);

    // Large enough to read as a mark between the tiles, where a smaller, paler one looked like a stray speck on the paper.
    const float SeparatorDot = 16f;

    const float SeparatorWidth = 26f;

    /// <summary>Rows of the given width, the last row centred; the bubble fits around them.</summary>
    void Arrange(List<RectNode> cells, int columns)
    {
        // A separator that would end a row stands beside nothing, and is left out.
        var rows = cells.Chunk(Math.Max(1, columns))
            .Select(row => row[^1] is var last && spawnedSeparators.ContainsKey(last) ? Without(last, row) : row).ToList();
        var rowHeight = Cell + Gap;
        var width = rows.Max(row => RowWidth(row));
        var height = rows.Count * rowHeight - Gap;
        for (var r = 0; r < rows.Count; r++)
        {
            var x = -RowWidth(rows[r]) / 2;
            foreach (var cell in rows[r])
            {
                var w = CellWidth(cell);
                cell.AnchoredPosition = new Vector2(x + w / 2, height / 2 - Cell / 2 - r * rowHeight);
                x += w + Gap;
            }
        }
        rectTransformBackground.Sized(width + 2 * Inner.X, height + 2 * Inner.Y);
        rewardGrid.Sized(width, height);
    }

    static RectNode[] Without(RectNode separator, RectNode[] row)
    {
        separator.SetActive(false);
        return row[..^1];
    }

    float RowWidth(RectNode[] row) => row.Sum(CellWidth) + Gap * (row.Length - 1);

    float CellWidth(RectNode cell) => spawnedSeparators.ContainsKey(cell) ? cell.Width : Cell;
}
