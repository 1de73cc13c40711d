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
            GameEventTemplates.Register(pass.GetVariantPrefabPath($"Theme{theme}/MissionPassPanelMain"), MissionPassPopup.Create);
            GameEventTemplates.Register(pass.GetVariantPrefabPath($"Theme{theme}/MissionPassPanelShop"), MissionPassPanelShop.Create);
            GameEventTemplates.Register(pass.GetVariantPrefabPath($"Theme{theme}/MissionPassPanelInfo"), MissionPassPanelInfo.Create);
            GameEventTemplates.Register(pass.GetVariantPrefabPath($"Theme{theme}/MissionPassPanelNotEnoughLevel"), MissionPassPopupNotEnoughLevel.Create);
            GameEventTemplates.Register(pass.GetVariantPrefabPath($"Theme{theme}/{nameof(MissionPassButtonReplaceable)}"), VendPassButtonPart.Create);
            GameEventTemplates.Register(pass.GetVariantPrefabPath($"Theme{theme}/MissionPassShopNode"), MissionPassShopNode.Create);
        }
    }
}
