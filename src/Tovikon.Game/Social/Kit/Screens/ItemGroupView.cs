namespace Tovikon.Game.Social.Kit.Screens;

/// <summary>One tab of a plain group: the node it shows, its button, and the button's two looks.</summary>
public class ItemGroupView(Node _view, Button button, Sprite? _spriteDefault = null, Sprite? _spriteSelected = null)
{
    public Node View => _view;

    public Button Button => button;

    public virtual void Show()
    {
        _view.SetActive(true);
        Look(_spriteSelected, selected: true);
    }

    public virtual void Hide()
    {
        _view.SetActive(false);
        Look(_spriteDefault, selected: false);
    }

    // Without pictures of its own, a tab is lit as the kit's tabs are.
    void Look(Sprite? sprite, bool selected)
    {
        if (sprite == null)
            SocialTabs.Light(button, selected);
        else if (button.Node.Get<Image>() is { } image)
            image.Sprite = sprite;
    }
}

/// <summary>A tab of a plain group, with the words its detail line shows while it is chosen.</summary>
public sealed record GroupViewData(ItemGroupView ItemGroupView, string Details = "", bool IsShowDetails = false);

/// <summary>A row of tabs over nodes that are switched on and off, with an optional detail line per tab.</summary>
public class GroupViewController : Component
{
    GroupViewData[] _groupViewData = [];

    /// <summary>A label whose parent holds the detail line.</summary>
    public Label? _textDetail { get; set; }

    public ItemGroupView? _defaultItem { get; set; }

    public ItemGroupView? _currentItem { get; private set; }

    public void SetupButton(GroupViewData[] tabs, ItemGroupView? byDefault = null)
    {
        _groupViewData = tabs;
        _defaultItem = byDefault ?? _defaultItem ?? tabs.FirstOrDefault()?.ItemGroupView;
        foreach (var entry in tabs)
            entry.ItemGroupView.Button.Clicked += () => SetCurrentView(entry.ItemGroupView);
    }

    protected override void OnEnable() => SetDefault();

    public void SetCurrentView(ItemGroupView tab)
    {
        foreach (var entry in _groupViewData)
            entry.ItemGroupView.Hide();
        _currentItem = tab;
        tab.Show();
        if (_textDetail == null)
            return;
        var entryOfTab = Array.Find(_groupViewData, entry => entry.ItemGroupView == tab);
        _textDetail.Node.Parent?.SetActive(entryOfTab?.IsShowDetails == true);
        _textDetail.Text = entryOfTab?.Details ?? "";
    }

    public void SetDefault()
    {
        if (_defaultItem != null)
            SetCurrentView(_defaultItem);
    }
}
