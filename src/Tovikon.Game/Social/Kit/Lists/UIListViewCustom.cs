using Tovikon.Game.Social.Kit.Pools;
using Tovikon.Game.Social.Kit.Tuning;

namespace Tovikon.Game.Social.Kit.Lists;

/// <summary>A template of a multi-template list, and the id its rows carry.</summary>
public sealed record ListTemplate(int Id, NodeTemplate Template);

/// <summary>
/// A short list of rows of several templates, told apart by id, whose rows come from and go back to the social screens'
/// pool. The templates are the team settings' rows of the kinds listed (a kind's id is its number), or given outright.
/// </summary>
public class UIListViewCustom : UIListView
{
    protected List<ListTemplate> _listPrefabUIItem = [];

    public List<GuildItemType> ItemTypes { get; set; } = [];

    /// <summary>Templates given outright, for lists whose rows are not team rows.</summary>
    public List<ListTemplate> Templates { get; set; } = [];

    protected override void LoadTemplates()
    {
        _listPrefabUIItem = [.. Templates];
        foreach (var type in ItemTypes)
        {
            if (SSSetting.I.GuildSetting.GetItemPrefab(type) is { } template)
                _listPrefabUIItem.Add(new((int)type, template));
        }
    }

    public ListTemplate? getPrefabs(int id) => _listPrefabUIItem.Find(template => template.Id == id);

    public override UIListViewItem? addItem(object? data) => addItem(data, _listPrefabUIItem.FirstOrDefault()?.Id ?? 0);

    public virtual UIListViewItem? addItem(object? data, int id)
    {
        Init();
        if (getPrefabs(id) is not { } template)
            return null;
        var node = GPoolManager.Instance.Spawn(template.Template, m_Container)!;
        node.LocalScale = Vector3.One;
        node.SetActive(true);
        var row = node.Require<UIListViewItem>();
        row._id = id;
        row.updateUI(data);
        m_ListUIItems!.Add(row);
        return row;
    }

    protected override void Release(UIListViewItem row) => GPoolManager.Instance.Despawn(row.Node);
}

/// <summary>The mailbox's list: as the multi-template list, with its rows' templates.</summary>
public class UIListViewMail : UIListViewCustom;
