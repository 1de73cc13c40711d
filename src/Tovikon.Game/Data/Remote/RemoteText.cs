using System.Text.Json;
using Tovikon.Game.Core;

namespace Tovikon.Game.Data.Remote;

/// <summary>The JSON of one remote record: what was fetched, and what is built in to fall back on.</summary>
public sealed class RemoteText(string key, string builtIn)
{
    const int LongestShown = 300;

    string? refused;

    public string Key => key;

    public string BuiltIn => builtIn;

    /// <summary>Null until a fetch has succeeded.</summary>
    public string? Fetched { get; set; }

    public string Current => string.IsNullOrEmpty(Fetched) ? builtIn : Fetched;

    /// <summary>The same, for a record that is expected to be served: its absence is worth a line in the log.</summary>
    public string CurrentOrNote()
    {
        if (string.IsNullOrEmpty(Fetched))
            DebugLogger.LogWarning("Input JSON data is null or empty. Using default value.");
        return Current;
    }

    /// <summary>
    /// Reads the current text. If the reader refuses it with a <see cref="JsonException"/>, logs why and reads the built-in one.
    /// </summary>
    public T Load<T>(Func<string, T> read, string? logTag = null)
    {
        try
        {
            return read(Current);
        }
        catch (JsonException exception)
        {
            // Records are read again with each fetch: a text already refused is not told twice.
            if (refused != Current)
                DebugLogger.LogError($"[{logTag ?? typeof(T).Name}] {exception.Message}\nRaw JSON: {Shortened(Current)}");
            refused = Current;
            return read(builtIn);
        }
    }

    static string Shortened(string text) => text.Length <= LongestShown ? text : $"{text[..LongestShown]}…";

    /// <summary>
    /// Offers the fetched text, then the last one that was accepted, then the built-in one, and answers whether any was taken.
    /// Only an accepted fetched text is remembered.
    /// </summary>
    public async Task<bool> LoadWithCache(string cacheKey, Func<string, Task<bool>> apply)
    {
        if (Fetched is { Length: > 0 } fetched && await apply(fetched))
        {
            Settings.Set(cacheKey, fetched);
            return true;
        }
        return (Settings.GetString(cacheKey) is { Length: > 0 } cached && await apply(cached)) || await apply(builtIn);
    }
}
