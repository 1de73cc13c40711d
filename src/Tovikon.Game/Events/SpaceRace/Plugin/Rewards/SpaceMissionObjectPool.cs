using Tovikon.Engine.Pooling;

namespace Tovikon.Game.Events.SpaceRace.Plugin.Rewards;

/// <summary>
/// The race's pooled views by tag: the reward info popup and the claim panel both take their reward items under "reward",
/// from whichever registered its template first. At most twice the first size waits idle; more given back is destroyed.
/// </summary>
public sealed class SpaceMissionObjectPool
{
    public const string RewardTag = "reward";

    /// <summary>One tag's template and the number of idle items it keeps.</summary>
    public sealed record Pool(string tag, Func<PoolObject> prefab, int initialSize = 10);

    static SpaceMissionObjectPool? instance;

    public static SpaceMissionObjectPool I => instance ??= new();

    readonly Dictionary<string, (Pool Pool, ObjectPool<PoolObject> Items)> poolDictionary = new(StringComparer.Ordinal);

    public List<Pool> pools { get; } = [];

    /// <summary>Registers a template under a tag; a tag already registered keeps its first template.</summary>
    public void RegisterObject(Func<PoolObject> prefab, string tag)
    {
        if (poolDictionary.ContainsKey(tag))
            return;
        var pool = new Pool(tag, prefab);
        poolDictionary[tag] = (pool, new ObjectPool<PoolObject>(prefab, isGone: static item => !item.Exists()));
    }

    /// <summary>An item of the tag, new when none is idle; none for a tag never registered.</summary>
    public PoolObject? GetObject(string tag)
    {
        if (!poolDictionary.TryGetValue(tag, out var entry))
            return null;
        var item = entry.Items.Take();
        item.OnActivate();
        return item;
    }

    /// <summary>Gives an item back; one of a tag never registered, or beyond what the pool keeps, is destroyed.</summary>
    public void ReturnObject(string tag, PoolObject item)
    {
        if (poolDictionary.TryGetValue(tag, out var entry) && entry.Items.IdleCount < entry.Pool.initialSize * 2 && entry.Items.GiveBack(item))
        {
            item.OnDeactivate();
            return;
        }
        entry.Items?.Forget(item);
        item.Node.Destroy();
    }
}
