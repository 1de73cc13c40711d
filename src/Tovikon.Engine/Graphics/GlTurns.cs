using System.Runtime.CompilerServices;

namespace Tovikon.Engine.Graphics;

/// <summary>
/// Turns at GL for the contexts of one process. Software GL gives all the contexts of a process one device, and a context
/// that hands it pixels, reads them back or draws looks through the work that every other context has queued, which each
/// context's own thread frees and starts anew as it draws: the stories of the tour and of the tests, each a game on a
/// thread of its own, read work that another had freed, and the process died in the driver. The game has one context and
/// takes its turns alone; code that calls GL takes a turn for the whole of what it hands over.
/// </summary>
public static class GlTurns
{
    const string Key = "Tovikon.GlTurns";

    // Each story's copy of the engine has statics of its own: the lock is kept where every copy finds the same one.
    static readonly Lock turns = Shared();

    /// <summary>Takes a turn, waiting for the one who has it; a thread that has one may take it again.</summary>
    public static Lock.Scope Take() => turns.EnterScope();

    static Lock Shared()
    {
        lock (typeof(AppContext))
        {
            if (AppContext.GetData(Key) is StrongBox<Lock> kept)
                return kept.Value!;
            var made = new Lock();
            AppContext.SetData(Key, new StrongBox<Lock>(made));
            return made;
        }
    }
}
