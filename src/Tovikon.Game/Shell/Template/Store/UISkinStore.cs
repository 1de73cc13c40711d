/*
 * Lays out one card for each product of the database and keeps the cards in step with it.
 * BuildLayout creates the cards in product order, and Redraw pairs them up again by position, so
 * the order of the products must not change in between. Redraw runs when the page is shown and
 * after either store event.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Shell.Template.Pages;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Template.Store;

/// <summary>The page on which the template's skins are sold and chosen.</summary>
public sealed class UISkinStore(SkinsDatabase database) : UIPage
{
    const int Columns = 3;

    static readonly Vector2 Cell = new(310, 310);

    readonly SkinStoreController store = new(database, answer => AdsManager.ShowRewardBasedVideo(answer.Invoke, showErrorMessage: true, location: ""));
    UISkinItem[] items = [];

    public override void Initialise()
    {
        store.OnProductSelected += _ => Redraw();
        store.OnProductChanged += _ => Redraw();
    }

    public override void PlayShowAnimation()
    {
        Redraw();
        UIController.OnPageOpened(this);
    }

    public override void PlayHideAnimation() => UIController.OnPageClosed(this);

    protected override void BuildLayout()
    {
        items = [.. database.Products.Select(_ => Kit.Box("Skin").Add(new UISkinItem(store)))];
        var page = Kit.Page("template_skins", () => UIController.HidePage<UISkinStore>());
        page.Body.Holding(Kit.List(Kit.Grid(Columns, Cell, items)).Fill());
        Node.Holding(page.Fill());
    }

    void Redraw()
    {
        // Each skin is compared with the one selected in its own tab, so tabs keep separate
        // choices.
        foreach (var (item, skin) in items.Zip(database.Products))
            item.Init(skin, selected: database.SelectedByTab.GetValueOrDefault(skin.tabId) == skin);
    }
}
