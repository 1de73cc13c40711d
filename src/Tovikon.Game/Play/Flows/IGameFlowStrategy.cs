using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Play.Flows;

/// <summary>What frames a kind of level: its popups, its HUD, and what follows its end. The defaults are an ordinary level's.</summary>
public interface IGameFlowStrategy
{
    /// <summary>Whether the level counts for live events.</summary>
    bool EnableLiveOps => true;

    bool ShouldSpawnAddObjects => true;

    PopupID GetStartPopupID() => PopupID.PreBooster;

    PopupID GetPausePopupID() => PopupID.Pause;

    PopupID GetCompletePopupID() => PopupID.Compliment;

    PopupID GetFailPopupID() => PopupID.Fail;

    /// <summary>Shows the booster bar and the level's number, unless the flow says otherwise.</summary>
    void StartNewLevel() => FlowSteps.DressHud(showBoosters: true, showLevel: true);

    void OnQuitLevel() { }

    void OnClearLevel() { }

    /// <summary>The level is lost, and the rule allows no more revives.</summary>
    void OnLevelFail() { }

    /// <summary>The level is lost, and the rule allows a revive.</summary>
    void OnLevelRevive() { }
}
