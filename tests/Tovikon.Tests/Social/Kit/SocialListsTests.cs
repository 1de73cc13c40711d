/*
 * Tests the scrolling lists, the grid, the plain list and the node pool with tiny rows that record
 * what they were told. Hosted puts a list on a canvas and gives it a size; Init then names the row
 * templates, items are added, and the scroll offset is moved to see which pooled rows get bound.
 * Visible reads the bound rows back in item order. Expected offsets and heights follow from the
 * row size, the gaps and the spacing at both ends, so changing a default moves many of these
 * numbers.
 */
using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.Social.Kit.Pools;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Social.Kit;

using Kit = Tovikon.Game.UiKit.Kit;

public class SocialListsTests
{
    // A row that says what it was told: its data while shown, "" once hidden.
    sealed class Row : Component, IInfiniteScrollItem
    {
        public string Shown = "";
        /// <summary>
        /// Tells a forced refresh from an ordinary binding; it is read off the binder on the same
        /// node while the data is being handed over.
        /// </summary>
        public bool WasForced;

        public void Hide() => Shown = "";

        public void UpdateItemData(object? data) => (Shown, WasForced) = ($"{data}", Node.Get<InfiniteScrollBinderBase>()!.IsUpdate);
    }

    // A row whose item leaves the list as the row is hidden, as a full request leaves the chat.
    sealed class Leaving : Component, IInfiniteScrollItem
    {
        /// <summary>
        /// Static because the template builds its rows without arguments; the test has to set it
        /// before the list makes any.
        /// </summary>
        public static InfiniteScrollRect? List;
        string shown = "";

        public void Hide()
        {
            var (gone, item) = (shown.StartsWith("full", StringComparison.Ordinal), shown);
            // Cleared before the item is removed, because removal changes the list from inside its
            // own pass. Should that lead back to Hide on this row, there is nothing left to
            // remove.
            shown = "";
            if (gone)
                List!.RemoveItemByData(item);
        }

        public void UpdateItemData(object? data) => shown = $"{data}";
    }

    sealed class Choice : UIListViewItem
    {
        public object? Shown;

        public override void updateUI(object? data) => Shown = data;
    }

    /// <summary>
    /// Each template carries the fixed size that the expected numbers build on: 600 by 100 for
    /// lists, 100 by 100 for cells.
    /// </summary>
    static readonly NodeTemplate Tall = new("Tall", () => Kit.Box("Tall").Sized(600f, 100f).With(new Row()));
    static readonly NodeTemplate Cell = new("Cell", () => Kit.Box("Cell").Sized(100f).With(new Row()));
    static readonly NodeTemplate LeavingTall = new("Leaving", () => Kit.Box("Leaving").Sized(600f, 100f).With(new Leaving()));
    static readonly NodeTemplate ChoiceCell = new("Choice", () => Kit.Box("Choice").Sized(100f).With(new Choice()));

    /// <summary>
    /// Returns the list ready for Init. The frame at the end lets the layout give it a size, on
    /// which the window and the columns depend.
    /// </summary>
    static T Hosted<T>(GamePilot game, T list, float height = 500f) where T : NestedScrollRect
    {
        var box = Kit.Box("List").Sized(600f, height);
        box.Add(list);
        World.Add(new RectNode("Host").With(new Canvas()).Fill().Holding(box));
        game.Frames(1);
        return list;
    }

    /// <summary>
    /// Sorted by item index because pooled rows are reused and their order in the pool says nothing
    /// about the list.
    /// </summary>
    static string[] Visible(IEnumerable<InfiniteScrollBinderBase> rows) =>
        [.. rows.Where(row => row.Node.ActiveSelf).OrderBy(row => row.ItemIndex).Select(row => row.Node.Require<Row>().Shown)];

    [Fact]
    public void A_list_binds_only_the_rows_in_its_window_and_binds_them_again_as_it_scrolls() => Scenario.Run(static game =>
    {
        var list = Hosted(game, new InfiniteScrollRect());
        list.Init([Tall]);
        // Spacing is 25 above, 250 below and 5 between rows. A list of n rows has n - 1 gaps,
        // which makes -1 for an empty one: 270 in all.
        Assert.Equal(25f + 250f - 5f, list.Content.Height);

        for (var i = 0; i < 20; i++)
            list.AddItemData($"item {i}", 0, i == 3 ? 300f : 0f);
        // A size of 0 means the template's own height, 100; item 3 was given 300.
        Assert.Equal((100f, 300f), (list.GetItemSize(0), list.GetItemSize(3)));
        Assert.Equal(25f + 250f + 19 * 100f + 300f + 19 * 5f, list.Content.Height);
        Assert.Equal(25f + 3 * 105f, list.GetPositionAt(3));
        // Item 3 starts at 340, inside the window of 500; item 4 starts at 645, below it.
        Assert.Equal(["item 0", "item 1", "item 2", "item 3"], Visible(list.PooledRows));

        list.Scroll.Offset = 1000f;
        game.Frames(2);
        // The window now runs from 1000 to 1500. Item 7 covers 960 to 1060 and item 12 starts at
        // 1485, so both are partly in view; items 6 and 13 lie just outside.
        Assert.Equal(["item 7", "item 8", "item 9", "item 10", "item 11", "item 12"], Visible(list.PooledRows));
        Assert.True(list.PooledRows.Count <= 8, $"{list.PooledRows.Count} rows made for a window of six");

        // Back at the top, a row that was hidden shows its item again, though item and data are those it had.
        list.Scroll.Offset = 0f;
        game.Frames(2);
        Assert.Equal(["item 0", "item 1", "item 2", "item 3"], Visible(list.PooledRows));

        list.UpdateItemData(1, "changed");
        var changed = list.PooledRows.Single(row => row.ItemIndex == 1).Node.Require<Row>();
        // A row in view is rebound at once, without a frame, and marked as forced.
        Assert.Equal(("changed", true), (changed.Shown, changed.WasForced));
    });

    [Fact]
    public void A_row_whose_item_leaves_the_list_as_it_scrolls_out_leaves_the_other_rows_bound() => Scenario.Run(static game =>
    {
        var list = Leaving.List = Hosted(game, new InfiniteScrollRect());
        list.Init([LeavingTall]);
        for (var i = 0; i < 20; i++)
            list.AddItemData(i == 1 ? "full 1" : $"item {i}", 0, 0f);

        // Scrolls row 1 out in one jump. Its Hide removes its own item while the list is still
        // binding, which moves the later indexes down by one.
        list.Scroll.Offset = 1000f;
        game.Frames(2);
        Assert.Equal(19, list.ListItemElementCount);
        Assert.Equal(-1, list.GetIndexByData("full 1"));
        var bound = list.PooledRows.Where(static row => row.Node.ActiveSelf).Select(static row => row.ItemIndex).Order().ToList();
        Assert.NotEmpty(bound);
        // The bound indexes must follow one another without a gap; a skipped or doubled index
        // would fail here.
        Assert.Equal(Enumerable.Range(bound[0], bound.Count), bound);
    });

    // As in a team's chat: the player's own call glides the list to its newest lines, and a teammate's call filled meanwhile
    // leaves it. The glide holds the list at its end while the content shrinks, and the row that the shrinking brings into
    // the top of the window must be bound, not left a blank band.
    [Fact]
    public void A_row_that_leaves_while_the_list_glides_to_its_end_leaves_no_blank_band() => Scenario.Run(static game =>
    {
        var list = Hosted(game, new InfiniteScrollRect(), height: 700f);
        list.Init([Tall]);
        for (var i = 0; i < 20; i++)
            list.AddItemData($"item {i}", 0);
        // A normalized position of 0 is the end of the list, and a duration of 0 jumps there at
        // once.
        list.DOVerticalNormalized(0f, 0f);
        game.Frames(2);
        Assert.Equal(["item 15", "item 16", "item 17", "item 18", "item 19"], Visible(list.PooledRows));

        list.DOVerticalNormalized(0f, 0.3f);
        game.Frames(2);
        // Removed two frames into a glide of 0.3 seconds, while the glide still holds the
        // position.
        list.RemoveItemByData("item 17");
        game.Seconds(1f);
        Assert.Equal(0f, list.verticalNormalizedPosition);
        // The content shrinks by 105 to 2265, so the window at the end starts at 1565. Item 14
        // covers 1495 to 1595 and now reaches into it.
        Assert.Equal(["item 14", "item 15", "item 16", "item 18", "item 19"], Visible(list.PooledRows));
    });

    // As in a team's chat, read from its newest line: a row that grows once the list has settled on its foot keeps the room
    // under the newest row, where it pushed that row down into it; a reader who scrolled up to the history stays where they are.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_row_that_grows_keeps_a_list_read_from_its_foot_on_its_foot(bool onFoot) => Scenario.Run(game =>
    {
        var list = Hosted(game, new InfiniteScrollRect { botSpacing = 40f, KeepsFoot = true });
        list.Init([Tall]);
        for (var i = 0; i < 10; i++)
            list.AddItemData($"item {i}", 0);
        list.DOVerticalNormalized(onFoot ? 0f : 0.5f, 0f);
        game.Frames(2);
        var before = list.Scroll.Offset;
        // Row 8 grows from 100 to 260, which pushes the newest row down by 160 unless the list
        // follows.
        list.UpdateItemHeight(8, 260f);
        game.Frames(2);
        if (!onFoot)
        {
            Assert.Equal(before, list.Scroll.Offset);
            return;
        }
        var (newest, window) = (list.PooledRows.Single(static row => row.ItemIndex == 9).Box.ScreenRect, list.Viewport.ScreenRect);
        // The gap is measured in screen pixels and scaled back to the list's own units, in which
        // the spacing of 40 is given.
        Assert.Equal(40f, (newest.Bottom - window.Bottom) * list.Viewport.LocalRect.Height / window.Height, 0.5f);
    });

    [Fact]
    public void Removing_a_row_slides_the_later_ones_up_and_scrolling_to_an_item_keeps_within_the_ends() => Scenario.Run(static game =>
    {
        var list = Hosted(game, new InfiniteScrollRect());
        list.Init([Tall]);
        foreach (var name in new[] { "a", "b", "c", "d" })
            list.AddItemData(name, 0);
        // Indexes outside the list are held to its ends: -3 inserts at the front, 99 at the back.
        list.InsertItemData(-3, "first", 0);
        list.InsertItemData(99, "last", 0);
        Assert.Equal(["first", "a", "b", "c", "d", "last"], list.ListItemElement.Select(item => item.Data));

        var c = list.PooledRows.Single(row => row.ItemIndex == 3);
        list.RemoveItemByData("b");
        // The index changes at once, while the row itself takes time to slide. Its anchored Y is
        // negative downwards, hence the minus signs below.
        Assert.Equal(2, c.ItemIndex);
        game.Frames(2);
        Assert.True(c.Box.AnchoredPosition.Y < -list.GetPositionAt(2), "the row starts its glide from below its new place");
        game.Seconds(0.3f);
        Assert.Equal(-list.GetPositionAt(2), c.Box.AnchoredPosition.Y);
        Assert.Equal(["first", "a", "c", "d", "last"], Visible(list.PooledRows));

        list.ScrollingToIndex(4, 0.2f);
        game.Seconds(0.3f);
        // Item 4 starts at 25 + 4 × 105 = 445, which gives an offset of 445 + 250 - 500 = 195. For
        // item 0 the same sum is -225, so the list stops at 0.
        Assert.Equal(Math.Max(0f, list.GetPositionAt(4) + 250f - 500f), list.Scroll.Offset);
        list.ScrollingToIndex(0, 0.2f);
        game.Seconds(0.3f);
        Assert.Equal(0f, list.Scroll.Offset);
    });

    [Fact]
    public void The_own_row_is_pinned_below_while_it_lies_below_the_window_and_above_once_it_scrolled_out_the_top() => Scenario.Run(static game =>
    {
        var list = new InfiniteScrollRect { UsingAnchoredItem = true };
        var pinned = new AnchoredInfiniteScroll();
        list.anchoredInfiniteScroll = pinned;
        // The pinned part is handed to the list before hosting, and its displays and component are
        // in place before Init and the first data.
        Hosted(game, list);
        (pinned.TopDisplay, pinned.BotDisplay) = (Kit.Box("Top").Sized(600f, 1f), Kit.Box("Bottom").Sized(600f, 1f));
        list.Box.Holding(pinned.TopDisplay, pinned.BotDisplay);
        list.Node.Add(pinned);
        list.Init([Tall]);
        for (var i = 0; i < 10; i++)
            list.AddItemData($"player {i}", 0);
        list.SetAnchoredItemData("me", 0);
        Assert.Equal((true, false), (pinned.BotDisplay.ActiveSelf, pinned.TopDisplay.ActiveSelf));
        // The display was built 1 high and must take the height of the row it shows.
        Assert.Equal(100f, pinned.BotDisplay.Height);

        // The offset is 25 + 9 × 105 - 300 = 670, so the window spans 670 to 1170 and holds the
        // own row, which then needs no pin.
        list.Scroll.Offset = list.GetPositionAt(9) - 300f;
        game.Frames(2);
        Assert.Equal((false, false), (pinned.BotDisplay.ActiveSelf, pinned.TopDisplay.ActiveSelf));

        // A row higher up, scrolled out over the top, is pinned there.
        pinned.SetMyItemData(2, "me");
        // Item 2 ends at 335, above the window's start at 670, so the pin changes to the top
        // without any scrolling.
        Assert.Equal((false, true), (pinned.BotDisplay.ActiveSelf, pinned.TopDisplay.ActiveSelf));

        list.DeactiveAllItem();
        Assert.Equal((false, false, 0), (pinned.BotDisplay.ActiveSelf, pinned.TopDisplay.ActiveSelf, list.ListItemElementCount));
    });

    [Fact]
    public void A_grid_spaces_its_columns_evenly_and_binds_whole_rows() => Scenario.Run(static game =>
    {
        var grid = Hosted(game, new GridViewScrollRect(), height: 200f);
        // Narrowed after hosting, so another frame has to pass before Init works out the columns.
        grid.Box.Width = 500f;
        game.Frames(1);
        grid.Init([Cell]);
        // Four cells of 100 in a width of 500 leave 100, shared as five gaps of 20: the columns
        // start at 20 and lie 120 apart.
        Assert.Equal([20f, 140f, 260f, 380f], grid.Widths);

        for (var i = 0; i < 8; i++)
            grid.AddItemData(i, 0);
        Assert.Equal(370f, grid.Content.Height);
        // Item 5 is in row 5 / 4 = 1 and column 5 % 4 = 1, both from 0: x is the second column's
        // 140, y one row step of 115 below the first row's 20.
        Assert.Equal(new Vector2(140f, 20f + 115f), grid.GetPositionAt(5));
        // The window reaches the second row's bottom edge (20 + 230), so both rows are bound.
        Assert.Equal(8, grid.PooledRows.Count(row => row.Node.ActiveSelf));

        // The second row starts at exactly 135 and the first ends at 120, so the whole first row
        // is let go.
        grid.Scroll.Offset = 135f;
        game.Frames(2);
        Assert.Equal(["4", "5", "6", "7"], Visible(grid.PooledRows));
    });

    [Fact]
    public void A_plain_list_keeps_its_order_on_screen_and_its_pooled_rows_come_back() => Scenario.Run(static game =>
    {
        var container = Kit.Column();
        World.Add(new RectNode("Host").With(new Canvas()).Fill().Holding(container));
        var list = container.Add(new UIListViewCustom { m_Container = container, Templates = [new(7, ChoiceCell)] });
        Assert.Equal(0, list.Count);
        // Templates are chosen by their number, 7 here and not a position; an unknown number gives
        // null and adds nothing.
        Assert.Null(list.addItem("x", 8));

        var (a, b, c) = (list.addItem("a", 7)!, list.addItem("b", 7)!, list.addItem("c", 7)!);
        Assert.Equal((null, null, b), (list.getItem(-1), list.getItem(3), list.getItem(1)));
        list.reOrder(c, 0);
        Assert.Equal([c, a, b], list.ListUIItems);
        // The node has to move along with the entry, or the order on screen would part from the
        // order in the list.
        Assert.Equal(c.Node, container.Children[0]);
        // A position past the end, 50 among three rows, means the last place.
        list.reOrder(c, 50);
        Assert.Equal(c.Node, container.Children[^1]);

        list.removeItem(a);
        Assert.False(a.Node.ActiveSelf);
        // Removing a row only switches it off and keeps it; the next item of the same template
        // gets that very node.
        Assert.Same(a.Node, list.addItem("again", 7)!.Node);
    });

    [Fact]
    public void The_social_pool_hands_out_copies_takes_them_back_and_leaves_a_stranger_alone() => Scenario.Run(static game =>
    {
        var parent = World.Add(new RectNode("Parent"));
        var pool = GPoolManager.Instance;
        // Two copies in use at the same time must be different nodes; a returned one may be handed
        // out again, as checked next.
        var (first, second) = (pool.Spawn(Cell, parent)!, pool.Spawn(Cell, parent)!);
        Assert.NotSame(first, second);
        Assert.Equal(parent, first.Parent);

        pool.Despawn(first);
        Assert.Same(first, pool.Spawn(Cell, parent));

        var stranger = World.Add(new RectNode("Stranger"));
        // The pool did not make this node, so it reports an error and leaves the node active.
        pool.Despawn(stranger);
        Assert.True(stranger.ActiveSelf);
        Assert.Null(pool.Spawn(null, parent));
        // Both misuses above are logged as errors and not thrown, and the test names them as
        // expected.
        game.ExpectError("Unknown Despawn Object");
        game.ExpectError("Error Unable Spawn null Object");
    });
}
