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
    public static AppIdentity Current =>
        field ??= Json.Parse<AppIdentity>(File.ReadAllText(App.ContentPath("config", "identity.json")));
}
