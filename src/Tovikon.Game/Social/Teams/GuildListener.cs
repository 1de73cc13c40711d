/*
 * Holds one static callback field per kind of team answer, which GuildManager invokes when a read
 * or a server call ends, and the delegate type they share. A success arrives as false, null and
 * the result; a failure as true with the error. The fields belong to no scene or object, so what
 * is put in them stays until it is taken out or RemoveAllListeners runs. GuildManager reads a
 * field only at the moment it reports, so a listener set while a request is under way still hears
 * its answer.
 */
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Teams;

/// <summary>The report of a team request: whether it failed, the error, and its result.</summary>
public delegate void GuildCallback(bool isFaulted, AggregateException? exception, object? result);

/// <summary>The team client's news, one event for each of its requests.</summary>
public static class GuildListener
{
    public static GuildCallback? OnCreate;
    public static GuildCallback? OnLoadList;
    public static GuildCallback? OnLoadListWithPriority;
    public static GuildCallback? OnLoadMembers;
    public static GuildCallback? OnLoadApplications;
    public static GuildCallback? OnSendApplication;
    public static GuildCallback? OnAcceptApplication;
    public static GuildCallback? OnDenyApplication;
    public static GuildCallback? OnLoadInvitations;
    public static GuildCallback? OnSendInvitation;
    public static GuildCallback? OnAcceptInvitation;
    public static GuildCallback? OnDenyInvitation;
    public static GuildCallback? OnUpdateMemberRole;
    public static GuildCallback? OnUpdateMemberInfo;
    public static GuildCallback? OnUpdateInfo;
    public static GuildCallback? OnUpdateSharedData;
    public static GuildCallback? OnKickMember;
    public static GuildCallback? OnLeave;

    /// <summary>
    /// Sets each field back to null by name, so a newly added field needs its own line here.
    /// Answers still under way then find no listener and pass unheard, since GuildManager invokes
    /// through a null check.
    /// </summary>
    public static void RemoveAllListeners()
    {
        OnCreate = null;
        OnLoadList = null;
        OnLoadListWithPriority = null;
        OnLoadMembers = null;
        OnLoadApplications = null;
        OnSendApplication = null;
        OnAcceptApplication = null;
        OnDenyApplication = null;
        OnLoadInvitations = null;
        OnSendInvitation = null;
        OnAcceptInvitation = null;
        OnDenyInvitation = null;
        OnUpdateMemberRole = null;
        OnUpdateMemberInfo = null;
        OnUpdateInfo = null;
        OnUpdateSharedData = null;
        OnKickMember = null;
        OnLeave = null;
    }
}

/// <summary>A team report for objects of the scene: failed, the error, the result.</summary>
public sealed class GuildEvent : SocialEvent<bool, AggregateException?, object?>;
