using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Logging;
using Tovikon.Server.Documents;
using Tovikon.Server.Functions;
using Tovikon.Server.Storage;

namespace Tovikon.Server.World;

/// <summary>
/// The seeded world's players in their teams' chats. A few seconds after a player writes, a bot of that team answers in
/// the player's language; a newcomer's joined notice is welcomed, and a player who answered a bot's call is thanked; and
/// while a player of the team is listening, its bots say something now and then.
/// </summary>
/// <remarks>
/// A bot speaks through the server's own rules, as itself, and within its account's share of requests, so it can do
/// nothing that a player could not. What it answers is written under an id made from what it answers, so that it answers
/// once however often the change is told, and on however many processes share the database. The server's stop cuts the
/// bots' pauses short and waits for what they had under way, which reads the store, before it closes the store.
/// </remarks>
public sealed class BotTalk(SocialContext server, int seed, ILogger log) : IAsyncDisposable
{
    public const string Chat = "UserChat";

    /// <summary>How many lines a team's bots say in an hour, all told, while a player of the team listens.</summary>
    public const double LinesPerHour = 4;

    /// <summary>Only messages this new are answered: a message read again later, as a donation changes it, is old news.</summary>
    static readonly TimeSpan Fresh = TimeSpan.FromMinutes(2);

    const string JoinedWords = " joined the team";
    readonly Random random = new(seed);
    readonly Lock randomGate = new();
    readonly ConcurrentDictionary<string, bool> answering = new(StringComparer.Ordinal);
    readonly CancellationTokenSource stopping = new();
    readonly WorkInFlight hearing = new();
    Task<HashSet<string>>? bots;

    /// <summary>The pause before a bot answers, as someone who reads and types would take.</summary>
    public TimeSpan ShortestPause { get; init; } = TimeSpan.FromSeconds(1.5);

    public TimeSpan LongestPause { get; init; } = TimeSpan.FromSeconds(3.5);

    IDocumentStore Store => server.Store;

    /// <summary>Begins to hear the chats' changes.</summary>
    public BotTalk Start()
    {
        Store.Changed += OnChanged;
        return this;
    }

    public async ValueTask DisposeAsync()
    {
        Store.Changed -= OnChanged;
        await stopping.CancelAsync();
        await hearing.Close();
    }

    void OnChanged(DocumentChange change)
    {
        if (change.Database == Names.MainDatabase && change.Collection == Chat && hearing.TryBegin())
            _ = Heard(change.Id);
    }

    async Task Heard(string id)
    {
        try
        {
            await Answer(id);
        }
        finally
        {
            hearing.End();
        }
    }

    async Task Answer(string id)
    {
        try
        {
            if (await Store.Get(Names.MainDatabase, Chat, id) is not { } message
                || Text(message.Fields, "sender") is not { } sender || Text(message.Fields, "channel") is not { } team)
                return;
            var known = await KnownBots();
            if (known.Contains(sender))
            {
                if (Text(message.Fields, "typeChat")?.StartsWith("donate_", StringComparison.Ordinal) == true && IsFresh(message.Fields, "updatedAt"))
                    await ThankHelpers(message, known);
                return;
            }
            if (!IsFresh(message.Fields, "createdAt"))
                return;
            switch (Text(message.Fields, "typeChat"))
            {
                case "normal":
                    await AnswerSoon(team);
                    break;
                case "notification" when Text(message.Fields, "message")?.EndsWith(JoinedWords, StringComparison.Ordinal) == true:
                    await Welcome(message, sender, team);
                    break;
            }
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
        }
        catch (Exception exception)
        {
            log.LogWarning(exception, "A bot could not answer in a team's chat");
        }
    }

    // Messages that come while a bot makes up its answer are answered together: the answer is to the newest of them.
    async Task AnswerSoon(string team)
    {
        if (!answering.TryAdd(team, true))
            return;
        try
        {
            await Task.Delay(Pause(), server.Clock, stopping.Token);
        }
        finally
        {
            answering.TryRemove(team, out _);
        }
        var known = await KnownBots();
        var recent = await Recent(team);
        if (recent.FirstOrDefault(message => Text(message.Fields, "typeChat") == "normal" && Text(message.Fields, "sender") is { } sender && !known.Contains(sender)) is not { } last
            || !IsFresh(last.Fields, "createdAt") || await BotOf(team, known) is not { } bot)
            return;
        var text = Text(last.Fields, "message") ?? "";
        var language = BotLines.LanguageOf(Text(last.Fields, "moreInfo.language"), text);
        await Say(bot, team, BotLines.Answers(language, BotLines.TopicOf(text)), NameIn(last), IdFor("answer", last.Id));
    }

    async Task Welcome(StoredDocument notice, string newcomer, string team)
    {
        await Task.Delay(Pause(), server.Clock, stopping.Token);
        if (await BotOf(team, await KnownBots()) is not { } bot)
            return;
        var name = NameIn(notice);
        if (name.Length == 0)
            name = People.NameOf((await Store.Get(Names.MainDatabase, People.UserCollection, newcomer))?.Fields);
        var language = BotLines.LanguageOf(Text(notice.Fields, "moreInfo.language"), name);
        await Say(bot, team, BotLines.Welcomes(language), name, IdFor("welcome", notice.Id));
    }

    // The bot that called thanks each player who answered, once; other bots who answered are not thanked.
    async Task ThankHelpers(StoredDocument request, HashSet<string> known)
    {
        var bot = Text(request.Fields, "sender")!;
        var team = Text(request.Fields, "channel")!;
        var helpers = (request.Fields.GetValueOrDefault("idMemberDonate") as List<object?> ?? []).OfType<string>().Where(helper => !known.Contains(helper) && helper != bot);
        foreach (var helper in helpers.ToList())
        {
            var id = IdFor("thanks", request.Id + "/" + helper);
            if (await Store.Get(Names.MainDatabase, Chat, id) != null)
                continue;
            await Task.Delay(Pause(), server.Clock, stopping.Token);
            var name = People.NameOf((await Store.Get(Names.MainDatabase, People.UserCollection, helper))?.Fields);
            await Say(bot, team, BotLines.Thanks(await LanguageOf(team, helper)), name, id);
        }
    }

    /// <summary>
    /// One round's chance of each listened team's bots saying something: of the teams whose chat a player listens to on this
    /// process, each hears a line with these odds.
    /// </summary>
    public async Task<int> Chatter(double odds)
    {
        var known = await KnownBots();
        var listened = server.Listeners.Heard(Names.MainDatabase, Chat, "channel").Where(heard => !known.Contains(heard.Uid))
            .GroupBy(heard => heard.Value).ToList();
        var said = 0;
        foreach (var team in listened)
        {
            if (Next(random => random.NextDouble()) >= odds || await BotOf(team.Key, known) is not { } bot)
                continue;
            var listener = team.ElementAt(Next(random => random.Next(team.Count()))).Uid;
            if (await Say(bot, team.Key, BotLines.Chatter(await LanguageOf(team.Key, listener)), "", Names.NewId()))
                said++;
        }
        return said;
    }

    /// <summary>
    /// Posts a message as the bot, through the rules and within its share of requests: false when either refuses or the
    /// message is there already.
    /// </summary>
    public async Task<bool> Post(string bot, FieldMap message, string id)
    {
        if (!server.Limits.TryTake(bot))
            return false;
        message["createdAt"] = ServerTimeMarker.Instance;
        message["updatedAt"] = ServerTimeMarker.Instance;
        try
        {
            await server.Documents.Write(bot, Names.MainDatabase, [new DocumentWrite(WriteKind.Create, Chat, id) { Fields = message }]);
            return true;
        }
        catch (WireException exception) when (exception.Name is "already-exists" or "permission-denied" or "aborted")
        {
            return false;
        }
    }

    async Task<bool> Say(string bot, string team, string[] lines, string name, string id)
    {
        var user = await Store.Get(Names.MainDatabase, People.UserCollection, bot);
        var last = await LastLines(team, bot);
        var message = Bots.ChatMessage(team, bot, People.NameOf(user?.Fields), Next(random => BotLines.Pick(lines, random, name, last)), "normal",
            Timestamp.FromDateTimeOffset(server.Clock.GetUtcNow()));
        var moreInfo = (FieldMap)message["moreInfo"]!;
        foreach (var key in new[] { "avatar", "frame" })
        {
            if (FunctionData.TextAt(user?.Fields, "profile." + key) is { } value)
                moreInfo[key] = value;
        }
        return await Post(bot, message, id);
    }

    /// <summary>
    /// The lines a bot's next line must not repeat: the team's chat's last line, and the bot's own last line there.
    /// </summary>
    public async Task<string?[]> LastLines(string team, string bot)
    {
        var recent = await Recent(team);
        return [recent.Select(message => Text(message.Fields, "message")).FirstOrDefault(),
            recent.Where(message => Text(message.Fields, "sender") == bot).Select(message => Text(message.Fields, "message")).FirstOrDefault()];
    }

    /// <summary>The seeded players, read once the world is there.</summary>
    public Task<HashSet<string>> KnownBots()
    {
        var loading = bots ??= Load();
        if (loading.IsCompletedSuccessfully && loading.Result.Count == 0 || loading.IsFaulted)
            bots = null;
        return loading;

        async Task<HashSet<string>> Load() =>
            (await Store.Get(Names.MainDatabase, Bots.ListCollection, Bots.ListDocument))?.Fields.GetValueOrDefault("uids") is List<object?> uids
                ? uids.OfType<string>().ToHashSet(StringComparer.Ordinal)
                : [];
    }

    /// <summary>A bot among the team's members, or none when the team has none.</summary>
    async Task<string?> BotOf(string team, HashSet<string> known)
    {
        if (await Store.Get(Names.MainDatabase, People.TeamCollection, team) is not { } guild)
            return null;
        var members = Teams.Members(guild.Fields).Select(Teams.MemberUid).OfType<string>().Where(known.Contains).ToList();
        return members.Count == 0 ? null : members[Next(random => random.Next(members.Count))];
    }

    /// <summary>
    /// The language of the player's last message or notice in the team's chat (a joined notice names it too); English when
    /// they have not written lately.
    /// </summary>
    async Task<ChatLanguage> LanguageOf(string team, string player) => LanguageIn(await Recent(team), sender => sender == player);

    /// <summary>The language of the last player who wrote in the team's chat lately; English when none did.</summary>
    public async Task<ChatLanguage> LanguageOfTeam(string team)
    {
        var known = await KnownBots();
        return LanguageIn(await Recent(team), sender => !known.Contains(sender));
    }

    static ChatLanguage LanguageIn(IReadOnlyList<StoredDocument> recent, Func<string, bool> isOf) =>
        recent.FirstOrDefault(message => Text(message.Fields, "sender") is { } sender && isOf(sender)
            && Text(message.Fields, "typeChat") is "normal" or "notification") is { } last
            ? BotLines.LanguageOf(Text(last.Fields, "moreInfo.language"), Text(last.Fields, "typeChat") == "normal" ? Text(last.Fields, "message") ?? "" : "")
            : ChatLanguage.English;

    Task<IReadOnlyList<StoredDocument>> Recent(string team) => Store.Query(Names.MainDatabase, new DocumentQuery(Chat,
        [new Filter(FieldPath.Parse("channel"), FilterOp.Equal, team)], [new Order(FieldPath.Parse("updatedAt"), Descending: true)], 30));

    bool IsFresh(FieldMap fields, string field) =>
        fields.GetValueOrDefault(field) is Timestamp at && server.Clock.GetUtcNow() - at.ToDateTimeOffset() < Fresh;

    TimeSpan Pause() => ShortestPause + (LongestPause - ShortestPause) * Next(random => random.NextDouble());

    T Next<T>(Func<Random, T> draw)
    {
        lock (randomGate)
            return draw(random);
    }

    static string NameIn(StoredDocument message) => Text(message.Fields, "moreInfo.displayName") ?? "";

    static string? Text(FieldMap fields, string path) => FunctionData.TextAt(fields, path);

    // An id of the answer's own, from what it answers: the same answer is never written twice.
    static string IdFor(string kind, string answered) =>
        "bot-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(kind + "\n" + answered)))[..32];
}
