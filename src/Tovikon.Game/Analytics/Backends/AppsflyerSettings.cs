/*
 * Reads the attribution keys from a settings file, in which the property names serve as keys, so
 * renaming a property changes what is looked up.
 */
using Tovikon.Services;

namespace Tovikon.Game.Analytics.Backends;

/// <summary>The game's keys for the attribution service.</summary>
public sealed record AppsflyerSettings(string appsflyerDevKey = "", string iOSAppId = "")
{
    public const string FileName = "AppsflyerSettings.json";

    public static AppsflyerSettings Read()
    {
        var file = ConfigFile.Values(FileName);
        return new AppsflyerSettings(file.Text(nameof(appsflyerDevKey)), file.Text(nameof(iOSAppId)));
    }
}
