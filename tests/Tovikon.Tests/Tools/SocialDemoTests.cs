using Tovikon.Game.Tools.Demos.Social;
using Tovikon.Game.Tools.Demos.Social.Boards;
using Tovikon.Game.Tools.Demos.Social.Chat;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;
using Tovikon.Services;
using Tovikon.Tests.Social;

namespace Tovikon.Tests.Tools;

public class SocialDemoTests
{
    static Dictionary<string, object?> Rank(string name, long value, long? place = null) => place is { } at
        ? new() { ["uid"] = name, ["displayName"] = name, ["value"] = value, ["currentRank"] = at }
        : new() { ["uid"] = name, ["displayName"] = name, ["value"] = value };

    static List<string> Rows(SocialLeaderboardDemo demo) =>
        [.. demo.Node.GetAllInChildren<Label>().Where(static label => label.Node.Name is "IndexText" or "Name").Select(static label => label.PlainText)];

    // Team names are unique on a server: the second player's demo team must not take the first one's name.
    [Fact]
    public void Two_players_on_one_server_each_open_the_chat_demo_in_a_team_of_their_own()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        var teams = new List<string>();
        for (var player = 0; player < 2; player++)
        {
            Scenario.Run(game =>
            {
                (Outside.HasSocialServer, Outside.Social.Address) = (true, address);
                SocialChatDemo.Entry.Open();
                game.UntilInRealTime(static () => World.Find<SocialChatDemo>() != null, what: "the chat demo");
                teams.Add(DemoWorld.TeamId ?? "");
            });
        }
        Assert.All(teams, static team => Assert.NotEqual("", team));
        Assert.NotEqual(teams[0], teams[1]);
    }

    // A message reads as a finished tool's would: the demo's new guest had no name and its id ran across the row, and the
    // time had seven decimals of a second. A request for help shows its donate button and its count in place of the time.
    [Fact]
    public void The_chat_demo_names_its_guest_times_a_message_to_the_second_across_the_row_and_counts_the_help_given_to_a_request()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            (Outside.HasSocialServer, Outside.Social.Address) = (true, address);
            DemoStops.ChatDemo(game);
            var rows = World.Find<SocialChatDemo>()!.Documents.Node.GetAllInChildren<ChatDemoRow>();
            var name = DemoWorld.UserText("displayName");
            Assert.Equal(DemoWorld.PlayerName(DemoWorld.UserText("firebaseUserId")), name);
            var row = rows.Single(static row => !row.Donate.Node.ActiveInTree);
            Assert.Equal($"{name}: Hello, team!", row.Message.PlainText);
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d UTC$", row.Timestamp.PlainText);
            // With no request there is no donate button, and its words start a margin after the sender's face, not where they
            // would beside the button.
            var face = row.Node.GetAllInChildren<Image>().Single(static image => image.Node.Name == "Sender");
            Assert.InRange(row.Message.Box.ScreenRect.Left - face.Box.ScreenRect.Right, 0f, Theme.Gap + 1f);
            var request = rows.Single(static row => row.Donate.Node.ActiveInTree);
            Assert.Equal(("1", ""), (request.Donated.PlainText, request.Timestamp.PlainText));
        });
    }

    [Fact]
    public void The_boards_demo_draws_once_top_and_around_have_come_with_medals_for_the_first_three_and_places_after() => Scenario.Run(static game =>
    {
        var demo = DemoWorld.Show(new SocialLeaderboardDemo());
        game.Frames(2);
        var top = new Dictionary<string, object?> { ["topRanks"] = new List<object?> { Rank("A", 90), Rank("B", 80), Rank("C", 70), Rank("D", 60) } };

        demo.OnGetTopRanks(false, null, [], top);
        Assert.Empty(Rows(demo));

        demo.OnGetAroundRanks(false, null, [], new Dictionary<string, object?> { ["aroundPlayers"] = new List<object?> { Rank("Me", 10, 41), Rank("Next", 9) } });
        game.Frames(2);
        // An around entry with no place is numbered by its place in that list: the second, with the second's medal.
        Assert.Equal(["A", "B", "C", "4", "D", "42", "Me", "Next"], Rows(demo));
        Assert.Equal(4, demo.Node.GetAllInChildren<Image>().Count(static image => image.Node.Name == "IndexImage"));
    });

    [Fact]
    public void Stepping_through_seasons_before_the_history_came_or_past_its_ends_changes_nothing() => Scenario.Run(static game =>
    {
        var demo = DemoWorld.Show(new SocialLeaderboardDemo());
        game.Frames(2);
        demo.GetSeasonalHistoryRanks(1);
        demo.GetSeasonalHistoryRanks(-2);
        Assert.Equal(-1, demo.HistoryIndex);
    });
}
