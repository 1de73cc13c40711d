/*
 * Tells the player that the season is over and, on closing, ends the event. The frame's close
 * button and the continue button share one handler, so both run the same closing sequence. Showing
 * raises a static flag on the event class, and closing lowers it again.
 */
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens.Season;

/// <summary>The season is over for the player: closing this ends it, and the cauldron looks for the next.</summary>
public sealed class PopupMagicCauldronEndSeason : GameEventPopup
{
    const float PunchBy = 0.02f, PunchSeconds = 0.3f;

    public static PopupMagicCauldronEndSeason? Instance { get => field.OrNull(); private set; }

    RectNode _mainPanel = null!;

    protected override void BuildLayout()
    {
        Node.GetOrAdd<CanvasGroup>();
        var frame = Kit.Frame("magic_crafting_end_title", OnClickClosePopup, Tone.Purple, MagicCauldronTemplates.Ribbon).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon("cauldron", 320f)),
                Kit.Body("magic_crafting_end_desc").Wrapping().Sized(760f, 200f)),
            Kit.Button("common_button_continue", Tone.Go, OnClickClosePopup).Named("Continue"));
        BackButton = frame.CloseButton;
        _mainPanel = frame.Box;
        Box.Holding(Kit.Dim(), _mainPanel);
    }

    protected override void OnCreate()
    {
        // One end-of-season popup at a time: a second copy goes at once.
        if (Instance != null && Instance != this)
        {
            Node.SetActive(false);
            Node.Destroy();
            return;
        }
        Instance = this;
    }

    public override void OnShow()
    {
        base.OnShow();
        MagicCauldronGameEvent.openingEndSeasonPopup = true;
        // Jumps a punch still running to its end, so that a repeated show punches from the resting
        // scale.
        _mainPanel.KillTweens(complete: true);
        _mainPanel.PunchScale(PunchBy, PunchSeconds).Unscaled();
    }

    public void OnClickClosePopup()
    {
        // A tap while the popup is not presenting stops here, before the flags change or the event
        // closes.
        if (!IsPresenting)
            return;
        var cauldron = MagicCauldronGameEvent.Instance;
        cauldron.HidePopup(this);
        // Both flags are cleared before CloseEvent, so whatever it runs already reads them as
        // false.
        MagicCauldronGameEvent.needAutoShowEndSeason = false;
        MagicCauldronGameEvent.openingEndSeasonPopup = false;
        cauldron.CloseEvent();
    }
}
