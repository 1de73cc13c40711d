using Tovikon.Game;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Startup;

namespace Tovikon.Pilot;

public sealed partial class GamePilot
{
    bool meetsProfileTutorial;

    /// <summary>Lets the profile's one-time tutorial show at the launch, for a story about it.</summary>
    public GamePilot WithProfileTutorial()
    {
        meetsProfileTutorial = true;
        return this;
    }

    /// <summary>
    /// Starts the game and waits for the home screen. Set up the save and the remote keys before. A story that starts at or past
    /// the profile's level has met its tutorial, as it has met the boosters', unless it asks for it.
    /// </summary>
    public GamePilot Launch()
    {
        if (!meetsProfileTutorial && GameData.GetCurrentDisplayLevel() >= LevelShowProfileConfigConstant.FinalValue)
            GameData.SetFinishProfileTutorial(true);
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
