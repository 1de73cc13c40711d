namespace Tovikon.Services.Updates;

public enum UpdateAvailability { Unknown, UpdateNotAvailable, UpdateAvailable, DeveloperTriggeredUpdateInProgress }

/// <summary>The store's word on whether a newer version of the game can be installed.</summary>
public interface IAppUpdate
{
    /// <exception cref="ServiceException">The store could not be asked.</exception>
    Task<UpdateAvailability> RequestAppUpdateInfo();
}
