namespace Tovikon.Server;

/// <summary>
/// The work under way in a part of the server that is closed at its stop: once closed, it takes no more, and the close
/// ends when the last piece under way has.
/// </summary>
sealed class WorkInFlight
{
    readonly Lock gate = new();
    readonly TaskCompletionSource drained = new(TaskCreationOptions.RunContinuationsAsynchronously);
    int underWay;
    bool isClosed;

    public bool IsClosed
    {
        get
        {
            lock (gate)
                return isClosed;
        }
    }

    /// <summary>Counts a piece of work in, unless closed; each counted in is counted out once with <see cref="End"/>.</summary>
    public bool TryBegin()
    {
        lock (gate)
        {
            if (isClosed)
                return false;
            underWay++;
            return true;
        }
    }

    public void End()
    {
        lock (gate)
        {
            if (--underWay > 0 || !isClosed)
                return;
        }
        drained.TrySetResult();
    }

    /// <summary>Takes no more work, and ends when none is under way.</summary>
    public Task Close()
    {
        lock (gate)
        {
            isClosed = true;
            if (underWay > 0)
                return drained.Task;
        }
        drained.TrySetResult();
        return drained.Task;
    }
}
