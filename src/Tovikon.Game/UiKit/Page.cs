namespace Tovikon.Game.UiKit;

/// <summary>
/// A screen-filling page: a wallpaper, a header with the title, and the room under it. A developer's page passes
/// <paramref name="titleDrop"/> to set its title that much lower, in a header as much taller, clear of the frame-rate
/// counter in the top left corner, and its close button with it, on the title's line: left in the corner, it stood alone on
/// a row of its own above the title.
/// </summary>
public sealed class Page(Words title, Action? onClose, Tone tone, float titleDrop = 0f) : Component
{
    const float HeaderOverhang = 40f;

    public Image Wallpaper { get; private set; } = null!;

    /// <summary>Everything under the header. What it holds slides beneath the header's edge.</summary>
    public RectNode Body { get; private set; } = null!;

    /// <summary>Its left end is free for a counter or an info button.</summary>
    public RectNode Header { get; private set; } = null!;

    public Label Title { get; private set; } = null!;

    public Button? CloseButton { get; private set; }

    protected override void BuildLayout() => this.Fill().Holding(
        Wallpaper = Kit.Wallpaper(tone, isPage: true),
        Body = Kit.Box("Body").Fill(0f, Theme.HeaderHeight + titleDrop - Theme.SmallGap, 0f, 0f),
        Header = Kit.Box("Header").TopBand(Theme.HeaderHeight + titleDrop).Holding(
            Kit.Picture(Plates.Slab(tone), "Slab").Blocking().Fill(-HeaderOverhang, -HeaderOverhang, -HeaderOverhang, 0f),
            Title = Kit.Title(title).Wide(700f).At(0f, Theme.SmallGap - titleDrop / 2),
            CloseButton = onClose == null ? null : Kit.CloseButton(onClose).AtRight(96f, Theme.SmallGap - titleDrop / 2)));
}
