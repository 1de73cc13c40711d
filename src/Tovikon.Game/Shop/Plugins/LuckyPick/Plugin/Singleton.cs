using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin;

/// <summary>
/// The lucky pick's single scene objects: the cached one, else the first active one in the scene, else a new one on an object of
/// its own. The first copy that starts keeps the place; a later one removes itself.
/// </summary>
public abstract class Singleton<T> : SceneSingleton<T> where T : Singleton<T>, new()
{
    public static T I => StoredOrCreated(static () => new T(), TypeName);

    public static bool Exists => Stored != null;

    public static void Reset() => Stored = null;

    protected override void OnStart() => Register();

    protected override void OnDestroy() => Unregister();
}
