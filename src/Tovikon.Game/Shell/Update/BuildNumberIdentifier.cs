namespace Tovikon.Game.Shell.Update;

/// <summary>The game's version, and the build number that update checks compare.</summary>
public static class BuildNumberIdentifier
{
    const int NumbersPerPlace = 100;

    public static string GetVersion() => App.Version;

    public static string GetCurrentBuildNumber() => GetAndroidVersionCode().ToString();

    /// <summary>No package manager hands out a code here, so it is the version with two digits a place: 1.2.3 is 10203.</summary>
    public static int GetAndroidVersionCode() => App.Version.Split('.').Aggregate(0, (code, place) => code * NumbersPerPlace + int.Parse(place));

    public static string GetIOSBuildNumber() => "0";
}
