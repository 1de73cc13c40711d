using System.Text.Json.Nodes;
using Tovikon.Services;
using Tovikon.Services.Social;

namespace Tovikon.Game.Social.Backend;

/// <summary>
/// Calls the server's functions. A call is answered from the caller's cache when it holds a fresh answer, and the same
/// call (the same function with the same parameters) is refused for a second after it went out, so that a double tap
/// sends one request. That second is measured on <see cref="Clock.Time"/>, as callers that space their calls measure it:
/// a call made a second after the last by that clock is never turned away, whatever order the frame's routines run in.
/// </summary>
public sealed class CloudFunctionManager : Component
{
    public const float LIMIT_DELAY_TIME = 1f;

    readonly Dictionary<string, double> _calledAt = [];

    public static CloudFunctionManager? instance { get; private set; }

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
        var now = (double)Clock.Time;
        foreach (var past in _calledAt.Where(call => now - call.Value >= LIMIT_DELAY_TIME).Select(call => call.Key).ToList())
            _calledAt.Remove(past);
        if (_calledAt.ContainsKey(key))
        {
            Logger.LogError($"{funcName}: call too fast (Limit {LIMIT_DELAY_TIME}s).");
            callback?.Invoke(new CloudFunctionCallback(false, new AggregateException(ErrorMessage.FUNCTION_ERROR), null));
            return;
        }
        _calledAt[key] = now;
        StartRoutine(Calling(funcName, parameters, caching, callback));
    }

    IEnumerator<Step> Calling(string funcName, IReadOnlyDictionary<string, object?>? parameters, CachingManager? caching, Action<CloudFunctionCallback>? callback)
    {
        var key = CachingManager.GetCachingKey(funcName, parameters);
        var call = Send(funcName, parameters);
        yield return call;
        if (call.IsFaulted || call.IsCanceled)
        {
            callback?.Invoke(new CloudFunctionCallback(false, call.Exception ?? new AggregateException(new OperationCanceledException()), null));
            yield break;
        }
        caching?.Save(key, call.Result);
        callback?.Invoke(new CloudFunctionCallback(true, null, call.Result));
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
