using System.Text.Json.Nodes;
using Tovikon.Services;
using Tovikon.Services.Social;

namespace Tovikon.Game.Social.Backend;

/// <summary>
/// Calls the server's functions. A call is answered from the caller's cache when it holds a fresh answer. The same call
/// (the same function with the same parameters) made again within a second of the last that went out sends no second
/// request: a question that only reads shares the first one's answer, waiting for it if need be, as two screens asking
/// one board at once do; any other is refused, so that a double tap acts once. That second is measured on
/// <see cref="Clock.Time"/>, as callers that space their calls measure it: a call made a second after the last by that
/// clock always goes out, whatever order the frame's routines run in.
/// </summary>
public sealed class CloudFunctionManager : Component
{
    public const float LIMIT_DELAY_TIME = 1f;

    readonly Dictionary<string, Outgoing> _callingFunctions = [];

    public static CloudFunctionManager? instance { get; private set; }

    /// <summary>The time that calls are spaced by, as a caller notes it when it makes one.</summary>
    public static double Now => Clock.Time;

    /// <summary>
    /// Whether the same call as one made at <paramref name="at"/> would go out now. A caller that waits for this, and not for
    /// a second of its own reckoning, is never turned away: a wait of "what is left of the second" counted on another clock
    /// ended a hair short of it by this one's rounding, and the call was refused.
    /// </summary>
    public static bool IsSpaced(double at) => IsSpaced(at, Now);

    static bool IsSpaced(double at, double now) => now - at >= LIMIT_DELAY_TIME;

    protected override void OnCreate() => instance = this;

    public void Call(string funcName, IReadOnlyDictionary<string, object?>? parameters, CachingManager? caching, Action<CloudFunctionCallback>? callback)
    {
        if (!FirebaseManager.IsInitialized)
        {
            Logger.LogError("Please wait to Firebase App initiatlized.");
            callback?.Invoke(new CloudFunctionCallback(false, new AggregateException(ErrorMessage.FIREBASE_ERROR), null));
            return;
        }
        var key = CachingManager.GetCachingKey(funcName, parameters);
        if (caching != null && caching.InCaching(key))
        {
            callback?.Invoke(new CloudFunctionCallback(true, null, caching.Data![key].Data));
            return;
        }
        var now = Now;
        foreach (var past in _callingFunctions.Where(call => IsSpaced(call.Value.At, now)).Select(call => call.Key).ToList())
            _callingFunctions.Remove(past);
        if (_callingFunctions.TryGetValue(key, out var last))
        {
            if (CloudFunction.Reading.Contains(funcName))
            {
                last.Share(callback);
                return;
            }
            Logger.LogError($"{funcName}: call too fast (Limit {LIMIT_DELAY_TIME}s).");
            callback?.Invoke(new CloudFunctionCallback(false, new AggregateException(ErrorMessage.FUNCTION_ERROR), null));
            return;
        }
        var outgoing = new Outgoing(now, callback);
        _callingFunctions[key] = outgoing;
        StartRoutine(Calling(funcName, parameters, key, caching, outgoing));
    }

    IEnumerator<Step> Calling(string funcName, IReadOnlyDictionary<string, object?>? parameters, string key, CachingManager? caching, Outgoing outgoing)
    {
        var call = Send(funcName, parameters);
        yield return call;
        if (call.IsFaulted || call.IsCanceled)
        {
            outgoing.Answer(new CloudFunctionCallback(false, call.Exception ?? new AggregateException(new OperationCanceledException()), null));
            yield break;
        }
        caching?.Save(key, call.Result);
        outgoing.Answer(new CloudFunctionCallback(true, null, call.Result));
    }

    /// <summary>One call sent, when, and who hears its answer: its caller, and those who asked the same meanwhile.</summary>
    sealed class Outgoing(double at, Action<CloudFunctionCallback>? caller)
    {
        readonly List<Action<CloudFunctionCallback>?> _waiting = [caller];
        CloudFunctionCallback? _answer;

        public double At => at;

        public void Share(Action<CloudFunctionCallback>? callback)
        {
            if (_answer is { } answer)
                callback?.Invoke(answer);
            else
                _waiting.Add(callback);
        }

        public void Answer(CloudFunctionCallback answer)
        {
            _answer = answer;
            foreach (var callback in _waiting)
                callback?.Invoke(answer);
            _waiting.Clear();
        }
    }

    /// <summary>One call of a function, decoded; a refusal faults the task with a <see cref="SocialException"/>.</summary>
    public static async Task<object?> Send(string funcName, IReadOnlyDictionary<string, object?>? parameters)
    {
        var data = WireValue.Encode(parameters == null ? new Dictionary<string, object?>() : new Dictionary<string, object?>(parameters));
        var request = SocialRequest.Post("/functions/" + Uri.EscapeDataString(funcName), new JsonObject { ["data"] = data },
            isRepeatable: CloudFunction.Reading.Contains(funcName));
        var answer = SocialException.Check(await Outside.Social.Send(request));
        return WireValue.Decode(answer?["result"]);
    }
}
