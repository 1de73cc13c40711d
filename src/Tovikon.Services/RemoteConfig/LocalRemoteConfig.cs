/*
 * Answers reads from the values of the last successful fetch, then from the defaults.
 * FetchAndActivate waits out a simulated round trip and then swaps in the file's values, so until
 * the first success the defaults alone answer.
 */
using System.Text.Json.Nodes;

namespace Tovikon.Services.RemoteConfig;

/// <summary>Serves <c>remote.json</c> as the remote configuration, about as late as a fetch over the network would.</summary>
public sealed class LocalRemoteConfig : StandIn, IRemoteConfig
{
    public const string FileName = "remote.json";
    public const float TypicalFetchSeconds = 1f;

    public LocalRemoteConfig() => RoundTripSeconds = TypicalFetchSeconds;

    JsonObject defaults = [];
    JsonObject activated = [];
    TimeSpan timeout = TimeSpan.FromMinutes(1);
    TimeSpan minimumInterval;
    /// <summary>
    /// Minus infinity makes the first fetch pass the interval check, whatever the interval.
    /// </summary>
    double fetchedAt = double.NegativeInfinity;

    public bool IsReady { get; set; } = true;

    public FetchStatus LastFetchStatus { get; private set; }

    ServedValues Values => new(activated, new ServedValues(defaults));

    public bool GetBool(string key) => Values.GetBool(key);

    public long GetLong(string key) => Values.GetLong(key);

    public string GetString(string key) => Values.GetString(key);

    /// <summary>
    /// Defaults are kept as text, so 5 becomes "5"; a null stays null, which ServedValues treats as
    /// a missing key.
    /// </summary>
    public void SetDefaults(IReadOnlyDictionary<string, object?> defaults) => this.defaults =
        new JsonObject(defaults.Select(pair => KeyValuePair.Create(pair.Key, (JsonNode?)pair.Value?.ToString())));

    public Task Configure(TimeSpan fetchTimeout, TimeSpan minimumFetchInterval)
    {
        (timeout, minimumInterval) = (fetchTimeout, minimumFetchInterval);
        return Task.CompletedTask;
    }

    public async Task FetchAndActivate()
    {
        // Only a success moves fetchedAt, so a failed fetch can be tried again at once.
        if (Clock.Realtime - fetchedAt < minimumInterval.TotalSeconds)
            return;
        LastFetchStatus = FetchStatus.Pending;
        try
        {
            await RoundTrip().WithTimeout((float)timeout.TotalSeconds);
            (activated, fetchedAt, LastFetchStatus) = (ConfigFile.Read(FileName), Clock.Realtime, FetchStatus.Success);
        }
        catch
        {
            LastFetchStatus = FetchStatus.Failure;
            throw;
        }
    }
}
