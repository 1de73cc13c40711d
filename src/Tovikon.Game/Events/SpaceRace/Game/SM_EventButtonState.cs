/*
 * Shows at most one of three labels on the race's home button and blocks the button while the race
 * is locked. OnTriggerLockCondition records the requested state and draws it through UpdateState;
 * entering home asks for the recorded state again. The requested and the drawn state are two
 * static fields, which differ while the player is offline.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Home;
using Tovikon.Game.Home;

namespace Tovikon.Game.Events.SpaceRace.Game;

/// <summary>
/// Which label the race's home button shows: its level while it is locked, the time left while it runs, "Open" once the
/// player has won the stage. Being offline changes nothing. The state last applied is shared by every look of the button.
/// </summary>
public sealed class SM_EventButtonState : Component
{
    public Button? ownBtn { get; set; }

    public Label? lockLevelLabel { get; set; }

    public RectNode? timeLabel { get; set; }

    public Label? openLabel { get; set; }

    /// <summary>
    /// The state last asked for, NoInternet included.
    /// </summary>
    public static EventButtonState _currentBtnState { get; private set; } = EventButtonState.None;

    /// <summary>
    /// The state last drawn, never NoInternet. After Open and then NoInternet it still holds Open,
    /// and the "Open" label stays up.
    /// </summary>
    public static EventButtonState _isLockedPrevState { get; private set; } = EventButtonState.None;

    protected override void OnCreate()
    {
        Listen(StateHome.SubscribeOnEnter, StateHome.UnSubscribeOnEnter, OnHomeEnter, whileInactive: true);
        lockLevelLabel?.Text = LocalizationUtil.GetText("common_label_Lvl_param", $"{SpaceMissionManager.I.GetLevelToShowEvent()}");
        openLabel?.Text = LocalizationUtil.GetText("common_button_open");
    }

    void OnHomeEnter()
    {
        // The listener also runs while the button is inactive, so a hidden button is passed over
        // here.
        if (Node.ActiveInTree)
            UpdateState(_currentBtnState);
    }

    public void OnTriggerLockCondition(EventButtonState state)
    {
        _currentBtnState = state;
        UpdateState(state);
    }

    public void UpdateState(EventButtonState state)
    {
        if (state == EventButtonState.NoInternet || state == _isLockedPrevState)
            return;
        // All labels are hidden first, so the case below has only its own to show; None leaves
        // them all hidden.
        lockLevelLabel?.Node.SetActive(false);
        timeLabel?.SetActive(false);
        openLabel?.Node.SetActive(false);
        _isLockedPrevState = state;
        switch (state)
        {
            case EventButtonState.Open:
                openLabel?.Node.SetActive(true);
                ownBtn?.Interactable = true;
                break;
            case EventButtonState.Unlocked:
                timeLabel?.SetActive(true);
                ownBtn?.Interactable = true;
                break;
            case EventButtonState.Locked:
                // The level is read again because the text set in OnCreate may be out of date by
                // now.
                lockLevelLabel?.Text = LocalizationUtil.GetText("common_label_Lvl_param", $"{SpaceMissionManager.I.GetLevelToShowEvent()}");
                lockLevelLabel?.Node.SetActive(true);
                ownBtn?.Interactable = false;
                break;
        }
    }
}
