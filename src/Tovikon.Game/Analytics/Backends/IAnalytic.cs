namespace Tovikon.Game.Analytics.Backends;

/// <summary>A back end to which <see cref="TrackingManager"/> hands events.</summary>
public interface IAnalytic
{
    bool InitSuccess { get; set; }

    void Init(params string[] args);

    void TrackEvent(string eventName) => TrackEvent(eventName, []);

    void TrackEvent(string eventName, Dictionary<string, object>? parameters);

    void ApplicationOnPause(bool paused) { }
}
