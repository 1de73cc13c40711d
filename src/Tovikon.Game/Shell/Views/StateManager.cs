using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Home;
using Tovikon.Game.LevelUi;
using Tovikon.Game.LevelUi.Fail;
using Tovikon.Game.Play;
using Tovikon.Game.Rewards.Chests;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Shell.Views;

/// <summary>The screens that other code reaches directly, and what the open popups mean for a running level.</summary>
public sealed class StateManager : SingletonMono<StateManager>
{
    static readonly PopupID[] PopupsThatHoldTheLevel =
    [
        PopupID.Pause, PopupID.TimeUp, PopupID.Quit, PopupID.BuyBooster,
        PopupID.OutOfBox, PopupID.Restart, PopupID.Shop, PopupID.UnlockBooster,
    ];

    public StateHome StateHome => View<StateHome>(ViewID.Home);

    public StateGame StateGame => View<StateGame>(ViewID.Game);

    /// <summary>The fail popup of the main road, which the lives popup tells of new lives.</summary>
    public StateFail? StateFail => PopupManager.Instance.GetPopup<StateFail>(PopupID.Fail);

    public StateOpenChest StateOpenChest => PopupManager.Instance.GetPopup<StateOpenChest>(PopupID.OpenChest)!;

    static bool IsLevelHeldByPopup => PopupManager.Instance.CurrentFrontPopup is { } front && PopupsThatHoldTheLevel.Contains(front.ID);

    public GameView<ViewID> GetMainViewByID(ViewID viewID) =>
        viewID is ViewID.Shop or ViewID.LeaderBoard or ViewID.Guild or ViewID.Journey && ViewManager.I.GetView(viewID) is { } view ? view : StateHome;

    public bool IsAnyPopupShowing() => PopupManager.Instance.PopupCount > 0;

    public bool IsAvailableToResumeGameplay() => GamePlayStateManager.CurrentGamePlayState != GamePlayState.Null && !IsLevelHeldByPopup;

    /// <summary>Whether leaving the game now would abandon a level that can still be won.</summary>
    public bool CouldLoseProgress() => GamePlayStateManager.CurrentGamePlayState switch
    {
        GamePlayState.Play => true,
        GamePlayState.Pause => !IsAnyPopupShowing() || IsLevelHeldByPopup,
        _ => false,
    };

    static T View<T>(ViewID id) where T : GameView<ViewID> => (T)ViewManager.I.GetView(id)!;
}
