using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Kit.Screens;

/// <summary>One tab of a group whose views switch their own canvas: the view, its button, and the button's two looks.</summary>
public class ItemGroupViewCanvas(CustomViewCanvas customViewCanvas, Button button, Sprite? spriteDefault = null, Sprite? spriteSelected = null)
{
    public CustomViewCanvas View => customViewCanvas;

    public Button Button => button;

    public virtual void Show()
    {
        customViewCanvas.Show();
        Look(spriteSelected, selected: true);
    }

    public virtual void Refresh() { }

    public virtual void Hide()
    {
        customViewCanvas.Hide();
        Look(spriteDefault, selected: false);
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

/// <summary>A row of tabs over views that switch their own canvas; exactly one is shown, and the last chosen is kept.</summary>
public class GroupViewControllerCanvas : Component
{
    ItemGroupViewCanvas[] groupViewData = [];
    bool isFirstShow = true;

    public ItemGroupViewCanvas? defaultItem { get; set; }

    public ItemGroupViewCanvas? currentItem { get; private set; }

    public IReadOnlyList<ItemGroupViewCanvas> Tabs => groupViewData;

    /// <summary>Sets the tabs, in their order, and makes each button choose its own.</summary>
    public void SetupButton(ItemGroupViewCanvas[] tabs, ItemGroupViewCanvas? byDefault = null)
    {
        groupViewData = tabs;
        defaultItem = byDefault ?? defaultItem ?? tabs.FirstOrDefault();
        foreach (var tab in tabs)
            tab.Button.Clicked += () => SetCurrentView(tab);
    }

    protected override void OnStart() => SetDefault();

    public void SetCurrentView(ItemGroupViewCanvas tab)
    {
        if (tab.View.IsShow)
        {
            Logger.Log("IsShow");
            tab.Refresh();
            return;
        }
        foreach (var other in groupViewData)
        {
            if (other != tab && other.View.IsShow)
                other.Hide();
        }
        currentItem = tab;
        tab.Show();
    }

    /// <summary>Hides every tab, then shows the default one, unless this group's own canvas is switched off.</summary>
    public void SetDefault()
    {
        HideAll();
        if (Node.Get<Canvas>() is { Enabled: false } || defaultItem == null)
            return;
        SetCurrentView(defaultItem);
        isFirstShow = false;
        Logger.Log("Defaults:f" + Node.Name);
    }

    public void Show()
    {
        if (isFirstShow)
            SetDefault();
        else
            currentItem?.Show();
    }

    public void HideAll()
    {
        foreach (var tab in groupViewData)
            tab.Hide();
    }
}
