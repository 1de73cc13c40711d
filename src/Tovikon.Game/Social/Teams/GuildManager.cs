/*
 * Reads team data from the database through a cache and sends each team change to a server
 * function. HasGuild, Search and LoadInfo answer the callback they are given; the other requests
 * answer through the fields of GuildListener. List reads pass through CachedQuery, which tries the
 * cache, then queries, reports and saves; changes pass through Change, which leaves the cache as
 * it is. After a change, whoever relies on fresh reads has to see to it that the entries in
 * Caching are emptied.
 */
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Teams;

/// <summary>
/// The team client. It reads teams, their members, applications and invitations as documents, and changes teams only
/// through the server's functions, which check the caller's right. The player's own team is read from the user document
/// at each call.
/// </summary>
public sealed class GuildManager : SocialClient<GuildManager>
{
    /// <summary>
    /// The same team id goes by two names: "guild" in a user document, "guildId" in applications,
    /// function parameters and cache keys.
    /// </summary>
    const string GuildField = "guild";
    const string GuildIdKey = "guildId";
    const string UidKey = "uid";
    const string IsAcceptKey = "isAccept";

    /// <summary>
    /// Only successful reads are saved here, so a failed one is asked again at the next call.
    /// Search neither reads nor fills it.
    /// </summary>
    public CachingManager Caching { get; } = new();

    /// <summary>
    /// Null when there is no user manager or it holds no user. It is looked up at each use, so two
    /// reads in one method may differ if the user is loaded in between.
    /// </summary>
    static Dictionary<string, object?>? User => UserManager.instance.OrNull()?.CurrentUser;

    /// <summary>Whether the player's user document names a team; the document is loaded first when it is not yet.</summary>
    public void HasGuild(Action<bool>? callback)
    {
        if (callback == null)
            return;
        // With a user at hand the callback runs before this method returns, so callers must be
        // ready for an answer within the call.
        if (User is { } user)
        {
            callback(NamesTeam(user));
            return;
        }
        // The user is read again once the load ends, as it was null above. A failed load, a
        // missing user and a user without a team all give false, so false alone does not prove
        // that the player has no team.
        UserManager.instance!.LoadUser((success, hasUser) => callback(success && hasUser && User is { } loaded && NamesTeam(loaded)));
    }

    /// <summary>The teams whose field sorts at or after the value, in that field's order: a lower bound, not a prefix match.</summary>
    public void Search(string field, object? value, int limit, GuildCallback? callback) =>
        FirestoreManager.instance!.QueryData(Collection.USER_GUILD,
            [new(FirestoreQueryMethod.GREATER_OR_EQUAL, new List<object?> { field, value }), new(FirestoreQueryMethod.LIMIT, limit)], result =>
            {
                // A search that matches nothing is still a success, with an empty list. A failure
                // is reported with this client's own message, not the database's.
                if (result.Success && result.Query != null)
                    callback?.Invoke(false, null, result.Query.Documents.ToList());
                else
                    callback?.Invoke(true, new AggregateException(ErrorMessage.SEARCH_GUILD_FAILED), null);
            });

    /// <summary>
    /// A team's document; an empty id means the player's own team. The cache is keyed on the argument as given, so the
    /// player's own team is answered from its entry until the cache is emptied after a team change.
    /// </summary>
    public void LoadInfo(string guildId, Action<bool, DocumentSnapshot?>? callback)
    {
        // The id is the document to read, while guildId stays as given for the cache key. If the
        // player's team is "g1", LoadInfo("") and LoadInfo("g1") read the same document but keep
        // two entries.
        var id = guildId;
        if (id.Length == 0)
        {
            id = User?.GetValueOrDefault(GuildField) is { } own ? WireValue.Text(own) : "";
            // No user, no team field and a blank team id all end here as a failure, before the
            // cache is looked at. The callback's first argument means failed, so true comes with
            // no document.
            if (User == null || User.GetValueOrDefault(GuildField) == null || id.Length == 0)
            {
                callback?.Invoke(true, null);
                return;
            }
        }
        var key = CachingManager.GetCachingKey(CachingKey.GUILD_LOAD_INFO, new Dictionary<string, object?> { [GuildIdKey] = guildId });
        if (Caching.InCaching(key))
        {
            callback?.Invoke(false, Caching.Data![key].Data as DocumentSnapshot);
            return;
        }
        FirestoreManager.instance!.GetData(Collection.USER_GUILD, id, result =>
        {
            // Only a missing snapshot counts as a failure. Whether the document exists is for the
            // receiver to check, as GuildInfoAdvance.From does.
            if (!result.Success || result.DocSnapshot == null)
            {
                callback?.Invoke(true, null);
                return;
            }
            // The callback comes before the save, so asking for the same uncached team from inside
            // it goes to the database again.
            callback?.Invoke(false, result.DocSnapshot);
            Caching.Save(key, result.DocSnapshot);
        });
    }

    /// <summary>A page of teams by the caller's steps, after the last team of the previous page.</summary>
    public void LoadGuildList(int limit, List<FirestoreQueryParameter> queryParameters, DocumentSnapshot? startAfter)
    {
        // These values only build the cache key; the query itself is made from the steps below.
        // Snapshots enter the key by their id.
        var parameters = new Dictionary<string, object?> { ["limit"] = limit };
        foreach (var step in queryParameters)
            parameters[step.Method] = step.Value is DocumentSnapshot snapshot ? snapshot.Id : step.Value;
        // Each page needs its own entry: with the same steps and limit, the first page and the
        // page after team "t20" must not answer for one another.
        if (startAfter != null)
            parameters["startAfter"] = startAfter.Id;
        // A copy, so that the cursor and limit added here do not pile up in a list the caller may
        // use again for the next page.
        var steps = new List<FirestoreQueryParameter>(queryParameters);
        if (startAfter != null)
            steps.Add(new(FirestoreQueryMethod.START_AFTER, startAfter));
        // The caller's filters and ordering come first, then the cursor, then the limit, because
        // Firestore accepts no further ordering once a cursor is set.
        steps.Add(new(FirestoreQueryMethod.LIMIT, limit));
        CachedQuery(Collection.USER_GUILD, steps, CachingManager.GetCachingKey(CachingKey.GUILD_LOAD_LIST, parameters),
            ErrorMessage.LOAD_GUILD_LIST_FAILED, () => GuildListener.OnLoadList);
    }

    /// <summary>A team's members, read from the user documents that name the team; a negative limit reads them all.</summary>
    public void LoadMembers(string guildId, int limit)
    {
        // The limit is part of the key even when it is negative and adds no step, so a full read
        // (-1) and a read of 20 members of one team are kept apart.
        var parameters = new Dictionary<string, object?> { [GuildIdKey] = guildId, ["limit"] = limit };
        var steps = new List<FirestoreQueryParameter> { new(FirestoreQueryMethod.EQUAL, new List<object?> { GuildField, guildId }) };
        if (limit >= 0)
            steps.Add(new(FirestoreQueryMethod.LIMIT, limit));
        CachedQuery(Collection.USER, steps, CachingManager.GetCachingKey(CachingKey.GUILD_LOAD_MEMBERS, parameters),
            ErrorMessage.LOAD_GUILD_MEMBERS_FAILED, () => GuildListener.OnLoadMembers);
    }

    /// <summary>The applications to the player's team.</summary>
    public void LoadApplications()
    {
        // The key carries no team id, so the entry belongs to whichever team the player was in
        // when it was filled, and must be emptied when the team changes.
        var key = CachingManager.GetCachingKey(CachingKey.GUILD_LOAD_APPLICATIONS, null);
        // The cache comes before the user check, so a saved list is reported even while no user is
        // loaded.
        if (Answered(key, () => GuildListener.OnLoadApplications))
            return;
        if (User?.GetValueOrDefault(GuildField) is not { } guild)
        {
            // The two messages let a listener tell a user not yet loaded from a player without a
            // team.
            var missing = User == null ? ErrorMessage.USER_NOT_FOUND : ErrorMessage.USER_NO_GUILD;
            GuildListener.OnLoadApplications?.Invoke(true, new AggregateException(missing), null);
            return;
        }
        CachedQuery(Collection.GUILD_APPLICATION, [new(FirestoreQueryMethod.EQUAL, new List<object?> { GuildIdKey, guild })], key,
            ErrorMessage.LOAD_GUILD_APPLICATION_FAILED, () => GuildListener.OnLoadApplications);
    }

    /// <summary>The invitations addressed to the player.</summary>
    public void LoadInvitations()
    {
        var key = CachingManager.GetCachingKey(CachingKey.GUILD_LOAD_INVITATIONS, null);
        if (Answered(key, () => GuildListener.OnLoadInvitations))
            return;
        if (User is not { } user)
        {
            GuildListener.OnLoadInvitations?.Invoke(true, new AggregateException(ErrorMessage.USER_NOT_FOUND), null);
            return;
        }
        // The player's "firebaseUserId" is matched against the invitation's "uid".
        CachedQuery(Collection.GUILD_INVITATION, [new(FirestoreQueryMethod.EQUAL, new List<object?> { UidKey, user.GetValueOrDefault("firebaseUserId") })], key,
            ErrorMessage.LOAD_GUILD_INVITATION_FAILED, () => GuildListener.OnLoadInvitations);
    }

    public void Create(Dictionary<string, object?> info) => Change(CloudFunction.CREATE_GUILD, info, () => GuildListener.OnCreate);

    public void SendApplication(string guildId, Dictionary<string, object?>? customFields) =>
        Change(CloudFunction.SEND_GUILD_APPLICATION, With(customFields, (GuildIdKey, guildId)), () => GuildListener.OnSendApplication);

    /// <summary>
    /// The answer given picks the listener, not the outcome: a refusal goes to OnDenyApplication
    /// even when the server call fails, with isFaulted true.
    /// </summary>
    public void ReplyApplication(string memberId, bool isAccept) =>
        Change(CloudFunction.REPLY_GUILD_APPLICATION, new() { ["memberId"] = memberId, [IsAcceptKey] = isAccept },
            () => isAccept ? GuildListener.OnAcceptApplication : GuildListener.OnDenyApplication);

    public void SendInvitation(string uid, Dictionary<string, object?>? customFields) =>
        Change(CloudFunction.SEND_GUILD_INVITATION, With(customFields, (UidKey, uid)), () => GuildListener.OnSendInvitation);

    public void ReplyInvitation(string guildId, bool isAccept, Dictionary<string, object?>? customFields) =>
        Change(CloudFunction.REPLY_GUILD_INVITATION, With(customFields, (GuildIdKey, guildId), (IsAcceptKey, isAccept)),
            () => isAccept ? GuildListener.OnAcceptInvitation : GuildListener.OnDenyInvitation);

    public void UpdateMemberRole(string memberId, string role) =>
        Change(CloudFunction.UPDATE_GUILD_MEMBER_ROLE, new() { ["memberId"] = memberId, ["role"] = role }, () => GuildListener.OnUpdateMemberRole);

    public void UpdateMemberInfo(Dictionary<string, object?> info) => Change(CloudFunction.UPDATE_GUILD_MEMBER_INFO, info, () => GuildListener.OnUpdateMemberInfo);

    public void UpdateInfo(Dictionary<string, object?> info) => Change(CloudFunction.UPDATE_GUILD_INFO, info, () => GuildListener.OnUpdateInfo);

    public void UpdateSharedData(Dictionary<string, object?> data) => Change(CloudFunction.UPDATE_GUILD_SHARED_DATA, data, () => GuildListener.OnUpdateSharedData);

    public void KickMember(string memberId, bool addToBlackList) =>
        Change(CloudFunction.KICK_GUILD_MEMBER, new() { ["memberId"] = memberId, ["addToBlackList"] = addToBlackList }, () => GuildListener.OnKickMember);

    public void Leave() => Change(CloudFunction.LEAVE_GUILD, [], () => GuildListener.OnLeave);

    /// <summary>
    /// A missing field, a null and a value whose text is empty all count as no team: "g1" gives
    /// true, "" gives false.
    /// </summary>
    static bool NamesTeam(Dictionary<string, object?> user) => user.GetValueOrDefault(GuildField) is { } guild && WireValue.Text(guild).Length > 0;

    /// <summary>A copy of the caller's fields with the operation's own keys added; a caller's field of the same name is an argument error.</summary>
    static Dictionary<string, object?> With(Dictionary<string, object?>? customFields, params (string Key, object? Value)[] added)
    {
        // The caller's dictionary is left unchanged. Add, unlike the indexer, throws on a repeated
        // key, and does so before Change is called, so no request goes out and no listener hears
        // of it.
        var parameters = customFields == null ? new Dictionary<string, object?>() : new Dictionary<string, object?>(customFields);
        foreach (var (key, value) in added)
            parameters.Add(key, value);
        return parameters;
    }

    /// <summary>
    /// The listener comes as a function, not a delegate, so that the field is read when the answer
    /// arrives. Passing its value would fix the listeners at the time of the call, missing later
    /// ones and still calling removed ones.
    /// </summary>
    static void Change(string function, Dictionary<string, object?> parameters, Func<GuildCallback?> raised) =>
        CloudFunctionManager.instance!.Call(function, parameters, null, answer => raised()?.Invoke(!answer.Success, answer.Exception, answer.Result));

    /// <summary>
    /// True means the listener has already been told, within the call itself, and the caller must
    /// stop or it would report twice.
    /// </summary>
    bool Answered(string key, Func<GuildCallback?> raised)
    {
        if (!Caching.InCaching(key))
            return false;
        raised()?.Invoke(false, null, Caching.Data![key].Data);
        return true;
    }

    /// <summary>
    /// The key must cover whatever tells one query's result from another's, since a hit is reported
    /// without looking at the steps. Two calls made before the first answer both miss and both
    /// query.
    /// </summary>
    void CachedQuery(string collection, List<FirestoreQueryParameter> steps, string key, string failure, Func<GuildCallback?> raised)
    {
        if (Answered(key, raised))
            return;
        FirestoreManager.instance!.QueryData(collection, steps, result =>
        {
            if (!result.Success || result.Query == null)
            {
                raised()?.Invoke(true, new AggregateException(failure), null);
                return;
            }
            // An empty list is a success and is saved like any other. The report comes before the
            // save, so a listener that repeats the request at once queries again.
            var found = result.Query.Documents.ToList();
            raised()?.Invoke(false, null, found);
            Caching.Save(key, found);
        });
    }
}
