/*
 * Hands out copies of one or more node templates and finds them again by their active state.
 * Initialise makes one engine pool per template, in index order, and fills it to the set size.
 * GetPooledObject picks a template and lets Take look for a free copy, growing the stock if
 * allowed. Returning a copy only switches it off and moves it back to the container, which is
 * enough for Take to find it again.
 */
using Tovikon.Engine.Pooling;
using Tovikon.Game.Core;

namespace Tovikon.Game.Shell.Template.Pools;

/// <summary>
/// A named stock of copies, made up front; a copy is free while it is inactive. A single pool is a multi pool with one template.
/// Each template's copies stay handed out of an engine pool for good, in the order they were made, and are looked over for a free one.
/// </summary>
public class Pool(PoolSettings settings)
{
    /// <summary>In place of a template's index: draw one by weight.</summary>
    public const int AnyTemplate = -1;

    /// <summary>
    /// Scratch list for walking a stock while Replace or Forget changes it. Take and
    /// DeleteAllNullRefsInSpawnedObjects share it, so neither may run inside the other's loop.
    /// </summary>
    readonly List<Node> buffer = [];
    /// <summary>
    /// Null until Initialise; Stocks calls that on first use, so a pool works even if nobody
    /// initialised it.
    /// </summary>
    List<ObjectPool<Node>>? multiPooledObjects;

    public string name => settings.name;

    /// <summary>
    /// Uses a new list per stock, not the shared buffer, so callers may take copies while they walk
    /// this.
    /// </summary>
    protected IEnumerable<Node> pooledObjects => Stocks.SelectMany(stock => stock.CopyHandedOut([])).Where(copy => copy.Exists());

    List<ObjectPool<Node>> Stocks => multiPooledObjects ?? Initialise();

    Node Container => settings.objectsContainer ?? PoolManager.objectsContainer;

    int TemplateCount => settings.type == PoolType.Single ? 1 : settings.multiPoolPrefabsList.Count;

    public MultiPoolPrefab MultiPoolPrefabByIndex(int index) =>
        settings.type == PoolType.Single ? new(settings.singlePoolPrefab, PoolSettings.TotalWeight) : settings.multiPoolPrefabsList[index];

    public bool IsAllPrefabsAssigned() => Enumerable.Range(0, TemplateCount).All(index => MultiPoolPrefabByIndex(index).prefab != null);

    /// <summary>
    /// Swaps in a changed settings record. The templates keep their number and order, so their
    /// indices still match the stocks.
    /// </summary>
    public void RecalculateWeights() => settings = settings.RecalculateWeights();

    /// <summary>Null when all copies are in use and the pool may not grow.</summary>
    public Node? GetPooledObject(PooledObjectSettings? handOut = null, int templateIndex = AnyTemplate) =>
        Take(handOut ?? new(), templateIndex == AnyTemplate ? DrawTemplate() : templateIndex, settings.autoSizeIncrement);

    public Node? GetPooledObject(Vector3 position, bool activate = true) => GetPooledObject(new PooledObjectSettings(activate).SetPosition(position));

    public Node? GetHierarchyPooledObject(Vector3? position = null, bool activate = true) =>
        GetPooledObject(new PooledObjectSettings(activate, useActiveOnHierarchy: true).SetPosition(position));

    public Node? GetMultiPooledObjectByIndex(int templateIndex, PooledObjectSettings? handOut = null) => GetPooledObject(handOut, templateIndex);

    public void ReturnToPool(Node copy)
    {
        copy.SetActive(false);
        copy.SetParent(Container);
    }

    public void ReturnToPoolEverything(bool resetParrent = false)
    {
        foreach (var copy in pooledObjects)
            copy.SetActive(false);
        if (resetParrent)
            ResetParrents();
    }

    public void ResetParrents()
    {
        foreach (var copy in pooledObjects)
            copy.SetParent(Container);
    }

    /// <summary>Fills a single pool up to so many copies.</summary>
    public void CreatePoolObjects(int count) => Fill(0, count);

    public void DeleteAllNullRefsInSpawnedObjects()
    {
        // Destroyed copies are dropped here, so the stock shrinks; Take puts a new copy in their
        // place instead.
        foreach (var stock in Stocks)
        {
            foreach (var copy in stock.CopyHandedOut(buffer))
            {
                if (!copy.Exists())
                    stock.Forget(copy);
            }
        }
    }

    public void Clear()
    {
        // Copies are destroyed before the stocks are emptied, since the stocks are the only way to
        // find them. The emptied stocks stay, so a later request gets a copy only if the pool may
        // grow.
        foreach (var copy in pooledObjects)
            copy.Destroy();
        Stocks.ForEach(stock => stock.Clear());
    }

    internal List<ObjectPool<Node>> Initialise()
    {
        if (multiPooledObjects != null)
            return multiPooledObjects;
        // Must be assigned before Fill, which reads Stocks and would otherwise call Initialise
        // again without end.
        multiPooledObjects = [.. Enumerable.Range(0, TemplateCount).Select(index => new ObjectPool<Node>(() => Spawn(MultiPoolPrefabByIndex(index).prefab!)))];
        for (var index = 0; index < TemplateCount; index++)
        {
            // A missing template is only logged: its stock stays empty and Take answers null for
            // it, while the others are filled.
            if (MultiPoolPrefabByIndex(index).prefab == null)
                DebugLogger.LogError($"[PoolManager] There's {(settings.type == PoolType.Single ? "no" : "not")} attached prefab at pool: \"{name}\"");
            Fill(index, settings.size);
        }
        return multiPooledObjects;
    }

    protected Node? Take(PooledObjectSettings handOut, int templateIndex, bool mayGrow)
    {
        if (MultiPoolPrefabByIndex(templateIndex).prefab is not { } template)
            return null;
        var stock = Stocks[templateIndex];
        foreach (var copy in stock.CopyHandedOut(buffer))
        {
            // A replacement is spawned inactive, so it counts as free and is handed out straight
            // away.
            var live = copy.Exists() ? copy : Replace(stock, copy, template);
            if (!handOut.IsInUse(live))
                return handOut.Prepare(live);
        }
        return mayGrow ? handOut.Prepare(stock.Take()) : null;
    }

    protected virtual void InitGenericObject(Node copy) { }

    void Fill(int templateIndex, int count)
    {
        // Counts copies in use as well as free ones: asking for 15 when there are 10 makes 5 more,
        // and asking for 8 makes none.
        while (MultiPoolPrefabByIndex(templateIndex).prefab != null && Stocks[templateIndex].HandedOutCount < count)
            Stocks[templateIndex].Take();
    }

    Node Spawn(NodeTemplate template)
    {
        var copy = PoolManager.SpawnObject(template, Container);
        InitGenericObject(copy);
        return copy;
    }

    Node Replace(ObjectPool<Node> stock, Node destroyed, NodeTemplate template)
    {
        Log.Warning($"Pool '{name}': Found and replacing a destroyed pool object for prefab '{template.Name}'.");
        var copy = Spawn(template);
        copy.Name = $"{template.Name} {PoolManager.spawnedObjectAmount}";
        stock.Replace(destroyed, copy);
        return copy;
    }

    int DrawTemplate()
    {
        var weights = Enumerable.Range(0, TemplateCount).Select(index => MultiPoolPrefabByIndex(index).weight).ToArray();
        // Weights are laid end to end and the draw falls into one of them. With 50, 30 and 20, a
        // draw of 50 gives index 0, 51 to 80 give index 1, and 81 gives index 2. The sum is taken
        // from the list, so it need not be a hundred.
        var draw = Chance.Range(1, weights.Sum() + 1);
        for (int index = 0, reached = 0; index < weights.Length; index++)
        {
            if ((reached += weights[index]) >= draw)
                return index;
        }
        DebugLogger.LogError($"[Pool Manager] Random value({draw}) is out of weights sum range at pool: \"{name}\"");
        return 0;
    }
}
