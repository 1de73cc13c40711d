using System.Runtime.InteropServices;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>GL's copies of things, made on first use and dropped after a while out of use, so that nobody need free one.</summary>
sealed class GpuCache<TKey, TCopy>(Func<TKey, TCopy> make, int picturesKept = 120)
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

    public void EndPicture()
    {
        picture++;
        foreach (var (key, (copy, lastUse)) in copies)
        {
            if (picture - lastUse > picturesKept && copies.Remove(key))
                copy?.Dispose();
        }
    }
}
