using System.Collections.Concurrent;
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Core.Common;

/// <summary>Takes work from any thread and starts it on the main one, in order, within a frame.</summary>
public sealed class MainThreadDispatcher : SingletonMono<MainThreadDispatcher>
{
    static readonly ConcurrentQueue<IEnumerator<Step>> _executionQueue = new();

    public void Enqueue(IEnumerator<Step> routine) => _executionQueue.Enqueue(routine);

    public void Enqueue(Action action) => Enqueue(Call(action));

    protected override void OnUpdate()
    {
        while (_executionQueue.TryDequeue(out var routine))
            StartRoutine(routine);
    }

    static IEnumerator<Step> Call(Action action)
    {
        action();
        yield return Step.NextFrame;
    }
}
