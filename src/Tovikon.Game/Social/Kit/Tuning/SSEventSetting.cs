using System.Text.Json;
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Social.Kit.Tuning;

/// <summary>
/// The settings of the social events, apart from the social screens' own: read once from content/config/social/Event. A
/// file that is missing leaves the defaults; one that does not parse leaves them too, and says so.
/// </summary>
public sealed class SSEventSetting : Singleton<SSEventSetting>
{
    public const string Folder = "Event";
    public const string FileName = "SSEventSetting";

    public SSTeamChestSetting TeamChest { get; } = Load<SSTeamChestSetting>(SSTeamChestSetting.FileName);

    static T Load<T>(string name) where T : new()
    {
        var path = App.ContentPath("config", SSSetting.Folder, Folder, name + ".json");
        if (!File.Exists(path))
            return new T();
        try
        {
            return Json.Parse<T>(File.ReadAllText(path));
        }
        catch (JsonException exception)
        {
            Log.Error($"The social event settings {name} do not parse, so their defaults serve: {exception.Message}");
            return new T();
        }
    }
}
