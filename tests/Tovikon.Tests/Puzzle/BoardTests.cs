/*
 * Checks the puzzle board without the game around it: tapping, turning, zooming, building,
 * clearing and the memory it uses. BoardBench stands in as the board's host, loads a small cube or
 * flat level, moves the arrows that are tapped and counts the wins. A tap travels from a screen
 * point through RayCastController.OnArrowTapped to the bench's Move, which starts an escape or a
 * bounce. Several tests call Move or the board directly to skip the pointer. Tests pick arrows by
 * their place in Board.Arrows, which shrinks as arrows escape, so an arrow needed later is taken
 * out first.
 */
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Puzzle.Surface;
using Tovikon.Game.Puzzle.View;
using Tovikon.Game.Render;
using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Tests.Puzzle;

public class BoardTests
{
    [Theory]
    [InlineData(LevelData.SolidMode)]
    [InlineData(LevelData.FlatMode)]
    public void A_blocked_arrow_bounces_back_red_and_leaves_once_its_way_is_free(string mode) => Scenario.Run(game =>
    {
        var bench = new BoardBench(game, BoardBench.Cube(mode));
        // Taken before anything moves, as an escape shortens Arrows. The solid cube has three
        // arrows and the flat one two, which decides the win at the end.
        var (blocked, free, total) = (bench.Board.Arrows[0], bench.Board.Arrows[1], bench.Board.Arrows.Count);
        var head = blocked.ArrowRenderer.HeadPosition;

        // 0.45 of a cell beside the middle is still within the cell, whose edge lies at 0.5, so a
        // tap that misses the pipe itself must still count.
        game.TapAt(bench.PlaceOf(blocked, aside: 0.45f));
        Assert.True(blocked.IsAnimating);
        game.Until(() => !blocked.IsAnimating);
        // The head must come back to exactly where it was, or repeated bumps would make the arrow
        // drift off its cells.
        Assert.Equal(head, blocked.ArrowRenderer.HeadPosition);
        Assert.Equal(BoardLook.ArrowSettings.BlockedArrowColor, blocked.Node.GetInChildren<MeshRenderer>()!.ShownColor);

        // The free arrow goes first, as it stands in the other's way. Its cells must count as
        // empty from the tap on, because the second tap follows before the escape has been played
        // out.
        game.TapAt(bench.PlaceOf(free)).TapAt(bench.PlaceOf(blocked)).Seconds(1);
        Assert.Equal(total - 2, bench.Board.ContentRoot.GetAllInChildren<Arrow>().Count);
        // The flat board is empty after two escapes and is won. The solid one still has the arrow
        // on its back, so it must not be.
        Assert.Equal(total == 2, bench.Wins > 0);
    });

    [Fact]
    public void A_board_that_is_gone_is_let_go_by_the_arrows_waiting_in_their_pool() => Scenario.Run(static game =>
    {
        var board = PlayAndLeave(game);
        game.Frames(2);
        // The first collection may only queue finalizers. The second takes what they were still
        // holding, so an object that is merely waiting for them is not mistaken for a leak.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(board.IsAlive);
    });

    // Apart, so that nothing on the story's stack holds the board.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference PlayAndLeave(GamePilot game)
    {
        var bench = new BoardBench(game, BoardBench.Cube());
        var count = bench.Board.Arrows.Count;
        // One arrow escapes and goes back to the pool, so the pool has an arrow that once knew
        // this board.
        game.TapAt(bench.PlaceOf(bench.Board.Arrows[1])).Seconds(1);
        Assert.Equal(count - 1, bench.Board.Arrows.Count);
        // Leave also takes the bench's Move off the static OnArrowTapped. Left there, it would
        // keep the bench alive and the board through it, and the test would blame the pool.
        bench.Leave();
        return new WeakReference(bench.Board);
    }

    [Fact]
    public void An_arrow_behind_the_shape_can_be_tapped_only_after_turning_it_round() => Scenario.Run(static game =>
    {
        var bench = new BoardBench(game, BoardBench.Cube());
        var hidden = bench.Board.Arrows[2];
        // The point is where the hidden arrow would be seen through the shape, so the tap lands on
        // the front and must not reach it.
        game.TapAt(bench.PlaceOf(hidden));
        Assert.Contains(hidden, bench.Board.Arrows);

        // PlaceOf is worked out after the drag has run, since C# evaluates the call before the dot
        // first. It therefore gives the arrow's place in the turned view.
        game.Drag(new Vector2(100, 300), new Vector2(900, 300)).TapAt(bench.PlaceOf(hidden));
        // No time passes after the tap: an arrow leaves the list when it is taken, not when its
        // flight ends.
        Assert.DoesNotContain(hidden, bench.Board.Arrows);
    });

    // Two arrows side by side, seen from far to one side: the ray through the pipe nearer the eye enters its neighbour's hit
    // area first wherever the two areas overlap. The arrow whose pipe the pointer is on is the one taken.
    [Fact]
    public void Seen_askew_a_tap_takes_the_pipe_under_the_pointer_and_not_the_neighbour_whose_area_is_nearer() => Scenario.Run(static game =>
    {
        var bench = new BoardBench(game, new LevelData
        {
            Id = 1,
            Mode = LevelData.SolidMode,
            SizeX = 3,
            SizeY = 3,
            SizeZ = 3,
            ArrowsDef = [new() { Cells = ["0,0,0:-z", "0,1,0:-z"], Dir = "Up" }, new() { Cells = ["1,0,0:-z", "1,1,0:-z"], Dir = "Up" }],
        });
        // Turned 70 degrees to the side, the two neighbouring arrows lie almost one behind the
        // other, which makes their hit areas overlap on screen.
        bench.Board.OrbitCamera.ApplyArrowFocusRotation(Rotations.Euler(5f, 70f, 0f));
        game.Frames(2);
        // Throws if no such point exists, so a change to the hit areas or the view cannot leave
        // the test passing with nothing tried.
        var (point, underPointer) = FirstOverlap(bench) ?? throw new InvalidOperationException("The arrows' hit areas do not overlap in this view.");

        var tapped = new List<Arrow>();
        // Listens beside the bench's own handler. The list must hold exactly one arrow, so a tap
        // that took both would fail too.
        RayCastController.OnArrowTapped += tapped.Add;
        game.TapAt(point);
        Assert.Equal([underPointer], tapped);
    });

    // The camera turns round the board's middle, so zoomed in, the view of an arrow near an end may leave it half off the screen.
    [Fact]
    public void Zoomed_in_the_view_of_any_arrow_shows_all_of_it() => Scenario.Run(static game =>
    {
        var bench = new BoardBench(game, LevelDatabase.Main.GetLevel(23));
        var (board, camera) = (bench.Board, bench.Board.OrbitCamera);
        var cut = new List<string>();
        foreach (var arrow in board.Arrows)
        {
            // Clamping 0 and the largest float gives the two ends of the zoom, and 0.8 goes most
            // of the way between them: for ends of 1 and 3 it would be 2.6. It is set again for
            // each arrow, so every focus starts from the same zoom.
            camera.SetZoom(float.Lerp(camera.ClampContentScale(0f), camera.ClampContentScale(float.MaxValue), 0.8f));
            game.Seconds(0.5f);
            camera.AnimateFocusArrow(arrow, 0.3f, onComplete: null);
            game.Until(() => !camera.IsAnimatingReset).Seconds(0.5f);
            // An arrow is whole when the middle of each of its cells is on the screen. A cell
            // whose pose cannot be found counts as cut off.
            var isWhole = arrow.State!.AllCellIds.TrueForAll(cell => board.TryGetSurfaceCellPose(cell, out var middle, out _)
                && board.TargetCamera.WorldToScreen(board.ContentRoot.ToWorldPoint(middle)) is { X: >= 0f, Y: >= 0f } point
                && point.X <= Screen.Width && point.Y <= Screen.Height);
            // The ids are gathered and not asserted one by one, so a failure names all the arrows
            // that are cut.
            if (!isWhole)
                cut.Add(arrow.ArrowId);
        }
        Assert.Empty(cut);
    });

    // A point of the screen where the ray crosses the hit areas of two arrows before it meets the shape, the nearer area being
    // that of the arrow which does not lie where it meets the shape.
    static (Vector2 Point, Arrow UnderPointer)? FirstOverlap(BoardBench bench)
    {
        var (camera, board, hits) = (bench.Board.TargetCamera, bench.Board, new List<RayHit>());
        var (areas, shell) = (Layers.MaskOf(Arrow.LayerName), Layers.MaskOf("Default"));
        // Steps of four across the screen keep the search short, and an overlap narrower than that
        // may be missed.
        for (var y = 0f; y < Screen.Height; y += 4f)
        {
            for (var x = 0f; x < Screen.Width; x += 4f)
            {
                var ray = camera.ScreenToRay(new Vector2(x, y));
                var surface = Raycast.Nearest(ray, layerMask: shell);
                // Only areas in front of the shape count, so the ray is cut off at its surface.
                // Where it misses the shape there is no limit.
                Raycast.All(ray, surface?.Distance ?? float.PositiveInfinity, areas, hits);
                // An arrow may be hit more than once, so repeats are dropped and its first hit
                // keeps its place. The next check takes the first arrow as the nearest, so the
                // order of the hits matters.
                var crossed = hits.Select(static hit => hit.Node.GetInParents<Arrow>()).Distinct().ToList();
                if (board.ArrowOnCellAt(ray, surface) is { } underPointer && crossed is [var nearest, ..] && nearest != underPointer
                    && crossed.Contains(underPointer))
                    return (new Vector2(x, y), underPointer);
            }
        }
        return null;
    }

    [Fact]
    public void Ten_notches_span_the_zoom_and_pass_the_zoom_lesson() => Scenario.Run(static game =>
    {
        var bench = new BoardBench(game, BoardBench.Cube()) { Lesson = BoardLesson.Zoom };
        var (camera, zooms) = (bench.Board.OrbitCamera, 0);
        MultiBlockOrbitCamera.OnZoomTutorial += () => zooms++;
        // Twenty notches one way are more than the ten the zoom spans, so it stops at its end
        // whatever it began with. Nine back then make 9 / 10 = 0.9, with a second after each for
        // the zoom to settle.
        game.Wheel(-20).Seconds(1).Wheel(9).Seconds(1);
        Assert.Equal(0.9f, camera.GetNormalizedZoom(), 2);
        Assert.True(zooms > 0);

        // Clears the request to redraw. A zoom still creeping towards its goal would ask again
        // within the two frames and keep an idle screen drawing.
        Screen.MarkDrawn();
        game.Frames(2);
        Assert.False(Screen.NeedsRedraw);
    });

    [Fact]
    public void A_press_on_the_interface_that_ended_during_a_pause_does_not_block_the_next_drag() => Scenario.Run(static game =>
    {
        var bench = new BoardBench(game, BoardBench.Cube());
        var button = World.Add(Overlay.Create("Hud")).AddChild(new RectNode { Size = new(100, 100) }).Add(new Button());
        var before = bench.Board.TargetCamera.Node.Rotation;
        // This drag begins on the button, so the board must not turn. The second press is left
        // held on purpose, to be let go during the pause.
        game.Drag(Screen.Center, Screen.Center + new Vector2(300, 0)).PressAt(Screen.Center);
        Assert.Equal(before, bench.Board.TargetCamera.Node.Rotation);

        // The release comes while the board takes no input, so the board may not count on seeing
        // it. If it went on believing the press was the interface's, the drag below, which starts
        // clear of the button, would turn nothing.
        bench.AcceptsInput = false;
        game.ReleaseAt(Screen.Center);
        bench.AcceptsInput = true;
        game.Drag(new Vector2(100, 300), new Vector2(400, 300));
        Assert.NotEqual(before, bench.Board.TargetCamera.Node.Rotation);
    });

    // Each build frame takes one arrow, and a second build takes over from the first half-way: the board is drawn only once
    // the build that is still wanted is done, and then whole.
    [Fact]
    public void A_board_comes_into_sight_whole_once_it_is_built() => Scenario.Run(static game =>
    {
        var bench = new BoardBench(game, BoardBench.Cube());
        var stage = new Stage(120, 200);
        // Draws the scene into a small stage off screen and returns how many triangles that took,
        // so 0 means that nothing of the board is in sight.
        int Drawn()
        {
            game.Compositor.DrawOffscreen(stage);
            return game.Compositor.SceneTriangles;
        }
        var whole = Drawn();
        Assert.True(whole > 0);

        // At one arrow a frame the cube's three arrows cannot be built at once, so two frames
        // later the first build is still under way when the second begins.
        bench.Board.arrowsPerFrame = 1;
        var first = bench.Board.LoadLevel(BoardBench.Cube(), preserveVoxelShells: false);
        game.Frames(2);
        var second = bench.Board.LoadLevel(BoardBench.Cube(), preserveVoxelShells: true);
        var drawnWhileBuilding = new List<int>();
        while (!second.IsCompleted)
        {
            drawnWhileBuilding.Add(Drawn());
            game.Frames();
        }
        // A build that has been overtaken must still complete, or whoever awaits it would hang.
        Assert.True(first.IsCompleted);
        // With just one look, the check that nothing was drawn would say little about the frames
        // in between.
        Assert.True(drawnWhileBuilding.Count > 1);
        Assert.All(drawnWhileBuilding, triangles => Assert.Equal(0, triangles));
        Assert.Equal(whole, Drawn());
    });

    [Fact]
    public void A_retry_keeps_the_shape_and_leaves_no_arrow_of_the_last_attempt_to_report_a_win() => Scenario.Run(static game =>
    {
        var bench = new BoardBench(game, BoardBench.Cube());
        var model = bench.Board.VoxelModel;
        // Sets an arrow flying and loads over it at once, and then loads again over that load. An
        // arrow left behind by either would make the count below more than three.
        bench.Move(bench.Board.Arrows[1]);
        bench.Board.LoadLevel(BoardBench.Cube(), preserveVoxelShells: true).Forget();
        bench.Load(BoardBench.Cube(), keepShells: true);
        game.Seconds(1);
        Assert.Same(model, bench.Board.VoxelModel);
        Assert.Equal(3, bench.Board.ContentRoot.GetAllInChildren<Arrow>().Count);

        // The board is cleared with this arrow still in flight. Its ending must not be reported
        // afterwards, which the second of waiting gives it time to do.
        bench.Move(bench.Board.Arrows[1]);
        bench.Board.ClearLevel();
        game.Seconds(1);
        Assert.Equal(0, bench.Wins);
    });

    [Fact]
    public void A_flat_board_s_plate_holds_the_room_of_its_own_tiles_and_none_once_the_board_is_cleared() => Scenario.Run(static game =>
    {
        // Twelve columns of six arrows of two cells, pointing up, then the small flat board.
        var large = new LevelData
        {
            Id = 2,
            Mode = LevelData.FlatMode,
            SizeX = 12,
            SizeY = 12,
            SizeZ = 1,
            ArrowsDef = [.. Enumerable.Range(0, 72).Select(i => new ArrowDef { Cells = [$"{i / 6},{i % 6 * 2},0:+z", $"{i / 6},{i % 6 * 2 + 1},0:+z"], Dir = "Up" })],
        };
        var bench = new BoardBench(game, large);
        // The mesh is found by its name and then kept, so the checks after the next load and after
        // the clearing look at the same object and see whether it has let go of its room.
        var plate = bench.Board.ContentRoot.GetAllInChildren<MeshRenderer>().Single(renderer => renderer.Mesh?.Name == nameof(FlatBoardPlate)).Mesh!;
        // 72 arrows of two cells make 144 tiles, at 2 * 14 = 28 triangles each. Arrow i stands in
        // column i / 6 from row i % 6 * 2, so arrow 7 fills rows 2 and 3 of column 1.
        Assert.Equal(2 * 144 * 14, plate.TriangleCount);

        bench.Load(BoardBench.Cube(LevelData.FlatMode));
        // The small board is three by three, but its arrows fill only 2 + 3 = 5 cells, and the
        // plate has tiles for those alone: 140 triangles.
        Assert.Equal(2 * 5 * 14, plate.TriangleCount);
        // Room equal to the count means the lists were cut to size. Otherwise they would keep the
        // space of the 144 tiles before.
        Assert.All([plate.Positions.Capacity, plate.Normals.Capacity, plate.Colors.Capacity], room => Assert.Equal(plate.Positions.Count, room));
        Assert.Equal(plate.Indices.Count, plate.Indices.Capacity);
        // Three indices a triangle make 420 for the 140 triangles, so there must be fewer than 210
        // points. Without sharing there would be as many points as indices.
        Assert.True(plate.Positions.Count < plate.Indices.Count / 2, "Each tile's triangles share the points of its rim.");

        bench.Board.ClearLevel();
        Assert.Equal(0, plate.Positions.Capacity + plate.Normals.Capacity + plate.Colors.Capacity + plate.Indices.Capacity);
    });

    [Fact]
    public void The_last_arrow_wins_the_level_even_if_its_escape_cannot_be_drawn() => Scenario.Run(static game =>
    {
        var bench = new BoardBench(game, BoardBench.Cube(LevelData.FlatMode));
        // Removes the arrow in the way, so the tap on the last one is an escape and not a bounce.
        bench.Board.ForceRemoveArrow(bench.Board.Arrows[1]);
        var last = bench.Board.Arrows[0];
        Assert.True(bench.Board.TryTap(last, out _, out var motion));
        // The path has no points, so there is nothing to draw the flight along. The win has to be
        // counted at once, as no frame runs before the check.
        bench.Board.Motion.StartAnimateFireForward(last, motion, new SnakePathBuilder.SnakePath([], motion.Direction), Vector3.UnitY);
        Assert.Equal(1, bench.Wins);
        Assert.False(last.Node.ActiveInTree);
    });

    [Fact]
    public void Boosters_pick_their_arrows() => Scenario.Run(static game =>
    {
        var board = new BoardBench(game, BoardBench.Cube()).Board;
        var (second, third) = (board.Arrows[1], board.Arrows[2]);
        // Each hint goes on to the next free arrow. The first arrow is blocked and is never
        // offered, so the third call finds nothing left and gives null.
        Assert.Equal([second, third, null], new[] { board.HintPowerUp(), board.HintPowerUp(), board.HintPowerUp() });
        Assert.True(board.MagicWandAble());
        // MagicWandAble does more than answer: the arrows it found are in ArrowsToRemove
        // afterwards, so it has to be called first.
        Assert.Equal([second, third], board.ArrowsToRemove);
        // Asking for 10 gives 3, all that the board has. Unlike the wand, the random pick also
        // counts the blocked arrow.
        Assert.Equal((2, 3), (board.PrepareRandomArrowsToRemove(2), board.PrepareRandomArrowsToRemove(10)));

        // Showing the guides twice must not make a second set. Three arrows have three guides, and
        // removing one arrow takes its guide along, which leaves two.
        board.SetHeadGuideLinesVisible(true);
        board.SetHeadGuideLinesVisible(true);
        board.ForceRemoveArrow(third);
        Assert.Equal(2, board.HeadGuideRoot.Children.Count);

        // A guide is one strip as wide as a grid line, faded in to the grid's faintness.
        game.Seconds(1);
        var line = board.HeadGuideRoot.Children[0].GetInChildren<MeshRenderer>()!;
        var corners = line.Mesh!.Positions;
        Assert.Equal(4, corners.Count);
        // The first two corners are the ends of the strip's short side, so their distance is its
        // width. The grid's width is given in cells and is multiplied by the cell size.
        Assert.Equal(BoardLook.ArrowSettings.GridLineWidth * board.CurrentSurfaceCellSize, Vector3.Distance(corners[0], corners[1]), 0.0001f);
        Assert.Equal(53 / 255f, line.ShownColor.A, 0.001f);
    });

    [Fact]
    public void An_escape_and_a_turning_board_make_no_garbage() => Scenario.Run(static game =>
    {
        var bench = new BoardBench(game, BoardBench.Cube());
        // One escape is played to its end first, so that what is set up on first use is not
        // counted against the frames measured.
        bench.Move(bench.Board.Arrows[2]);
        game.Seconds(1);
        // The second arrow is already in flight when the measuring starts, and the blocked one
        // stays behind, so the board is neither cleared nor won meanwhile.
        bench.Move(bench.Board.Arrows[1]);
        game.Frames(5);

        Assert.Equal(0, Garbage.Of(() =>
        {
            for (var frame = 0; frame < 20; frame++)
            {
                bench.Board.OrbitCamera.Rotate(3, 1);
                game.Frames();
            }
        }));
    });

    [Fact]
    public void Finding_the_arrow_on_the_cell_under_a_tap_makes_no_garbage() => Scenario.Run(static game =>
    {
        var bench = new BoardBench(game, BoardBench.Cube());
        var (board, free) = (bench.Board, bench.Board.Arrows[1]);
        var ray = board.TargetCamera.ScreenToRay(bench.PlaceOf(free));
        var shell = Raycast.Nearest(ray, layerMask: Layers.MaskOf("Default"));
        // Checks the answer before measuring, since a lookup that found nothing could be free of
        // garbage and prove little. It also makes the first call outside the measurement.
        Assert.Equal(free, board.ArrowOnCellAt(ray, shell));
        Assert.Equal(0, Garbage.Of(() => board.ArrowOnCellAt(ray, shell)));
    });

    [Fact]
    public void The_registry_pools_the_older_arrow_of_an_id_and_all_of_them_at_once_keeping_their_ids() =>
        Scenario.Run(static game =>
        {
            var arrows = new BoardBench(game, BoardBench.Cube()).Board.Arrows;
            var registry = new ArrowTrackingService();
            // Registers once by node and once by arrow under the same id. The newer takes the id
            // over and the older is switched off, so an id never has two arrows in play.
            registry.RegisterArrow(arrows[0].Node, "a");
            registry.RegisterArrow(arrows[1], "a");
            Assert.False(arrows[0].Node.ActiveInTree);
            Assert.Equal([arrows[1]], registry.GetAllActiveArrows());

            registry.RegisterArrow(arrows[2], "b");
            registry.DespawnAllArrows();
            Assert.False(registry.HasAnyActiveArrow());
            // Despawning sends the arrows away but keeps their ids known, so ContainsArrow does
            // not tell whether an arrow is active. HasAnyActiveArrow does.
            Assert.True(registry.ContainsArrow("a") && registry.ContainsArrow("b"));
        });
}
