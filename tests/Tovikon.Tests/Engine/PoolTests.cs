/*
 * Checks two pools: ObjectPool with plain items, and NodePool with nodes in the world. The tests
 * take items out, give some back, and compare what comes out next with the pool's own counts. The
 * ObjectPool tests need no game; the NodePool ones run inside Scenario.Run, since their copies
 * live in World and one of them needs a frame to pass.
 */
using Tovikon.Engine.Pooling;

namespace Tovikon.Tests.Engine;

public class PoolTests
{
    [Theory]
    [InlineData(PoolOrder.LastBackFirst, "b", "a")]
    [InlineData(PoolOrder.FirstBackFirst, "a", "b")]
    public void Given_back_items_come_out_again_in_the_pools_order_and_strangers_are_refused(PoolOrder order, string first, string second)
    {
        // The queue holds three names, handed out in the order the pool makes its items. A
        // needless fourth make would throw on the empty queue.
        var names = new Queue<string>(["a", "b", "c"]);
        var pool = new ObjectPool<Item>(() => new Item(names.Dequeue()), order);
        var (a, b) = (pool.Take(), pool.Take());
        Assert.True(pool.GiveBack(a) && pool.GiveBack(b));
        Assert.False(pool.GiveBack(a));
        Assert.False(pool.GiveBack(new Item("stranger")));
        Assert.Equal((2, 2, 0), (pool.Made, pool.IdleCount, pool.HandedOutCount));

        // Two items are idle, so the first two takes reuse them in the order under test; the third
        // finds none and makes "c". The out flag is true only for an item made by that very take.
        Assert.Equal([first, second, "c"], [pool.Take(out var reused).Name, pool.Take().Name, pool.Take(out var made).Name]);
        Assert.Equal((false, true, 3, 0, 3), (reused, made, pool.Made, pool.IdleCount, pool.HandedOutCount));
    }

    [Fact]
    public void The_handed_out_keep_their_order_through_many_returns_and_a_replacement()
    {
        var count = 0;
        var pool = new ObjectPool<Item>(() => new Item($"{count++}"));
        var items = Enumerable.Range(0, 50).Select(_ => pool.Take()).ToList();
        foreach (var item in items.Where((_, i) => i % 5 != 0))
            pool.GiveBack(item);
        var replacement = new Item("new");
        pool.Replace(items[10], replacement);

        // Of 0 to 49, the ten multiples of 5 stay out. The replacement stands third, where "10"
        // was, and not at the end.
        Assert.Equal(["0", "5", "new", "15", "20", "25", "30", "35", "40", "45"], pool.CopyHandedOut([]).Select(item => item.Name));
        Assert.True(pool.IsHandedOut(replacement) && !pool.IsHandedOut(items[10]) && !pool.IsHandedOut(items[1]));
    }

    [Fact]
    public void A_pass_gives_back_what_is_done_and_drops_what_is_gone()
    {
        var pool = new ObjectPool<Item>(() => new Item(""), PoolOrder.FirstBackFirst, item => item.Gone);
        var (busy, done, gone) = (pool.Take(), pool.Take(), pool.Take());
        (done.Busy, gone.Gone, busy.Busy) = (false, true, true);
        List<Item> reclaimed = [];
        // An item that is gone is not busy either, so it passes this test too, yet it must not
        // reach reclaimed: being gone decides first. Of the three, one ends idle, one stays out
        // and one is in neither count.
        pool.Reclaim(item => !item.Busy, [], reclaimed.Add);

        Assert.Equal([done], reclaimed);
        Assert.Equal((1, 1), (pool.IdleCount, pool.HandedOutCount));
        Assert.Same(done, pool.Take());
    }

    [Fact]
    public void Taking_and_giving_back_at_a_steady_rate_allocates_nothing()
    {
        var pool = new ObjectPool<Item>(() => new Item(""));
        var items = new Item[64];
        // Evens go back first to last, then odds last to first, so returns don't simply follow the
        // order of taking. All 64 are back when a cycle ends.
        void Cycle()
        {
            for (var i = 0; i < items.Length; i++)
                items[i] = pool.Take();
            for (var i = 0; i < items.Length; i += 2)
                pool.GiveBack(items[i]);
            for (var i = items.Length - 1; i > 0; i -= 2)
                pool.GiveBack(items[i]);
        }
        // This first cycle makes the 64 items, so that the measured one finds them all idle.
        Cycle();
        Assert.Equal(0, Garbage.Of(Cycle));
    }

    [Fact]
    public void A_despawned_copy_waits_switched_off_under_home_and_comes_back_at_the_top_of_the_world() => Scenario.Run(static _ =>
    {
        var home = World.Add(new Node("home") { Position = new Vector3(5, 0, 0) });
        var pool = new NodePool(new NodeTemplate("Coin", static () => new Node()), () => home);
        var coin = pool.Spawn()!;
        Assert.Equal(("Coin", true, null), (coin.Name, coin.ActiveSelf, coin.Parent));

        coin.Position = new Vector3(1, 2, 3);
        Assert.True(pool.Despawn(coin));
        // Home stands at x = 5: had the copy kept its local place when moved there, it would read
        // (6, 2, 3). It keeps its place in the world.
        Assert.Equal((false, home, new Vector3(1, 2, 3), 0), (coin.ActiveSelf, coin.Parent, coin.Position, pool.SpawnedCount));

        var stranger = World.Add(new Node("stranger"));
        Assert.False(pool.Despawn(stranger));
        Assert.Equal((true, null), (stranger.ActiveSelf, stranger.Parent));

        Assert.Same(coin, pool.Spawn());
        Assert.Equal((true, null, new Vector3(1, 2, 3)), (coin.ActiveSelf, coin.Parent, coin.Position));
        var other = pool.Spawn()!;
        pool.DespawnAll([]);
        Assert.Equal((2, 0), (pool.Made, pool.SpawnedCount));
        Assert.All([coin, other], copy => Assert.Equal((false, home), (copy.ActiveSelf, copy.Parent)));
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copy_destroyed_while_it_waited_is_passed_over_or_reported(bool passOverDestroyed) => Scenario.Run(game =>
    {
        var home = World.Add(new Node("home"));
        var pool = new NodePool(new NodeTemplate("Coin", static () => new Node()), () => home, passOverDestroyed);
        var coin = pool.Spawn()!;
        pool.Despawn(coin);
        coin.Destroy();
        // Destroy takes hold at the end of a frame, so one must pass before the pool can meet a
        // dead copy.
        game.Frames();

        var next = pool.Spawn();
        // When passing over, the pool makes a fresh copy and counts it as spawned; otherwise Spawn
        // yields nothing that exists, and the count stays 0.
        Assert.Equal(passOverDestroyed, next.Exists());
        Assert.NotSame(coin, next);
        Assert.Equal(passOverDestroyed ? 1 : 0, pool.SpawnedCount);
    });

    sealed class Item(string name)
    {
        public string Name => name;

        public bool Busy { get; set; }

        public bool Gone { get; set; }
    }
}
