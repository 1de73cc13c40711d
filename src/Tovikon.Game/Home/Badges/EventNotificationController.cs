using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Social.CloudSave;

namespace Tovikon.Game.Home.Badges;

/// <summary>
/// Keeps the dots of the home buttons and one node for each. Nothing here runs by the frame: a dot looks again when it is
/// registered, when home asks on the first entry of a run, when a notification of its feature fires, and when its feature unlocks.
/// </summary>
public sealed class EventNotificationController : MonoSingleton<EventNotificationController>
{
    HashSet<EventNotificationDot>? _notificationDots;
    HashSet<EventNotificationNodeBase>? _notificationNodes;
    EventNotificationNodeGenerator? _notificationNodeGenerator;

    public EventNotificationController() { }

    internal EventNotificationController(EventNotificationNodeGenerator generator) => _notificationNodeGenerator = generator;

    /// <summary>Whether dots can register now: the unlock registry of home must exist first.</summary>
    public bool IsInitialized =>
        _notificationDots != null && _notificationNodes != null && _notificationNodeGenerator?.IsUsable() == true;

    internal int NodeCount => _notificationNodes?.Count ?? 0;

    /// <summary>Brings every dot up to date.</summary>
    public void UpdateNotifications()
    {
        foreach (var node in _notificationNodes?.ToList() ?? [])
            node?.UpdateNode();
    }

    /// <summary>A dot that comes before the unlock registry is not kept; it registers when it is enabled again.</summary>
    public void AddDynamicDot(EventNotificationDot dot)
    {
        SetupInternalData();
        if (!_notificationNodeGenerator!.IsUsable())
            return;
        if (!_notificationDots!.Add(dot))
        {
            if (NodeOf(dot) is { } existing)
            {
                existing.UpdateNode();
                return;
            }
        }
        if (_notificationNodeGenerator.GenerateNotificationNode(dot.GetNotificationType(), dot) is { } node)
        {
            node.UpdateNode();
            _notificationNodes!.Add(node);
        }
    }

    public void RemoveDynamicDot(EventNotificationDot dot)
    {
        _notificationDots?.Remove(dot);
        if (NodeOf(dot) is { } node)
        {
            _notificationNodes!.Remove(node);
            node.ReleaseNode();
        }
    }

    /// <summary>Builds the nodes of the registered dots anew, releasing those they had, so that each dot keeps one node.</summary>
    internal void SetupNotificationUpdateData()
    {
        SetupInternalData();
        foreach (var node in _notificationNodes!)
            node.ReleaseNode();
        _notificationNodes.Clear();
        foreach (var dot in _notificationDots!)
        {
            if (_notificationNodeGenerator!.GenerateNotificationNode(dot.GetNotificationType(), dot) is { } node)
                _notificationNodes.Add(node);
        }
    }

    protected override void OnCreate()
    {
        SetupInternalData();
        SetupNotificationUpdateData();
        // A deleted account's features start afresh, and so do their dots.
        Listen(h => WrlSocialAccountData.CallDeleteAccountDataOnDependencies += h, h => WrlSocialAccountData.CallDeleteAccountDataOnDependencies -= h, SetupNotificationUpdateData);
    }

    protected override void OnDestroy()
    {
        foreach (var node in _notificationNodes ?? [])
            node.ReleaseNode();
        _notificationNodes?.Clear();
    }

    void SetupInternalData()
    {
        _notificationNodeGenerator ??= new EventNotificationNodeGenerator();
        _notificationNodes ??= [];
        _notificationDots ??= [];
    }

    EventNotificationNodeBase? NodeOf(EventNotificationDot dot) =>
        _notificationNodes?.FirstOrDefault(node => node.GetNotificationDot() == dot);
}
