using Tovikon.Game;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Startup;

namespace Tovikon.Pilot;

public sealed partial class GamePilot
{
    /// <summary>Starts the game and waits for the home screen. Set up the save and the remote keys before.</summary>
    public GamePilot Launch()
    {
        GameApp.Launch();
        return Until(() => GameInitializerController.DoneLoading).Seconds(0.6f);
    }

    /// <summary>Waits until the popup is in front and fully in.</summary>
    public GamePilot UntilPopup(PopupID id, float patienceSeconds = DefaultPatienceSeconds) =>
        Until(() => PopupManager.Instance.IsPopupActive(id), patienceSeconds, $"the {id} popup");

    /// <summary>Opens a popup directly, for a scenario that is not about the way there.</summary>
    public T Open<T>(PopupID id, Action<T>? setUp = null) where T : GamePopup =>
        (T)Await(PopupManager.Instance.LoadPopupAsync(id, new PopupLoadOptions { OnSetup = popup => setUp?.Invoke((T)popup) }))!;
}
