using Tovikon.Game.Data.Clocks;
using Tovikon.Services;

namespace Tovikon.Game.Content.RemoteArt;

/// <summary>Keeps the asset store's catalogues up to date.</summary>
public static class AddressableUtils
{
    const int ProbeSeconds = 5;

    /// <summary>Offline, or when the update fails, the catalogues stay as they were.</summary>
    public static async Task CheckAndDownloadAddressableCatalog()
    {
        await Outside.Assets.InitializeAsync();
        if (!await ConnectivityChecker.IsConnectionReallyAlive(ProbeSeconds))
            return;
        try
        {
            if (await Outside.Assets.CheckForCatalogUpdatesAsync() is [_, ..] outdated)
                await Outside.Assets.UpdateCatalogsAsync(outdated);
        }
        catch (Exception)
        {
            // The old catalogues still serve, and the next launch asks again.
        }
    }
}
