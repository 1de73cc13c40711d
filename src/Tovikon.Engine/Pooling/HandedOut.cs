namespace Tovikon.Engine.Pooling;

/// <summary>
/// The items a pool has handed out, in the order it handed them out. Adding, finding and removing one are quick however
/// many there are, and once it has grown to its busiest none of them allocates.
/// </summary>
sealed class HandedOut<T> where T : class
{
    const int FewestGapsWorthClosing = 16;

    readonly List<T?> slots = [];
    readonly Dictionary<T, int> slotOf = new(ReferenceEqualityComparer.Instance);

    public int Count => slotOf.Count;

    public bool Contains(T item) => slotOf.ContainsKey(item);

    public void Add(T item)
    {
        if (slotOf.TryAdd(item, slots.Count))
            slots.Add(item);
    }

    public bool Remove(T item)
    {
        if (!slotOf.Remove(item, out var slot))
            return false;
        slots[slot] = null;
        while (slots.Count > 0 && slots[^1] == null)
            slots.RemoveAt(slots.Count - 1);
        var gaps = slots.Count - slotOf.Count;
        if (gaps >= FewestGapsWorthClosing && gaps > slotOf.Count)
            CloseGaps();
        return true;
    }

    /// <summary>Puts one item in another's place, which keeps its turn in the order.</summary>
    public void Replace(T item, T replacement)
    {
        if (!slotOf.Remove(item, out var slot))
            return;
        slots[slot] = replacement;
        slotOf[replacement] = slot;
    }

    public void Clear()
    {
        slots.Clear();
        slotOf.Clear();
    }

    public List<T> CopyTo(List<T> buffer)
    {
        buffer.Clear();
        foreach (var item in slots)
        {
            if (item != null)
                buffer.Add(item);
        }
        return buffer;
    }

    /// <summary>Makes room for so many, and for as many gaps as can be left between them before they are closed.</summary>
    public void EnsureCapacity(int count)
    {
        slots.EnsureCapacity(2 * count + FewestGapsWorthClosing);
        slotOf.EnsureCapacity(count);
    }

    void CloseGaps()
    {
        var kept = 0;
        for (var slot = 0; slot < slots.Count; slot++)
        {
            if (slots[slot] is not { } item)
                continue;
            slotOf[item] = kept;
            slots[kept++] = item;
        }
        slots.RemoveRange(kept, slots.Count - kept);
    }
}
