using System.Reflection;
using System.Runtime;
using System.Runtime.Loader;

namespace Tovikon.Tests;

/// <summary>
/// Keeps the collector from running while a stretch on one thread is counted. A collection that meets a stretch, as those that
/// other stories beside it start, can count the unused rest of the thread's allocation area as allocated; measured again, the
/// stretch starts from another state than the first time (the next picture of a motion, more routines in the scheduler), which
/// can take a path that the story never readied. So no collection may come, and one stretch is held at a time: the process
/// has one collector. Only where the others allocate more than the room given does one come, and the stretch is measured again.
/// </summary>
/// <remarks>The hold is the process's own, outside every copy of the game, which reaches it through <see cref="ForThisProcess"/>.</remarks>
static class CollectionHold
{
    // What all threads may allocate while a stretch is held.
    const long Room = 512L << 20;
    static readonly Lock holding = new();

    /// <summary>Holds the collector off until released, on the same thread; the hold is the whole process's.</summary>
    public static (Action Hold, Action Release) ForThisProcess()
    {
        var outside = AssemblyLoadContext.Default.LoadFromAssemblyName(typeof(CollectionHold).Assembly.GetName()).GetType(typeof(CollectionHold).FullName!)!;
        T Method<T>(string name) where T : Delegate => outside.GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.CreateDelegate<T>();
        return (Method<Action>(nameof(Hold)), Method<Action>(nameof(Release)));
    }

    static void Hold()
    {
        holding.Enter();
        try
        {
            GC.TryStartNoGCRegion(Room);
        }
        catch (InvalidOperationException)
        {
            // A hold that another part of the process made and never ended: the stretch is measured as it comes.
        }
        // Copies of the game let go by stories beside this one are taken apart on the finalizer's thread, and each time the
        // runtime lets go of its table of cast results, which the next cast on any thread makes anew: up to 98 KB each, on
        // the story's thread if it casts first. With the collector held no new copy comes to be taken apart, so those
        // already waiting are let finish, and a cast makes the table anew before the count begins.
        GC.WaitForPendingFinalizers();
        _ = castProbe is IEnumerable<object>;
    }

    // A cast that the runtime answers from its table of cast results: a list of strings is one of objects only by variance.
    static readonly object castProbe = new List<string>();

    static void Release()
    {
        try
        {
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // A collection came all the same, which the stretch's own count of collections tells.
        }
        finally
        {
            holding.Exit();
        }
    }
}
