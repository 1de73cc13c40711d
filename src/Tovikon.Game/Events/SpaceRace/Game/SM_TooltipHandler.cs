/*
 * Hands a stage's rewards, as pairs of name and amount, to the game's shared tooltip at a given
 * anchor, and hides it again; without a tooltip control both calls do nothing.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.Home.Tooltips;

namespace Tovikon.Game.Events.SpaceRace.Game;

/// <summary>A stage's prize in the game's own tooltip, for a race whose prize bubble is left to the game.</summary>
public sealed class SM_TooltipHandler : Component
{
    /// <summary>
    /// A localization key, looked up at each showing, so a change takes effect the next time.
    /// </summary>
    public string infoMessageID { get; set; } = "grand_hunt_try_again";

    public float customSpacingOffset { get; set; } = 5f;

    public string infoMessageMultiReward { get; set; } = "The first digger will get these rewards!";

    public string infoMessageOneReward { get; set; } = "The first digger will get this reward!";

    /// <summary>
    /// A reward without a name goes in with an empty one and keeps its amount.
    /// </summary>
    public void OnTriggerShowToolTip(List<SpaceMissionReward> rewards, RectNode anchor) =>
        ToolTipControl.I?.ShowMessageObject(anchor, rewards.Select(static line => (line.name ?? "", line.amount)),
            LocalizationUtil.GetText(infoMessageID), isOverlayUI: false, themeBG: 0, autoRotate: false, direction: -1, materialName: "",
            isMidArrow: false, customSpacingOffset: customSpacingOffset);

    public void HideToolTip() => ToolTipControl.I?.HideMessage();
}
