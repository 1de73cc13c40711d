using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Teams;

namespace Tovikon.Game.Social.TeamChest.Manager;

/// <summary>
/// The player's team as the team chest needs it: its id, its members with the time each joined, and its private data,
/// loaded from the team's document when the chest asks and kept until the next load or a change of team.
/// </summary>
public static class TeamChestTeam
{
    static readonly List<Action<bool, GuildInfo?>> Waiting = [];

    /// <summary>The team as last loaded, or none while the player has no team or it was not loaded yet.</summary>
    public static GuildInfo? GuildInfo { get; private set; }

    public static bool IsLoadGuildInfo { get; private set; }

    static string? OwnTeamId => UserManager.instance.OrNull()?.CurrentUser?.GetValueOrDefault("guild") is { } guild ? WireValue.Text(guild) : null;

    /// <summary>Loads the player's team; the answer is (failed, team). A load that is running takes the callback too.</summary>
    public static void LoadGuildInfo(Action<bool, GuildInfo?>? callback)
    {
        if (callback != null)
            Waiting.Add(callback);
        if (IsLoadGuildInfo)
            return;
        if (OwnTeamId is not { Length: > 0 } id || FirestoreManager.instance is not { } store)
        {
            GuildInfo = null;
            Answer(failed: true);
            return;
        }
        IsLoadGuildInfo = true;
        store.GetData(Collection.USER_GUILD, id, result =>
        {
            IsLoadGuildInfo = false;
            GuildInfo = result.Success && result.DocSnapshot is { Exists: true } snapshot ? snapshot.ConvertTo<GuildInfo>() : null;
            Answer(failed: GuildInfo == null);
        });
    }

    /// <summary>Forgets the team, as after the player left it.</summary>
    public static void Forget()
    {
        GuildInfo = null;
        IsLoadGuildInfo = false;
        Waiting.Clear();
    }

    static void Answer(bool failed)
    {
        var waiting = Waiting.ToArray();
        Waiting.Clear();
        foreach (var callback in waiting)
            callback(failed, GuildInfo);
    }
}
