namespace Tovikon.Game.UiKit;

/// <summary>
/// Keeps the light behind a prize on its sheet of paper: the node holding the rays and glow takes the paper's rectangle, its
/// mask cuts the light to the sheet, and the light fades out before the sheet's top and foot, where a hard cut along the
/// rim read as the light being sliced off. The light itself stays centred on its prize.
/// </summary>
sealed class PaperLight(RectNode paper) : Component
{
    /// <summary>How far in from the sheet's top and foot the light fades out.</summary>
    public const float FadeLength = 110f;

    // Less than this is rounding, and must not keep the screen redrawing.
    const float Slack = 0.05f;

    protected override void BuildLayout() => Node.Add(new Mask
    {
        CornerRadius = Theme.ButtonRadius,
        Fade = new EdgeFade(Axis.Vertical, FadeLength, 1f, FadeLength, 1f),
    });

    protected override void OnLateUpdate()
    {
        if (Node is not RectNode { Parent: RectNode hero } light || paper.IsDestroyed)
            return;
        var sheet = paper.LocalRect;
        var (low, high) = (hero.ToLocalPoint(paper.ToWorldPoint(sheet.Min.WithZ(0f))).XY(), hero.ToLocalPoint(paper.ToWorldPoint(sheet.Max.WithZ(0f))).XY());
        var (centre, size) = ((low + high) / 2f - hero.LocalRect.Center, Vector2.Abs(high - low));
        if (Vector2.Distance(light.AnchoredPosition, centre) < Slack && Vector2.Distance(light.Size, size) < Slack)
            return;
        (light.AnchoredPosition, light.Size) = (centre, size);
        foreach (var child in light.Children)
        {
            if (child is RectNode held)
                held.AnchoredPosition = -centre;
        }
    }
}
