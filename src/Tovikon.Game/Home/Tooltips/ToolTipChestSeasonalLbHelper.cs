using Tovikon.Game.Content.Audio;
using Tovikon.Game.Social;
using Tovikon.Game.Social.Boards.Screens;

namespace Tovikon.Game.Home.Tooltips;

/// <summary>
/// What a seasonal board's chest holds, in the shared tooltip beside it: the chest of a podium place, else that of a line of
/// the board. A chest with nothing in it says nothing.
/// </summary>
public sealed class ToolTipChestSeasonalLbHelper : Component
{
    public SeasonalTopPLayer? seasonalTopPlayer { get; init; }

    public ItemSeasonalLeaderboard? seasonalItemPlayer { get; init; }

    /// <summary>Where the tooltip points instead of the chest, when set.</summary>
    public RectNode? anchor { get; init; }

    public void OnClickChest()
    {
        var (gifts, chest) = seasonalTopPlayer is { Gifts: { } podium } ? (podium, seasonalTopPlayer.RectChest)
            : seasonalItemPlayer is { Gifts: { } line } ? (line, seasonalItemPlayer.RectChest)
            : (null, null);
        if (gifts is not { Count: > 0 } || ToolTipControl.I is not { } tooltip)
            return;
        tooltip.ShowMessageObject(anchor ?? chest!, gifts, "", isOverlayUI: false, themeBG: 0, autoRotate: true);
        AudioSystem.playEffectGlobal("Sound 7", 1f);
    }
}
