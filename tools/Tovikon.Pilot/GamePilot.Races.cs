using System.Text.Json.Nodes;
using Tovikon.Game.Data.Remote;
using Tovikon.Services;
using Tovikon.Services.RemoteConfig;

namespace Tovikon.Pilot;

public sealed partial class GamePilot
{
    /// <summary>The shipped race that runs by default, by the key its entry of the event list names.</summary>
    const string StarRaceKey = "StarTournament";

    bool meetsStarRace;

    /// <summary>Lets the shipped star race run, unlock and open by itself as it would to a player, for a story about it.</summary>
    public GamePilot WithStarRace()
    {
        meetsStarRace = true;
        return this;
    }

    /// <summary>
    /// A story keeps the shipped star race switched off unless it asks for it or sets a race of its own: its button, its unlock
    /// and its join screen would otherwise come into every story past its level.
    /// </summary>
    void KeepStarRaceOut()
    {
        if (meetsStarRace || JsonTree.ParseObject(SaveFile.ReadText(App.DataPath(LocalRemoteConfig.FileName)))?.ContainsKey(StarRaceKey) == true)
            return;
        if (ConfigFile.Read(LocalRemoteConfig.FileName)[StarRaceKey] is not JsonObject shipped)
            return;
        var off = (JsonObject)shipped.DeepClone();
        off["enable"] = false;
        SetRemote(StarRaceKey, off);
    }
}
