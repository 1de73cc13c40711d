/*
 * Passes Refresh and DeselectAll on to the rows that Init finds below its node or that register
 * themselves on start; a tapped grid cell clears the group before it marks itself.
 */
namespace Tovikon.Game.Social.Kit.Selection;

/// <summary>The rows that share one choice: choosing in one clears the others.</summary>
public sealed class SelectableGroup : Component
{
    public List<SelectableItem> Items { get; } = [];

    public Action? OnDeselectAll { get; set; }

    public void Init()
    {
        Items.Clear();
        Items.AddRange(Node.GetAllInChildren<SelectableItem>(includeInactive: true));
    }

    public void Register(SelectableItem item) => Items.Add(item);

    /// <summary>
    /// Removes every copy, since a row both found by Init and registered in its own OnStart is
    /// listed twice.
    /// </summary>
    public void Unregister(SelectableItem item) => Items.RemoveAll(known => known == item);

    public void Refresh()
    {
        foreach (var item in Items)
            item.Refresh();
    }

    public void DeselectAll()
    {
        foreach (var item in Items)
            item.Deselect();
        OnDeselectAll?.Invoke();
    }
}
