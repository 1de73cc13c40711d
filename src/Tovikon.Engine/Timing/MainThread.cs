using System.Collections.Concurrent;

namespace Tovikon.Engine.Timing;

/// <summary>The one thread that game code runs on. Awaits come back to it, and other threads can hand it work.</summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> posted = new();
    static int threadId;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == threadId;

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
