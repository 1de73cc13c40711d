using Tovikon.Engine.Storage;

namespace Tovikon.Game.Core;

/// <summary>How the outside world knows this game, from <c>content/config/identity.json</c>. A link has {0} for the app's id.</summary>
public sealed record AppIdentity(
    string AppId,
    string SupportAddress,
    string LevelLeaderboardId,
    string AndroidRatingLink,
    string IosAppId,
    string IosRatingLink,
    string IosInfoLink)
{
    const string FileName = "identity.json";

    public static AppIdentity Current => field ??= Read();

    // A damaged file leaves the game without its names and links, which it then does not offer.
    static AppIdentity Read()
    {
        try
        {
            return Json.Parse<AppIdentity>(File.ReadAllText(App.ContentPath("config", FileName)));
        }
        catch (Exception exception) when (exception is System.Text.Json.JsonException || SaveFile.IsDiskFault(exception))
        {
            Log.Error($"{FileName} cannot be read, so the game knows no app id, address or link. {exception.Message}");
            return new("", "", "", "", "", "", "");
        }
    }
}
