/*
 * Describes a pool as an immutable record, which Pool reads to learn its templates, size and
 * growth. The two constructors with templates fill either the single template or the weighted
 * list, and type decides which of them Pool looks at. Since the setters leave the record they are
 * called on unchanged, their result has to be kept.
 */
namespace Tovikon.Game.Shell.Template.Pools;

/// <summary>
/// Single comes first, which makes it the type of settings that name none.
/// </summary>
public enum PoolType { Single, Multi }

/// <summary>One of the templates of a multi pool, and its share in a hundred draws.</summary>
public readonly record struct MultiPoolPrefab(NodeTemplate? prefab, int weight, bool isWeightLocked = false);

/// <summary>What a pool is made from. The setters return a changed copy.</summary>
public sealed record PoolSettings(string name = "", int size = 10, bool autoSizeIncrement = true, Node? objectsContainer = null)
{
    public const int TotalWeight = 100;

    public PoolSettings(string name, NodeTemplate? prefab, int size, bool autoSizeIncrement = true, Node? objectsContainer = null)
        : this(name, size, autoSizeIncrement, objectsContainer) => singlePoolPrefab = prefab;

    public PoolSettings(string name, IReadOnlyList<MultiPoolPrefab> prefabs, int size, bool autoSizeIncrement = true, Node? objectsContainer = null)
        : this(name, size, autoSizeIncrement, objectsContainer) => (type, multiPoolPrefabsList) = (PoolType.Multi, prefabs);

    public PoolType type { get; init; }

    public NodeTemplate? singlePoolPrefab { get; init; }

    public IReadOnlyList<MultiPoolPrefab> multiPoolPrefabsList { get; init; } = [];

    public static PoolSettings Reset() => new();

    public PoolSettings SetName(string value) => this with { name = value };

    /// <summary>
    /// Changes the type alone; the template or list that goes with it has to be set too.
    /// </summary>
    public PoolSettings SetType(PoolType value) => this with { type = value };

    public PoolSettings SetSinglePrefab(NodeTemplate? value) => this with { singlePoolPrefab = value };

    public PoolSettings SetMultiPrefabsList(IReadOnlyList<MultiPoolPrefab> value) => this with { multiPoolPrefabsList = value };

    public PoolSettings SetSize(int value) => this with { size = value };

    public PoolSettings SetAutoSizeIncrement(bool value) => this with { autoSizeIncrement = value };

    public PoolSettings SetObjectsContainer(Node? value) => this with { objectsContainer = value };

    /// <summary>Shares what the locked weights leave of a hundred evenly among the others; the first ones get the remainder.</summary>
    public PoolSettings RecalculateWeights()
    {
        var free = multiPoolPrefabsList.Count(entry => !entry.isWeightLocked);
        var left = TotalWeight - multiPoolPrefabsList.Where(entry => entry.isWeightLocked).Sum(entry => entry.weight);
        var dealt = 0;
        // With three unlocked entries and 50 left, each gets 50 / 3 = 16 and the remainder of 2
        // goes to the first two: 17, 17, 16. The division runs only for unlocked entries, so it is
        // not reached when all are locked.
        return SetMultiPrefabsList(
            [.. multiPoolPrefabsList.Select(entry => entry.isWeightLocked ? entry : entry with { weight = left / free + (dealt++ < left % free ? 1 : 0) })]);
    }
}
