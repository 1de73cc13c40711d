/*
 * Checks how a channel's messages are merged, written to a file, read back and turned into
 * dictionary form. ChatHistoryData does the merging in memory, while ChatHistory ties such data to
 * one file per channel. Most scenarios save through one ChatHistory and read through a new one, so
 * that the values must have come from the file. Times are kept as whole seconds, which is why the
 * expected timestamps carry no fraction.
 */
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Chat;
using Utils = Tovikon.Game.Social.Backend.Utils;

namespace Tovikon.Tests.Social;

public class ChatHistoryTests
{
    /// <summary>
    /// Both times get the same value, so a test where they must differ, or be missing, overrides
    /// them afterwards.
    /// </summary>
    static TeamMessage Message(string id, long created, string text = "hi") => new()
    {
        id = id,
        channel = "team1",
        sender = "u1",
        message = text,
        createdAt = Timestamp.FromUnixSeconds(created),
        updatedAt = Timestamp.FromUnixSeconds(created),
    };

    [Fact]
    public void A_merge_replaces_by_id_appends_the_rest_and_keeps_only_the_newest_by_creation() => Scenario.Run(static game =>
    {
        var history = new ChatHistoryData<TeamMessage> { Messages = [Message("a", 10), Message("b", 20)] };

        // The edited b takes the old b's place and the second d replaces the first, leaving a at
        // 10, d at 12, c at 15 and b at 20. The limit of 3 then drops a, the oldest, and the rest
        // stand oldest first.
        history.MergeMessages([Message("b", 20, "edited"), Message("c", 15), Message("d", 12, "first"), Message("d", 12, "second")], limit: 3);

        Assert.Equal(["d second", "c hi", "b edited"], history.Messages!.Select(message => $"{message.id} {message.message}"));
    });

    [Fact]
    public void A_history_reads_back_from_its_file_with_every_kind_of_field_and_the_whole_seconds_of_its_times() => Scenario.Run(static game =>
    {
        var sent = Message("m1", 1_700_000_000);
        // The extra 0.9 seconds is cut off, not rounded up: the time reads back as 1,700,000,000.
        sent.createdAt = new Timestamp(1_700_000_000, 900_000_000);
        sent.ttl = Timestamp.FromUnixSeconds(1_700_086_400);
        (sent.isSystem, sent.type, sent.idMemberDonate) = (true, "donate_live", ["u2", "u3"]);
        sent.extra = new() { ["count"] = 3L, ["nested"] = new Dictionary<string, object?> { ["ok"] = true } };
        new ChatHistory<TeamMessage>("team1").Save("team1", [sent], limit: 50);

        var read = Assert.Single(new ChatHistory<TeamMessage>("team1").SaveData!.Messages!);

        Assert.Equal((Timestamp.FromUnixSeconds(1_700_000_000), Timestamp.FromUnixSeconds(1_700_086_400)), ((Timestamp)read.createdAt!, read.ttl!.Value));
        Assert.Equal(("m1", "hi", true, "donate_live"), (read.id, read.message, read.isSystem, read.type));
        Assert.Equal(["u2", "u3"], read.idMemberDonate!);
        // Values in extra have no declared type, so this pins what the reader makes of them: a
        // whole number becomes a long and a nested object a Dictionary, which the cast below
        // relies on.
        Assert.Equal(3L, read.extra!["count"]);
        Assert.Equal(true, ((Dictionary<string, object?>)read.extra["nested"]!)["ok"]);
        Assert.Equal(App.DataFolder + "/SocialServices_ChatHistory_team1.bin", new ChatHistory<TeamMessage>("team1").SavePath);
    });

    [Fact]
    public void A_message_the_server_has_not_stamped_is_kept_at_the_local_time_so_the_file_still_reads() => Scenario.Run(static game =>
    {
        var unconfirmed = Message("mine", 0);
        (unconfirmed.createdAt, unconfirmed.updatedAt) = (null, null);
        // Saving fills the missing creation time with the local clock, which is far later than
        // 1,000 seconds, so "mine" sorts after "old".
        new ChatHistory<TeamMessage>("team1").Save("team1", [Message("old", 1_000), unconfirmed], limit: 50);

        var read = new ChatHistory<TeamMessage>("team1").SaveData!.Messages!;

        Assert.Equal(["old", "mine"], read.Select(message => message.id));
        Assert.Equal(Utils.CurrentTime, ((Timestamp)read[1].createdAt!).Seconds);
    });

    [Fact]
    public void A_damaged_file_is_no_history_and_the_next_save_replaces_it() => Scenario.Run(static game =>
    {
        var path = new ChatHistory<TeamMessage>("team1").SavePath;
        // In turn: text that is not JSON, an object in place of a list, a list of numbers, a
        // message without its times, and a bare null. Each must give null SaveData without
        // throwing.
        foreach (var damaged in new[] { "not json", "{\"a\":1}", "[1,2]", "[{\"id\":\"x\"}]", "null" })
        {
            File.WriteAllText(path, damaged);
            Assert.Null(new ChatHistory<TeamMessage>("team1").SaveData);
        }

        new ChatHistory<TeamMessage>("team1").Save("team1", [Message("a", 10)], limit: 50);

        Assert.Equal("a", Assert.Single(new ChatHistory<TeamMessage>("team1").SaveData!.Messages!).id);
    });

    [Fact]
    public void The_last_updated_message_is_the_first_of_the_latest_and_clearing_deletes_only_the_file() => Scenario.Run(static game =>
    {
        var history = new ChatHistory<TeamMessage>("team1");
        Assert.Null(history.GetLastUpdatedMessage());
        // The message created last has the earliest update, so picking by creation time would
        // return "older". The two updated at 50 tie, and the first in the list wins.
        var (first, tied, older) = (Message("first", 10), Message("tied", 11), Message("older", 12));
        (first.updatedAt, tied.updatedAt, older.updatedAt) = (Timestamp.FromUnixSeconds(50), Timestamp.FromUnixSeconds(50), Timestamp.FromUnixSeconds(40));
        history.Save("team1", [first, tied, older], limit: 50);

        Assert.Equal("first", history.GetLastUpdatedMessage()!.id);
        history.ClearHistory();
        Assert.False(File.Exists(history.SavePath));
        // Clearing leaves the three messages in this instance's memory, so saving an empty list
        // merges into them and writes all three back.
        history.Save("team1", [], limit: 50);
        Assert.Equal(3, new ChatHistory<TeamMessage>("team1").SaveData!.Messages!.Count);
    });

    /// <summary>
    /// Dots are accepted inside a name but ".." alone is not, and a letter outside ASCII is refused
    /// like a slash. The constructor enforces the same rule by throwing.
    /// </summary>
    [Theory]
    [InlineData("Ab3_-.@+x", true)]
    [InlineData("", false)]
    [InlineData("..", false)]
    [InlineData("../team", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("/etc/x", false)]
    [InlineData("tëam", false)]
    public void Only_a_plain_id_names_a_history_file(string channel, bool isSafe) => Scenario.Run(game =>
    {
        Assert.Equal(isSafe, ChatHistory<TeamMessage>.IsSafeChannel(channel));
        if (!isSafe)
            Assert.Throws<ArgumentException>(() => new ChatHistory<TeamMessage>(channel));
    });

    [Fact]
    public void The_dictionary_form_turns_times_into_seconds_and_back_and_a_form_without_them_does_not_read() => Scenario.Run(static game =>
    {
        // updatedAt is left unset, yet the form below carries the current time for it. The 5
        // nanoseconds in ttl are lost.
        var sending = new ChatMessage { id = "m1", createdAt = Utils.CurrentFirestoreTimestamp, ttl = new Timestamp(1_700_000_000, 5) };

        var form = sending.ToDictionary();
        var back = ChatMessage.FromDictionary<ChatMessage>(new Dictionary<string, object?>
        {
            ["id"] = "m1",
            ["createdAt"] = 1_700_000_000L,
            ["updatedAt"] = 1_700_000_005L,
            ["ttl"] = 1_700_086_400L,
        });

        Assert.Equal((Utils.CurrentTime, Utils.CurrentTime, 1_700_000_000L), (form["createdAt"], form["updatedAt"], form["ttl"]));
        Assert.False(form.ContainsKey("message"));
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc), ((Timestamp)back.createdAt!).ToDateTime());
        Assert.Equal((Timestamp.FromUnixSeconds(1_700_000_005), Timestamp.FromUnixSeconds(1_700_086_400)), ((Timestamp)back.updatedAt!, back.ttl!.Value));
        // Without the other entries the read throws instead of returning a half-filled message.
        Assert.ThrowsAny<Exception>(() => ChatMessage.FromDictionary<ChatMessage>(new Dictionary<string, object?> { ["createdAt"] = 1L }));
    });
}
