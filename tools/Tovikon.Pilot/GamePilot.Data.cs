using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Tovikon.Game.Analytics;
using Tovikon.Game.Data;
using Tovikon.Game.Data.Remote;
using Tovikon.Services.RemoteConfig;

namespace Tovikon.Pilot;

public sealed partial class GamePilot
{
    /// <summary>
    /// Serves a truth value, a number or a JSON text under a remote key. Call it before the launch; it outlasts restarts.
    /// </summary>
    public GamePilot SetRemote(string key, object value) => Override(LocalRemoteConfig.FileName, key, value);

    /// <summary>Like <see cref="SetRemote"/>, for the attribution service's values.</summary>
    public GamePilot SetAttributionValue(string key, object value) => Override(LocalAttributionValues.FileName, key, value);

    /// <summary>
    /// Starts the clocks and loads the remote configuration as the launch does, for a story that needs no screens.
    /// </summary>
    public GamePilot StartData()
    {
        DataServices.Start();
        FirebaseRemoteConfigMgr.StartFirebaseRemoteConfig();
        TrackingManager.OnConversionDataGetSuccess([]);
        return Until(() => FirebaseRemoteConfigMgr.fetchComplete).Frames(3);
    }

    // The published game, trimmed, serialises by reflection only through options that ask for it.
    static readonly JsonSerializerOptions ByReflection = new() { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    GamePilot Override(string fileName, string key, object value)
    {
        var path = App.DataPath(fileName);
        var values = JsonTree.ParseObject(SaveFile.ReadText(path)) ?? [];
        values[key] = JsonSerializer.SerializeToNode(value, ByReflection);
        SaveFile.WriteJson(path, values);
        return this;
    }
}
