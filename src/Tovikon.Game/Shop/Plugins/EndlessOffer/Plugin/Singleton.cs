using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;

/// <summary>
/// The offer's single scene objects: the cached one, else the first active one in the scene, else a new one on an object of its
/// own. A second copy that starts is simply left unused.
/// </summary>
public abstract class Singleton<T> : SceneSingleton<T> where T : Singleton<T>, new()
{
    public static T I => StoredOrCreated(static () => new T(), TypeName);

    public static bool Exists => Stored != null;

    public static void Reset() => Stored = null;
}
