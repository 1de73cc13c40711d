using Tovikon.Game.Social.Kit.Tuning;

namespace Tovikon.Game.Social.Kit.Lists;

/// <summary>
/// A short list whose rows all exist at once, one per item under a container, in list order on screen too. This form makes
/// each row anew from the team settings' template of one kind and destroys it on removal.
/// </summary>
public class UIListView : UIListViewItem
{
    protected List<UIListViewItem>? m_ListUIItems;
    protected bool m_IsInitialized;

    public RectNode m_Container { get; set; } = null!;

    public GuildItemType ItemType { get; set; }

    public NodeTemplate? m_PrefabUIItem { get; protected set; }

    public IReadOnlyList<UIListViewItem> ListUIItems => m_ListUIItems ?? [];

    public int Count => m_ListUIItems?.Count ?? 0;

    protected override void OnCreate() => Init();

    public void Init()
    {
        if (m_IsInitialized)
            return;
        m_IsInitialized = true;
        m_ListUIItems ??= [];
        LoadTemplates();
    }

    protected virtual void LoadTemplates() => m_PrefabUIItem = SSSetting.I.GuildSetting.GetItemPrefab(ItemType);

    public virtual UIListViewItem? addItem(object? data)
    {
        Init();
        if (m_PrefabUIItem == null)
            return null;
        var node = m_PrefabUIItem.Build();
        node.SetParent(m_Container);
        node.SetActive(true);
        var row = node.Require<UIListViewItem>();
        row.updateUI(data);
        m_ListUIItems!.Add(row);
        return row;
    }

    public int getOrder(UIListViewItem row) => m_ListUIItems?.IndexOf(row) ?? -1;

    public UIListViewItem? getItem(int index) => index >= 0 && index < Count ? m_ListUIItems![index] : null;

    /// <summary>Moves a row to a place in the list, the first for a negative one and the last past the end, and the screen follows.</summary>
    public virtual void reOrder(UIListViewItem row, int order)
    {
        if (m_ListUIItems == null || !m_ListUIItems.Remove(row))
            return;
        var countBefore = m_ListUIItems.Count + 1;
        if (order < 0)
            m_ListUIItems.Insert(0, row);
        else if (order < countBefore)
            m_ListUIItems.Insert(Math.Min(order, m_ListUIItems.Count), row);
        else
            m_ListUIItems.Add(row);
        foreach (var item in m_ListUIItems)
            item.Node.BringToFront();
    }

    public void removeItem(UIListViewItem row)
    {
        if (m_ListUIItems == null || !m_ListUIItems.Remove(row))
            return;
        Release(row);
    }

    public void clearAll()
    {
        if (m_ListUIItems == null)
            return;
        foreach (var row in m_ListUIItems)
        {
            if (row.Exists())
                Release(row);
        }
        m_ListUIItems.Clear();
    }

    protected virtual void Release(UIListViewItem row) => row.Node.Destroy();
}
