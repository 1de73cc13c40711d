namespace Tovikon.Engine.Timing;

/// <summary>Waits for async methods. They end on the frame loop; a cancelled one throws at the latest on the next frame.</summary>
public static class Wait
{
    public static Task NextFrame(CancellationToken token = default) => For(Step.NextFrame, token);

    /// <inheritdoc cref="Step.EndOfFrame"/>
    public static Task EndOfFrame(CancellationToken token = default) => For(Step.EndOfFrame, token);

    public static Task Frames(int count, CancellationToken token = default) => For(Step.Frames(count), token);

    public static Task Seconds(float seconds, CancellationToken token = default) => For(Step.Seconds(seconds), token);

    public static Task UnscaledSeconds(float seconds, CancellationToken token = default) => For(Step.UnscaledSeconds(seconds), token);

    /// <inheritdoc cref="Step.Until"/>
    public static Task Until(Func<bool> condition, CancellationToken token = default) => For(Step.Until(condition), token);

    public static Task While(Func<bool> condition, CancellationToken token = default) => Until(() => !condition(), token);

    /// <summary>Waits for the condition for at most so many unscaled seconds, and answers whether it came true.</summary>
    public static async Task<bool> Until(Func<bool> condition, float timeoutSeconds, CancellationToken token = default)
    {
        var timeout = Step.UnscaledSeconds(timeoutSeconds);
        var met = false;
        await Until(() => (met = condition()) || timeout.IsOver, token);
        return met;
    }

    /// <summary>The task's result, or a <see cref="TimeoutException"/> after so many unscaled seconds.</summary>
    public static async Task<T> WithTimeout<T>(this Task<T> task, float seconds)
    {
        await ((Task)task).WithTimeout(seconds);
        return await task;
    }

    /// <inheritdoc cref="WithTimeout{T}"/>
    public static async Task WithTimeout(this Task task, float seconds)
    {
        if (!await Until(() => task.IsCompleted, seconds))
            throw new TimeoutException(NoAnswerWithin(seconds));
        await task;
    }

    /// <summary>What a time-out of so many seconds reports.</summary>
    public static string NoAnswerWithin(float seconds) => $"No answer within {seconds} s.";

    /// <summary>Lets a task run on unattended. Its failure is logged; its cancellation is not.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    static Task For(Step step, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);
        var source = new TaskCompletionSource();
        Routine.Start(Complete(source, step, token));
        return source.Task;
    }

    static IEnumerator<Step> Complete(TaskCompletionSource source, Step step, CancellationToken token)
    {
        Exception? failure = null;
        if (!step.IsCondition)
            yield return step.IsEndOfFrame ? step : Step.NextFrame;
        yield return Step.Until(IsOver);

        if (token.IsCancellationRequested)
            source.SetCanceled(token);
        else if (failure != null)
            source.SetException(failure);
        else
            source.SetResult();

        bool IsOver()
        {
            try
            {
                return token.IsCancellationRequested || step.IsOver;
            }
            catch (Exception exception)
            {
                failure = exception;
                return true;
            }
        }
    }
}
