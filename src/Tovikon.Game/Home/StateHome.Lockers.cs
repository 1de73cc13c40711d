using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shop.Starter;
using Tovikon.Game.Shop.TeamOffer;

namespace Tovikon.Game.Home;

// The feature buttons at the sides of home, and the locks that they register.
public sealed partial class StateHome
{
    /// <summary>
    /// The feature buttons of the side columns, from the top. A new feature is one line here: its button, its column, its
    /// unlock level's source, and the key under which its lock registers (none for a button that never locks).
    /// </summary>
    IEnumerable<(string Name, string Icon, Side Side, GameFeatureWithLock Feature, string? LockKey, Action OnClick)> SideButtons() =>
    [
        ("PiggyBank", "piggy_bank", Side.Left, GameFeatureWithLock.PiggyBank, FeatureUnlockManager.PIGGY_BANK, OnPiggyBankClicked),
        ("TeamOffer", "gift_green", Side.Right, GameFeatureWithLock.TeamOffer, FeatureUnlockManager.TEAM_OFFER, TeamOfferHomeBtn.OnClickTeamOffer),
    ];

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
        foreach (var (name, _, _, _, key, _) in SideButtons())
        {
            if (key == null || !sideButtons.TryGetValue(name, out var button))
                continue;
            var (setLook, unlock) = ManualLockerAssigner.ActionsFor(key, button.Locker, button.VisualStatus);
            featureUnlockManager.RegisterFeature(key, setLook, unlock);
        }
    }

    RectNode SideColumn(string name, Side side)
    {
        var column = Kit.Column(Kit.Space(0f).Named("Top")).Named(name).Spaced(Theme.SmallGap);
        foreach (var (buttonName, icon, buttonSide, feature, _, onClick) in SideButtons())
        {
            if (buttonSide != side)
                continue;
            var button = sideButtons[buttonName] = SideButton.Create(buttonName, icon, onClick, feature, side);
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
