using Tovikon.Services.RemoteConfig;

namespace Tovikon.Game.Data.Remote;

/// <summary>One key of the remote configuration: its default, and how its value is copied to where the game reads it.</summary>
public sealed record RemoteKey(string Name, object? Default, Action<IRemoteValues> Copy)
{
    /// <summary>Whether the attribution service may override it.</summary>
    public bool IsAttributed { get; private init; }

    public RemoteKey Attributed() => this with { IsAttributed = true };

    public static RemoteKey Switch(string name, bool? fallback, Action<bool> store) =>
        new(name, fallback, values => store(values.GetBool(name)));

    public static RemoteKey Number(string name, int fallback, Action<int> store) =>
        new(name, fallback, values => store((int)values.GetLong(name)));

    public static RemoteKey Text(string name, string? fallback, Action<string> store) =>
        new(name, fallback, values => store(values.GetString(name)));

    /// <summary>A record of its own, whose built-in text is the default.</summary>
    public static RemoteKey Record(RemoteText text) => Text(text.Key, text.BuiltIn, json => text.Fetched = json);

    /// <summary>A record whose built-in text is read only when nothing was fetched, so the service holds no default.</summary>
    public static RemoteKey RecordWithoutDefault(RemoteText text) => Record(text) with { Default = null };

    /// <summary>A key whose reader asks the service itself.</summary>
    public static RemoteKey DefaultOnly(string name, object? fallback) => new(name, fallback, _ => { });
}
