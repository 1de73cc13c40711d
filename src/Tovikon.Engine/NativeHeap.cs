using System.Runtime.InteropServices;

namespace Tovikon.Engine;

/// <summary>
/// Hands the pages that the C heap holds free back to the system. Skia's rasters and, in software GL, every texture and
/// buffer live in that heap, and they come and go in the middle of it; the heap itself gives back only what lies free at its
/// top, so a long sitting kept hundreds of megabytes of freed pages as its own. Only glibc's heap is asked.
/// </summary>
public static partial class NativeHeap
{
    const double SecondsBetweenTrims = 10;

    // The first frame trims: the first call into the C library binds it, which allocates, and so does so at the launch
    // rather than in the middle of play.
    static double trimmedAt = double.NegativeInfinity;
    static bool isMissing = !OperatingSystem.IsLinux();

    /// <summary>Gives back what lies free now. False where the heap has no such call.</summary>
    public static bool Trim()
    {
        if (isMissing)
            return false;
        try
        {
            malloc_trim(0);
            return true;
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            isMissing = true;
            return false;
        }
    }

    /// <summary>Trims at the first frame and every few seconds after. The frame loop calls it.</summary>
    internal static void TrimWhenDue()
    {
        if (Clock.Realtime - trimmedAt < SecondsBetweenTrims)
            return;
        trimmedAt = Clock.Realtime;
        Trim();
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
