namespace Tovikon.Game.Core.Singletons;

/// <summary>A service that registers itself when it is created. A second copy removes itself.</summary>
public abstract class ManualSingletonMono<T> : SceneSingleton<T> where T : ManualSingletonMono<T>
{
    static bool _applicationIsQuitting;

    /// <summary>Null before the service is created and once the game is quitting: ask <see cref="IsInstanceValid"/> where that can be.</summary>
    public static T Instance
    {
        get
        {
            if (_applicationIsQuitting)
                return null!;
            if (Stored == null)
                DebugLogger.LogError($"Cannot find Object with type {typeof(T).FullName}");
            return Stored!;
        }
    }

    public static bool IsInstanceValid => !_applicationIsQuitting && Stored != null;

    protected override void OnCreate() => Register();

    protected override void OnDestroy() => Unregister();

    protected override void OnAppQuit() => _applicationIsQuitting = true;
}
