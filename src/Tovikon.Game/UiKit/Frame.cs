namespace Tovikon.Game.UiKit;

/// <summary>The panel of a popup: a column on a slab under a ribbon, which grows with what it holds.</summary>
public sealed class Frame(Words title, Action? onClose, Tone tone, Tone ribbonTone) : Component
{
    const float RibbonOverhang = 56f;
    const float RibbonRise = 30f;

    const float SideMargin = 44f;

    // With a close button on the ribbon's right end, a long title shrinks where it would run up to the button; it keeps its
    // middle, so it gives up as much on the left.
    const float CloseRoom = 40f;

    static readonly Padding Margins = new(SideMargin, 96f, SideMargin, 76f);

    /// <summary>The width of what a popup's column holds from side to side, as its paper.</summary>
    public const float ColumnWidth = Theme.PopupWidth - 2f * SideMargin;

    Image slab = null!;

    public Chip Ribbon { get; private set; } = null!;

    public Label Title => Ribbon.Label;

    public Button? CloseButton { get; private set; }

    /// <summary>Paints the frame anew, as for a hard level.</summary>
    public void SetTones(Tone body, Tone ribbon) =>
        (slab.Sprite, Ribbon.Plate.Sprite) = (Plates.Slab(body, Theme.FrameRadius), Plates.Ribbon(ribbon));

    protected override void BuildLayout()
    {
        Node.With(new ColumnLayout { Spacing = Theme.Gap * 1.25f, Padding = Margins }, new FitToContent(width: false));
        this.Wide(Theme.PopupWidth).Holding(
            slab = Kit.Picture(null, "Slab").Blocking().Floating().Fill(),
            Ribbon = Kit.Ribbon(title).Floating().Overhanging().AtTop(-RibbonRise).FillWidth(-RibbonOverhang),
            CloseButton = onClose == null ? null : Kit.CloseButton(onClose).Floating().Overhanging().AtTopRight(44f, -100f));
        if (CloseButton != null)
            Ribbon.Label.FillWidth(Kit.RibbonTitleInset() + CloseRoom);
        SetTones(tone, ribbonTone);
    }
}
