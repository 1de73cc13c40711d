using Tovikon.Game.Play;
using Tovikon.Game.Play.Collectables;
using Tovikon.Game.Play.Flows;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Play;

[Collection(Alone.Name)]
public class ArrowCollectableTests
{
    const int Level = 12;

    [Fact]
    public void Objects_sit_on_distinct_arrows_and_a_retry_puts_them_on_the_same_ones() => Scenario.Run(static game =>
    {
        var source = Gems.Register(game, 3);
        game.StartAtLevel(Level);
        var first = CarryingIds();
        Assert.Equal((3, 3), (first.Distinct().Count(), source.Placed));

        game.StartAtLevel(Level);
        Assert.Equal(first, CarryingIds());

        source.Wanted = 10_000;
        game.StartAtLevel(Level);
        Assert.Equal(game.Board.Arrows.Count, source.Placed);
        Assert.Equal(game.Board.Arrows.Count, CarryingIds().Distinct().Count());

        static List<string> CarryingIds() => [.. Collectables.CarryingArrows.Select(arrow => arrow.ArrowId).Order()];
    });

    [Fact]
    public void Levels_that_count_for_no_live_event_carry_none() => Scenario.Run(static game =>
    {
        var source = Gems.Register(game, 3);
        game.StartAtLevel(Level, new BonusFlowStrategy());
        Assert.Equal((0, 0), (Collectables.Count, source.Placed));
    });

    // Every arrow carries one: a blocked one keeps its object, and each that leaves, tapped away or taken by a booster,
    // is counted once when its object lands, also the last one, which wins the level.
    [Fact]
    public void An_object_stays_on_a_blocked_arrow_and_is_collected_once_its_arrow_leaves() => Scenario.Run(static game =>
    {
        var source = Gems.Register(game, 10_000);
        game.StartAtLevel(Level);
        var placed = source.Placed;

        game.TapBlockedArrow().Seconds(1);
        Assert.Equal((placed, 0), (Collectables.Count, source.Collected));

        game.TapFreeArrow().Seconds(0.2f);
        Assert.Equal(0, source.Collected);
        game.Seconds(1.5f);
        Assert.Equal((placed - 1, 1), (Collectables.Count, source.Collected));

        game.Board.ForceRemoveArrow(game.Board.Arrows.First(arrow => !game.Board.ArrowRules.CanArrowEscape(arrow)));
        game.Seconds(1.5f);
        Assert.Equal(2, source.Collected);

        game.WinLevel().Seconds(2);
        Assert.Equal((0, placed), (Collectables.Count, source.Collected));
    });

    // The tap's own frame builds the slide and is not counted; every later frame of an escape is, the one in which the
    // arrow leaves the board among them.
    [Fact]
    public void Objects_that_ride_a_turning_board_make_no_garbage() => Scenario.Run(static game =>
    {
        Gems.Register(game, 5);
        game.StartAtLevel(GamePilot.LargestLevel()).Seconds(1f);
        Assert.Equal(5, Collectables.Count);
        LetOneGo(counted: false);

        const long finger = 7;
        Touches.QueueDown(finger, Screen.Center);
        game.Frames(30);
        // Beside other stories, a frame may now and then be the one that refills a cache of the runtime which their work
        // emptied, once; garbage that the turning itself makes comes back when the same turn is made again.
        var turning = Garbage.Of(Turn);
        if (turning > 0)
            turning = Garbage.Of(Turn);
        Assert.Equal(0, turning);
        Touches.QueueUp(finger, Screen.Center);
        game.Frames(10);
        Assert.Equal(0, JudgedEscape());
        Assert.Equal(0, JudgedEscape());

        void Turn()
        {
            for (var frame = 0; frame < 60; frame++)
            {
                Touches.QueueMove(finger, Screen.Center + Vector2.UnitX * (MathF.Sin(frame / 10f) * 300f));
                game.Frames();
            }
        }

        // So it is with an escape: garbage that the slide itself makes comes back on the next arrow's, so an escape that
        // made some is judged by another.
        long JudgedEscape() => LetOneGo(counted: true) is > 0 ? LetOneGo(counted: true) : 0;

        long LetOneGo(bool counted)
        {
            var carrying = Collectables.CarryingArrows.ToList();
            var arrow = game.Board.Arrows.First(arrow => game.Board.ArrowRules.CanArrowEscape(arrow) && !carrying.Contains(arrow));
            game.TapArrow(arrow);
            var garbage = 0L;
            while (arrow.IsAnimating)
            {
                if (counted)
                    garbage += Garbage.Of(() => game.Frames());
                else
                    game.Frames();
            }
            return garbage;
        }
    });

    static ArrowCollectables Collectables => MergeGameController.Instance.Collectables;

    sealed class Gems(int wanted) : IArrowCollectableSource
    {
        static readonly NodeTemplate template = new("Gem", static () => Kit.Icon("coin", 90f).Node);

        public int Wanted { get; set; } = wanted;

        public int Placed { get; private set; } = -1;

        public int Collected { get; private set; }

        public NodeTemplate ObjectTemplate => template;

        public RectNode? Target => StateManager.I.StateGame.Counters;

        // The game's own sources stay out of these stories: the live events run on no schedule.
        public static Gems Register(GamePilot game, int wanted)
        {
            game.SetRemote("GameEvent", new { events = Array.Empty<object>() });
            var source = new Gems(wanted);
            ArrowCollectables.Register(source);
            return source;
        }

        public int CountToPlace() => Wanted;

        public void OnPlaced(int count) => Placed = count;

        public void OnCollected() => Collected++;
    }
}
