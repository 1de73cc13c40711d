using Tovikon.Game.Core;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Events.MissionPass.Screens.Activated;

/// <summary>The pass's own game popups stand over the pass's panel, which lies on the events' layer above the game's popups.</summary>
static class MissionPassPopupLayer
{
    public static void Lift(GamePopup popup)
    {
        if (popup.Node.Get<Canvas>() is { } canvas)
            (canvas.OverridesSorting, canvas.SortOrder) = (true, CanvasOrder.EventRewards);
    }
}
