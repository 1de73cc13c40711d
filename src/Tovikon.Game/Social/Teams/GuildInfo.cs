using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Teams;

/// <summary>What every team record offers: its id, name, description and the data the server keeps on it.</summary>
public interface IGuildInfo
{
    string? id { get; set; }
    string? name { get; set; }
    string? description { get; set; }
    Dictionary<string, object?>? privateData { get; set; }
}

/// <summary>What every member entry offers: who, with which role, since when.</summary>
public interface IGuildMemberInfo
{
    string? uid { get; set; }
    string? role { get; set; }
    Timestamp? joinedAt { get; set; }
}

/// <summary>One team, a document of "UserGuild" whose id is the team's id. Only the server's functions write it.</summary>
[DocumentRecord]
public class GuildInfo : IGuildInfo
{
    [DocumentId] public string? id { get; set; }
    [DocumentField] public string? name { get; set; }
    [DocumentField] public string? description { get; set; }
    [DocumentField] public List<MemberInfo>? members { get; set; }

    /// <summary>The server's data of the team, such as "memberCount" and "levelRequire".</summary>
    [DocumentField] public Dictionary<string, object?>? privateData { get; set; }
}

/// <summary>One member of a team: "admin" for its owner, "member" for the others.</summary>
[DocumentRecord]
public class MemberInfo : IGuildMemberInfo
{
    [DocumentField] public string? uid { get; set; }
    [DocumentField] public string? role { get; set; }
    [DocumentField] public Timestamp? joinedAt { get; set; }
}

/// <summary>An application to a team ("GuildApplication") or an invitation into one ("GuildInvitation").</summary>
[DocumentRecord]
public class GuildApplication
{
    [DocumentId] public string? id { get; set; }
    [DocumentField] public string? guildId { get; set; }
    [DocumentField] public string? uid { get; set; }
    [DocumentField] public string? inviteBy { get; set; }
}
