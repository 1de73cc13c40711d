namespace Tovikon.Services.RemoteConfig;

/// <summary>Serves <c>attribution.json</c> as the values meant for players who came by one campaign.</summary>
public sealed class LocalAttributionValues : IRemoteValues
{
    public const string FileName = "attribution.json";

    IRemoteValues Values => Outside.IsOffline
        ? Outside.RemoteConfig
        : field ??= new ServedValues(ConfigFile.Read(FileName), Outside.RemoteConfig);

    public bool GetBool(string key) => Values.GetBool(key);

    public long GetLong(string key) => Values.GetLong(key);

    public string GetString(string key) => Values.GetString(key);
}
