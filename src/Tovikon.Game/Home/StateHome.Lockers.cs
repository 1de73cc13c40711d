using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shop.Starter;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home;

// The feature buttons at the sides of home, and the locks that they register.
public sealed partial class StateHome
{
    /// <summary>The feature buttons of the side columns, from the top, as the features' descriptors list them.</summary>
    static IEnumerable<HomeSideButton> SideButtons() => GameFeatures.All.SelectMany(feature => feature.HomeButtons);

    readonly Dictionary<string, SideButton> sideButtons = [];

    /// <summary>The starter pack's button, with the time left to buy it; it shows only while the pack is on offer.</summary>
    public StarterPackHomeBtn StarterPackButton { get; private set; } = null!;

    /// <summary>The side button of that name, if home has one.</summary>
    public SideButton? GetSideButton(string name) => sideButtons.GetValueOrDefault(name);

    /// <summary>Registers the lock of every side button that has one, once, at the first entry.</summary>
    public void RegisterFeatureLockers()
    {
        if (featureUnlockManager == null)
            return;
        foreach (var row in SideButtons())
        {
            if (row.LockKey is not { } key || !sideButtons.TryGetValue(row.Name, out var button))
                continue;
            var (setLook, unlock) = ManualLockerAssigner.ActionsFor(key, button.Locker, button.VisualStatus);
            featureUnlockManager.RegisterFeature(key, setLook, unlock);
        }
    }

    // The air between a side column's buttons: a caption's tag stands this far over the next button's picture, where at
    // half of it a column of six read as one packed strip.
    const float SideColumnGap = Theme.Gap;

    // The page button at a full column's foot: a round button of the kit, smaller than the buttons it pages through.
    const float PagerSize = 104f;

    // Each column's pages, and the dot on its page button that tells of a button on another page wanting the player's
    // attention, as its own dot would on the page shown.
    readonly Dictionary<RectNode, (SideColumnLayout Layout, Image Dot)> pagers = [];
    float pagerDotsIn;

    /// <summary>Shows a page button's dot while a button on a page not shown has its own dot up.</summary>
    void UpdatePagerDots()
    {
        if ((pagerDotsIn -= Clock.UnscaledDelta) > 0f)
            return;
        pagerDotsIn = PagerDotsEvery;
        foreach (var (column, (layout, dot)) in pagers)
        {
            var waiting = layout.Pages > 1 && column.Children.OfType<RectNode>().Any(button => button.ActiveSelf && !layout.IsOnPage(button)
                && button.GetAllInChildren<EventNotificationDot>().Any(static mark => mark.redNotification is { ActiveInTree: true } || mark.greenNotification is { ActiveInTree: true }));
            if (dot.Node.ActiveSelf != waiting)
                dot.Node.SetActive(waiting);
        }
    }

    const float PagerDotsEvery = 0.5f;

    RectNode SideColumn(string name, Side side)
    {
        var layout = new SideColumnLayout { Spacing = SideColumnGap };
        var column = Kit.Box(name).With(layout, new FitToContent()).Holding(Kit.Space(0f).Named("Top"));
        var pager = Kit.RoundButton("arrow", Tone.Blue, layout.NextPage, PagerSize).Named(side == Side.Left ? "Left more" : "Right more");
        // It points down to the buttons on the pages after, and up on the last page, back to the first.
        layout.PagesChanged += () => pager.Look.Icon!.Box.Angle = layout.Page == layout.Pages - 1 ? 90f : -90f;
        pager.Look.Icon!.Box.Angle = -90f;
        pagers[column] = (layout, Kit.Dot().AtTopRight(8f, 8f).Overhanging().Inactive());
        pager.Box.Holding(pagers[column].Dot);
        layout.Pager = pager.Box;
        foreach (var row in SideButtons())
        {
            if (row.Side != side)
                continue;
            var button = sideButtons[row.Name] = SideButton.Create(row.Name, row.Icon, () => row.OnClick(this), row.Feature, side);
            column.Holding(button);
            (side == Side.Left ? featureButtonsDisplayController.leftCanvasGroup : featureButtonsDisplayController.rightCanvasGroup).Add(button.Group);
        }
        if (side == Side.Right)
        {
            column.Holding(StarterPackButton = Kit.Box("StarterPack").Add(new StarterPackHomeBtn(OnStarterClicked)));
            featureButtonsDisplayController.starterPack = StarterPackButton.Box;
        }
        return column.Holding(pager.Box);
    }
}
