using System.Globalization;
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Teams;

/// <summary>One member of a team: who, with which role, the level the member's own device last wrote, and the week's helps.</summary>
public sealed class MemberInfoAdvance : IGuildMemberInfo
{
    public const string AdminRole = "admin";
    public const string MemberRole = "member";

    public string? name { get; set; } = "";

    /// <summary>Gifts of lives or coins given to teammates in the week of <see cref="helpAt"/>.</summary>
    public int help { get; set; }

    /// <summary>The last help, in seconds since 1970 (UTC); 0 when never.</summary>
    public long helpAt { get; set; }

    public int level { get; set; }
    public string? uid { get; set; } = "";
    public string? role { get; set; } = MemberRole;
    public Timestamp? joinedAt { get; set; }

    /// <summary>The profile values that the member's device shares with the team: avatar, frame and the like.</summary>
    public Dictionary<string, object?>? moreInfo { get; set; }

    public bool IsAdmin => role == AdminRole;

    public static MemberInfoAdvance From(IReadOnlyDictionary<string, object?> map)
    {
        var member = new MemberInfoAdvance
        {
            uid = TryGetStringValue(map, "uid") ?? "",
            role = TryGetStringValue(map, "role") ?? MemberRole,
            joinedAt = map.GetValueOrDefault("joinedAt") is Timestamp joined ? joined : null,
            helpAt = map.GetValueOrDefault("helpAt") switch { long whole => whole, double real => (long)real, _ => 0L },
        };
        member.UpdateInfo(map, quiet: true);
        return member;
    }

    /// <summary>Merges a partial member map, key by key; a key that is missing or null leaves its field as it is.</summary>
    public void UpdateInfo(IReadOnlyDictionary<string, object?> map) => UpdateInfo(map, quiet: false);

    void UpdateInfo(IReadOnlyDictionary<string, object?> map, bool quiet)
    {
        name = TryGetStringValue(map, "name") ?? name;
        role = TryGetStringValue(map, "role") ?? role;
        help = TryGetIntValue(map, "help", help);
        level = TryGetIntValue(map, "level", level);
        moreInfo = TryGetDictValue(map, "moreInfo") ?? moreInfo;
        if (!quiet)
            Logger.Log("update cache: " + name);
    }

    public static string? TryGetStringValue(IReadOnlyDictionary<string, object?> map, string key) =>
        map.GetValueOrDefault(key) is { } value ? WireValue.Text(value) : null;

    /// <summary>
    /// A whole number, also one the server sent as 64-bit, or a text of one; the default for anything else, fractions
    /// included.
    /// </summary>
    public static int TryGetIntValue(IReadOnlyDictionary<string, object?> map, string key, int defaultValue) => map.GetValueOrDefault(key) switch
    {
        int whole => whole,
        long whole and >= int.MinValue and <= int.MaxValue => (int)whole,
        string text when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => defaultValue,
    };

    public static Dictionary<string, object?>? TryGetDictValue(IReadOnlyDictionary<string, object?> map, string key) => map.GetValueOrDefault(key) switch
    {
        System.Collections.IDictionary inner => inner.Keys.Cast<object>().ToDictionary(entry => WireValue.Text(entry), entry => inner[entry]),
        _ => null,
    };
}
