namespace Tovikon.Services.RemoteConfig;

public enum FetchStatus { Pending, Success, Failure }

/// <summary>Values by key. A key that is not served gives its default, and without one false, 0 or the empty text.</summary>
public interface IRemoteValues
{
    bool GetBool(string key);

    long GetLong(string key);

    /// <summary>A JSON record comes as its text.</summary>
    string GetString(string key);
}

/// <summary>The service that tunes the game from afar. Its values change only when a fetch is activated.</summary>
public interface IRemoteConfig : IRemoteValues
{
    /// <summary>Whether the back end's client is set up and can fetch.</summary>
    bool IsReady { get; }

    FetchStatus LastFetchStatus { get; }

    /// <summary>Each default is a truth value, an integer, a text or null.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object?> defaults);

    /// <summary>A fetch sooner than the minimum interval after the last one keeps the values that it has.</summary>
    Task Configure(TimeSpan fetchTimeout, TimeSpan minimumFetchInterval);

    /// <summary>Throws if the service cannot be reached in time.</summary>
    Task FetchAndActivate();
}
