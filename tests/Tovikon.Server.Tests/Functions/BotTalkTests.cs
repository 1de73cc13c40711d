/*
 * Checks how bots of a seeded world behave in a team's chat, with a real server, real sockets and
 * a clock moved by hand. Joined seeds the world and puts Ann in a team; Say and Chat write and
 * read the chat as her game would. One test starts BotTalk and waits for its reactions, while the
 * others leave it stopped and call Chatter or Post themselves, so they decide when bots speak.
 * Message times come from the test's clock, which must advance between messages to keep them in
 * order, but pauses and timeouts run in real time. The last class checks language and topic
 * detection without a server.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging.Abstractions;
using Tovikon.Server.Documents;
using Tovikon.Server.Functions;
using Tovikon.Server.Tests.Wire;
using Tovikon.Server.World;

namespace Tovikon.Server.Tests.Functions;

/// <summary>The seeded world's players in a team's chat: they answer, welcome, thank, and talk while someone listens.</summary>
public abstract class BotTalkSuite : FunctionSuite
{
    [Fact]
    public async Task A_bot_of_the_team_welcomes_a_newcomer_answers_in_the_player_s_language_and_thanks_a_helper()
    {
        var (team, bots, ann) = await Joined();
        // Started, so it reacts to the chat by itself from here on; the test only writes messages
        // and waits for what follows.
        await using var talk = new BotTalk(Server.Context, 7, NullLogger.Instance).Start();

        await Say(ann, team, "Ann joined the team", "notification", language: "EN");
        var welcome = await Answer(ann, team, text => text.Contains("Ann", StringComparison.Ordinal));
        Assert.Contains(welcome.Sender, bots);

        // The game writes its language beside the words; without it the letters tell.
        foreach (var (words, language, reads) in new (string, string?, Func<string, bool>)[]
        {
            ("こんにちは！", null, IsJapanese),
            ("this level is so hard", "KR", IsKorean),
            ("thanks for the lives", "EN", text => text.All(letter => letter < 0x3000)),
        })
        {
            // Real time, because the test's clock stands still while a bot pauses before
            // answering.
            var asked = Stopwatch.StartNew();
            var seen = (await Chat(ann, team)).Count;
            await Say(ann, team, words, "normal", language);
            // Two more lines than before: Ann's own and the answer to it. Without that count an
            // older bot line would satisfy the wait at once.
            var answer = await Answer(ann, team, _ => true, after: seen + 2);
            Assert.True(asked.Elapsed >= talk.ShortestPause, "a bot takes a moment to answer, as someone who reads and types");
            Assert.Contains(answer.Sender, bots);
            // The second case has English words marked KR and expects Korean, so the written
            // language outranks the letters. The first has no mark, and its letters decide.
            Assert.True(reads(answer.Text), $"\"{answer.Text}\" answers \"{words}\" in its language");
        }

        // Ann answers a bot's call for lives, as her game does: she is thanked once, by the bot that called.
        var caller = bots[0];
        // The id is chosen here because the message is stored under it, and Ann's patch below has
        // to address that same document.
        var request = Names.NewId();
        var before = (await Chat(ann, team)).Count;
        // The clock steps before the request and again before the donation, so each has a later
        // time than what came before.
        Clock.Now += TimeSpan.FromSeconds(1);
        Assert.True(await talk.Post(caller, Bots.ChatMessage(team, caller, "Bot", "asked for lives", "donate_live", Timestamp.FromDateTimeOffset(Clock.Now)), request));
        Clock.Now += TimeSpan.FromSeconds(1);
        await ann.Expect(200, HttpMethod.Patch, $"/db/main/docs/UserChat/{request}", new JsonObject
        {
            ["updates"] = new JsonObject { ["idMemberDonate"] = new JsonArray(ann.Uid), ["updatedAt"] = Wire.Wire.ServerTime },
        });
        // Two more lines again: the request and the thanks. The patch changes the request in place
        // and adds no line.
        var thanks = await Answer(ann, team, text => text.Contains("Ann", StringComparison.Ordinal), after: before + 2);
        Assert.Equal(caller, thanks.Sender);
        // Touches the request again with the donor list unchanged. A bot that reacted to any
        // update, and not to a new donor, would thank twice.
        await ann.Expect(200, HttpMethod.Patch, $"/db/main/docs/UserChat/{request}", new JsonObject { ["updates"] = new JsonObject { ["updatedAt"] = Wire.Wire.ServerTime } });
        // Absence can't be waited for, so the test allows twice the longest pause for a second
        // thanks to appear before counting.
        await Task.Delay(talk.LongestPause * 2);
        Assert.Single(await Chat(ann, team), message => message.Sender == caller && message.Text == thanks.Text);
    }

    [Fact]
    public async Task The_bots_of_a_team_talk_while_a_player_of_it_listens_and_never_past_the_rules_or_their_share()
    {
        var (team, bots, ann) = await Joined();
        await using var talk = new BotTalk(Server.Context, 7, NullLogger.Instance);
        // Chatter answers how many lines it posted. Nobody listens to the chat yet, so it must be
        // 0.
        Assert.Equal(0, await talk.Chatter(1));
        // Ann has only joined: her notice names the language her game is in, which the bots speak to her.
        await Say(ann, team, "Ann joined the team", "notification", language: "KR");

        using (await Listen(ann, team))
        {
            var before = await Chat(ann, team);
            // Gives the bot's line a later time than Ann's notice, so that it comes first in the
            // list and after[0] is the new one.
            Clock.Now += TimeSpan.FromSeconds(1);
            Assert.Equal(1, await talk.Chatter(1));
            var after = await Chat(ann, team);
            Assert.Equal(before.Count + 1, after.Count);
            Assert.Contains(after[0].Sender, bots);
            Assert.True(IsKorean(after[0].Text), after[0].Text);
        }
        // The socket is closed by now, but the server may take a moment to notice, so this polls
        // until the bots fall silent. Calls before that may still post lines.
        await WaitUntil(async () => await talk.Chatter(1) == 0);

        // A bot of another team may not post here, and one whose share is spent may not post at all.
        var stranger = (await talk.KnownBots()).First(bot => !bots.Contains(bot));
        Assert.False(await talk.Post(stranger, Bots.ChatMessage(team, stranger, "Bot", "hello", "normal", Timestamp.FromDateTimeOffset(Clock.Now)), Names.NewId()));
        // The condition does the work: it takes from the bot's share until nothing is left.
        while (Server.Context.Limits.TryTake(bots[0]))
        {
        }
        // This bot does belong to the team, so the refusal comes from its spent share and not from
        // membership.
        Assert.False(await talk.Post(bots[0], Bots.ChatMessage(team, bots[0], "Bot", "hello", "normal", Timestamp.FromDateTimeOffset(Clock.Now)), Names.NewId()));
        Assert.DoesNotContain(await Chat(ann, team), message => message.Text == "hello");
    }

    [Fact]
    public async Task A_team_s_chat_never_shows_the_same_line_twice_running_nor_a_bot_its_own_last_line_again()
    {
        var (team, bots, ann) = await Joined();
        await using var talk = new BotTalk(Server.Context, 7, NullLogger.Instance);
        using (await Listen(ann, team))
        {
            for (var round = 0; round < 16; round++)
            {
                // A second per round keeps the times distinct; lines with equal times could be
                // read back in any order and the neighbour checks would mean nothing.
                Clock.Now += TimeSpan.FromSeconds(1);
                await talk.Chatter(1);
            }
        }
        // The seeded lines first, then the bots' talk: newest first, as the player reads it.
        var chat = await Chat(ann, team);
        // Guards the checks below, which would pass on an empty or nearly empty chat.
        Assert.True(chat.Count >= 12, $"{chat.Count} lines");
        // Zipping the list with itself shifted by one pairs neighbours: a, b, c gives (a, b) and
        // (b, c).
        Assert.All(chat.Zip(chat.Skip(1)), pair => Assert.NotEqual(pair.First.Text, pair.Second.Text));
        // Grouping keeps the chat's order within each sender, so neighbours here are a bot's
        // consecutive lines even when others spoke between them.
        foreach (var said in chat.GroupBy(message => message.Sender).Where(group => bots.Contains(group.Key)))
            Assert.All(said.Zip(said.Skip(1)), pair => Assert.NotEqual(pair.First.Text, pair.Second.Text));
    }

    // Ann, at level 50, in a team of the seeded world that any level may join.
    async Task<(string Team, List<string> Bots, Player Ann)> Joined()
    {
        await new WorldSeed(Server.Context.Store, Clock, 7).MakeIfEmpty();
        // levelRequire is stored as text, hence "0". The member count keeps the choice to a team
        // with fewer than 40.
        var team = (await Where("UserGuild", "levelRequire", "0")).First(t => Teams.Members(t.Fields).Count < 40);
        var ann = await NewPlayer("Ann", level: 50);
        await ann.Expect("sendGuildApplication", new JsonObject { ["guildId"] = team.Id });
        // The members were read before Ann applied, so the list holds the bots without her.
        return (team.Id, Teams.Members(team.Fields).Select(m => (string)m["uid"]!).ToList(), ann);
    }

    // Each message a second after the last, so that the chat's order is the order they were written in.
    Task Say(Player player, string team, string words, string kind, string? language)
    {
        Clock.Now += TimeSpan.FromSeconds(1);
        var moreInfo = new JsonObject { ["displayName"] = "Ann" };
        // The field is left out entirely when no language is given, so that only the letters can
        // tell the bots which one to use.
        if (language != null)
            moreInfo["language"] = language;
        return player.Add("UserChat", new JsonObject
        {
            ["channel"] = team,
            ["sender"] = player.Uid,
            ["message"] = words,
            ["typeChat"] = kind,
            ["isPublic"] = false,
            ["createdAt"] = Wire.Wire.ServerTime,
            ["updatedAt"] = Wire.Wire.ServerTime,
            ["moreInfo"] = Wire.Wire.Map(moreInfo),
        });
    }

    /// <summary>The team's chat as the player reads it over the wire, newest first.</summary>
    static async Task<List<(string Sender, string Text)>> Chat(Player player, string team) =>
        (await player.Query(new JsonObject
        {
            ["collection"] = "UserChat",
            ["where"] = new JsonArray(new JsonObject { ["field"] = "channel", ["op"] = "==", ["value"] = team }),
            ["orderBy"] = new JsonArray(new JsonObject { ["field"] = "updatedAt", ["direction"] = "desc" }),
            ["limit"] = 50,
        })).Select(document => (document!["fields"]!["sender"]!.GetValue<string>(), document["fields"]!["message"]!.GetValue<string>())).ToList();

    /// <summary>The first message of another than the player that the test looks for, once the chat holds at least so many.</summary>
    static async Task<(string Sender, string Text)> Answer(Player player, string team, Func<string, bool> wanted, int after = 0)
    {
        (string, string)? found = null;
        await WaitUntil(async () =>
        {
            var chat = await Chat(player, team);
            // Too few lines and no match both give a pair of nulls, not a null, which is why the
            // check below looks at Item1.
            found = chat.Count >= after ? chat.FirstOrDefault(message => message.Sender != player.Uid && wanted(message.Text)) : default;
            return found is { Item1: not null };
        });
        return found!.Value;
    }

    /// <summary>
    /// Polls until the condition holds, or fails the test after RealTime.Patience. The condition
    /// runs at least once and may run many times, so any effect it has is repeated.
    /// </summary>
    static async Task WaitUntil(Func<Task<bool>> met)
    {
        var waited = Stopwatch.StartNew();
        while (!await met())
        {
            Assert.True(waited.Elapsed < RealTime.Patience, "the bots never answered");
            await Task.Delay(100);
        }
    }

    /// <summary>
    /// Opens a live query on the team's chat, which is what makes a player count as listening. The
    /// caller owns the socket, and disposing it ends the listening.
    /// </summary>
    async Task<ClientWebSocket> Listen(Player player, string team)
    {
        var socket = new ClientWebSocket();
        socket.Options.SetRequestHeader("Authorization", "Bearer " + player.Token);
        // Replacing "http" also turns "https" into "wss".
        await socket.ConnectAsync(new Uri(Server.Address.Replace("http", "ws") + "/listen"), CancellationToken.None);
        var query = new JsonObject
        {
            ["collection"] = "UserChat",
            ["where"] = new JsonArray(new JsonObject { ["field"] = "channel", ["op"] = "==", ["value"] = team }),
            ["orderBy"] = new JsonArray(new JsonObject { ["field"] = "updatedAt", ["direction"] = "desc" }),
            ["limit"] = 50,
        };
        await socket.SendAsync(Encoding.UTF8.GetBytes(new JsonObject { ["type"] = "listen", ["id"] = "chat", ["database"] = "main", ["query"] = query }.ToJsonString()),
            WebSocketMessageType.Text, true, CancellationToken.None);
        var buffer = new byte[1 << 20];
        using var timeout = new CancellationTokenSource(RealTime.Patience);
        // Waits for one whole message from the server, so the query has been taken up before the
        // test goes on. The content is dropped; each read overwrites the buffer.
        while (!(await socket.ReceiveAsync(buffer, timeout.Token)).EndOfMessage)
        {
        }
        return socket;
    }

    /// <summary>
    /// One hiragana or katakana letter is enough. Text in kanji alone would not count.
    /// </summary>
    static bool IsJapanese(string text) => text.Any(letter => letter is >= '\u3040' and <= '\u30FF');

    /// <summary>
    /// Looks for a composed Hangul syllable; single jamo lie outside this range.
    /// </summary>
    static bool IsKorean(string text) => text.Any(letter => letter is >= '\uAC00' and <= '\uD7A3');
}

public sealed class SqliteBotTalkTests : BotTalkSuite
{
    protected override Task<string?> Database() => Task.FromResult<string?>(null);
}

public sealed class PostgresBotTalkTests(PostgresFixture postgres) : BotTalkSuite
{
    protected override async Task<string?> Database() => await postgres.NewDatabase();
}

/// <summary>What a bot reads in a teammate's message: its language and its topic.</summary>
public sealed class BotLinesTests
{
    /// <summary>
    /// Several rows settle which reading wins: "anyone got lives?" is about lives despite its
    /// question mark, and "ok" marked JP is Japanese despite its letters.
    /// </summary>
    [Theory]
    [InlineData("hi everyone", null, ChatLanguage.English, ChatTopic.Greeting)]
    [InlineData("this is fun", null, ChatLanguage.English, ChatTopic.Other)]
    [InlineData("Thanks so much!!", "EN", ChatLanguage.English, ChatTopic.Thanks)]
    [InlineData("anyone got lives?", null, ChatLanguage.English, ChatTopic.Lives)]
    [InlineData("stuck on level 88", null, ChatLanguage.English, ChatTopic.HardLevel)]
    [InlineData("what time is it?", null, ChatLanguage.English, ChatTopic.Question)]
    [InlineData("gn all", null, ChatLanguage.English, ChatTopic.Farewell)]
    [InlineData("おはよう！", null, ChatLanguage.Japanese, ChatTopic.Greeting)]
    [InlineData("このステージ難しい", null, ChatLanguage.Japanese, ChatTopic.HardLevel)]
    [InlineData("ok", "JP", ChatLanguage.Japanese, ChatTopic.Other)]
    [InlineData("하트 고마워요", null, ChatLanguage.Korean, ChatTopic.Thanks)]
    [InlineData("잘 자요", null, ChatLanguage.Korean, ChatTopic.Farewell)]
    public void A_message_s_language_and_topic(string text, string? written, ChatLanguage language, ChatTopic topic) =>
        Assert.Equal((language, topic), (BotLines.LanguageOf(written, text), BotLines.TopicOf(text)));
}
