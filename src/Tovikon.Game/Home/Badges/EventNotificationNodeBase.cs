namespace Tovikon.Game.Home.Badges;

/// <summary>Decides what one dot shows: nothing while its feature is locked, else red before green before nothing.</summary>
public sealed class EventNotificationNodeBase
{
    readonly EventNotificationGreenCondition? _greenCondition;
    readonly EventNotificationRedCondition? _redCondition;
    readonly EventNotificationType _notificationType;
    readonly Func<bool> _checkRestrictionByLockStatus;
    readonly Action<EventNotificationType, Action>? _removeUnlockFeatureListener;
    readonly EventNotificationDot? _notificationDot;
    bool _isRestrictedByUnlockStatus;

    /// <summary>Subscribes to its conditions and to the feature's unlock; the dot is left as it is until <see cref="UpdateNode"/>.</summary>
    public EventNotificationNodeBase(
        EventNotificationGreenCondition? greenCondition, EventNotificationRedCondition? redCondition, EventNotificationDot? notificationDot,
        EventNotificationType eventType, Action<EventNotificationType, Action>? featureUnlockListener,
        Action<EventNotificationType, Action>? removeUnlockFeatureListener, Func<bool> checkRestrictionByLockStatus)
    {
        (_greenCondition, _redCondition, _notificationDot, _notificationType) = (greenCondition, redCondition, notificationDot, eventType);
        (_removeUnlockFeatureListener, _checkRestrictionByLockStatus) = (removeUnlockFeatureListener, checkRestrictionByLockStatus);
        _isRestrictedByUnlockStatus = _checkRestrictionByLockStatus();
        _greenCondition?.Subscribe(UpdateNode);
        _redCondition?.Subscribe(UpdateNode);
        featureUnlockListener?.Invoke(_notificationType, UpdateUnlockStatus);
    }

    /// <summary>Whether the last look found the feature locked.</summary>
    public bool IsRestrictedByUnlockStatus => _isRestrictedByUnlockStatus;

    public EventNotificationType GetNotificationType() => _notificationType;

    public EventNotificationDot? GetNotificationDot() => _notificationDot;

    /// <summary>The green cases are asked only when no red one holds; the count keeps its text while the dot is red or hidden.</summary>
    public void UpdateNode()
    {
        _isRestrictedByUnlockStatus = _checkRestrictionByLockStatus();
        if (_isRestrictedByUnlockStatus)
        {
            _notificationDot?.HideNotification();
            return;
        }
        _redCondition?.Update();
        if (_redCondition?.GetValue() == true)
        {
            _notificationDot?.ShowRedNotification();
            return;
        }
        _greenCondition?.Update();
        if (_greenCondition?.GetCount() is int count and >= 1)
        {
            _notificationDot?.UpdateCount(count);
            _notificationDot?.ShowGreenNotification();
            return;
        }
        _notificationDot?.HideNotification();
    }

    /// <summary>Removes every subscription that the node made.</summary>
    public void ReleaseNode()
    {
        _removeUnlockFeatureListener?.Invoke(_notificationType, UpdateUnlockStatus);
        _greenCondition?.Release();
        _redCondition?.Release();
    }

    void UpdateUnlockStatus()
    {
        _isRestrictedByUnlockStatus = false;
        UpdateNode();
    }
}
