namespace Tovikon.Engine.Pooling;

/// <summary>Which idle item a pool hands out first.</summary>
public enum PoolOrder
{
    /// <summary>The one given back last.</summary>
    LastBackFirst,

    /// <summary>The one that has waited longest.</summary>
    FirstBackFirst,
}

/// <summary>
/// Reusable items of one kind. An item is idle, waiting to be taken, or handed out until it is given back, or until the
/// pool finds it done. Room is made as items are made, so that a steady flow of taking and giving back allocates nothing.
/// </summary>
/// <param name="make">Makes a new item when none is idle.</param>
/// <param name="order">Which idle item goes out first.</param>
/// <param name="isGone">Tells an item that has been destroyed meanwhile: such an idle one is passed over and dropped.</param>
public sealed class ObjectPool<T>(Func<T> make, PoolOrder order = PoolOrder.LastBackFirst, Func<T, bool>? isGone = null) where T : class
{
    readonly IdleItems<T> idle = new(order);
    readonly HandedOut<T> handedOut = new();

    /// <summary>How many items the pool has made.</summary>
    public int Made { get; private set; }

    public int IdleCount => idle.Count;

    public int HandedOutCount => handedOut.Count;

    /// <inheritdoc cref="Take(out bool)"/>
    public T Take() => Take(out _);

    /// <summary>An idle item, or a new one when none is left; from now on it counts as handed out.</summary>
    /// <param name="made">Whether the item is new.</param>
    public T Take(out bool made)
    {
        T? item;
        while (idle.TryTake(out item) && isGone?.Invoke(item) == true)
            continue;
        made = item == null;
        item ??= Make();
        handedOut.Add(item);
        return item;
    }

    /// <summary>Makes the item idle again. Answers false for one that the pool has not handed out, which it leaves alone.</summary>
    public bool GiveBack(T item)
    {
        if (!handedOut.Remove(item))
            return false;
        idle.Add(item);
        return true;
    }

    /// <summary>Lets a handed-out item go for good: it will not come back.</summary>
    public bool Forget(T item) => handedOut.Remove(item);

    /// <summary>Lets a handed-out item go and counts another, new one in its place in the order.</summary>
    public void Replace(T item, T replacement) => handedOut.Replace(item, replacement);

    public bool IsHandedOut(T item) => handedOut.Contains(item);

    /// <summary>The handed-out items in the order they went out, copied into a buffer so that they can be given back one by one.</summary>
    public List<T> CopyHandedOut(List<T> buffer) => handedOut.CopyTo(buffer);

    /// <summary>Gives back every handed-out item that is done, oldest first, and drops those that are gone.</summary>
    /// <param name="isDone">Tells an item that has nothing left to do.</param>
    /// <param name="buffer">Scratch room, so that the pass allocates nothing.</param>
    /// <param name="reclaimed">Puts an item away as it comes back.</param>
    public void Reclaim(Func<T, bool> isDone, List<T> buffer, Action<T>? reclaimed = null)
    {
        foreach (var item in handedOut.CopyTo(buffer))
        {
            if (isGone?.Invoke(item) == true)
                Forget(item);
            else if (isDone(item) && GiveBack(item))
                reclaimed?.Invoke(item);
        }
        buffer.Clear();
    }

    /// <summary>Forgets every item, idle or handed out.</summary>
    public void Clear()
    {
        idle.Clear();
        handedOut.Clear();
    }

    T Make()
    {
        Made++;
        idle.EnsureCapacity(Made);
        handedOut.EnsureCapacity(Made);
        return make();
    }
}
