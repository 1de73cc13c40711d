using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Game.Shell.Popups;

/// <summary>
/// The art that a popup shows for the first time, painted a little in each of the frames before it enters: painted all in
/// its first frame, on top of building the popup, it made that frame the slowest of its entry. Touches wait with it. Every
/// kind of popup holds its canvas off meanwhile: the game's, the events' layer's and the offers'.
/// </summary>
public static class ArtFirst
{
    // What each of the frames may spend painting, which leaves it room for its own step and picture.
    static readonly TimeSpan PaintingEachFrame = TimeSpan.FromMilliseconds(6);

    /// <summary>
    /// Long enough for a popup's new art to be painted over a few frames, too short for a player to see the popup wait. A
    /// test that must see all of it painted ahead, however slow the machine, waits longer.
    /// </summary>
    internal static float MostWaitSeconds { get; set; } = 0.1f;

    /// <summary>Keeps the node out of sight, and out of reach of a tap, until the art that it shows for the first time is painted.</summary>
    public static async Task Hold(Node node)
    {
        var canvas = node.GetOrAdd<Canvas>();
        canvas.Enabled = false;
        try
        {
            await Paint(node);
        }
        finally
        {
            if (canvas.Exists())
                canvas.Enabled = true;
        }
    }

    /// <summary>
    /// Paints what the node and all under it lack, as if its canvas were on; done at once before any picture was drawn. Art
    /// painted ahead of an entry may take as long as it has before the entry: at least as long as an entry waits.
    /// </summary>
    public static async Task Paint(Node node, float aheadSeconds = 0f)
    {
        var painting = UiRenderer.PaintBeforeShowing(node, Math.Max(MostWaitSeconds, aheadSeconds), PaintingEachFrame);
        if (painting.IsCompleted || ScreenShield.instance is not { } shield)
        {
            await painting;
            return;
        }
        // Held and let go by the shield itself, so that the count stays even when the popup goes meanwhile.
        shield.EnableShield(shield);
        try
        {
            await painting;
        }
        finally
        {
            shield.DisableShield(shield);
        }
    }
}
