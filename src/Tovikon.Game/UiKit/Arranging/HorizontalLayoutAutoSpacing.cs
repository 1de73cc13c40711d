namespace Tovikon.Game.UiKit.Arranging;

/// <summary>Draws the row on its node together, and shrinks its elements, the more of them are shown.</summary>
public sealed class HorizontalLayoutAutoSpacing : Component
{
    static readonly (float Spacing, float Left, float Right)[] FitsByCount =
        [(0, 0, 0), (-200, 0, 0), (-175, -37, -29), (-100, -37, -29), (-100, -37, -29)];

    public Node[] _childElements = [];

    /// <summary>The elements' scale for one shown, for two and so on; the last serves all larger counts.</summary>
    public float[] _scaleList = [1f];
    public bool isModifyPadding;
    public int countActiveElements;

    RowLayout? _layoutGroup => field ??= Node.Get<RowLayout>();

    public bool IsActive() => countActiveElements > 0;

    public void AutoSpacing()
    {
        if (_layoutGroup is not { } row)
            return;
        countActiveElements = _childElements.Count(element => element.ActiveSelf && !LayoutElement.IsIgnored(element));
        if (countActiveElements == 0)
            return;
        if (countActiveElements <= FitsByCount.Length)
            Fit(row, FitsByCount[countActiveElements - 1]);
        var scale = _scaleList[Math.Min(countActiveElements, _scaleList.Length) - 1];
        foreach (var element in _childElements)
            element.LocalScale = new Vector3(scale, scale, 1f);
    }

    void Fit(RowLayout row, (float Spacing, float Left, float Right) fit)
    {
        row.Spacing = fit.Spacing;
        if (isModifyPadding)
            row.Padding = row.Padding with { Left = fit.Left, Right = fit.Right };
    }
}
