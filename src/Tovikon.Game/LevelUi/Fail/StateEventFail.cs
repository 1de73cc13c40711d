/*
 * Restarts a holiday event's level from its fail popup. The base class calls ChangeState once the
 * retry's interstitial is done with; it closes the popups, sets the Play state and prepares the
 * level before the start, which is launched and not awaited.
 */
using Tovikon.Game.Events.Holidays.Challenge;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Flows;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.LevelUi.Fail;

/// <summary>The fail popup of a holiday event's levels. It leaves the main road's events alone.</summary>
public sealed class StateEventFail : FailPopup
{
    public static event Action? OnStateEnter;

    public override void ChangeState()
    {
        PopupManager.Instance.CloseAllPopupsImmediately();
        Manager.OnChangeGameState(GamePlayState.Play);
        Manager.PrepareLevel(isIgnoreTransitionLoad: true);
        Manager.StartLevel(LevelStartPlacement.Fail, HolidayEventLevels.Current, new EventFlowStrategy()).Forget();
    }

    protected override void RaiseStateEnter() => OnStateEnter?.Invoke();

    protected override void ShowCrownRushTab(bool isCrownRushOn) => crownRushTab.ShowRush(isCrownRushOn);
}
