using Tovikon.Game.Data.Player;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Boards;
using Tovikon.Game.Social.Boards.Screens;

namespace Tovikon.Pilot.Tour;

/// <summary>The boards' tab: locked below its level, and a season's board with its top and the player's neighbours.</summary>
public static class LeaderboardStops
{
    static readonly string[] Names = ["Mira Stone", "Kenta", "하늘", "Olu", "Sofía", "Pip", "Ravi", "Noor", "Jun", "Elsa", "Tomek", "Ama", "Leo", "Yuki", "Ines"];
    static readonly string[] Avatars = ["penguin_mint", "pig_sky", "mouse_sun", "puppy_lilac", "tiger_sun", "pig_lilac", "mouse_mint", "puppy_sky", "tiger_mint"];
    static readonly string[] Countries = ["JP", "KR", "GB", "NG", "ES", "US", "IN", "EG", "JP", "SE", "PL", "GH", "IT", "JP", "PT"];
    static readonly string[] Teams = ["Arrow Aces", "", "Cube Crew", "", "Loop Legends"];

    public static void LeaderboardLocked(GamePilot game)
    {
        GameData.ForceUpdateLevel(2);
        game.Launch().Tap("LeaderBoardTab").Seconds(1f);
    }

    public static void LeaderboardSeason(GamePilot game) => LeaderboardSeason(game, teamless: -1);

    /// <param name="teamless">A place whose player is in no team, besides those that the sample leaves without one.</param>
    public static void LeaderboardSeason(GamePilot game, int teamless)
    {
        GameData.ForceUpdateLevel(29);
        game.Launch().Tap("LeaderBoardTab").Seconds(0.5f);
        var board = StateLeaderboard.Instance!.ShownBoard!;
        ((SocialSeasonalLbLayer)board).ApplySeason(new SeasonalLeaderboardInfo
        {
            id = board.leaderboardID,
            type = LeaderboardConst.LeaderboardType.SEASONAL,
            seasonal = new SeasonalInfo { lifeCycle = LeaderboardConst.Seasonal.Lifecycle.MONTHLY, giftConfig = Prizes() },
        });
        board.OnGetTopRanks(new() { ["filterValue"] = "all" }, new Dictionary<string, object?> { ["topRanks"] = Entries(0, 10, teamless) });
        board.OnGetAroundRanks(new() { ["filtered"] = false }, new Dictionary<string, object?> { ["aroundPlayers"] = Entries(41, 5) });
        game.Seconds(1f);
    }

    public static void LeaderboardSeasonChest(GamePilot game)
    {
        LeaderboardSeason(game);
        game.Tap("Chest").Seconds(0.5f);
    }

    /// <summary>The season before last, reached by the arrow: its podium without chests, its label from its own dates.</summary>
    public static void LeaderboardPastSeason(GamePilot game)
    {
        LeaderboardSeason(game);
        var board = (SocialSeasonalLbLayer)StateLeaderboard.Instance!.ShownBoard!;
        var monthStart = new DateTime(Clock.UtcNow.Year, Clock.UtcNow.Month, 1, 8, 0, 0, DateTimeKind.Utc);
        board.OnLoadHistory(false, null, [], new List<DocumentSnapshot>
        {
            Document(SeasonJob("last"), new() { ["leaderboardId"] = board.leaderboardID, ["startTime"] = Timestamp.FromDateTime(monthStart.AddMonths(-1)),
                ["endTime"] = Timestamp.FromDateTime(monthStart), ["seasonal"] = new Dictionary<string, object?> { ["lifeCycle"] = "monthly" } }),
            Document(SeasonJob("before"), new() { ["leaderboardId"] = board.leaderboardID, ["startTime"] = Timestamp.FromDateTime(monthStart.AddMonths(-2)),
                ["endTime"] = Timestamp.FromDateTime(monthStart.AddMonths(-1)), ["seasonal"] = new Dictionary<string, object?> { ["lifeCycle"] = "monthly" } }),
        });
        board.OnLoadHistoryRank(false, null, new() { ["leaderboardHistoryId"] = SeasonJob("last") },
            Entries(3, 12).Select((entry, i) => Document("row" + i, (Dictionary<string, object?>)entry!)).ToList());
        game.Tap("Older season").Seconds(1f);
    }

    public static void LeaderboardUnlocked(GamePilot game)
    {
        GameData.ForceUpdateLevel(5);
        game.Launch();
        Tovikon.Game.Shell.Popups.PopupManager.Instance.LoadPopupAsync(Tovikon.Game.Shell.Popups.PopupID.PopupUnlockLeaderboard).Forget();
        game.UntilPopup(Tovikon.Game.Shell.Popups.PopupID.PopupUnlockLeaderboard).Seconds(0.5f);
    }

    /// <summary>The popup of a new season, which shows once the season just closed is in.</summary>
    public static void LeaderboardNewSeason(GamePilot game)
    {
        GameData.ForceUpdateLevel(29);
        game.Launch();
        var loader = SeasonalLeaderboardNewSeason.Instance!;
        var monthStart = new DateTime(Clock.UtcNow.Year, Clock.UtcNow.Month, 1, 8, 0, 0, DateTimeKind.Utc);
        loader.OnLoadHistory(false, null, [], new List<DocumentSnapshot>
        {
            Document(SeasonJob("last"), new() { ["leaderboardId"] = loader.leaderboardID, ["startTime"] = Timestamp.FromDateTime(monthStart.AddMonths(-1)),
                ["endTime"] = Timestamp.FromDateTime(monthStart) }),
        });
        loader.OnLoadHistoryRank(false, null, new() { ["leaderboardHistoryId"] = SeasonJob("last") },
            Entries(0, 5).Select((entry, i) => Document("row" + i, (Dictionary<string, object?>)entry!)).ToList());
        Tovikon.Game.Shell.Popups.PopupManager.Instance.LoadPopupAsync(Tovikon.Game.Shell.Popups.PopupID.PopupSeasonalLeaderboardNewSeason).Forget();
        game.UntilPopup(Tovikon.Game.Shell.Popups.PopupID.PopupSeasonalLeaderboardNewSeason).Seconds(0.5f);
    }

    static string SeasonJob(string name) => "board_player_seasonal-" + name;

    static DocumentSnapshot Document(string id, Dictionary<string, object?> fields) =>
        DocumentSnapshot.FromWire(new System.Text.Json.Nodes.JsonObject { ["collection"] = "LeaderboardHistory", ["id"] = id, ["fields"] = WireValue.Fields(fields) },
            new DocumentReference("LeaderboardHistory", id), isStaging: false);

    // The first, the second and third, and the fourth to the tenth places win, as the server's seasons give them.
    static List<SeasonalGiftConfig> Prizes() =>
    [
        new() { minRank = 0, maxRank = 0, gifts = [new("coin", 500), new("live", 5), new("Growth", 2)] },
        new() { minRank = 1, maxRank = 2, gifts = [new("coin", 300), new("live", 3), new("Magnet", 1)] },
        new() { minRank = 3, maxRank = 9, gifts = [new("coin", 100), new("Compass", 1)] },
    ];

    /// <summary>The players of the player's own country, every one of them under its flag.</summary>
    public static void LeaderboardCountry(GamePilot game)
    {
        GameData.ForceUpdateLevel(29);
        game.Launch().Tap("LeaderBoardTab").Seconds(0.5f).Tap("leaderboard_country").Seconds(0.5f);
        From("JP");
        var board = StateLeaderboard.Instance!.ShownBoard!;
        board.OnGetTopRanks(new() { ["filterValue"] = "JP" }, new Dictionary<string, object?> { ["topRanks"] = Entries(0, 8, country: "JP") });
        board.OnGetAroundRanks(new() { ["filtered"] = true }, new Dictionary<string, object?> { ["aroundPlayers"] = new List<object?>() });
        game.Seconds(1f);
    }

    /// <summary>The teams' board of a country that no team is of yet: it says so where its lines would be.</summary>
    public static void LeaderboardCountryEmpty(GamePilot game)
    {
        GameData.ForceUpdateLevel(29);
        game.Launch().Tap("LeaderBoardTab").Seconds(0.5f).Tap("leaderboard_teams").Seconds(0.5f).Tap("leaderboard_country").Seconds(0.5f);
        From("MT");
        var board = StateLeaderboard.Instance!.ShownBoard!;
        board.OnGetTopRanks(new() { ["filterValue"] = "MT" }, new Dictionary<string, object?> { ["topRanks"] = new List<object?>() });
        board.OnGetAroundRanks(new() { ["filtered"] = true }, new Dictionary<string, object?> { ["aroundPlayers"] = new List<object?>() });
        game.Seconds(1f);
    }

    // The player's account names the country that its boards are of, once the board has asked for its lines: the header
    // takes it when they come.
    static void From(string country) => UserManager.instance!.UpdateCurrentUser(DocumentSnapshot.FromWire(new System.Text.Json.Nodes.JsonObject
    {
        ["collection"] = "User",
        ["id"] = "me",
        ["fields"] = WireValue.Fields(new Dictionary<string, object?> { ["firebaseUserId"] = "me", ["displayName"] = "You", ["country"] = country }),
    }, new DocumentReference("User", "me"), isStaging: false));

    /// <summary>Sample players from a place on, as a board's answer lists them: of the world's countries, or all of one.</summary>
    public static List<object?> Entries(int from, int count, int teamless = -1, string? country = null) =>
    [
        .. Enumerable.Range(from, count).Select(place => (object?)new Dictionary<string, object?>
        {
            ["uid"] = "player" + place,
            ["value"] = (long)(180 - place * 3),
            ["currentRank"] = (long)place,
            ["filterValue"] = country ?? Countries[place % Countries.Length],
            ["moreInfo"] = new Dictionary<string, object?>
            {
                ["displayName"] = Names[place % Names.Length],
                ["avatar"] = Avatars[place % Avatars.Length],
                ["guildName"] = TeamOf(place, teamless),
                ["guildID"] = TeamOf(place, teamless).Length > 0 ? "team" + place % Teams.Length : "",
            },
        }),
    ];

    static string TeamOf(int place, int teamless) => place == teamless ? "" : Teams[place % Teams.Length];
}
