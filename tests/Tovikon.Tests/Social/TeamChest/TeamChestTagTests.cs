using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.TeamChest.Chat;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Social.TeamChest;

public sealed class TeamChestTagTests
{
    public static TheoryData<int[], int, int, string, float, string?> Tags => new()
    {
        // On the way to the second chest, the bar counts the team's total against it.
        { [2, 0, 0], 1, 150, "150/300", 0.5f, null },
        // The second chest waits for the player: a full bar and the team's congratulation.
        { [2, 1, 0], 2, 320, "320/300", 1f, "Your team collected 300 wheels!" },
        // Every chest reached and claimed: the last one shows open, without its glow.
        { [2, 2, 2], 3, 600, "600/600", 1f, null },
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void The_tag_above_the_team_chat_counts_towards_the_next_chest_or_congratulates_on_a_waiting_one(
        int[] claimed, int reached, int total, string score, float fill, string? congratulation) => Scenario.Run(game =>
    {
        TeamChestStops.TeamChestChatTag(game);
        var item = TeamChestTagControl.instance!.TagItem!;
        var document = TeamChestManager.userEventData = TeamChestStops.Season(total, mine: 50, claimed, reached);
        item.SetData(document, document.Member(LoginManager.CurrentUser?.UserId));
        Assert.Equal((score, fill), (item.ScoreText, item.Progress));
        Assert.Equal(congratulation != null, item.IsChestFull);
        if (congratulation != null)
            Assert.Equal(congratulation, item.ChestFullText);
        if (reached == 3)
            Assert.Equal((Sprites.Get("team_chest_lv3_open"), false), (item.ChestSprite, item.IsGlowing));
    });

    // The tag read the team's total only when it was first built: wheels brought in levels since, and a chest claimed, left it
    // counting towards a chest already opened. It reads the season again each time the team's chat comes back.
    [Fact]
    public void The_tag_reads_the_season_again_when_the_team_s_chat_comes_back() => Scenario.Run(static game =>
    {
        TeamChestStops.TeamChestChatTag(game);
        var item = TeamChestTagControl.instance!.TagItem!;
        Assert.Equal("150/300", item.ScoreText);
        game.Tap("HomeTab").Seconds(1f);
        TeamChestManager.userEventData = TeamChestStops.Season(total: 320, mine: 60, claimed: [2, 2, 0], reached: 2);
        game.Tap("GuildTab").Seconds(1f);
        Assert.Equal(("320/600", false), (item.ScoreText, item.IsChestFull));
    });

    // The chest, the count and the season's time stand apart inside the tag's edges, on the way to a chest and while one waits:
    // the time lay over the bar's end, and its stopwatch's knob stood on the tag's top edge.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tag_s_chest_count_and_time_stand_apart_inside_its_edges(bool waiting) => Scenario.Run(game =>
    {
        if (waiting)
            TeamChestStops.TeamChestChatTagClaimable(game);
        else
            TeamChestStops.TeamChestChatTag(game);
        game.Frames(1);
        var tag = TeamChestTagControl.instance!.TagItem!.Node;
        RectNode Part(string name) => tag.Tree().OfType<RectNode>().First(node => node.Name == name && node.ActiveInTree);
        // What a part draws, its light that is meant to reach past it aside.
        Rect Drawn(RectNode part) => part.GetAllInChildren<Graphic>().Where(static graphic => graphic.Box.ActiveInTree && graphic.Box.Get<Overhang>() == null)
            .Select(static graphic => graphic.Box.ScreenRect).Aggregate(static (all, drawn) => Rect.Between(Vector2.Min(all.Min, drawn.Min), Vector2.Max(all.Max, drawn.Max)));
        var face = ((RectNode)tag).ScreenRect.Inflated(-Theme.Outline);
        var parts = new[] { "Chest", waiting ? "Chest full" : "Progress", "Timer" }.Select(name => (name, rect: Drawn(Part(name)))).ToList();
        Assert.All(parts, part => Assert.True(face.Contains(part.rect.Min) && face.Contains(part.rect.Max), $"{part.name} at {part.rect} leaves the tag's face {face}"));
        Assert.All(parts.Zip(parts.Skip(1)), pair => Assert.True(pair.First.rect.Right <= pair.Second.rect.Left, $"{pair.First.name} at {pair.First.rect} meets {pair.Second.name} at {pair.Second.rect}"));
    });

    // The chat is read from its newest line: the tag lowers the chat's top and keeps that line whole above the footer, where
    // it pushed the newest card half out of the window; once the tag goes, the line stays where it stands.
    [Fact]
    public void The_tag_keeps_the_chat_s_newest_line_whole_as_it_comes_and_goes() => Scenario.Run(static game =>
    {
        TeamChestStops.TeamChestChatTag(game);
        var control = TeamChestTagControl.instance!;
        var chat = control.viewPortInTeamChatTrans.Get<InfiniteScrollRect>()!;
        Rect Newest() => chat.PooledRows.Where(static row => row.Node.ActiveSelf).MaxBy(static row => row.ItemIndex)!.Box.ScreenRect;
        void AssertNewestWhole()
        {
            game.Frames(2);
            var (window, newest) = (chat.Viewport.ScreenRect, Newest());
            Assert.True(newest.Bottom >= window.Bottom - 0.5f && newest.Top <= window.Top + 0.5f, $"the newest line at {newest} in the window {window}");
        }
        AssertNewestWhole();
        var bottom = Newest().Bottom;
        control.Hide();
        AssertNewestWhole();
        Assert.Equal(bottom, Newest().Bottom, 0.5f);
        control.Show();
        AssertNewestWhole();
    });

    // A player blocked for the season never sees the tag; once the season is done and nothing is left to claim it hides for good.
    [Fact]
    public void The_tag_hides_from_a_blocked_player_and_for_good_once_everything_is_claimed() => Scenario.Run(static game =>
    {
        TeamChestStops.TeamChestChatTag(game);
        var control = TeamChestTagControl.instance!;
        Assert.True(control.IsShow && control.TagItem!.Node.ActiveInTree);

        Settings.Set(TeamChestStoredKeys.Block, 1);
        control.Show();
        Assert.False(control.IsShow || control.TagItem.Node.ActiveSelf);
        Settings.Set(TeamChestStoredKeys.Block, 0);
        control.Show();
        Assert.True(control.IsShow);

        TeamChestManager.seasonCompleted = 1;
        var document = TeamChestStops.Season(total: 600, mine: 50, claimed: [2, 2, 2], reached: 3);
        control.TagItem.SetData(document, document.Member(LoginManager.CurrentUser?.UserId));
        Assert.Equal((1, false), (Settings.GetInt(TeamChestStoredKeys.ClaimedAll), control.IsShow));
        control.Show();
        Assert.False(control.IsShow);
    });
}
