/*
 * Checks the base pieces that other game code stands on: singletons, the object pool, event
 * dispatch, panel motion, small conversions and the messages that float over the screen. Tests
 * that need a living world run in Scenario.Run and step frames or seconds so that destruction,
 * motion and timers can take effect before the result is read. Errors that a test provokes on
 * purpose are named with ExpectError. The small classes at the end give each singleton base a bare
 * type to be tested with.
 */
using Tovikon.Game.Core.Common;
using Tovikon.Game.Core.Dispatch;
using Tovikon.Game.Core.Extensions;
using Tovikon.Game.Core.Pools;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Home;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Core;

public class FoundationTests
{
    /// <summary>
    /// After being destroyed, Created makes a new instance when asked, while Registered and the
    /// event hub answer null. A second Registered loses only its component: its node lives on.
    /// </summary>
    [Fact]
    public void Each_kind_of_singleton_treats_a_destroyed_instance_in_its_own_way() => Scenario.Run(static game =>
    {
        var created = Created.I;
        var (registered, second) = (World.Spawn(new Registered()), World.Spawn(new Registered()));
        var hub = EventDispatch.Ins!;
        game.Frames();
        Assert.Equal((true, false), (second.Node.Exists(), second.Exists()));

        Array.ForEach<Component>([created, registered, hub], service => service.DestroyNow());
        Assert.NotSame(created, Created.I);
        Assert.Null(EventDispatch.Ins);
        Assert.Null(Registered.Instance);
        game.ExpectError("Cannot find Object with type");
    });

    [Fact]
    public void A_scene_load_keeps_only_the_lasting_kinds_and_a_restart_begins_every_kind_anew() => Scenario.Run(static game =>
    {
        var (created, lasting) = (Created.I, Lasting.Instance);
        // The count becomes 1 here, so the 0 read after the restart shows a new instance rather
        // than the old one.
        Plain.I.Uses++;
        EventDispatch.Ins!.DestroyNow();
        Assert.Null(EventDispatch.Ins);

        Scenes.Define(1, () => [new Node("main")]);
        Scenes.Load(1);
        game.Frames(2);
        // The old instance is checked before Created.I is read, since that read makes a new one.
        Assert.False(created.Exists());
        Assert.NotSame(created, Created.I);
        Assert.Same(lasting, Lasting.Instance);
        Assert.Single(World.FindAll<Lasting>());
    }, static game =>
    {
        Assert.Equal(0, Plain.I.Uses);
        Assert.NotNull(EventDispatch.Ins);
        // IsInstanceValid asks without creating. Reading Created.I here would make the very
        // instance whose absence is being checked.
        Assert.False(Created.IsInstanceValid);
    });

    /// <summary>
    /// The coin is first returned by DespawnAll and handed out again, the same object. Returned
    /// twice in a row, it is destroyed with an error, and the next Spawn must still give a living
    /// node and not the dead coin the pool had taken back.
    /// </summary>
    [Fact]
    public void The_pool_reuses_what_came_back_and_destroys_what_comes_back_twice() => Scenario.Run(static game =>
    {
        var (template, pool) = (new NodeTemplate("Coin", () => new Node()), GPoolManager.I);
        var coin = pool.Spawn(template);
        pool.DespawnAll(template);
        Assert.Same(coin, pool.Spawn(template));

        pool.Despawn(coin);
        pool.Despawn(coin);
        game.Frames().ExpectError("Unknown Despawn Object");
        Assert.True(pool.Spawn(template).Exists());
    });

    [Fact]
    public void An_owner_listens_once_to_a_scope_and_may_leave_while_it_is_being_called() => Scenario.Run(static _ =>
    {
        var (owner, heard) = (new Node(), new List<object?>());
        // The listener removes itself during its own call. The scope is dispatched twice below,
        // yet 5 is heard once, so the removal takes effect at once and does not upset the
        // dispatch.
        EventDispatch.AddEvent(owner, payload => { heard.Add(payload); EventDispatch.RemoveEvent(owner); }, Event.CoinChange);
        // The string and Event.CoinChange name the same scope, so this second listener of the same
        // owner is ignored and the first one stays.
        EventDispatch.AddEvent(owner, _ => heard.Add("second"), "CoinChange");
        EventDispatch.Ins!.Dispatch(5, "CoinChange", "CoinChange");
        Assert.Equal([5], heard);
    });

    [Fact]
    public void A_panel_shown_while_it_is_hiding_never_finishes_hiding() => Scenario.Run(static game =>
    {
        var (panel, hidden) = (new RectNode(), false);
        // With the game's clock stopped the panel still reaches its place, so the motion must not
        // depend on Clock.Scale.
        Clock.Scale = 0;
        panel.Hide(eDirection.Top, Vector2.Zero, Vector2.One, callback: () => hidden = true);
        game.Frames(5);
        panel.Show(eDirection.Right, Vector2.Zero, Vector2.One);
        // Show starts one full panel width to the right: the anchor's 1 plus 1 gives 2. It drops
        // the hide that was under way, whose callback must not come later.
        Assert.Equal(new Vector2(2, 1), panel.AnchorMax);
        game.Seconds(1);
        Assert.Equal((Vector2.One, false), (panel.AnchorMax, hidden));
    });

    [Fact]
    public void Bad_formats_and_bad_json_are_logged_and_not_thrown() => Scenario.Run(static game =>
    {
        // A format that asks for an argument it was not given comes back unchanged. Broken JSON
        // gives null, so callers must be ready for it.
        Assert.Equal("{2}", Utils.FormatString("{2}", 1));
        Assert.Null(FileUtils.DeserializeObject<List<int>>("[1,"));
        game.ExpectError("Utils.FormatString").ExpectError("FileUtils.DeserializeObject");
    });

    [Fact]
    public void Small_conversions_give_their_known_answers()
    {
        // Letters count from A = 1 with no zero digit: 52 is 1 × 26 + 26, so AZ, and 703 is 676 +
        // 26 + 1, so AAA.
        Assert.Equal(["", "Z", "AZ", "AAA"], new[] { 0, 26, 52, 703 }.Select(Utilities.IntToLetters));
        // The input is in minutes: 1505 is 1440 + 60 + 5. Units that are zero are left out, and a
        // negative time gives an empty text.
        Assert.Equal(["", "59m", "2h", "1d1h5m"], new[] { -5, 59, 120, 1505 }.Select(Utils.GetFormatTime));
        // The result is a quarter turn clockwise: the last row, 4 5 6, becomes the first column,
        // and two rows of three become three rows of two.
        Assert.Equal(new[,] { { 4, 1 }, { 5, 2 }, { 6, 3 } }, Utilities.GetRotatedMatrix(3, new[,] { { 1, 2, 3 }, { 4, 5, 6 } }));
        Assert.Equal([1, 0, 0, 0, 0, 1], (2, 5).V2ToPieceData());
        // The hash is optional, three digits are doubled into six, and a missing alpha means fully
        // opaque.
        Assert.Equal("FF8800FF".HexToColor(), "#F80".HexToColor());
    }

    /// <summary>
    /// The second toast is still up 0.7 s after its start and gone at 1 s. A timer left over from
    /// the first would have ended it about 0.3 s in, before the first check.
    /// </summary>
    [Fact]
    public void A_second_toast_takes_the_place_of_the_first_and_gets_its_full_time() => Scenario.Run(static game =>
    {
        World.Add(Overlay.Carrying(new FloatingMessage()).Node);
        FloatingMessage.ShowMessage("first");
        game.Seconds(0.7f);
        FloatingMessage.ShowMessage("second");
        game.Seconds(0.7f);
        Assert.Equal("second", FloatingMessage.Shown);
        game.Seconds(0.3f);
        Assert.Null(FloatingMessage.Shown);
    });

    // A long toast over a popup ran in one line from the frame's edge to its edge: it breaks into lines and keeps inside the
    // popup's paper, its band as wide as its lines.
    [Fact]
    public void A_long_toast_breaks_into_lines_inside_a_popup_s_paper() => Scenario.Run(static game =>
    {
        World.Add(Overlay.Carrying(new FloatingMessage()).Node);
        var band = World.Find<FloatingMessage>()!.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Toast");
        var words = band.GetAllInChildren<Label>().Single();
        FloatingMessage.ShowMessage("Buy the pack first to open this gift");
        game.Seconds(0.2f);
        Assert.True(band.Width <= Theme.ContentWidth, $"the toast {band.Width} wide, a popup's paper {Theme.ContentWidth}");
        // The band may exceed its text by 130 at most, so it must follow the widest line and not
        // simply fill the allowed width.
        Assert.True(band.Width - words.TextRect.Width <= 130f, $"the toast {band.Width} wide about lines {words.TextRect.Width} wide");
        Assert.False(words.Overflows);
    });

    // The mailbox's full-lives message is a sentence: it breaks into lines inside the screen, at a size still easy to read.
    [Fact]
    public void A_sentence_in_the_rising_labels_stays_inside_the_screen_at_a_readable_size() => Scenario.Run(static game =>
    {
        PooledToast.Instance.ShowToast("Your lives are full! Use one, then collect this gift.");
        game.Seconds(0.3f);
        // Labels resting in the pool are inactive and are left out, so Single counts only the line
        // on show.
        var line = Assert.Single(PooledToast.Instance.Node.GetAllInChildren<Label>(), static label => label.Node.ActiveInTree);
        var shown = line.Box.ScreenRect;
        Assert.True(shown.Left >= 0f && shown.Right <= Screen.Width, $"the line spans {shown.Left}..{shown.Right} of {Screen.Width}");
        // The label may shrink its font to fit, but by no more than a fifth.
        Assert.True(line.ShownFontSize >= 0.8f * line.FontSize, $"shown at {line.ShownFontSize} of {line.FontSize}");
    });

    [Fact]
    public void No_more_than_thirty_floating_texts_of_a_style_show_at_once() => Scenario.Run(static game =>
    {
        var style = new FloatingTextCase("Hit", new NodeTemplate<FloatingTextHitBehaviour>("Hit", () => new RectNode().Add<FloatingTextHitBehaviour>()));
        World.Add(Overlay.Create("Texts")).Add(new FloatingTextController(style)).Inititalise();
        // Counting calls Spawn 31 times, and the last call gets null. A second later earlier texts
        // have ended and there is room again.
        Assert.Equal(30, Enumerable.Range(0, 31).Count(_ => Spawn()));
        game.Seconds(1);
        Assert.True(Spawn());

        static bool Spawn() => FloatingTextController.SpawnFloatingText("Hit", "5", default, Quaternion.Identity) != null;
    });

    sealed class Created : SingletonMono<Created>;

    sealed class Registered : ManualSingletonMono<Registered>;

    sealed class Lasting : SingletonPersistentAutoCreate<Lasting>;

    sealed class Plain : Singleton<Plain>
    {
        public int Uses;
    }
}
