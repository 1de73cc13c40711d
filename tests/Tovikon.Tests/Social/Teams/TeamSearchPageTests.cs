using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Teams.Screens;

namespace Tovikon.Tests.Social.Teams;

public class TeamSearchPageTests
{
    // The search page sends three letters or more and lists what the server finds; a shorter text only says so, an emptied
    // box empties the list, hiding forgets text and rows unless the page keeps them, and leaving a team puts it away.
    [Fact]
    public void The_search_page_lists_teams_found_by_name_and_forgets_them_when_emptied_hidden_or_left()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            TeamManagerTests.Player(game, address, level: 30, name: "Sam");
            game.Tap("GuildTab");
            game.UntilInRealTime(() => StateTeam.Instance!.Teams.ShownRows.Any(), what: "the open teams");
            var wanted = StateTeam.Instance!.Teams.ShownRows.First().Data!.info!;
            var node = new RectNode("Search page") { Size = new Vector2(1000f, 1400f) };
            World.Add(new RectNode().With(new Canvas()).Holding(node));
            var page = node.Add(new WrlSearchView());
            game.Frames(1);
            Assert.True(page.IsShow);

            page.SearchField.Text = wanted.name![..2];
            page.Search();
            Assert.True(page.IsSearchNoticeShown);
            Assert.Empty(page.Listed);

            page.SearchField.Text = wanted.name;
            page.Search();
            game.UntilInRealTime(() => page.Listed.Any(), what: "the teams found");
            Assert.Equal(wanted.id, page.Listed.First().id);

            page.SearchField.Text = "";
            page.Search();
            Assert.Empty(page.Listed);

            page.ClearOnExit = false;
            page.UpdateUIListGuilds([wanted]);
            page.SearchField.Text = "kept";
            page.Hide();
            Assert.Equal(("kept", 1), (page.SearchField.Text, page.Listed.Count()));
            page.ClearOnExit = true;
            page.Show();
            GuildListener.OnLeave?.Invoke(false, null, null);
            Assert.Equal((false, "", 0, true), (page.IsShow, page.SearchField.Text, page.Listed.Count(), WrlSearchView.IsOutTeamCase));
        });
    }
}
