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
        // A podium place's tooltip always hangs below the place, on the side of the screen's middle: chosen by where the place's
        // middle stood, it flipped above the place, over the board's tabs and clock, once the podium grew a little taller.
        var target = anchor ?? chest!;
        var direction = anchor == null ? -1 : tooltip.ChooseDirection(target.ScreenRect.Center.WithZ(), autoRotate: true, direction: -1, isMidArrow: false) % 2;
        tooltip.ShowMessageObject(target, gifts, "", isOverlayUI: false, themeBG: 0, autoRotate: true, direction: direction);
        // Over the board's first lines, its foot comes down to the gap under the line that it would end across, so that no
        // strip of that line's name or picture shows under it.
        if (anchor != null && StateLeaderboard.Instance is { } board)
            tooltip.EndBetween(board.Node.GetAllInChildren<ItemLeaderBoard>().Where(static line => line.Node.ActiveInTree).Select(static line => line.Box.ScreenRect));
        AudioSystem.playEffectGlobal("Sound 7", 1f);
    }
}
