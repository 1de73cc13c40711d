using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>The start panel's own part: the stage's number, the opening sound, and the small jolt it arrives with.</summary>
public sealed class SM_StartPnlCtrl : Component
{
    const float PunchSeconds = 0.4f;
    const int PunchVibrato = 10;

    public SpaceMissionSyncIO? _synIO { get; private set; }

    public Label? stageLabel { get; set; }

    /// <summary>The panel that shows and jolts.</summary>
    public RectNode? uiComp { get; set; }

    public bool IsActivePnl => uiComp?.ActiveInTree == true;

    /// <summary>Shows the panel for the stage displayed; the stage's index is not needed for it.</summary>
    public void OnOpenStartPnl(int stageDisplay, int stageIndex, SpaceMissionSyncIO syncIO)
    {
        _synIO = syncIO;
        SoundManager.I.PlayPopupStartSound();
        UpdateTextDescription(stageDisplay);
        if (uiComp is not { } panel)
            return;
        panel.SetActive(true);
        Tweens.Kill(panel);
        panel.Scale = 1f;
        panel.PunchScale(new Vector3(0.03f), PunchSeconds, PunchVibrato, 1f).Unscaled().For(panel);
    }

    public void UpdateTextDescription(int stage)
    {
        if (stageLabel != null)
            Words.Of("grand_hunt_menu_stage", stage.ToString(System.Globalization.CultureInfo.InvariantCulture)).ShowOn(stageLabel);
    }

    public void OnExitStartPnl() => uiComp?.SetActive(false);
}
