using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Mail;

/// <summary>The report of a mailbox request: whether it failed, the error, its parameters, and its result.</summary>
public delegate void MailCallback(bool isFaulted, AggregateException? exception, Dictionary<string, object?>? parameters, object? result);

/// <summary>The mailbox client's news.</summary>
public static class MailListener
{
    public static MailCallback? OnListening;
    public static MailCallback? OnStopListening;

    /// <summary>Each change that the mailbox's listener sees, with the list of matching mails, newest first.</summary>
    public static MailCallback? OnReloaded;

    public static MailCallback? OnFetched;
    public static MailCallback? OnFetchedAll;

    /// <summary>The counts of the read-flag form: "total" and "unread".</summary>
    public static MailCallback? OnGetMailCount;

    public static MailCallback? OnGetMailCountWithParameters;

    public static void RemoveAllListeners()
    {
        OnListening = null;
        OnStopListening = null;
        OnReloaded = null;
        OnFetched = null;
        OnFetchedAll = null;
        OnGetMailCount = null;
        OnGetMailCountWithParameters = null;
    }
}

/// <summary>A mailbox report for objects of the scene: failed, the error, the result.</summary>
public sealed class MailEvent : SocialEvent<bool, AggregateException?, object?>;
