using System.Runtime.InteropServices;

namespace Tovikon.Server.Storage;

/// <summary>
/// The blocks of the C heap that the calling thread freed and keeps for its next. Where the process runs on jemalloc, as the
/// game's launch and the server's own put it in front of the system's heap, each thread keeps such blocks in a cache of its
/// own and lets them go only as it allocates and frees again: a thread that wakes now and then kept what it last freed while
/// it slept, where no other thread could take it. On the system's heap there is nothing to let go.
/// </summary>
static unsafe class ThreadHeapCache
{
    static readonly delegate* unmanaged<byte*, void*, nuint*, void*, nuint, int> control = Find();

    /// <summary>The calling thread's freed blocks go back to the heap, and their pages to the system.</summary>
    public static void LetGo()
    {
        if (control == null)
            return;
        fixed (byte* name = "thread.tcache.flush"u8)
            control(name, null, null, null, 0);
    }

    // jemalloc's one call for everything, only where it is the process's malloc: a preloaded library comes first in the
    // process's own scope, and one loaded beside the system's heap would make heaps of its own at the first call.
    static delegate* unmanaged<byte*, void*, nuint*, void*, nuint, int> Find()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallctl", out var address))
            return null;
        return (delegate* unmanaged<byte*, void*, nuint*, void*, nuint, int>)address;
    }
}
