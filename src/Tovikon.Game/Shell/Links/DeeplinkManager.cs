using Tovikon.Game.Core;

namespace Tovikon.Game.Shell.Links;

/// <summary>Takes the link that started the game, and each that arrives later, to the feature that it names after its question mark.</summary>
public sealed class DeeplinkManager : Component
{
    static DeeplinkGameHandler? _handler;

    /// <summary>The last link received.</summary>
    public string deeplinkURL { get; private set; } = "[none]";

    /// <summary>Only the first call counts.</summary>
    public static void Init(DeeplinkGameHandler deeplinkGameHandler)
    {
        if (_handler != null)
            return;
        _handler = deeplinkGameHandler;
        World.KeepAcrossLoads(World.Spawn(new DeeplinkManager()).Node);
        _handler.RegisterFeatures();
    }

    public static bool IsActiveFeature(string featureName) => _handler?.IsActiveFeature(featureName) ?? false;

    public static void SetActiveFeature(string featureName, bool active) => _handler?.SetActiveFeature(featureName, active);

    public static void LogError(string message) => DebugLogger.LogError($"[{nameof(DeeplinkManager)}] {message}");

    public void OnDeepLinkActivated(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return;
        deeplinkURL = url;
        if (url.Split('?') is not [_, var featureName, ..] || _handler?.GetRegisteredFeature(featureName) is not { } feature)
            return;
        feature.IsActive = true;
        feature.Callback?.Invoke(featureName);
    }

    protected override void OnCreate() => Listen(h => App.LinkActivated += h, h => App.LinkActivated -= h, OnDeepLinkActivated, whileInactive: true);

    protected override void OnStart() => OnDeepLinkActivated(App.LaunchLink);
}
