namespace Tovikon.Services.Updates;

/// <summary>
/// Compares the game's version with the newest one that <c>update.json</c> names, in the content or the data folder:
/// <c>{"latestVersion": "1.2.0"}</c>. Without that file there is never an update.
/// </summary>
public sealed class LocalAppUpdate : StandIn, IAppUpdate
{
    public const string FileName = "update.json";
    const string LatestKey = "latestVersion";

    public async Task<UpdateAvailability> RequestAppUpdateInfo()
    {
        await RoundTrip();
        var latest = ConfigFile.Values(FileName).Text(LatestKey);
        if (!Version.TryParse(latest, out var newest) && latest.Length > 0)
            ConfigFile.Reject(FileName, LatestKey, "is not a version");
        return newest != null && newest > Version.Parse(App.Version)
            ? UpdateAvailability.UpdateAvailable
            : UpdateAvailability.UpdateNotAvailable;
    }
}
