using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.UiKit.Fitting;

/// <summary>Fits a panel, its own node unless told, into the part of the screen that no notch or rounded corner covers.</summary>
public sealed class SafeAreaPanel : Component
{
    public RectNode? m_panel;

    /// <summary>Whether the panel may reach the bottom edge.</summary>
    public bool NotSafeAreaBottom;

    public bool DoneSetSafeArea { get; private set; }

    static bool HasFullHeight => Maths.Approximately(Screen.SafeArea.Height, Screen.Height);

    /// <summary>The top inset in pixels. Every canvas spans the screen, so it is the same for all.</summary>
    public static float GetHeightDifferenceTopFromCanvas(Canvas? canvasSource) => HasFullHeight ? 0f : Screen.Height - Screen.SafeArea.Top;

    /// <summary>The bottom inset in pixels.</summary>
    public static float GetHeightDifferenceBottomFromCanvas(Canvas? canvasSource) => HasFullHeight ? 0f : Screen.SafeArea.Bottom;

    /// <summary>Anchors a panel to the safe area, and answers false if that is the whole screen and the panel was left alone.</summary>
    public static bool Fit(RectNode panel, bool reachBottom = false)
    {
        var safe = Screen.SafeArea;
        if (safe.Size == Screen.Size)
            return false;
        panel.AnchorMin = new Vector2(safe.Left, reachBottom ? 0f : safe.Bottom) / Screen.Size;
        panel.AnchorMax = safe.Max / Screen.Size;
        return true;
    }

    public float GetHeightDifferenceTop() => GetHeightDifferenceTopFromCanvas(Node.GetInParents<Canvas>());

    public float GetHeightDifferenceBottom() => GetHeightDifferenceBottomFromCanvas(Node.GetInParents<Canvas>());

    protected override void OnStart()
    {
        var panel = m_panel ?? Box;
        if (Fit(panel, NotSafeAreaBottom))
            panel.GetInParents<Canvas>()?.Node.Get<GamePopup>()?.AdjustAnchor(panel.AnchorMin, panel.AnchorMax);
        DoneSetSafeArea = true;
    }
}
