using System.Security.Cryptography;
using System.Text;
using Tovikon.Server.Documents;
using Tovikon.Server.Rules;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Functions;

/// <summary>
/// The teams: one "UserGuild" document each, whose "members" list every member with a role ("admin" for the one who
/// leads it, "member" for the others), and the members' "guild" in "User". Every change reads the team and the users it
/// touches and writes them in one transaction, so that two joins at once never pass the size of a team and a member is
/// never in two teams. Players only read these documents; the functions change them.
/// </summary>
public sealed class Teams(IDocumentStore store)
{
    public const int MostMembers = 50;
    public const string Admin = "admin", Member = "member";
    public const string ApplicationCollection = "GuildApplication";
    public const string InvitationCollection = "GuildInvitation";
    const string NameCollection = "__GuildName";
    const int LongestName = 20;
    const int LongestDescription = 300;
    const int LongestBadge = 40;
    const int LongestMemberName = 50;
    const int LargestMemberInfo = 4 * 1024;
    const long HighestLevelRequired = 100_000;
    static readonly HashSet<string> Roles = [Admin, Member];

    /// <summary>Makes a team with the caller as its admin.</summary>
    public Task<string> Create(string uid, FieldMap data)
    {
        var name = FunctionData.PlainText(data.Text("name"), "A team's name", 1, LongestName);
        var description = FunctionData.PlainText(data.OptionalText("description") ?? "", "A team's description", 0, LongestDescription);
        var badge = Badge(data);
        var level = LevelRequired(data);
        var isPublic = data.GetValueOrDefault("isPublic") is not false;
        var country = data.OptionalText("country") is { Length: > 0 } given
            ? Countries.IsKnown(given) ? given : throw WireException.Invalid($"\"{Shorten(given)}\" is no country of the game.")
            : null;
        var id = Names.NewId();
        return Transact(async transaction =>
        {
            var user = await transaction.Get(People.UserCollection, uid);
            if (People.TeamId(user?.Fields) != null)
                throw Refusals.Precondition("Leave your team before you make another.");
            var reserved = NameKey(name);
            if (await transaction.Get(NameCollection, reserved) != null)
                throw WireException.AlreadyExists("Another team has that name.");
            transaction.Put(NameCollection, reserved, new FieldMap { ["guild"] = id });
            var team = new FieldMap
            {
                ["name"] = name,
                ["description"] = description,
                ["badgeId"] = badge ?? "0",
                ["levelRequire"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["isPublic"] = isPublic,
                ["country"] = country ?? People.CountryOf(user?.Fields),
                ["createdAt"] = transaction.Now,
                ["members"] = new List<object?> { NewMember(uid, user?.Fields, await People.LevelOf(transaction, user), Admin, transaction.Now) },
                ["privateData"] = new FieldMap { ["memberCount"] = 1L, ["levelRequire"] = level, ["blackList"] = new List<object?>() },
            };
            transaction.Put(People.TeamCollection, id, team);
            SetTeam(transaction, uid, user, id);
            return id;
        });
    }

    /// <summary>
    /// Joins an open team at once when the caller's level and the team's room allow it; for a closed team the
    /// application waits for the admin. Answers whether the caller is now a member.
    /// </summary>
    public Task<bool> Apply(string uid, string teamId, FieldMap data) => Transact(async transaction =>
    {
        var team = await transaction.Get(People.TeamCollection, teamId) ?? throw NoTeam(teamId);
        if (team.Fields.GetValueOrDefault("isPublic") is not false)
            return await Join(transaction, team, uid, checkLevel: true);
        var user = await transaction.Get(People.UserCollection, uid);
        CheckCanJoin(team, user, await People.LevelOf(transaction, user));
        var application = Extra(data, "guildId");
        application["guildId"] = teamId;
        application["uid"] = uid;
        application["createdAt"] = transaction.Now;
        transaction.Put(ApplicationCollection, PairId(teamId, uid), application);
        return false;
    });

    public Task Reply(string uid, string memberId, bool accept) => Transact(async transaction =>
    {
        var team = await AdminsTeam(transaction, uid);
        if (await transaction.Get(ApplicationCollection, PairId(team.Id, memberId)) == null)
            throw WireException.NotFound("That player has not applied to your team.");
        transaction.Delete(ApplicationCollection, PairId(team.Id, memberId));
        if (accept)
            await Join(transaction, team, memberId, checkLevel: false);
        return true;
    });

    public Task Invite(string uid, string invitedId, FieldMap data) => Transact(async transaction =>
    {
        var team = await MembersTeam(transaction, uid);
        var invited = await transaction.Get(People.UserCollection, invitedId) ?? throw WireException.NotFound("There is no such player.");
        CheckCanJoin(team, invited, level: null);
        var invitation = Extra(data, "uid");
        invitation["guildId"] = team.Id;
        invitation["uid"] = invitedId;
        invitation["inviteBy"] = uid;
        invitation["guildName"] = team.Fields.GetValueOrDefault("name");
        invitation["createdAt"] = transaction.Now;
        transaction.Put(InvitationCollection, PairId(team.Id, invitedId), invitation);
        return true;
    });

    public Task AnswerInvitation(string uid, string teamId, bool accept) => Transact(async transaction =>
    {
        if (await transaction.Get(InvitationCollection, PairId(teamId, uid)) == null)
            throw WireException.NotFound("That team has not invited you.");
        transaction.Delete(InvitationCollection, PairId(teamId, uid));
        if (accept)
            await Join(transaction, await transaction.Get(People.TeamCollection, teamId) ?? throw NoTeam(teamId), uid, checkLevel: false);
        return true;
    });

    /// <summary>Gives a member a role. Making another the admin passes the lead: the caller becomes a member.</summary>
    public Task SetRole(string uid, string memberId, string role) => Transact(async transaction =>
    {
        if (!Roles.Contains(role))
            throw WireException.Invalid("A role is \"admin\" or \"member\".");
        var team = await AdminsTeam(transaction, uid);
        if (memberId == uid)
            throw Refusals.Precondition(role == Admin ? "You lead the team already." : "Pass the lead to another member first.");
        var members = Members(team.Fields);
        var target = members.FirstOrDefault(member => MemberUid(member) == memberId) ?? throw NotMember(memberId);
        target["role"] = role;
        if (role == Admin)
            members.First(member => MemberUid(member) == uid)["role"] = Member;
        PutTeam(transaction, team, members);
        return true;
    });

    /// <summary>The caller's own entry in the team: name, level, profile, and helps given.</summary>
    public Task SetMemberInfo(string uid, FieldMap data) => Transact(async transaction =>
    {
        var team = await MembersTeam(transaction, uid);
        var members = Members(team.Fields);
        var entry = members.First(member => MemberUid(member) == uid);
        if (data.OptionalText("name") is { } name)
            entry["name"] = FunctionData.PlainText(name, "A name", 0, LongestMemberName);
        if (data.OptionalWhole("level") is { } level)
            entry["level"] = level;
        if (data.OptionalWhole("help") is { } help)
            entry["help"] = help;
        if (data.OptionalWhole("helpAt") is { } helpAt)
            entry["helpAt"] = helpAt;
        if (data.OptionalMap("moreInfo") is { } moreInfo)
        {
            if (FunctionData.Size(moreInfo) > LargestMemberInfo)
                throw WireException.Invalid($"A member's \"moreInfo\" is at most {LargestMemberInfo / 1024} KB.");
            entry["moreInfo"] = moreInfo;
        }
        PutTeam(transaction, team, members);
        return true;
    });

    /// <summary>What the admin may change of a team: its badge, description and level requirement.</summary>
    public Task SetInfo(string uid, FieldMap data) => Transact(async transaction =>
    {
        var team = await AdminsTeam(transaction, uid);
        var fields = team.Fields;
        if (Badge(data) is { } badge)
            fields["badgeId"] = badge;
        if (data.OptionalText("description") is { } description)
            fields["description"] = FunctionData.PlainText(description, "A team's description", 0, LongestDescription);
        if (data.ContainsKey("levelRequire"))
        {
            var level = LevelRequired(data);
            fields["levelRequire"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            PrivateData(fields)["levelRequire"] = level;
        }
        transaction.Put(People.TeamCollection, team.Id, fields);
        return true;
    });

    /// <summary>Data that the members share, merged into the team's "sharedData".</summary>
    public Task SetSharedData(string uid, FieldMap data) => Transact(async transaction =>
    {
        var team = await MembersTeam(transaction, uid);
        var shared = team.Fields.GetValueOrDefault("sharedData") as FieldMap ?? [];
        foreach (var (key, value) in data)
            shared[key] = value;
        if (FunctionData.Size(shared) > LargestMemberInfo)
            throw WireException.Invalid($"A team's shared data is at most {LargestMemberInfo / 1024} KB.");
        team.Fields["sharedData"] = shared;
        transaction.Put(People.TeamCollection, team.Id, team.Fields);
        return true;
    });

    /// <summary>
    /// Takes a member out of the admin's team. The teammates' games learn of it by the left notice posted in the team's chat
    /// in the member's name, as when one leaves; the member's own game is no longer there to post it.
    /// </summary>
    public Task Kick(string uid, string memberId, bool blackList) => Transact(async transaction =>
    {
        var team = await AdminsTeam(transaction, uid);
        if (memberId == uid)
            throw Refusals.Precondition("The admin leaves the team rather than be removed.");
        if (!Members(team.Fields).Any(member => MemberUid(member) == memberId))
            throw NotMember(memberId);
        if (blackList)
        {
            var barred = PrivateData(team.Fields).GetValueOrDefault("blackList") as List<object?> ?? [];
            if (!barred.Contains(memberId))
                barred.Add(memberId);
            PrivateData(team.Fields)["blackList"] = barred;
        }
        var member = await transaction.Get(People.UserCollection, memberId);
        await Remove(transaction, team, memberId);
        PostLeftNotice(transaction, team.Id, memberId, member);
        return true;
    });

    /// <summary>Leaves the caller's team: the lead passes to the longest-standing member, and a team left empty is gone.</summary>
    public Task Leave(string uid) => Transact(async transaction =>
    {
        var team = await MembersTeam(transaction, uid);
        await Remove(transaction, team, uid);
        return true;
    });

    /// <summary>
    /// Takes a player out of whatever team they are in, as an account's deletion does; nothing when in none. A player who
    /// leaves posts the notice of it in the team's chat, which tells the teammates' games to read the team again; a deleted
    /// account has no game left to post it, so the notice is written here, in the player's name, as the game writes one.
    /// </summary>
    public Task LeaveAny(string uid) => Transact(async transaction =>
    {
        var user = await transaction.Get(People.UserCollection, uid);
        if (People.TeamId(user?.Fields) is not { } teamId || await transaction.Get(People.TeamCollection, teamId) is not { } team)
            return true;
        var teammatesStay = Members(team.Fields).Count(member => MemberUid(member) != uid) > 0;
        await Remove(transaction, team, uid);
        if (teammatesStay)
            PostLeftNotice(transaction, team.Id, uid, user);
        return true;
    });

    // The notice as the player's game would write it: their name, and the words every game reads as a member gone.
    static void PostLeftNotice(IDocumentTransaction transaction, string teamId, string uid, StoredDocument? user)
    {
        var name = People.NameOf(user?.Fields);
        transaction.Put(LeftNoticeCollection, Names.NewId(), World.Bots.ChatMessage(teamId, uid, name, name + LeftWords, "notification", transaction.Now));
    }

    const string LeftNoticeCollection = "UserChat", LeftWords = " left the team";

    async Task<bool> Join(IDocumentTransaction transaction, StoredDocument team, string uid, bool checkLevel)
    {
        var user = await transaction.Get(People.UserCollection, uid);
        if (People.TeamId(user?.Fields) == team.Id)
            return true;
        var level = await People.LevelOf(transaction, user);
        CheckCanJoin(team, user, checkLevel ? level : null);
        var members = Members(team.Fields);
        members.Add(NewMember(uid, user?.Fields, level, Member, transaction.Now));
        PutTeam(transaction, team, members);
        SetTeam(transaction, uid, user, team.Id);
        transaction.Delete(ApplicationCollection, PairId(team.Id, uid));
        transaction.Delete(InvitationCollection, PairId(team.Id, uid));
        return true;
    }

    // A level to check against the team's requirement, or none where the requirement does not apply.
    static void CheckCanJoin(StoredDocument team, StoredDocument? user, long? level)
    {
        if (People.TeamId(user?.Fields) is { } other && other != team.Id)
            throw Refusals.Precondition("Leave your team before you join another.");
        if (Members(team.Fields).Count >= MostMembers)
            throw Refusals.Precondition($"The team is full: it has {MostMembers} members.");
        var uid = user?.Id;
        if (uid != null && PrivateData(team.Fields).GetValueOrDefault("blackList") is List<object?> barred && barred.Contains(uid))
            throw WireException.Denied("The team's admin has barred you from it.");
        if (level < FunctionData.WholeAt(team.Fields, "privateData.levelRequire"))
            throw WireException.Denied("Your level is below what the team asks.");
    }

    async Task Remove(IDocumentTransaction transaction, StoredDocument team, string uid)
    {
        var members = Members(team.Fields);
        members.RemoveAll(member => MemberUid(member) == uid);
        if (members.Count == 0)
        {
            transaction.Delete(People.TeamCollection, team.Id);
            if (team.Fields.GetValueOrDefault("name") is string name)
                transaction.Delete(NameCollection, NameKey(name));
        }
        else
        {
            if (!members.Any(member => member.GetValueOrDefault("role") as string == Admin))
                members[0]["role"] = Admin;
            PutTeam(transaction, team, members);
        }
        var user = await transaction.Get(People.UserCollection, uid);
        if (user != null && People.TeamId(user.Fields) == team.Id)
        {
            user.Fields.Remove("guild");
            transaction.Put(People.UserCollection, uid, user.Fields);
        }
        TeamDepartures.Record(transaction, team.Id, uid);
    }

    async Task<StoredDocument> MembersTeam(IDocumentTransaction transaction, string uid)
    {
        var user = await transaction.Get(People.UserCollection, uid);
        var teamId = People.TeamId(user?.Fields) ?? throw Refusals.Precondition("You are in no team.");
        var team = await transaction.Get(People.TeamCollection, teamId) ?? throw NoTeam(teamId);
        return Members(team.Fields).Any(member => MemberUid(member) == uid) ? team : throw Refusals.Precondition("You are in no team.");
    }

    async Task<StoredDocument> AdminsTeam(IDocumentTransaction transaction, string uid)
    {
        var team = await MembersTeam(transaction, uid);
        return AdminOf(team.Fields) == uid ? team : throw WireException.Denied("Only the team's admin may do that.");
    }

    /// <summary>The admin: the first member whose role is "admin".</summary>
    public static string? AdminOf(FieldMap team) =>
        Members(team).FirstOrDefault(member => member.GetValueOrDefault("role") as string == Admin) is { } admin ? MemberUid(admin) : null;

    public static List<FieldMap> Members(FieldMap team) =>
        (team.GetValueOrDefault("members") as List<object?> ?? []).OfType<FieldMap>().ToList();

    public static string? MemberUid(FieldMap member) => member.GetValueOrDefault("uid") as string;

    public static FieldMap NewMember(string uid, FieldMap? user, long level, string role, Timestamp now) => new()
    {
        ["uid"] = uid,
        ["role"] = role,
        ["joinedAt"] = now,
        ["name"] = People.NameOf(user),
        ["level"] = level,
        ["help"] = 0L,
        ["helpAt"] = 0L,
        ["moreInfo"] = new FieldMap(),
    };

    static void PutTeam(IDocumentTransaction transaction, StoredDocument team, List<FieldMap> members)
    {
        team.Fields["members"] = members.Cast<object?>().ToList();
        PrivateData(team.Fields)["memberCount"] = (long)members.Count;
        transaction.Put(People.TeamCollection, team.Id, team.Fields);
    }

    static void SetTeam(IDocumentTransaction transaction, string uid, StoredDocument? user, string teamId)
    {
        var fields = user?.Fields ?? [];
        fields["guild"] = teamId;
        transaction.Put(People.UserCollection, uid, fields);
    }

    static FieldMap PrivateData(FieldMap team)
    {
        if (team.GetValueOrDefault("privateData") is not FieldMap data)
            team["privateData"] = data = [];
        return data;
    }

    /// <summary>What the caller sends beside the function's own keys, kept on an application or an invitation.</summary>
    static FieldMap Extra(FieldMap data, string ownKey)
    {
        var extra = new FieldMap(data);
        extra.Remove(ownKey);
        if (FunctionData.Size(extra) > LargestMemberInfo)
            throw WireException.Invalid($"The extra fields are at most {LargestMemberInfo / 1024} KB.");
        return extra;
    }

    static string? Badge(FieldMap data) => data.GetValueOrDefault("badgeId") switch
    {
        null => null,
        long number => number.ToString(System.Globalization.CultureInfo.InvariantCulture),
        string text => FunctionData.PlainText(text, "A badge", 1, LongestBadge),
        _ => throw WireException.Invalid("\"badgeId\" must be text."),
    };

    static long LevelRequired(FieldMap data)
    {
        if (!data.ContainsKey("levelRequire"))
            return 0;
        var level = data.OptionalWhole("levelRequire") ?? 0;
        return level is >= 0 and <= HighestLevelRequired ? level : throw WireException.Invalid("\"levelRequire\" is a level from 0.");
    }

    public static string PairId(string teamId, string uid) => $"{teamId}_{uid}";

    static string NameKey(string name) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name.Trim().ToLowerInvariant())))[..40];

    static WireException NoTeam(string id) => WireException.NotFound($"There is no team \"{Shorten(id)}\".");

    static WireException NotMember(string uid) => Refusals.Precondition($"\"{Shorten(uid)}\" is no member of your team.");

    static string Shorten(string text) => text.Length > 40 ? text[..40] + "…" : text;

    Task<T> Transact<T>(Func<IDocumentTransaction, Task<T>> body) => store.Transact(Names.MainDatabase, body);
}
