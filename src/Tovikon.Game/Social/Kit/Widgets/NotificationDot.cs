using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Kit.Widgets;

/// <summary>The kinds of social dots: one stored status each, and free keys for the rest.</summary>
public enum NotificationType { SocialLeaderboard, SocialTeam, SocialSetupProfile, Custom, Nope }

/// <summary>
/// A dot on a social button that shows while its kind has not been dismissed, and while its owner's condition holds. Dots of
/// one kind share one stored status, so dismissing it hides all of them at once.
/// </summary>
public sealed class NotificationDot : Component
{
    public const string NotificationRootKey = "NotificationCenter_";

    public static List<NotificationDot> AllDots { get; } = [];

    public Node? _TargetObject { get; set; }

    public NotificationType NotificationKey { get; set; } = NotificationType.Nope;

    public string CustomNotificationKey { get; set; } = "";

    bool inited;

    Func<bool>? _additiveTriggerFunc;

    /// <summary>A further condition for the dot to show; setting it looks again at once.</summary>
    public Func<bool>? AdditiveTriggerFunc
    {
        get => _additiveTriggerFunc;
        set
        {
            _additiveTriggerFunc = value;
            RefreshNotificationStatus();
        }
    }

    protected override void OnCreate()
    {
        Logger.Log($"NotificationDot created: {Node.Name}");
        InitIfNeed();
    }

    protected override void OnStart() => InitIfNeed();

    void InitIfNeed()
    {
        if (inited)
            return;
        _TargetObject ??= Node;
        AllDots.Add(this);
        RefreshNotificationStatus();
        inited = true;
    }

    public bool NeedToShowDot()
    {
        if (AdditiveTriggerFunc != null && !AdditiveTriggerFunc())
            return false;
        return NotificationKey switch
        {
            NotificationType.Nope => true,
            NotificationType.Custom when CustomNotificationKey.Length == 0 => true,
            NotificationType.Custom => Settings.GetInt(NotificationRootKey + CustomNotificationKey) == 0,
            _ => Settings.GetInt(NotificationRootKey + NotificationKey) == 0,
        };
    }

    public void RefreshNotificationStatus()
    {
        if (_TargetObject == null)
        {
            Logger.Log($"NotificationDot {Node.Name}: no target to show");
            return;
        }
        var show = NeedToShowDot();
        _TargetObject.SetActive(show);
        Logger.Log($"NotificationDot {_TargetObject.Name}: {(show ? "shown" : "hidden")}");
    }

    public void SetNotificationStatus(bool enable)
    {
        if (NotificationKey == NotificationType.Custom)
        {
            if (CustomNotificationKey.Length > 0)
                SetCustomNotificationStatus(CustomNotificationKey, enable);
            return;
        }
        SetNotificationStatus(NotificationKey, enable);
    }

    public static void SetNotificationStatus(NotificationType type, bool enable)
    {
        if (type is NotificationType.Custom or NotificationType.Nope)
            return;
        Store(NotificationRootKey + type, enable);
        RefreshNotificationDots(type);
    }

    public static void SetCustomNotificationStatus(string key, bool enable)
    {
        if (key.Length == 0)
            return;
        Store(NotificationRootKey + key, enable);
        RefreshCustomNotificationDots(key);
    }

    public static void RefreshAllNotificationDots() => RefreshNotificationDots(NotificationType.Nope);

    public static void RefreshNotificationDots(NotificationType type)
    {
        foreach (var dot in AllDots.Where(dot => dot.Exists() && (type == NotificationType.Nope || dot.NotificationKey == type)).ToList())
            dot.RefreshNotificationStatus();
    }

    public static void RefreshCustomNotificationDots(string key)
    {
        Logger.Log($"NotificationDot: refresh the dots of {key}");
        foreach (var dot in AllDots.Where(dot => dot.Exists() && dot.NotificationKey == NotificationType.Custom && dot.CustomNotificationKey == key).ToList())
            dot.RefreshNotificationStatus();
    }

    public static void OnAddNewNotificationKey(string key) => Logger.Log($"NotificationDot: a new key {key}");

    static void Store(string key, bool enable)
    {
        Settings.Set(key, enable ? 0 : 1);
        Logger.Log($"NotificationDot: {key} = {(enable ? 0 : 1)}");
    }
}
