using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.MissionPass.Home;
using Tovikon.Game.Events.MissionPass.Screens.Info;
using Tovikon.Game.Events.MissionPass.Screens.Panel;
using Tovikon.Game.Events.MissionPass.Screens.Shop;

namespace Tovikon.Game.Events.MissionPass.Screens;

/// <summary>
/// The pass's templates under its folder: its popup, and the panels and home part of its look. One look ships, and it stands
/// for every theme a season can name, so that a change of theme finds the same panels.
/// </summary>
public static class MissionPassTemplates
{
    /// <summary>The themes that seasons are served with; a season without a list has theme 0.</summary>
    public static readonly int[] Themes = [0, 1];

    public static void Register(GameEventElement pass)
    {
        GameEventTemplates.Register(pass.GetVariantPrefabPath(MissionPassEventPopup.TemplateName), MissionPassEventPopup.Create);
        foreach (var theme in Themes)
        {
            GameEventTemplates.Register(pass.GetVariantPrefabPath($"Theme{theme}/MissionPassPanelMain"), MainPanel);
            GameEventTemplates.Register(pass.GetVariantPrefabPath($"Theme{theme}/MissionPassPanelShop"), ShopPanel);
            GameEventTemplates.Register(pass.GetVariantPrefabPath($"Theme{theme}/MissionPassPanelInfo"), InfoPanel);
            GameEventTemplates.Register(pass.GetVariantPrefabPath($"Theme{theme}/MissionPassPanelNotEnoughLevel"), MissionPassPopupNotEnoughLevel.Create);
            GameEventTemplates.Register(pass.GetVariantPrefabPath($"Theme{theme}/{nameof(MissionPassButtonReplaceable)}"), VendPassButtonPart.Create);
            GameEventTemplates.Register(pass.GetVariantPrefabPath($"Theme{theme}/MissionPassShopNode"), MissionPassShopNode.Create);
        }
    }

    // The game's hooks ride on the panels of the pass's popup; the offer that opens on its own, from a fail popup, has none.
    static MissionPassPopup MainPanel()
    {
        var panel = MissionPassPopup.Create();
        panel.Node.Add(new VendPassMainOverride(panel.ActivateButton));
        return panel;
    }

    static MissionPassPanelShop ShopPanel()
    {
        var panel = MissionPassPanelShop.Create();
        panel.Node.Add(new VendPassOverride(panel));
        return panel;
    }

    static MissionPassPanelInfo InfoPanel()
    {
        var panel = MissionPassPanelInfo.Create();
        panel.Node.Add(new VendPassPanelInfoCustom(panel));
        return panel;
    }
}
