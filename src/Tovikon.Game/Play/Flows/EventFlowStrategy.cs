using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Play.Flows;

/// <summary>A level of a holiday event. It leaves the main road's progress alone.</summary>
public sealed class EventFlowStrategy : IGameFlowStrategy
{
    public bool EnableLiveOps => false;

    public PopupID GetStartPopupID() => PopupID.EventLevelPrebooster;

    public PopupID GetCompletePopupID() => PopupID.EventLevelComplete;

    public PopupID GetFailPopupID() => PopupID.EventPopupFail;

    public void StartNewLevel() => FlowSteps.DressHud(showBoosters: true, showLevel: false);

    public void OnQuitLevel() => GameRefManager.I.OnQuitHolidayLevel().Forget();

    public void OnClearLevel() => FlowSteps.Celebrate(Finish).Forget();

    public void OnLevelFail() => FlowSteps.OfferMoreTime();

    public void OnLevelRevive() => FlowSteps.OfferRevive();

    // The next of the event's levels is played after a win; the same one again after a loss.
    static void Finish()
    {
        GameData.IncreaseEventLevelIndices();
        GameRefManager.I.OnClearEventLevel();
    }
}
