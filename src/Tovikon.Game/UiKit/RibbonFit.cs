namespace Tovikon.Game.UiKit;

/// <summary>
/// Widens a ribbon about its middle as far as its title needs to stand at its full size with air inside its room, and no wider
/// than the stage allows, so that a long title keeps the size of a short one; past that, the title closes up and shrinks as any
/// text does. For a shorter title the ribbon narrows again, to no less than the width it was made at.
/// </summary>
sealed class RibbonFit(Label title) : Component
{
    /// <summary>How much air a title keeps inside its room on each side, past the ribbon's own margin, before the ribbon grows.</summary>
    public const float TitleAir = 28f;

    /// <summary>How far a grown ribbon's tails keep inside the screen's sides.</summary>
    public const float ScreenAir = 20f;

    const float Widest = Screen.Width - 2f * ScreenAir;

    // The growth is kept to the half unit, so that a title that ends between two sizes does not rock the ribbon from frame to frame.
    const float Settled = 0.5f;

    float grown;

    /// <summary>How much wider than it was made the ribbon may grow: less where something stands beside its ends.</summary>
    public float MostGrowth { get; set; } = float.MaxValue;

    protected override void OnLateUpdate()
    {
        var (ribbon, room) = (Box, ((RectNode)title.Node).Width);
        if (room <= 0f || title.Text.Length == 0)
            return;
        var wanted = title.PreferredSize.X + 2f * TitleAir - room;
        // The stage's width is the screen's; a ribbon drawn larger than its own size, as on a popup set up large, is held to less.
        var scale = ribbon.Width > 0f ? MathF.Max(ribbon.ScreenRect.Width / ribbon.Width, 0.01f) : 1f;
        var next = Math.Clamp(grown + wanted, 0f, MathF.Max(0f, MathF.Min(MostGrowth, Widest / scale - (ribbon.Width - grown))));
        if (MathF.Abs(next - grown) < Settled)
            return;
        ribbon.SizeDelta += new Vector2(next - grown, 0f);
        grown = next;
    }
}
