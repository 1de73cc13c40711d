using Tovikon.Game.Data.Player;
using Tovikon.Game.Play;
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Puzzle.Rules;
using Tovikon.Game.Render.Pipe;

namespace Tovikon.Tests.Play;

public class LevelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(24)]
    [InlineData(130)]
    public void A_level_is_won_by_tapping_its_free_arrows(int level) => Scenario.Run(game =>
    {
        game.StartAtLevel(level).WinLevel();
        Assert.Equal((level + 1, 3, 1), (GameData.GetCurrentDisplayLevel(), GameRefManager.I.NumOfStar, GameData.GetCurrentWinStreak()));
    });

    [Fact]
    public void A_blocked_tap_lights_up_the_arrow_in_its_way_while_it_bounces() => Scenario.Run(static game =>
    {
        var board = game.StartAtLevel(24).Board;
        var (tapped, blocker) = board.Arrows.Select(arrow => (arrow, BlockerOf(board, arrow))).First(static pair => pair.Item2 != null);
        var others = board.Arrows.Where(arrow => arrow != blocker).Select(static arrow => arrow.Node.GetInChildren<MeshRenderer>()!).ToList();
        var glow = blocker!.Node.GetInChildren<MeshRenderer>()!;
        var (brightest, othersBrightest) = (0f, 0f);
        game.TapArrow(tapped);
        for (var frame = 0; frame < 20; frame++, game.Frames())
            (brightest, othersBrightest) = (MathF.Max(brightest, glow.Glow), MathF.Max(othersBrightest, others.Max(static renderer => renderer.Glow)));

        Assert.True(brightest > 0.5f, $"The blocker's glow reached {brightest}.");
        Assert.Equal((0f, 0f), (glow.Glow, othersBrightest));
    });

    // Arrows wait in their pool between levels, and each kept the mesh of the largest arrow that it ever carried: over a long
    // sitting of late levels, tens of megabytes that nothing showed. So with the meshes that slides share, which the build
    // gives room for its longest way off, and which kept the room of the sitting's longest slide through every later level.
    [Fact]
    public void Arrows_back_in_their_pool_and_the_slides_meshes_hold_no_mesh() => Scenario.Run(static game =>
    {
        var arrows = game.StartAtLevel(40).Board.Arrows.Select(static arrow => arrow.Node.GetInChildren<MeshRenderer>()!.Mesh!).ToList();
        Assert.All(arrows, static mesh => Assert.True(mesh.TriangleCount > 0));
        Assert.True(PipeArrowRenderer.SharedMeshes.Sum(static mesh => mesh.HeldBytes) > 0);
        game.WinLevel();
        Assert.All(arrows, static mesh => Assert.Equal((0, 0, 0), (mesh.Positions.Capacity, mesh.Colors.Capacity, mesh.Indices.Capacity)));
        Assert.All(PipeArrowRenderer.SharedMeshes, static mesh => Assert.Equal(0, mesh.HeldBytes));
    });

    // The arrow that stands in this one's way, if an arrow does and not the shape's wall. A blocked tap changes nothing.
    static Arrow? BlockerOf(LevelController board, Arrow arrow) =>
        !board.ArrowRules.CanArrowEscape(arrow) && board.ArrowRules.TryTap(arrow) is { Outcome: ArrowTapOutcome.Blocked, Motion: var motion }
            ? board.ArrowOnCell(motion.SnakePath[^1])
            : null;
}

[Collection(Alone.Name)]
public class LevelGarbageTests
{
    const long Finger = 7;

    // The first escape runs every path of one once. After it, turning the board for longer than the connection probe's
    // interval, and every frame of later escapes up to the one that takes the arrow off the board, allocate nothing. The
    // tap's own frame builds the slide, and is not counted.
    [Fact]
    public void Turning_the_largest_level_and_letting_arrows_go_make_no_garbage() => Scenario.Run(static game =>
    {
        game.StartAtLevel(GamePilot.LargestLevel()).Seconds(1f);
        var garbage = new List<string>();
        LetOneGo(null);

        Turn("turning");
        if (garbage.Count > 0)
        {
            garbage.Clear();
            Turn("turning again");
        }
        for (var escape = 1; escape <= 4; escape++)
        {
            var before = garbage.Count;
            LetOneGo($"escape {escape}");
            if (garbage.Count > before)
            {
                garbage.RemoveRange(before, garbage.Count - before);
                LetOneGo($"escape {escape} again");
            }
        }
        Assert.Empty(garbage);

        // Beside other stories, a frame may now and then be the one that refills a cache of the runtime which their work
        // emptied, once. Garbage that the turning itself makes comes back when the same turn is made again, so a turn that
        // made some is judged by its repeat; and garbage that a slide makes comes back on the next arrow's, so an escape
        // that made some is judged by another.
        void Turn(string counted)
        {
            Touches.QueueDown(Finger, Screen.Center);
            game.Frames();
            for (var frame = 0; frame < 7 * FrameLoop.StepsPerSecond; frame++)
            {
                Touches.QueueMove(Finger, Screen.Center + Vector2.UnitX * (MathF.Sin(frame / 40f) * 300f));
                Step(counted, frame);
            }
            Touches.QueueUp(Finger, Screen.Center);
            game.Frames(10);
        }

        void LetOneGo(string? counted)
        {
            var arrow = game.Board.Arrows.First(game.Board.ArrowRules.CanArrowEscape);
            game.TapArrow(arrow);
            Assert.True(arrow.IsAnimating);
            for (var frame = 0; arrow.IsAnimating; frame++)
                Step(counted, frame);
        }

        // A collection, as those of other stories beside this one start, may count the unused rest of this thread's allocation
        // area as allocated, though nothing was. Where the count moved across a collection, the frame cannot be judged; a
        // fault that makes garbage shows on the frames that no collection met.
        void Step(string? counted, int frame)
        {
            Garbage.Watch.Start();
            var table = Garbage.CastTable;
            var (before, collected) = (GC.GetAllocatedBytesForCurrentThread(), Garbage.Collections);
            game.Frames();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes -= Garbage.RuntimeTableMadeSince(table, bytes);
            Garbage.Watch.Stop();
            if (counted != null && bytes > 0 && Garbage.Collections == collected)
                garbage.Add($"{counted}, frame {frame}: {bytes} B. {Garbage.Watch.Told()}");
        }
    });

    // A level readies what its first taps need as it starts: the slides' steps and routines, the trail's players, and GL's
    // copies for the meshes that start to slide as the board comes into view; the rules walk without garbage before the
    // runtime has optimised them, as it never does here. So the first tap after a level's start makes no garbage, neither
    // in its handling nor in the picture that shows it. A level before it ran the code once, as a sitting's earlier levels do.
    [Fact]
    public void The_first_tap_after_a_levels_start_makes_no_garbage() => Scenario.Run(static game =>
    {
        var stage = new Stage(Screen.Width / 2, Screen.Height / 2);
        game.StartAtLevel(24);
        LetOneGo(measured: false);
        game.WinLevel().ContinueHomeFromWin();

        game.StartAtLevel(24);
        Draw();
        Assert.Equal(0, LetOneGo(measured: true));

        long LetOneGo(bool measured)
        {
            game.Seconds(1f).Until(() => game.Board.Host.AcceptsInput);
            var arrow = game.Board.Arrows.First(game.Board.ArrowRules.CanArrowEscape);
            // A tap cannot be repeated: its frame is counted once, with the collector held off.
            var bytes = Garbage.Once(() =>
            {
                MergeGameController.Instance.HandleArrowTapped(arrow);
                Draw();
            });
            game.Frames();
            Assert.True(arrow.IsAnimating);
            for (var frame = 0; frame < 10 * FrameLoop.StepsPerSecond && arrow.IsAnimating; frame++)
            {
                game.Frames();
                Draw();
            }
            Assert.False(arrow.IsAnimating);
            return bytes;
        }

        void Draw()
        {
            Screen.Invalidate();
            game.Compositor.DrawOffscreen(stage);
            Screen.MarkDrawn();
        }
    });

    // The level's build gives the meshes and lines that slides share room for its longest way off the board, as many as a
    // quick player keeps sliding at once, and each arrow's motion room for its way to the edge: no tap grows them, nor one
    // that comes while another arrow slides, and a slide's steps are kept for the next. What a later tap still makes (its
    // routine, the trail's sound) is a few hundred bytes, and the first tap of a level makes some first-time work besides;
    // a mesh grown for a slide is tens of kilobytes, and the motion, way and line made anew for each tap were kilobytes.
    [Fact]
    public void No_tap_grows_the_meshes_that_slides_share() => Scenario.Run(static game =>
    {
        const long MostBytesOfTheFirstTap = 16_000, MostBytesOfATap = 2_000;
        game.StartAtLevel(GamePilot.LargestLevel()).Seconds(1f);
        var play = MergeGameController.Instance;
        var taps = new List<long>();
        for (var pair = 0; pair < 3; pair++)
        {
            var arrows = game.Board.Arrows.Where(game.Board.ArrowRules.CanArrowEscape).Take(2).ToList();
            foreach (var arrow in arrows)
            {
                // A tap cannot be repeated, so one that a collection beside this story may have miscounted is not judged.
                var (before, collected) = (GC.GetAllocatedBytesForCurrentThread(), Garbage.Collections);
                play.HandleArrowTapped(arrow);
                taps.Add(Garbage.Collections == collected ? GC.GetAllocatedBytesForCurrentThread() - before : 0);
                Assert.True(arrow.IsAnimating);
            }
            game.Until(() => !arrows.Exists(static arrow => arrow.IsAnimating));
        }
        Assert.Equal(6, taps.Count);
        Assert.True(taps[0] < MostBytesOfTheFirstTap && taps.Skip(1).All(static bytes => bytes < MostBytesOfATap), $"Taps made {string.Join(", ", taps)} B.");
    });
}
