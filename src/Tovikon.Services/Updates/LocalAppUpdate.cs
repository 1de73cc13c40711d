namespace Tovikon.Services.Updates;

/// <summary>
/// Compares the game's version with the newest one that <c>update.json</c> names, in the content or the data folder:
/// <c>{"latestVersion": "1.2.0"}</c>. Without that file there is never an update.
/// </summary>
public sealed class LocalAppUpdate : StandIn, IAppUpdate
{
    public const string FileName = "update.json";

    public async Task<UpdateAvailability> RequestAppUpdateInfo()
    {
        await RoundTrip();
        var latest = ConfigFile.Read(FileName).At("latestVersion").Text;
        return Version.TryParse(latest, out var newest) && newest > Version.Parse(App.Version)
            ? UpdateAvailability.UpdateAvailable
            : UpdateAvailability.UpdateNotAvailable;
    }
}
