using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;

namespace Tovikon.Game.Social.Boards.Screens;

/// <summary>
/// The names a board's entry is shown by: the player's profile fields when the entry came with them (its "moreInfo"),
/// else the entry's own name and team, with no team id or badge. A player's line and a season's podium place read them alike.
/// </summary>
public readonly record struct BoardEntryNames(
    Dictionary<string, object?>? MoreInfo, string GuildId, string GuildName, string GuildBadgeId, string UserName)
{
    public static BoardEntryNames Of(IReadOnlyDictionary<string, object?> entry)
    {
        var more = SocialLeaderboardManager.ConvertToStringDict(entry.GetValueOrDefault("moreInfo") as System.Collections.IDictionary);
        return more != null
            ? new(more, Text(more, "guildID"), Text(more, "guildName"), Text(more, "guildBadgeID"),
                Text(more, Constant.FirestoreKey.DISPLAY_NAME))
            : new(null, "", Text(entry, "guildName"), "", Text(entry, Constant.FirestoreKey.DISPLAY_NAME));
    }

    static string Text(IReadOnlyDictionary<string, object?> map, string key) =>
        map.GetValueOrDefault(key) is { } value ? WireValue.Text(value) : "";
}
