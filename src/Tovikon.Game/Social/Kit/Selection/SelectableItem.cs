namespace Tovikon.Game.Social.Kit.Selection;

/// <summary>A row that can be chosen, in the group of its nearest parent that keeps one.</summary>
public class SelectableItem : Component
{
    public SelectableItemData? _itemData { get; protected set; }

    public SelectableGroup? Group { get; protected set; }

    public Button? _selectButton { get; set; }

    public SelectingItem? _selectingItem { get; protected set; }

    public bool IsInitialized { get; protected set; }

    public bool IsSelecting => _selectingItem is { IsSelecting: true };

    protected override void OnStart()
    {
        Group = Node.GetInParents<SelectableGroup>();
        Group?.Register(this);
    }

    protected override void OnDestroy() => Group?.Unregister(this);

    public virtual void Init()
    {
        if (IsInitialized)
            return;
        _selectingItem = _selectButton?.Node.GetInChildren<SelectingItem>(includeInactive: true);
        Refresh();
        IsInitialized = true;
    }

    public virtual void Refresh() => _selectingItem?.Refresh();

    public virtual void Select() => _selectingItem?.Select();

    public virtual void Deselect() => _selectingItem?.Deselect();

    public virtual void Hide() => Node.SetActive(false);

    public virtual void UpdateItemData(object? data) => _itemData = data as SelectableItemData;
}

/// <summary>A row's entry: what it stands for, whether it is chosen, and what its owner does when it is drawn or chosen.</summary>
public sealed class SelectableItemData
{
    public object? Item { get; set; }

    public bool IsSelecting { get; set; }

    public Action<SelectableItem, object?>? OnUpdate { get; set; }

    public Action<SelectableItem, object?>? OnSelect { get; set; }
}
