using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Teams;

namespace Tovikon.Game.Social.TeamChest.Manager;

/// <summary>
/// The player's team as the team chest reads it: the team manager's, or, where the game runs without the team screens,
/// the team's document loaded here. Its id, its members with the time each joined, its badge and its private data.
/// </summary>
public static class TeamChestTeam
{
    static readonly List<Action<bool, GuildInfoAdvance?>> Waiting = [];
    static GuildInfoAdvance? own;
    static bool isLoadingOwn;

    static SocialGuildManager? Teams => SocialGuildManager.Instance;

    /// <summary>The team as last loaded, or none while the player has no team or it was not loaded yet.</summary>
    public static GuildInfoAdvance? GuildInfo => Teams?.GuildInfo ?? own;

    public static bool IsLoadGuildInfo => Teams?.IsLoadGuildInfo == true || isLoadingOwn;

    /// <summary>Whether the player's document names a team.</summary>
    public static bool HasTeam => OwnTeamId is { Length: > 0 };

    static string? OwnTeamId => UserManager.instance.OrNull()?.CurrentUser?.GetValueOrDefault("guild") is { } guild ? WireValue.Text(guild) : null;

    /// <summary>Loads the player's team; the answer is (failed, team).</summary>
    public static void LoadGuildInfo(Action<bool, GuildInfoAdvance?>? callback)
    {
        if (Teams is { } teams)
        {
            teams.GetGuildInfo((found, team) => callback?.Invoke(!found, team));
            return;
        }
        if (callback != null)
            Waiting.Add(callback);
        if (isLoadingOwn)
            return;
        if (OwnTeamId is not { Length: > 0 } id || FirestoreManager.instance is not { } store)
        {
            own = null;
            Answer();
            return;
        }
        isLoadingOwn = true;
        store.GetData(Collection.USER_GUILD, id, result =>
        {
            isLoadingOwn = false;
            own = result.Success ? GuildInfoAdvance.From(result.DocSnapshot) : null;
            Answer();
        });
    }

    /// <summary>Takes a team loaded elsewhere.</summary>
    public static void Keep(GuildInfoAdvance team) => own = team;

    /// <summary>Forgets the team loaded here, as after the player left it.</summary>
    public static void Forget()
    {
        own = null;
        isLoadingOwn = false;
        Waiting.Clear();
    }

    static void Answer()
    {
        var waiting = Waiting.ToArray();
        Waiting.Clear();
        foreach (var callback in waiting)
            callback(own == null, own);
    }
}
