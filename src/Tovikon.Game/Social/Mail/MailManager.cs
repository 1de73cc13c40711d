using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;
using Utils = Tovikon.Game.Social.Backend.Utils;

namespace Tovikon.Game.Social.Mail;

/// <summary>
/// The mailbox client. A player's mailbox is the documents of "UserMail" whose "uid" is that player: it listens to the
/// newest, fetches pages or all, counts, sends, marks and deletes mail, all as document operations.
/// </summary>
public sealed class MailManager : SocialClient<MailManager>
{
    const string Uid = "uid";
    const string CreatedAt = "createdAt";
    const int FetchAllLimit = 1000;

    IDisposable? _listener;

    public CachingManager Caching { get; } = new();

    /// <summary>The back end is ready and a player is signed in.</summary>
    public bool IsInitialized
    {
        get
        {
            if (FirebaseManager.IsInitialized && FirebaseManager.IsLoggedIn)
                return true;
            Logger.Log("MailManager: Please Initialize first.");
            return false;
        }
    }

    public bool IsListening => _listener != null;

    static string Me => LoginManager.CurrentUser?.UserId ?? "";

    /// <summary>Hears the newest mails of the player, at once and after every change; a running listener is ended first.</summary>
    public void Listen(int limit)
    {
        var parameters = new Dictionary<string, object?> { ["limit"] = limit };
        if (!IsInitialized)
        {
            MailListener.OnListening?.Invoke(true, new AggregateException(ErrorMessage.MAIL_LISTEN_FAILED), parameters, null);
            return;
        }
        StopListening();
        _listener = FirestoreManager.instance!.ListenData(Collection.USER_MAIL,
            [Mine(), new(FirestoreQueryMethod.ORDER_DESCENDING, CreatedAt), new(FirestoreQueryMethod.LIMIT, limit)],
            documents => MailListener.OnReloaded?.Invoke(false, null, parameters, documents));
        MailListener.OnListening?.Invoke(false, null, parameters, null);
    }

    public void StopListening()
    {
        if (_listener == null)
            return;
        _listener.Dispose();
        _listener = null;
        MailListener.OnStopListening?.Invoke(false, null, null, null);
    }

    /// <summary>A page of the mailbox, newest first, after the last mail of the previous page.</summary>
    public void Fetch(int limit, DocumentSnapshot? startAfter)
    {
        var parameters = new Dictionary<string, object?> { ["limit"] = limit };
        if (startAfter != null)
            parameters["startAfter"] = startAfter.Id;
        if (!IsInitialized)
        {
            MailListener.OnFetched?.Invoke(true, new AggregateException(ErrorMessage.MAIL_FETCH_FAILED), parameters, null);
            return;
        }
        var key = CachingManager.GetCachingKey(CachingKey.MAIL_FETCH, parameters);
        if (Caching.InCaching(key))
        {
            MailListener.OnFetched?.Invoke(false, null, parameters, Caching.Data![key].Data);
            return;
        }
        // The newest-mail listener clears the cache when a mail comes: a page asked for before that is not kept.
        var generation = Caching.Generation;
        var steps = new List<FirestoreQueryParameter> { Mine(), new(FirestoreQueryMethod.ORDER_DESCENDING, CreatedAt) };
        if (startAfter != null)
            steps.Add(new(FirestoreQueryMethod.START_AFTER, startAfter));
        steps.Add(new(FirestoreQueryMethod.LIMIT, limit));
        FirestoreManager.instance!.QueryData(Collection.USER_MAIL, steps, result =>
        {
            if (!Found(result, out var mails))
            {
                MailListener.OnFetched?.Invoke(true, new AggregateException(ErrorMessage.MAIL_FETCH_FAILED), parameters, null);
                return;
            }
            MailListener.OnFetched?.Invoke(false, null, parameters, mails);
            Caching.Save(key, mails, generation);
        });
    }

    /// <summary>The mails whose fields hold the given values, in no set order; never cached.</summary>
    public void Fetch(int limit, Dictionary<string, object?> parameters, MailCallback? callback)
    {
        if (!IsInitialized)
        {
            callback?.Invoke(true, new AggregateException(ErrorMessage.MAIL_FETCH_FAILED), parameters, null);
            return;
        }
        var steps = Filtered(parameters);
        steps.Add(new(FirestoreQueryMethod.LIMIT, limit));
        FirestoreManager.instance!.QueryData(Collection.USER_MAIL, steps, result =>
        {
            if (Found(result, out var mails))
                callback?.Invoke(false, null, parameters, mails);
            else
                callback?.Invoke(true, new AggregateException(ErrorMessage.MAIL_FETCH_FAILED), parameters, null);
        });
    }

    /// <summary>The whole mailbox up to a thousand mails, in the database's order, expired ones included.</summary>
    public void FetchAll()
    {
        if (!IsInitialized)
        {
            MailListener.OnFetchedAll?.Invoke(true, new AggregateException(ErrorMessage.MAIL_FETCH_FAILED), null, null);
            return;
        }
        FirestoreManager.instance!.QueryData(Collection.USER_MAIL, [Mine(), new(FirestoreQueryMethod.LIMIT, FetchAllLimit)], result =>
        {
            if (Found(result, out var mails))
                MailListener.OnFetchedAll?.Invoke(false, null, null, mails);
            else
                MailListener.OnFetchedAll?.Invoke(true, new AggregateException(ErrorMessage.MAIL_FETCH_FAILED), null, null);
        });
    }

    /// <summary>
    /// Counts all mails, then those whose read flag at <paramref name="isReadField"/> is true, and reports "total" and
    /// "unread". The answer's parameters carry the second of the request and of the answer, so that a late answer can be told.
    /// </summary>
    public void GetMailCount(string isReadField)
    {
        var parameters = new Dictionary<string, object?> { ["requestTimestamp"] = Utils.CurrentTime };
        if (!string.IsNullOrEmpty(isReadField))
            parameters["isReadField"] = isReadField;
        if (!IsInitialized)
        {
            CountFailed();
            return;
        }
        // Without a field to read there is no second count to make, so nothing is asked.
        if (string.IsNullOrEmpty(isReadField))
        {
            CountFailed();
            return;
        }
        var key = CachingManager.GetCachingKey(CachingKey.MAIL_COUNT, parameters);
        if (Caching.InCaching(key))
        {
            MailListener.OnGetMailCount?.Invoke(false, null, parameters, Caching.Data![key].Data);
            return;
        }
        var generation = Caching.Generation;
        FirestoreManager.instance!.CountDocuments(Collection.USER_MAIL, [Mine()], total =>
        {
            if (!total.Success)
            {
                CountFailed();
                return;
            }
            FirestoreManager.instance!.CountDocuments(Collection.USER_MAIL,
                [Mine(), new(FirestoreQueryMethod.EQUAL, new List<object?> { isReadField, true })], read =>
                {
                    if (!read.Success)
                    {
                        CountFailed();
                        return;
                    }
                    var all = total.AggregateSnapshot!.Count;
                    var result = new Dictionary<string, object?> { ["total"] = all, ["unread"] = all - read.AggregateSnapshot!.Count };
                    parameters["responseTimestamp"] = Utils.CurrentTime;
                    MailListener.OnGetMailCount?.Invoke(false, null, parameters, result);
                    Caching.Save(key, result, generation);
                });
        });

        void CountFailed() => MailListener.OnGetMailCount?.Invoke(true, new AggregateException(ErrorMessage.MAIL_GET_COUNT_FAILED), parameters, null);
    }

    /// <summary>Counts the mails whose fields hold the given values.</summary>
    public void GetMailCount(Dictionary<string, object?> parameters, MailCallback? callback)
    {
        if (!IsInitialized)
        {
            Report(true, null);
            return;
        }
        var key = CachingManager.GetCachingKey(CachingKey.MAIL_COUNT_WITH_PARAMS, parameters);
        if (Caching.InCaching(key))
        {
            Report(false, Caching.Data![key].Data);
            return;
        }
        var generation = Caching.Generation;
        FirestoreManager.instance!.CountDocuments(Collection.USER_MAIL, Filtered(parameters), result =>
        {
            if (!result.Success || result.AggregateSnapshot == null)
            {
                Report(true, null);
                return;
            }
            Report(false, result.AggregateSnapshot.Count);
            Caching.Save(key, result.AggregateSnapshot.Count, generation);
        });

        void Report(bool isFaulted, object? count)
        {
            var error = isFaulted ? new AggregateException(ErrorMessage.MAIL_GET_COUNT_FAILED) : null;
            MailListener.OnGetMailCountWithParameters?.Invoke(isFaulted, error, parameters, count);
            callback?.Invoke(isFaulted, error, parameters, count);
        }
    }

    /// <summary>Sends a mail from the player, stamped with the server's time and expiring <paramref name="expireTime"/> seconds from now.</summary>
    public void Send(IMailMessage message, double expireTime, Action<FirestoreQueryResult>? callback)
    {
        if (!IsInitialized)
        {
            callback?.Invoke(new FirestoreQueryResult { Success = false });
            return;
        }
        message.sender = Me;
        message.createdAt = Utils.CurrentFirestoreTimestamp;
        message.ttl = Timestamp.FromDateTime(Clock.UtcNow.AddSeconds(expireTime));
        if (string.IsNullOrEmpty(message.uid))
        {
            callback?.Invoke(new FirestoreQueryResult { Success = false });
            return;
        }
        FirestoreManager.instance!.CreateData(Collection.USER_MAIL, message, callback);
    }

    /// <summary>Merges the mail's dictionary form into its document.</summary>
    public void UpdateMail(IMailMessage message, Action<FirestoreQueryResult>? callback)
    {
        if (!IsInitialized || string.IsNullOrEmpty(message.id))
        {
            callback?.Invoke(new FirestoreQueryResult { Success = false });
            return;
        }
        FirestoreManager.instance!.UpdateData(Collection.USER_MAIL, message.id, message.ToDictionary(), callback);
    }

    /// <summary>
    /// Changes the named fields of a mail, by dotted paths such as "info.isRead". A mail claimed or deleted meanwhile, here
    /// or on another device, is not made again: the answer fails as <see cref="FirestoreQueryResult.IsGone"/>.
    /// </summary>
    public void UpdateMail(string messageId, Dictionary<string, object?> data, Action<FirestoreQueryResult>? callback)
    {
        if (!IsInitialized || string.IsNullOrEmpty(messageId))
        {
            callback?.Invoke(new FirestoreQueryResult { Success = false });
            return;
        }
        FirestoreManager.instance!.UpdateExistingData(Collection.USER_MAIL, messageId, data, callback);
    }

    public void Delete(string messageId, Action<FirestoreQueryResult>? callback)
    {
        if (string.IsNullOrEmpty(messageId) || !IsInitialized)
        {
            callback?.Invoke(new FirestoreQueryResult { Success = false });
            return;
        }
        FirestoreManager.instance!.DeleteData(Collection.USER_MAIL, messageId, callback);
    }

    /// <summary>Deletes the mails in batches of at most 400, one after another; success only when every batch was.</summary>
    public void MultipleDelete(List<string> messageIds, Action<FirestoreQueryResult>? callback)
    {
        if (!IsInitialized)
        {
            callback?.Invoke(new FirestoreQueryResult { Success = false });
            return;
        }
        var batch = FirestoreManager.Batch.Create(false);
        foreach (var id in messageIds)
            batch.Delete(Collection.USER_MAIL, id);
        batch.Commit(callback);
    }

    static FirestoreQueryParameter Mine() => new(FirestoreQueryMethod.EQUAL, new List<object?> { Uid, Me });

    static List<FirestoreQueryParameter> Filtered(Dictionary<string, object?> parameters)
    {
        var steps = new List<FirestoreQueryParameter> { Mine() };
        steps.AddRange(parameters.Select(entry => new FirestoreQueryParameter(FirestoreQueryMethod.EQUAL, new List<object?> { entry.Key, entry.Value })));
        return steps;
    }

    static bool Found(FirestoreQueryResult result, out List<DocumentSnapshot> mails)
    {
        mails = result.Success && result.Query != null ? [.. result.Query.Documents] : [];
        return result.Success && result.Query != null;
    }
}
