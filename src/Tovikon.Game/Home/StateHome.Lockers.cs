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

    // Two columns a side leave the level path between them clear; more buttons than they hold make the column smaller.
    const int MostSideColumns = 2;

    // The air between a side column's buttons while they fit at their size.
    const float SideColumnGap = Theme.SmallGap;

    // The most air between the buttons of a side in two columns, which share out the room down to Play or the weekly card.
    const float PairedColumnGap = 2 * Theme.Gap;

    RectNode SideColumn(string name, Side side)
    {
        var layout = new SideColumnLayout(side)
        {
            Spacing = SideColumnGap,
            MostSpacing = PairedColumnGap,
            MostColumns = MostSideColumns,
            Stagger = 2f / 3f,
        };
        var column = Kit.Box(name).With(layout, new FitToContent()).Holding(Kit.Space(0f).Named("Top"));
        layout.ColumnsChanged += _ => FitToWidth(column);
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
        return column;
    }
}
