using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shell.Template.Pools;

/// <summary>Keeps the template's pools by name. The game's own effects use <see cref="GPoolManager"/>.</summary>
/// <param name="poolsList">The pools that the scene brings along.</param>
public sealed class PoolManager(params Pool[] poolsList) : MonoSingleton<PoolManager>
{
    readonly OrderedDictionary<string, Pool> poolsDictionary = [];

    public static int spawnedObjectAmount { get; private set; }

    /// <summary>Where free copies wait, unless their pool has a place of its own.</summary>
    public static Node objectsContainer =>
        instance?.specifiedObjectsContainer ?? (field = field.OrNull() ?? World.Add(new Node("[POOL OBJECTS]")));

    public Node? specifiedObjectsContainer { get; init; }

    public static Pool? AddPool(PoolSettings settings) => AddPool(new Pool(settings));

    public static PoolGeneric<T>? AddPool<T>(PoolSettings settings) where T : Component => AddPool(new PoolGeneric<T>(settings)) as PoolGeneric<T>;

    /// <summary>Answers the pool that has the name afterwards: an earlier one keeps it.</summary>
    public static Pool? AddPool(Pool pool)
    {
        if (instance is not { } manager)
        {
            DebugLogger.LogError("[PoolManager]: Please, add PoolManager behaviour at scene.");
            return null;
        }
        if (manager.poolsDictionary.TryAdd(pool.name, pool))
            pool.Initialise();
        else
            DebugLogger.LogError($"[Pool manager] Adding a new pool failed. Name \"{pool.name}\" already exists.");
        return manager.poolsDictionary[pool.name];
    }

    public static bool PoolExists(string name) => instance?.poolsDictionary.ContainsKey(name) == true;

    public static Pool? GetPoolByName(string name)
    {
        if (PoolExists(name))
            return I.poolsDictionary[name];
        DebugLogger.LogError($"[PoolManager] Not found pool with name: '{name}'");
        return null;
    }

    public static PoolGeneric<T>? GetPoolByName<T>(string name) where T : Component => GetPoolByName(name) as PoolGeneric<T>;

    public static void DestroyPool(Pool pool)
    {
        pool.Clear();
        instance?.poolsDictionary.Remove(pool.name);
    }

    /// <summary>Takes every copy of every pool back.</summary>
    public static void Unload() => instance?.poolsDictionary.Values.ToList().ForEach(pool => pool.ReturnToPoolEverything(resetParrent: true));

    /// <summary>A new, inactive copy.</summary>
    public static Node SpawnObject(NodeTemplate prefab, Node parent)
    {
        spawnedObjectAmount++;
        return parent.AddChild(prefab.Build().Inactive());
    }

    public static void RemoveAllNullObjects(string name) => GetPoolByName(name)?.DeleteAllNullRefsInSpawnedObjects();

    public static bool IsAllPrefabsAssignedAtPool(string name) => GetPoolByName(name)?.IsAllPrefabsAssigned() == true;

    public static void RecalculateWeightsAtPool(string name) => GetPoolByName(name)?.RecalculateWeights();

    protected override void OnCreate()
    {
        if (instance == this)
            Array.ForEach(poolsList, pool => AddPool(pool));
    }
}
