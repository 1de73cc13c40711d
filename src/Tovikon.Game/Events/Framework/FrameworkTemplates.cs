/*
 * Registers the builders of the framework's default templates, so that they can be found by path.
 */
using Tovikon.Game.Events.Framework.DynamicReward;
using RewardItem = Tovikon.Game.Events.Framework.DynamicReward.RewardItem;
using Tovikon.Game.Events.Framework.ToolTip;

namespace Tovikon.Game.Events.Framework;

/// <summary>The framework's own templates, under its default folder.</summary>
static class FrameworkTemplates
{
    /// <summary>
    /// Each key has to equal what GetVariantPrefabPath builds, folder/name_Variant, or Find returns
    /// null for it. Registering again replaces the same keys. An element with another prefab folder
    /// does not reach these.
    /// </summary>
    public static void Register()
    {
        GameEventTemplates.Register($"{GameEventElement.DefaultPrefabFolder}/{GameEventClaimAllReward.TemplateName}_Variant", RewardItem.Create);
        GameEventTemplates.Register($"{GameEventElement.DefaultPrefabFolder}/{GameEventFloatingReward.TemplateName}_Variant", GameEventFloatingRewardItem.Create);
        GameEventTemplates.Register($"{GameEventElement.DefaultPrefabFolder}/{GameEventToolTip.TemplateName}_Variant", GameEventToolTip.Create);
        GameEventTemplates.Register($"{GameEventElement.DefaultPrefabFolder}/{Popups.GameEventMainPopup.TemplateName}_Variant", Popups.GameEventMainPopup.Create);
    }
}
