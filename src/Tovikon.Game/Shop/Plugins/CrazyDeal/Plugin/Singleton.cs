using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin;

/// <summary>
/// The crazy deal's single scene objects: the cached one, else the first active one in the scene, else a new one on an object of
/// its own. The first copy that starts keeps the place; a later one removes itself.
/// </summary>
public abstract class Singleton<T> : SceneSingleton<T> where T : Singleton<T>, new()
{
    // Read once: the runtime's cache of a type's name can go with a collection, and asking for it again made garbage in the
    // frames after one, as in every frame that the offer's panel looks up its offer.
    static readonly string ObjectName = typeof(T).Name;

    public static T I => StoredOrCreated(static () => new T(), ObjectName);

    public static bool Exists => Stored != null;

    public static void Reset() => Stored = null;

    protected override void OnStart() => Register();

    protected override void OnDestroy() => Unregister();
}
