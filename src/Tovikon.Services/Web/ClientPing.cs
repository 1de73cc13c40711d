using System.Runtime.ExceptionServices;

namespace Tovikon.Services.Web;

/// <summary>
/// How a <see cref="WebClient"/> pings. The local host is asked by the frame clock, as it serves. Over HTTP the request is
/// sent, read and judged on the thread pool, and only its outcome comes back, so a ping makes its garbage there.
/// </summary>
sealed class ClientPing(WebClient client, WebQuery query) : WebPing(query), IThreadPoolWorkItem
{
    bool isLocal;
    Step roundTrip;
    WebAnswer? served;

    // Each query sent over HTTP has a number, and an outcome counts only for the last one sent.
    int sent, abandoned;
    CancellationToken token;
    volatile Outcome? outcome;
    volatile CancellationTokenSource? inFlight;

    protected override void Begin(CancellationToken token)
    {
        isLocal = client.IsLocal(Query);
        if (isLocal)
        {
            roundTrip = client.Local.BeginRoundTrip();
            return;
        }
        (this.token, sent) = (token, sent + 1);
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    protected override bool TryAnswer(out WebResult result, out string? error)
    {
        (result, error) = (WebResult.TimedOut, null);
        if (isLocal)
            return TryLocalAnswer(ref result, ref error);
        if (outcome is not { } last || last.Number != sent)
            return false;
        last.Failure?.Throw();
        (result, error) = (last.Result, last.Error);
        return true;
    }

    protected override void Abandon()
    {
        if (isLocal)
            return;
        Volatile.Write(ref abandoned, sent);
        inFlight?.Cancel();
    }

    // The host serves the same address the same way every time, so its answer is worked out once.
    bool TryLocalAnswer(ref WebResult result, ref string? error)
    {
        var host = client.Local;
        if (!host.IsBack(roundTrip))
            return false;
        if (host.Fault is { } fault)
            (result, error) = (WebResult.ConnectionError, fault);
        else
        {
            served ??= host.Answer(Query);
            (result, error) = (served.Result, served.Error);
        }
        return true;
    }

    void IThreadPoolWorkItem.Execute() => _ = Exchange(Volatile.Read(ref sent), token);

    async Task Exchange(int number, CancellationToken token)
    {
        using var abandon = CancellationTokenSource.CreateLinkedTokenSource(token);
        inFlight = abandon;
        if (Volatile.Read(ref abandoned) >= number)
            abandon.Cancel();
        var (result, error, failure) = (WebResult.ConnectionError, (string?)null, (ExceptionDispatchInfo?)null);
        try
        {
            var answer = await WebClient.Exchange(Query, abandon.Token).ConfigureAwait(false);
            (result, error) = (answer.Result, answer.Error);
        }
        catch (OperationCanceledException) when (abandon.IsCancellationRequested)
        {
            return;
        }
        catch (Exception exception) when (WebClient.IsConnectionFault(exception))
        {
            error = exception.Message;
        }
        catch (Exception exception)
        {
            failure = ExceptionDispatchInfo.Capture(exception);
        }
        finally
        {
            Interlocked.CompareExchange(ref inFlight, null, abandon);
        }
        Publish(new Outcome(number, result, error, failure));
    }

    // A query that was given up may still end after a later one has.
    void Publish(Outcome mine)
    {
        for (var seen = outcome; seen == null || seen.Number < mine.Number; seen = outcome)
        {
            if (Interlocked.CompareExchange(ref outcome, mine, seen) == seen)
                return;
        }
    }

    sealed record Outcome(int Number, WebResult Result, string? Error, ExceptionDispatchInfo? Failure);
}
