using Tovikon.Game.Ads;

namespace Tovikon.Game.Shell.Template.Pages;

/// <summary>Keeps the panels of the pages inside the safe area, and above the banner while there is one.</summary>
public sealed class NotchSaveArea(params RectNode[] safePanels)
{
    const float BannerHeight = AdsManager.BannerHeight;

    static readonly List<RectNode> registeredTransforms = [];
    static NotchSaveArea? notchSaveArea;
    static Rect? lastSafeArea;

    public bool conformX = true;
    public bool conformY = true;

    /// <summary>Answers whether a banner lies along the bottom edge. The ad layer sets it, and forces a refresh when the answer changes.</summary>
    public static Func<bool>? HasBanner { get; set; }

    public static void RegisterRectTransform(RectNode rect)
    {
        registeredTransforms.Add(rect);
        Refresh(force: true);
    }

    /// <summary>Fits the panels again if the safe area has changed, or when forced.</summary>
    public static void Refresh(bool force = false)
    {
        if (notchSaveArea == null || (!force && lastSafeArea == Screen.SafeArea))
            return;
        lastSafeArea = Screen.SafeArea;
        var area = notchSaveArea.UsableArea();
        registeredTransforms.RemoveAll(panel => panel.IsDestroyed);
        if (area is not { Left: >= 0f, Bottom: >= 0f, Right: >= 0f, Top: >= 0f })
            return;
        foreach (var panel in registeredTransforms)
            (panel.AnchorMin, panel.AnchorMax) = (area.Min / Screen.Size, area.Max / Screen.Size);
    }

    public void Initialise()
    {
        notchSaveArea = this;
        registeredTransforms.AddRange(safePanels);
        Refresh(force: true);
    }

    Rect UsableArea()
    {
        var area = Screen.SafeArea;
        if (!conformX)
            area = area with { X = 0f, Width = Screen.Width };
        if (!conformY)
            area = area with { Y = 0f, Height = Screen.Height };
        return HasBanner?.Invoke() == true ? area with { Y = area.Y + BannerHeight, Height = area.Height - BannerHeight } : area;
    }
}
