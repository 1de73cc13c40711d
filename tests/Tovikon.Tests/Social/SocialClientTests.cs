/*
 * Checks the chat clients, link parsing, JSON building, the held user document and mail times with
 * hand-made input. The managers are spawned into the world and called directly, so the tests
 * choose the order in which answers arrive. ChatRecorder listens to the realtime chat and keeps
 * what it is handed, and User builds a snapshot from wire-format JSON with a chosen id, version
 * and level.
 */
using System.Text.Json.Nodes;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Chat;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.Sharing;
using Utils = Tovikon.Game.Social.Backend.Utils;

namespace Tovikon.Tests.Social;

/// <summary>The parts of the social clients that need no server.</summary>
public class SocialClientTests
{
    [Fact]
    public void A_chat_manager_makes_its_client_once_and_a_kind_it_does_not_know_makes_none() => Scenario.Run(static game =>
    {
        var chat = World.Spawn(new ChatManager(ChatType.Firestore));
        // The value 2 is outside the kinds the manager knows, so it logs an error and leaves
        // Client null.
        var unknown = World.Spawn(new ChatManager((ChatType)2));
        var photon = World.Spawn(new ChatManager(ChatType.Photon));

        chat.Initialize<TeamMessage>(null);
        var first = chat.Client;
        // Asks for another message type on purpose: a second Initialize changes nothing, so the
        // client stays the TeamMessage one.
        chat.Initialize<ChatMessage>(null);
        unknown.Initialize<ChatMessage>(null);
        photon.Initialize<ChatMessage>(null);

        Assert.IsType<FirestoreChat<TeamMessage>>(chat.Client);
        Assert.Same(first, chat.Client);
        Assert.Null(unknown.Client);
        Assert.IsType<PhotonChat>(photon.Client);
        game.ExpectError("Chat type not exist");
    });

    [Fact]
    public void The_realtime_chat_only_hands_on_what_its_service_would_report() => Scenario.Run(static game =>
    {
        var recorder = new ChatRecorder();
        var chat = new PhotonChat { Listener = recorder };
        // Starts as a text, so the null checked later shows that the callback ran with null and
        // not that it never ran.
        object? updated = "not called";

        // Three senders come with two messages. The delivery still has three entries, and the
        // missing third text becomes an empty string.
        chat.OnGetMessages("t1", ["a", "b", "c"], ["one", "two"]);
        chat.OnSubscribed(["t1"], [true]);
        chat.UpdatePublicMessage(new ChatMessage(), result => updated = result);

        Assert.Equal(["one", "two", ""], recorder.Deliveries.Single().Select(message => message.message));
        Assert.Equal(["c", "t1"], new[] { recorder.Deliveries[0][2].sender, recorder.Deliveries[0][2].channel });
        Assert.Equal(["messages t1 3", "listened [t1] [True]"], recorder.Calls);
        Assert.Null(updated);
        Assert.False(chat.IsInitialized());
        game.ExpectError("PhotonChat: update message not supported.");
    });

    /// <summary>
    /// A repeated key keeps its last value, a value ends at a second equals sign, %20 is not
    /// decoded, and a part without an equals sign is dropped while an empty key is kept. A missing
    /// query or an unreadable link gives no entries.
    /// </summary>
    [Theory]
    [InlineData("https://tovikon.example/play?ref=abc&lang=en", "ref=abc;lang=en")]
    [InlineData("https://tovikon.example/?a=1&a=2&x=1=2", "a=2;x=1")]
    [InlineData("https://tovikon.example/?a=%20b&flag&=v", "a=%20b;=v")]
    [InlineData("https://tovikon.example/play", "")]
    [InlineData("not a link", "")]
    public void A_links_query_is_read_as_it_stands(string url, string expected) => Scenario.Run(game =>
        Assert.Equal(expected, string.Join(";", ShareUtils.GetParametersFromUrl(url).Select(entry => $"{entry.Key}={entry.Value}"))));

    [Fact]
    public void Dictionaries_become_json_objects_of_their_own_kind() => Scenario.Run(static game =>
    {
        // The inner node already has a parent, and System.Text.Json refuses a node a second one,
        // so CreateNode cannot simply attach it as it is.
        var owned = new JsonObject { ["inner"] = new JsonObject { ["x"] = 1 } };

        Assert.Equal("{}", JSONCommon.CreateNode(new Dictionary<string, string>()).ToJsonString());
        Assert.Equal("""{"a":"b"}""", JSONCommon.CreateNode(new Dictionary<string, string> { ["a"] = "b" }).ToJsonString());
        Assert.Equal("""{"n":7}""", JSONCommon.CreateNode(new Dictionary<string, int> { ["n"] = 7 }).ToJsonString());
        Assert.Equal("""{"o":{"x":1}}""", JSONCommon.CreateNode(new Dictionary<string, JsonNode?> { ["o"] = owned["inner"] }).ToJsonString());
    });

    // Two writes in flight may be answered in either order; the held document must stay the newest one seen.
    [Fact]
    public void The_held_user_document_is_not_replaced_by_an_older_answer() => Scenario.Run(static game =>
    {
        var users = World.Spawn(new UserManager());

        users.UpdateCurrentUser(User("a", version: 3, level: 30));
        users.UpdateCurrentUser(User("a", version: 2, level: 20));
        Assert.Equal(30L, users.CurrentUser!["level"]);

        // Versions count only within one document: user b replaces a, although 1 is below 3.
        users.UpdateCurrentUser(User("b", version: 1, level: 10));
        Assert.Equal(10L, users.CurrentUser!["level"]);

        users.UpdateCurrentUser(DocumentSnapshot.Missing(new("User", "b")));
        Assert.Empty(users.CurrentUser!);
    });

    static DocumentSnapshot User(string id, long version, long level) => DocumentSnapshot.FromWire(
        new JsonObject { ["collection"] = "User", ["id"] = id, ["version"] = version, ["fields"] = new JsonObject { ["level"] = new JsonObject { ["integer"] = level } } },
        new("User", id), isStaging: false);

    [Fact]
    public void A_mail_not_yet_stored_is_as_old_as_the_device_says() => Scenario.Run(static game =>
    {
        // Without an id the current time counts; with one the stored seconds do, and the 999
        // nanoseconds are dropped.
        var sending = new MailMessage { createdAt = Utils.CurrentFirestoreTimestamp };
        var stored = new MailMessage { id = "m", createdAt = new Timestamp(1_700_000_000, 999) };

        Assert.Equal(Utils.CurrentTime, sending.CreatedAtLong);
        Assert.Equal(1_700_000_000, stored.CreatedAtLong);
        Assert.Equal(["id", "createdAt", "CreatedAtLong"], stored.ToDictionary().Keys);
    });
}
