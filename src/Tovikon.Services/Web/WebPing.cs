namespace Tovikon.Services.Web;

/// <summary>
/// One query sent again and again where only whether it is answered matters, as the connection probe does all session long.
/// The game asks <see cref="IsAnswered"/> once a frame, and that makes no garbage: a client that goes over the network
/// sends and reads on other threads, which hand back only the outcome.
/// </summary>
public abstract class WebPing(WebQuery query)
{
    readonly string noAnswer = Wait.NoAnswerWithin(query.TimeoutSeconds);
    Step nextFrame, timeout;
    bool waiting;
    Func<bool>? answered;

    public WebQuery Query => query;

    /// <summary>Of the last query sent, once it is answered.</summary>
    public WebResult Result { get; private set; }

    /// <summary>Why the last query failed; null on success.</summary>
    public string? Error { get; private set; }

    public bool IsSuccess => Result == WebResult.Success;

    /// <summary>Whether the last query sent has its answer, or has been given up after its time-out.</summary>
    /// <exception cref="Exception">What the request threw that was not a failure to connect.</exception>
    public bool IsAnswered
    {
        get
        {
            if (!waiting)
                return true;
            if (!nextFrame.IsOver)
                return false;
            if (TryAnswer(out var result, out var error))
                (Result, Error) = (result, error);
            else if (timeout.IsOver)
            {
                Abandon();
                (Result, Error) = (WebResult.TimedOut, noAnswer);
            }
            else
                return false;
            waiting = false;
            return true;
        }
    }

    /// <summary><see cref="IsAnswered"/>, as a condition for a routine to wait for.</summary>
    public Func<bool> Answered => answered ??= () => IsAnswered;

    /// <summary>Sends the query anew, and forgets the last one. The answer comes on a later frame.</summary>
    public void Send(CancellationToken token = default)
    {
        (nextFrame, timeout, waiting) = (Step.Frames(1), Step.UnscaledSeconds(query.TimeoutSeconds), true);
        Begin(token);
    }

    protected abstract void Begin(CancellationToken token);

    /// <summary>The answer to the query last begun, if it has come.</summary>
    protected abstract bool TryAnswer(out WebResult result, out string? error);

    /// <summary>Gives up the query last begun: its answer, if it still comes, is not wanted.</summary>
    protected virtual void Abandon()
    {
    }

    /// <summary>Sends each query with <see cref="IWeb.Get"/>, for a client that has no better way.</summary>
    internal sealed class ByRequests(IWeb web, WebQuery query) : WebPing(query)
    {
        Task<WebAnswer>? request;

        protected override void Begin(CancellationToken token) => request = web.Get(Query, token);

        protected override bool TryAnswer(out WebResult result, out string? error)
        {
            var answer = request is { IsCompleted: true } ? request.GetAwaiter().GetResult() : null;
            (result, error) = (answer?.Result ?? WebResult.TimedOut, answer?.Error);
            return answer != null;
        }
    }
}
