namespace Tovikon.Game.Social.Kit.Lists;

/// <summary>A row of a plain list view, and the base of the list views themselves.</summary>
public class UIListViewItem : Component
{
    public Action<UIListViewItem>? OnClick { get; set; }

    /// <summary>Which template of a multi-template list the row was made from.</summary>
    public int _id { get; set; }

    public int ID => _id;

    public virtual void updateUI(object? data) { }

    public virtual void onClick() => OnClick?.Invoke(this);
}
