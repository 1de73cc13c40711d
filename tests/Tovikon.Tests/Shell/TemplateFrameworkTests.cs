/*
 * Tests the template framework: its tweens, object pools, typed settings, saves and pages. Most of
 * it concerns tween cases, which move in the runs of their loop and finish a forced completion in
 * the next run, unlike the engine's own tweens. Node and Tweens calls reach both kinds, so several
 * tests run the two side by side. Expected values follow from a frame of 1/60 s, and Rounded takes
 * float noise out of the comparisons.
 */
using Tovikon.Game.Shell.Template.Audio;
using Tovikon.Game.Shell.Template.Pages;
using Tovikon.Game.Shell.Template.Pages.Standard;
using Tovikon.Game.Shell.Template.Pools;
using Tovikon.Game.Shell.Template.Saves;
using Tovikon.Game.Shell.Template.Store;
using Tovikon.Game.Shell.Template.Tweening;
using Tovikon.Game.UiKit;
using Ease = Tovikon.Game.Shell.Template.Tweening.Ease;
using EngineTween = Tovikon.Engine.Tweening.Tween;
using Overlay = Tovikon.Game.Shell.Overlays.Overlay;
using Tween = Tovikon.Game.Shell.Template.Tweening.Tween;

namespace Tovikon.Tests.Shell;

public class TemplateFrameworkTests
{
    /// <summary>
    /// The values pin each curve's shape. QuadOutIn at 0.75 gives 1 − 2 × 0.25² = 0.875, the value
    /// of a curve that eases in and then out, whatever its name suggests. BackOut is already past
    /// its end at half time.
    /// </summary>
    [Theory]
    [InlineData(Ease.Type.QuadOutIn, 0.75f, 0.875f)]
    [InlineData(Ease.Type.BackOut, 0.5f, 1.375f)]
    [InlineData(Ease.Type.ElasticOut, 0.1f, 1.227f)]
    [InlineData(Ease.Type.BounceOut, 0.5f, 0.7188f)]
    [InlineData(Ease.Type.BounceInOut, 1f, 1f)]
    public void The_easings_are_the_templates_own(Ease.Type type, float t, float expected) =>
        Assert.Equal(expected, Ease.GetFunction(type)(t), 0.001f);

    [Fact]
    public void Scaled_cases_freeze_with_the_game_and_a_forced_completion_follows_in_the_next_run() => Scenario.Run(static game =>
    {
        var (node, calls) = (new Node(), new List<string>());
        Clock.Scale = 0;
        var scaled = node.DOScale(3, 1).OnComplete(() => calls.Add("scaled"));
        // Both the delay and the inner NextFrame must be unscaled; with the clock's scale at 0
        // either one would otherwise never fire.
        Tween.DelayedCall(0.5f, () => Tween.NextFrame(() => calls.Add("next"), unscaled: true), unscaled: true);
        game.Seconds(2);
        Assert.Equal(1f, node.Scale);

        Clock.Scale = 1;
        // Complete works on a paused case, but the end value and the callback arrive with the next
        // frame, not in this call.
        scaled.Pause().Complete();
        game.Frames();
        Assert.Equal(3f, node.Scale);
        Assert.Equal(["next", "scaled"], calls);
    });

    /// <summary>
    /// A frame adds (1/60) / 0.2 = 1/12, and a fixed step of 0.02 s adds 0.1. The half-frame delay
    /// costs one whole run, so four frames give three moves in Update and LateUpdate. FixedUpdate
    /// runs three times in those frames and so moves twice. The watcher looks before the LateUpdate
    /// case moves, so its last sight is 2/12 while the value ends at 3/12.
    /// </summary>
    [Theory]
    [InlineData(UpdateMethod.Update, new[] { 0f, 1f / 12, 2f / 12, 3f / 12 }, 3f / 12)]
    [InlineData(UpdateMethod.LateUpdate, new[] { 0f, 0f, 1f / 12, 2f / 12 }, 3f / 12)]
    [InlineData(UpdateMethod.FixedUpdate, new[] { 0f, 0f, 0.1f, 0.2f }, 0.2f)]
    public void Each_loop_moves_its_cases_in_its_own_runs_and_a_delay_takes_whole_runs(UpdateMethod loop, float[] seenLate, float atTheEnd) =>
        Scenario.Run(game =>
        {
            var value = 0f;
            var seen = new List<float>();
            World.Add(new Node()).Add(new LateWatcher(() => seen.Add(value)));
            Tween.DoFloat(0, 1, 0.2f, shown => value = shown, delay: FrameLoop.StepSeconds / 2, loop: loop);
            game.Frames(4);
            Assert.Equal(seenLate.Select(Rounded), seen.Select(Rounded));
            Assert.Equal(atTheEnd, value, 0.001f);
        });

    [Fact]
    public void A_case_started_during_its_loops_run_moves_in_it_where_an_engine_tween_waits_for_the_next_pass() => Scenario.Run(static game =>
    {
        var (byCase, byTween) = (0f, 0f);
        // The delay of 0.01 s is shorter than a frame, so the callback fires in the first one. The
        // case moves in that same run, by (1/60) / 0.1 = 1/6, while the engine tween stays at 0.
        Tween.DelayedCall(0.01f, () =>
        {
            Tween.DoFloat(0, 1, 0.1f, shown => byCase = shown);
            EngineTween.Value(0, 1, 0.1f, shown => byTween = shown).Eased(Tovikon.Engine.Tweening.Ease.Linear);
        });
        game.Frames();
        Assert.Equal((Rounded(1f / 6), 0f), (Rounded(byCase), byTween));
    });

    [Fact]
    public void Pausing_completing_and_killing_by_target_reach_the_cases_with_the_engines_tweens() => Scenario.Run(static game =>
    {
        var node = new Node();
        List<string> calls = [];
        var grown = node.DOScale(3, 1).OnComplete(() => calls.Add("case"));
        node.TurnTo(90, 1).OnComplete(() => calls.Add("tween"));
        Tweens.Pause(node);
        game.Frames(3);
        Assert.Equal((1f, 0f), (node.Scale, node.Angle));

        Tweens.Play(node);
        Tweens.Complete(node);
        Assert.Equal(["tween"], calls);
        // The engine's tween has called back at once, while the case is only marked as completed
        // and stays active until the next frame ends it.
        Assert.True(grown is { IsActive: true, isCompleted: true });
        game.Frames();
        Assert.Equal(["tween", "case"], calls);
        Assert.Equal(3f, node.Scale);

        var killed = node.DOScale(5, 1).OnComplete(() => calls.Add("killed"));
        Tweens.Kill(node);
        Assert.False(killed.IsActive);
        // Its delay has not begun to run out when KillTweens completes it, yet it still reaches 2
        // and calls back. The plain Kill above drops its case without a callback.
        node.DOScale(2, 1, delay: 1).OnComplete(() => calls.Add("ended at once"));
        node.KillTweens(complete: true);
        game.Frames();
        Assert.Equal(["tween", "case", "ended at once"], calls);
        Assert.Equal(2f, node.Scale);
        Assert.Equal(0, Tweens.Count);
    });

    [Fact]
    public void A_pool_that_may_not_grow_runs_out_and_replaces_what_was_destroyed() => Scenario.Run(static _ =>
    {
        World.Spawn(new PoolManager());
        var pool = PoolManager.AddPool(new PoolSettings("coins", new NodeTemplate("Coin", () => new Node()), 2, autoSizeIncrement: false))!;
        var (first, _) = (pool.GetPooledObject()!, pool.GetPooledObject());
        Assert.Null(pool.GetPooledObject());
        first.DestroyNow();
        // A destroyed object frees its place even in a pool that may not grow. The numbering goes
        // on, so the replacement is Coin 3, not a second Coin 1.
        Assert.Equal("Coin 3", pool.GetPooledObject()!.Name);

        var weights = new PoolSettings("mixed", [new(null, 0), new(null, 49, isWeightLocked: true), new(null, 0)], 1).RecalculateWeights();
        // Weights are made to add up to 100. The locked 49 leaves 51 for two entries, 25 each, and
        // the odd one goes to the first.
        Assert.Equal([26, 49, 25], weights.multiPoolPrefabsList.Select(entry => entry.weight));
    });

    [Fact]
    public void Typed_settings_and_the_save_survive_a_restart() => Scenario.Run(
        static _ =>
        {
            PrefsSettings.SetBool(PrefsSettings.Key.Vibration, false);
            // Volume is a float key, and writing an int to it throws instead of converting. The
            // second run still finds its 1.
            Assert.Throws<InvalidCastException>(() => PrefsSettings.SetInt(PrefsSettings.Key.Volume, 1));
            SaveController.Load();
            // GetSaveObject hands out the live object for an id, so setting Value is enough for
            // Save to store it.
            SaveController.globalSave!.GetSaveObject<SimpleIntSave>(7).Value = 42;
            SaveController.Save(force: true);
        },
        static _ =>
        {
            PrefsSettings.Load();
            SaveController.Load();
            Assert.Equal((false, 1f), (PrefsSettings.GetBool(PrefsSettings.Key.Vibration), PrefsSettings.GetFloat(PrefsSettings.Key.Volume)));
            Assert.Equal(42, SaveController.globalSave!.GetSaveObject<SimpleIntSave>(7).Value);
        });

    [Fact]
    public void The_title_page_goes_to_the_skin_store_and_comes_back_when_that_closes() => Scenario.Run(static game =>
    {
        AudioController.Initialise(AudioSettings.Standard);
        var menu = Pages(new UIMainMenu(), new UISkinStore(new SkinsDatabase([], [])), new UIComplete(), new UIGameOver());
        UIController.ShowPage<UIMainMenu>();
        game.Seconds(1).Tap("Store").Seconds(1);
        Assert.False(menu.IsPageDisplayed);
        game.Tap("Close").Frames();
        Assert.True(menu.IsPageDisplayed);
    });

    static float Rounded(float value) => MathF.Round(value, 3);

    sealed class LateWatcher(Action watch) : Component
    {
        protected override void OnLateUpdate() => watch();
    }

    /// <summary>
    /// Puts the pages on one overlay and starts the controller on it. The pages must be in place
    /// before Initialise, and InitialisePages comes after it. Returns the first page, which callers
    /// put first because they want to watch it.
    /// </summary>
    static UIPage Pages(params UIPage[] pages)
    {
        var controller = World.Add(Overlay.Create("Pages").Holding(pages.Select(page => Overlay.Carrying(page)))).Add<UIController>();
        controller.Initialise();
        controller.InitialisePages();
        return pages[0];
    }
}
