using Tovikon.Game.Events.Framework.Host;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Tuning;

namespace Tovikon.Game.Social.Boards;

/// <summary>
/// The live events' view of the social service: the boards the settings name, the signed-in player, flags by country, and
/// the players near the player on a board, for the races' rivals. Without an answer it falls back on invented players.
/// </summary>
public sealed class GESocial_SocialServiceAdapter : GESocial_Adapter
{
    // The server answers at most this many players around one.
    const int MostAround = 10;

    Action<List<Dictionary<string, object?>>>? _onGetAroundRanksCallBack;
    int _onGetAroundRanks_num;

    public override GameEventLeaderboardData[] GetLeaderboardIDs() =>
        SSSetting.I.LeaderboardSetting.Leaderboards is { Count: > 0 } boards
            ? [.. boards.Select(board => new GameEventLeaderboardData(board.LeaderboardID, board.LeaderboardName))]
            : [new("Nope", "Nope from GESocial_SocialServiceAdapter")];

    public override Dictionary<string, object?> GetCurrentUser() => UserManager.instance.OrNull()?.CurrentUser ?? GetFakeCurrentUser();

    public override Sprite? GetFlagSprite(string countryCode) =>
        SSSetting.I.LoginSetting.Countries.Count > 0 ? Sprites.Get(SSCountry.GetFlagSpriteByCode(countryCode)) : base.GetFlagSprite(countryCode);

    /// <summary>
    /// The players around the player on the board, the player left out, made up to the number asked with invented players.
    /// One request is kept at a time: a new one takes the place of one still waiting.
    /// </summary>
    public override void GetAroundUsers(string LeaderboardID, int numberOfUser, Action<List<Dictionary<string, object?>>> callBack)
    {
        (_onGetAroundRanksCallBack, _onGetAroundRanks_num) = (callBack, numberOfUser);
        if (LeaderboardManager.instance.OrNull() is not { } boards || !SignIn.LoginManager.IsLoggedIn)
        {
            Answer([]);
            return;
        }
        boards.GetAroundRanks(LeaderboardID, Math.Min(numberOfUser + 1, MostAround), null, filtered: false, ignoreCurrentRank: true, OnGetAroundRanks);
    }

    void OnGetAroundRanks(bool isFaulted, AggregateException? exception, Dictionary<string, object?> parameters, object? result)
    {
        if (_onGetAroundRanksCallBack == null)
            return;
        // A failed request ends the wait with invented players, as the races would after their own wait.
        if (isFaulted || result is not Dictionary<string, object?> answer || answer.GetValueOrDefault("aroundPlayers") is not List<object?> players)
        {
            Answer([]);
            return;
        }
        var me = UserManager.instance.OrNull()?.CurrentUser?.GetValueOrDefault("firebaseUserId") as string;
        var users = new List<Dictionary<string, object?>>();
        foreach (var entry in players)
        {
            if (users.Count >= _onGetAroundRanks_num || entry is not Dictionary<string, object?> player)
                continue;
            if (me != null && player.GetValueOrDefault("uid")?.ToString() == me)
                continue;
            var user = new Dictionary<string, object?>(player);
            if (!user.ContainsKey("country"))
                user["country"] = player.GetValueOrDefault("filterValue")?.ToString();
            users.Add(user);
        }
        Answer(users);
    }

    void Answer(List<Dictionary<string, object?>> users)
    {
        if (users.Count < _onGetAroundRanks_num)
            users.AddRange(GetFakeUsers(_onGetAroundRanks_num - users.Count));
        var callBack = _onGetAroundRanksCallBack;
        _onGetAroundRanksCallBack = null;
        callBack?.Invoke(users);
    }
}
