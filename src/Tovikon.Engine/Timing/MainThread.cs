using System.Collections.Concurrent;

namespace Tovikon.Engine.Timing;

/// <summary>The one thread that game code runs on. Awaits come back to it, and other threads can hand it work.</summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> posted = new();
    static int threadId;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == threadId;

    /// <summary>
    /// Runs game code on a thread of its own while this one does slow work that touches no game state, such as making the
    /// window. Game code still runs on one thread at a time: this one waits for the answer before it steps the game again.
    /// Awaits come back to the main thread as ever.
    /// </summary>
    public static Task<T> Lend<T>(Func<T> work)
    {
        var (context, owner) = (SynchronizationContext.Current, threadId);
        return Task.Factory.StartNew(
            () =>
            {
                SynchronizationContext.SetSynchronizationContext(context);
                threadId = Environment.CurrentManagedThreadId;
                try
                {
                    return work();
                }
                finally
                {
                    threadId = owner;
                }
            },
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Runs the action at the start of the next frame. Safe on any thread.</summary>
    public static void Post(Action action) => posted.Enqueue(action);

    internal static void Install()
    {
        threadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(new FrameContext());
    }

    internal static void RunPosted()
    {
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var action); left--)
            Log.Guard(action);
    }

    sealed class FrameContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => MainThread.Post(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
