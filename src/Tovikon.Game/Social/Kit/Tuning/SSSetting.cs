using System.Text.Json;
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Social.Kit.Tuning;

/// <summary>
/// The settings of the social screens, read once from content/config/social: one record per feature. A file that is
/// missing or does not parse leaves that feature's defaults, and says so. Only the remote configuration changes them for
/// the run, and nothing saves them.
/// </summary>
public sealed class SSSetting : Singleton<SSSetting>
{
    public const string Folder = "social";
    public static readonly string[] SubSettings = [SSLoginSetting.FileName, SSLeaderboardSetting.FileName, SSGuildSetting.FileName, SSMailSetting.FileName, SSGiftSetting.FileName];

    public SSLoginSetting LoginSetting { get; } = Load<SSLoginSetting>(SSLoginSetting.FileName);

    public SSLeaderboardSetting LeaderboardSetting { get; } = Load<SSLeaderboardSetting>(SSLeaderboardSetting.FileName);

    public SSGuildSetting GuildSetting { get; } = Load<SSGuildSetting>(SSGuildSetting.FileName);

    public SSMailSetting MailSetting { get; } = Load<SSMailSetting>(SSMailSetting.FileName);

    public SSGiftSetting GiftSetting { get; } = Load<SSGiftSetting>(SSGiftSetting.FileName);

    public SSLocalization Localization { get; } = Load<SSLocalization>(SSLocalization.FileName);

    /// <summary>The names of the feature settings that have no file.</summary>
    public static IEnumerable<string> MissingSettings => SubSettings.Where(name => !HasSetting(name));

    public static bool HasSetting(string name) => File.Exists(PathOf(name));

    /// <summary>
    /// The settings of the file at the path under content/config/social, without its extension ("Event/SSTeamChest"); the
    /// defaults where it is missing, and where it does not parse, which is logged.
    /// </summary>
    internal static T Load<T>(string name) where T : new()
    {
        var path = PathOf(name);
        if (!File.Exists(path))
            return new T();
        try
        {
            return Json.Parse<T>(File.ReadAllText(path));
        }
        catch (JsonException exception)
        {
            Log.Error($"The social settings {name} do not parse, so their defaults serve: {exception.Message}");
            return new T();
        }
    }

    static string PathOf(string name) => App.ContentPath("config", Folder, name + ".json");
}
