namespace Tovikon.Game.Core.Singletons;

/// <summary>
/// The one mechanism under every single-instance component: one store for each service class, empty again once its instance is
/// destroyed, and the few ways of filling it. Each base in this folder is a front on it that says only when its instance is
/// made, whether it outlives a scene, and what a second copy does.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    private protected static T? Stored { get => field.OrNull(); set; }

    // Read once: the runtime's cache of a type's name can go with a collection, and asking for it again made garbage in the
    // frames after one, as in every frame that a panel looks its service up.
    private protected static readonly string TypeName = typeof(T).Name;

    /// <summary>The stored instance, else the first active one in the loaded scenes, which is stored; null where there is none.</summary>
    private protected static T? StoredOrFound => Stored ??= World.Find<T>();

    /// <summary>The stored or found instance, else a new one on a root object of its own, which the next scene load takes away.</summary>
    private protected static T StoredOrCreated(Func<T> create, string? name = null) =>
        StoredOrFound ?? (Stored = World.Spawn(create(), name));

    /// <summary>
    /// Stores the first active instance in the loaded scenes, or a new one on a root object of its own when there is none, and
    /// tells how many were found.
    /// </summary>
    private protected static int StoreFirstOrCreate(Func<T> create, string? name = null)
    {
        var found = World.FindAll<T>();
        Stored = found.FirstOrDefault() ?? World.Spawn(create(), name);
        return found.Count;
    }

    /// <summary>Lets the instance's object survive scene loads.</summary>
    private protected static T Kept(T service)
    {
        World.KeepAcrossLoads(service.Node);
        return service;
    }

    /// <summary>Takes this copy as the instance unless a live one is stored already; a later copy removes itself and is told so by false.</summary>
    private protected bool Register()
    {
        if (Stored != null && Stored != this)
        {
            Destroy();
            return false;
        }
        Stored = (T)this;
        return true;
    }

    /// <summary>Empties the store when this copy is the one in it; a removed second copy leaves it alone.</summary>
    private protected void Unregister()
    {
        if (Stored == this)
            Stored = null;
    }
}
