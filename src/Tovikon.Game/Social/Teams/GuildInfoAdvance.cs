using System.Globalization;
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Teams;

/// <summary>
/// One team as the team screens read it: a document of "UserGuild" with its members. It is read field by field, so a
/// field of an unexpected kind falls back to its default rather than losing the whole team.
/// </summary>
public sealed class GuildInfoAdvance : IGuildInfo
{
    public string? id { get; set; } = "";
    public string? name { get; set; } = "";
    public string? description { get; set; } = "";

    /// <summary>The lowest player level that may join, a whole number kept as text.</summary>
    public string levelRequire { get; set; } = "0";

    public string badgeId { get; set; } = "0";
    public bool isPublic { get; set; } = true;
    public string country { get; set; } = "";
    public List<MemberInfoAdvance> members { get; set; } = [];

    /// <summary>What the server keeps on the team, such as "memberCount" and the level requirement as a number.</summary>
    public Dictionary<string, object?>? privateData { get; set; }

    /// <summary>The team of a snapshot, or null when the document does not exist.</summary>
    public static GuildInfoAdvance? From(DocumentSnapshot? snapshot) =>
        snapshot is { Exists: true } ? From(snapshot.ToDictionary(), snapshot.Id) : null;

    public static GuildInfoAdvance From(IReadOnlyDictionary<string, object?> fields, string id)
    {
        var info = new GuildInfoAdvance
        {
            id = id,
            name = Text(fields, "name") ?? "",
            description = Text(fields, "description") ?? "",
            levelRequire = Text(fields, "levelRequire") ?? "0",
            badgeId = Text(fields, "badgeId") ?? "0",
            isPublic = fields.GetValueOrDefault("isPublic") is not false,
            country = Text(fields, "country") ?? "",
            privateData = fields.GetValueOrDefault("privateData") is Dictionary<string, object?> data ? new(data) : null,
        };
        if (fields.GetValueOrDefault("members") is List<object?> entries)
        {
            foreach (var entry in entries)
            {
                if (entry is Dictionary<string, object?> member)
                    info.members.Add(MemberInfoAdvance.From(member));
            }
        }
        return info;
    }

    /// <summary>The number of members, as the server counts them, else as listed.</summary>
    public int MemberCount => privateData?.GetValueOrDefault("memberCount") is long count ? (int)count : members.Count;

    /// <summary>The level requirement as a number; text that is no whole number counts as none.</summary>
    public int LevelRequired => int.TryParse(levelRequire, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? Math.Max(level, 0) : 0;

    /// <summary>Merges partial member maps into the members they name by "uid"; maps without one are passed over.</summary>
    public void UpdateMembers(IEnumerable<IReadOnlyDictionary<string, object?>> maps)
    {
        foreach (var map in maps)
        {
            if (map.GetValueOrDefault("uid") is not { } uid)
                continue;
            var text = WireValue.Text(uid);
            foreach (var member in members)
            {
                if (member.uid == text)
                    member.UpdateInfo(map);
            }
        }
    }

    static string? Text(IReadOnlyDictionary<string, object?> fields, string key) =>
        fields.GetValueOrDefault(key) is { } value and not (Dictionary<string, object?> or List<object?>) ? WireValue.Text(value) : null;
}
