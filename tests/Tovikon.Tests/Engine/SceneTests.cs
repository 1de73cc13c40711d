/*
 * Checks the life of nodes and components: the order of hooks, scene loads, reparenting, switching
 * on and off, static events and rotations. Small components at the foot of the class record what
 * happens to them in lists or one-element arrays that the test passes in, so that several
 * components can share one tally. Changes such as Destroy and Scenes.Load take hold as frames run,
 * so the tests step the game before they look.
 */
namespace Tovikon.Tests.Engine;

public class SceneTests
{
    [Fact]
    public void Hooks_run_in_order_from_first_activation_to_the_end_of_the_frame_of_destruction() => Scenario.Run(static game =>
    {
        List<string> calls = [];
        var child = new Node("child").With(new Spy("b", calls));
        var root = World.Add(new Node("root").With(new Spy("a", calls)).Holding(child).Inactive());
        game.Frames();
        Assert.Empty(calls);

        root.SetActive(true);
        game.Frames();
        // Each stage runs through the whole tree, parent first, before the next begins: b is
        // created before a is enabled.
        Assert.Equal(["a create", "b create", "a enable", "b enable", "a start", "b start", "a update", "b update"], calls);

        root.Destroy();
        // Destroy only marks the tree: the child exists until the frame ends, and both components
        // still get one more update.
        Assert.True(child.Exists());
        calls.Clear();
        game.Frames();
        Assert.Equal(["a update", "b update", "a disable", "b disable", "a destroy", "b destroy"], calls);
        Assert.False(child.Exists());
    });

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on() => Scenario.Run(static game =>
    {
        List<string> calls = [];
        // Spawned ahead of the spy, so that the throw comes while the spy's update is still to
        // run.
        World.Spawn(new Faulty());
        World.Spawn(new Spy("a", calls));
        game.Frames().ExpectError("broken hook");
        Assert.Contains("a update", calls);
    });

    [Fact]
    public void A_held_load_replaces_all_but_kept_nodes_once_it_is_allowed() => Scenario.Run(static game =>
    {
        var (old, kept) = (World.Add(new Node("old")), World.Add(new Node("kept")));
        World.KeepAcrossLoads(kept);
        Scenes.Define(1, () => [new Node("main")]);
        Scenes.Define(2, () => [new Node("extra")]);
        var load = Scenes.Load(1);
        load.AllowActivation = false;
        game.Frames(3);
        Assert.Equal(SceneLoad.ReadyProgress, load.Progress);
        Assert.True(old.Exists());

        load.AllowActivation = true;
        // Asked for while the first load is still pending, this one must come in after it: a load
        // that is not additive would clear "extra" away with "old".
        Scenes.Load(2, additive: true);
        game.Frames(2);
        Assert.Equal(["kept", "main", "extra"], World.Roots.Select(root => root.Name));
    });

    [Theory]
    [InlineData(true, 150f)]
    [InlineData(false, 500f)]
    public void Reparenting_keeps_the_place_on_screen_only_when_asked(bool keep, float expectedX) => Scenario.Run(_ =>
    {
        var item = new RectNode { AnchoredPosition = new(50, 0), Size = new(10, 10) };
        new RectNode { AnchoredPosition = new(100, 0), Size = new(200, 200) }.AddChild(item);
        // The item starts at 100 + 50 = 150. Keeping its place leaves it there, 10 wide; otherwise
        // its own offset is read under the new parent, 400 + 2 * 50 = 500, and its width doubles
        // to 20.
        item.SetParent(new RectNode { AnchoredPosition = new(400, 0), Scale = 2 }, keep);
        Assert.Equal(expectedX, item.Position.X, 3);
        Assert.Equal(keep ? 10 : 20, item.WorldRect.Width, 3);
    });

    [Fact]
    public void Switching_a_tree_off_and_on_again_makes_no_garbage_once_it_has_been_switched_before() => Scenario.Run(static game =>
    {
        var (enables, disables) = (new int[1], new int[1]);
        var pooled = World.Add(new Node("pooled").With(new Counter(enables, disables)).Holding(new Node("child").With(new Counter(enables, disables))));
        // One switch off and on before measuring lets whatever is set up on first use be made
        // outside the count.
        pooled.SetActive(false);
        pooled.SetActive(true);
        game.Frames();
        var rounds = 0;
        Assert.Equal(0, Garbage.Of(() =>
        {
            for (var round = 0; round < 10; round++, rounds++)
            {
                pooled.SetActive(false);
                pooled.SetActive(true);
            }
        }));
        // Two counters share each array, hence the halves. Enables lead by 2, from the first
        // activation and the warm-up, and disables by 1. Rounds are counted inside the action, so
        // the sum holds however often Garbage.Of runs it.
        Assert.Equal((rounds + 2, rounds + 1), (enables[0] / 2, disables[0] / 2));
    });

    [Fact]
    public void A_listener_hears_a_static_event_while_enabled_or_till_destroyed_and_then_lets_go_of_it() => Scenario.Run(static game =>
    {
        var (whileEnabled, whileInactive) = (new int[1], new int[1]);
        var node = World.Add(new Node("listeners").With(new Listener(whileEnabled, false)).With(new Listener(whileInactive, true)).Inactive());
        // Get finds the first Listener, the one that hears only while enabled.
        var listener = node.Get<Listener>()!;
        Ping.Raise();
        node.SetActive(true);
        Ping.Raise();
        listener.Enabled = false;
        Ping.Raise();
        listener.Enabled = true;
        node.SetActive(false);
        Ping.Raise();
        node.SetActive(true);
        Ping.Raise();
        // Of five raises, neither hears the first, as OnCreate, which subscribes, waits for the
        // first activation. Both hear the second and the fifth; the third (component disabled) and
        // the fourth (node inactive) reach only the other listener.
        Assert.Equal((2, 4), (whileEnabled[0], whileInactive[0]));

        node.Destroy();
        game.Frames();
        Assert.False(Ping.HasListeners);
    });

    [Fact]
    public void Euler_angles_turn_about_z_then_x_then_y_and_read_back()
    {
        var rotation = Rotations.Euler(30, 200, 45);
        // A product of quaternions applies its right factor first, so this turns about z, then x,
        // then y.
        var stepwise = Rotations.AngleAxis(200, Vector3.UnitY) * Rotations.AngleAxis(30, Vector3.UnitX) * Rotations.AngleAxis(45, Vector3.UnitZ);
        Assert.True(Rotations.Angle(rotation, stepwise) < 0.1f);
        // The angle about y reads back as 200, not as the equal turn of -160.
        Assert.True(Vector3.Distance(new Vector3(30, 200, 45), rotation.ToEuler()) < 0.01f);
        Assert.True(Rotations.Angle(rotation, Rotations.Look(rotation.Rotate(Vector3.UnitZ), rotation.Rotate(Vector3.UnitY))) < 0.1f);
    }

    sealed class Spy(string name, List<string> calls) : Component
    {
        protected override void OnCreate() => calls.Add($"{name} create");
        protected override void OnEnable() => calls.Add($"{name} enable");
        protected override void OnStart() => calls.Add($"{name} start");
        protected override void OnUpdate() => calls.Add($"{name} update");
        protected override void OnDisable() => calls.Add($"{name} disable");
        protected override void OnDestroy() => calls.Add($"{name} destroy");
    }

    sealed class Counter(int[] enables, int[] disables) : Component
    {
        protected override void OnEnable() => enables[0]++;
        protected override void OnDisable() => disables[0]++;
    }

    static class Ping
    {
        static event Action? Pinged;

        public static bool HasListeners => Pinged != null;

        public static void Raise() => Pinged?.Invoke();

        public static void Add(Action handler) => Pinged += handler;

        public static void Remove(Action handler) => Pinged -= handler;
    }

    sealed class Listener(int[] heard, bool whileInactive) : Component
    {
        /// <summary>
        /// One lambda serves for both adding and removing. A second one written for the removal
        /// would not equal it, and the event would keep its handler.
        /// </summary>
        protected override void OnCreate() => Listen(Ping.Add, Ping.Remove, () => heard[0]++, whileInactive);
    }

    sealed class Faulty : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("broken hook");
    }
}
