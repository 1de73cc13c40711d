/*
 * Feeds the season's board hand-made answers and checks both the rows it builds and how the screen
 * lays them out. Most tests go through OpenSeason, which puts a known prize table on the board,
 * and Answer, which passes ranks straight to the board's callbacks, so the expected places are
 * exact. The layout tests start from the pilot's tour stop instead and compare screen rectangles,
 * in which Top is the larger number. Further tests step through closed seasons, cut the
 * connection, and exercise the cache that keeps closed seasons on disk.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Boards;
using Tovikon.Game.Social.Boards.Screens;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Social.Boards;

/// <summary>The season's board as drawn from its answers: the podium, the prizes by place, and the closed seasons.</summary>
public class SeasonalBoardTests
{
    /// <summary>
    /// The prize lists are shared instances, so a test can ask with Assert.Same whether a row
    /// carries this very list and not an equal copy.
    /// </summary>
    static readonly List<SSGiftInfo> First = [new("coin", 500), new("live", 5), new("Growth", 2)];
    static readonly List<SSGiftInfo> Second = [new("coin", 300)];
    static readonly List<SSGiftInfo> Tenth = [new("coin", 100)];

    /// <summary>
    /// Opens the boards at level 29 and replaces the shown season's settings. The cast relies on
    /// the season's board being the one that opens first, which needs the lesson not to be due; on
    /// the world's board it would throw.
    /// </summary>
    static SocialSeasonalLbLayer OpenSeason(GamePilot game)
    {
        GameData.ForceUpdateLevel(29);
        game.Launch().Tap("LeaderBoardTab").Seconds(0.5f);
        var board = (SocialSeasonalLbLayer)StateLeaderboard.Instance!.ShownBoard!;
        // Ranks count from zero and both ends are included: rank 0 wins First, ranks 1 and 2 win
        // Second, ranks 3 to 9, shown as places 4 to 10, win Tenth.
        board.ApplySeason(new SeasonalLeaderboardInfo
        {
            id = board.leaderboardID,
            type = LeaderboardConst.LeaderboardType.SEASONAL,
            seasonal = new SeasonalInfo
            {
                lifeCycle = LeaderboardConst.Seasonal.Lifecycle.MONTHLY,
                giftConfig = [new() { minRank = 0, maxRank = 0, gifts = First }, new() { minRank = 1, maxRank = 2, gifts = Second }, new() { minRank = 3, maxRank = 9, gifts = Tenth }],
            },
        });
        // Comes after ApplySeason so that the podium takes its gifts from the table above.
        board.UpdateGiftTopThree(true);
        return board;
    }

    /// <summary>
    /// Makes entries in falling order of value, with the zero-based place used for both uid and
    /// rank: Entries(40, 3) gives p40 to p42 with values 160 to 158.
    /// </summary>
    static List<object?> Entries(int from, int count) =>
        [.. Enumerable.Range(from, count).Select(place => (object?)new Dictionary<string, object?>
        {
            ["uid"] = "p" + place,
            ["value"] = (long)(200 - place),
            ["currentRank"] = (long)place,
            ["filterValue"] = "JP",
            ["moreInfo"] = new Dictionary<string, object?> { ["displayName"] = "Player " + place },
        })];

    /// <summary>
    /// Hands over the top first and the neighbours second, as two separate answers, each with the
    /// request data its callback expects beside it.
    /// </summary>
    static void Answer(SocialSeasonalLbLayer board, List<object?> top, List<object?> around)
    {
        board.OnGetTopRanks(new() { ["filterValue"] = "all" }, new Dictionary<string, object?> { ["topRanks"] = top });
        board.OnGetAroundRanks(new() { ["filtered"] = false }, new Dictionary<string, object?> { ["aroundPlayers"] = around });
    }

    /// <summary>
    /// Goes through the wire form and back, so the board reads fields decoded the way a stored
    /// document's are, not the dictionary written in the test.
    /// </summary>
    static DocumentSnapshot Document(string collection, string id, Dictionary<string, object?> fields) =>
        DocumentSnapshot.FromWire(new System.Text.Json.Nodes.JsonObject { ["collection"] = collection, ["id"] = id, ["fields"] = WireValue.Fields(fields) },
            new DocumentReference(collection, id), isStaging: false);

    /// <summary>
    /// A closed season is weekly here while the open one is monthly, so its label must come from
    /// its own start and end.
    /// </summary>
    static DocumentSnapshot Season(string id, DateTime start, DateTime end) => Document("LeaderboardHistory", id, new()
    {
        ["leaderboardId"] = "board_player_seasonal",
        ["startTime"] = Timestamp.FromDateTime(start),
        ["endTime"] = Timestamp.FromDateTime(end),
        ["seasonal"] = new Dictionary<string, object?> { ["lifeCycle"] = "weekly" },
    });

    /// <summary>
    /// Twelve top entries and three neighbours split three ways: p0 to p2 go to the podium, p3 to
    /// p11 become lines, and p40 to p42 follow after a spacer.
    /// </summary>
    [Fact]
    public void The_first_three_stand_on_the_podium_and_only_the_top_s_rewarded_places_show_their_chests()
    {
        Scenario.Run(static game =>
        {
            var board = OpenSeason(game);
            Answer(board, Entries(0, 12), Entries(40, 3));
            game.Seconds(0.3f);

            Assert.Equal(["p0", "p1", "p2"], board.TopPlayers.Select(entry => (string?)entry?["uid"]));
            var podium = StateLeaderboard.Instance!.Podium;
            Assert.Equal([true, true, true], podium.Select(place => place.ShowsChest));
            Assert.All(podium, place => Assert.Equal(place.pos_Avatar, place.Avatar.AnchoredPosition));
            // Ranks 1 and 2 share a band, so the second and third places hold the same list.
            Assert.Equal([First, Second, Second], podium.Select(place => place.Gifts));
            var entries = board.Rows.Where(row => !row.IsSpacer).ToList();
            Assert.Equal(Enumerable.Range(3, 9).Select(place => (object?)("p" + place)).Concat(["p40", "p41", "p42"]), entries.Select(row => row.Info!["uid"]));
            // Places 4 to 10 win the last band; 11 and 12 nothing, and the player's neighbours never show a chest.
            Assert.Equal([.. Enumerable.Repeat(true, 7), false, false, false, false, false], entries.Select(row => row.Info!.GetValueOrDefault("gifts") is List<SSGiftInfo>));
            Assert.All(entries.Take(7), row => Assert.Same(Tenth, row.Info!["gifts"]));
            // The spacer counts the whole top, podium included: 12, although only nine lines stand
            // above it.
            Assert.Equal(12, Assert.Single(board.Rows, row => row.IsSpacer).TopCount);
        });
    }

    // A podium chest stands on its place's step, right of the step's figure and inside the step, clear of the picture with its
    // medal and flag, and a line's flag sits within its picture's square, clear of the names: beside the picture the chest made
    // a third badge on the face, and in a line the flag stood between the names and the chest's button at the line's end.
    [Fact]
    public void The_podium_and_the_lines_keep_the_chest_medal_and_flag_apart() => Scenario.Run(static game =>
    {
        LeaderboardStops.LeaderboardSeason(game);
        // Single throws when the name is missing or used twice below the node, so a renamed or
        // doubled part fails here and not in a later comparison.
        static Rect Part(RectNode under, string name) => under.Tree().OfType<RectNode>().Single(node => node.Name == name).ScreenRect;
        foreach (var place in StateLeaderboard.Instance!.Podium)
        {
            var (chest, step, picture) = (place.RectChest.ScreenRect, Part(place.Box, "Plinth"), place.Avatar.ScreenRect);
            var figure = place.Box.Tree().OfType<RectNode>().Single(node => node.Parent?.Name == "Plinth").Get<Label>()!;
            // PreferredSize is in the box's own units, so it is scaled by the box's screen width
            // over its local width, then halved to reach from the figure's centre to its right
            // edge. Text 20 wide at a scale of 2 reaches 20 pixels to the right.
            Assert.True(chest.Left >= figure.Box.ScreenRect.Center.X + figure.PreferredSize.X * place.Box.ScreenRect.Width / place.Box.Width / 2f
                && chest.Right <= step.Right && chest.Bottom >= step.Bottom && chest.Top <= step.Top, $"the chest at {chest} off the step at {step}");
            Assert.False(chest.Overlaps(picture), $"the chest at {chest} on the picture at {picture}");
            // Without its chest, a place's flag takes the picture's other lower corner, away from the medal.
            place.SetGift([], isCurrentSeason: true);
            // The picture is measured again, since the rectangle taken earlier belongs to the
            // layout with a chest.
            var (flag, alone) = (Part(place.Avatar, "Flag"), place.Avatar.ScreenRect);
            Assert.True(flag.Center.X > alone.Center.X, $"the flag at {flag} on the left of the picture at {alone} beside the medal");
        }
        var lines = StateLeaderboard.Instance.Node.GetAllInChildren<ItemSeasonalLeaderboard>().Where(static line => line.Node.ActiveInTree).ToList();
        // Assert.All passes on an empty list, so this makes sure there is something to check.
        Assert.NotEmpty(lines);
        Assert.All(lines, line =>
        {
            var (flag, portrait, names) = (Part(line.Box, "Flag"), Part(line.Box, "Portrait"), Part(line.Box, "Names"));
            // One pixel of slack allows for rounding at the square's edges.
            Assert.True(flag.Right <= portrait.Right + 1f && flag.Bottom >= portrait.Bottom - 1f, $"the flag at {flag} off the picture at {portrait}");
            Assert.True(flag.Right < names.Left, $"the flag at {flag} on the names at {names}");
        });
    });

    // A line's menu opens towards the list's middle, down from the top line under the podium and up from a lower one, and lies
    // over the one neighbouring line whole, past both its ends, clear of the podium: narrower, it left the covered line's place
    // and score as slivers at its sides, and turned by the screen's middle it opened up over the podium's plates.
    [Fact]
    public void A_line_s_menu_covers_a_neighbouring_line_whole_inside_the_list() => Scenario.Run(static game =>
    {
        LeaderboardStops.LeaderboardSeason(game);
        // Sorted by falling Top, the first entry is the highest line on the screen and the last
        // one the lowest.
        var lines = LinesInWindow().OrderByDescending(static line => line.Box.ScreenRect.Top).ToList();
        // The lowest bottom edge of the three places is the podium's foot, the limit the menu may
        // not rise above.
        var podium = StateLeaderboard.Instance!.Podium.Min(static place => place.Box.ScreenRect.Bottom);
        // The two ends of the list open in opposite directions: the highest line's menu covers the
        // line beneath it, the lowest line's menu the one above it.
        foreach (var (tapped, covered) in new[] { (lines[0], lines[1]), (lines[^1], lines[^2]) })
        {
            tapped.OnClickItem();
            game.Seconds(0.4f);
            var menu = (RectNode)SocialPopUpManager.Instance!.Get<SocialPopUpSubView>()!.Menu.Node;
            // The first node with an image is the line's drawn card; its box is not used, as what
            // has to be hidden is what is drawn.
            var (card, line) = (menu.ScreenRect, covered.Box.Tree().OfType<RectNode>().First(static node => node.Get<Image>() != null).ScreenRect);
            Assert.True(card.Left < line.Left && card.Right > line.Right && card.Top > line.Top && card.Bottom < line.Bottom,
                $"the menu at {card} over the line at {line}");
            // The tapped line is shrunk by the small gap first, so a menu that only reaches into
            // its margin still passes.
            Assert.False(card.Overlaps(tapped.Box.ScreenRect.Inflated(-Theme.SmallGap)), $"the menu at {card} on the line it is for at {tapped.Box.ScreenRect}");
            Assert.True(card.Top <= podium + Theme.SmallGap, $"the menu at {card} over the podium, whose foot is at {podium}");
            // The menu is closed and a frame run before the next line is tapped, so the second
            // pass measures a newly opened one.
            SocialPopUpManager.Instance.HideAllPopUp();
            game.Frames(1);
        }
    });

    /// <summary>
    /// The visible area of the list, against which lines are judged as shown or cut.
    /// </summary>
    static Rect Window() => StateLeaderboard.Instance!.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Lines").ScreenRect;

    // The list's lines that show in its window; the list keeps a few more built beyond it.
    static List<ItemSeasonalLeaderboard> LinesInWindow() => [.. StateLeaderboard.Instance!.Node.GetAllInChildren<ItemSeasonalLeaderboard>()
        .Where(static line => line.Node.ActiveInTree && line.Node.Name != "Pinned" && line.Box.ScreenRect.Overlaps(Window()))];

    // At rest the list under the podium shows whole lines only, ending above the raised tab: ended at the lowest place, the line
    // under the last whole one showed as a faded sliver against the tab bar.
    [Fact]
    public void The_list_under_the_podium_shows_whole_lines_at_rest() => Scenario.Run(static game =>
    {
        LeaderboardStops.LeaderboardSeason(game);
        var (window, lines) = (Window(), LinesInWindow());
        // Also keeps the check below from passing on an empty list.
        Assert.True(lines.Count >= 3, $"{lines.Count} lines in the window at {window}");
        // The pattern with var always matches and only names the rectangle shrunk by one pixel,
        // which lets a line touch the window's edge without counting as cut.
        Assert.All(lines, line => Assert.True(line.Box.ScreenRect.Inflated(-1f) is var rect && rect.Top <= window.Top && rect.Bottom >= window.Bottom,
            $"the line at {line.Box.ScreenRect} cut by the window at {window}"));
    });

    // A podium chest's tooltip hangs from the chest on its step, on the screen, over the first lines whole, and covers none of
    // the three places' pictures and names: from the chest beside the picture it stood over the second place's name and the
    // first's step, and narrower than the lines it left their ends and halves showing round it.
    [Fact]
    public void A_podium_chests_tooltip_leaves_the_podium_readable() => Scenario.Run(static game =>
    {
        var board = OpenSeason(game);
        Answer(board, Entries(0, 12), Entries(40, 3));
        game.Seconds(0.3f);
        var tooltip = ToolTipControl.I!;
        // The top line's drawn card gives the width the tooltip has to cover; it is measured once,
        // before any tooltip opens.
        var line = LinesInWindow().First().Box.Tree().OfType<RectNode>().First(static node => node.Get<Image>() != null).ScreenRect;
        for (var place = 0; place < 3; place++)
        {
            // Without hiding the last one, IsShowed could still be true from the previous place's
            // tap.
            tooltip.HideMessage();
            game.Tap(StateLeaderboard.Instance!.Podium[place].RectChest).Seconds(0.4f);
            Assert.True(tooltip.IsShowed);
            var (panel, shown) = (tooltip.CurrentPanel!.ScreenRect, tooltip.Box.ScreenRect);
            Assert.True(panel.Left >= shown.Left && panel.Right <= shown.Right, $"the tooltip of place {place + 1} at {panel}");
            Assert.True(panel.Left <= line.Left + 1f && panel.Right >= line.Right - 1f, $"the tooltip of place {place + 1} at {panel}, the lines at {line}");
            // Each tooltip is held against all three places, not just its own, because a wide
            // panel can reach its neighbours.
            foreach (var other in StateLeaderboard.Instance.Podium)
            {
                var body = other.Box.Tree().OfType<RectNode>().Single(static node => node.Name == "Body").ScreenRect;
                Assert.False(panel.Overlaps(body), $"the tooltip of place {place + 1} at {panel} over {other.Box.Name}'s picture and names at {body}");
            }
        }
    });

    // A chest's tap, on the podium or on a line, shows what it holds in the shared tooltip with its sound; the social kit's own
    // bubble stays shut. A place whose gift list is empty says nothing.
    [Fact]
    public void A_chest_s_tap_shows_its_gifts_in_the_shared_tooltip() => Scenario.Run(static game =>
    {
        var board = OpenSeason(game);
        Answer(board, Entries(0, 12), Entries(40, 3));
        game.Seconds(0.3f);
        var tooltip = ToolTipControl.I!;

        // Cleared so that the sound found below belongs to this tap.
        game.Heard.Clear();
        game.Tap(StateLeaderboard.Instance!.Podium[0].RectChest).Seconds(0.4f);
        Assert.True(tooltip.IsShowed);
        // Coins read as a bare number and the other gifts with an x. OfType drops the nulls left
        // by objects that carry no reward item.
        Assert.Equal(["500", "x5", "x2"], tooltip.RewardObjects.Select(item => item.Get<ToolTipRewardItem>()?._textRewardQuantity.Text).OfType<string>());
        Assert.Contains("Sound 7", game.Heard);
        Assert.False(SocialPopUpManager.Instance!.IsPopUpShowing(SocialPopUpType.ToolTip));

        tooltip.HideMessage();
        // A chest on a line can only be from the last band, since the podium takes ranks 0 to 2,
        // so its tooltip reads 100.
        var line = StateLeaderboard.Instance.Node.GetAllInChildren<ItemSeasonalLeaderboard>().First(row => row.ShowsChest);
        game.Tap(line.RectChest).Seconds(0.4f);
        Assert.True(tooltip.IsShowed);
        Assert.Equal(["100"], tooltip.RewardObjects.Select(item => item.Get<ToolTipRewardItem>()?._textRewardQuantity.Text).OfType<string>());

        tooltip.HideMessage();
        var third = StateLeaderboard.Instance.Podium[2];
        third.SetGift([], isCurrentSeason: true);
        game.Seconds(0.4f).Heard.Clear();
        // The helper is called directly, as an empty gift list leaves no chest on the podium to
        // tap.
        new ToolTipChestSeasonalLbHelper { seasonalTopPlayer = third }.OnClickChest();
        Assert.False(tooltip.IsShowed);
        Assert.Empty(game.Heard);
    });

    /// <summary>
    /// The open season has index -1 and closed ones count up from 0, newest first: two steps back
    /// reach 1, two steps forward return to -1. Each step must rebuild podium and rows from that
    /// season alone.
    /// </summary>
    [Fact]
    public void The_arrows_step_through_closed_seasons_whose_podium_has_no_chests_and_a_short_season_leaves_no_one_of_the_last()
    {
        Scenario.Run(static game =>
        {
            var board = OpenSeason(game);
            Answer(board, Entries(0, 5), Entries(30, 2));
            board.OnLoadHistory(false, null, [],
                new List<DocumentSnapshot>
                {
                    Season("s-2", new DateTime(2025, 3, 3, 8, 0, 0, DateTimeKind.Utc), new DateTime(2025, 3, 10, 7, 0, 0, DateTimeKind.Utc)),
                    Season("s-1", new DateTime(2025, 2, 24, 8, 0, 0, DateTimeKind.Utc), new DateTime(2025, 3, 3, 8, 0, 0, DateTimeKind.Utc)),
                });
            Assert.Equal((false, true), (board.HasNext, board.HasPrevious));
            // Both seasons' ranks are delivered under their ids before an arrow is tapped, so each
            // step has its entries at hand.
            foreach (var (id, rows) in new[] { ("s-2", Entries(10, 6)), ("s-1", Entries(20, 2)) })
            {
                board.OnLoadHistoryRank(false, null, new() { ["leaderboardHistoryId"] = id },
                    rows.Select((row, i) => Document("TopItems", id + i, (Dictionary<string, object?>)row!)).ToList());
            }

            game.Tap("Older season").Seconds(0.3f);
            Assert.Equal((0, true, true, "Mar 2025 - Week 2"), (board.HistoryIndex, board.HasNext, board.HasPrevious, board.timeText));
            Assert.Equal(["p10", "p11", "p12"], board.TopPlayers.Select(entry => (string?)entry?["uid"]));
            Assert.All(StateLeaderboard.Instance!.Podium, place => Assert.False(place.ShowsChest));
            Assert.All(StateLeaderboard.Instance!.Podium, place => Assert.Equal(place.pos_Avatar_History, place.Avatar.AnchoredPosition));
            // Six entries leave three below the podium, and a closed season's lines carry no gifts
            // key at all.
            Assert.All(board.Rows, row => Assert.False(row.Info!.ContainsKey("gifts")));

            game.Tap("Older season").Seconds(0.3f);
            Assert.Equal((1, true, false), (board.HistoryIndex, board.HasNext, board.HasPrevious));
            // Only two played, so the third place must be null and not the p12 left from the
            // season before.
            Assert.Equal(["p20", "p21", null], board.TopPlayers.Select(entry => (string?)entry?["uid"]));
            Assert.Empty(board.Rows);
            // A step of +1 goes to older seasons; at the oldest it has to leave the index where it
            // is.
            board.OnPressHistoryDirection(+1);
            Assert.Equal(1, board.HistoryIndex);

            game.Tap("Newer season").Seconds(0.3f).Tap("Newer season").Seconds(0.3f);
            Assert.Equal((-1, false, true), (board.HistoryIndex, board.HasNext, board.HasPrevious));
            Assert.Equal(["p0", "p1", "p2"], board.TopPlayers.Select(entry => (string?)entry?["uid"]));
            Assert.All(StateLeaderboard.Instance!.Podium, place => Assert.True(place.ShowsChest));
            Assert.All(StateLeaderboard.Instance!.Podium, place => Assert.Equal(place.pos_Avatar, place.Avatar.AnchoredPosition));
        });
    }

    /// <summary>
    /// Starts from a shown switch, then toggles the shared offline flag. The waits end as soon as
    /// the switch changes, and the extra frames after them catch a state that flips back.
    /// </summary>
    [Fact]
    public void Losing_the_connection_takes_the_switch_and_every_wait_away_and_coming_back_brings_the_switch_back_once()
    {
        Scenario.Run(static game =>
        {
            var board = OpenSeason(game);
            var view = StateLeaderboard.Instance!;
            Assert.True(view.IsSwitchShown);

            Tovikon.Services.Outside.IsOffline = true;
            game.Until(() => !view.IsSwitchShown).Frames(10);
            Assert.False(view.IsLoadingShown);
            Assert.Equal(LeaderboardCover.Offline, board.Cover);

            Tovikon.Services.Outside.IsOffline = false;
            game.Until(() => view.IsSwitchShown).Frames(30);
            Assert.True(view.IsSwitchShown);
        });
    }

    [Fact]
    public void A_closed_season_s_lines_are_kept_as_plain_values_five_seasons_at_most_and_never_under_a_name_that_leaves_the_folder()
    {
        Scenario.Run(static _ =>
        {
            // A function and not a list, because saving strips entries from the rows it is given;
            // each save needs fresh ones.
            List<Dictionary<string, object?>> Rows() =>
            [
                new()
                {
                    ["uid"] = "a", ["value"] = 7L, ["ratio"] = 3.0, ["isGuild"] = false, ["gone"] = null, ["updatedAt"] = Timestamp.FromUnixSeconds(5),
                    ["moreInfo"] = new Dictionary<string, object?> { ["displayName"] = "Ann", ["tags"] = new List<object?> { "x", 2L } },
                },
            ];
            var rows = Rows();
            SeasonalHistoryCache.SaveLocalHistoryData("board", "season-1", rows);
            // A null and a timestamp cannot be kept as plain values, so saving removes them from
            // the caller's rows too, and a first showing matches a later one from disk.
            Assert.False(rows[0].ContainsKey("updatedAt") || rows[0].ContainsKey("gone"), "what is kept and what is shown agree");

            var kept = Assert.Single(SeasonalHistoryCache.LoadLocalHistoryData("board", "season-1")!);
            Assert.Equal(WireValue.Text(rows[0]), WireValue.Text(kept));
            // Written as a bare 3, the ratio would come back as a whole number, so its type is
            // checked apart from the text.
            Assert.IsType<double>(kept["ratio"]);

            // For an id that cannot serve as a plain file name both calls quietly do nothing, and
            // the single file counted afterwards is season-1's.
            foreach (var id in new[] { "../escape", "a/b", "a\\b", "..", "" })
            {
                SeasonalHistoryCache.SaveLocalHistoryData("board", id, Rows());
                Assert.Null(SeasonalHistoryCache.LoadLocalHistoryData("board", id));
            }
            Assert.Single(Directory.GetFiles(SeasonalHistoryCache.Folder));

            for (var i = 2; i <= 6; i++)
            {
                // Saves in quick succession have nearly equal creation times, so season-1 is dated
                // back to make it clearly the oldest. Saves 2 to 5 fill the folder to five files,
                // and the sixth pushes season-1 out.
                File.SetCreationTimeUtc(Directory.GetFiles(SeasonalHistoryCache.Folder).Single(path => path.EndsWith("season-1.json", StringComparison.Ordinal)), new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
                SeasonalHistoryCache.SaveLocalHistoryData("board", "season-" + i, Rows());
                if (i < 6)
                    continue;
                Assert.Null(SeasonalHistoryCache.LoadLocalHistoryData("board", "season-1"));
            }
            Assert.Equal(SeasonalHistoryCache.MostFiles, Directory.GetFiles(SeasonalHistoryCache.Folder).Length);

            // Overwrites a kept file, named board, underscore, season id, with valid JSON of the
            // wrong shape: a nested timestamp and a bare number where a row belongs. Loading must
            // answer null and not throw.
            File.WriteAllText(Path.Combine(SeasonalHistoryCache.Folder, "board_season-6.json"), "[{\"map\":{\"t\":{\"timestamp\":{\"seconds\":1}}}}, 7]");
            Assert.Null(SeasonalHistoryCache.LoadLocalHistoryData("board", "season-6"));
        });
    }
}
