using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;

/// <summary>
/// The offer's single scene objects: the cached one, else the first active one in the scene, else a new one on an object of its
/// own. A second copy that starts is simply left unused.
/// </summary>
public abstract class Singleton<T> : SceneSingleton<T> where T : Singleton<T>, new()
{
    // Read once: the runtime's cache of a type's name can go with a collection, and asking for it again made garbage in the
    // frames after one, as in every frame that the offer's panel looks up its offer.
    static readonly string ObjectName = typeof(T).Name;

    public static T I => StoredOrCreated(static () => new T(), ObjectName);

    public static bool Exists => Stored != null;

    public static void Reset() => Stored = null;
}
