namespace Tovikon.Game.Events.Tournaments.Screens.Layout;

/// <summary>
/// Fits an area of a race screen between its header and a bottom edge: the area's top stays under the header by an inset
/// that the screen's shape may choose, and its bottom is what the screen asks for. Only the vertical offsets change.
/// </summary>
/// <remarks>
/// The header hangs on the line two thirds up the full panel, so its anchored height is measured from there.
/// </remarks>
public class TournamentScaleHelper : Component
{
    bool _isInitialized;
    float? pendingBottom;

    /// <summary>Room between the header and the area's top; the table below replaces it when the table is not empty.</summary>
    public float offsetPositionY;

    /// <summary>Five insets, from the tallest screens to the squarest; see <see cref="RatioBand"/>.</summary>
    public float[] offsetPositionYForRatio = [];

    /// <summary>The header that the area must stay below.</summary>
    public RectNode anchorObject = null!;

    /// <summary>The full panel whose height is measured.</summary>
    public RectNode fullScenePanelForSize = null!;

    RectNode? _rectTransform;

    public bool IsInitialized => _isInitialized;

    /// <summary>Which of the five insets a screen of this many pixels takes: height over width above 2.5, 2.33333, 2.0, 1.77777, or none of these.</summary>
    public static int RatioBand(int width, int height)
    {
        var ratio = (double)height / width;
        return ratio > 2.5 ? 0 : ratio > 2.33333 ? 1 : ratio > 2.0 ? 2 : ratio > 1.77777 ? 3 : 4;
    }

    public virtual void SetBottomScale(float bottom)
    {
        if (offsetPositionYForRatio.Length > 0)
            offsetPositionY = offsetPositionYForRatio[RatioBand(Screen.Width, Screen.Height)];
        if (_isInitialized)
        {
            Apply(bottom);
            return;
        }
        // Asked again before the panel was laid out: the latest bottom is the one that counts, applied once.
        var isWaiting = pendingBottom != null;
        pendingBottom = bottom;
        if (!isWaiting)
            ApplyOnceLaidOut().Forget();
    }

    // Until the panel has been laid out its height says nothing; the first call waits for it, frame by frame.
    async Task ApplyOnceLaidOut()
    {
        await Wait.Until(() => !this.Exists() || fullScenePanelForSize.Height > 1f);
        if (!this.Exists() || pendingBottom is not { } bottom)
            return;
        pendingBottom = null;
        Apply(bottom);
        _isInitialized = true;
    }

    void Apply(float bottom)
    {
        var area = _rectTransform ??= Box;
        var height = fullScenePanelForSize.Height;
        var top = height / 3f - anchorObject.AnchoredPosition.Y + anchorObject.SizeDelta.Y * 0.5f + offsetPositionY;
        area.OffsetMin = area.OffsetMin with { Y = bottom };
        area.OffsetMax = area.OffsetMax with { Y = -top };
    }
}
