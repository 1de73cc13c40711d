namespace Tovikon.Game.Core.Singletons;

/// <summary>A service that is found or created once, survives scene loads, and is never brought back after its destruction.</summary>
public abstract class LockedSingletonMono<T> : SceneSingleton<T> where T : LockedSingletonMono<T>, new()
{
    static readonly Lock _lock = new();
    static bool applicationIsQuitting;

    public static T? Ins
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning($"[Singleton] Instance '{typeof(T).FullName}' already destroyed on application quit. "
                    + "Won't create again - returning null.");
                return null;
            }
            lock (_lock)
                return Stored ?? FindOrCreate();
        }
    }

    public static T? instance => Ins;

    public void DestroyInstance()
    {
        Stored?.Destroy();
        Stored = null;
    }

    /// <summary>Runs once, when the accessor first finds or creates the instance.</summary>
    public virtual void Init() { }

    protected override void OnDestroy() => applicationIsQuitting = true;

    static T FindOrCreate()
    {
        var copies = StoreFirstOrCreate(static () => new T(), $"(singleton) {typeof(T).FullName}");
        var service = Stored!;
        if (copies > 1)
        {
            Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! "
                + "Reopening the scene might fix it.");
            return service;
        }
        service.Init();
        return Kept(service);
    }
}
