namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds art drawn squeezed or stretched out of its own shape: a chapter's picture, a chest or a face shown in a box of
/// another aspect than the art's reads as a mistake at once. Art cut to stretch (sliced panels, bars drawn anew for each size,
/// tiled grounds), art fitted into its box whole and soft lights, which spread into any oval, are left alone.
/// </summary>
static class StretchedArt
{
    /// <summary>How far a box's aspect may stray from its art's before the squeeze shows.</summary>
    const float Slack = 0.12f;

    public static IEnumerable<string> Find() =>
        from image in UiRenderer.VisibleGraphics().OfType<Image>()
        where image.Sprite is { IsSliced: false, IsFitted: false, Size: { X: > 0f, Y: > 0f } } && !image.KeepAspect && !image.Covers && !image.Tiled
        where !Overhangs.Lights.Contains(image.Sprite!.Name)
        let natural = image.Sprite!.Size
        let shown = image.Box.LocalRect.Size
        where shown is { X: > 0f, Y: > 0f }
        let stray = shown.X / shown.Y / (natural.X / natural.Y)
        where MathF.Abs(MathF.Log(stray)) > MathF.Log(1f + Slack)
        select $"{image.Node} shows {image.Sprite!.Name} at {shown.X:0}×{shown.Y:0}, out of its own shape {natural.X:0}×{natural.Y:0}";
}
