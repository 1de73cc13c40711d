namespace Tovikon.Server;

/// <summary>The server's settings: the "Social" section of its configuration.</summary>
public sealed class ServerSettings
{
    public const string Section = "Social";

    /// <summary>A SQLite file or connection, or an Npgsql connection string (one that names "Host=").</summary>
    public string Database { get; set; } = "social.db";

    /// <summary>Where a relative SQLite file and the made signing key are kept.</summary>
    public string DataFolder { get; set; } = ".";

    /// <summary>Base64 of at least 32 bytes. Empty: made at first start and kept in the data folder.</summary>
    public string SigningKey { get; set; } = "";

    public int TokenMinutes { get; set; } = 60;

    /// <summary>Each signed-in account's share of requests a second; its burst is twice that.</summary>
    public int RequestsPerSecond { get; set; } = 40;

    /// <summary>Each network address's share a second of the requests that carry no token.</summary>
    public int SignInsPerSecond { get; set; } = 200;

    public int ExpiryMinutes { get; set; } = 10;

    /// <summary>Whether the seeded world's bots act on their schedule.</summary>
    public bool Bots { get; set; } = true;

    /// <summary>Whether an empty database is given the seeded world: boards, a closed season, players and teams.</summary>
    public bool World { get; set; } = true;

    /// <summary>The seed that the world is made from: the same seed, the same world.</summary>
    public int WorldSeed { get; set; } = 20261229;

    /// <summary>
    /// A country whose players the seeded world gives teams of their own, besides "OTH": the hosted server's is its
    /// player's region. Empty, or a code the game does not know: "OTH" alone.
    /// </summary>
    public string HomeCountry { get; set; } = "";

    /// <summary>How often the bots act, in seconds.</summary>
    public int BotSeconds { get; set; } = 20;

    /// <summary>
    /// How many times a round, on average, a bot of a team a player is in brings items to the team's chest: a twentieth by
    /// default. A soak, whose week of the chest passes in a dozen levels, asks for several a round, so that its team reaches
    /// a chest in those levels.
    /// </summary>
    public double PlayersTeamChestReports { get; set; } = Tovikon.Server.World.Bots.PlayersTeamChestReports;

    /// <summary>Whether every signed-in player may make the developer calls, such as closing a season at once; else only a level designer.</summary>
    public bool DeveloperCalls { get; set; }

    /// <summary>
    /// The moment that the server's clock starts at, and runs on from in real time: for games whose calendar is not today's,
    /// as a long soak's is, so that the seasons the server keeps are those of their days. Empty: the real time.
    /// </summary>
    public DateTimeOffset? ClockStart { get; set; }

    /// <summary>The most that SQLite keeps of the file's pages in each connection's own cache, in KiB.</summary>
    public int SqliteCacheKilobytes { get; set; } = Storage.SqliteDocumentStore.CacheKilobytes;

    /// <summary>Whether SQLite reads the file through a mapping of it, shared with the system's cache, rather than into each connection's cache.</summary>
    public bool SqliteMapsFile { get; set; } = true;

    /// <summary>
    /// Whether the thread that answered a request lets go of the blocks of the C heap that it freed for its next: for a server
    /// hosted in a game, whose few requests come seconds apart, so that the pool's threads do not keep what they last freed
    /// while they wait. A server of many players takes them again at once.
    /// </summary>
    public bool ThreadsLetGoAfterRequests { get; set; }

    public bool IsPostgres => Database.Contains("Host=", StringComparison.OrdinalIgnoreCase);

    public string SqliteConnection
    {
        get
        {
            var text = Database.Contains('=') ? Database : "Data Source=" + Database;
            var builder = new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder(text);
            if (!Path.IsPathRooted(builder.DataSource) && builder.DataSource != ":memory:")
                builder.DataSource = Path.Combine(DataFolder, builder.DataSource);
            return builder.ToString();
        }
    }
}
