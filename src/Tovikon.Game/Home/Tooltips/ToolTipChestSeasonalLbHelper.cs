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

    /// <summary>Whether the tooltip hangs over the board's lines, as a podium place's does.</summary>
    public bool overLines { get; init; }

    public void OnClickChest()
    {
        var (gifts, chest) = seasonalTopPlayer is { Gifts: { } podium } ? (podium, seasonalTopPlayer.RectChest)
            : seasonalItemPlayer is { Gifts: { } line } ? (line, seasonalItemPlayer.RectChest)
            : (null, null);
        if (gifts is not { Count: > 0 } || ToolTipControl.I is not { } tooltip)
            return;
        if (!overLines || StateLeaderboard.Instance is not { } board)
        {
            tooltip.ShowMessageObject(chest!, gifts, "", isOverlayUI: false, themeBG: 0, autoRotate: true, direction: -1);
            AudioSystem.playEffectGlobal("Sound 7", 1f);
            return;
        }
        // A podium place's chest stands on its step, so its tooltip hangs below it, over the board's first lines, as wide as they
        // are and centred under them, its foot coming down to the gap under the line that it would end across: narrower, the
        // lines' ends and halves showed round it as slivers, and a strip of the line it ended across showed under it. It is as
        // wide as their cards and the tabs over them, where wider it ran out to the screen's sides.
        var lines = board.Node.GetAllInChildren<ItemLeaderBoard>().Where(static line => line.Node.ActiveInTree).Select(static line => line.Box).ToList();
        var target = chest!;
        var direction = tooltip.ChooseDirection(target.ScreenRect.Center.WithZ(), autoRotate: true, direction: -1, isMidArrow: false) % 2;
        tooltip.ShowMessageObject(target, [.. gifts.Select(TooltipRewards.ItemOf)], "", isOverlayUI: false, themeBG: 0, autoRotate: true, direction: direction,
            centreUnder: lines.FirstOrDefault(), width: ItemLeaderBoard.CardWidth);
        tooltip.EndBetween(lines.Select(static line => line.ScreenRect));
        AudioSystem.playEffectGlobal("Sound 7", 1f);
    }
}
