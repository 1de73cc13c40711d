using Tovikon.Services;

namespace Tovikon.Game.Analytics.Backends;

/// <summary>The game's keys for the attribution service.</summary>
public sealed record AppsflyerSettings(string appsflyerDevKey = "", string iOSAppId = "")
{
    public const string FileName = "AppsflyerSettings.json";

    public static AppsflyerSettings Read()
    {
        var file = ConfigFile.Read(FileName);
        return new AppsflyerSettings(file.At(nameof(appsflyerDevKey)).Text, file.At(nameof(iOSAppId)).Text);
    }
}
