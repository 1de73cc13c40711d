namespace Tovikon.Game.Events.Framework.Config;

/// <summary>The event list: which remote keys hold a configuration, and of which event type.</summary>
public sealed class GameEventConfig
{
    public GameEventData[]? events;
}

/// <summary>One entry of the event list.</summary>
public sealed class GameEventData
{
    /// <summary>The remote key that holds this entry's configuration.</summary>
    public string? key;

    /// <summary>The event id that this entry is for.</summary>
    public string? type;

    /// <summary>This entry's configuration, or null if it is missing, empty or not JSON of that shape.</summary>
    public T? FetchConfig<T>() where T : DefaultEventConfig, new()
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(type) || GameEventManager.I is not { } manager)
            return null;
        var text = manager.GetEventData(key);
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            var config = Json.Parse<T>(text);
            config.SetKey(key);
            return config;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
