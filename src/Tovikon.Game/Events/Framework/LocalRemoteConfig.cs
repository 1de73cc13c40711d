namespace Tovikon.Game.Events.Framework;

/// <summary>An event list and configurations kept with the game, for working on an event without a remote configuration.</summary>
public sealed class LocalRemoteConfig
{
    public bool IsUseLocal;
    public string? GameEventConfig;
    public List<LocalEventData>? LocalConfigList;

    public void AddConfigToList(string key, string value) => (LocalConfigList ??= []).Add(new LocalEventData { Key = key, Value = value });
}

public sealed class LocalEventData
{
    public string? Key;
    public string? Value;
}
