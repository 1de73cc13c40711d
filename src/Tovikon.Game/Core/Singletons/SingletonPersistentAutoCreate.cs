namespace Tovikon.Game.Core.Singletons;

/// <summary>A service that is found or created on first use and survives scene loads.</summary>
public abstract class SingletonPersistentAutoCreate<T> : SceneSingleton<T> where T : SingletonPersistentAutoCreate<T>, new()
{
    public static T Instance => Stored ?? FindOrCreate();

    static T FindOrCreate()
    {
        Log.Info($"Don't have {typeof(T).Name} on Scene");
        if (StoreFirstOrCreate(static () => new T()) > 1)
            Log.Info($"There is more than one {typeof(T).Name} in the scene.");
        return Kept(Stored!);
    }
}
