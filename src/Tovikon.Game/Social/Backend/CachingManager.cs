namespace Tovikon.Game.Social.Backend;

/// <summary>
/// A client's store of recent answers, fresh for <see cref="CachingTime"/> seconds of the device clock. A key names the
/// call and every parameter with its name and whole value, so that different questions never share an answer.
/// </summary>
public sealed class CachingManager
{
    public bool IsCaching { get; set; } = true;

    /// <summary>Seconds an answer stays fresh; one exactly that old still is.</summary>
    public int CachingTime { get; set; } = 60;

    public Dictionary<string, CachingInfo>? Data { get; private set; }

    /// <summary>
    /// Counts the clears. A request takes it when sent and hands it back with its answer, so that an answer asked for before
    /// a clear, and older than what the clear made way for, is not kept after it.
    /// </summary>
    public int Generation { get; private set; }

    /// <summary>The function's name, then "#name=value" for each parameter that holds one, in the dictionary's order.</summary>
    public static string GetCachingKey(string funcName, IReadOnlyDictionary<string, object?>? parameters)
    {
        if (parameters == null)
            return funcName;
        var key = new System.Text.StringBuilder(funcName);
        foreach (var (name, value) in parameters)
        {
            if (value != null)
                key.Append('#').Append(name).Append('=').Append(WireValue.Text(value));
        }
        return key.ToString();
    }

    public bool InCaching(string key) =>
        IsCaching && Data != null && Data.TryGetValue(key, out var entry) && entry.Data != null && entry.Time + CachingTime >= Utils.CurrentTime;

    /// <summary>
    /// Keeps an answer, and lets go of those that are no longer fresh: a key holds every parameter, so a long sitting asks
    /// ever new questions, and their stale answers, which nothing reads again, piled up with every level.
    /// </summary>
    public void Save(string key, object? data, int? askedIn = null)
    {
        if (!IsCaching || askedIn is { } generation && generation != Generation)
            return;
        Data ??= [];
        var now = Utils.CurrentTime;
        foreach (var (kept, entry) in Data)
        {
            if (entry.Time + CachingTime < now)
                Data.Remove(kept);
        }
        Data[key] = new CachingInfo(now, data);
    }

    /// <summary>With no name empties the cache; with one, drops the entries whose keys begin with it.</summary>
    public void Clear(string? functionName = null)
    {
        Generation++;
        if (string.IsNullOrEmpty(functionName))
        {
            Data?.Clear();
            return;
        }
        foreach (var key in Data?.Keys.Where(key => key.Trim().StartsWith(functionName, StringComparison.Ordinal)).ToList() ?? [])
            Data!.Remove(key);
    }
}

/// <summary>One stored answer and when it was stored, in Unix seconds of the device clock.</summary>
public sealed record CachingInfo(long Time, object? Data);
