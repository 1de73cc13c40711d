using System.Runtime.InteropServices;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>
/// GL's copies of things, made on first use and dropped after a while out of use, so that nobody need free one; and at
/// once, where <paramref name="isLetGo"/> tells that nothing will ask for a thing again.
/// </summary>
sealed class GpuCache<TKey, TCopy>(Func<TKey, TCopy> make, int picturesKept = 120, Func<TKey, bool>? isLetGo = null)
    where TKey : notnull where TCopy : class, IDisposable
{
    readonly Dictionary<TKey, (TCopy Copy, int LastUse)> copies = [];
    int picture;

    public TCopy this[TKey key]
    {
        get
        {
            ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(copies, key, out _);
            entry.LastUse = picture;
            return entry.Copy ??= make(key);
        }
    }

    public int Count => copies.Count;

    public void EndPicture()
    {
        picture++;
        foreach (var (key, (copy, lastUse)) in copies)
        {
            if ((picture - lastUse > picturesKept || isLetGo?.Invoke(key) == true) && copies.Remove(key))
                copy?.Dispose();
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
                copy?.Dispose();
        }
    }
}
