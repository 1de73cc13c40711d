/*
 * Measure picks the pattern whose itemCount equals the number of items, or else the fallback, and
 * stores it in currentPattern. Arrange reads that field to size and place the items, so it relies
 * on a measure having run first.
 */
namespace Tovikon.Game.UiKit.Arranging;

/// <summary>Lays icons out about its centre in a pattern chosen by how many there are.</summary>
public sealed partial class AdaptiveIconLayoutGroup : LayoutGroup
{
    public List<LayoutPattern> patterns = [];
    public bool autoDetectPattern = true;
    public LayoutPattern? fallbackPattern;

    LayoutPattern? currentPattern;

    public void SetPattern(LayoutPattern? pattern) => Change(ref currentPattern, pattern);

    public LayoutPattern? GetPatternForCount(int count)
    {
        foreach (var pattern in patterns)
        {
            if (pattern.itemCount == count)
                return pattern;
        }
        return null;
    }

    protected override float Measure(Axis axis)
    {
        DetectAndApplyPattern();
        return Box.Size.On(axis);
    }

    protected override void Arrange(Axis axis)
    {
        if (currentPattern is not { } pattern || Items.Count == 0)
            return;
        // Zip stops at the shorter list, so items beyond the positions given keep their old place.
        foreach (var (item, position) in Items.Zip(pattern.CalculatePositions(Items.Count)))
        {
            item.AnchorMin = item.AnchorMax = item.Pivot = new Vector2(0.5f);
            (item.SizeDelta, item.AnchoredPosition) = (pattern.cellSize, position);
        }
    }

    void DetectAndApplyPattern()
    {
        // While detection is on, each measure overwrites a pattern set through SetPattern.
        if (autoDetectPattern)
            SetPattern(GetPatternForCount(Items.Count) ?? fallbackPattern);
    }
}
