using Tovikon.Game.Core;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Fail;

/// <summary>The banner that says why a level has just been lost, shown for a moment before the offer to continue.</summary>
public sealed partial class StateEndLevelFailReason : GamePopup
{
    const float DimAlpha = 0.6f;

    // The level shows through: the player sees where it went wrong.
    public override void Init()
    {
        base.Init();
        background?.Alpha = DimAlpha;
    }

    public void OnSetUp(PopupID popupId)
    {
        switch (popupId)
        {
            case PopupID.OutOfBox:
                iconImage.Sprite = icons[1];
                failReasonLabel.Saying("failed_popup_bomb_title");
                break;
            case PopupID.TimeUp:
                iconImage.Sprite = icons[0];
                failReasonLabel.Saying("failed_popup_time_up_title");
                break;
            default:
                DebugLogger.LogError($"Wrong Index call, Must be TimeUp Or OutOfBox only, currentID: {popupId}");
                break;
        }
    }
}
