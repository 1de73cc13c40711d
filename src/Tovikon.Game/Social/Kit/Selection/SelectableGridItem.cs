namespace Tovikon.Game.Social.Kit.Selection;

/// <summary>
/// A row of cells, one entry each, made from its first cell when it gets its first data; a row's data holds its choice, so a
/// reused row shows the right one. Cells are spread with equal gaps, ends included.
/// </summary>
public sealed class SelectableGridItem : SelectableItem
{
    public SelectableGridItemData? _gridItemData { get; private set; }

    public List<Button> _selectButtons { get; } = [];

    public List<SelectingItem> _selectingItems { get; } = [];

    /// <summary>Copies the first cell, to make the row's others.</summary>
    public Func<Button>? CellTemplate { get; set; }

    public override void Init()
    {
        if (IsInitialized || _selectButton == null || _gridItemData == null)
            return;
        var count = _gridItemData.Items.Count;
        _selectButtons.Add(_selectButton);
        for (var i = 1; i < count; i++)
        {
            var copy = CellTemplate!();
            _selectButton.Node.Parent!.AddChild(copy.Node);
            _selectButtons.Add(copy);
        }
        PlaceCells();
        for (var i = 0; i < _selectButtons.Count; i++)
        {
            var index = i;
            var marker = _selectButtons[i].Node.GetInChildren<SelectingItem>(includeInactive: true)!;
            _selectingItems.Add(marker);
            if (_gridItemData.Items[i] is { } entry)
                _gridItemData.OnInit?.Invoke(entry, marker);
            _selectButtons[i].Clicked += () => OnCellTapped(index);
        }
        Refresh();
        IsInitialized = true;
    }

    // Gap = (row - cell * n) / (n + 1), so that cells and gaps fill the row evenly.
    void PlaceCells()
    {
        var cell = (RectNode)_selectButton!.Node;
        var (row, width, n) = (Box.Width, cell.Width, _selectButtons.Count);
        var gap = (row - width * n) / (n + 1);
        for (var j = 0; j < n; j++)
        {
            var node = (RectNode)_selectButtons[j].Node;
            (node.AnchorMin, node.AnchorMax, node.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
            node.AnchoredPosition = new Vector2(width / 2 - row / 2 + gap + (width + gap) * j, 0f);
        }
    }

    /// <summary>The centre of each cell in the row, as <see cref="PlaceCells"/> lays them out.</summary>
    public static float[] CellCentres(float row, float cell, int count) =>
        [.. Enumerable.Range(0, count).Select(j => cell / 2 - row / 2 + (row - cell * count) / (count + 1) * (j + 1) + cell * j)];

    void OnCellTapped(int index)
    {
        if (_gridItemData?.Items.ElementAtOrDefault(index) is not { } entry)
            return;
        var marker = _selectingItems[index];
        var cell = _selectButtons[index].Node;
        if (!_gridItemData.CanSelect(entry))
        {
            _gridItemData.OnSelect?.Invoke(entry, marker, cell, false);
            return;
        }
        if (marker.IsLocking)
        {
            _gridItemData.OnSelect?.Invoke(entry, marker, cell, true);
            return;
        }
        Group?.DeselectAll();
        _gridItemData.SelectingIndex = index;
        marker.Select();
        _gridItemData.OnSelect?.Invoke(entry, marker, cell, false);
    }

    public override void Refresh()
    {
        if (_gridItemData == null || _selectingItems.Count == 0)
            return;
        for (var i = 0; i < _selectingItems.Count; i++)
        {
            if (i == _gridItemData.SelectingIndex)
                _selectingItems[i].Select();
            else
                _selectingItems[i].Deselect();
            if (_gridItemData.Items.ElementAtOrDefault(i) is { } entry)
                _gridItemData.OnUpdate?.Invoke(entry, _selectingItems[i], _selectButtons[i].Node);
        }
    }

    public override void Select()
    {
        foreach (var marker in _selectingItems)
            marker.Select();
    }

    public override void Deselect()
    {
        foreach (var marker in _selectingItems)
            marker.Deselect();
        if (_gridItemData != null)
            _gridItemData.SelectingIndex = -1;
    }

    public override void UpdateItemData(object? data)
    {
        _gridItemData = data as SelectableGridItemData;
        if (_gridItemData == null)
            return;
        Init();
        for (var i = 0; i < _selectButtons.Count; i++)
        {
            var entry = _gridItemData.Items.ElementAtOrDefault(i);
            _selectButtons[i].Node.SetActive(entry != null);
            if (entry == null)
                continue;
            if (i == _gridItemData.SelectingIndex)
                _selectingItems[i].Select();
            else
                _selectingItems[i].Deselect();
            _gridItemData.OnUpdate?.Invoke(entry, _selectingItems[i], _selectButtons[i].Node);
        }
    }
}

/// <summary>One grid row's data: its entries (absent past the last), its chosen cell, and what its owner does.</summary>
public sealed class SelectableGridItemData(Func<object, bool> canSelect)
{
    public List<object?> Items { get; init; } = [];

    public int SelectingIndex { get; set; } = -1;

    public Action<object, SelectingItem>? OnInit { get; init; }

    public Action<object, SelectingItem, Node>? OnUpdate { get; init; }

    /// <summary>A tapped cell: its entry, its marks, its node, and whether its lock was showing.</summary>
    public Action<object, SelectingItem, Node, bool>? OnSelect { get; init; }

    public Action? OnSave { get; init; }

    public bool CanSelect(object entry) => canSelect(entry);
}
