namespace Tovikon.Game.Events.Framework.Storage;

/// <summary>The handle of one event's store. It holds no values: they are kept by <see cref="GameEventPlayerPrefsManager"/>.</summary>
public sealed class GameEventPlayerPrefs(string gameEventID)
{
    public string GameEventID { get; } = gameEventID;

    public override string ToString() => GameEventID;
}
