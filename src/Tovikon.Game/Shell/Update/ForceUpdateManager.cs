using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Popups;
using Tovikon.Services;
using Tovikon.Services.Updates;

namespace Tovikon.Game.Shell.Update;

/// <summary>
/// Asks the store at start-up whether a newer version exists. The update popup is due only when the remote configuration
/// asks for an update and the store has answered that there is one: the game never forces an update on a guess.
/// </summary>
public static class ForceUpdateManager
{
    public const int OptionalUpdate = 1;
    public const int ForcedUpdate = 2;

    static Task<UpdateAvailability>? _operation;
    static bool _updateAvailable;

    /// <summary>The remote mode last read: 1 an update that may be put off, 2 one that may not, anything else none.</summary>
    public static int Option { get; private set; }

    /// <summary>What the update popup runs when the player closes it.</summary>
    public static Action? Callback { get; private set; }

    public static void Setup() => CheckForUpdate().Forget();

    /// <summary>Whether the store has answered, or was never asked. Start-up waits a little for it, so that the first home can ask.</summary>
    public static bool HasAnswered => _operation is null or { IsCompleted: true };

    public static async Task CheckForUpdate()
    {
        try
        {
            _operation = Outside.AppUpdate.RequestAppUpdateInfo();
            _updateAvailable = await _operation == UpdateAvailability.UpdateAvailable;
        }
        catch (ServiceException exception)
        {
            Log.Info($"The store could not say whether there is an update. {exception.Message}");
        }
    }

    public static bool IsUpdateRequired()
    {
        Option = FirebaseRemoteConfigMgr.ForceUpdate;
        return Option is OptionalUpdate or ForcedUpdate && _operation is { IsCompleted: true } && _updateAvailable;
    }

    /// <summary>Opens the update popup if it is due, and otherwise goes straight on.</summary>
    public static void CheckNeedToUpdate(Action? callback)
    {
        if (IsUpdateRequired())
        {
            Callback = callback;
            PopupManager.Instance.LoadPopupAsync(PopupID.ForceUpdate).Forget();
        }
        else
            callback?.Invoke();
    }
}
