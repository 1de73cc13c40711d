using SkiaSharp;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Carousel;

namespace Tovikon.Tests.Engine;

public class ScrollTests
{
    [Fact]
    public void A_drag_scrolls_and_cancels_the_click_and_the_pilot_scrolls_to_what_it_taps() => Scenario.Run(static game =>
    {
        var list = List(rows: 20);
        List<string> clicked = [];
        foreach (var row in list.Content.Children)
            row.Add(new Button(() => clicked.Add(row.Name)));

        game.Frames().Drag(Screen.Center, Screen.Center + new Vector2(0, 400)).Seconds(1);
        Assert.InRange(list.Offset, 380, 410);

        game.Tap("Box 19");
        Assert.Equal(["Box 19"], clicked);
        Assert.Equal(0, list.Position);
    });

    [Fact]
    public void A_fling_coasts_on_and_a_pull_past_the_end_springs_back() => Scenario.Run(static game =>
    {
        var list = List(rows: 40);

        game.Frames().Drag(list.Box, new Vector2(0, 300), fling: true).Until(() => !list.IsMoving);
        Assert.InRange(list.Offset, 600, 900);

        list.Position = 1;
        game.Drag(list.Box, new Vector2(0, -300));
        Assert.InRange(list.Offset, -200, -50);
        game.Seconds(1);
        Assert.Equal(0, list.Offset);
    });

    // A list that rests on its rows glides on, once a drag or a fling is let go, to where its top edge stands the air given
    // before a row's top, whichever way is the shorter; one that does not stays where it was let go.
    [Theory]
    [InlineData(350f, 20f, 380f, 380f)]
    [InlineData(330f, 20f, 280f, 280f)]
    [InlineData(350f, null, 320f, 340f)]
    public void A_list_let_go_comes_to_rest_with_a_row_whole_at_its_top(float pull, float? air, float least, float most) => Scenario.Run(game =>
    {
        var list = List(rows: 40);
        list.RowRest = air;
        list.Inertia = false;

        game.Frames().Drag(Screen.Center, Screen.Center + new Vector2(0, pull)).Until(() => !list.IsMoving).Seconds(0.5f);
        Assert.InRange(list.Offset, least - 0.5f, most + 0.5f);
    });

    [Theory]
    [InlineData(20, 440)]
    [InlineData(6, 100)]
    [InlineData(2, 0)]
    public void The_wheel_scrolls_no_further_than_the_content_reaches(int rows, float offset) => Scenario.Run(game =>
    {
        var list = List(rows);

        game.Frames().Wheel(-1).Wheel(-1).Seconds(1);

        Assert.Equal(offset, list.Offset, 0.01f);
    });

    [Theory]
    [InlineData(ListDirection.TopToBottom)]
    [InlineData(ListDirection.BottomToTop)]
    public void A_long_list_reuses_a_few_nodes_and_goes_straight_to_an_item(ListDirection direction) => Scenario.Run(game =>
    {
        var list = Bench.Canvas().Box(400, 500).Add(new RecyclingList(direction));
        list.AddPool(new NodeTemplate("Row", () => new RectNode { Width = 400 }));
        list.Init(1000, index => list.NewItem("Row").Tall(index % 2 == 0 ? 100 : 140).Named($"Row {index}"));

        list.MoveTo(500, inset: 50);
        game.Frames(2);

        var (row, window) = (list.ShownItem(500)!.ScreenRect, list.Box.ScreenRect);
        Assert.Equal(50, direction == ListDirection.TopToBottom ? window.Top - row.Top : row.Bottom - window.Bottom, 0.1f);
        Assert.Equal("Row 500", list.ShownItem(500)!.Name);
        Assert.InRange(list.Scroll.Content.Children.Count, 5, 12);
    });

    [Fact]
    public void Banners_turn_by_themselves_follow_a_flick_and_leave_upright_drags_to_the_list_around() => Scenario.Run(static game =>
    {
        var list = List(rows: 20);
        var (pages, dots) = Carousel(list.Content.Box(843.5f, 470));
        pages.Node.SendToBack();

        game.Seconds(5.1f);
        Assert.Equal((1, 1), (pages.CurrentPage, Lit(dots)));

        game.Seconds(1).Drag(pages.Box, new Vector2(-100, 0), seconds: 0.1f, fling: true).Seconds(4.5f);
        Assert.Equal((2, 2), (pages.CurrentPage, Lit(dots)));
        Assert.Equal(Screen.Center.X, pages.Scroll.Content.Children[2].ScreenPosition.X, 0.1f);

        game.Seconds(1).Drag(pages.Box, new Vector2(0, 100));
        Assert.Equal((0, 0), (pages.CurrentPage, Lit(dots)));
        Assert.True(list.Offset > 50);

        foreach (var banner in pages.Scroll.Content.Children.Skip(1))
            banner.SetActive(false);
        game.Seconds(6);
        Assert.Equal((0, 0, 450f), (pages.CurrentPage, dots.DotCount, pages.Box.Height));
    });

    // The rows are solid: what shows of them near an edge of the window tells whether they fade into it there. A list whose
    // foot runs on under a button is cut there.
    [Theory]
    [InlineData(20, 1f, "whole", "faded")]
    [InlineData(20, 0.5f, "faded", "faded")]
    [InlineData(20, 0f, "faded", "whole")]
    [InlineData(3, 1f, "whole", "none")]
    [InlineData(20, 0.5f, "faded", "whole", false)]
    public void Rows_fade_into_an_edge_that_the_list_runs_on_past_and_stand_whole_at_an_end_it_rests_on(int rows, float position,
        string top, string bottom, bool fadesLowEnd = true) => Scenario.Run(game =>
    {
        var list = List(rows);
        list.FadesLowEnd = fadesLowEnd;
        foreach (var row in list.Content.Children)
            row.Add(new Image());
        game.Frames();
        list.Position = position;
        game.Frames();

        using var bitmap = Drawn();
        var window = list.Box.ScreenRect;
        Assert.Equal((top, bottom, "whole"), (Seen(window.Top - 4), Seen(window.Bottom + 4), Seen(window.Center.Y)));

        string Seen(float y) => bitmap.GetPixel((int)window.Center.X, Screen.Height - (int)y).Alpha switch
        {
            0 => "none",
            255 => "whole",
            _ => "faded",
        };
    });

    // A list that ran a little past its window faded there by as little as it ran past: resting at its foot, its oldest
    // row stood cut nearly hard at the top. Any row that an edge cuts fades out whole there.
    [Theory]
    [InlineData(512f)]
    [InlineData(540f)]
    public void A_row_that_runs_just_past_an_edge_fades_out_whole_there(float rowHeight) => Scenario.Run(game =>
    {
        var list = Bench.Canvas().Box(900, 500).Add(new ScrollView());
        list.Content.With(new ColumnLayout(), new FitToContent(width: false)).Boxes(1, 900f, rowHeight)[0].Add(new Image());
        game.Frames();
        list.Position = 0f;
        game.Frames();

        using var bitmap = Drawn();
        var window = list.Box.ScreenRect;
        var nearTop = bitmap.GetPixel((int)window.Center.X, Screen.Height - (int)(window.Top - 2)).Alpha;
        Assert.InRange(nearTop, 0, 32);
        Assert.Equal(255, bitmap.GetPixel((int)window.Center.X, Screen.Height - (int)(window.Bottom + 2)).Alpha);
    });

    // At rest, a band of the list's own length lay across a row that the edge cut, so that the row showed part melted and
    // part solid, its words sliced: it melts out whole, over all that shows of it. Where the edge falls between rows, the
    // next row stood with its top in the band: it stands whole. A row of which only a sliver shows is hidden whole, where its
    // foot stood as a faint strip at the edge, and the next stands whole. A list whose cards show whole or not at all (the
    // team chat) hides the row it cuts however much of it shows, and the next stands whole. Under a ledge, a row stands unfaded
    // and one of which less than four fifths show is hidden. Rows of 200 with gaps of 40, the top edge some way in.
    [Theory]
    [InlineData(100f, 80f, "faded")]
    [InlineData(100f, 150f, "whole")]
    [InlineData(210f, 34f, "whole")]
    [InlineData(180f, 10f, "none")]
    [InlineData(180f, 64f, "whole")]
    [InlineData(100f, 80f, "none", true)]
    [InlineData(100f, 20f, "none", true)]
    [InlineData(100f, 150f, "whole", true)]
    [InlineData(30f, 80f, "whole", false, false)]
    [InlineData(60f, 80f, "none", false, false)]
    [InlineData(100f, 80f, "none", false, false)]
    [InlineData(180f, 10f, "none", false, false)]
    public void At_rest_a_faded_edge_melts_the_row_it_cuts_whole_and_lies_over_no_row_in_part(float offset, float unitsIn, string seen, bool hidesCutRows = false,
        bool fadesHighEnd = true) =>
        Scenario.Run(game =>
        {
            var list = Bench.Canvas().Box(900, 500).Add(new ScrollView { HidesCutRows = hidesCutRows, FadesHighEnd = fadesHighEnd });
            var rows = list.Content.With(new ColumnLayout { Spacing = 40f }, new FitToContent(width: false)).Boxes(6, 900f, 200f);
            foreach (var row in rows)
                row.Add(new Image());
            game.Frames();
            list.Offset = offset;
            game.Seconds(0.5f);

            using var bitmap = Drawn();
            var window = list.Box.ScreenRect;
            var alpha = bitmap.GetPixel((int)window.Center.X, Screen.Height - (int)(window.Top - unitsIn)).Alpha;
            Assert.Equal(seen, alpha == 255 ? "whole" : alpha == 0 ? "none" : "faded");
        });

    static SKBitmap Drawn()
    {
        var bitmap = new SKBitmap(Screen.Width, Screen.Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        UiRenderer.Draw(canvas);
        return bitmap;
    }

    static ScrollView List(int rows)
    {
        var list = Bench.Canvas().Box(900, 500).Add(new ScrollView());
        list.Content.With(new ColumnLayout(), new FitToContent(width: false)).Boxes(rows);
        return list;
    }

    static (PagedView, PaginationDotReactor) Carousel(RectNode box)
    {
        using var building = World.Building();
        var content = box.Add(new ScrollView(Axis.Horizontal)).Content.With(new RowLayout(), new FitToContent(height: false));
        var dots = box.Add(new PaginationDotReactor
        {
            paginationPrefab = new NodeTemplate<Image>("Dot", () => Kit.Picture(null)),
            paginationContainerTrans = box.Box(),
            bannerContainerTrans = content,
            enabledDotSprite = Sprites.Blank,
        });
        foreach (var banner in content.Boxes(3, 843.5f))
            banner.Add(new BannerEnableNotify(dots));
        var pages = box.Add(new PagedView());
        box.Add(new AutoSlideScrollSnap(pages, dots));
        return (pages, dots);
    }

    static int Lit(PaginationDotReactor dots) => dots.dots.FindIndex(dot => dot.Sprite != null);
}
