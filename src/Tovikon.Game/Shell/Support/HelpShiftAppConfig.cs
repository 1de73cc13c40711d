namespace Tovikon.Game.Shell.Support;

/// <summary>How the help desk knows this game, for each platform, from <c>content/config/HelpshiftSettings.json</c>.</summary>
public sealed record HelpShiftAppConfig(HelpShiftAppConfig.PlatformConfig Android, HelpShiftAppConfig.PlatformConfig iOS)
{
    public const string HelpShiftSettingRelativePath = "HelpshiftSettings";

    public sealed record PlatformConfig(string API_KEY, string DOMAIN_NAME, string APP_ID);

    public PlatformConfig Platform => Android;

    /// <summary>Null when the file is missing or damaged.</summary>
    public static HelpShiftAppConfig? Load() =>
        SaveFile.ReadText(App.ContentPath("config", $"{HelpShiftSettingRelativePath}.json")) is { } text
        && Json.TryParse<HelpShiftAppConfig>(text, out var config) && config is { Android: not null, iOS: not null }
            ? config
            : null;
}
