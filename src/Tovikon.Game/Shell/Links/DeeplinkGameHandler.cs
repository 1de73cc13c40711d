namespace Tovikon.Game.Shell.Links;

/// <summary>A feature that links can name. It is active from such a link until the request has been served.</summary>
public sealed class DeeplinkData(Action<string>? callback)
{
    public Action<string>? Callback => callback;

    public bool IsActive { get; set; }
}

/// <summary>The features that a game lets links open, by their exact names.</summary>
public abstract class DeeplinkGameHandler
{
    public Dictionary<string, DeeplinkData> RegisteredFeatures { get; } = [];

    public abstract void RegisterFeatures();

    /// <summary>The first registration of a name stays.</summary>
    public void RegisterFeature(string featureName, Action<string>? callback) => RegisteredFeatures.TryAdd(featureName, new DeeplinkData(callback));

    public void UnregisterFeature(string featureName) => RegisteredFeatures.Remove(featureName);

    public DeeplinkData? GetRegisteredFeature(string featureName) => RegisteredFeatures.GetValueOrDefault(featureName);

    public bool IsActiveFeature(string featureName) => GetRegisteredFeature(featureName) is { IsActive: true };

    public void SetActiveFeature(string featureName, bool active) => GetRegisteredFeature(featureName)?.IsActive = active;
}
