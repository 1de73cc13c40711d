using System.Collections.Concurrent;
using Tovikon.Server.Documents;
using Tovikon.Server.Storage;

namespace Tovikon.Dev.Soak;

/// <summary>
/// Where several soak players meet: one founds a team and the others join it, and each writes down, under the keys of
/// <see cref="SoakNotes"/>, what it said in the chat, whom it helped and which gifts it collected, and at its end what it
/// heard. Once all have played, every line must have reached every other player once, and every help must have reached
/// its asker's mail once, as the server's documents show.
/// </summary>
sealed class SoakMeeting(int players)
{
    const string Chat = "UserChat";
    const string Mail = "UserMail";

    public int Players => players;

    /// <summary>Plain text by key, which crosses into each game's copy.</summary>
    public ConcurrentDictionary<string, string> Notes { get; } = new();

    /// <summary>Tells the others that this player is gone, so that none waits for it at the end.</summary>
    public void Leave(int player)
    {
        Notes.TryAdd(SoakNotes.Done(player), "");
        Notes.TryAdd(SoakNotes.Called(player), "");
        Notes.TryAdd(SoakNotes.Answered(player), "");
    }

    public void Check(IDocumentStore server, List<string> faults)
    {
        var teams = Enumerable.Range(0, players).Select(player => Notes.GetValueOrDefault(SoakNotes.Team(player))).Distinct().ToList();
        if (teams is not [{ Length: > 0 }])
            SoakRun.Tell(faults, $"the players were not in one team: {string.Join(", ", teams.Select(team => team ?? "none"))}");
        CheckLines(faults);
        CheckHelps(server, faults);
    }

    // Every line that one said, every other that ended in the team where it was said heard, once. A stray tap can take a
    // player out of a team and into another, whose chat never held the line.
    void CheckLines(List<string> faults)
    {
        foreach (var (key, line) in Notes.Where(note => SoakNotes.IsSaid(note.Key)))
        {
            var speaker = SoakNotes.PlayerOf(key);
            var team = Notes.GetValueOrDefault(SoakNotes.SaidIn(line));
            foreach (var listener in Enumerable.Range(0, players).Where(other => other != speaker && Notes.GetValueOrDefault(SoakNotes.Team(other)) == team))
            {
                if (Notes.GetValueOrDefault(SoakNotes.Heard(listener, line)) is not "1" and var heard)
                    SoakRun.Tell(faults, $"player {listener + 1} heard \"{line}\" of player {speaker + 1} {(heard == null ? "never" : $"{heard} times")}");
            }
        }
    }

    // Every help that one gave another stands once on the asker's request, and reached the asker's mail once. The helps are
    // read from the askers' requests on the server, so that those which the players' wandering taps gave count too; those
    // that the errands gave and noted must stand there.
    void CheckHelps(IDocumentStore server, List<string> faults)
    {
        var uids = Enumerable.Range(0, players).ToDictionary(player => player, player => Notes.GetValueOrDefault(SoakNotes.Uid(player)) ?? "");
        foreach (var (helper, uid) in uids)
        {
            foreach (var (key, _) in Notes.Where(note => SoakNotes.IsHelp(note.Key, helper)))
            {
                var request = server.Get(Names.MainDatabase, Chat, SoakNotes.RequestOf(key)).GetAwaiter().GetResult();
                if (HelpsOn(request, uid) != 1)
                    SoakRun.Tell(faults, $"player {helper + 1}'s help on request {SoakNotes.RequestOf(key)} stands on it {HelpsOn(request, uid)} times");
            }
            foreach (var (asker, askerUid) in uids.Where(other => other.Key != helper))
            {
                var requests = RequestsOf(server, askerUid);
                foreach (var twice in requests.Where(request => HelpsOn(request, uid) > 1))
                    SoakRun.Tell(faults, $"player {helper + 1}'s help on request {twice.Id} stands on it {HelpsOn(twice, uid)} times");
                var given = requests.Count(request => HelpsOn(request, uid) > 0);
                var collected = Notes.Count(note => SoakNotes.IsClaim(note.Key, asker) && note.Value == uid);
                // A gift that full lives kept back waits in the mailbox, and has reached it all the same. Only the gifts of
                // helps count: a teammate's claimed team offer, say, mails its share too.
                var held = MailsOf(server, askerUid).Count(mail => mail.Fields.GetValueOrDefault("sender") as string == uid && IsHelpGift(mail));
                Console.WriteLine($"player {helper + 1} helped player {asker + 1} {given} times; player {asker + 1} collected {collected} of those gifts and holds {held}");
                if (given != collected + held)
                    SoakRun.Tell(faults, $"player {helper + 1} helped player {asker + 1} {given} times, whose mail collected {collected} gifts of it and holds {held}");
            }
        }
    }

    static bool IsHelpGift(StoredDocument mail) =>
        (mail.Fields.GetValueOrDefault("info") as FieldMap)?.GetValueOrDefault("mailType") is not string kind || kind.Contains("donate", StringComparison.Ordinal);

    static int HelpsOn(StoredDocument? request, string uid) =>
        (request?.Fields.GetValueOrDefault("idMemberDonate") as List<object?> ?? []).Count(id => id as string == uid);

    static List<StoredDocument> RequestsOf(IDocumentStore server, string uid) => [.. server.Query(Names.MainDatabase,
        new DocumentQuery(Chat, [new Filter(FieldPath.Parse("sender"), FilterOp.Equal, uid)], [], DocumentQuery.LargestLimit)).GetAwaiter().GetResult()
        .Where(message => message.Fields.GetValueOrDefault("typeChat") is "donate_live" or "donate_coin")];

    static List<StoredDocument> MailsOf(IDocumentStore server, string uid) => [.. server.Query(Names.MainDatabase,
        new DocumentQuery(Mail, [new Filter(FieldPath.Parse("uid"), FilterOp.Equal, uid)], [], DocumentQuery.LargestLimit)).GetAwaiter().GetResult()];
}

/// <summary>The keys of the meeting's notes, which the players write from their games' copies.</summary>
static class SoakNotes
{
    public const string TeamName = "team";
    const string Separator = "/";

    public static string Team(int player) => $"team{Separator}{player}";

    public static string Uid(int player) => $"uid{Separator}{player}";

    public static string Done(int player) => $"done{Separator}{player}";

    /// <summary>The player has waited for the first player's team to be founded, which it does once in a run.</summary>
    public static string WaitedForTeam(int player) => $"waited{Separator}{player}";

    /// <summary>The player has made its last call, at the end; the note holds its uid if it called then.</summary>
    public static string Called(int player) => $"called{Separator}{player}";

    /// <summary>The player has answered its teammates' last calls, at the end.</summary>
    public static string Answered(int player) => $"answered{Separator}{player}";

    public static string Said(int player, int count) => $"said{Separator}{player}{Separator}{count}";

    public static bool IsSaid(string key) => key.StartsWith($"said{Separator}", StringComparison.Ordinal);

    /// <summary>The team in whose chat a line was said; the note holds the team's id.</summary>
    public static string SaidIn(string line) => $"where{Separator}{line}";

    public static string Heard(int player, string line) => $"heard{Separator}{player}{Separator}{line}";

    /// <summary>A line that the player's chat showed, in a team, by the message's id; the note holds the line.</summary>
    public static string HeardIn(int player, string team, string message) => $"shown{Separator}{player}{Separator}{team}{Separator}{message}";

    /// <summary>A help that the player gave, by the request's id; the note holds the asker's uid.</summary>
    public static string Help(int player, string request) => $"help{Separator}{player}{Separator}{request}";

    public static bool IsHelp(string key, int player) => key.StartsWith($"help{Separator}{player}{Separator}", StringComparison.Ordinal);

    public static string RequestOf(string helpKey) => helpKey.Split(Separator)[2];

    /// <summary>A gift mail that the player collected, by the mail's id; the note holds the sender's uid.</summary>
    public static string Claim(int player, string mail) => $"claim{Separator}{player}{Separator}{mail}";

    public static bool IsClaim(string key, int player) => key.StartsWith($"claim{Separator}{player}{Separator}", StringComparison.Ordinal);

    public static int PlayerOf(string key) => int.Parse(key.Split(Separator)[1], System.Globalization.CultureInfo.InvariantCulture);

    public static int CountOf(IEnumerable<string> keys, int player) => keys.Count(key => key.StartsWith($"said{Separator}{player}{Separator}", StringComparison.Ordinal));
}
