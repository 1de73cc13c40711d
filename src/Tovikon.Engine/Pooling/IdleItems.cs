/*
 * Keeps idle items in a growable circular array: the Count items start at first, oldest to newest,
 * wrapping past the end.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tovikon.Engine.Pooling;

/// <summary>The items waiting to be handed out again, taken from whichever end the pool's order says.</summary>
sealed class IdleItems<T>(PoolOrder order) where T : class
{
    T[] ring = [];
    int first;

    public int Count { get; private set; }

    public void Add(T item)
    {
        // Runs before the modulo below, which would divide by zero on the empty starting array.
        EnsureCapacity(Count + 1);
        ring[(first + Count++) % ring.Length] = item;
    }

    public bool TryTake([NotNullWhen(true)] out T? item)
    {
        if (Count == 0)
        {
            item = null;
            return false;
        }
        // With first 3, Count 2 and length 4, the newest is in slot 0.
        var slot = order == PoolOrder.LastBackFirst ? (first + Count - 1) % ring.Length : first;
        item = ring[slot];
        // Drops the reference, so the ring doesn't keep a taken item alive.
        ring[slot] = null!;
        if (order == PoolOrder.FirstBackFirst)
            first = (first + 1) % ring.Length;
        Count--;
        return true;
    }

    public void Clear()
    {
        Array.Clear(ring);
        (first, Count) = (0, 0);
    }

    public void EnsureCapacity(int count)
    {
        if (count <= ring.Length)
            return;
        // Unwraps the items, oldest to index 0, because their wrapped positions depend on the old
        // length.
        var larger = new T[Math.Max(count, ring.Length * 2)];
        for (var i = 0; i < Count; i++)
            larger[i] = ring[(first + i) % ring.Length];
        (ring, first) = (larger, 0);
    }
}
