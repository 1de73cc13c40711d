namespace Tovikon.Game.Core.Singletons;

/// <summary>A service that is found or created on first use, and can make the accessor forget it.</summary>
public abstract class ResettableSingleton<T> : SceneSingleton<T> where T : ResettableSingleton<T>, new()
{
    public static T Instance => StoredOrCreated(static () => new T());

    public static bool Exists => Stored != null;

    public void Reset() => Stored = null;
}
