using System.Runtime.InteropServices;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>
/// GL's copies of things, made on first use and dropped after a while out of use, so that nobody need free one; and at
/// once, where <paramref name="isLetGo"/> tells that nothing will ask for a thing again. Where <paramref name="reuse"/>
/// can turn a dropped copy into one of another thing, a few dropped copies wait for that, so that a thing that comes and
/// goes often, as the mesh of an arrow that is let go does, makes no garbage; <paramref name="spare"/> makes such a copy of
/// nothing yet, for <see cref="ReadySpares"/>.
/// </summary>
sealed class GpuCache<TKey, TCopy>(
    Func<TKey, TCopy> make, int picturesKept = 120, Func<TKey, bool>? isLetGo = null, Action<TCopy, TKey>? reuse = null,
    Func<TCopy>? spare = null)
    where TKey : notnull where TCopy : class, IDisposable
{
    const int SparesKept = 4;

    readonly Dictionary<TKey, (TCopy Copy, int LastUse)> copies = [];
    readonly Stack<TCopy> spares = new(SparesKept);
    int picture;

    public TCopy this[TKey key]
    {
        get
        {
            ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(copies, key, out _);
            entry.LastUse = picture;
            return entry.Copy ??= Made(key);
        }
    }

    public int Count => copies.Count;

    /// <summary>
    /// Makes as many copies to be reused as wait at most, and room to keep as many more: what first comes into use among the
    /// rest, as the mesh of an arrow that starts to slide, is then drawn without garbage.
    /// </summary>
    public void ReadySpares()
    {
        if (spare == null || reuse == null)
            return;
        copies.EnsureCapacity(copies.Count + SparesKept);
        while (spares.Count < SparesKept)
            spares.Push(spare());
    }

    /// <summary>Lets go of the copies that wait to be reused.</summary>
    public void FreeSpares()
    {
        while (spares.TryPop(out var spare))
            spare.Dispose();
    }

    public void EndPicture()
    {
        picture++;
        foreach (var (key, (copy, lastUse)) in copies)
        {
            if ((picture - lastUse > picturesKept || isLetGo?.Invoke(key) == true) && copies.Remove(key))
                Drop(copy);
        }
    }

    /// <summary>Drops the copies of what was let go, between pictures that draw with the cache.</summary>
    public void DropLetGo()
    {
        if (isLetGo == null)
            return;
        foreach (var (key, (copy, _)) in copies)
        {
            if (isLetGo(key) && copies.Remove(key))
                Drop(copy);
        }
    }

    TCopy Made(TKey key)
    {
        if (reuse == null || !spares.TryPop(out var spare))
            return make(key);
        reuse(spare, key);
        return spare;
    }

    void Drop(TCopy? copy)
    {
        if (copy == null)
            return;
        if (reuse != null && spares.Count < SparesKept)
            spares.Push(copy);
        else
            copy.Dispose();
    }
}
